namespace Baize.Engine;

/// <summary>The two kinds of sound that the player can switch off separately.</summary>
public enum SoundGroup
{
    Effects,
    Music,
}

/// <summary>
/// Sums everything that plays into one mono stream. <see cref="Mix"/> is for the audio thread, the rest for the game's.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    /// <summary>The level, in decibels, at and below which a group is silent.</summary>
    public const float Muted = -80;

    /// <summary>The sounds are balanced against a ball's click at a seventh of full scale; this makes up the level.</summary>
    internal const float MakeUpGain = 3;

    /// <summary>Above this the sum is bent towards full scale instead of being cut off there.</summary>
    internal const float Knee = 0.8f;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];
    private static readonly float[] Decibels = new float[Enum.GetValues<SoundGroup>().Length];

    /// <summary>Raised with the sound and its volume whenever one starts, heard or not.</summary>
    public static Signal<Sound, float> Played { get; } = new();

    public static float VolumeOf(SoundGroup group) => Decibels[(int)group];

    /// <summary>Sets a group's level in decibels, from <see cref="Muted"/> to 0.</summary>
    public static void SetVolume(SoundGroup group, float level)
    {
        lock (Gate)
        {
            Decibels[(int)group] = Math.Clamp(level, Muted, 0);
        }
    }

    /// <summary>Plays an effect to its end. A name without a sound is logged.</summary>
    public static void Play(string name, float volume = 1)
    {
        if (Sound.Get(name) is { } sound)
        {
            Start(sound, SoundGroup.Effects, volume, loops: false);
        }
    }

    /// <summary>Pauses all that plays now. Sources can be resumed one by one; sounds without a source end here.</summary>
    public static void PauseAll()
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
            {
                if (voice.HasSource)
                {
                    voice.Pause();
                }
                else
                {
                    voice.Stop();
                }
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples, each within -1 to 1.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                var level = Decibels[(int)Voices[i].Group];
                if (!Voices[i].MixInto(output, level <= Muted ? 0 : MathF.Pow(10, level / 20)))
                {
                    Voices[i].Close();
                    Voices.RemoveAt(i);
                }
            }
        }

        foreach (ref var sample in output)
        {
            sample = Limit(sample * MakeUpGain);
        }
    }

    internal static Voice Start(Sound sound, SoundGroup group, float volume, bool loops, bool hasSource = false)
    {
        volume = ClampVolume(volume);
        var voice = new Voice(sound, group, volume, loops) { HasSource = hasSource };
        lock (Gate)
        {
            Voices.RemoveAll(static old =>
            {
                var stale = old.IsStale;
                if (stale)
                {
                    old.Close();
                }

                return stale;
            });
            Voices.Add(voice);
        }

        Played.Invoke(sound, volume);
        return voice;
    }

    internal static float ClampVolume(float volume) => volume > 0 ? Math.Min(volume, 1) : 0;

    private static float Limit(float sample)
    {
        var excess = Math.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
