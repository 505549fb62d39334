using System.Numerics;

namespace Baize.Engine;

public enum ScrollMovement
{
    /// <summary>The content resists being pulled past its ends, and springs back.</summary>
    Elastic,

    /// <summary>The content stays wherever it is put.</summary>
    Unrestricted,
}

/// <summary>
/// Moves <see cref="Content"/> inside its parent, by drag, wheel or code. The parent does the clipping. The view takes the
/// pointer over its whole rectangle, and moves in real time, so that lists work over a paused replay.
/// </summary>
public sealed partial class ScrollView : Component
{
    private const int X = 0;
    private const int Y = 1;

    private bool _placedByCode;

    public SceneObject? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; }

    /// <summary>Roughly the seconds that springing back takes.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Of the content, in units a second, positive right and up. Still valid during <see cref="DragEnded"/>.</summary>
    public Vector2 Velocity { get; set; }

    public Vector2 ContentSize => Content is null ? default : Content.Size * Content.Scale;

    /// <summary>0 shows the content's left end and 1 its right. Values beyond can be read and written.</summary>
    public float HorizontalPosition { get => PositionOn(X); set => Place(X, value); }

    /// <summary>0 shows the content's bottom and 1 its top. Values beyond can be read and written.</summary>
    public float VerticalPosition { get => PositionOn(Y); set => Place(Y, value); }

    /// <summary>How far the content can travel on each axis.</summary>
    public Vector2 Range => Vector2.Max(ContentSize - ViewSize, Vector2.Zero);

    private Vector2 ViewSize => Content?.Parent?.Size ?? default;

    /// <summary>1 on the axes that scroll, 0 on the others.</summary>
    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>
    /// How much content lies beyond the view's left and bottom edges: from zero to <see cref="Range"/> while within bounds.
    /// Content smaller than the view rests where its pivot says.
    /// </summary>
    private Vector2 Offset
    {
        get
        {
            if (Content?.Parent is not { } view)
            {
                return default;
            }

            var contentCorner = Content.LocalPosition.XY() - Content.Pivot * Vector2.Max(ContentSize, ViewSize);
            return view.Rect.Min - contentCorner;
        }

        set => Content?.AnchoredPosition += Offset - value;
    }

    /// <summary>Brings a descendant of the content into view by the shortest way.</summary>
    public void Reveal(SceneObject item)
    {
        if (Content?.Parent is not { } view)
        {
            return;
        }

        Layout.Rebuild(Content);
        var min = view.FromInterface(item.ToInterface(item.Rect.Min)) - view.Rect.Min;
        var max = view.FromInterface(item.ToInterface(item.Rect.Max)) - view.Rect.Min;
        var shift = Vector2.Min(min, Vector2.Zero) + Vector2.Max(max - ViewSize, Vector2.Zero);
        Stop();
        Offset += (WithinBounds(Offset + shift) - Offset) * Axes;
    }

    public void Stop() => Velocity = _wheelTravel = default;

    private Vector2 WithinBounds(Vector2 offset) => Vector2.Clamp(offset, Vector2.Zero, Range);

    private float PositionOn(int axis) => Range[axis] > 0 ? Offset[axis] / Range[axis] : 0;

    private void Place(int axis, float position)
    {
        if (Content is null)
        {
            return;
        }

        // Items may have been added in this very frame.
        Layout.Rebuild(Content);
        Offset = Offset.WithElement(axis, position * Range[axis]);
        Stop();
        _placedByCode = true;
    }
}
