using SkiaSharp;
using Svg.Skia;

namespace Baize.Engine;

/// <summary>The pictures under content/Art, by file name, and those that code draws.</summary>
public static class Sprites
{
    private static readonly Lazy<Dictionary<string, Lazy<Sprite>>> ByName = new(() => Resources.FilesUnder("Art")
        .ToDictionary(file => file.Name, file => new Lazy<Sprite>(() => Load(file.Name, file.Path))));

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
                    Log.Guard(() => _ = sprite.Value);
                }
            }
        });
    }

    private static Sprite Load(string name, string path)
    {
        using var svg = new SKSvg();
        var bounds = svg.Load(path)?.CullRect ?? throw new InvalidDataException($"{path} is not an SVG picture.");

        // The parsed document is many times the size of its drawing commands, so only a recording of those is kept.
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(bounds).DrawPicture(svg.Picture);
        var picture = recorder.EndRecording();
        return new Sprite(name, new(bounds.Width, bounds.Height), canvas => canvas.DrawPicture(picture));
    }
}
