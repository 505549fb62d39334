namespace Baize.Engine;

/// <summary>
/// Whether the picture on screen may differ from the one last drawn. Every setter that changes what is drawn, on an object
/// in view, moves <see cref="Changes"/>; tweens, animators and layout reach it through them. A frame in which it did not
/// move is not drawn, and a still screen costs next to nothing.
/// </summary>
public static class Redraw
{
    // Nothing has been drawn at the start.
    private static long _changes = 1;
    private static long _drawn;

    /// <summary>Counts the changes to the picture. It stays put while nothing on screen changes.</summary>
    public static long Changes => Interlocked.Read(ref _changes);

    /// <summary>Whether the next frame has something new to show.</summary>
    public static bool IsDue => Changes != _drawn;

    /// <summary>The frame of the last picture drawn: what it used is still on screen.</summary>
    public static long DrawnInFrame { get; private set; }

    /// <summary>
    /// Has the next frame drawn. A setter that changes the look calls it; so does a graphic whose picture changes without
    /// one, such as one that is still settling after it was drawn.
    /// </summary>
    public static void Request() => Interlocked.Increment(ref _changes);

    /// <summary>Draws the frame if it is due. What asks for a redraw while it draws is drawn in the next frame.</summary>
    internal static bool DrawIfDue(Func<SkiaSharp.SKCanvas> target, bool always)
    {
        if (!IsDue && !always)
        {
            return false;
        }

        var seen = Changes;
        Renderer.Draw(target());
        (_drawn, DrawnInFrame) = (seen, Time.Frame);
        return true;
    }
}
