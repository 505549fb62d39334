using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Journeys;
using Baize.Testing;

namespace Baize.Benchmarks;

/// <summary>
/// Times the campaign: its map, from the frame in which its tab is pressed at home, as it slides in and at rest; and a
/// level, from its loading screen on, while its first step's hints run: a three-step level whose hint arrows loop in two
/// groups, with its target circles and pocket marks shown. See docs/speed.md.
/// </summary>
internal static class LevelFrames
{
    private const int WarmUpFrames = 120;
    private const int SlideFrames = 60;
    private const int TimedFrames = 480;

    public static void Run()
    {
        using var windowed = new WindowedGame();
        var game = windowed.Game;
        var frames = new CoveredFrames(windowed);
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {windowed.Window.Display.GetType().Name}");
        game.SignUp();

        // Home has shown for as long as the player has been there: its first picture and the tidying after the scene came
        // belong to neither measure.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frames.Frame();
        }

        Input.MovePointer(Sight.CenterOf(game.Find("tgl_Event")));
        Input.PressPointer();
        Input.ReleasePointer();
        var pressed = frames.Frame();
        FrameTimes.Report("campaign map as it slides in", Enumerable.Range(0, SlideFrames).Select(_ => frames.Frame()), pressed);
        FrameTimes.Report("campaign map at rest", Enumerable.Range(0, TimedFrames).Select(_ => frames.Frame()));

        var level = Game.CampaignLevels.First(level => level.steps!.Count == 3 && level.steps[0].arrowConfigs!.Count >= 2);
        Console.WriteLine($"level {level.chapter + 1}-{level.level}");

        // Handed to the level scene as its node on the map hands it, so that no progress is needed to reach it.
        frames.Forget();
        GData_PVP.gameType = GameType.MASTERROAD;
        ModelController.Broadcast(DataEventType.MASTERROAD_LEVELCONFIG, level);
        LoadingManager.Instance().LoadScene(SceneNames.MasterRoad);
        game.WaitForScene(SceneNames.MasterRoad);
        game.Table.WaitForAim(30);

        // The circles and pocket marks come half a second after the arrows.
        game.Wait(1);
        frames.Measure("level with its hints");
        if (game.Table.State != PlayerOperateState.AIM)
            throw new InvalidOperationException("The level left its first step while it was timed.");
    }
}
