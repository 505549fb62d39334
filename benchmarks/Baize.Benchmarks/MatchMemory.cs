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

    public static void Run(int matches)
    {
        // As a guest on the publisher's pages, as most new players arrive, and because only there do adverts play.
        using var windowed = new WindowedGame(byName: false);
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
        game.WaitUntil(() => game.CanClick("btn_banner_close"), 60, "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), 60, "the sign-in page");
        game.Click("Play as guest");
        game.ArriveHomeWithTutorialsDone();
        Console.WriteLine(MemoryFigures.Line("home", display));
        List<WeakReference> tables = [], homes = [];
        for (int match = 1; match <= matches; match++)
        {
            homes.Add(new WeakReference(SceneLoader.Find(SceneNames.Main)));
            tables.Add(Play(game, display, firstOfAll: match == 1, match));
            Tour(game);
            Errands(game, match);

            // The harness keeps every line logged, which the game does not.
            game.Host.ClearLog();
            world.ServerLog.Clear();
            Console.WriteLine($"{MemoryFigures.Line($"match {match}", display)}  {tables.Count(table => table.IsAlive),12}  {homes.Count(home => home.IsAlive),11}");
            var trimming = System.Diagnostics.Stopwatch.StartNew();
            MemoryFigures.Trim();
            Console.WriteLine($"{MemoryFigures.Line("  trimmed", display)}  in {trimming.Elapsed.TotalMilliseconds:0.0} ms");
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
            if (game.CanClick("btn_closeLadder") || (game.CanClick("btn_ladder") && Click("btn_ladder")))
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
            game.Click("tgl_Match");
            game.Wait(0.5);
            if (!game.CanClick("chestSlot0/btn_chest"))
            {
                game.Server.GiveChest(game.SignedInId, "10203001");
                game.Wait(1);
            }

            var slot = Enumerable.Range(0, 4).Select(i => $"chestSlot{i}/btn_chest").FirstOrDefault(game.CanClick);
            if (slot is null)
                return;
            game.Click(slot);
            game.Wait(0.5);
            if (game.CanClick("openButton"))
            {
                game.Click("openButton");
                game.Wait(0.5);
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
            game.Click("tgl_Cues");
            game.Wait(0.5);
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
            game.Click(page.currentEquipToggles[part.position - 1].Owner);
            game.Wait(0.4);
            game.Click("btn_upgrade");
            game.Wait(0.3);
            game.Click("levelUpButton");
            game.WaitUntil(() => game.CanClick("btn_continue"), 10, "the upgrade's cut scene");
            game.Wait(1);
            game.Click("btn_continue");
            game.Wait(5);
        });
        CloseAll();

        Step("advert", () =>
        {
            game.Click("tgl_Match");
            game.Wait(0.5);
            if (!game.CanClick("btn_advert"))
                game.Skip(TimeSpan.FromMinutes(20));
            game.Click("btn_advert");
            game.WaitUntil(() => game.CanClick("btn_ad_close"), 30, "the advert");
            game.Wait(5.5);
            game.Click("btn_ad_close");
            game.Wait(2);
        });
        CloseAll();

        Step("shop", () =>
        {
            game.Click("tgl_Shop");
            game.Wait(1);
            foreach (var card in Sight.Matching("btn_buy").Take(3).ToList())
            {
                if (!game.CanClick(card.Path))
                    continue;
                game.Click(card);
                game.Wait(1);
                game.ClickThroughRewards();
                CloseAll();
            }
        });
        CloseAll();

        Step("language", () =>
        {
            foreach (var language in (string[])["简体中文", "English"])
            {
                game.Click("btn_settings");
                game.Wait(0.5);
                game.Click("btn_language");
                game.Wait(0.5);
                game.Click(language);
                game.Wait(0.5);
                CloseAll();
                foreach (var page in (string[])["tgl_Shop", "tgl_Cues", "tgl_Event", "tgl_Club", "tgl_Match"])
                {
                    game.Click(page);
                    game.Wait(1);
                }
            }
        });
        CloseAll();
        Step("home", () =>
        {
            game.Click("tgl_Match");
            game.Wait(1);
        });

        bool Click(string target)
        {
            game.Click(target);
            game.Wait(1.5);
            return true;
        }

        void Step(string what, Action step)
        {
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
                game.Click(button);
                game.Wait(0.8);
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
}
