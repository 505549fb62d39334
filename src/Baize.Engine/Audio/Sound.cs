using System.Collections.Concurrent;

namespace Baize.Engine;

/// <summary>A recording from content/Sounds, held in memory.</summary>
public sealed class Sound
{
    private static readonly ConcurrentDictionary<string, Sound?> Loaded = new(StringComparer.OrdinalIgnoreCase);

    internal Sound(string name, short[] samples, int rate) => (Name, Samples, Rate) = (name, samples, rate);

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Length / Rate;

    internal short[] Samples { get; }

    internal int Rate { get; }

    /// <summary>The sound of that name, if there is one. A file that cannot be read is logged and counts as none.</summary>
    public static Sound? Find(string? name)
    {
        if (name is null)
        {
            return null;
        }

        return Loaded.TryGetValue(name, out var sound) ? sound : Loaded.GetOrAdd(name, Load);
    }

    /// <summary>
    /// Reads every sound of the content folder, for a thread other than the game's: read when first played, a sound would
    /// hold up that frame.
    /// </summary>
    public static void LoadAll()
    {
        foreach (var (name, _) in Resources.FilesUnder("Sounds"))
        {
            Loaded.GetOrAdd(name, Load);
        }
    }

    /// <summary>Like <see cref="Find"/>, for a sound that ought to exist: a miss is logged.</summary>
    public static Sound? Get(string name)
    {
        var sound = Find(name);
        if (sound is null)
        {
            Log.Warning($"There is no sound '{name}'.");
        }

        return sound;
    }

    public override string ToString() => Name;

    private static Sound? Load(string name)
    {
        try
        {
            if (Resources.ReadBytes($"Sounds/{name}") is not { } file)
            {
                return null;
            }

            var (samples, rate) = WaveReader.Read(file);
            return new Sound(name, samples, rate);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            Log.Error($"The sound '{name}' cannot be read: {exception.Message}");
            return null;
        }
    }
}

/// <summary>A sound and how loudly to play it, as an animation event carries them.</summary>
public sealed record SoundCue(Sound? Sound, float Volume = 1);
