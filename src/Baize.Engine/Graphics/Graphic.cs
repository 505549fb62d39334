using System.Numerics;

namespace Baize.Engine;

/// <summary>Something drawn in its object's rectangle, before the object's children.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set => Repaint(ref field, value); } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops here even though the object has no use for it.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>Whether the drawing stays about inside the rectangle, so that it can be skipped when that is out of view.</summary>
    protected internal virtual bool StaysInRect => false;

    /// <summary>
    /// The rectangle, in the object's own coordinates, outside which this graphic never paints, give or take a pixel of
    /// smoothing; none if that cannot be told. A change to a graphic that tells it redraws only that part of the window.
    /// </summary>
    protected internal virtual Rect? Reach => null;

    /// <summary>Whether a point in the object's own coordinates lies on this graphic.</summary>
    public virtual bool Covers(Vector2 local) => Owner.Rect.Contains(local);

    protected internal abstract void Draw(in DrawContext context);
}

/// <summary>A component that knows how much room its content wants; layout asks it.</summary>
public interface IContentSize
{
    float PreferredWidth { get; }

    /// <summary>The height that the content wants at the object's present width.</summary>
    float PreferredHeight { get; }
}
