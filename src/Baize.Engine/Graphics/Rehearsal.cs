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

    /// <summary>
    /// Whether the game draws into a window, where a graphics driver compiles programs and text is lettered on the spot.
    /// The window turns it on. Tests leave it off: they draw only now and then, and a rehearsal would stay until drawn.
    /// </summary>
    public static bool Wanted { get; set; }

    /// <summary>How many pictures draw the object before it goes.</summary>
    public int Pictures { get; init; } = 3;

    /// <summary>How many have drawn it so far.</summary>
    public int Drawn { get; private set; }

    /// <summary>Those to draw before the next picture.</summary>
    internal static IReadOnlyList<Rehearsal> Due => Running;

    internal void Count()
    {
        if (++Drawn < Pictures)
        {
            // A still screen would not draw it again.
            Redraw.Request();
        }
        else
        {
            Running.Remove(this);
            Owner.Destroy();
        }
    }

    protected internal override void OnAttached() => Owner.IgnoresPointer = true;

    protected override void OnEnable()
    {
        if (Drawn < Pictures && !Running.Contains(this))
        {
            Running.Add(this);
            Redraw.Request();
        }
    }

    protected override void OnDisable() => Running.Remove(this);
}
