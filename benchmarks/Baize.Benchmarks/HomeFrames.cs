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

        // The first frame of a screen stands apart, and the warm-up counts towards the worst frame.
        void Measure(string name)
        {
            var first = Frame();
            var warmUp = Enumerable.Range(0, WarmUpFrames).Select(_ => Frame()).Max();
            FrameTimes.Report(name, Enumerable.Range(0, TimedFrames).Select(_ => Frame()), first, warmUp);
        }

        double Frame()
        {
            game.Host.AdvanceClock();
            return FrameTimes.TimeOne(window);
        }
    }
}
