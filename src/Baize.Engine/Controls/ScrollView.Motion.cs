using System.Numerics;

namespace Baize.Engine;

public sealed partial class ScrollView : IPressHandler, IDragHandler, IWheelHandler
{
    private const float NotchDistance = 110;
    private const float RestingSpeed = 4;

    // Rates of exponential decay, per second.
    private const float GlideFriction = 3;
    private const float OvershootFriction = 30;
    private const float WheelEasing = 18;
    private const float VelocitySmoothing = 20;

    private Vector2 _offsetAtDragBegin;
    private Vector2 _offsetLastFrame;
    private Vector2 _wheelTravel;

    public bool IsDragging { get; private set; }

    /// <summary>Off, neither a drag nor the wheel moves the view, as while a guide holds the screen still.</summary>
    public bool DragEnabled { get; set; } = true;

    /// <summary>Off for a pager, which can turn its pages from <see cref="WheelTurned"/> instead.</summary>
    public bool WheelScrolls { get; set; } = true;

    public Signal DragBegan { get; } = new();

    public Signal Dragged { get; } = new();

    public Signal DragEnded { get; } = new();

    /// <summary>Raised with the notches turned; positive is onward, that is down or right.</summary>
    public Signal<float> WheelTurned { get; } = new();

    void IPressHandler.OnPress(PointerEvent pointer) => Stop();

    /// <summary>A view leaves to the views around it both drags across its axis and drags past its end.</summary>
    bool IDragHandler.WantsDrag(PointerEvent pointer)
    {
        if (!DragEnabled)
            return false;
        var travel = pointer.Position - pointer.PressPosition;
        var axis = Math.Abs(travel.X) > Math.Abs(travel.Y) ? X : Y;
        var room = travel[axis] > 0 ? Offset[axis] : Range[axis] - Offset[axis];
        return Axes[axis] > 0 && (room > 1 || Movement == ScrollMovement.Unrestricted);
    }

    void IDragHandler.OnDragBegin(PointerEvent pointer)
    {
        Stop();
        IsDragging = true;
        _offsetAtDragBegin = _offsetLastFrame = Offset;
        DragBegan.Invoke();
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Content?.Parent is not { } view)
        {
            return;
        }

        var wanted = _offsetAtDragBegin - (view.FromInterface(pointer.Position) - view.FromInterface(pointer.PressPosition));
        if (Movement == ScrollMovement.Elastic)
        {
            // The further the pull, the less it yields: never more than half the view.
            var excess = wanted - WithinBounds(wanted);
            wanted = WithinBounds(wanted) + excess * ViewSize / (2 * (Vector2.Abs(excess) + ViewSize) + Vector2.One);
        }

        Offset += (wanted - Offset) * Axes;
        Dragged.Invoke();
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) => EndDrag();

    bool IWheelHandler.WantsWheel(PointerEvent pointer) =>
        DragEnabled && (WheelScrolls ? Range * Axes != default : WheelTurned.Count > 0);

    void IWheelHandler.OnWheel(PointerEvent pointer)
    {
        var onward = pointer.Wheel.X - pointer.Wheel.Y;
        if (WheelScrolls && !IsDragging)
        {
            // Most mice have one wheel, so it also serves a list that runs sideways.
            var notches = Horizontal && Vertical ? pointer.Wheel : new Vector2(onward, -onward);
            _wheelTravel = (WithinBounds(Offset + _wheelTravel + notches * NotchDistance) - Offset) * Axes;
            Velocity = default;
        }

        WheelTurned.Invoke(onward);
    }

    protected override void OnDisable()
    {
        Stop();
        EndDrag();
    }

    // After the tweens, so that one which has placed the content in this frame is left alone.
    protected override void OnAfterStep()
    {
        var seconds = Time.UnscaledDelta;
        if (IsDragging && seconds > 0)
        {
            Velocity = Vector2.Lerp((_offsetLastFrame - Offset) / seconds, Velocity, MathF.Exp(-VelocitySmoothing * seconds));
            _offsetLastFrame = Offset;
        }
        else if (!IsDragging && !_placedByCode)
        {
            Coast(X, seconds);
            Coast(Y, seconds);
        }

        _placedByCode = false;
    }

    private void EndDrag()
    {
        if (IsDragging)
        {
            IsDragging = false;
            DragEnded.Invoke();
        }
    }

    private void Coast(int axis, float seconds)
    {
        if (Axes[axis] == 0)
        {
            return;
        }

        var excess = Movement == ScrollMovement.Elastic ? (Offset - WithinBounds(Offset))[axis] : 0;
        var speed = Inertia ? Velocity[axis] * MathF.Exp(-(excess == 0 ? GlideFriction : OvershootFriction) * seconds) : 0;
        speed = Math.Abs(speed) < RestingSpeed ? 0 : speed;
        Velocity = Velocity.WithElement(axis, speed);

        var wheelStep = EaseStep(_wheelTravel[axis], WheelEasing * seconds);
        _wheelTravel[axis] -= wheelStep;
        var springStep = wheelStep == 0 ? EaseStep(-excess, 1.5f * seconds / Math.Max(Elasticity, 0.001f)) : 0;
        var step = wheelStep + springStep - speed * seconds;
        if (Math.Abs(step) > 0.001f)
        {
            Offset += Vector2.Zero.WithElement(axis, step);
        }
    }

    /// <summary>This frame's share of a distance. The last half unit goes at once, or the approach would never end.</summary>
    private static float EaseStep(float distance, float decay) =>
        Math.Abs(distance) < 0.5f ? distance : distance * (1 - MathF.Exp(-decay));
}
