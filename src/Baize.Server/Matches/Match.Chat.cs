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
    /// A client reports its praise when its balls stop, which is after the verdict and may be after the result.
    /// </summary>
    public void ClaimPraise(int seat, Praise praise)
    {
        Refusal.Unless(praise.IsValid, ErrorCode.BadRequest);
        Refusal.Unless(Seats[seat].MayClaimPraise, ErrorCode.NotAvailable);
        Seats[seat].MayClaimPraise = false;
        Seats[seat].Praises.Add(praise);
        Recorder.AddPraise(seat, praise);
        services.Cashier.CreditPraise(this, Seats[seat], praise);
    }
}
