using System.Collections;
using System.Diagnostics;

namespace Baize.Engine;

/// <summary>
/// Spreads the waking of a covered scene over frames. While a cover such as a loading screen hides a scene that is being
/// built, started and filled, that work stops for the frame once the frame has used its share and goes on in the next,
/// so the cover keeps moving. A window's share is 16 ms of the machine's time; without a window it is a fixed number of
/// pieces (a root built, a component started, a list row, a reply), so that a run paces the same on a busy machine as
/// on an idle one. Off, everything happens at once.
/// </summary>
public static class Pacing
{
    /// <summary>
    /// What the work of a paced frame may take, leaving the rest of a frame's time to drawing the cover and to what no
    /// share can foresee: a piece longer than its source's last ones, or a collection of the young generations, which
    /// took 3 to 13 ms of the frames in which home woke. The cover's draw and presenting took 3 to 6 ms of the game's
    /// thread. With a share of 12 ms, 4 to 8 frames under home's loading screen took over 17; with 8, 3 to 5, and once
    /// the cover also hid what wakes beneath it, 2 to 3; the loading screen lasted no longer.
    /// </summary>
    internal static double BudgetMilliseconds { get; set; } = 8;

    /// <summary>
    /// The pieces of work a paced frame may do when the share is not counted by the machine's time. Few enough that a
    /// home screen wakes over many frames, so that whatever depends on the order of its waking shows without a window.
    /// </summary>
    public static int PiecesPerFrame { get; set; } = 64;

    /// <summary>Whether the share is counted by the machine's time, as in a window, rather than in pieces.</summary>
    public static bool ByClock { get; set; }

    /// <summary>The machine's time, in <see cref="Stopwatch"/> ticks, that the share is counted in.</summary>
    internal static Func<long> Clock { get; set; } = Stopwatch.GetTimestamp;

    // What drawing a frame under a cover takes on the game's thread when nothing is drawn for the first time.
    private const double UsualDrawingMilliseconds = 4;

    private static readonly List<Routine> Paced = [];
    private static double _drawing, _lastDrawing;
    private static long _frameStart;
    private static int _pieces;
    private static bool _restDue, _resting, _inWholePiece;
    private static Runner? _runner;

    // How many steps of paced work are under way, one within another.
    private static int _stepping;

    /// <summary>Whether the work of a covered scene is paced now.</summary>
    public static bool Enabled { get; set; }

    /// <summary>
    /// Whether this frame has used its share, so that paced work should wait for the next one. By the clock a frame does
    /// at least one piece: on a slow machine the frame's own work may take the whole share, and the waking must still go on.
    /// </summary>
    public static bool Spent => Enabled && (_resting || (ByClock
        ? _pieces > 0 && Elapsed >= Share
        : _pieces >= PiecesPerFrame));

    /// <summary>
    /// Whether by the clock this frame has used its share: for work beside the paced work, not paced itself, that would
    /// rather wait for the next frame than overrun this one. Without the clock it is never spent, so such work keeps the
    /// pace that it has without a window.
    /// </summary>
    public static bool SpentByClock => ByClock && Spent;

    /// <summary>
    /// Whether work beside the paced work that is expected to take this long, in ms, still fits in this frame's share by
    /// the clock, as a paced piece would (see <see cref="TakePiece"/>). Without the clock it always fits.
    /// </summary>
    public static bool FitsByClock(double expectedMilliseconds) => !(Enabled && ByClock) || !(Spent || _inWholePiece
        || (_pieces > 0 && Elapsed + expectedMilliseconds > Share));

    /// <summary>
    /// Whether by the clock this frame has already taken its paced work's share, with paced work or with anything else,
    /// such as a match begun under its loading screen. Without the clock it never has.
    /// </summary>
    public static bool PastShareByClock => Enabled && ByClock && Elapsed >= Share;

    /// <summary>
    /// Whether by the clock this frame has done no paced work so far and is not resting: for work beside it that would
    /// rather have a frame to itself. Without the clock every frame is quiet.
    /// </summary>
    public static bool QuietByClock => !(Enabled && ByClock) || (_pieces == 0 && !_resting);

    private static double Elapsed => Stopwatch.GetElapsedTime(_frameStart, Clock()).TotalMilliseconds;

    /// <summary>
    /// This frame's share by the clock: less by what the last frame's drawing took past a cover's usual, since what the
    /// waking adds to a covered scene is drawn beneath the cover, and drawing a page's rows and texts for the first time
    /// took 5 to 15 ms of a frame beside the paced work's full share.
    /// </summary>
    private static double Share =>
        Math.Max(BudgetMilliseconds / 3, BudgetMilliseconds - Math.Max(0, _lastDrawing - UsualDrawingMilliseconds));

    /// <summary>
    /// Asks for one more piece of paced work in this frame: whether it may be done now, counting it if so. Everything
    /// that pacing spreads asks here before each piece.
    /// </summary>
    /// <param name="expectedMilliseconds">
    /// What the piece is expected to take. By the clock a frame that has done a piece does not start one that would
    /// take it past its share: a piece cannot be stopped halfway, so one begun late in the share overruns it by its
    /// whole length (home's pages took 20 to 30 ms each). <see cref="PieceTimer"/> gives the last piece's time.
    /// </param>
    public static bool TakePiece(double expectedMilliseconds = 0)
    {
        if (!Enabled)
        {
            return true;
        }

        if (Spent || (ByClock && (_inWholePiece || (_pieces > 0 && Elapsed + expectedMilliseconds > Share))))
        {
            return false;
        }

        _pieces++;
        return true;
    }

    /// <summary>
    /// Does a piece now whatever the share, such as the waking of a whole scene. By the clock it counts as a piece, and no
    /// other starts while it lasts: what paced work it starts, such as a list's rows, waits for the next frame, since
    /// there is no telling how much of the share the rest of it will take (home's waking took 20 to 25 ms, and the MATCH
    /// page's arena list filled rows for 10 ms of it). A count of pieces without the clock is left as it is.
    /// </summary>
    public static void DoWholePiece(Action piece)
    {
        if (!(Enabled && ByClock))
        {
            piece();
            return;
        }

        (_pieces, _inWholePiece) = (_pieces + 1, true);
        try
        {
            piece();
        }
        finally
        {
            _inWholePiece = false;
        }
    }

    /// <summary>
    /// Whether a whole piece is under way by the clock (see <see cref="DoWholePiece"/>), such as the waking of a covered
    /// scene: work that it asks for and that can wait, such as a view's first showing of its data, is better paced on its
    /// own. Without the clock there is none, so that a run without a window wakes a scene as it always has.
    /// </summary>
    public static bool InWholePiece => Enabled && ByClock && _inWholePiece;

    /// <summary>
    /// Yielded by the body of paced work (see <see cref="Start"/>), holds its next step for the next frame, whatever the
    /// share: for a step that should not land in the frame that started it, such as one begun in the frame that wakes a
    /// scene, which also draws it whole for the first time.
    /// </summary>
    public static readonly object NextFrame = new();

    /// <summary>Whether paced work is still waiting: components to start or routines to run. A cover waits for it.</summary>
    public static bool Behind
    {
        get
        {
            Paced.RemoveAll(static routine => routine.IsDone);
            return Paced.Count > 0 || Lifecycle.StartsWaiting;
        }
    }

    /// <summary>
    /// Runs a routine's body without its waits: at once when pacing is off, otherwise over frames, as many of its steps in
    /// each as the frame's share allows, the first ones before this returns unless a step of paced work starts it, which
    /// it then waits a frame for. It goes on while its owner is hidden, as a hidden list fills all the same, and stops if
    /// the owner is destroyed.
    /// </summary>
    /// <returns>The routine, or none if the body has run to its end.</returns>
    public static Routine? Start(Component owner, IEnumerator body)
    {
        if (!Enabled)
        {
            while (body.MoveNext())
            {
            }

            return null;
        }

        if (_runner is not { IsAlive: true })
        {
            var host = new SceneObject(nameof(Pacing));
            host.Persist();
            _runner = host.GetOrAdd<Runner>();
        }

        var routine = _runner.StartRoutine(WithinShare(owner, body));
        Paced.Add(routine);
        return routine;
    }

    /// <summary>
    /// Does no paced work in the next frame, for one that is already long with work of its own, such as a collection of
    /// memory run before it.
    /// </summary>
    public static void Rest() => _restDue = true;

    /// <summary>
    /// Counts time spent drawing this frame, by the clock, towards the next frame's share: the engine's drawing, and the
    /// host's handing of it to the graphics driver, short of the wait for the screen.
    /// </summary>
    public static void NoteDrawing(double milliseconds) => _drawing += milliseconds;

    internal static void BeginFrame() =>
        (_frameStart, _pieces, _resting, _restDue, _lastDrawing, _drawing) =
        (Clock(), 0, _restDue, false, _drawing, 0);

    private static IEnumerator WithinShare(Component owner, IEnumerator body)
    {
        // Started by a step of paced work, it would run within that step's piece and make it overrun the share: the CUES
        // page's part list, filled as the page began to listen to the parts, took 12 ms of one such piece.
        if (_stepping > 0)
        {
            yield return null;
        }

        var timer = new PieceTimer();
        while (owner.IsAlive)
        {
            if (!timer.Take())
            {
                yield return null;
                continue;
            }

            bool more;
            _stepping++;
            try
            {
                more = body.MoveNext();
            }
            finally
            {
                _stepping--;
            }

            if (!more)
            {
                yield break;
            }

            if (body.Current == NextFrame)
            {
                timer.End();
                yield return null;
            }
        }
    }

    /// <summary>Runs the paced routines, whether their owners show or not.</summary>
    private sealed class Runner : Component;
}
