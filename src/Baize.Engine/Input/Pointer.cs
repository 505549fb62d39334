using System.Numerics;

namespace Baize.Engine;

public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}

/// <summary>The one pointer: where it is, and which objects hear of its presses, drags and hovering.</summary>
public static partial class Pointer
{
    /// <summary>How far a press may wander and still be a click.</summary>
    private const float DragThreshold = 8;

    private static List<SceneObject> _hovered = [];
    private static List<SceneObject> _wasHovered = [];
    private static bool _isInWindow;
    private static Vector2 _pressPosition;
    private static SceneObject? _pressedHit;
    private static SceneObject? _pressed;
    private static SceneObject? _clickable;
    private static SceneObject? _dragged;

    /// <summary>Raised with the object that is about to get a click.</summary>
    public static Signal<SceneObject> Clicking { get; } = new();

    /// <summary>In interface coordinates (see <see cref="Screen"/>).</summary>
    public static Vector2 Position { get; private set; }

    public static bool IsDown { get; private set; }

    public static bool IsDragging => _dragged is not null;

    /// <summary>The number of the frame in which the button last came up.</summary>
    public static long ReleasedInFrame { get; private set; } = -1;

    /// <summary>The topmost object under the pointer.</summary>
    public static SceneObject? Hit { get; private set; }

    public static CursorShape Cursor =>
        HandlerOf(Hit, PointerEventKind.Press)?.Get<Selectable>() is { Interactable: true } control
            ? control.Cursor
            : CursorShape.Arrow;

    private static PointerEvent Current => new(Position) { PressPosition = _pressPosition, Hit = Hit };

    internal static void Move(Vector2 position)
    {
        var delta = position - Position;
        Position = position;
        _isInWindow = true;
        RefreshHover();
        if (!IsDown)
        {
            return;
        }

        if (_dragged is null)
        {
            TryBeginDrag();
        }

        Send(_dragged, PointerEventKind.Drag, Current with { Delta = delta });
    }

    internal static void Press()
    {
        if (IsDown)
        {
            return;
        }

        RefreshHover();
        IsDown = true;
        _pressPosition = Position;
        _pressedHit = Hit;
        _pressed = HandlerOf(Hit, PointerEventKind.Press);
        _clickable = HandlerOf(Hit, PointerEventKind.Click);

        // An edit ends first, so that a confirm button reads what was typed.
        if (Keyboard.Focus is { } field && field.Owner != _pressed)
        {
            field.Unfocus();
        }

        Send(_pressed, PointerEventKind.Press, Current);
    }

    internal static void Release()
    {
        RefreshHover();
        var (released, dropped) = (_pressed, _dragged);
        var clicked = _clickable == HandlerOf(Hit, PointerEventKind.Click) ? _clickable : null;

        // Cleared before any handler runs: one that throws must not leave the button stuck.
        IsDown = false;
        ReleasedInFrame = Time.Frame;
        _pressedHit = _pressed = _clickable = _dragged = null;

        Send(released, PointerEventKind.Release, Current);
        if (clicked is not null)
        {
            Clicking.Invoke(clicked);
            Send(clicked, PointerEventKind.Click, Current);
        }

        Send(dropped, PointerEventKind.DragEnd, Current);
    }

    internal static void Leave() => _isInWindow = false;

    internal static void TurnWheel(Vector2 notches)
    {
        RefreshHover();
        var turn = Current with { Wheel = notches };
        var target = Nearest<IWheelHandler>(Hit, PointerEventKind.Wheel, handler => handler.WantsWheel(turn));
        Send(target, PointerEventKind.Wheel, turn);
    }

    /// <summary>Runs every frame, because screens also move under a pointer at rest.</summary>
    internal static void RefreshHover()
    {
        var hit = _isInWindow || IsDown ? TopHitAt(Position) : null;
        if (hit == Hit)
        {
            return;
        }

        Hit = hit;
        (_wasHovered, _hovered) = (_hovered, _wasHovered);
        _hovered.Clear();
        for (var target = hit; target is not null; target = target.Parent)
        {
            _hovered.Add(target);
        }

        foreach (var left in _wasHovered.Except(_hovered))
        {
            Send(left, PointerEventKind.Exit, Current);
        }

        foreach (var entered in _hovered.Except(_wasHovered))
        {
            Send(entered, PointerEventKind.Enter, Current);
        }
    }

    private static void TryBeginDrag()
    {
        const PointerEventKind Begin = PointerEventKind.DragBegin;
        var pointer = Current;
        var nearest = HandlerOf(_pressedHit, Begin);
        var pastThreshold = Vector2.Distance(Position, _pressPosition) > DragThreshold;
        if (nearest is null || !(pastThreshold || HandlersOn<IDragHandler>(nearest, Begin).Any(h => !h.WaitsForDragThreshold)))
        {
            return;
        }

        _dragged = Nearest<IDragHandler>(nearest, Begin, handler => handler.WantsDrag(pointer)) ?? nearest;
        _clickable = null;
        if (_pressed != _dragged)
        {
            var abandoned = _pressed;
            _pressed = null;
            Send(abandoned, PointerEventKind.Release, pointer);
        }

        Send(_dragged, Begin, pointer);
    }
}
