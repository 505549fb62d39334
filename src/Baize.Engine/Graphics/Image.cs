using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

public enum ImageFit
{
    Stretch,

    /// <summary>As large as fits, keeping its shape.</summary>
    Contain,

    /// <summary>As small as covers the rectangle, keeping its shape; the rest is cut off.</summary>
    Cover,

    /// <summary>Corners of <see cref="Image.SliceBorder"/> keep their size, and the middle stretches.</summary>
    Sliced,
}

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillDirection
{
    Right,
    Left,
    Up,
    Down,

    /// <summary>From twelve o'clock, like the next.</summary>
    Clockwise,
    CounterClockwise,
}

/// <summary>Shows a sprite, tinted by the colour. With no sprite it shows nothing.</summary>
public class Image : Graphic
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // A size kept this many pictures in a row has settled. At the turn of a pulse the size stays put for a few frames, and
    // a raster made there would soon be made again, and again at every turn.
    private const int SettledPictures = 10;

    private (int Width, int Height) _rasterSize;
    private (int Width, int Height) _wantedSize;
    private long _drawnInFrame = -2;
    private int _keptSize;
    private (SKColor Color, SKColorFilter Filter)? _tint;

    public Sprite? Sprite { get; set => Repaint(ref field, value); }

    public ImageFit Fit { get; set => Repaint(ref field, value); } = ImageFit.Contain;

    /// <summary>The width of the unstretched border, in the sprite's own units.</summary>
    public float SliceBorder { get; set => Repaint(ref field, value); }

    /// <summary>The part that shows, from 0 to 1.</summary>
    public float FillAmount { get; set => Repaint(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public FillDirection FillDirection { get; set => Repaint(ref field, value); }

    /// <summary>Adds its light to what lies beneath, for glows and flashes.</summary>
    public bool Additive { get; set => Repaint(ref field, value); }

    /// <summary>
    /// The share of its size in pixels at which the picture is rasterised, then stretched: for one without fine detail,
    /// such as a soft glow, whose raster would otherwise hold many pixels that say little (one as wide as the window is
    /// 6.8 MB).
    /// </summary>
    public float Detail { get; set => Repaint(ref field, Math.Clamp(value, 0.1f, 1)); } = 1;

    /// <summary>
    /// A part, in the object's own coordinates, that is clear or covered and so need not be drawn. Without a graphics card
    /// a large picture costs by the pixel, clear or not.
    /// </summary>
    public Rect Unseen { get; set => Repaint(ref field, value); }

    protected internal override bool StaysInRect => true;

    protected internal override Rect? Reach => Owner.Rect;

    protected internal override void Draw(in DrawContext context)
    {
        if (Sprite is not { } sprite || !(FillAmount > 0) || context.Bounds.Width <= 0 || context.Bounds.Height <= 0)
        {
            return;
        }

        var clipped = FillAmount < 1 || Fit == ImageFit.Cover;
        if (clipped)
        {
            context.Canvas.Save();
            PartialFill.Clip(context.Canvas, context.Bounds, FillAmount, FillDirection);
        }

        var paint = context.Paint(Color.White.WithAlpha(Alpha));
        paint.ColorFilter = Tint();
        paint.BlendMode = Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        if (Fit == ImageFit.Sliced)
        {
            DrawSliced(context, sprite, paint);
        }
        else
        {
            DrawWhole(context, sprite, paint);
        }

        if (clipped)
        {
            context.Canvas.Restore();
        }
    }

    private void DrawWhole(in DrawContext context, Sprite sprite, SKPaint paint)
    {
        var size = Fitted(sprite, new Vector2(context.Bounds.Width, context.Bounds.Height), Fit);
        var corner = new Vector2(context.Bounds.MidX, context.Bounds.MidY) - size / 2;
        var shown = size * context.PixelScale;
        if (RasterFor(sprite, shown * Detail, size * context.LayerScale * Detail) is not { } image)
        {
            return;
        }

        // Upright and at the raster's own size it is copied pixel for pixel, which is both sharpest and quickest.
        if (context.ToDevice is { M12: 0, M21: 0, M11: > 0, M22: > 0 }
            && MathF.Abs(shown.X - image.Width) <= 0.5f && MathF.Abs(shown.Y - image.Height) <= 0.5f && !GlidesSmoothly(context))
        {
            var at = Vector2.Round(Vector2.Transform(corner, context.ToDevice));
            paint.IsAntialias = false;
            context.Canvas.ResetMatrix();
            Copy(context, image, at, paint);
        }
        else
        {
            context.Canvas.DrawImage(image, SKRect.Create(corner.X, corner.Y, size.X, size.Y), Smooth, paint);
        }
    }

    private void Copy(in DrawContext context, SKImage image, Vector2 at, SKPaint paint)
    {
        var whole = SKRect.Create(image.Width, image.Height);
        var from = Vector2.Round(Vector2.Transform(new(Unseen.X, -Unseen.Max.Y), context.ToDevice) - at);
        var to = Vector2.Round(Vector2.Transform(new(Unseen.Max.X, -Unseen.Y), context.ToDevice) - at);
        var gap = SKRect.Intersect(whole, new SKRect(from.X, from.Y, to.X, to.Y));
        if (gap.Width <= 0 || gap.Height <= 0)
        {
            context.Canvas.DrawImage(image, at.X, at.Y, SKSamplingOptions.Default, paint);
            return;
        }

        context.Canvas.Translate(at.X, at.Y);
        ReadOnlySpan<SKRect> strips =
        [
            whole with { Bottom = gap.Top },
            whole with { Top = gap.Bottom },
            gap with { Left = 0, Right = gap.Left },
            gap with { Left = gap.Right, Right = whole.Right },
        ];
        foreach (var strip in strips)
        {
            context.Canvas.DrawImage(image, strip, strip, SKSamplingOptions.Default, paint);
        }
    }

    // Small things in a world layer creep by fractions of a pixel, and snapping would make them shudder.
    private bool GlidesSmoothly(in DrawContext context) => context.LayerScale != Screen.Scale && _rasterSize.Width < 256;

    // While the size changes from picture to picture the last raster is stretched; an exact one is made once it settles.
    private SKImage? RasterFor(Sprite sprite, Vector2 shown, Vector2 unscaled)
    {
        var wanted = Whole(shown);
        if (_drawnInFrame != Redraw.DrawnInFrame)
        {
            (_rasterSize, _keptSize) = (Whole(Vector2.Max(shown, Vector2.Min(unscaled, sprite.Size * 4))), 0);
        }
        else
        {
            _keptSize = wanted == _wantedSize ? _keptSize + 1 : 0;
            if (_keptSize >= SettledPictures || wanted.Width > _rasterSize.Width * 2)
            {
                _rasterSize = wanted;
            }
        }

        (_wantedSize, _drawnInFrame) = (wanted, Time.Frame);
        if (_rasterSize != wanted)
        {
            // Drawn again in the next frames, the picture gets its exact raster once it has kept its size. Only its own
            // part of the window is drawn again, and nothing of the window if it lies under a cover.
            Repaint();
        }

        return Awaited(sprite.AtOrAhead(_rasterSize.Width, _rasterSize.Height));
    }

    // A raster still being made on another thread: the picture is drawn again in each frame until it has come, its own
    // part of the window only, and nothing of the window while it lies under a cover, as a picture made ahead does.
    private SKImage? Awaited(SKImage? raster)
    {
        if (raster is null)
        {
            Repaint();
        }

        return raster;
    }

    private void DrawSliced(in DrawContext context, Sprite sprite, SKPaint paint)
    {
        var scale = Screen.Scale;
        var (width, height) = Whole(sprite.Size * scale);
        if (Awaited(sprite.AtOrAhead(width, height)) is not { } image)
        {
            return;
        }

        var border = (int)(SliceBorder * scale);
        var bounds = context.Bounds;
        context.Canvas.Scale(1 / scale);
        context.Canvas.DrawImageNinePatch(
            image,
            new SKRectI(border, border, width - border, height - border),
            new SKRect(bounds.Left * scale, bounds.Top * scale, bounds.Right * scale, bounds.Bottom * scale),
            SKFilterMode.Linear,
            paint);
    }

    private SKColorFilter? Tint()
    {
        var color = Color.WithAlpha(1).ToSkia();
        if (color == SKColors.White)
        {
            return null;
        }

        if (_tint?.Color != color)
        {
            _tint?.Filter.Dispose();
            _tint = (color, SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate));
        }

        return _tint.Value.Filter;
    }

    /// <summary>
    /// The raster, in pixels, that a picture fitted to a box in interface units first gets on the window's own layer, so
    /// that a screen to come can have it made ahead (<see cref="Sprite.PaintAhead"/>).
    /// </summary>
    public static (int Width, int Height) RasterSize(Sprite sprite, Vector2 box, ImageFit fit) =>
        Whole(Fitted(sprite, box, fit) * Screen.Scale);

    private static Vector2 Fitted(Sprite sprite, Vector2 size, ImageFit fit)
    {
        var ratio = size / sprite.Size;
        return fit switch
        {
            ImageFit.Contain => sprite.Size * MathF.Min(ratio.X, ratio.Y),
            ImageFit.Cover => sprite.Size * MathF.Max(ratio.X, ratio.Y),
            _ => size,
        };
    }

    private static (int Width, int Height) Whole(Vector2 size) => ((int)MathF.Round(size.X), (int)MathF.Round(size.Y));
}
