using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>
/// Times the frames of a campaign level while its first step's hints run: a three-step level whose hint arrows loop in two
/// groups, with its target circles and pocket marks shown. See docs/speed.md.
/// </summary>
internal static class LevelFrames
{
    private const int WarmUpFrames = 120;
    private const int TimedFrames = 600;

    public static void Run()
    {
        using var windowed = new WindowedGame();
        var (window, game) = (windowed.Window, windowed.Game);
        game.SignUp();
        var level = Game.CampaignLevels.First(level => level.steps!.Count == 3 && level.steps[0].arrowConfigs!.Count >= 2);

        // Handed to the level scene as its node on the map hands it, so that no progress is needed to reach it.
        GData_PVP.gameType = GameType.MASTERROAD;
        ModelController.Broadcast(DataEventType.MASTERROAD_LEVELCONFIG, level);
        LoadingManager.Instance().LoadScene(SceneNames.MasterRoad);
        game.WaitForScene(SceneNames.MasterRoad);
        game.Table.WaitForAim(30);

        // The circles and pocket marks come half a second after the arrows.
        game.Wait(1);
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}, level {level.chapter + 1}-{level.level}");
        var first = Frame();
        FrameTime[] warming = [.. Enumerable.Range(0, WarmUpFrames).Select(_ => Frame())];
        var warmUp = new FrameTime(warming.Max(frame => frame.Milliseconds), warming.Max(frame => frame.Processor));
        FrameTimes.Report("level with its hints", Enumerable.Range(0, TimedFrames).Select(_ => Frame()), first, warmUp);
        if (game.Table.State != PlayerOperateState.AIM)
            throw new InvalidOperationException("The level left its first step while it was timed.");

        FrameTime Frame()
        {
            game.Host.AdvanceClock();
            return FrameTimes.TimeOne(window);
        }
    }
}
