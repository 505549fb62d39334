/*
 * Each sound goes through Play, which hangs a new object with its own source under this one.
 * Effects are destroyed once their clip's length has passed, while music stays until BGMStop.
 * SoundPlay looks a sound up by name and limits its overlaps before handing on to PlayClip. Two
 * fields remember the latest effect and the current track, and SoundPause and the BGM calls act on
 * those.
 */
using System.Collections;

namespace Baize.Client.Framework;

/// <summary>Plays sounds by name on short-lived objects, and one background track, across scene changes.</summary>
public sealed class AudioController : Component
{
    /// <summary>The most plays of one sound at a time.</summary>
    public const int MaxAudioCount = 10;

    /// <summary>
    /// Plays of each sound that are not yet over, by sound name; a count falls back to 0 but its
    /// entry stays.
    /// </summary>
    private readonly Dictionary<string, int> AudioDictionary = [];
    private SoundSource? BGMAudioSource;
    private SoundSource? LastAudioSource;

    /// <summary>Where a sound comes from: a bundle or the resources.</summary>
    public enum eResType
    {
        AB,
        CLIP,
    }

    public static AudioController? Instance { get; private set; }

    /// <summary>No bundle holds sounds, so that source always gives null.</summary>
    public Sound? GetAudioClip(string name, eResType type) => type == eResType.CLIP ? GetResAudioClip(name) : null;

    public Sound? GetResAudioClip(string name) => Sound.Find(name);

    public IEnumerator GetAbAudioClip(string name)
    {
        yield return null;
    }

    public void SoundPlay(string audioname, float volume = 1)
    {
        var playing = AudioDictionary.GetValueOrDefault(audioname);
        if (playing < MaxAudioCount && GetResAudioClip(audioname) is { } clip)
        {
            AudioDictionary[audioname] = playing + 1;
            // Each accepted play gives its place back after one clip length, so with ten running
            // an eleventh call is dropped, not queued.
            WhenOver(clip, () => AudioDictionary[audioname]--);
            PlayClip(clip, volume);
        }
    }

    public void PlayClip(Sound? clip, float volume = 1, string? name = null)
    {
        if (clip is not null)
        {
            LastAudioSource =
                Play(name ?? "SoundClip", new SoundSource { Sound = clip, Volume = volume, Group = SoundGroup.Effects });
            // The delegate binds this sound's own object now, so a later play that overwrites
            // LastAudioSource does not change what gets destroyed.
            WhenOver(clip, LastAudioSource.Owner.Destroy);
        }
    }

    /// <summary>Pauses the sound started last, whatever the name.</summary>
    public void SoundPause(string? name = null) => LastAudioSource?.Pause();

    public void SoundAllPause() => Mixer.PauseAll();

    public void SoundStop(string audioname) => Owner.Find(audioname)?.Destroy();

    public void BGMPlay(string? bgmname, float volume = 1)
    {
        // PlayBGMAudioClip only overwrites the field, so without this the old track would play on
        // out of reach of BGMStop. A null or unknown name therefore ends the music.
        BGMStop();
        if (bgmname is not null)
        {
            PlayLoopBGMAudioClip(GetResAudioClip(bgmname), volume);
        }
    }

    public void PlayLoopBGMAudioClip(Sound? clip, float volume = 1, string? name = null) =>
        PlayBGMAudioClip(clip, volume, isloop: true, name ?? "LoopSound");

    public void PlayOnceBGMAudioClip(Sound? clip, float volume = 1, string? name = null) =>
        PlayBGMAudioClip(clip, volume, isloop: false, name ?? "BGMSound");

    public void PlayBGMAudioClip(Sound? clip, float volume, bool isloop, string name)
    {
        if (clip is not null)
        {
            BGMAudioSource =
                Play(name, new SoundSource { Sound = clip, Volume = volume, Loop = isloop, Group = SoundGroup.Music });
        }
    }

    public void BGMStop()
    {
        BGMAudioSource?.Owner.Destroy();
        // Cleared so that pausing, resuming or setting the volume after a stop does nothing
        // instead of touching a destroyed object.
        BGMAudioSource = null;
    }

    public void BGMPause() => BGMAudioSource?.Pause();

    public void BGMReplay() => BGMAudioSource?.Resume();

    public void BGMSetVolume(float volume) => BGMAudioSource?.Volume = volume;

    protected override void OnWake() => Instance = Persistent.KeepFirst(Instance, this);

    private SoundSource Play(string name, SoundSource source)
    {
        var voice = new SceneObject(name);
        voice.SetParent(Owner);
        voice.Add(source).Play();
        return source;
    }

    // Sounds play in real time whatever the game's speed.
    private void WhenOver(Sound clip, Action action) => After((float)clip.Length, action, unscaled: true);
}
