using System.Numerics;

namespace Baize.Engine;

/// <summary>Sizes its object to the layout or the text on it, keeping the pivot in place.</summary>
public sealed class FitToContent : LayoutRule
{
    public bool Width { get; set => Change(ref field, value); }

    public bool Height { get; set => Change(ref field, value); }

    public Vector2 MinSize { get; set => Change(ref field, value); }

    /// <summary>A wrapping text that reaches this width grows in height instead.</summary>
    public Vector2 MaxSize { get; set => Change(ref field, value); } = new(float.PositiveInfinity);

    internal bool Fits(int axis) => Enabled && (axis == 0 ? Width : Height);

    protected internal override void OnContentChanged() => Invalidate();

    private protected override void Apply()
    {
        var group = Owner.Get<LayoutGroup>();
        var content = Owner.Get<IContentSize>();
        if (Width)
        {
            Owner.Width = Limited(group?.PreferredSize.X ?? content?.PreferredWidth ?? Owner.Width, axis: 0);
        }

        // Asked second, because it depends on the width.
        if (Height)
        {
            Owner.Height = Limited(group?.PreferredSize.Y ?? content?.PreferredHeight ?? Owner.Height, axis: 1);
        }
    }

    private float Limited(float length, int axis) => Math.Min(Math.Max(length, MinSize[axis]), MaxSize[axis]);
}
