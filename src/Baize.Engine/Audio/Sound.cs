using System.Collections.Concurrent;

namespace Baize.Engine;

/// <summary>
/// A recording from content/Sounds. A short one is held in memory; a long one, such as a music track, is read from its
/// file a block at a time while it plays (<see cref="SoundStream"/>).
/// </summary>
public sealed class Sound
{
    /// <summary>Sounds longer than this, in seconds, are read while they play.</summary>
    internal const double StreamedBeyond = 10;

    // Enough for the header of every file written by a sound editor; a file whose samples start later is held whole.
    private const int HeadBytes = 4096;

    private static readonly ConcurrentDictionary<string, Sound?> Loaded = new(StringComparer.OrdinalIgnoreCase);

    internal Sound(string name, short[] samples, int rate) => (Name, Samples, Rate, Frames) = (name, samples, rate, samples.Length);

    internal Sound(string name, string path, WaveLayout layout) =>
        (Name, Samples, Rate, Frames, File) = (name, [], layout.Rate, layout.Frames, (path, layout));

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / Rate;

    /// <summary>Every sample, or none when it is read from <see cref="File"/> while it plays.</summary>
    internal short[] Samples { get; }

    internal int Frames { get; }

    internal int Rate { get; }

    internal (string Path, WaveLayout Layout)? File { get; }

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

    /// <summary>A sound to be read while it plays, if the file is long enough to be worth it.</summary>
    internal static Sound? Streamed(string name, string path)
    {
        using var file = System.IO.File.OpenHandle(path);
        var length = RandomAccess.GetLength(file);
        Span<byte> head = stackalloc byte[HeadBytes];
        head = head[..RandomAccess.Read(file, head, 0)];
        if (length <= head.Length)
        {
            return null;
        }

        try
        {
            var layout = WaveReader.Describe(head, length);
            return (double)layout.Frames / layout.Rate > StreamedBeyond ? new Sound(name, path, layout) : null;
        }
        catch (InvalidDataException)
        {
            // Its header runs past the head, or it is damaged: reading it whole tells which.
            return null;
        }
    }

    private static Sound? Load(string name)
    {
        try
        {
            if (Resources.PathOf($"Sounds/{name}") is not { } path)
            {
                return null;
            }

            if (Streamed(name, path) is { } streamed)
            {
                return streamed;
            }

            var (samples, rate) = WaveReader.Read(System.IO.File.ReadAllBytes(path));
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
