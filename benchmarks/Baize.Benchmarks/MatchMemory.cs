using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Desktop;
using Baize.Engine;
using Baize.Journeys;
using Baize.Testing;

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

    private static readonly string[] HomePages = ["tgl_Shop", "tgl_Cues", "tgl_Event", "tgl_Club", "tgl_Match"];

    public static void Run(int matches)
    {
        // As a guest on the publisher's pages, as most new players arrive, and because only there do adverts play.
        using var windowed = new WindowedGame(byName: false);
        var (window, world, game) = (windowed.Window, windowed.World, windowed.Game);
        DrawNowAndThen(window, game);
        var display = window.Display;
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {display.GetType().Name}, figures in MB");
        Console.WriteLine($"{MemoryFigures.Header}  tables alive  homes alive");
        Console.WriteLine(MemoryFigures.Line("start", display));
        game.WaitUntil(() => game.CanClick("btn_banner_close"), 60, "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), 60, "the sign-in page");
        game.Click("Play as guest");
        game.ArriveHomeWithTutorialsDone();
        Console.WriteLine(MemoryFigures.Line("home", display));
        Console.WriteLine(MemoryFigures.Highest());
        List<WeakReference> tables = [], homes = [];
        for (int match = 1; match <= matches; match++)
        {
            homes.Add(new WeakReference(SceneLoader.Find(SceneNames.Main)));
            PeakWatch.Step = "match";
            tables.Add(Play(game, display, firstOfAll: match == 1, match));
            PeakWatch.Step = "tour";
            Tour(game);
            Errands(game, match);

            // The harness keeps every line logged, which the game does not.
            game.Host.ClearLog();
            world.ServerLog.Clear();
            Console.WriteLine($"{MemoryFigures.Line($"match {match}", display)}  {tables.Count(table => table.IsAlive),12}  {homes.Count(home => home.IsAlive),11}");
            Console.WriteLine(MemoryFigures.Highest());
            var trimming = System.Diagnostics.Stopwatch.StartNew();
            // What glibc merely holds is told from what is in use.
            Housekeeping.ReturnFreePages();
            Console.WriteLine($"{MemoryFigures.Line("  trimmed", display)}  in {trimming.Elapsed.TotalMilliseconds:0.0} ms");
        }
    }

    /// <summary>Draws a frame every so many steps of the fake clock, as the window would, so that what is drawn is held.</summary>
    public static void DrawNowAndThen(GameWindow window, Game game)
    {
        // The harness's own check of still frames draws a picture off screen twice a second and keeps a copy, window-sized
        // bitmaps that the game never makes and whose native halves wait for the finaliser: 20 to 30 MB of the peak.
        game.Host.ChecksStillFrames = false;
        var (advance, steps) = (game.Host.AdvanceClock, 0);
        List<Scene> scenes = [];
        PeakWatch.Start();
        game.Host.AdvanceClock = () =>
        {
            advance();
            if (++steps % DrawEvery != 0)
                return;
            GameLoop.RunFrame(() => window.Display.BeginFrame(window.PixelSize), always: true);
            window.Display.Present();
            Housekeeping.AfterFrame(window.Display);
            scenes = [.. SceneLoader.Loaded];
            PeakWatch.Scenes = $"{string.Join(" + ", scenes.Select(scene => scene.Name))}, rasters {Sprite.RasterBytes / 1048576.0:0.0}";
            advance();
        };
    }

    /// <summary>
    /// What a player does between matches: every page of home, the dialogs behind its buttons and the replay of the match
    /// just played. A real session that kept something of these grew where matches alone stayed flat.
    /// </summary>
    private static void Tour(Game game)
    {
        foreach (var page in HomePages)
        {
            Visit(game, page);
        }

        foreach (var dialog in (string[])["btn_quests", "btn_mail", "btn_leaderboard", "btn_settings", "btn_ladder"])
        {
            if (Visit(game, dialog))
            {
                Close();
            }
        }

        if (Visit(game, "btn_replay") && game.CanClick("btn_playRecord"))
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

        void Close()
        {
            while (game.CanClick("btn_close"))
            {
                Press(game, "btn_close", 0.5);
            }
        }
    }

    /// <summary>
    /// What else a player meets in a session: a chest opened card by card, a part upgraded with its cut scene (and the
    /// level-ups it brings), a rewarded advert, the shop's daily deal, the reward of the arena just reached and a switch of
    /// language and back. Each is tried as far as the account allows at that round, and a step that cannot be taken is told,
    /// not fatal.
    /// </summary>
    private static void Errands(Game game, int round)
    {
        CloseAll();
        Step("arena reward", () =>
        {
            if (game.CanClick("btn_closeLadder") || Visit(game, "btn_ladder"))
            {
                if (game.CanClick("btn_claim"))
                {
                    game.Click("btn_claim");
                    game.WaitUntil(() => game.IsShowingReward, 10, "the arena's reward");
                    game.ClickThroughRewards();
                }

                game.ClickAt(Sight.CenterOf(game.Find("btn_closeLadder")));
                game.Wait(1);
            }
        });
        CloseAll();

        Step("chest", () =>
        {
            Press(game, "tgl_Match", 0.5);
            if (!game.CanClick("chestSlot0/btn_chest"))
            {
                game.Server.GiveChest(game.SignedInId, "10203001");
                game.Wait(1);
            }

            var slot = Enumerable.Range(0, 4).Select(i => $"chestSlot{i}/btn_chest").FirstOrDefault(game.CanClick);
            if (slot is null)
                return;
            Press(game, slot, 0.5);
            if (game.CanClick("openButton"))
            {
                Press(game, "openButton", 0.5);
            }

            CloseAll();
            game.Skip(TimeSpan.FromHours(24));
            CloseAll();
            game.WaitUntil(() => game.CanClick("Open"), 10, "a chest to open");
            game.Click("Open");
            game.ClickThroughRewards();
        });
        CloseAll();

        Step("cue upgrade", () =>
        {
            game.Server.SetBalances(game.SignedInId, chips: 1_000_000, gems: 1000);
            game.Wait(1);
            Press(game, "tgl_Cues", 0.5);
            var page = SceneLoader.FindFirst<VM_MainPage_Cue>()!;
            var fitted = GData_Player.GameCueSystem!.usedCue!.gameEquips!;
            var part = fitted.FirstOrDefault(part => part is { isCanUpgrade: true });
            if (part is null)
            {
                game.Server.GiveCards(game.SignedInId, fitted.First(part => part is not null)!.id, 200);
                game.Wait(1);
                part = fitted.FirstOrDefault(part => part is { isCanUpgrade: true });
            }

            if (part is null)
                throw new InvalidOperationException("no part to upgrade");
            Press(game, page.currentEquipToggles[part.position - 1].Owner, 0.4);
            Press(game, "btn_upgrade", 0.3);
            game.Click("levelUpButton");
            game.WaitUntil(() => game.CanClick("btn_continue"), 10, "the upgrade's cut scene");
            game.Wait(1);
            Press(game, "btn_continue", 5);
        });
        CloseAll();

        Step("advert", () =>
        {
            Press(game, "tgl_Match", 0.5);
            if (!game.CanClick("btn_advert"))
                game.Skip(TimeSpan.FromMinutes(20));
            game.Click("btn_advert");
            game.WaitUntil(() => game.CanClick("btn_ad_close"), 30, "the advert");
            game.Wait(5.5);
            Press(game, "btn_ad_close", 2);
        });
        CloseAll();

        Step("shop", () =>
        {
            Press(game, "tgl_Shop", 1);
            foreach (var card in Sight.Matching("btn_buy").Take(3).ToList())
            {
                if (!game.CanClick(card.Path))
                    continue;
                Press(game, card, 1);
                game.ClickThroughRewards();
                CloseAll();
            }
        });
        CloseAll();

        Step("language", () =>
        {
            foreach (var language in (string[])["简体中文", "English"])
            {
                Press(game, "btn_settings", 0.5);
                Press(game, "btn_language", 0.5);
                Press(game, language, 0.5);
                CloseAll();
                foreach (var page in HomePages)
                {
                    Press(game, page, 1);
                }
            }
        });
        CloseAll();
        Step("home", () =>
        {
            Press(game, "tgl_Match", 1);
        });

        void Step(string what, Action step)
        {
            PeakWatch.Step = what;
            try
            {
                step();
            }
            catch (Exception failure)
            {
                var told = string.Join(" / ", failure.Message.Split('\n').Take(2));
                Console.WriteLine($"  round {round}, {what}: {told[..Math.Min(400, told.Length)]}");
            }
        }

        void CloseAll()
        {
            game.ClickThroughRewards();
            // Whatever came up by itself meanwhile (an event's end, a level-up, a new arena) is closed as a player would.
            for (var tries = 0; tries < 8; tries++)
            {
                var button = ((string[])["btn_close", "btn_continue", "btn_closeLadder", "Collect"]).FirstOrDefault(game.CanClick);
                if (button is null)
                    break;
                Press(game, button, 0.8);
                game.ClickThroughRewards();
            }
        }
    }

    private static WeakReference Play(Game game, IDisplay display, bool firstOfAll, int round)
    {
        // Each win reaches the next arena, so that its reward and its table are met as a climbing player meets them.
        var next = GData_Player.GameArenaSystem?.config.GetArena(round);
        game.Server.SetCups(game.SignedInId, next is { unlockCup.Count: > 0 } ? Math.Max(0, next.unlockCup[0] - 1) : 0);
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

    /// <summary>Clicks the target if it can be clicked, and lets what it opens settle.</summary>
    private static bool Visit(Game game, string target)
    {
        if (!game.CanClick(target))
        {
            return false;
        }

        Press(game, target, 1.5);
        return true;
    }

    /// <summary>Clicks, then gives the game time to answer as a player would wait.</summary>
    private static void Press(Game game, string target, double seconds) => Press(game, () => game.Click(target), seconds);

    private static void Press(Game game, SceneObject target, double seconds) => Press(game, () => game.Click(target), seconds);

    private static void Press(Game game, Action click, double seconds)
    {
        click();
        game.Wait(seconds);
    }
}
