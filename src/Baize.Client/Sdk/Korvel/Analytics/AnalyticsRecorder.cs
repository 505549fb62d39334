using System.Collections.Concurrent;
using System.Text.Json;

namespace GameKorvel;

/// <summary>
/// Where the outside analytics back ends, which are simulated, leave their calls: JSON lines {back end, call, parameters}
/// in analytics.jsonl of the data folder, written off the main thread and rotated at 1 MiB. Callers pass no keys or tokens.
/// </summary>
public static class AnalyticsRecorder
{
    public const long LargestFile = 1 << 20;

    private static readonly BlockingCollection<string> Lines = new(boundedCapacity: 4096);
    private static readonly Lazy<Task> Writer = new(() => Task.Factory.StartNew(Write, TaskCreationOptions.LongRunning));
    private static int pending;

    public static string FilePath => Path.Combine(App.DataFolder, "analytics.jsonl");

    /// <summary>Lines queued and not yet written, for tests that read the file.</summary>
    public static int Pending => Volatile.Read(ref pending);

    public static void Record(string backEnd, string call, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var line = JsonSerializer.Serialize(new { backEnd, call, parameters = parameters ?? new Dictionary<string, object?>() });
        var path = FilePath;
        Interlocked.Increment(ref pending);
        if (!Lines.TryAdd(path + "\n" + line))
        {
            Interlocked.Decrement(ref pending);
            return;
        }

        _ = Writer.Value;
    }

    private static void Write()
    {
        foreach (var entry in Lines.GetConsumingEnumerable())
        {
            var split = entry.IndexOf('\n');
            var (path, line) = (entry[..split], entry[(split + 1)..]);
            try
            {
                if (File.Exists(path) && new FileInfo(path).Length >= LargestFile)
                {
                    File.Move(path, Path.ChangeExtension(path, ".1.jsonl"), overwrite: true);
                }

                File.AppendAllText(path, line + "\n");
            }
            catch (IOException)
            {
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        }
    }
}
