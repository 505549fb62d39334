namespace Baize.Engine;

/// <summary>
/// Has its object drawn in a few pictures where nobody sees it, and then destroys it. What the first real showing of such
/// an object would otherwise make in the frame where the player watches (its code's first run, its text, its pictures'
/// rasters and the graphics programs that draw them) is made ahead: under a loading screen, say. The object is drawn into
/// the window before the picture and wiped by it, since a graphics driver compiles its programs for the very surface they
/// draw on; it takes no input.
/// </summary>
public sealed class Rehearsal : Component
{
    private static readonly List<Rehearsal> Running = [];
    private static readonly List<Rehearsal> Waiting = [];

    /// <summary>
    /// Whether the game draws into a window, where a graphics driver compiles programs and text is lettered on the spot.
    /// The window turns it on. Tests leave it off: they draw only now and then, and a rehearsal would stay until drawn.
    /// </summary>
    public static bool Wanted { get; set; }

    /// <summary>
    /// Whether it waits its turn: drawn first in a frame in which no other rehearsal is drawn for the first time and no
    /// paced work was done, rather than in the next picture. For what is not shown soon, such as the aim's lines of the
    /// first turn, so that it does not crowd the frames of what is.
    /// </summary>
    public bool InTurn { get; init; }

    /// <summary>How many pictures draw the object before it goes.</summary>
    public int Pictures { get; init; } = 3;

    /// <summary>How many have drawn it so far.</summary>
    public int Drawn { get; private set; }

    /// <summary>Whether any rehearsal is still to be drawn, such as those that wait their turn as a scene starts.</summary>
    public static bool Pending => Running.Count > 0 || Waiting.Count > 0;

    /// <summary>Those to draw before the next picture.</summary>
    internal static IReadOnlyList<Rehearsal> Due => DueNow;

    // Those of the running ones whose pictures have begun, or begin in this frame.
    private static readonly List<Rehearsal> DueNow = [];

    // The frame of its first picture: one enabled in a frame that has already used its paced share, as the frame that
    // begins a match under its loading screen has, is first drawn in the next, or that frame would draw both.
    private long _firstIn;

    /// <summary>
    /// Lets the next rehearsal that waits its turn into the pictures: one in a frame in which no other is drawn for the
    /// first time and no paced work was done, as a reply that shows much for the first time is. What a rehearsal costs is
    /// in its first picture: the aim's lines at all their lengths took 13 ms of one flush under the table's loading
    /// screen, and one length 8 ms of the frame in which the match display first showed its players.
    /// </summary>
    internal static void AdmitNext()
    {
        Waiting.RemoveAll(static waiting => !waiting.Owner.IsAlive);
        if (Waiting.Count > 0 && !Running.Exists(static running => running.Drawn == 0) && Pacing.QuietByClock)
        {
            Running.Add(Waiting[0]);
            Waiting.RemoveAt(0);
            Redraw.RequestFrame();
        }

        DueNow.Clear();
        foreach (var running in Running)
        {
            if (running._firstIn <= Time.Frame)
            {
                DueNow.Add(running);
            }

            if (running._firstIn == Time.Frame && running.Drawn == 0)
            {
                Redraw.RequestFrame();
            }
        }
    }

    internal void Count()
    {
        if (++Drawn < Pictures)
        {
            // A still screen would not draw it again.
            Redraw.RequestFrame();
        }
        else
        {
            Running.Remove(this);
            DueNow.Remove(this);
            Owner.Destroy();
        }
    }

    protected internal override void OnAttached() => Owner.IgnoresPointer = true;

    protected override void OnEnable()
    {
        if (Drawn < Pictures && !Running.Contains(this) && !Waiting.Contains(this))
        {
            _firstIn = Pacing.PastShareByClock ? Time.Frame + 1 : Time.Frame;
            (InTurn ? Waiting : Running).Add(this);
            Redraw.RequestFrame();
        }
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        Waiting.Remove(this);
        DueNow.Remove(this);
    }
}
