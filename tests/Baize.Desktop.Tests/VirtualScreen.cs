namespace Baize.Desktop.Tests;

/// <summary>An X server without a monitor, exactly as large as the game's window.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly ChildProcess _server;
    private readonly string _frameBuffer;

    public VirtualScreen(string folder)
    {
        _frameBuffer = Path.Combine(folder, "Xvfb_screen0");
        _server = new ChildProcess(
            "Xvfb", ["-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder]);
        string? Number() => _server.Lines.FirstOrDefault(line => int.TryParse(line, out _));
        _server.WaitUntil(() => Number() is not null, "the display's number");
        Display = ("DISPLAY", $":{Number()}");
    }

    /// <summary>The environment variable that leads a program here.</summary>
    public (string Name, string Value) Display { get; }

    public void Click(int x, int y)
    {
        using var mouse = new ChildProcess("xdotool", ["mousemove", $"{x}", $"{y}", "click", "1"], Display);
        Assert.Equal(0, mouse.WaitForExit());
    }

    /// <summary>The screen's pixels, row by row, as 0xRRGGBB.</summary>
    public int[] Pixels() =>
        [.. File.ReadAllBytes(_frameBuffer)[^(Width * Height * 4)..].Chunk(4).Select(bgr => bgr[2] << 16 | bgr[1] << 8 | bgr[0])];

    public void Dispose()
    {
        // Killed outright, it would leave its socket behind.
        _server.Stop();
        _server.Dispose();
    }
}
