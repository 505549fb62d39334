namespace Baize.Desktop;

/// <summary>Holds the frame rate down on fast monitors: parts of the game count frames.</summary>
internal sealed class FramePacer(TimeProvider clock, int framesPerSecond)
{
    private readonly long _period = clock.TimestampFrequency / framesPerSecond;
    private long _due = clock.GetTimestamp();

    /// <summary>Call once a frame: how long to wait before the next.</summary>
    public TimeSpan NextWait()
    {
        // Counting from the last due time keeps oversleeping from adding up; a slow frame earns no burst of fast ones.
        var now = clock.GetTimestamp();
        _due = Math.Max(_due + _period, now);
        return clock.GetElapsedTime(now, _due);
    }
}
