using System.Globalization;

namespace Baize.Benchmarks;

/// <summary>
/// Where the resident size peaked since the last look, step by step: the peak comes between the benchmark's lines, at a change of scene
/// or in a cut scene, and the line's own figures cannot tell which. Linux only; elsewhere it tells nothing.
/// </summary>
internal static class PeakWatch
{
    private static readonly long PageBytes = Environment.SystemPageSize;
    private static readonly Lock PeakLock = new();
    private static readonly OrderedDictionary<string, (long Pages, string Scenes)> Highest = [];
    private static volatile string _step = "start";
    private static volatile string _scenes = "";

    /// <summary>What the benchmark is doing, set from the game's thread.</summary>
    public static string Step
    {
        set => _step = value;
    }

    /// <summary>The scenes loaded, set from the game's thread after each drawn frame.</summary>
    public static string Scenes
    {
        set => _scenes = value;
    }

    /// <summary>Samples the resident size every few milliseconds on a thread of its own, for the rest of the run.</summary>
    public static void Start()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var watcher = new Thread(Watch) { IsBackground = true, Name = "Peak watch" };
        watcher.Start();
    }

    /// <summary>The highest resident size sampled in each step since the last call, in MB, in the order they came.</summary>
    public static List<(string Step, double Megabytes, string Scenes)> TakeHighest()
    {
        lock (PeakLock)
        {
            var taken = Highest.Select(step => (step.Key, step.Value.Pages * PageBytes / 1048576.0, step.Value.Scenes)).ToList();
            Highest.Clear();
            return taken;
        }
    }

    private static void Watch()
    {
        // The second field of statm is the resident size in pages; reading it costs a few microseconds.
        using var statm = new FileStream("/proc/self/statm", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, false);
        var buffer = new byte[128];
        while (true)
        {
            statm.Position = 0;
            var text = System.Text.Encoding.ASCII.GetString(buffer, 0, statm.Read(buffer));
            var resident = long.Parse(text.Split(' ')[1], CultureInfo.InvariantCulture);
            lock (PeakLock)
            {
                var step = _step;
                if (!Highest.TryGetValue(step, out var highest) || resident > highest.Pages)
                    Highest[step] = (resident, _scenes);
            }

            Thread.Sleep(2);
        }
    }
}
