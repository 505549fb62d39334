using Baize.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Baize.Desktop;

/// <summary>
/// Draws on the processor, for machines without OpenGL. Skia draws straight into the window's own picture, which stays as
/// it was drawn from one frame to the next: a frame draws only the parts that changed, and only those are sent to the
/// screen. A window whose picture is in some other layout of pixels is drawn into a picture of Skia's and copied.
/// </summary>
internal sealed unsafe class RasterDisplay : IDisplay
{
    private readonly SDL_Window* _window;

    // The window's picture that the canvas draws into, as it was when the canvas was made over it.
    private SDL_Surface* _target;
    private nint _pixels;
    private SKSurface? _surface;

    // Used instead when the window's pixels are not in Skia's order.
    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;

    public RasterDisplay(SDL_Window* window)
    {
        _window = window;
        Redraw.TargetKeepsPicture = true;
    }

    public SKCanvas BeginFrame(SKSizeI size)
    {
        var target = SDL_GetWindowSurface(_window);
        if (target is not null && InSkiasOrder(target))
        {
            if (_surface is null || target != _target || (nint)target->pixels != _pixels)
            {
                Dispose();
                var info = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
                _surface = SKSurface.Create(info, target->pixels, target->pitch);
                _target = target;
                _pixels = (nint)target->pixels;

                // A new picture holds nothing yet; a canvas made where an old one was must not pass for it.
                Redraw.LetGoOfPicture();
            }

            if (_surface is not null)
            {
                return _surface.Canvas;
            }
        }

        // The picture is copied whole, so the next one must be drawn whole too.
        Redraw.TargetKeepsPicture = false;
        if (_canvas is null || _bitmap?.Info.Size != size)
        {
            Dispose();
            _bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _canvas = new SKCanvas(_bitmap);
        }

        return _canvas;
    }

    public void Present()
    {
        if (_surface is not null)
        {
            ShowParts(Redraw.DrawnParts);
            return;
        }

        var target = SDL_GetWindowSurface(_window);
        if (_bitmap is null || target is null)
        {
            return;
        }

        var picture = SDL_CreateSurfaceFrom(
            _bitmap.Width, _bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, _bitmap.GetPixels(), _bitmap.RowBytes);
        SDL_BlitSurface(picture, null, target, null);
        SDL_DestroySurface(picture);
        SDL_UpdateWindowSurface(_window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _canvas?.Dispose();
        _bitmap?.Dispose();
        (_surface, _canvas, _bitmap, _pixels) = (null, null, null, 0);
        _target = null;
    }

    // Skia's blue, green, red and alpha bytes, in that order, are the window's with the last byte unused.
    private static bool InSkiasOrder(SDL_Surface* surface) =>
        surface->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888
        && BitConverter.IsLittleEndian && !SDL_MUSTLOCK(surface);

    private void ShowParts(IReadOnlyList<SKRectI>? parts)
    {
        if (parts is null)
        {
            SDL_UpdateWindowSurface(_window);
            return;
        }

        if (parts.Count == 0)
        {
            return;
        }

        var rects = stackalloc SDL_Rect[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            rects[i] = new SDL_Rect { x = parts[i].Left, y = parts[i].Top, w = parts[i].Width, h = parts[i].Height };
        }

        SDL_UpdateWindowSurfaceRects(_window, rects, parts.Count);
    }
}
