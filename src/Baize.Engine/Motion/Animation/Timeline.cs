namespace Baize.Engine;

/// <summary>
/// A cut-scene: one clip over any objects of the scene, which can be played, paused and wound by hand. Unlike an animator it
/// puts nothing back, so what it shows or moves stays so until another timeline changes it.
/// </summary>
/// <example><c>owner.Add&lt;Timeline&gt;().Lasting(0.4).Target(dialog).Active(true).GroupAlpha(0, 1);</c></example>
public sealed class Timeline : Component
{
    private readonly List<TimelineClip> _clips = [];
    private KeyedClip? _tracks;
    private double _time;
    private bool _begun;

    public double Duration => _tracks?.Length ?? 0;

    /// <summary>
    /// Seconds from the start. Setting it shows nothing until <see cref="Evaluate"/> or the next frame of play.
    /// </summary>
    public double Time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0, Duration);
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Follows real time, so that it also runs while the game is paused.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Raised at the end, and when a timeline that has begun is stopped.</summary>
    public Signal<Timeline> Stopped { get; } = new();

    /// <summary>Gives the timeline its length and returns the clip to write its tracks and events into.</summary>
    public KeyedClip Lasting(double seconds) => _tracks = new KeyedClip(Owner, seconds);

    public Timeline Add(double start, double duration, TimelineClip clip)
    {
        (clip.Start, clip.Duration) = (start, duration);
        _clips.Add(clip);
        return this;
    }

    /// <summary>Plays on from <see cref="Time"/>, which is 0 again after a stop.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        if (!_begun || _time == 0)
        {
            Begin();
        }
    }

    public void Pause()
    {
        IsPlaying = false;
        foreach (var clip in _clips)
        {
            Leave(clip);
        }
    }

    public void Stop()
    {
        Pause();
        _time = 0;
        if (!_begun)
        {
            return;
        }

        _begun = false;
        Stopped.Invoke(this);
    }

    /// <summary>Shows the moment <see cref="Time"/>, without raising events.</summary>
    public void Evaluate()
    {
        if (!_begun)
        {
            Begin();
        }

        Show(_time, delta: 0);
    }

    protected override void OnDisable()
    {
        if (IsPlaying)
        {
            Stop();
        }
    }

    private protected override void OnAnimate()
    {
        var delta = Unscaled ? Engine.Time.UnscaledDelta : Engine.Time.Delta;
        if (!IsPlaying || delta <= 0)
        {
            return;
        }

        var from = _time;
        _time = _time + delta >= Duration - KeyedClip.Tolerance ? Duration : _time + delta;
        Show(from, delta);
        foreach (var (at, raise) in _tracks?.Events ?? [])
        {
            if ((at > from || from == 0) && at <= _time && IsPlaying)
            {
                raise();
            }
        }

        if (IsPlaying && _time >= Duration)
        {
            Stop();
        }
    }

    private void Begin()
    {
        _begun = true;
        _tracks?.Begin(before: _tracks);
        foreach (var clip in _clips)
        {
            clip.OnTimelineStart();
        }
    }

    // A clip that lies wholly between two frames still gets one.
    private void Show(double from, float delta)
    {
        _tracks?.Show(_time);
        foreach (var clip in _clips)
        {
            var end = clip.Start + clip.Duration;
            if (_time >= clip.Start && from < end)
            {
                clip.IsUnderWay = true;
                clip.OnFrame(Math.Min(_time - clip.Start, clip.Duration), delta);
            }

            if (_time < clip.Start || _time >= end)
            {
                Leave(clip);
            }
        }
    }

    private static void Leave(TimelineClip clip)
    {
        if (!clip.IsUnderWay)
        {
            return;
        }

        clip.IsUnderWay = false;
        clip.OnPause();
    }
}
