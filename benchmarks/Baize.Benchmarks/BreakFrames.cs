using System.Diagnostics;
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
        var folder = Directory.CreateTempSubdirectory("baize-");
        var clock = new FakeTimeProvider();
        using var window = new GameWindow();
        Screen.Resize(window.PixelSize.Width, window.PixelSize.Height);
        Log.Enabled = false;
        App.Start(new HostSettings(folder.FullName) { Clock = clock, Seed = 1 });
        GData_PVP.gameMode = GData_PVP.GameMode.EDITOR;
        SceneLoader.Register(SceneNames.Game, GameScene.Build);
        SceneLoader.Load(SceneNames.Game);
        while (BindingOperateState.GetController()?.IsInited() != true)
            Frame();

        var editor = (EditPoolController)BindingOperateState.GetController()!;
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}");
        Report("first breaks", WarmUpBreaks);
        Report("later breaks", TimedBreaks);
        App.Shutdown();
        folder.Delete(recursive: true);

        void Report(string name, int breaks)
        {
            var (allocated, busy) = (GC.GetAllocatedBytesForCurrentThread(), Environment.CpuUsage.TotalTime);
            double[] frames = [.. Enumerable.Range(0, breaks).SelectMany(_ => Break()).Order()];
            Console.WriteLine(
                $"{name}: {frames.Length} frames, median {frames[frames.Length / 2]:0.0} ms, "
                + $"99th percentile {frames[frames.Length * 99 / 100]:0.0} ms, longest {frames[^1]:0.0} ms; a frame takes "
                + $"{(Environment.CpuUsage.TotalTime - busy).TotalMilliseconds / frames.Length:0.0} ms of all processors "
                + $"and allocates {(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames.Length} bytes");
        }

        IEnumerable<double> Break()
        {
            editor.CreateMap();
            editor.lastHitInfo = new() { force = Pool_define.ONE, aim = new(Pool_define.ONE, 0) };
            editor.PreHit();
            while (editor.GetCurrentOperate() != PlayerOperateState.AIM)
                yield return Frame();
        }

        double Frame()
        {
            clock.Advance(TimeSpan.FromSeconds(Time.FixedDelta));
            long start = Stopwatch.GetTimestamp();
            GameLoop.RunFrame(window.Display.BeginFrame(window.PixelSize));
            window.Display.Present();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }
}
