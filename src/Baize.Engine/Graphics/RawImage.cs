/*
 * Fills the object's rectangle with a repeating shader made from the texture, scaled and shifted
 * so that TextureRect spans the rectangle, and tinted by the colour.
 */
using SkiaSharp;

namespace Baize.Engine;

/// <summary>Shows a movable window onto a sprite that repeats in every direction.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? Texture { get; set => Repaint(ref field, value); }

    /// <summary>The window, in multiples of the texture's size from its lower left corner.</summary>
    public Rect TextureRect { get; set => Repaint(ref field, value); } = new(0, 0, 1, 1);

    protected internal override bool StaysInRect => true;

    protected internal override Rect? Reach => Owner.Rect;

    protected internal override void Draw(in DrawContext context)
    {
        if (Texture is null || TextureRect.Width <= 0 || TextureRect.Height <= 0)
        {
            return;
        }

        var bounds = context.Bounds;
        var (tileWidth, tileHeight) = (bounds.Width / TextureRect.Width, bounds.Height / TextureRect.Height);
        var tile = Texture.At((int)(tileWidth * context.LayerScale), (int)(tileHeight * context.LayerScale));
        // Maps raster pixels to the object's units. Whole tiles of offset change nothing in a
        // repeating pattern, so only the remainder counts: an X of 2.25 with tiles 100 wide shifts
        // it 25 left. Y is added because the canvas's y points down.
        var placement = SKMatrix.CreateScaleTranslation(
            tileWidth / tile.Width,
            tileHeight / tile.Height,
            bounds.Left - TextureRect.X % 1 * tileWidth,
            bounds.Bottom + TextureRect.Y % 1 * tileHeight);
        using var shader = tile.ToShader(
            SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear), placement);
        // Opaque, since the paint's own colour brings in the alpha; with it here too the picture
        // would fade twice.
        using var tint = SKColorFilter.CreateBlendMode(Color.WithAlpha(1).ToSkia(), SKBlendMode.Modulate);
        var paint = context.Paint(Color);
        (paint.Shader, paint.ColorFilter) = (shader, tint);
        context.Canvas.DrawRect(bounds, paint);
    }
}
