using Baize.Server.Transport;

namespace Baize.Server.Matches;

// What is said at the table. A sender shows its own message when the reply comes, so it is never sent back.
internal sealed partial class Match
{
    public void Say(int seat, Talk talk)
    {
        Refusal.Unless(talk.IsValid, ErrorCode.BadRequest);
        Push(viewer => viewer.Seat != seat, "play.talk", _ => new { data = talk with { PlayerIdx = seat } });
        if (Phase is not (MatchPhase.GettingReady or MatchPhase.Over))
            Recorder.Say(Now, seat, talk);
    }

    public void Heckle(Viewer spectator, Talk talk)
    {
        Refusal.Unless(talk.IsValid, ErrorCode.BadRequest);
        Push(viewer => viewer != spectator, "play.spectatorTalk", _ => new { data = talk });
    }

    public void Cheer(Viewer spectator, int seat)
    {
        Refusal.Unless(seat is 0 or 1, ErrorCode.BadRequest);
        Push(viewer => viewer != spectator, "play.spectatorCheer", viewer => new { data = new { idx = SeenBy(viewer, seat) } });
    }

    /// <summary>
    /// A client reports its praise when its balls stop, which is after the verdict and may be after the result. Both
    /// tables see the same shot, so the opponent's client reports it too: it counts for a shooter who has no client
    /// to report it, the computer or a player who went away during the shot, and is ignored otherwise.
    /// </summary>
    public void ClaimPraise(int seat, Praise praise)
    {
        Refusal.Unless(praise.IsValid, ErrorCode.BadRequest);
        int earner = lastShooter;
        bool reportsOwnShot = seat == earner;
        if (!reportsOwnShot && Seats[earner].Opponent is null && viewers.Any(viewer => viewer.Seat == earner && viewer.IsListening))
            return;
        Refusal.Unless(Seats[earner].MayClaimPraise, ErrorCode.NotAvailable);
        Seats[earner].MayClaimPraise = false;
        Seats[earner].Praises.Add(praise);
        Recorder.AddPraise(earner, praise);
        services.Cashier.CreditPraise(this, Seats[earner], praise);
    }
}
