using Baize.Physics;
using Baize.Server.Opponent;
using Baize.Server.Rules;
using Baize.Server.Transport;

namespace Baize.Server.Matches;

// A shot is decided the moment it is released. The rest is telling each client at the right time.
internal sealed partial class Match
{
    /// <summary>How long after the release a missing "play.hit" is assumed.</summary>
    private static readonly TimeSpan LatestStrike = TimeSpan.FromSeconds(1.5);

    /// <summary>The verdict goes out this long before the balls stop, so that the next turn opens without a pause.</summary>
    private static readonly TimeSpan VerdictLead = TimeSpan.FromSeconds(0.5);

    /// <summary>A push sent with less than this to go may arrive after the balls have stopped.</summary>
    private static readonly TimeSpan LastSafeMoment = TimeSpan.FromSeconds(0.2);

    private PendingVerdict? pending;

    /// <summary>The seat that played the latest shot.</summary>
    private int lastShooter;

    /// <summary>Set from the release of a shot until its strike.</summary>
    private DateTimeOffset? releasedAt;

    public void Shoot(int seat, ShotMessage shot)
    {
        // A client strikes whatever the reply, so this stands if the shot is refused. A repeat of the shot in flight is none.
        Seats[seat].PlaysRefusedShot = Phase != MatchPhase.Over && (seat != Turn.Shooter || releasedAt is null);
        Admit(seat,
            isValid: shot.IsValid && shot.Vigor <= ForceLimitOf(seat),
            isAllowed: calledPocket is not null || !NeedsCall);

        var cueBall = Turn.Layout[BallLayout.CueBall];
        if (shownCueBall is { } shown && shown != cueBall)
            Relay("play.free_ball", PointStep.At(cueBall, SyncTag.Immediate, PointStep.Moved));
        Relay("play.preHit", shot);

        var outcome = new PoolTable(Turn.Layout).Play(shot.Stroke);
        Recorder.Release(Now, Turn, shot, outcome.Duration);
        CloseTurn(new(Referee.Judge(Turn, Shot.Of(outcome, calledPocket), Terms.Rules), outcome.Ticks));
        (Seats[seat].PlaysRefusedShot, Seats[seat].MayClaimPraise, lastShooter) = (false, true, seat);
        (releasedAt, restAt) = (Now, Now + LatestStrike + outcome.Duration);
        foreach (var viewer in viewers.Where(viewer => viewer.IsListening))
            viewer.BallsStopAt = Now + StrokeTime + outcome.Duration;
        InThisTurn(LatestStrike, Strike);
    }

    /// <summary>The shooter's cue has met the ball. What the message says of the shot counts for nothing.</summary>
    public void Hit(int seat)
    {
        if (Seats[seat].PlaysRefusedShot)
        {
            // That client has just sent its balls on a shot that never was, and may even sink the cue ball.
            Seats[seat].PlaysRefusedShot = false;
            BringUpToDate(viewers.First(viewer => viewer.Seat == seat));
            throw new Refusal(ErrorCode.NotAvailable);
        }

        Refusal.Unless(seat == Turn.Shooter && Phase == MatchPhase.Deciding && releasedAt is not null, ErrorCode.NotAvailable);
        Strike();
    }

    /// <summary>Only a strong cue goes beyond a full stroke, and not on the break.</summary>
    private int ForceLimitOf(int seat) => Math.Max(CueStroke.FullForce, Turn.IsBreak ? 0 : Seats[seat].TopForce);

    private void Strike()
    {
        if (releasedAt is not { } released || pending is null)
            return;
        releasedAt = null;

        // However quick the shooter was, the other tables strike only after the stroke's animation.
        var struckAt = Now > released + StrokeTime ? Now : released + StrokeTime;
        restAt = struckAt + pending.Duration;
        Recorder.Strike(struckAt);

        // A very short shot leaves no safe moment between the strike and the rest, so its verdict follows it.
        var verdictAt = pending.Duration > VerdictLead + LastSafeMoment ? restAt - VerdictLead : restAt + LastSafeMoment;
        InThisTurn(verdictAt - Now, PushVerdict);
        if (pending.Verdict.Ending is not null)
            InThisTurn((verdictAt > restAt ? verdictAt : restAt) - Now, FinishIfDecided);
    }

    private void PushVerdict()
    {
        var (verdict, ticks) = pending!;
        var next = verdict.Next;
        if (verdict.Ending is not null)
            PushFoul(verdict);
        else if (Terms.OffersHints && Seats[next.Shooter].Opponent is null)
            Think(() => Strategist.Hint(next), Proceed);
        else
            Proceed(null);

        void Proceed(CueStroke? suggestion)
        {
            PushFoul(verdict);
            if (verdict.CueBallReturned)
                Push(_ => true, "play.free_ball", _ => ReturnedCueBall(next));
            Seats[Turn.Shooter].Pots += verdict.Pots;
            Announce(next, verdict.Foul, ticks, suggestion);
        }
    }

    private void PushFoul(Verdict verdict)
    {
        if (verdict.ShownFoul is { } foul)
            Push(viewer => viewer.Seat is not null, "play.foul",
                viewer => new { code = foul, currentMyTurn = viewer.Seat == Turn.Shooter });
    }

    private void FinishIfDecided()
    {
        if (pending is not { Verdict: { Ending: { } ending } verdict })
            return;
        Seats[Turn.Shooter].Pots += verdict.Pots;
        Turn = verdict.Next;
        Finish(ending, pending.Ticks, afterFoulMessage: verdict.ShownFoul is not null);
    }

    private static PointStep ReturnedCueBall(Turn turn) =>
        PointStep.At(turn.Layout[BallLayout.CueBall], SyncTag.Immediate, PointStep.Returned);

    /// <param name="Ticks">The length of the shot; 0 for a time-out.</param>
    private sealed record PendingVerdict(Verdict Verdict, int Ticks)
    {
        public TimeSpan Duration => TimeSpan.FromSeconds((double)Ticks / PoolTable.TicksPerSecond);
    }
}
