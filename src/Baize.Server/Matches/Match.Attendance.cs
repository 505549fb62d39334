using Baize.Server.Rules;
using Baize.Server.Transport;

namespace Baize.Server.Matches;

// People arriving, dropping out and catching up.
internal sealed partial class Match
{
    private static readonly TimeSpan AbsenceLimit = TimeSpan.FromSeconds(90);

    public int SpectatorCount => viewers.Count(viewer => viewer.Seat is null && services.Presence.IsOnline(viewer.PlayerId));

    /// <summary>A player's table has loaded.</summary>
    public void Ready(Viewer viewer, int seat)
    {
        bool wasListening = viewer.IsListening;
        viewer.IsListening = true;
        Seats[seat].IsReady = true;
        if (Phase == MatchPhase.GettingReady && Seats.All(other => other.IsReady))
            Announce(Turn);
        else if (Phase == MatchPhase.Over || !wasListening)
            BringUpToDate(viewer);
    }

    /// <summary>Answers "play.getBattleInfo". The client applies a successful reply as a turn.</summary>
    public object CatchUp(Viewer viewer, Call call)
    {
        if (viewer.Seat is { } seat && Phase is MatchPhase.GettingReady or MatchPhase.Over)
        {
            call.AfterReply(() => Ready(viewer, seat));
            throw new Refusal(ErrorCode.NotAvailable);
        }

        if (Phase == MatchPhase.GettingReady)
        {
            // A spectator's client never asks twice.
            Refusal.Unless(viewer.HeldCall is null, ErrorCode.NotAvailable);
            viewer.HeldCall = call;
            return Call.Later;
        }

        (viewer.IsListening, viewer.HasAsked) = (true, true);
        Refusal.Unless(viewer.Seat is null || pending?.Verdict.Ending is null, ErrorCode.NotAvailable);
        viewer.KnowsNextTurn = pending is not null;
        if (TurnToCome.Kind == TurnKind.Foul)
            Push(viewer, "play.free_ball", ReturnedCueBall(TurnToCome));
        call.AfterReply(() =>
        {
            if (viewer.Seat is null)
                Push(viewer, "play.spectatorAdded", new { count = SpectatorCount });
            if (Phase == MatchPhase.Over)
                ShowEnding(viewer);
            else
                ShowTurnSoFar(viewer);
        });
        return FullView(viewer);
    }

    public Viewer AddSpectator(string playerId)
    {
        var spectator = new Viewer(this, playerId, seat: null);
        viewers.Add(spectator);
        PushSpectatorCount("play.spectatorAdded");
        return spectator;
    }

    /// <summary>Forgets a spectator, or a player once the match is over.</summary>
    public void Remove(Viewer viewer)
    {
        viewers.Remove(viewer);
        viewer.PendingSettlement?.Dispose();
        viewer.HeldCall?.Answer(() => throw new Refusal(ErrorCode.NotAvailable));
        if (viewer.Seat is null)
            PushSpectatorCount("play.spectatorRemoved");
    }

    /// <summary>The clock runs on for a player who has lost the connection.</summary>
    public void Disconnect(Viewer viewer)
    {
        (viewer.IsListening, viewer.KnowsNextTurn, viewer.BallsStopAt, viewer.HeldCall) = (false, false, null, null);
        if (viewer.Seat is not { } seat)
        {
            PushSpectatorCount("play.spectatorRemoved");
        }
        else if (Phase != MatchPhase.Over)
        {
            Seats[seat].IsReady = Phase != MatchPhase.GettingReady;
            if (Phase == MatchPhase.Announced && seat == Turn.Shooter)
                InThisTurn(UntilRest, Open);
            Seats[seat].Absence = After(AbsenceLimit, () =>
            {
                // A shot in flight that decides the match was played in time.
                if (pending?.Verdict.Ending is null)
                    Finish(new(1 - seat, FinishReason.Disconnected));
            });
        }
    }

    /// <summary>A player's client asks for the state by itself; a spectator's does not, so it is sent.</summary>
    public void Reconnect(Viewer viewer)
    {
        if (viewer.Seat is { } seat)
        {
            Seats[seat].Absence?.Dispose();
            return;
        }

        viewer.IsListening = viewer.HasAsked;
        PushSpectatorCount("play.spectatorAdded");
        BringUpToDate(viewer);
    }

    /// <summary>Pushes the state to a client that will not ask for it. During a shot the next turn's push does that.</summary>
    private void BringUpToDate(Viewer viewer)
    {
        if (Phase == MatchPhase.Over)
        {
            ShowEnding(viewer);
        }
        else if (Phase is MatchPhase.Announced or MatchPhase.Aiming)
        {
            if (Turn.Kind == TurnKind.Foul)
                Push(viewer, "play.free_ball", ReturnedCueBall(Turn));
            PushTurn(viewer, ticks: 0);
            ShowTurnSoFar(viewer);
        }
    }

    /// <summary>Without these a client shows neither the shooter's cue nor the called pocket.</summary>
    private void ShowTurnSoFar(Viewer viewer)
    {
        if (Phase != MatchPhase.Aiming || viewer.Seat == Turn.Shooter)
            return;
        Push(viewer, "play.startTurn", new { });
        if (calledPocket is { } pocket)
            Push(viewer, "play.selectHole", new PocketCall(pocket));
    }

    private void AnswerWaitingSpectators()
    {
        foreach (var viewer in viewers)
        {
            var call = viewer.HeldCall;
            viewer.HeldCall = null;
            call?.Answer(() => CatchUp(viewer, call));
        }
    }

    private void PushSpectatorCount(string route)
    {
        var body = new { count = SpectatorCount };
        if (Phase != MatchPhase.Over)
            Push(_ => true, route, _ => body);
    }
}
