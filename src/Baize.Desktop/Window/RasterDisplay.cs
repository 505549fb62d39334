using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Baize.Desktop;

/// <summary>Draws on the processor and copies the picture into the window, for machines without OpenGL.</summary>
internal sealed unsafe class RasterDisplay(SDL_Window* window) : IDisplay
{
    private SKBitmap? _bitmap;
    private SKCanvas? _canvas;

    public SKCanvas BeginFrame(SKSizeI size)
    {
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
        var target = SDL_GetWindowSurface(window);
        if (_bitmap is null || target is null)
        {
            return;
        }

        var picture = SDL_CreateSurfaceFrom(
            _bitmap.Width, _bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, _bitmap.GetPixels(), _bitmap.RowBytes);
        SDL_BlitSurface(picture, null, target, null);
        SDL_DestroySurface(picture);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _canvas?.Dispose();
        _bitmap?.Dispose();
    }
}
