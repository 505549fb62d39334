namespace Baize.Engine;

/// <summary>A stretch of a <see cref="Timeline"/> that runs code of its own.</summary>
public abstract class TimelineClip
{
    /// <summary>Seconds from the timeline's start.</summary>
    public double Start { get; internal set; }

    public double Duration { get; internal set; }

    internal bool IsUnderWay { get; set; }

    /// <summary>The timeline plays from its beginning: forget the last play.</summary>
    protected internal virtual void OnTimelineStart()
    {
    }

    /// <summary>
    /// A frame within the clip, <paramref name="time"/> seconds into it and <paramref name="delta"/> after the last.
    /// </summary>
    protected internal virtual void OnFrame(double time, float delta)
    {
    }

    /// <summary>The clip has ended, or the timeline was paused or stopped within it.</summary>
    protected internal virtual void OnPause()
    {
    }
}
