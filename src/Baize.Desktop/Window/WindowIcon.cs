/*
 * Paints the window's icon with Skia, converts its pixels to the layout and alpha that SDL reads,
 * and sets it through a temporary surface.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Baize.Desktop;

/// <summary>The eight ball on a square of cloth.</summary>
internal static unsafe class WindowIcon
{
    private const int Size = 128;

    public static void Apply(SDL_Window* window)
    {
        using var drawn = Draw();
        // Skia draws with premultiplied alpha but SDL expects it straight, so ReadPixels converts
        // between the two; otherwise the smoothed edges would darken.
        using var straight = new SKBitmap(Size, Size, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        drawn.PeekPixels().ReadPixels(straight.PeekPixels());
        // The surface borrows the bitmap's pixels, so it must go before the bitmap does.
        var icon = SDL_CreateSurfaceFrom(
            Size, Size, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888, straight.GetPixels(), straight.RowBytes);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    private static SKBitmap Draw()
    {
        var bitmap = new SKBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear(SKColors.Transparent);

        paint.Color = new SKColor(0xfff2b84b);
        canvas.DrawRoundRect(2, 2, 124, 124, 28, 28, paint);
        paint.Color = new SKColor(0xff12805f);
        canvas.DrawRoundRect(8, 8, 112, 112, 23, 23, paint);

        using var shading = SKShader.CreateRadialGradient(
            new SKPoint(46, 40), 64, [new SKColor(0xff55627a), new SKColor(0xff080d18)], SKShaderTileMode.Clamp);
        paint.Shader = shading;
        canvas.DrawCircle(64, 64, 47, paint);
        // A shader overrides the paint's colour, so it is cleared before the flat disc.
        paint.Shader = null;
        paint.Color = new SKColor(0xfff4f7fb);
        canvas.DrawCircle(64, 62, 25, paint);

        paint.Color = new SKColor(0xff080d18);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 5;
        // The two rings' strokes overlap between 58.5 and 63 down, which joins them into an 8.
        canvas.DrawCircle(64, 54, 6.5f, paint);
        canvas.DrawCircle(64, 69, 8, paint);
        return bitmap;
    }
}
