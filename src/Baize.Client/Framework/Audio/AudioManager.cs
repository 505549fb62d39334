namespace Baize.Client.Framework;

/// <summary>Starts and stops a scene's music according to the settings.</summary>
public sealed class AudioManager : Component
{
    private GameConfig? config;

    public required SoundSource BgmAudioSource { get; init; }

    public void OnConfigUpdate(object? data)
    {
        if (data is GameConfig settings)
        {
            config = settings;
            PlayAndStopImidiately(settings.musicOn);
        }
    }

    public void Play()
    {
        if (config is { musicOn: true } && !BgmAudioSource.IsPlaying)
        {
            BgmAudioSource.Play();
        }
    }

    public void Stop() => BgmAudioSource.Stop();

    public void PlayAndStopImidiately(bool flag)
    {
        if (flag)
        {
            Play();
        }
        else
        {
            Stop();
        }
    }

    /// <summary>Does nothing: this source plays music only, and <see cref="AudioController"/> plays sounds by name.</summary>
    public void PlaySound(string name)
    {
    }

    protected override void OnStart()
    {
        config = GData_Player.GameConfig;
        if (BgmAudioSource.PlayOnWake)
        {
            Play();
        }
    }
}
