using System.Diagnostics;

namespace Baize.Server.Transport;

/// <summary>
/// A token bucket for one connection's requests: it fills at a steady rate up to one second's worth, and each request takes
/// a token.
/// </summary>
/// <remarks>
/// A flood costs real processor time whatever the game's clock says, so the bucket runs on the wall clock, also in tests
/// whose game clock stands still.
/// </remarks>
internal sealed class RequestRate(int perSecond)
{
    private double tokens = perSecond;
    private long filledAt = Stopwatch.GetTimestamp();

    /// <summary>Takes a token, or returns false and how long to wait before asking again.</summary>
    public bool TryTake(out TimeSpan wait)
    {
        long now = Stopwatch.GetTimestamp();
        tokens = Math.Min(perSecond, tokens + (Stopwatch.GetElapsedTime(filledAt, now).TotalSeconds * perSecond));
        filledAt = now;
        if (tokens >= 1)
        {
            tokens--;
            wait = TimeSpan.Zero;
            return true;
        }

        // Waits for a tenth of a second's worth rather than for one token, so that a flood wakes the server ten times a
        // second and not once for every request; and for whole milliseconds, which a timer keeps, so as never to spin.
        wait = TimeSpan.FromMilliseconds(Math.Ceiling(1000 * (Math.Max(1, perSecond / 10.0) - tokens) / perSecond));
        return false;
    }
}
