using Baize.Desktop;
using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>
/// Plays whole matches against the computer (home, table, result, home) in the game's own window, with the server inside
/// and on the fake clock, and prints what the process holds after each. See docs/memory.md.
/// </summary>
internal static class MatchMemory
{
    // Often enough to rasterise all that a player sees, seldom enough for a match to take seconds.
    private const int DrawEvery = 30;

    public static void Run(int matches)
    {
        using var windowed = new WindowedGame();
        var (window, world, game) = (windowed.Window, windowed.World, windowed.Game);
        var (advance, steps) = (game.Host.AdvanceClock, 0);
        game.Host.AdvanceClock = () =>
        {
            advance();
            if (++steps % DrawEvery != 0)
                return;
            GameLoop.RunFrame(() => window.Display.BeginFrame(window.PixelSize), always: true);
            window.Display.Present();
            Housekeeping.AfterFrame(window.Display);
            advance();
        };

        var display = window.Display;
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {display.GetType().Name}, figures in MB");
        Console.WriteLine($"{MemoryFigures.Header}  tables alive");
        Console.WriteLine(MemoryFigures.Line("start", display));
        game.SignUp();
        Console.WriteLine(MemoryFigures.Line("home", display));
        List<WeakReference> tables = [];
        for (int match = 1; match <= matches; match++)
        {
            tables.Add(Play(game, display, firstOfAll: match == 1));

            // The harness keeps every line logged, which the game does not.
            game.Host.ClearLog();
            world.ServerLog.Clear();
            Console.WriteLine($"{MemoryFigures.Line($"match {match}", display)}  {tables.Count(table => table.IsAlive),12}");
        }
    }

    private static WeakReference Play(Game game, IDisplay display, bool firstOfAll)
    {
        game.Server.SetCups(game.PlayerId, 0);
        game.StartRankedMatch();
        var table = new WeakReference(game.LiveMatch);
        if (firstOfAll)
            Console.WriteLine(MemoryFigures.Line("table", display));
        game.PlayToResult();
        if (firstOfAll)
            Console.WriteLine(MemoryFigures.Line("result", display));
        game.LeaveTable();
        game.Wait(3);
        return table;
    }
}
