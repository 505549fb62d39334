using System.Runtime.InteropServices;
using Baize.Desktop;
using Baize.Engine;
using SkiaSharp;

namespace Baize.Benchmarks;

/// <summary>What the process holds, told apart by who holds it. See docs/memory.md.</summary>
internal static partial class MemoryFigures
{
    public const string Header =
        "where      resident  peak  anon  files  malloc used  malloc free  gc committed  live heap  text sizes  gpu cache  skia cache  glyphs  rasters";

    /// <summary>One line of figures in MB, which forces a full collection.</summary>
    public static string Line(string where, IDisplay display)
    {
        // Read before the collection that counting the live heap forces.
        var status = File.ReadLines("/proc/self/status")
            .Select(line => line.Split(':', 2))
            .Where(parts => parts is [_, var value] && value.EndsWith(" kB", StringComparison.Ordinal))
            .ToDictionary(parts => parts[0], parts => long.Parse(parts[1].Trim().Split(' ')[0]) / 1024.0);
        double Status(string key) => status.GetValueOrDefault(key);
        var malloc = OperatingSystem.IsLinux() ? mallinfo2() : default;
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        long gpu = display is GlDisplay gl ? gl.CachedBytes : 0;
        return $"{where,-9}  {Status("VmRSS"),8:0}  {Status("VmHWM"),4:0}  {Status("RssAnon"),4:0}  "
            + $"{Status("RssFile") + Status("RssShmem"),5:0}  {Megabytes(malloc.InUse + malloc.Mapped),11:0.0}  "
            + $"{Megabytes(malloc.Free),11:0.0}  {Megabytes(committed),12:0.0}  {Megabytes(heap),9:0.0}  "
            + $"{SKGraphics.GetFontCacheCountUsed(),10}  {Megabytes(gpu),9:0.0}  "
            + $"{Megabytes(SKGraphics.GetResourceCacheTotalBytesUsed()),10:0.0}  {Megabytes(SKGraphics.GetFontCacheUsed()),6:0.0}  "
            + $"{Megabytes(Sprite.RasterBytes),7:0.0}";
    }

    /// <summary>The highest resident size sampled in each step since the last call, and what was on screen at the highest.</summary>
    public static string Highest()
    {
        var steps = PeakWatch.TakeHighest();
        if (steps.Count == 0)
            return "";
        var top = steps.MaxBy(step => step.Megabytes);
        return $"  highest  {string.Join(", ", steps.Select(step => $"{step.Step} {step.Megabytes:0}"))}; at {top.Step} over {top.Scenes}";
    }

    private static double Megabytes(long bytes) => bytes / 1048576.0;

    private static double Megabytes(nuint bytes) => bytes / 1048576.0;

    /// <summary>glibc's own account of its heap.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena, Chunks, FastChunks, MappedChunks, Mapped, Unused, FastFree, InUse, Free, Releasable;
    }

    [LibraryImport("libc.so.6")]
    private static partial MallocInfo mallinfo2();
}
