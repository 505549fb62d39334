using SkiaSharp;

namespace Baize.Client.Table;

/// <summary>A bar bent along the circle that fits its rectangle. Angles are degrees counter-clockwise from the x axis.</summary>
public sealed class ArcBar(float start, float fullSweep, float thickness) : Graphic
{
    /// <summary>The part that shows, from 0 to 1.</summary>
    public float FillAmount { get; set => Repaint(ref field, value); } = 1;

    protected override void Draw(in DrawContext context)
    {
        var paint = context.Paint(Color);
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, thickness);
        context.Canvas.DrawArc(context.Bounds, -start, -fullSweep * FillAmount, useCenter: false, paint);
    }
}
