using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Baize.Engine;

/// <summary>
/// The drawing commands of an SVG picture, read on a thread of its own once the picture is asked for, so that the game's
/// thread only finds them ready. Reading a document takes 1 to 5 ms, an arena's up to 20, and home asks for some two
/// hundred pictures as it wakes under the loading screen. Whichever thread needs the commands first reads them: the
/// reader, a thread that rasterises the picture, or the game's own, which then waits for a reading under way rather than
/// start another.
/// </summary>
internal sealed partial class SvgReading(string path)
{
    // Only this much of a file is looked at for its size; the root element comes first.
    private const int HeadLength = 1024;

    private static readonly Queue<SvgReading> Queued = [];
    private static int _behind;
    private static bool _reading;

    private readonly Lock _gate = new();
    private SKPicture? _picture;

    /// <summary>How many pictures asked for are still to be read by the reader. A cover waits for them before it lifts.</summary>
    public static int Behind
    {
        get
        {
            lock (Queued)
            {
                return _behind;
            }
        }
    }

    /// <summary>The drawing commands, read on the calling thread if no other thread has read them or is reading them.</summary>
    public SKPicture Picture
    {
        get
        {
            lock (_gate)
            {
                return _picture ??= Read(path).Picture;
            }
        }
    }

    /// <summary>Whether a thread has read the commands.</summary>
    public bool IsRead
    {
        get
        {
            lock (_gate)
            {
                return _picture is not null;
            }
        }
    }

    /// <summary>Has the reader read the picture at that path soon, in the order asked.</summary>
    public static SvgReading Ahead(string path)
    {
        var reading = new SvgReading(path);
        lock (Queued)
        {
            Queued.Enqueue(reading);
            _behind++;
            if (!_reading)
            {
                _reading = true;
                new Thread(ReadQueued) { IsBackground = true, Name = "SVG reader" }.Start();
            }
        }

        return reading;
    }

    /// <summary>Reads a document now, and records its drawing commands with the size that it gives itself.</summary>
    public static (Vector2 Size, SKPicture Picture) Read(string path)
    {
        using var svg = new SKSvg();
        var bounds = svg.Load(path)?.CullRect ?? throw new InvalidDataException($"{path} is not an SVG picture.");

        // The parsed document is many times the size of its drawing commands, so only a recording of those is kept.
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(bounds).DrawPicture(svg.Picture);
        return (new(bounds.Width, bounds.Height), recorder.EndRecording());
    }

    /// <summary>
    /// The size that a document gives itself on its root element, in plain numbers, read without reading the rest; none
    /// if it gives none, or in other units, and the document must be read to know it.
    /// </summary>
    public static Vector2? SizeOf(string path)
    {
        Span<char> head = stackalloc char[HeadLength];
        using (var reader = new StreamReader(path))
        {
            head = head[..reader.ReadBlock(head)];
        }

        return Root().Match(head.ToString()) is { Success: true } root
            && Length(root.Value, "width") is { } width && Length(root.Value, "height") is { } height
            ? new Vector2(width, height)
            : null;

        static float? Length(string root, string name) => Attribute().Matches(root)
            .FirstOrDefault(found => found.Groups["name"].Value == name) is { } found
            && float.TryParse(found.Groups["value"].ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && value > 0
                ? value
                : null;
    }

    // A failure here is logged, and the thread that needs the picture reads it again, where the error shows.
    private static void ReadQueued()
    {
        while (true)
        {
            SvgReading next;
            lock (Queued)
            {
                if (!Queued.TryDequeue(out next!))
                {
                    _reading = false;
                    return;
                }
            }

            try
            {
                _ = next.Picture;
            }
            catch (Exception exception)
            {
                Log.Warning($"The picture '{next}' could not be read ahead: {exception.Message}");
            }

            lock (Queued)
            {
                _behind--;
            }
        }
    }

    public override string ToString() => path;

    [GeneratedRegex(@"<svg\b[^>]*>")]
    private static partial Regex Root();

    [GeneratedRegex(@"\s(?<name>[\w:-]+)\s*=\s*""(?<value>[0-9.eE+-]+)(px)?""")]
    private static partial Regex Attribute();
}
