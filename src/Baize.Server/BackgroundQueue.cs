namespace Baize.Server;

/// <summary>
/// Background work of one kind, such as hashing passwords, of which at most so many jobs run at once; the rest wait their turn
/// in order. Used only inside scheduler steps.
/// </summary>
internal sealed class BackgroundQueue(Scheduler scheduler, int inFlight)
{
    private readonly Queue<Action> waiting = new();
    private int running;

    /// <inheritdoc cref="Scheduler.InBackground"/>
    public void Run<T>(Func<T> work, Action<T> then, Action<Exception> failed)
    {
        waiting.Enqueue(() => scheduler.InBackground(
            work,
            then: outcome => Finish(() => then(outcome)),
            failed: failure => Finish(() => failed(failure))));
        StartWaiting();
    }

    private void Finish(Action step)
    {
        running--;
        StartWaiting();
        step();
    }

    private void StartWaiting()
    {
        while (running < inFlight && waiting.TryDequeue(out var start))
        {
            running++;
            start();
        }
    }
}
