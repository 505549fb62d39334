using Baize.Client.Framework;
using Baize.Engine;

namespace Baize.Benchmarks;

/// <summary>
/// Draws every frame of a game in its window as it comes, the login form and the loading screens included, so that what a
/// scene makes ahead under a loading screen is made where the player would wait for it; and tells a screen's frames under
/// its loading screen from its first frame and the rest.
/// </summary>
internal sealed class CoveredFrames
{
    private const int WarmUpFrames = 120;
    private const int TimedFrames = 480;
    private const double FramePeriodMilliseconds = 1000.0 / 60;

    private readonly WindowedGame _windowed;
    private readonly List<FrameTime> _covered = [], _shown = [];

    public CoveredFrames(WindowedGame windowed)
    {
        _windowed = windowed;
        var host = windowed.Game.Host;
        host.ChecksStillFrames = false;
        host.Window = () =>
        {
            var frame = FrameTimes.TimeOne(windowed.Window);
            if (SceneLoader.Find(SceneNames.Loading) is null)
            {
                _shown.Add(frame);
            }
            else
            {
                // What came before the loading screen belongs to the last screen.
                _covered.Add(frame);
                _shown.Clear();

                // Paced as the window paces it to the screen: what other threads read and rasterise for a covered scene
                // then has the time that it has in a window, where the cover waits for it a number of frames at most.
                var rest = FramePeriodMilliseconds - frame.Milliseconds;
                if (rest >= 1)
                {
                    Thread.Sleep(TimeSpan.FromMilliseconds(rest));
                }
            }

            return true;
        };
    }

    /// <summary>Forgets the frames so far, such as those of the screens on the way.</summary>
    public void Forget()
    {
        _covered.Clear();
        _shown.Clear();
    }

    /// <summary>
    /// Prints the frames of the screen just opened: those under its loading screen, its first frame after it, and then,
    /// timed here, the rest; the warm-up counts towards the worst frame.
    /// </summary>
    public void Measure(string name)
    {
        if (_covered.Count > 0)
        {
            double[] clock = [.. _covered.Select(frame => frame.Milliseconds).Order()];
            double[] processor = [.. _covered.Select(frame => frame.Processor).Order()];
            var over = _covered.Count(frame => frame.Milliseconds > FrameTimes.Hitch);
            Console.WriteLine($"{name}: {_covered.Count} frames under the loading screen, 99th percentile "
                + $"{clock[_covered.Count * 99 / 100]:0.0} ms ({processor[_covered.Count * 99 / 100]:0.0}), longest "
                + $"{clock[^1]:0.0} ms ({processor[^1]:0.0}), {over} of them over {FrameTimes.Hitch} ms, "
                + $"{_covered.Count(frame => frame.Processor > FrameTimes.Hitch)} over {FrameTimes.Hitch} ms of processor"
                + (FrameTimes.Hitches(_covered) is { Length: > 0 } hitches ? $": {hitches}" : ""));
        }

        var first = _shown.Count > 0 ? _shown[0] : Frame();
        FrameTime[] warming = [.. _shown.Skip(1), .. Enumerable.Range(0, WarmUpFrames).Select(_ => Frame())];
        var warmUp = new FrameTime(warming.Max(frame => frame.Milliseconds), warming.Max(frame => frame.Processor));
        if (FrameTimes.Hitches(warming) is { Length: > 0 } untimed)
        {
            Console.WriteLine($"{name}: of the {warming.Length} untimed frames after the first, over {FrameTimes.Hitch} ms: {untimed}");
        }

        Forget();
        FrameTimes.Report(name, Enumerable.Range(0, TimedFrames).Select(_ => Frame()), first, warmUp);
    }

    /// <summary>Runs and times one frame on the game's clock; it is not also kept for the next screen.</summary>
    public FrameTime Frame()
    {
        _windowed.Game.Host.AdvanceClock();
        return FrameTimes.TimeOne(_windowed.Window);
    }
}
