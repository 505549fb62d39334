/*
 * Runs enumerators in stretches, from one yielded wait to the next. Start runs the body at once up
 * to its first wait and lists the routine in Running; each Step then resumes those whose wait is
 * over and drops the finished. Nested enumerators share one stack, the innermost on top.
 */
using System.Collections;

namespace Baize.Engine;

/// <summary>A method that runs over several frames; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine : IWaitable
{
    private static readonly List<Routine> Running = [];

    private readonly Component _owner;
    private readonly Stack<IEnumerator> _calls = [];
    private object? _awaited;
    private long _yieldedInFrame;

    private Routine(Component owner) => _owner = owner;

    /// <summary>Finished, stopped or dropped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        // Only marks the routine; Step takes it out of Running after its loop, so stopping one
        // mid-pass shifts no index.
        IsDone = true;
        _owner.Routines?.Remove(this);
    }

    internal static Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner) { IsDone = !owner.IsAlive || !owner.Owner.ActiveInHierarchy };
        if (!routine.IsDone)
        {
            (owner.Routines ??= []).Add(routine);
            Running.Add(routine);
            routine._calls.Push(body);
            routine.Resume();
        }

        return routine;
    }

    internal static void Step(bool endOfFrame)
    {
        // The count is fixed first, so routines started during this pass, which have already run
        // to their first wait, are left for a later one.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var routine = Running[i];
            var waitsForEnd = routine._awaited == Wait.EndOfFrame;
            // A routine that yielded null in frame 10 resumes in frame 11 at the earliest;
            // EndOfFrame may resume within frame 10.
            if (!routine.IsDone && waitsForEnd == endOfFrame && (waitsForEnd || routine._yieldedInFrame < Time.Frame))
            {
                routine.Resume();
            }
        }

        Running.RemoveAll(static routine => routine.IsDone);
    }

    private void Resume()
    {
        try
        {
            // Null and objects that are not IWaitable count as already over.
            if (_awaited is not IWaitable { IsDone: false })
            {
                RunToNextWait();
            }
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, $"a routine of {_owner.GetType().Name} on '{_owner.Owner}'");
        }
    }

    private void RunToNextWait()
    {
        while (!IsDone && _calls.TryPeek(out var call))
        {
            if (!call.MoveNext())
            {
                _calls.Pop();
            }
            else if (call.Current is IEnumerator nested)
            {
                // The loop goes straight on into the nested enumerator, so entering or leaving it
                // costs no frame.
                _calls.Push(nested);
            }
            else
            {
                (_awaited, _yieldedInFrame) = (call.Current, Time.Frame);
                return;
            }
        }

        Stop();
    }
}
