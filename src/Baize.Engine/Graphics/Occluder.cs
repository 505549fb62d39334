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

    private int _bands, _bandsPainted;

    internal static IReadOnlyList<Occluder> Attached => OnObjects;

    /// <summary>Counts the occluders that have come and gone.</summary>
    internal static int Shuffles { get; private set; }

    /// <summary>Whether bands of what it hides are still to be painted (see <see cref="PaintBeneath"/>).</summary>
    public bool PaintingBeneath => _bandsPainted < _bands;

    /// <summary>
    /// Paints what it hides for real, once, on the processor, in the next frames that are drawn: one of so many bands of the
    /// window in each, into pixels that nobody sees. Only a painting makes the glyphs of each text and the masks of each
    /// shape, so the first frame that showed a scene whole, as its cover began to fade, took 6 to 7 ms more than the later
    /// ones. Does nothing unless it readies what it hides and the window is drawn on the processor.
    /// </summary>
    public void PaintBeneath(int bands)
    {
        (_bands, _bandsPainted) = ReadiesBeneath && Sprite.Gpu is null ? (bands, 0) : (0, 0);
        Redraw.RequestFrame();
    }

    /// <summary>The next band to paint, in rows of the window of that height, and its place; none once all are.</summary>
    internal (int Band, int Bands)? TakeBand()
    {
        if (!PaintingBeneath)
            return null;
        var band = _bandsPainted++;
        if (PaintingBeneath)
            Redraw.RequestFrame();
        return (band, _bands);
    }

    protected internal override void OnAttached()
    {
        OnObjects.Add(this);
        Shuffles++;
    }

    protected override void OnTornDown()
    {
        OnObjects.Remove(this);
        Shuffles++;
    }
}
