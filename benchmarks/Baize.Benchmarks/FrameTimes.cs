using System.Diagnostics;
using System.Runtime.InteropServices;
using Baize.Desktop;

namespace Baize.Benchmarks;

/// <summary>
/// How long a frame took on the clock, and how much of the main thread's processor time it used. On a loaded machine the
/// first measures the machine as much as the game; the second hardly moves with the load.
/// </summary>
internal readonly record struct FrameTime(double Milliseconds, double Processor)
{
    public override string ToString() => $"{Milliseconds:0.0} ms ({Processor:0.0})";
}

/// <summary>Times frames in the game's own window and prints their percentiles.</summary>
internal static partial class FrameTimes
{
    private const int ThreadProcessorClock = 3;

    /// <summary>A frame that takes longer than this is seen as a hitch; a screen that shows 60 frames a second has 16.7 ms.</summary>
    public const double Hitch = 17;

    /// <summary>Runs one frame as the window does: it is drawn and presented only if something changed.</summary>
    public static FrameTime TimeOne(GameWindow window)
    {
        var (start, busy) = (Stopwatch.GetTimestamp(), ThreadProcessor());
        window.RunFrame();
        return new(Stopwatch.GetElapsedTime(start).TotalMilliseconds, ThreadProcessor() - busy);
    }

    /// <summary>The frames must run as they are enumerated, or their processor time and allocations are missed.</summary>
    /// <param name="first">The screen's first frame, which is given apart.</param>
    /// <param name="warmUp">The longest of the untimed frames before these, which counts towards the longest.</param>
    public static void Report(string name, IEnumerable<FrameTime> times, FrameTime? first = null, FrameTime warmUp = default)
    {
        var (allocated, busy) = (GC.GetAllocatedBytesForCurrentThread(), Environment.CpuUsage.TotalTime);
        FrameTime[] frames = [.. times];
        double[] clock = [.. frames.Select(frame => frame.Milliseconds).Order()];
        double[] processor = [.. frames.Select(frame => frame.Processor).Order()];
        string At(int index) => $"{clock[index]:0.0} ms ({processor[index]:0.0})";
        Console.WriteLine(
            $"{name}: {(first is { } one ? $"first frame {one}, then " : "")}{frames.Length} frames, "
            + $"median {At(frames.Length / 2)}, 99th percentile {At(frames.Length * 99 / 100)}, "
            + $"longest {Math.Max(clock[^1], warmUp.Milliseconds):0.0} ms ({Math.Max(processor[^1], warmUp.Processor):0.0}); "
            + $"a frame takes {(Environment.CpuUsage.TotalTime - busy).TotalMilliseconds / frames.Length:0.0} ms of all "
            + $"processors and allocates {(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames.Length} bytes"
            + (Hitches(frames) is { Length: > 0 } hitches ? $"; over {Hitch} ms: {hitches}" : ""));
    }

    /// <summary>The frames over <see cref="Hitch"/> on the clock, by their place among <paramref name="frames"/>.</summary>
    public static string Hitches(IEnumerable<FrameTime> frames) => string.Join(", ",
        frames.Select((frame, index) => (frame, index)).Where(each => each.frame.Milliseconds > Hitch)
            .Select(each => $"#{each.index} {each.frame}"));

    /// <summary>What the calling thread has used of the processor, in milliseconds.</summary>
    public static double ThreadProcessor()
    {
        if (!OperatingSystem.IsLinux())
        {
            return 0;
        }

        clock_gettime(ThreadProcessorClock, out var time);
        return time.Seconds * 1e3 + time.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds, Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
