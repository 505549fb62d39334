using SkiaSharp;

namespace Baize.Engine;

/// <summary>
/// The last picture, kept on a surface of the window's size, so that the next one can draw only the parts that changed
/// over it: a window's own buffer holds nothing certain once shown. Such a picture is then copied whole to the window,
/// on the window's graphics context, so that the copy never leaves the graphics memory. A picture drawn whole goes
/// straight to the window, since a run of them (a page's slide) would pay for the copy in each. A picture that could be
/// drawn in parts after one drawn whole goes to the window whole as well, until none has been drawn whole for a while:
/// at a table, where pictures drawn whole and in parts take turns, each would otherwise draw the whole kept picture
/// and copy it. Then it is drawn whole once more, into the kept one, and the pictures after it in parts.
///
/// A window drawn on the processor keeps its own picture: what is drawn into it stays until it is drawn over. Such a
/// target (<see cref="Redraw.TargetKeepsPicture"/>) is itself the kept picture, and parts are drawn straight into it.
/// </summary>
internal static class KeptPicture
{
    private static readonly SKPaint Copy = new() { BlendMode = SKBlendMode.Src };

    private static SKSurface? _surface;
    private static nint _context;
    private static SKSizeI _size;

    // The canvas that holds the last picture, when the target keeps its own.
    private static nint _inPlace;

    // Frames without a picture drawn whole before parts are drawn over the kept one again.
    private const int CalmFrames = 30;

    // Whether the kept picture is the one on screen.
    private static bool _current;
    private static long _drawnWholeAt;

    /// <summary>Draws the picture into the kept one, whole or in <paramref name="parts"/>, and copies it to the target.</summary>
    public static void Draw(SKCanvas target, IReadOnlyList<SKRectI>? parts)
    {
        if (Redraw.TargetKeepsPicture)
        {
            DrawInPlace(target, parts);
            return;
        }

        if (parts is null || (!_current && Time.Frame - _drawnWholeAt < CalmFrames))
        {
            Renderer.Draw(target);
            (_current, _drawnWholeAt) = (false, parts is null ? Time.Frame : _drawnWholeAt);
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
        (_surface, _context, _current, _inPlace) = (null, 0, false, 0);
    }

    private static void DrawInPlace(SKCanvas target, IReadOnlyList<SKRectI>? parts)
    {
        var size = new SKSizeI(Screen.PixelWidth, Screen.PixelHeight);
        if (parts is null || _inPlace != target.Handle || _size != size)
        {
            Renderer.Draw(target);
            (_inPlace, _size, Redraw.DrawnParts) = (target.Handle, size, null);
            return;
        }

        Renderer.Draw(target, parts);
        Redraw.DrawnParts = parts;
    }
}
