using System.Collections;
using System.Diagnostics;

namespace Baize.Engine;

/// <summary>
/// Spreads the waking of a covered scene over frames. While a cover such as a loading screen hides a scene that is being
/// built, started and filled, that work stops for the frame once the frame has used its share, 16 ms, and goes on in
/// the next, so the cover keeps moving. Off, which is how tests run, everything happens at once.
/// </summary>
public static class Pacing
{
    /// <summary>What the work of a paced frame may take, leaving the rest of a frame's time to drawing the cover.</summary>
    internal static double BudgetMilliseconds { get; set; } = 16;

    private static readonly List<Routine> Paced = [];
    private static long _frameStart;
    private static Runner? _runner;

    /// <summary>Whether the work of a covered scene is paced now.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Whether this frame has used its share, so that paced work should wait for the next one.</summary>
    public static bool Spent => Enabled && Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds >= BudgetMilliseconds;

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
    /// each as the frame's share allows, the first ones before this returns. It goes on while its owner is hidden, as a
    /// hidden list fills all the same, and stops if the owner is destroyed.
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

    internal static void BeginFrame() => _frameStart = Stopwatch.GetTimestamp();

    private static IEnumerator WithinShare(Component owner, IEnumerator body)
    {
        while (owner.IsAlive)
        {
            if (Spent)
            {
                yield return null;
                continue;
            }

            if (!body.MoveNext())
            {
                yield break;
            }
        }
    }

    /// <summary>Runs the paced routines, whether their owners show or not.</summary>
    private sealed class Runner : Component;
}
