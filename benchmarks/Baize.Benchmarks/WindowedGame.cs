using Baize.Desktop;
using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>The whole game in its own window, with the server inside and on the fake clock, as a journey plays it.</summary>
internal sealed class WindowedGame : IDisposable
{
    /// <param name="byName">Signs in with a user name; otherwise on the publisher's pages.</param>
    public WindowedGame(bool byName = true)
    {
        Housekeeping.TuneAllocator();
        Window = new GameWindow();
        World = new World();
        Screen.Resize(Window.PixelSize.Width, Window.PixelSize.Height);
        Game = new Game(World, Game.DefaultName, dev: false, byName);
    }

    public GameWindow Window { get; }

    public World World { get; }

    public Game Game { get; }

    public void Dispose()
    {
        World.Dispose();
        Window.Dispose();
    }
}
