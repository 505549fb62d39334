using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// Covers the table. A click aims at that point; a drag turns the aim by the angle swept round the cue ball, damped when it is
/// slow. Its object lies in the table's world layer.
/// </summary>
public sealed class SliderAimArea : TableWidget, IClickHandler, IDragHandler
{
    private Vector2 last;
    private bool isDrag;

    /// <summary>The share of the slowest sweep that reaches the aim.</summary>
    public float minSliderRate { get; init; }

    public float maxSliderRate { get; init; } = 1;

    /// <summary>From this many degrees in one step on, a sweep is not damped.</summary>
    public float perFrameAngle { get; init; } = 6;

    /// <summary>A sweep of fewer degrees is ignored.</summary>
    public float filterAngle { get; init; } = 0.01f;

    private BasePoolController? Shooter => controller is { enableAim: true } ? controller : null;

    private Vector2 cueBallPos => controller?.GetBallInfo(0).unitPos.XY() ?? default;

    public void Enable() => (Enabled, isDrag) = (true, false);

    public void Disable() => (Enabled, isDrag) = (false, false);

    public void OnClick(PointerEvent pointer)
    {
        if (isDrag || Shooter is not { enableClickAim: true } table)
            return;
        GameSound.Instance?.PlaySound(GameSound.InGameUISound.TAP_AIM);
        var aim = table.hitInfo.aim;
        table.SetAim(aim.Rotated(Vectors.SignedAngle(aim, FromCueBall(pointer.Position))), SyncTag.IMMEDIATE);
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        (last, isDrag) = (pointer.Position, Shooter is not null);
        Sweep(pointer.Position, SyncTag.BEGIN);
    }

    public void OnDrag(PointerEvent pointer) => Sweep(pointer.Position, SyncTag.INTER);

    public void OnDragEnd(PointerEvent pointer)
    {
        Sweep(pointer.Position, SyncTag.FINISH);
        isDrag = false;
    }

    public override void OnEnterOperateState(PlayerOperateState state) =>
        (Enabled, isDrag) = (state == PlayerOperateState.AIM, false);

    protected override void OnStart()
    {
        base.OnStart();
        Disable();
    }

    private void Sweep(Vector2 to, SyncTag step)
    {
        if (!isDrag || Shooter is not { } table)
            return;
        float angle = Vectors.SignedAngle(FromCueBall(last), FromCueBall(to));
        float rate =
            MathF.Abs(angle) < filterAngle ? 0 : Math.Clamp(MathF.Abs(angle) / perFrameAngle, minSliderRate, maxSliderRate);
        last = to;
        table.SetAim(table.hitInfo.aim.Rotated(angle * rate), step);
    }

    private Vector2 FromCueBall(Vector2 point) => Owner.FromInterface(point) - cueBallPos;
}
