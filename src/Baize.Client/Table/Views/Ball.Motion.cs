using System.Numerics;

namespace Baize.Client.Table;

// The moves that the physics does not make: into a pocket, out of it, and back to an earlier place.
public sealed partial class Ball
{
    private const int FastDropSpeed = 2 * Pool_define.ONE;
    private const float StepSeconds = 0.2f;
    private const float SunkenScale = 0.69f;

    // A drop outlasts the shot whose last mover it is, so only a return to the table cuts it short.
    private Tween? slowSpeedSequence;
    private Tween? heightSpeedSequence;
    private Tween? outBagTweener;
    private Tween? resetTweener;

    /// <summary>Behind a ball that rolls back.</summary>
    public required Trail resetTrail { get; init; }

    public float resetDuration { get; init; } = 0.4f;

    private bool IsDropping => slowSpeedSequence is { IsRunning: true } || heightSpeedSequence is { IsRunning: true };

    private static Vector2 CentreOf(Pool_define.HoleInfo hole) => new(hole.x, hole.y);

    private void Drop(CrashInfo fall)
    {
        int pocket = fall.id2;
        if ((uint)pocket >= Pool_define.holeCenters.Length)
            return;

        StopDropping();
        var drop = Tween.Sequence();
        if (fall.speed >= FastDropSpeed)
        {
            var back = CentreOf(Pool_define.holeInsides[pocket]);
            float seconds = Vector2.Distance(Owner.LocalPosition.XY(), back) / Pool_define.ToScene(new Vector2(fall.speed, 0)).X;
            heightSpeedSequence = drop.Then(Owner.MoveTo(back, seconds).Eased(Ease.Linear))
                .Then(Owner.MoveTo(CentreOf(Pool_define.holeOutsides[pocket]), StepSeconds))
                .With(Owner.ScaleTo(SunkenScale, StepSeconds));
        }
        else
        {
            slowSpeedSequence = drop.Then(Owner.MoveTo(CentreOf(Pool_define.holeCenters[pocket]), StepSeconds))
                .Then(Owner.ScaleTo(SunkenScale, StepSeconds));
        }
        drop.With(meshRenderer.TintTo(Color.Black, StepSeconds)).OnComplete(Hide).BoundTo(Owner);
    }

    private void StopDropping()
    {
        slowSpeedSequence?.Kill();
        heightSpeedSequence?.Kill();
    }

    private void LeavePocket(BallInfo info)
    {
        StopDropping();
        outBagTweener?.Kill();
        Show();
        outBagTweener = GlideHome(info, StepSeconds, Ease.InCirc);
    }

    private void OnReset(Action onArrived)
    {
        if (bindBallInfo is not { } info)
            return;
        meshRenderer.Orientation = info.qua;
        if (!info.alive)
            return;

        resetTweener?.Kill();
        resetTrail.Owner.SetActive(true);
        resetTweener = GlideHome(info, resetDuration, Ease.InQuad).OnComplete(() => resetTrail.Owner.SetActive(false))
            .OnComplete(onArrived);
    }

    // The goal is read anew each frame, since the ball may be placed again on the way.
    private Tween GlideHome(BallInfo info, float seconds, Ease ease)
    {
        var from = Owner.LocalPosition;
        return Tween.Value(0, 1, seconds, share => Owner.LocalPosition = Vector3.Lerp(from, info.unitPos, (float)share))
            .Eased(ease).BoundTo(Owner).OnComplete(() => MoveShadow(info));
    }

    private void StopGliding(BallInfo info)
    {
        outBagTweener?.Kill();
        resetTweener?.Kill();
        resetTrail.Owner.SetActive(false);
        Place(info);
    }
}
