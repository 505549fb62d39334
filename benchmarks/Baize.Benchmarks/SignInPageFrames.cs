using System.Diagnostics;
using Baize.Engine;
using GameKorvel;

namespace Baize.Benchmarks;

/// <summary>
/// Opens the publisher's sign-in page in the window again and again, and times each from the request to the end of the first
/// frame that shows it; then times the frames with the page on show, as the window runs them and each drawn in full. The service answers on
/// loopback from the server in this process. See docs/speed.md.
/// </summary>
internal static class SignInPageFrames
{
    private const int Opens = 40;
    private const int WarmUpFrames = 120;
    private const int TimedFrames = 480;

    public static void Run()
    {
        using var windowed = new WindowedGame(byName: false);
        var (window, game) = (windowed.Window, windowed.Game);
        game.Host.ChecksStillFrames = false;
        game.Host.Window = () => window.RunFrame();
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}");
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), what: "the sign-in page");

        var sdk = KorvelSDK.Instance;
        var view = sdk.WebView!;
        List<double> opening = [];
        for (var open = 0; open < Opens; open++)
        {
            sdk.CloseWindow();
            game.Step(5);
            var start = Stopwatch.GetTimestamp();
            sdk.loginAfterBanner();
            // The page is laid out in the frame whose step sees the answer, and that frame draws it.
            do
            {
                window.RunFrame();
            }
            while (view.Page is null);

            opening.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        opening.Sort();
        Console.WriteLine($"sign-in page opened {Opens} times: median {opening[Opens / 2]:0.0} ms from the request to the first "
            + $"frame that shows it, fastest {opening[0]:0.0} ms, slowest {opening[^1]:0.0} ms");

        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            Frame();
        }

        FrameTimes.Report("sign-in page at rest", Enumerable.Range(0, TimedFrames).Select(_ => Frame()));
        // At rest nothing asks for a picture; the page's cost is that of a frame that draws it all.
        FrameTimes.Report("sign-in page drawn every frame", Enumerable.Range(0, TimedFrames).Select(_ => Frame(redraw: true)));

        FrameTime Frame(bool redraw = false)
        {
            game.Host.AdvanceClock();
            if (redraw)
            {
                Redraw.Request();
            }

            return FrameTimes.TimeOne(window);
        }
    }
}
