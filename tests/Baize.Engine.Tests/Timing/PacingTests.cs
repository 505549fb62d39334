using System.Collections;
using System.Diagnostics;
using Baize.Testing;

namespace Baize.Engine.Tests;

/// <summary>
/// Every piece of work here takes longer than a paced frame's share, so a paced frame does exactly one: the first piece of
/// a frame is always done, however much of the share the frame's own work took on a busy machine.
/// </summary>
public class PacingTests
{
    // Wide enough that a machine busy with other tests does not stall a frame past it between two quick pieces.
    private const double Share = 250;

    // For a test of where pieces begin rather than of how many fit: a slow first frame of a loaded machine, compiling as it
    // goes, cannot spend it and leave the next frame fewer steps.
    private const double WideShare = 60_000;
    private static readonly TimeSpan OverShare = TimeSpan.FromMilliseconds(Share + 10);

    [Fact]
    public void APacedSceneIsBuiltAndStartedOneSlowPieceAFrameAndWakesWholeAsBefore() => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, Share);
        List<string> calls = [];
        SceneLoader.Register("hall", () => Slowly(calls));
        Pacing.Enabled = true;
        var load = SceneLoader.Load("hall", additive: true);
        load.AllowActivation = false;
        host.Step();
        Assert.Equal(["build a"], calls);
        host.Step();
        Assert.Equal(0, load.Progress);

        host.Step(2);
        Assert.Equal(["build a", "build b", "build c"], calls);
        Assert.Equal(0.9f, load.Progress);

        load.AllowActivation = true;
        host.Step();
        Assert.True(Pacing.Behind);
        Assert.Equal(["a start"], calls.Where(call => call.EndsWith("start", StringComparison.Ordinal)));
        host.Step(2);

        // Each object starts before its first step, and the work is done.
        Assert.False(Pacing.Behind);
        Assert.Equal(["a start", "b start", "c start"], calls.Where(call => call.EndsWith("start", StringComparison.Ordinal)));
        Assert.True(calls.IndexOf("c start") < calls.IndexOf("c step"));
    });

    [Fact]
    public void AFrameToldToRestDoesNoPacedWorkNotEvenItsFirstPieceAndTheNextGoesOn() => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, Share);
        List<string> calls = [];
        SceneLoader.Register("hall", () => Slowly(calls));
        Pacing.Enabled = true;
        SceneLoader.Load("hall", additive: true).AllowActivation = false;
        host.Step();
        Pacing.Rest();
        host.Step();
        Assert.Equal(["build a"], calls);

        host.Step();
        Assert.Equal(["build a", "build b"], calls);
    });

    [Fact]
    public void WithoutPacingTheSameSceneIsBuiltAndStartedInOneFrame() => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, Share);
        List<string> calls = [];
        SceneLoader.Register("hall", () => Slowly(calls));
        SceneLoader.Load("hall");
        host.Step();

        Assert.Equal(["build a", "build b", "build c", "a start", "b start", "c start"], calls.Where(call => !call.EndsWith("step", StringComparison.Ordinal)));
    });

    [Fact]
    public void PacedWorkTakesOneSlowStepAFrameAndOtherwiseRunsAtOnce() => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, Share);
        var owner = new SceneObject("list").Add(new Marker());
        var done = 0;
        Assert.Null(Pacing.Start(owner, Slow(() => done++)));
        Assert.Equal(3, done);

        Pacing.Enabled = true;
        var routine = Pacing.Start(owner, Slow(() => done++));
        Assert.True(done <= 4);
        host.Step();
        Assert.True(done <= 5);
        Assert.True(Pacing.Behind);
        host.Step(3);

        Assert.Equal(6, done);
        Assert.True(routine is { IsDone: true });
        Assert.False(Pacing.Behind);
    });

    // Two steps of about a third of the share fit in a frame, as the work starts and in each frame after; a first step
    // that holds the rest for the next frame leaves none as it starts, and a long drawing in the last frame leaves room
    // for one. The steps move a clock of the test's own: on the machine's, a whole ./test beside it stalled the start of
    // the work for over half a second, and even a share of two seconds left room for one step only.
    [Theory]
    [InlineData(false, false, new[] { 2, 4, 6 })]
    [InlineData(true, false, new[] { 0, 2, 4 })]
    [InlineData(false, true, new[] { 1, 2, 3 })]
    public void AFrameDoesFewerStepsAfterOneHeldForItOrAfterALongDrawing(bool held, bool longDrawing, int[] doneAfterEachFrame) =>
        HeadlessHost.Run(host =>
        {
            const double wide = 2000;
            var drawing = longDrawing ? wide : 0;
            var now = 0L;
            (Pacing.ByClock, Pacing.BudgetMilliseconds, host.ChecksStillFrames, Pacing.Clock) = (true, wide, false, () => now);
            var owner = new SceneObject("list").Add(new Marker());
            var done = 0;
            Pacing.Enabled = true;

            // The runner of paced work starts, a piece of its own, before the work is timed.
            Pacing.Start(owner, Quick(0, () => { }));
            host.Step();
            Pacing.NoteDrawing(drawing);
            host.Step();
            Pacing.Start(owner, Stepped(held, () => now += (long)(wide * 0.35 * Stopwatch.Frequency / 1000), () => done++));
            int[] seen = [done, .. AfterEachFrame(host, 2, () => done, () => Pacing.NoteDrawing(drawing))];
            Assert.Equal(doneAfterEachFrame, seen);
        });

    [Fact]
    public void PacedWorkStopsWhenItsOwnerIsDestroyedAndGoesOnWhileItIsHidden() => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, Share);
        var hidden = new SceneObject("hidden").Add(new Marker());
        hidden.Owner.SetActive(false);
        var doomed = new SceneObject("doomed").Add(new Marker());
        var (filled, lost) = (0, 0);
        Pacing.Enabled = true;
        Pacing.Start(hidden, Slow(() => filled++));
        Pacing.Start(doomed, Slow(() => lost++));
        doomed.Owner.Destroy();
        host.Step(8);

        Assert.Equal(3, filled);
        Assert.True(lost < 3);
        Assert.False(Pacing.Behind);
    });

    [Fact]
    public void WithoutTheClockAFrameDoesItsNumberOfPiecesHoweverLongTheyTake() => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.PiecesPerFrame) = (false, 2);
        var owner = new SceneObject("list").Add(new Marker());
        var done = 0;
        Pacing.Enabled = true;
        Pacing.Start(owner, Quick(5, () => done++));
        Assert.Equal(2, done);

        // Other paced work shares the frame's pieces: a component waiting to start takes one.
        new SceneObject("late").Add(new Marker());
        host.Step();
        Assert.Equal(3, done);
        Assert.False(Lifecycle.StartsWaiting);
        host.Step();
        Assert.Equal(5, done);
        host.Step();
        Assert.False(Pacing.Behind);
    });

    [Fact]
    public void APieceIsHeldForTheNextFrameIfWhatTheLastOneTookWouldOverrunTheShare() => HeadlessHost.Run(host =>
    {
        // Each step takes under the share, two of them over it.
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, Share);
        var owner = new SceneObject("list").Add(new Marker());
        var done = 0;
        Pacing.Enabled = true;
        host.Step();
        Pacing.Start(owner, Timed(4, TimeSpan.FromMilliseconds(Share * 2 / 3), () => done++));
        List<int> doneAfterEachFrame = [done];
        while (Pacing.Behind && doneAfterEachFrame.Count < 10)
        {
            host.Step();
            doneAfterEachFrame.Add(done);
        }

        Assert.Equal(4, done);
        Assert.All(doneAfterEachFrame.Zip(doneAfterEachFrame.Skip(1)), pair => Assert.True(pair.Second - pair.First <= 1));
    });

    // Started late in the waking, the list found the share spent; started early, it found it free, and the rest of the
    // waking then overran it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListThatAWakingSceneStartsFillsOnlyFromTheNextFrame(bool startsFirst) => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, Share);
        var rows = 0;
        SceneLoader.Register("hall", () => [new SceneObject("list").Add(new SlowWake(() => rows++, startsFirst)).Owner]);
        Pacing.Enabled = true;
        var load = SceneLoader.Load("hall", additive: true);
        load.AllowActivation = false;
        host.Step(2);
        load.AllowActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(0, rows);

        host.Step(4);
        Assert.Equal(3, rows);
    });

    [Fact]
    public void AComponentThatStartsAfterAQuietWhileIsNotExpectedToTakeTheWhile() => HeadlessHost.Run(host =>
    {
        // A wide share, so that a busy machine cannot spend it before the quick start; the quiet while is longer still.
        const double wide = 1000;
        (Pacing.ByClock, Pacing.BudgetMilliseconds, host.ChecksStillFrames) = (true, wide, false);
        List<string> calls = [];
        var steps = 0;
        HeadlessHost.Show(new SceneObject("first").Add(new Probe("first", [])
        {
            Stepping = () =>
            {
                if (++steps == 2)
                {
                    // Another source has this frame's first piece; a quick start still fits after it.
                    Pacing.TakePiece();
                    HeadlessHost.Show(Probe.On("late", calls));
                }
            },
        }).Owner);
        Pacing.Enabled = true;
        host.Step();
        Thread.Sleep(TimeSpan.FromMilliseconds(wide + 10));
        host.Step();

        Assert.Contains("late start", calls);
    });

    // Quick roots would all fit in one frame; a pause between two holds the next for the next frame, and without pacing it
    // changes nothing.
    [Theory]
    [InlineData(true, new[] { 1, 3 })]
    [InlineData(false, new[] { 3, 3 })]
    public void ABuildersPauseHoldsItsNextRootForTheNextFrame(bool paced, int[] builtAfterEachFrame) => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, WideShare);
        var built = 0;
        SceneLoader.Register("hall", () => Paused(() => built++));
        Pacing.Enabled = paced;
        SceneLoader.Load("hall", additive: true).AllowActivation = false;

        Assert.Equal(builtAfterEachFrame, AfterEachFrame(host, builtAfterEachFrame.Length, () => built));
    });

    // Run within the step that started it, the list would make that step's piece overrun the share.
    [Fact]
    public void PacedWorkThatAStepOfPacedWorkStartsBeginsInTheNextFrame() => HeadlessHost.Run(host =>
    {
        (Pacing.ByClock, Pacing.BudgetMilliseconds) = (true, WideShare);
        var (rows, started) = (0, false);
        Probe? page = null;
        page = new Probe("page", [])
        {
            Stepping = () =>
            {
                if (Pacing.Enabled && !started)
                {
                    started = true;
                    Pacing.Start(page!, Quick(1, () => Pacing.Start(page!, Quick(3, () => rows++))));
                }
            },
        };
        HeadlessHost.Show(new SceneObject("page").Add(page).Owner);
        Pacing.Enabled = true;
        host.Step();
        Assert.True(started);
        Assert.Equal(0, rows);

        host.Step();
        Assert.Equal(3, rows);
    });

    // A count as it stands after each of so many frames, each begun with what the test does before it.
    private static List<int> AfterEachFrame(HeadlessHost host, int frames, Func<int> count, Action? before = null)
    {
        List<int> counts = [];
        for (var frame = 0; frame < frames; frame++)
        {
            before?.Invoke();
            host.Step();
            counts.Add(count());
        }

        return counts;
    }

    private static IEnumerator Timed(int steps, TimeSpan each, Action step)
    {
        for (var i = 0; i < steps; i++)
        {
            Thread.Sleep(each);
            step();
            yield return null;
        }
    }

    private static IEnumerator Stepped(bool heldFirst, Action takeTime, Action step)
    {
        if (heldFirst)
        {
            yield return Pacing.NextFrame;
        }

        for (var i = 0; i < 6; i++)
        {
            takeTime();
            step();
            yield return null;
        }
    }

    private static IEnumerator Quick(int steps, Action step)
    {
        for (var i = 0; i < steps; i++)
        {
            step();
            yield return null;
        }
    }

    // No pause between the roots: a pause holds the next root for the next frame.
    private static IEnumerable<SceneObject?> Slowly(List<string> calls)
    {
        foreach (var name in new[] { "a", "b", "c" })
        {
            Thread.Sleep(OverShare);
            calls.Add($"build {name}");
            yield return new SceneObject(name).Add(new SlowStart(name, calls)).Owner;
        }
    }

    private static IEnumerable<SceneObject?> Paused(Action built)
    {
        built();
        yield return new SceneObject("a");
        yield return null;
        foreach (var name in new[] { "b", "c" })
        {
            built();
            yield return new SceneObject(name);
        }
    }

    private static IEnumerator Slow(Action step)
    {
        for (var i = 0; i < 3; i++)
        {
            Thread.Sleep(OverShare);
            step();
            yield return null;
        }
    }

    private sealed class Marker : Component;

    /// <summary>Wakes for longer than the share, and starts filling its rows as it does, as a page's view model does.</summary>
    private sealed class SlowWake(Action row, bool startsFirst) : Component
    {
        protected override void OnWake()
        {
            if (startsFirst)
            {
                Pacing.Start(this, Quick(3, row));
            }

            Thread.Sleep(OverShare);
            if (!startsFirst)
            {
                Pacing.Start(this, Quick(3, row));
            }
        }
    }

    private sealed class SlowStart(string name, List<string> calls) : Component
    {
        protected override void OnStart()
        {
            Thread.Sleep(OverShare);
            calls.Add($"{name} start");
        }

        protected override void OnStep() => calls.Add($"{name} step");
    }
}
