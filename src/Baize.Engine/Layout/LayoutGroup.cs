using System.Numerics;

namespace Baize.Engine;

/// <summary>Places the shown children of its object in sibling order, by their sizes and whatever their scale.</summary>
public abstract class LayoutGroup : LayoutRule
{
    public Insets Padding { get; set => Change(ref field, value); }

    /// <summary>Where spare room leaves the children: (0, 0) is bottom left, (1, 1) top right. Top left by default.</summary>
    public Vector2 Alignment { get; set => Change(ref field, value); } = new(0, 1);

    /// <summary>The size that holds the children and the padding, as of the last layout.</summary>
    public Vector2 PreferredSize { get; private set; }

    /// <summary>The room inside the padding.</summary>
    private protected Vector2 Room => Owner.Size - Padding.Total;

    protected internal override void OnChildrenChanged() => Invalidate();

    private protected sealed override void Apply()
    {
        var items = Owner.Children.Where(child => child.ActiveSelf && child.Get<LayoutItem>() is not { Ignore: true }).ToList();
        var preferred = Arrange(items) + Padding.Total;
        if (preferred != PreferredSize)
        {
            PreferredSize = preferred;
            Owner.NotifyContentChanged();
        }
    }

    /// <summary>Places every item and returns the size they need together.</summary>
    private protected abstract Vector2 Arrange(List<SceneObject> items);

    /// <summary>The offset, rightward and downward, that aligns something of this size in the room.</summary>
    private protected Vector2 Aligned(Vector2 size) => (Room - size) * new Vector2(Alignment.X, 1 - Alignment.Y);

    /// <summary>Puts a child's top left corner at an offset, rightward and downward, from that of the room.</summary>
    private protected void Place(SceneObject child, Vector2 offset, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.Size = size;
        child.AnchoredPosition = new Vector2(Padding.Left + offset.X, -Padding.Top - offset.Y - size.Y) + child.Pivot * size;
    }
}
