using Baize.Client.Framework;
using Baize.Desktop;
using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>
/// Times the frames that a signed-in player looks at longest: the home screen, and the table of a ranked match with its
/// whole display. Every frame is drawn in the window as it comes, the login form and the loading screen included, so
/// that what a scene makes ahead under the loading screen is made where the player would wait for it. The player has
/// finished the guides and played no campaign level, so the guides rest and the campaign map holds its first section.
/// See docs/speed.md.
/// </summary>
internal static class HomeFrames
{
    private const int WarmUpFrames = 120;
    private const int TimedFrames = 480;
    // A frame that takes longer than this is seen as a hitch; a screen that shows 60 frames a second has 16.7 ms.
    private const double Goal = 17;

    public static void Run()
    {
        using var windowed = new WindowedGame();
        var (window, game) = (windowed.Window, windowed.Game);
        List<FrameTime> covered = [], shown = [];
        game.Host.ChecksStillFrames = false;
        game.Host.Window = () =>
        {
            var frame = FrameTimes.TimeOne(window);
            if (SceneLoader.Find(SceneNames.Loading) is null)
            {
                shown.Add(frame);
            }
            else
            {
                // What came before the loading screen belongs to the last screen.
                covered.Add(frame);
                shown.Clear();
            }

            return true;
        };
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}");
        game.WaitForLoginForm();
        covered.Clear();
        game.SignUp();
        Measure("home screen");
        game.StartRankedMatch();
        Measure("ranked table");

        // The frames under the loading screen, the first frame after it and the rest stand apart; the warm-up counts
        // towards the worst frame.
        void Measure(string name)
        {
            double[] clock = [.. covered.Select(frame => frame.Milliseconds).Order()];
            double[] processor = [.. covered.Select(frame => frame.Processor).Order()];
            var over = covered.Select((frame, index) => (frame, index)).Where(each => each.frame.Milliseconds > Goal).ToList();
            Console.WriteLine($"{name}: {covered.Count} frames under the loading screen, 99th percentile "
                + $"{clock[covered.Count * 99 / 100]:0.0} ms ({processor[covered.Count * 99 / 100]:0.0}), longest "
                + $"{clock[^1]:0.0} ms ({processor[^1]:0.0}), {over.Count} of them over {Goal} ms, "
                + $"{covered.Count(frame => frame.Processor > Goal)} over {Goal} ms of processor"
                + (over.Count > 0 ? ": " + string.Join(", ", over.Select(each => $"#{each.index} {each.frame}")) : ""));
            covered.Clear();
            var first = shown.Count > 0 ? shown[0] : Frame();
            FrameTime[] warming = [.. shown.Skip(1), .. Enumerable.Range(0, WarmUpFrames).Select(_ => Frame())];
            var warmUp = new FrameTime(warming.Max(frame => frame.Milliseconds), warming.Max(frame => frame.Processor));
            FrameTimes.Report(name, Enumerable.Range(0, TimedFrames).Select(_ => Frame()), first, warmUp);
        }

        // The frames timed here are not also kept for the next screen.
        FrameTime Frame()
        {
            game.Host.AdvanceClock();
            return FrameTimes.TimeOne(window);
        }
    }
}
