using SkiaSharp;

namespace Baize.Engine;

/// <summary>
/// The last picture, kept on a surface of the window's size, so that the next one can draw only the parts that changed
/// over it: a window's own buffer holds nothing certain once shown. Such a picture is then copied whole to the window,
/// on the window's graphics context, so that the copy never leaves the graphics memory. A picture drawn whole goes
/// straight to the window, since a run of them (a page's slide) would pay for the copy in each; the next picture drawn
/// in parts is then drawn whole once more, into the kept one.
/// </summary>
internal static class KeptPicture
{
    private static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    private static SKSurface? _surface;
    private static nint _context;
    private static SKSizeI _size;

    // Whether the kept picture is the one on screen.
    private static bool _current;

    /// <summary>Draws the picture into the kept one, whole or in <paramref name="parts"/>, and copies it to the target.</summary>
    public static void Draw(SKCanvas target, IReadOnlyList<SKRectI>? parts)
    {
        if (parts is null)
        {
            Renderer.Draw(target);
            _current = false;
            return;
        }

        var size = new SKSizeI(Screen.PixelWidth, Screen.PixelHeight);
        var context = target.Context?.Handle ?? 0;
        if (_surface is null || _size != size || _context != context)
        {
            LetGo();
            // Without an alpha channel, as the window has none, so that what is blended over it comes out to the same bit.
            _surface = target.Context is GRContext gpu
                ? SKSurface.Create(gpu, budgeted: false, new SKImageInfo(size.Width, size.Height, SKColorType.Rgb888x, SKAlphaType.Opaque))
                : SKSurface.Create(new SKImageInfo(size.Width, size.Height));
            (_context, _size) = (context, size);
        }

        if (_surface is null)
        {
            // The graphics memory could not hold another picture: it is drawn straight into the window, whole.
            Renderer.Draw(target);
            return;
        }

        Renderer.Draw(_surface.Canvas, _current ? parts : null);
        _current = true;
        target.ResetMatrix();
        _surface.Draw(target, 0, 0, Copy);
    }

    /// <summary>Frees the kept picture, before the graphics context that holds it goes.</summary>
    public static void LetGo()
    {
        _surface?.Dispose();
        (_surface, _context, _current) = (null, 0, false);
    }
}
