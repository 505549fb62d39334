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
