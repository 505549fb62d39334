using Baize.Engine;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;

namespace Baize.Testing;

/// <summary>
/// The desktop host without a window: the same frames, on a fake clock, drawn into a bitmap on request, and now and then
/// to check that a frame which the window would not draw looks the same as the last (see <see cref="StillFrameGuard"/>).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public static readonly TimeSpan FrameLength = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Time.TargetFrameRate + 1);

    private readonly List<(LogKind Kind, string Message)> _log = [];
    private readonly string? _ownFolder;
    private readonly StillFrameGuard _guard = new();

    /// <summary>Starts the engine. Given no data folder it makes a temporary one, and removes it when disposed.</summary>
    public HeadlessHost(FakeTimeProvider? clock = null, string? dataFolder = null, int seed = 1)
    {
        Clock = clock ?? new FakeTimeProvider(new DateTimeOffset(2030, 3, 4, 10, 0, 0, TimeSpan.Zero));
        dataFolder ??= _ownFolder = Directory.CreateTempSubdirectory("baize-").FullName;
        Log.KeepOn = true;
        Log.Handler = (kind, message) =>
        {
            lock (_log)
            {
                _log.Add((kind, message));
            }
        };
        App.Start(new HostSettings(dataFolder) { Clock = Clock, Seed = seed, Browser = OpenedAddresses.Add, Notifications = Notifications });
        AdvanceClock = () => Clock.Advance(FrameLength);
    }

    public static string ScreenshotFolder => Path.GetFullPath(Path.Combine(Resources.Folder, "..", "artifacts", "screens"));

    public FakeTimeProvider Clock { get; }

    /// <summary>Runs before every frame. A harness replaces it to drain sockets or to keep several hosts in step.</summary>
    public Action AdvanceClock { get; set; }

    public List<Uri> OpenedAddresses { get; } = [];

    /// <summary>The reminders that fell due, unless a test has put another service in its place.</summary>
    public NotificationRecorder Notifications { get; } = new();

    /// <summary>Runs each frame in place of the headless one, as a window does; for a benchmark in a real window.</summary>
    public Func<bool>? Window { get; set; }

    /// <summary>Off, no frame is drawn but on request, for a test that counts what drawing does.</summary>
    public bool ChecksStillFrames { get; set; } = true;

    public IReadOnlyList<(LogKind Kind, string Message)> Logged
    {
        get
        {
            lock (_log)
            {
                return [.. _log];
            }
        }
    }

    /// <summary>Everything logged as a warning or worse, but for the error line with which every socket closes.</summary>
    public IReadOnlyList<string> Complaints =>
    [
        .. Logged.Where(line => line.Kind != LogKind.Info).Select(line => line.Message)
            .Where(message => message is not ("Client gate Disposed" or "Client  Disposed")),
    ];

    /// <summary>Runs a test body on a host of its own, in its own copy of all static state.</summary>
    public static void Run(Action<HeadlessHost> body) => Isolated.Run(() =>
    {
        using var host = new HeadlessHost();
        body(host);
    });

    /// <summary>A live interface canvas holding the given objects, for tests that need no scene.</summary>
    public static SceneObject Show(params ReadOnlySpan<SceneObject> children)
    {
        var root = SceneObject.CreatePersistent("canvas");
        root.Add<Canvas>();
        return root.Adopt(children);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (ChecksStillFrames && _guard.WantsPicture)
            {
                Draw().Dispose();
                continue;
            }

            AdvanceClock();
            if (Window is { } window)
            {
                window();
                continue;
            }

            var before = Redraw.Changes;
            GameLoop.RunFrame(null);
            _guard.Stepped(before, Redraw.Changes);
        }
    }

    /// <summary>Steps through that much real time.</summary>
    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds * Time.TargetFrameRate - 1e-3));

    /// <summary>Runs one frame and returns its picture.</summary>
    public SKBitmap Draw()
    {
        var bitmap = new SKBitmap(Screen.PixelWidth, Screen.PixelHeight);
        using var canvas = new SKCanvas(bitmap);
        AdvanceClock();
        var before = Redraw.Changes;
        GameLoop.RunFrame(() => canvas, always: true);
        if (ChecksStillFrames)
        {
            _guard.Saw(bitmap, before, Redraw.Changes);
        }

        return bitmap;
    }

    /// <summary>Runs one frame, saves it under artifacts/screens and returns the file's path.</summary>
    public string Screenshot(string name)
    {
        var path = Path.Combine(ScreenshotFolder, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var bitmap = Draw();
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));
        File.WriteAllBytes(path, png!.ToArray());
        return path;
    }

    public void ClearLog()
    {
        lock (_log)
        {
            _log.Clear();
        }
    }

    public void Dispose()
    {
        _guard.Dispose();
        App.Shutdown();
        if (_ownFolder is not null)
        {
            Directory.Delete(_ownFolder, recursive: true);
        }
    }
}
