using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Scenes;
using Baize.Client.Table;
using Baize.Desktop;
using Baize.Engine;
using Microsoft.Extensions.Time.Testing;

namespace Baize.Benchmarks;

/// <summary>
/// Times every frame of full breaks in the game's own window, from the stroke until the balls rest: stepping, drawing and
/// presenting. On a virtual screen it measures software OpenGL; see docs/table.md.
/// </summary>
internal static class BreakFrames
{
    private const int WarmUpBreaks = 2;
    private const int TimedBreaks = 10;

    public static void Run()
    {
        Housekeeping.TuneAllocator();
        var folder = Directory.CreateTempSubdirectory("baize-");
        var clock = new FakeTimeProvider();
        using var window = new GameWindow();
        Screen.Resize(window.PixelSize.Width, window.PixelSize.Height);
        Log.Enabled = false;
        App.Start(new HostSettings(folder.FullName) { Clock = clock, Seed = 1 });
        GData_PVP.gameMode = GData_PVP.GameMode.EDITOR;
        SceneLoader.Register(SceneNames.Game, GameScene.Build);
        SceneLoader.Load(SceneNames.Game);
        // The collection that follows the scene's start belongs to the set-up, as it did when it ran in one frame, and so do
        // the rehearsals that the table starts, which a loading screen covers in the game.
        while (BindingOperateState.GetController()?.IsInited() != true || Housekeeping.CollectionDue || Rehearsal.Pending)
            Frame();

        var editor = (EditPoolController)BindingOperateState.GetController()!;
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}");
        FrameTimes.Report("first breaks", Breaks(WarmUpBreaks));
        FrameTimes.Report("later breaks", Breaks(TimedBreaks));
        App.Shutdown();
        folder.Delete(recursive: true);

        IEnumerable<FrameTime> Breaks(int count) => Enumerable.Range(0, count).SelectMany(_ => Break());

        IEnumerable<FrameTime> Break()
        {
            editor.CreateMap();
            editor.lastHitInfo = new() { force = Pool_define.ONE, aim = new(Pool_define.ONE, 0) };
            editor.PreHit();
            while (editor.GetCurrentOperate() != PlayerOperateState.AIM)
                yield return Frame();
        }

        FrameTime Frame()
        {
            clock.Advance(TimeSpan.FromSeconds(Time.FixedDelta));
            return FrameTimes.TimeOne(window);
        }
    }
}
