namespace Baize.Engine;

/// <summary>
/// Whether the picture on screen may differ from the one last drawn. Every setter that changes what is drawn, on an object
/// in view, moves <see cref="Changes"/>; tweens, animators and layout reach it through them. A frame in which it did not
/// move is not drawn, and a still screen costs next to nothing.
/// </summary>
/// <remarks>
/// What tweens, animators and particles change where nobody can see it (under a page scrolled aside, outside every clip,
/// faded out) draws nothing: such a change is let through only if the object showed something before it or shows
/// something once the frame's steps are over. The motion itself goes on, so the object looks as it should the moment that
/// whatever brings it into view moves it there, and that move is itself a change on screen.
/// </remarks>
public static class Redraw
{
    // Nothing has been drawn at the start.
    private static long _changes = 1;
    private static long _drawn;

    // What motion changed this frame while nobody could see it.
    private static readonly List<SceneObject> Unseen = [];
    private static long _atFrameStart;
    private static long _frame;

    /// <summary>Counts the changes to the picture. It stays put while nothing on screen changes.</summary>
    public static long Changes => Interlocked.Read(ref _changes);

    /// <summary>Whether the next frame has something new to show.</summary>
    public static bool IsDue => Changes != _drawn;

    /// <summary>The frame of the last picture drawn: what it used is still on screen.</summary>
    public static long DrawnInFrame { get; private set; }

    /// <summary>While tweens, animators and particles step: their changes out of view draw nothing.</summary>
    internal static bool InMotion { get; set; }

    /// <summary>
    /// Has the next frame drawn. A setter that changes the look calls it; so does a graphic whose picture changes without
    /// one, such as one that is still settling after it was drawn.
    /// </summary>
    public static void Request() => Interlocked.Increment(ref _changes);

    internal static void BeginFrame()
    {
        _atFrameStart = Changes;
        _frame++;
        Unseen.Clear();
    }

    /// <summary>
    /// Called just before a change to what <paramref name="node"/> or anything under it shows, while it is still as the last
    /// picture has it; a change made in motion may be looked at again once the frame's steps are over.
    /// </summary>
    internal static void Changing(SceneObject node)
    {
        // Once this frame is to be drawn anyway, nothing needs a closer look.
        if (!InMotion || Changes != _atFrameStart)
        {
            Request();
            return;
        }

        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.UnseenInFrame == _frame)
            {
                return;
            }
        }

        if (Renderer.CanBeSeen(node))
        {
            Request();
            return;
        }

        node.UnseenInFrame = _frame;
        Unseen.Add(node);
    }

    /// <summary>After the frame's steps and layout: what motion changed unseen may have come into view.</summary>
    internal static void SettleMotion()
    {
        if (Changes == _atFrameStart)
        {
            foreach (var node in Unseen)
            {
                if (node.IsAlive && Renderer.CanBeSeen(node))
                {
                    Request();
                    break;
                }
            }
        }

        Unseen.Clear();
    }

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
