using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>
/// Plays campaign levels one after another from the map (the map, the level played or failed, back to the map) in the
/// game's own window, with the server inside and on the fake clock, and prints what the process holds after each, so that
/// what a level leaves behind shows as growth. See docs/memory.md.
/// </summary>
internal static class LevelMemory
{
    // Every fourth level is missed on purpose and played again in the next round, so that a failed level is met too.
    private const int FailEvery = 4;

    public static void Run(int levels)
    {
        using var windowed = new WindowedGame();
        var (window, world, game) = (windowed.Window, windowed.World, windowed.Game);
        MatchMemory.DrawNowAndThen(window, game);
        var display = window.Display;
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {display.GetType().Name}, figures in MB");
        Console.WriteLine($"{MemoryFigures.Header}  levels alive");
        Console.WriteLine(MemoryFigures.Line("start", display));
        game.SignUp();

        // The two lessons play themselves with the pointer's help; the rest are shots, as a player copies a solution.
        foreach (var id in Game.CampaignLevels.Take(2).Select(level => level.id!))
            game.SettleLevel(id);
        Console.WriteLine(MemoryFigures.Line("home", display));
        Console.WriteLine(MemoryFigures.Highest());

        var order = Game.CampaignLevels.Skip(2).ToList();
        var (next, alive) = (0, new List<WeakReference>());
        for (int round = 1; round <= levels && next < order.Count; round++)
        {
            var level = order[next];
            var miss = round % FailEvery == 0;
            PeakWatch.Step = $"level {level.id}";
            game.EnterLevel(level.id!);
            alive.Add(new WeakReference(VM_MasterRoadGame.Current));
            var passed = Play(game, level, miss);
            if (passed || !miss)
            {
                // A level that this shooting cannot pass is settled at the server, so that the next one opens.
                if (!passed)
                    game.SettleLevel(level.id!);
                next++;
            }

            game.WaitUntil(() => game.CanClick("btn_exitResult"), 5, "the way back to the map");
            PeakWatch.Step = "back to the map";
            game.Click("btn_exitResult");
            game.WaitForScene(SceneNames.Main);
            game.Wait(2);
            game.TakeMedals();
            game.Host.ClearLog();
            world.ServerLog.Clear();
            var outcome = passed ? "passed" : "failed";
            Console.WriteLine($"{MemoryFigures.Line($"level {round}", display)}  {alive.Count(run => run.IsAlive),12}  {level.chapter + 1}-{level.level} {outcome}");
            Console.WriteLine(MemoryFigures.Highest());
        }
    }

    /// <summary>Plays each step of the level by its recorded shot, or the first one wide; true if the level was passed.</summary>
    private static bool Play(Game game, MasterRoadLevelConfig level, bool miss)
    {
        foreach (var step in level.steps!)
        {
            game.Table.WaitForAim(30);
            game.Wait(0.6);
            var shot = step;
            if (miss)
            {
                var aim = new Vector2(step.rx, step.ry).Rotated(35);
                shot = new MasterRoadStep { rx = (int)aim.X, ry = (int)aim.Y, vigor = step.vigor };
            }

            game.ShootByHand(shot);
            game.Table.WaitForRest();
            game.Wait(1);
            if (game.Sees("Not this time"))
                return false;
            if (game.Sees("Level passed"))
                return true;
        }

        game.WaitUntil(() => game.Sees("Level passed") || game.Sees("Not this time"), 15, "the level's end");
        return game.Sees("Level passed");
    }
}
