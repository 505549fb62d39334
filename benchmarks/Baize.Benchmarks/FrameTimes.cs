using System.Diagnostics;
using Baize.Desktop;
using Baize.Engine;

namespace Baize.Benchmarks;

/// <summary>Times frames in the game's own window and prints their percentiles.</summary>
internal static class FrameTimes
{
    /// <summary>Runs one frame as the window does: it is drawn and presented only if something changed.</summary>
    /// <returns>The milliseconds that took.</returns>
    public static double TimeOne(GameWindow window)
    {
        long start = Stopwatch.GetTimestamp();
        window.RunFrame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The frames must run as they are enumerated, or their processor time and allocations are missed.</summary>
    /// <param name="first">The time of the screen's first frame, which is given apart.</param>
    /// <param name="warmUp">The longest of the untimed frames before these, which counts towards the longest.</param>
    public static void Report(string name, IEnumerable<double> times, double? first = null, double warmUp = 0)
    {
        var (allocated, busy) = (GC.GetAllocatedBytesForCurrentThread(), Environment.CpuUsage.TotalTime);
        double[] frames = [.. times.Order()];
        Console.WriteLine(
            $"{name}: {(first is { } ms ? $"first frame {ms:0.0} ms, then " : "")}{frames.Length} frames, "
            + $"median {frames[frames.Length / 2]:0.0} ms, 99th percentile {frames[frames.Length * 99 / 100]:0.0} ms, "
            + $"longest {Math.Max(frames[^1], warmUp):0.0} ms; a frame takes "
            + $"{(Environment.CpuUsage.TotalTime - busy).TotalMilliseconds / frames.Length:0.0} ms of all processors "
            + $"and allocates {(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames.Length} bytes");
    }
}
