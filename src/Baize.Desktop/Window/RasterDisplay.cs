using System.Diagnostics;
using Baize.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Baize.Desktop;

/// <summary>
/// Draws on the processor, for machines without OpenGL. A frame is recorded, then played straight into the window's own
/// picture in stripes on several threads at once; that picture stays as it was drawn from one frame to the next, so a
/// frame draws only the parts that changed, and only those are sent to the screen. A window whose picture is in some
/// other layout of pixels is drawn into a picture of Skia's on the game's thread and copied.
/// </summary>
internal sealed unsafe class RasterDisplay : IDisplay
{
    private readonly SDL_Window* _window;

    // The window's picture that the canvas draws into, as it was when the canvas was made over it.
    private SDL_Surface* _target;
    private nint _pixels;
    private bool _inPlace;

    // The frame drawn into the window's picture is recorded, and played in stripes when it is shown.
    private readonly SKPictureRecorder _recorder = new();
    private readonly Stripes _stripes = new(Stripes.Helpers);
    private bool _recording;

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
            if (!_inPlace || target != _target || (nint)target->pixels != _pixels)
            {
                Reset();
                var info = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
                _inPlace = _stripes.Over(info, (nint)target->pixels, target->pitch);
                _target = target;
                _pixels = (nint)target->pixels;

                // A new picture holds nothing yet; a canvas made where an old one was must not pass for it.
                Redraw.LetGoOfPicture();
            }

            if (_inPlace)
            {
                // The recorder's canvas is the same from one frame to the next, as the kept picture's owner expects.
                _recording = true;
                return _recorder.BeginRecording(new SKRect(0, 0, target->w, target->h), useRTree: true);
            }
        }

        // The picture is copied whole, so the next one must be drawn whole too.
        Redraw.TargetKeepsPicture = false;
        if (_canvas is null || _bitmap?.Info.Size != size)
        {
            Reset();
            _bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _canvas = new SKCanvas(_bitmap);
        }

        return _canvas;
    }

    public void Present()
    {
        if (_inPlace)
        {
            var parts = Redraw.DrawnParts;
            if (_recording)
            {
                // The picture is rasterised only now, and that counts towards the paced work's share as drawing does.
                var playing = Stopwatch.GetTimestamp();
                _recording = false;
                using var recorded = _recorder.EndRecording();
                _stripes.Play(recorded, Span(parts, new SKRectI(0, 0, _target->w, _target->h)));
                Pacing.NoteDrawing(Stopwatch.GetElapsedTime(playing).TotalMilliseconds);
            }

            ShowParts(parts);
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
        Reset();
        _stripes.Dispose();
        _recorder.Dispose();
    }

    private void Reset()
    {
        if (_recording)
        {
            _recording = false;
            _recorder.EndRecording().Dispose();
        }

        _stripes.Over(default, 0, 0);
        _canvas?.Dispose();
        _bitmap?.Dispose();
        (_inPlace, _canvas, _bitmap, _pixels) = (false, null, null, 0);
        _target = null;
    }

    // The rows and columns that the parts drawn span, or the whole window.
    private static SKRectI Span(IReadOnlyList<SKRectI>? parts, SKRectI window)
    {
        if (parts is null)
        {
            return window;
        }

        var span = SKRectI.Empty;
        foreach (var part in parts)
        {
            span = span.IsEmpty ? part : SKRectI.Union(span, part);
        }

        return SKRectI.Intersect(span, window);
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
