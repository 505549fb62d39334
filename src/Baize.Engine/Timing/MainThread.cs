using System.Collections.Concurrent;

namespace Baize.Engine;

/// <summary>Hands work from any thread to the start of a frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = [];

    /// <summary>Raised every frame after the posted work, for queues with rules of their own.</summary>
    public static Signal Draining { get; } = new();

    private static readonly Action RaiseDraining = Draining.Invoke;

    public static void Post(Action action) => Posted.Enqueue(action);

    internal static void Drain()
    {
        for (var left = Posted.Count; left > 0 && Posted.TryDequeue(out var action); left--)
        {
            Log.Guard(action);
        }

        Log.Guard(RaiseDraining);
    }
}
