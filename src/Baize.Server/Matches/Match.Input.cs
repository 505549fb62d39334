using Baize.Physics;
using Baize.Server.Transport;

namespace Baize.Server.Matches;

// What the shooter may do before the shot. A person's requests and the computer's moves both come through here.
internal sealed partial class Match
{
    /// <summary>A cue ball is dragged over the cloth and may lie in a pocket's mouth, but no further out.</summary>
    private const int DragReachX = TableGeometry.HalfLength + TableGeometry.CushionDepth;
    private const int DragReachY = TableGeometry.HalfWidth + TableGeometry.CushionDepth;

    /// <summary>Where the others last saw the cue ball dragged to, legal or not.</summary>
    private TablePoint? shownCueBall;

    public void StartTurn(int seat) => Admit(seat);

    public void CallPocket(int seat, PocketCall call)
    {
        Admit(seat, isValid: call.SelectHoleIdx >= 0 && call.SelectHoleIdx < TableGeometry.Pockets.Count, isAllowed: NeedsCall);
        calledPocket = call.SelectHoleIdx;
        Relay("play.selectHole", call);
        Recorder.CallPocket(Now, call.SelectHoleIdx);
    }

    /// <summary>A drag passes over illegal spots. The others see them, but only a legal one moves the ball.</summary>
    public void MoveCueBall(int seat, PointStep step)
    {
        Admit(seat, isValid: step.State == PointStep.Moved && step.IsWithin(DragReachX, DragReachY), isAllowed: Turn.BallInHand);
        if (Turn.AllowsCueBallAt(step.Point))
            Turn = Turn.WithCueBallAt(step.Point);
        shownCueBall = step.Point;
        Relay("play.free_ball", step);
        Recorder.MoveCueBall(Now, step);
    }

    public void Aim(int seat, PointStep step)
    {
        Admit(seat, isValid: step.State is null && step.IsWithin(ShotMessage.MaxAim, ShotMessage.MaxAim));
        Relay("play.move_subline", step);
        Recorder.Aim(Now, step);
    }

    public void SetSpin(int seat, PointStep step)
    {
        Admit(seat, isValid: step.State is null && step.IsWithin(ShotMessage.MaxSpin, ShotMessage.MaxSpin));
        Relay("play.tech_ball", step);
        Recorder.SetSpin(Now, step);
    }

    public void Charge(int seat, ChargeStep step)
    {
        Admit(seat, step.IsValid);
        Relay("play.charge", step);
        Recorder.Charge(Now, step);
    }

    private bool IsTurnOf(int seat) => seat == Turn.Shooter && Phase is MatchPhase.Announced or MatchPhase.Aiming;

    /// <summary>
    /// Refuses anything but sound input from the shooter. Any input opens the turn, since a client takes its turn for open
    /// even when its "play.startTurn" came too early.
    /// </summary>
    private void Admit(int seat, bool isValid = true, bool isAllowed = true)
    {
        Refusal.Unless(IsTurnOf(seat) && isAllowed, ErrorCode.NotAvailable);
        Refusal.Unless(isValid, ErrorCode.BadRequest);
        Open();
    }
}
