using System.Runtime.CompilerServices;

namespace Baize.Engine;

/// <summary>The pictures under content/Art, by file name, and those that code draws.</summary>
public static class Sprites
{
    private static readonly Lazy<Dictionary<string, Lazy<Sprite>>> ByName = new(() => Resources.FilesUnder("Art")
        .ToDictionary(file => file.Name, file => new Lazy<Sprite>(() => Load(file.Name, file.Path))));

    // The readings of the pictures whose documents are read on another thread; a table that is safe to use from any thread.
    private static readonly ConditionalWeakTable<Sprite, SvgReading> Readings = [];

    public static IReadOnlyCollection<string> Names => ByName.Value.Keys;

    /// <summary>The sprite of that name, if there is one.</summary>
    public static Sprite? Find(string? name) => name is null ? null : ByName.Value.GetValueOrDefault(name)?.Value;

    /// <summary>Like <see cref="Find"/>, for a sprite that ought to exist: a miss is logged.</summary>
    public static Sprite? Get(string name)
    {
        var sprite = Find(name);
        if (sprite is null)
        {
            Log.Warning($"There is no sprite '{name}'.");
        }

        return sprite;
    }

    public static void Register(Sprite sprite) => ByName.Value[sprite.Name] = new Lazy<Sprite>(sprite);

    /// <summary>
    /// Reads on another thread the named pictures and those whose SVG holds text. The first of the latter to be read lays
    /// out SVG text for the first time, code compiled just in time and the fonts looked up, about 100 ms of the frame that
    /// builds it; the named ones are read in the first frame of a screen, as the loading screen's backdrop is.
    /// </summary>
    public static void ReadAhead(params IReadOnlyCollection<string> names)
    {
        // Taken on the calling thread, as the table is not safe to read while the game's thread registers a sprite.
        List<(string Name, string Path, Lazy<Sprite> Sprite)> pictures =
            [.. Resources.FilesUnder("Art").Select(file => (file.Name, file.Path, ByName.Value[file.Name]))];
        Task.Run(() =>
        {
            foreach (var (name, path, sprite) in pictures.OrderByDescending(picture => names.Contains(picture.Name)))
            {
                // A picture that fails to read is logged here, and fails again where it is used.
                if (!sprite.IsValueCreated
                    && (names.Contains(name) || File.ReadAllText(path).Contains("<text", StringComparison.Ordinal)))
                {
                    Log.Guard(() => ReadNow(sprite.Value));
                }
            }
        });
    }

    /// <summary>
    /// Like <see cref="Find"/>, and has the picture's drawing commands read before this returns, on the calling thread if
    /// no other thread has read them, for a thread that reads pictures ahead of their use.
    /// </summary>
    public static Sprite? Read(string name) => ReadNow(Find(name));

    private static Sprite? ReadNow(Sprite? sprite)
    {
        if (sprite is not null && Readings.TryGetValue(sprite, out var reading))
        {
            _ = reading.Picture;
        }

        return sprite;
    }

    /// <summary>How many pictures asked for are still to be read on another thread. A cover waits for them.</summary>
    public static int ReadingAhead => SvgReading.Behind;

    // Where pictures may be rasterised on other threads, that is, in a window, a picture's document is read on another
    // thread too, from the moment that it is first asked for: what a scene finds as it is built under the loading screen
    // is then ready by the time that it shows. The size, which layout may ask for at once, is read from the root element.
    private static Sprite Load(string name, string path)
    {
        if (Sprite.MayRasteriseAhead && SvgReading.SizeOf(path) is { } size)
        {
            var reading = SvgReading.Ahead(path);
            var ahead = new Sprite(name, size, canvas => canvas.DrawPicture(reading.Picture));
            Readings.Add(ahead, reading);
            return ahead;
        }

        var (bounds, picture) = SvgReading.Read(path);
        return new Sprite(name, bounds, canvas => canvas.DrawPicture(picture));
    }
}
