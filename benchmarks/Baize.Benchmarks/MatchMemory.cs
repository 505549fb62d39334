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
    private const int Matches = 20;

    // Often enough to rasterise all that a player sees, seldom enough for a match to take seconds.
    private const int DrawEvery = 30;

    public static void Run()
    {
        Housekeeping.TuneAllocator();
        using var window = new GameWindow();
        using var world = new World();
        Screen.Resize(window.PixelSize.Width, window.PixelSize.Height);
        var game = new Game(world, Game.DefaultName, dev: false);
        var (advance, steps) = (game.Host.AdvanceClock, 0);
        game.Host.AdvanceClock = () =>
        {
            advance();
            if (++steps % DrawEvery != 0)
                return;
            GameLoop.RunFrame(window.Display.BeginFrame(window.PixelSize));
            window.Display.Present();
            Housekeeping.AfterFrame(window.Display);
            advance();
        };

        List<WeakReference> tables = [];
        game.SignUp();
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}");
        Console.WriteLine("match  resident MB  peak MB  live heap MB  tables alive");
        for (int match = 1; match <= Matches; match++)
        {
            tables.Add(Play(game));

            // The harness keeps every line logged, which the game does not.
            game.Host.ClearLog();
            world.ServerLog.Clear();
            Report(match, tables);
        }
    }

    private static WeakReference Play(Game game)
    {
        game.Server.SetCups(game.PlayerId, 0);
        game.StartRankedMatch();
        var table = new WeakReference(game.LiveMatch);
        game.PlayToResult();
        game.LeaveTable();
        game.Wait(3);
        return table;
    }

    private static void Report(int match, List<WeakReference> tables)
    {
        // Read before the collection that counting the live heap forces.
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var (resident, peak) = (process.WorkingSet64, process.PeakWorkingSet64);
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine(
            $"{match,5}  {resident / 1e6,11:0}  {peak / 1e6,7:0}  {heap / 1e6,12:0.00}  {tables.Count(table => table.IsAlive),12}");
    }
}
