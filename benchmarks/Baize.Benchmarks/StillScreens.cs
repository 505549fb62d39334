using System.Diagnostics;
using Baize.Desktop;
using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>
/// Leaves the game on screens where nothing moves, in its own window at sixty frames a second of real time, and prints
/// what each costs the processors: the login form, home once its idle animations have settled, a dialog over home, the
/// campaign's map and a club's page.
/// See docs/speed.md.
/// </summary>
internal static class StillScreens
{
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static void Run()
    {
        using var windowed = new WindowedGame();
        var (window, game) = (windowed.Window, windowed.Game);
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}");
        game.WaitForLoginForm();
        Measure(window, game, "login");
        game.SignUp();
        Measure(window, game, "home");
        game.Click("btn_settings");
        Measure(window, game, "settings over home");
        game.Click("btn_close");
        game.Click("tgl_Event");
        Measure(window, game, "campaign map");
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("btn_clubJoin");
        game.WaitFor("Ask for cards");
        Measure(window, game, "club page");
    }

    private static void Measure(GameWindow window, Game game, string name)
    {
        var pacer = new FramePacer(TimeProvider.System, Time.TargetFrameRate);
        RunFor(Settling);
        var (busy, started) = (Environment.CpuUsage.TotalTime, Stopwatch.GetTimestamp());
        var drawn = RunFor(Measured);
        var share = (Environment.CpuUsage.TotalTime - busy) / Stopwatch.GetElapsedTime(started);
        Console.WriteLine($"{name}: {share:P1} of one processor, {drawn} of {Measured.TotalSeconds * Time.TargetFrameRate:0} frames drawn");

        int RunFor(TimeSpan span)
        {
            var (end, drawn) = (Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency), 0);
            while (Stopwatch.GetTimestamp() < end)
            {
                game.Host.AdvanceClock();
                drawn += window.RunFrame() ? 1 : 0;
                Thread.Sleep(pacer.NextWait());
            }

            return drawn;
        }
    }
}
