using SkiaSharp;

namespace Baize.Desktop;

/// <summary>A way of getting Skia's drawing into the window.</summary>
internal interface IDisplay : IDisposable
{
    /// <summary>The canvas for the next picture, at the window's size in pixels.</summary>
    SKCanvas BeginFrame(SKSizeI size);

    void Present();

    /// <summary>Frees what the display keeps of pictures that are no longer shown.</summary>
    void ReleaseUnused()
    {
    }
}
