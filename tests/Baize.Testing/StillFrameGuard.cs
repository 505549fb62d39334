using Baize.Engine;
using SkiaSharp;

namespace Baize.Testing;

/// <summary>
/// Catches a change to the picture that asked for no redraw, which a window would never show. Now and then it draws a
/// frame in which nothing changed and compares it with the last such picture, taken while nothing changed either.
/// </summary>
internal sealed class StillFrameGuard : IDisposable
{
    // Frames between the pictures of one still stretch: twice a second.
    private const int Interval = Time.TargetFrameRate / 2;

    // A graphic that settles once drawn asks for another frame; the window draws it, and so does the guard, a few times.
    private const int FollowedFrames = 3;

    private SKBitmap? _last;
    private long _lastChanges = -1;
    private int _stillFrames;
    private int _following;

    /// <summary>Whether the next frame should be drawn.</summary>
    public bool WantsPicture => _following > 0 || _stillFrames >= Interval;

    /// <summary>After a frame that was not drawn; the counts are those of <see cref="Redraw.Changes"/> before and after it.</summary>
    public void Stepped(long before, long after) => _stillFrames = before == after ? _stillFrames + 1 : 0;

    /// <summary>After a frame that was drawn.</summary>
    /// <exception cref="StillFrameException">Nothing changed since the last picture, and yet this one differs.</exception>
    public void Saw(SKBitmap picture, long before, long after)
    {
        _stillFrames = 0;
        if (before != after)
        {
            // Something moved, in the frame's step or in the drawing itself: the window draws the next frame too.
            _following = _following > 0 ? _following - 1 : FollowedFrames;
            return;
        }

        _following = 0;
        if (_last is not null && _lastChanges == before && !SamePixels(_last, picture))
        {
            var folder = Path.Combine(HeadlessHost.ScreenshotFolder, "still-frames");
            var (earlier, later) = (Save(_last, folder, "earlier"), Save(picture, folder, "later"));
            throw new StillFrameException(
                $"The picture changed without asking for a redraw, so a window would still show the earlier one: {earlier} "
                + $"and {later}");
        }

        _last?.Dispose();
        (_last, _lastChanges) = (picture.Copy(), before);
    }

    public void Dispose() => _last?.Dispose();

    private static bool SamePixels(SKBitmap a, SKBitmap b) =>
        a.Info == b.Info && a.GetPixelSpan().SequenceEqual(b.GetPixelSpan());

    private static string Save(SKBitmap picture, string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"{DateTime.UtcNow:HHmmss.fff}-{name}.png");
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }
}

public sealed class StillFrameException(string message) : Exception(message);
