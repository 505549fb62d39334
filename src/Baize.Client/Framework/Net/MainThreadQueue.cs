namespace Baize.Client.Framework;

/// <summary>
/// Carries what the sockets receive to the main thread, in order. A frame takes entries up to the first that ends a batch,
/// which is how a burst of pushes reaches the game one a frame while replies are not held up.
/// </summary>
public static class MainThreadQueue
{
    private static readonly Queue<(Action Action, bool EndsBatch, long PostedAt)> entries = [];
    private static readonly PieceTimer replyTimer = new();

    static MainThreadQueue() => MainThread.Draining.Add(RunBatch);

    /// <summary>Seconds by which every entry is held back, for developers who want to feel a slow line.</summary>
    public static float DELAY { get; set; }

    /// <summary>Entries posted and not yet run.</summary>
    public static int Waiting
    {
        get
        {
            lock (entries)
            {
                return entries.Count;
            }
        }
    }

    /// <summary>Callable from any thread.</summary>
    public static void Post(Action action, bool endsBatch = false)
    {
        lock (entries)
        {
            entries.Enqueue((action, endsBatch, Time.Provider.GetTimestamp()));
        }
    }

    private static void RunBatch()
    {
        int due = 0;
        lock (entries)
        {
            foreach (var (_, endsBatch, postedAt) in entries)
            {
                if (Time.Provider.GetElapsedTime(postedAt).TotalSeconds < DELAY)
                {
                    break;
                }

                due++;
                if (endsBatch)
                {
                    break;
                }
            }
        }

        // While a covered scene wakes, what the frame has no time left for waits for the next, still in order.
        for (; due > 0 && replyTimer.Take(); due--)
        {
            Action action;
            lock (entries)
            {
                action = entries.Dequeue().Action;
            }

            Log.Guard(action);
        }

        replyTimer.End();
    }
}
