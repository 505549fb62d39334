using SkiaSharp;

namespace Baize.Engine;

/// <summary>How a <see cref="Box"/> looks: a fill from top to bottom, an edge and a drop shadow.</summary>
public sealed record BoxStyle(Color Top, Color Bottom, float Radius = 0)
{
    public BoxStyle(Color fill, float radius = 0)
        : this(fill, fill, radius) { }

    public Color Edge { get; init; } = Color.Clear;

    public float EdgeWidth { get; init; } = 1;

    public bool DashedEdge { get; init; }

    public Color Shadow { get; init; } = Color.Clear;

    /// <summary>How far below the box its shadow lies.</summary>
    public float ShadowDrop { get; init; }

    public float ShadowBlur { get; init; }
}

/// <summary>A rounded rectangle, sharp at any size. The graphic's colour tints the style; a plain box is just that colour.</summary>
public class Box : Graphic
{
    private static readonly BoxStyle Plain = new(Color.White);
    private static readonly SKPathEffect Dashes = SKPathEffect.CreateDash([6, 5], 0);

    private (Color Top, Color Bottom, float From, float To, SKShader Shader)? _gradient;
    private (float Sigma, SKMaskFilter Filter)? _blur;
    private ((SKSize Size, float Radius, float Width, Color Color) Look, Sprite Picture)? _dashes;

    public Box() => TakesPointer = true;

    public BoxStyle Style { get; set => Repaint(ref field, value); } = Plain;

    protected internal override bool StaysInRect => true;

    /// <summary>The box and its shadow, which a blur spreads about three times its strength.</summary>
    protected internal override Rect? Reach
    {
        get
        {
            var rect = Owner.Rect;
            if (Style.Shadow.A <= 0)
            {
                return rect;
            }

            var (spread, drop) = (3 * Style.ShadowBlur, Style.ShadowDrop);
            return Rect.Between(
                new(rect.X - spread, rect.Y - spread - MathF.Max(drop, 0)),
                new(rect.Max.X + spread, rect.Max.Y + spread - MathF.Min(drop, 0)));
        }
    }

    protected internal override void Draw(in DrawContext context)
    {
        var bounds = context.Bounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        var radius = MathF.Min(Style.Radius, MathF.Min(bounds.Width, bounds.Height) / 2);
        if (Style.Shadow.A > 0)
        {
            DrawShadow(context, radius);
        }

        if (Style.Top.A > 0 || Style.Bottom.A > 0)
        {
            var flat = Style.Top == Style.Bottom;
            var fill = context.Paint(flat ? Style.Top * Color : Color);
            fill.Shader = flat ? null : Gradient(bounds);
            // Upright boxes keep hard edges, but one thinner than a pixel could then fall between two rows and vanish.
            var pixels = context.PixelScale;
            var hairline = bounds.Width * pixels.X < 1 || bounds.Height * pixels.Y < 1;
            fill.IsAntialias = radius > 0 || context.ToDevice.M12 != 0 || hairline;
            context.Canvas.DrawRoundRect(bounds, radius, radius, fill);
        }

        if (Style.Edge.A > 0)
        {
            var edge = context.Paint(Style.Edge * Color);
            if (Style.DashedEdge)
            {
                DrawDashes(context, radius, edge);
            }
            else
            {
                Stroke(context.Canvas, bounds, radius, Style.EdgeWidth, edge);
            }
        }
    }

    private static void Stroke(SKCanvas canvas, SKRect bounds, float radius, float width, SKPaint paint)
    {
        var inset = width / 2;
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        canvas.DrawRoundRect(SKRect.Inflate(bounds, -inset, -inset), radius - inset, radius - inset, paint);
    }

    private void DrawShadow(in DrawContext context, float radius)
    {
        var shadow = context.Paint(Style.Shadow * Color);
        shadow.MaskFilter = Blur();
        var below = context.Bounds;
        below.Offset(0, Style.ShadowDrop);

        // Without a graphics card every pixel costs, and under an opaque box only the foot of a sharp shadow shows.
        if (Style is { ShadowBlur: 0, ShadowDrop: >= 0, Top.A: >= 1, Bottom.A: >= 1 } && Alpha * context.Opacity >= 1)
        {
            below.Top = MathF.Max(below.Top, context.Bounds.Bottom - 2 * radius);
        }

        context.Canvas.DrawRoundRect(below, radius, radius, shadow);
    }

    // Skia would cut the outline into dashes anew in every frame, so they are kept as a picture.
    private void DrawDashes(in DrawContext context, float radius, SKPaint paint)
    {
        var (size, width, color) = (context.Bounds.Size, Style.EdgeWidth, (Style.Edge * Color).WithAlpha(1));
        if (_dashes is not { } made || made.Look != (size, radius, width, color))
        {
            _dashes = ((size, radius, width, color), new Sprite("dashes", new(size.Width, size.Height), canvas =>
            {
                using var pen = new SKPaint { IsAntialias = true, Color = color.ToSkia(), PathEffect = Dashes };
                Stroke(canvas, SKRect.Create(size), radius, width, pen);
            }));
        }

        var scale = context.LayerScale;
        var picture = _dashes.Value.Picture.At((int)MathF.Round(size.Width * scale), (int)MathF.Round(size.Height * scale));
        context.Canvas.DrawImage(picture, context.Bounds, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private SKShader Gradient(SKRect bounds)
    {
        var tint = Color.WithAlpha(1);
        var (top, bottom) = (Style.Top * tint, Style.Bottom * tint);
        if (_gradient is not { } made || (made.Top, made.Bottom, made.From, made.To) != (top, bottom, bounds.Top, bounds.Bottom))
        {
            _gradient?.Shader.Dispose();
            _gradient = (top, bottom, bounds.Top, bounds.Bottom, SKShader.CreateLinearGradient(
                new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), [top.ToSkia(), bottom.ToSkia()], SKShaderTileMode.Clamp));
        }

        return _gradient.Value.Shader;
    }

    private SKMaskFilter? Blur()
    {
        if (Style.ShadowBlur > 0 && _blur?.Sigma != Style.ShadowBlur)
        {
            _blur = (Style.ShadowBlur, SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Style.ShadowBlur));
        }

        return Style.ShadowBlur > 0 ? _blur?.Filter : null;
    }
}
