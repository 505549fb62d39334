using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// The fine-aim wheel: each pixel of a drag moves the ghost ball about the same distance, however far away it is.
/// </summary>
public sealed class SliderGearBar : TableWidget, IDragHandler
{
    /// <summary>The pixels of drag in which the picture goes round once.</summary>
    public const float Circumference = 360;

    // Against a touching ball the ghost ball is no distance away, and one pixel would swing the cue by a right angle.
    private const float ShortestSight = 0.26f;

    private float lastPos;

    // Degrees that the snap onto a ball's centre took back. A dense display drags in fractions of a pixel, which must add up.
    private float _snappedAway;

    public required RawImage bar { get; init; }

    /// <summary>Scene units that the ghost ball moves for a pixel.</summary>
    public float distance { get; init; } = 0.1f;

    /// <summary>Pixels between two clicks.</summary>
    public float tickValue { get; init; } = 30;

    /// <summary>True at first, so that the first hiding takes effect.</summary>
    public bool showed { get; private set; } = true;

    bool IDragHandler.WaitsForDragThreshold => false;

    private BasePoolController? Shooter => showed && controller is { enableGearBar: true } ? controller : null;

    public void Show()
    {
        if (controller is { enableGearBar: true })
            SetShown(true);
    }

    public void Hide() => SetShown(false);

    public void OnDragBegin(PointerEvent pointer) => Turn(pointer.Delta.Y, SyncTag.BEGIN);

    public void OnDrag(PointerEvent pointer)
    {
        if (Shooter is null)
            return;
        float pixels = pointer.Delta.Y;
        bar.TextureRect = bar.TextureRect with { Y = bar.TextureRect.Y - pixels / Circumference };
        Turn(pixels, SyncTag.INTER);
        lastPos += pixels;
        if (MathF.Abs(lastPos) > tickValue)
        {
            lastPos = 0;
            GameSound.Instance?.PlayGearSound(GameSound.InGameUISound.GEAR_AIM, 1);
        }
    }

    public void OnDragEnd(PointerEvent pointer) => Turn(pointer.Delta.Y, SyncTag.IMMEDIATE);

    public override void OnEnterOperateState(PlayerOperateState state)
    {
        if (state is PlayerOperateState.AIM or PlayerOperateState.FREEBALL)
            Show();
        else
            Hide();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Hide();
    }

    private void Turn(float pixels, SyncTag step)
    {
        if (Shooter is not { } table)
            return;
        float sight = Vector2.Distance(table.GetBallInfo(0).unitPos.XY(), table.poolCenter.poolInfo.sightInfo.unitPosCircle);
        float degrees = pixels * float.RadiansToDegrees(MathF.Atan2(distance, Math.Max(sight, ShortestSight)));
        var newAim = table.hitInfo.aim.Rotated(degrees + (step == SyncTag.BEGIN ? 0 : _snappedAway));
        _snappedAway = table.SetAim(newAim, step).isDirectAim ? Vectors.SignedAngle(table.hitInfo.aim, newAim) : 0;
    }

    private void SetShown(bool shown)
    {
        showed = shown;
        Owner.IgnoresPointer = !shown;
        Owner.Require<Animator>().SetBool("play", shown);
    }
}
