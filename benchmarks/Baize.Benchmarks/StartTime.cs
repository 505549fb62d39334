using System.Diagnostics;
using Baize.Desktop;
using Baize.Engine;

namespace Baize.Benchmarks;

/// <summary>Starts the real program, server inside, several times and times each start to its first frame.</summary>
internal static class StartTime
{
    private const int LaterStarts = 7;

    public static void Run()
    {
        // The script builds the program if it is out of date.
        using (var build = Process.Start(Path.Combine(Resources.Folder, "../play"), "--version"))
            build.WaitForExit();

        var folder = Directory.CreateTempSubdirectory("baize-");
        var first = TimeOne(folder.FullName);
        Console.WriteLine($"first start, with an empty data folder: {first.Elapsed:0} ms; {first.Busy:0} ms of all processors");

        var later = Enumerable.Range(0, LaterStarts).Select(_ => TimeOne(folder.FullName)).Order().ToList();
        var median = later[LaterStarts / 2];
        Console.WriteLine(
            $"{LaterStarts} later starts: median {median.Elapsed:0} ms, from {later[0].Elapsed:0} to {later[^1].Elapsed:0} ms; "
            + $"{median.Busy:0} ms of all processors");
        folder.Delete(recursive: true);
    }

    private static (double Elapsed, double Busy) TimeOne(string dataFolder)
    {
        var program = Path.Combine(Resources.Folder, "../artifacts/publish/Baize.Desktop/release/baize.dll");
        long start = Stopwatch.GetTimestamp();

        // Only --dev keeps the log on.
        using var game = Process.Start(new ProcessStartInfo("dotnet", [program, "--dev", "--data", dataFolder])
        {
            RedirectStandardError = true,
        })!;
        while (game.StandardError.ReadLine() is { } line)
        {
            if (!line.Contains(DesktopHost.FirstFrameLine, StringComparison.Ordinal))
                continue;
            var times = (Stopwatch.GetElapsedTime(start).TotalMilliseconds, game.TotalProcessorTime.TotalMilliseconds);
            game.Kill();
            game.WaitForExit();
            return times;
        }

        throw new InvalidOperationException("The game ended before its first frame.");
    }
}
