namespace Baize.Server.Transport;

/// <summary>How an <see cref="AttemptLimiter"/> answers a key that keeps trying.</summary>
/// <param name="Free">Attempts within the window that go through at once.</param>
/// <param name="Refused">Attempts within the window after which the rest are refused; null to slow them down only, for a key
/// such as an account name that a stranger could otherwise lock its owner out of.</param>
/// <param name="FirstDelay">The wait of the first attempt beyond the free ones; each further one waits twice as long.</param>
public sealed record AttemptPolicy(int Free, int? Refused, TimeSpan Window, TimeSpan FirstDelay, TimeSpan LongestDelay);

/// <summary>What to do with an attempt: make it after <see cref="Wait"/>, or refuse it until <see cref="RetryAfter"/> has passed.</summary>
public readonly record struct AttemptVerdict(TimeSpan Wait, TimeSpan? RetryAfter)
{
    public bool IsRefused => RetryAfter is not null;
}

/// <summary>
/// Counts attempts by key, such as an address or an account name, over a sliding window, and slows and then refuses a key that
/// makes too many. An attempt counts as soon as it is made, so attempts in parallel see each other; one that succeeds is
/// taken back. May be used from any thread.
/// </summary>
public sealed class AttemptLimiter(AttemptPolicy policy, TimeProvider time)
{
    /// <summary>Keys remembered at most; beyond them the oldest are forgotten, which a flood of made-up names cannot exploit
    /// by more than the attempts it has already made.</summary>
    private const int MaxKeys = 100_000;

    private readonly Lock gate = new();
    private readonly Dictionary<string, Queue<long>> attempts = new(StringComparer.Ordinal);
    private readonly Queue<string> arrivals = new();
    private readonly int kept = Math.Max(policy.Refused ?? 0, policy.Free + 32);

    /// <summary>Counts an attempt by <paramref name="key"/> and says when it may go ahead. A refused one does not count.</summary>
    public AttemptVerdict Attempt(string key)
    {
        long now = time.GetTimestamp();
        lock (gate)
        {
            var made = Recent(key, now);
            if (policy.Refused is { } refused && made.Count >= refused)
                return new(TimeSpan.Zero, policy.Window - time.GetElapsedTime(made.Peek(), now));

            made.Enqueue(now);
            if (made.Count > kept)
                made.Dequeue();
            return new(DelayAfter(made.Count - 1), null);
        }
    }

    /// <summary>Takes back the last attempt of <paramref name="key"/>: it was the owner's, and proves nothing against it.</summary>
    public void Succeeded(string key)
    {
        lock (gate)
        {
            if (attempts.TryGetValue(key, out var made) && made.Count > 0)
            {
                // The queue keeps its order; the newest entry is the one at the back.
                var left = made.ToArray()[..^1];
                made.Clear();
                Array.ForEach(left, made.Enqueue);
            }
        }
    }

    private TimeSpan DelayAfter(int earlier)
    {
        int beyond = earlier - policy.Free;
        if (beyond < 0)
            return TimeSpan.Zero;
        double doubled = policy.FirstDelay.Ticks * Math.Pow(2, Math.Min(beyond, 40));
        return doubled >= policy.LongestDelay.Ticks ? policy.LongestDelay : TimeSpan.FromTicks((long)doubled);
    }

    /// <summary>The attempts of a key within the window, oldest first.</summary>
    private Queue<long> Recent(string key, long now)
    {
        if (!attempts.TryGetValue(key, out var made))
        {
            Forget(now);
            attempts[key] = made = new();
            arrivals.Enqueue(key);
        }

        while (made.Count > 0 && time.GetElapsedTime(made.Peek(), now) >= policy.Window)
            made.Dequeue();
        return made;
    }

    /// <summary>Drops the oldest keys when there are too many, and any whose attempts have all left the window.</summary>
    private void Forget(long now)
    {
        while (arrivals.TryPeek(out var oldest))
        {
            var made = attempts[oldest];
            bool stale = made.Count == 0 || time.GetElapsedTime(made.Last(), now) >= policy.Window;
            if (!stale && attempts.Count < MaxKeys)
                return;
            arrivals.Dequeue();
            attempts.Remove(oldest);
        }
    }
}
