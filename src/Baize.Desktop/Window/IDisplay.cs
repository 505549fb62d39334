using SkiaSharp;

namespace Baize.Desktop;

/// <summary>A way of getting Skia's drawing into the window.</summary>
internal interface IDisplay : IDisposable
{
    /// <summary>The canvas for the next picture, at the window's size in pixels.</summary>
    SKCanvas BeginFrame(SKSizeI size);

    /// <summary>Shows the picture just drawn. A frame that is not drawn is not presented either.</summary>
    void Present();

    /// <summary>Called after every frame of the game, drawn or not.</summary>
    void AfterStep()
    {
    }

    /// <summary>Frees what the display keeps of pictures that are no longer shown.</summary>
    void ReleaseUnused()
    {
    }
}
