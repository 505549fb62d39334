namespace Baize.Engine;

/// <summary>
/// Marks an object whose own graphics fill its rectangle with opaque colour, square to the window, such as a page that
/// covers the whole window. While it is enabled, active, unfaded and covers the window, nothing drawn before it can be
/// seen, and the renderer leaves all of that out: under software graphics every covered pixel would cost as much as a
/// visible one.
/// </summary>
public sealed class Occluder : Component
{
    private static readonly List<Occluder> OnObjects = [];

    /// <summary>
    /// Whether what it hides is still walked as if drawn, into a canvas that keeps nothing, while nothing of it reaches
    /// the window: a scene woken under a loading screen then has its texts laid out and its pictures rasterised by the
    /// time that the cover lifts, rather than all in the first frame that shows it. Only the layers beneath the cover's
    /// own are walked.
    /// </summary>
    public bool ReadiesBeneath { get; init; }

    internal static IReadOnlyList<Occluder> Attached => OnObjects;

    protected internal override void OnAttached() => OnObjects.Add(this);

    protected override void OnTornDown() => OnObjects.Remove(this);
}
