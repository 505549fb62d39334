using Baize.Server.Rules;
using Baize.Server.Transport;

namespace Baize.Server.Matches;

internal sealed partial class Match
{
    // The result dialog opens as soon as the settlement arrives, so that waits for whatever the client shows first.
    // Long enough for the result banner to be read, short enough that the table never sits still waiting for it.
    private static readonly TimeSpan ResultMessageTime = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan FoulMessageTime = TimeSpan.FromSeconds(3.5);
    private static readonly TimeSpan ResultNoticeTime = TimeSpan.FromSeconds(3);

    private IReadOnlyList<Settlement> settlements = [];
    private int lastShotTicks;

    public Ending? Ending { get; private set; }

    public void GiveUp(int seat)
    {
        Refusal.Unless(Phase != MatchPhase.Over, ErrorCode.NotAvailable);
        Finish(new(1 - seat, FinishReason.GaveUp));
    }

    private void CallOff() => Finish(new(Winner: null, FinishReason.CalledOff));

    private void Finish(Ending ending, int ticks = 0, bool afterFoulMessage = false)
    {
        if (Phase == MatchPhase.Over)
            return;

        // Committed first: should it fail, the match is still there to be called off.
        Recorder.End(Now);
        settlements = services.Cashier.Settle(this, ending);

        CancelTurnTimers();
        foreach (var seat in Seats)
            seat.Absence?.Dispose();
        (Phase, Ending, lastShotTicks, pending) = (MatchPhase.Over, ending, ticks, null);
        Ended?.Invoke();
        foreach (var viewer in viewers)
            ShowEnding(viewer, afterFoulMessage ? FoulMessageTime : TimeSpan.Zero);
        AnswerWaitingSpectators();
    }

    private void ShowEnding(Viewer viewer, TimeSpan backlog = default)
    {
        var ending = Ending!;
        PushResult(viewer, ending);

        var notice = ending.Reason is FinishReason.TooManyFouls or FinishReason.Clearance ? ResultNoticeTime : TimeSpan.Zero;
        viewer.PendingSettlement?.Dispose();
        viewer.PendingSettlement = After(backlog + ResultMessageTime + notice, () =>
        {
            if (!viewer.IsListening)
                return;
            // A table that was still loading has missed the result, and without one it would settle a win as a loss.
            if (viewer.Seat is { } seat && !Seats[seat].IsReady)
                PushResult(viewer, ending);
            services.Cashier.Dismiss(viewer.PlayerId);
            Push(viewer, "play.settle", new { result = settlements[viewer.Home] });
        });
    }

    private void PushResult(Viewer viewer, Ending ending) =>
        Push(viewer, ending.Winner == viewer.Home ? "play.win" : "play.lose", new
        {
            info = ending.ReasonName,
            isPerfect = ending.IsPerfect,
            winnerId = ending.Winner is { } winner ? Seats[winner].PlayerId : "",
            foulCount = BothSides(viewer, Turn.FoulsOf),
            tick = lastShotTicks,
        });
}
