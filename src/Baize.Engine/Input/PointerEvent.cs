using System.Numerics;

namespace Baize.Engine;

/// <summary>What the pointer did. Positions and distances are in interface coordinates (see <see cref="Screen"/>).</summary>
public readonly record struct PointerEvent(Vector2 Position)
{
    /// <summary>The movement since the previous event.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Where the button went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>Notches of the wheel; positive is up and right.</summary>
    public Vector2 Wheel { get; init; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Hit { get; init; }
}

/// <summary>The events that <see cref="Pointer.Send"/> can deliver.</summary>
public enum PointerEventKind
{
    Press,
    Release,
    Click,
    Enter,
    Exit,
    DragBegin,
    Drag,
    DragEnd,
    Wheel,
}
