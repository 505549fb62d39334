using System.Diagnostics;
using Baize.Desktop;
using Baize.Engine;

namespace Baize.Benchmarks;

/// <summary>Times frames in the game's own window and prints their percentiles.</summary>
internal static class FrameTimes
{
    /// <summary>Steps, draws and presents one frame. Returns the milliseconds that took.</summary>
    public static double TimeOne(GameWindow window)
    {
        long start = Stopwatch.GetTimestamp();
        GameLoop.RunFrame(window.Display.BeginFrame(window.PixelSize));
        window.Display.Present();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>The frames must run as they are enumerated, or their processor time and allocations are missed.</summary>
    public static void Report(string name, IEnumerable<double> times)
    {
        var (allocated, busy) = (GC.GetAllocatedBytesForCurrentThread(), Environment.CpuUsage.TotalTime);
        double[] frames = [.. times.Order()];
        Console.WriteLine(
            $"{name}: {frames.Length} frames, median {frames[frames.Length / 2]:0.0} ms, "
            + $"99th percentile {frames[frames.Length * 99 / 100]:0.0} ms, longest {frames[^1]:0.0} ms; a frame takes "
            + $"{(Environment.CpuUsage.TotalTime - busy).TotalMilliseconds / frames.Length:0.0} ms of all processors "
            + $"and allocates {(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames.Length} bytes");
    }
}
