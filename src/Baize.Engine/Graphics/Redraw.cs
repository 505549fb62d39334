using SkiaSharp;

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
///
/// The last picture is kept, and a change to objects whose graphics say how far they reach draws again only the part of
/// the window that they covered before it and cover after it: without a graphics card a frame costs by the pixel, and a
/// fading notice or a ticking clock then costs its own rectangle, not the window's.
/// </remarks>
public static class Redraw
{
    // Nothing has been drawn at the start.
    private static long _changes = 1;
    private static long _drawn;

    // Beyond these, a picture is drawn whole: parts that many cost more to find than they save.
    private const int MostDamaged = 64;
    private const int MostParts = 4;
    private const float MostShare = 0.6f;

    // Where the next picture may differ from the last, unless it is drawn whole: the window's parts that the changed
    // objects covered before their first change, and the objects, whose parts once changed are added when it is drawn.
    // Set from any thread by a request, so it is taken with an exchange: 1 for the whole window.
    private static int _whole = 1;
    private static readonly List<SKRect> Parted = [];
    private static readonly List<SceneObject> Damaged = [];
    private static float _damagedArea;
    private static long _picture = 1;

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

    /// <summary>
    /// Set by a display whose canvas keeps each picture until it is drawn over, as a window's picture in the processor's
    /// memory does: parts are then drawn straight into it, and the display shows only <see cref="DrawnParts"/>.
    /// </summary>
    public static bool TargetKeepsPicture { get; set; }

    /// <summary>The parts of the window that the last picture drew into such a target; none for the whole window.</summary>
    public static IReadOnlyList<SKRectI>? DrawnParts { get; internal set; }

    /// <summary>While tweens, animators and particles step: their changes out of view draw nothing.</summary>
    internal static bool InMotion { get; set; }

    /// <summary>
    /// Has the next frame drawn. A setter that changes the look calls it; so does a graphic whose picture changes without
    /// one, such as one that is still settling after it was drawn.
    /// </summary>
    public static void Request()
    {
        Interlocked.Exchange(ref _whole, 1);
        Interlocked.Increment(ref _changes);
    }

    /// <summary>Has the next frame drawn without asking for the whole window, for what decides its own parts at the draw.</summary>
    internal static void RequestFrame() => Interlocked.Increment(ref _changes);

    /// <summary>
    /// Frees the last picture that is kept to draw the next over it, before the graphics context that holds it goes; the
    /// next picture is drawn whole.
    /// </summary>
    public static void LetGoOfPicture()
    {
        KeptPicture.LetGo();
        Request();
    }

    /// <summary>Counts the frames begun.</summary>
    internal static long Frame => _frame;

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
            Damage(node);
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
            Damage(node);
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
                // What it covered before was not drawn: only where it shows now changes.
                if (node.IsAlive && Renderer.CanBeSeen(node))
                {
                    Damage(node);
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
        var whole = Interlocked.Exchange(ref _whole, 0) == 1;
        var parts = always || whole || (Rehearsal.Due.Count > 0 && !RehearsesBeneath) ? null : Parts();

        // What changes from here on, even while this picture is drawn, belongs to the next.
        _damagedArea = 0;
        Parted.Clear();
        Damaged.Clear();
        _picture++;
        KeptPicture.Draw(target(), parts);
        (_drawn, DrawnInFrame) = (seen, Time.Frame);
        return true;
    }

    // Rehearsals are drawn into the window and wiped by a picture drawn whole, for a graphics driver compiles its programs
    // for the surface they draw on. Drawn on the processor under a cover that readies what it hides, they are readied
    // with it instead: their code, texts and rasters are made all the same, and the cover's backdrop is not drawn again
    // for them, 3 to 5 ms of the game's thread in each of their pictures.
    private static bool RehearsesBeneath => TargetKeepsPicture && Renderer.ReadiesBeneath;

    /// <summary>The whole window as it stands, drawn afresh into a picture of its pixel size, as PNG bytes.</summary>
    public static byte[] CapturePng()
    {
        // Drawn where the window is drawn: on the processor, Skia would read each texture back and keep a copy of it.
        var info = new SkiaSharp.SKImageInfo(Screen.PixelWidth, Screen.PixelHeight);
        using var surface = (Sprite.Gpu is { } gpu ? SkiaSharp.SKSurface.Create(gpu, budgeted: false, info) : null)
            ?? SkiaSharp.SKSurface.Create(info);
        Renderer.Draw(surface.Canvas);
        using var pixels = new SkiaSharp.SKBitmap(info);
        surface.ReadPixels(info, pixels.GetPixels(), pixels.RowBytes, 0, 0);
        using var png = pixels.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Notes the part of the window that the object covers, before a change to it or after one that showed it.</summary>
    private static void Damage(SceneObject node)
    {
        Interlocked.Increment(ref _changes);
        if (Volatile.Read(ref _whole) == 1)
        {
            return;
        }

        // Beneath a cover of the whole window nothing of it shows, now or after, unless the cover changes, which notes
        // its own part: a scene woken under a loading screen would otherwise soon count too many changes to draw in parts.
        if (Renderer.IsCovered(node))
        {
            return;
        }

        // Whatever changed before under an object already noted was covered by its part, as it was then.
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.DamagedFor == _picture)
            {
                return;
            }
        }

        if (Damaged.Count == MostDamaged || !Add(Renderer.Reach(node, Room)))
        {
            Interlocked.Exchange(ref _whole, 1);
            return;
        }

        node.DamagedFor = _picture;
        Damaged.Add(node);
    }

    // What the parts noted so far leave of the most that is drawn in parts.
    private static float Room => MostShare * Screen.PixelWidth * Screen.PixelHeight - _damagedArea;

    private static bool Add(SKRect? reach)
    {
        if (reach is not { } part)
        {
            return false;
        }

        if (!part.IsEmpty)
        {
            Parted.Add(part);
            _damagedArea += part.Width * part.Height;
        }

        return _damagedArea <= MostShare * Screen.PixelWidth * Screen.PixelHeight;
    }

    /// <summary>The parts of the window to draw again, whole pixels, or none if the whole window should be.</summary>
    private static List<SKRectI>? Parts()
    {
        foreach (var node in Damaged)
        {
            if (node.IsAlive && !Add(Renderer.Reach(node, Room)))
            {
                return null;
            }
        }

        var window = new SKRectI(0, 0, Screen.PixelWidth, Screen.PixelHeight);
        List<SKRectI> parts = [];
        foreach (var part in Parted)
        {
            var pixels = SKRectI.Intersect(SKRectI.Ceiling(part, outwards: true), window);
            if (!pixels.IsEmpty)
            {
                parts.Add(pixels);
            }
        }

        // Parts that overlap are drawn as one, and so are all of them when there are many.
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < parts.Count && !merged; i++)
            {
                for (var j = i + 1; j < parts.Count; j++)
                {
                    if (parts.Count > MostParts || parts[i].IntersectsWith(parts[j]))
                    {
                        parts[i] = SKRectI.Union(parts[i], parts[j]);
                        parts.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }

        return parts.Sum(part => (long)part.Width * part.Height) <= MostShare * window.Width * window.Height ? parts : null;
    }
}
