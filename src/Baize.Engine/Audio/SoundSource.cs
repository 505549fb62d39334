namespace Baize.Engine;

/// <summary>
/// Plays one sound at a time, and any number of one-shots beside it. Hiding the object stops the sound but lets one-shots ring
/// out, so that a button which closes its dialog is still heard.
/// </summary>
public sealed class SoundSource : Component
{
    private Voice? _voice;

    public Sound? Sound { get; set; }

    public SoundGroup Group { get; set; }

    /// <summary>Plays whenever the object is shown.</summary>
    public bool PlayOnWake { get; set; }

    /// <summary>From 0 to 1; it also applies to what is playing now.</summary>
    public float Volume
    {
        get;
        set
        {
            field = Mixer.ClampVolume(value);
            _voice?.Volume = field;
        }
    } = 1;

    /// <summary>Takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>By the game's real-time clock, whether or not there is a device. False while paused.</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Plays from the start, cutting off the last play. A hidden or disabled source stays silent.</summary>
    public void Play()
    {
        Stop();
        if (Sound is { } sound && IsActiveAndEnabled)
        {
            _voice = Mixer.Start(sound, Group, Volume, Loop, hasSource: true);
        }
    }

    /// <summary>Plays a sound to its end, at <paramref name="volume"/> times the source's own.</summary>
    public void PlayOnce(Sound? sound, float volume = 1)
    {
        if (sound is not null)
        {
            Mixer.Start(sound, Group, Volume * volume, loops: false);
        }
    }

    public void Pause() => _voice?.Pause();

    public void Resume() => _voice?.Resume();

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnWake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}
