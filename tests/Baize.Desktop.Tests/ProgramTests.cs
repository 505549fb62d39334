/*
 * Runs the built program as a child process and judges it from outside: by the lines it prints,
 * its exit code, its port and the pixels it draws on a virtual screen. The window tests share one
 * playthrough and differ in the environment variables that steer the choice of drawing method. A
 * temporary folder per test holds the program's data and the screen's frame buffer, and goes when
 * the test is disposed.
 */
using System.Net;
using System.Net.Sockets;

namespace Baize.Desktop.Tests;

/// <summary>The real program, as a process of its own.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// In screen pixels, which are also the window's own because the virtual screen is exactly as
    /// large as the window.
    /// </summary>
    private static readonly (int X, int Y) LoginButton = (1010, 425);

    private readonly string _folder = Directory.CreateTempSubdirectory("baize-").FullName;

    private string Data => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [LinuxFact]
    public void ServerRunsWithoutADisplayGuardsItsPortAndFolderAndStopsCleanly()
    {
        // Port 0 lets the system pick a free port, so the real one has to be read from the line
        // the server prints.
        using var server = ChildProcess.Baize(["--serve", "--port", "0", "--data", Data]);
        var gate = IPEndPoint.Parse(server.WaitForLine("listening on ")["listening on ".Length..]);
        using var client = new TcpClient("127.0.0.1", gate.Port) { ReceiveTimeout = 30_000 };
        // ReadByte gives -1 when the connection is closed, so the server must send something
        // unasked, and within 30 seconds.
        Assert.NotEqual(-1, client.GetStream().ReadByte());

        // Each refusal has a single cause: first the taken port with a fresh folder, then the held
        // folder with a free port.
        AssertRefuses($"{gate.Port}", "--serve", "--port", $"{gate.Port}", "--data", Path.Combine(_folder, "other"));
        AssertRefuses("in use", "--serve", "--port", "0", "--data", Data);
        Assert.Equal(0, server.Stop());
    }

    [LinuxFact]
    public void NoDisplayAndAnUnwritableFolderEachGetOneLine()
    {
        AssertRefuses("no display", "--data", Data);
        // No folder can be made under /proc, not even by root, so the refusal does not depend on
        // who runs the test.
        AssertRefuses("Cannot write", "--data", "/proc/baize");
    }

    [LinuxFact]
    public void WindowDrawsWithOpenGlTakesAClickAndEndsCleanly() =>
        PlayInAWindow("OpenGL", ("SDL_AUDIO_DRIVER", "dummy"), (GlDisplay.Choice, "always"));

    [LinuxFact]
    public void WindowDoesTheSameWithNeitherOpenGlNorSound() => PlayInAWindow("the processor", ("SDL_OPENGL_LIBRARY", "none"));

    [LinuxFact]
    public void WindowLeavesASoftwareDriverForTheProcessor() => PlayInAWindow("the processor", ("LIBGL_ALWAYS_SOFTWARE", "1"));

    private static void AssertRefuses(string mention, params string[] arguments)
    {
        using var program = ChildProcess.Baize(arguments);
        Assert.Equal(1, program.WaitForExit());
        // Single fails on no line as well as on several, so a stack trace would not pass.
        Assert.Contains(mention, Assert.Single(program.Lines));
    }

    private void PlayInAWindow(string drawingMethod, params (string, string)[] settings)
    {
        using var screen = new VirtualScreen(_folder);
        using var game = ChildProcess.Baize(["--dev", "--login", "name", "--data", Data], [screen.Display, .. settings]);
        Assert.Contains(drawingMethod, game.WaitForLine("Drawing with"));
        // More than 200 different colours rule out a blank or plainly filled screen.
        game.WaitUntil(() => screen.Pixels().Distinct().Count() > 200, "a picture");

        // The room is ink blue, so this also catches swapped colour channels.
        var pixels = screen.Pixels();
        Assert.True(pixels.Sum(pixel => pixel & 255) > pixels.Sum(pixel => pixel >> 16));

        // The login form appears only once the server has answered, so the click is repeated until it lands.
        game.WaitUntil(
            () =>
            {
                screen.Click(LoginButton.X, LoginButton.Y);
                return game.LineWith("Click on") is not null;
            },
            "a click to reach the login button");

        Assert.Equal(0, game.Stop());
        Assert.Null(game.LineWith("Exception"));
    }
}
