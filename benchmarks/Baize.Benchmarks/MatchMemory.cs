using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Desktop;
using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>
/// Plays whole matches against the computer (home, table, result, home) in the game's own window, with the server inside
/// and on the fake clock, visits every page and dialog of home and the match's replay after each, and prints what the
/// process holds after each round. See docs/memory.md.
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
        Console.WriteLine($"{MemoryFigures.Header}  tables alive  homes alive");
        Console.WriteLine(MemoryFigures.Line("start", display));
        game.SignUp();
        Console.WriteLine(MemoryFigures.Line("home", display));
        List<WeakReference> tables = [], homes = [];
        for (int match = 1; match <= matches; match++)
        {
            homes.Add(new WeakReference(SceneLoader.Find(SceneNames.Main)));
            tables.Add(Play(game, display, firstOfAll: match == 1));
            Tour(game);

            // The harness keeps every line logged, which the game does not.
            game.Host.ClearLog();
            world.ServerLog.Clear();
            Console.WriteLine($"{MemoryFigures.Line($"match {match}", display)}  {tables.Count(table => table.IsAlive),12}  {homes.Count(home => home.IsAlive),11}");
        }
    }

    /// <summary>
    /// What a player does between matches: every page of home, the dialogs behind its buttons and the replay of the match
    /// just played. A real session that kept something of these grew where matches alone stayed flat.
    /// </summary>
    private static void Tour(Game game)
    {
        foreach (var page in (string[])["tgl_Shop", "tgl_Cues", "tgl_Event", "tgl_Club", "tgl_Match"])
        {
            Visit(page);
        }

        foreach (var dialog in (string[])["btn_quests", "btn_mail", "btn_leaderboard", "btn_settings", "btn_ladder"])
        {
            if (Visit(dialog))
            {
                Close();
            }
        }

        if (Visit("btn_replay") && game.CanClick("btn_playRecord"))
        {
            game.Click("btn_playRecord");
            game.WaitForScene(SceneNames.Game);
            game.WaitUntil(() => SceneLoader.FindFirst<VMDialogPrefab_GameResult>() is not null, 600, "the replay's end");
            game.LeaveTable();
        }
        else
        {
            Close();
        }

        bool Visit(string target)
        {
            if (!game.CanClick(target))
            {
                return false;
            }

            game.Click(target);
            game.Wait(1.5);
            return true;
        }

        void Close()
        {
            while (game.CanClick("btn_close"))
            {
                game.Click("btn_close");
                game.Wait(0.5);
            }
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
