using Baize.Desktop;
using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>
/// Times the frames that a signed-in player looks at longest: the home screen, and the table of a ranked match with its
/// whole display. See docs/speed.md.
/// </summary>
internal static class HomeFrames
{
    private const int WarmUpFrames = 120;
    private const int TimedFrames = 480;

    public static void Run()
    {
        using var windowed = new WindowedGame();
        var (window, game) = (windowed.Window, windowed.Game);
        game.SignUp();
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}");
        Measure("home screen");
        game.StartRankedMatch();
        Measure("ranked table");

        void Measure(string name)
        {
            for (int frame = 0; frame < WarmUpFrames; frame++)
                Frame();
            FrameTimes.Report(name, Enumerable.Range(0, TimedFrames).Select(_ => Frame()));
        }

        double Frame()
        {
            game.Host.AdvanceClock();
            return FrameTimes.TimeOne(window);
        }
    }
}
