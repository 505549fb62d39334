/*
 * Strokes a line through points given with y up, negating each y for Skia: one plain line for two
 * points of a single colour, otherwise a path with a gradient. Points may leave the object's
 * rectangle, so no Reach is given.
 */
using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>A stroke with round ends through points in the object's own coordinates.</summary>
public sealed class Line : Graphic
{
    public Vector2[] Points { get; set => Repaint(ref field, value); } = [default, default];

    public float Width { get; set => Repaint(ref field, value); } = 1;

    /// <summary>From the first point to the last, multiplied by the graphic's colour.</summary>
    public ColorRamp Colors { get; set => Repaint(ref field, value); } = Color.White;

    public void SetEnds(Vector2 start, Vector2 end)
    {
        if (Points.Length != 2)
        {
            Points = new Vector2[2];
        }

        if ((Points[0], Points[1]) != (start, end))
        {
            (Points[0], Points[1]) = (start, end);
            // Elements written in place bypass the setter of Points, so the redraw is requested
            // here.
            Repaint();
        }
    }

    protected internal override void Draw(in DrawContext context)
    {
        // Two equal points would otherwise leave a round dot, Width across.
        if (Points.Length < 2 || (Points.Length == 2 && Points[0] == Points[1]))
        {
            return;
        }

        // The common case, drawn without building a path and a shader each frame.
        if (Points is [var from, var to] && Colors.Stops is [var first, var last] && first == last)
        {
            context.Canvas.DrawLine(from.X, -from.Y, to.X, -to.Y, Stroke(context.Paint(first * Color)));
            return;
        }

        SKPoint[] points = [.. Points.Select(point => new SKPoint(point.X, -point.Y))];
        SKColor[] colors = [.. Colors.Stops.Select(stop => (stop * Color).ToSkia())];
        // The colours spread evenly along the straight line from the first point to the last, not
        // along the path; of three, the second falls halfway.
        using var shader = SKShader.CreateLinearGradient(points[0], points[^1], colors, SKShaderTileMode.Clamp);
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: false);
        using var path = builder.Detach();

        // White, since the stops already carry Color with its alpha; the paint adds only the
        // context's opacity.
        var paint = context.Paint(Color.White);
        paint.Shader = shader;
        context.Canvas.DrawPath(path, Stroke(paint));
    }

    private SKPaint Stroke(SKPaint paint)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }
}
