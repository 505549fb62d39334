using System.Numerics;

namespace Baize.Client.UI;

/// <summary>
/// The words that place an object in its parent. Each returns the object, so they chain; an axis that no word speaks of
/// stays centred.
/// </summary>
public static class Placement
{
    private const int X = 0;
    private const int Y = 1;

    extension(SceneObject node)
    {
        /// <summary>A fixed size. A label given one shrinks its text to fit instead of growing.</summary>
        public SceneObject Sized(float width, float height) => node.Wide(width).Tall(height);

        public SceneObject Wide(float width) => FixLength(node, X, width);

        public SceneObject Tall(float height) => FixLength(node, Y, height);

        /// <summary>Grows with its content up to a width; beyond that a label shrinks its text.</summary>
        public SceneObject AtMost(float width) =>
            Do(node, () => node.Require<FitToContent>().MaxSize = new(width, float.PositiveInfinity));

        /// <summary>An offset from the parent's middle, y up.</summary>
        public SceneObject At(float x, float y) => Do(node, () => node.AnchoredPosition = new(x, y));

        public SceneObject Left(float margin = 0) => Pin(node, X, 0, margin);

        public SceneObject Right(float margin = 0) => Pin(node, X, 1, -margin);

        public SceneObject Top(float margin = 0) => Pin(node, Y, 1, -margin);

        public SceneObject Bottom(float margin = 0) => Pin(node, Y, 0, margin);

        public SceneObject Fill(float margin = 0) => node.FillX(margin, margin).FillY(margin, margin);

        public SceneObject FillX(float left = 0, float right = 0) => Stretch(node, X, left, right);

        public SceneObject FillY(float top = 0, float bottom = 0) => Stretch(node, Y, bottom, top);

        /// <summary>Keeps its place, but turns and scales about its middle, whichever edge it was put against.</summary>
        public SceneObject PivotedInMiddle() => Do(node, () =>
        {
            var middle = new Vector2(0.5f);
            node.AnchoredPosition += (middle - node.Pivot) * node.ExtraSize;
            node.Pivot = middle;
        });

        /// <summary>Keeps its own place inside a row, column or grid.</summary>
        public SceneObject Floating() => Do(node, () => node.GetOrAdd<LayoutItem>().Ignore = true);

        public SceneObject Padded(Insets padding) => Do(node, () => node.Require<LayoutGroup>().Padding = padding);

        /// <summary>Sets a label's lines, or a layout's children, against the left edge.</summary>
        public SceneObject AlignLeft() => Align(node, TextAlign.Start);

        public SceneObject AlignRight() => Align(node, TextAlign.End);

        public SceneObject Named(string name) => Do(node, () => node.Name = name);

        public SceneObject Hidden() => Do(node, () => node.SetActive(false));

        public SceneObject Scaled(float scale) => Do(node, () => node.Scale = new(scale));

        public SceneObject Rotated(float degrees) => Do(node, () => node.Rotation = degrees);

        public SceneObject Tinted(Color color) => Do(node, () => node.Require<Graphic>().Color = color);

        public SceneObject Faded(float opacity) => Do(node, () => node.Opacity = opacity);

        public SceneObject Clipped(float cornerRadius = 0) => Do(node, () => node.Add(new Clip { CornerRadius = cornerRadius }));

        /// <summary>Lets the pointer through to whatever lies beneath.</summary>
        public SceneObject PassThrough() => Do(node, () => node.IgnoresPointer = true);
    }

    private static SceneObject Do(SceneObject node, Action change)
    {
        change();
        return node;
    }

    private static SceneObject Pin(SceneObject node, int axis, float edge, float offset)
    {
        node.AnchorMin = node.AnchorMin.WithElement(axis, edge);
        node.AnchorMax = node.AnchorMax.WithElement(axis, edge);
        node.Pivot = node.Pivot.WithElement(axis, edge);
        node.AnchoredPosition = node.AnchoredPosition.WithElement(axis, offset);
        return node;
    }

    private static SceneObject Stretch(SceneObject node, int axis, float lowMargin, float highMargin)
    {
        StopFitting(node, axis);
        node.AnchorMin = node.AnchorMin.WithElement(axis, 0);
        node.AnchorMax = node.AnchorMax.WithElement(axis, 1);
        node.SetOffsets(node.OffsetMin.WithElement(axis, lowMargin), node.OffsetMax.WithElement(axis, -highMargin));
        return node;
    }

    private static SceneObject FixLength(SceneObject node, int axis, float length)
    {
        StopFitting(node, axis);
        if (node.AnchorMin[axis] != node.AnchorMax[axis])
        {
            Pin(node, axis, 0.5f, 0);
        }

        node.ExtraSize = node.ExtraSize.WithElement(axis, length);
        return node;
    }

    private static void StopFitting(SceneObject node, int axis)
    {
        if (node.Get<FitToContent>() is { } fit)
        {
            (fit.Width, fit.Height) = (fit.Width && axis != X, fit.Height && axis != Y);
        }
    }

    private static SceneObject Align(SceneObject node, TextAlign align)
    {
        node.Get<TextGraphic>()?.Align = align;
        if (node.Get<LayoutGroup>() is { } layout)
        {
            layout.Alignment = layout.Alignment with { X = align == TextAlign.Start ? 0 : 1 };
        }

        return node;
    }
}
