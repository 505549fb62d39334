/*
 * Turns each level source in one folder into a shipped level file in another, printing how its
 * recorded shots score and where nearby shots fail. Sources run in ordinal name order, and one
 * refused with InvalidDataException is reported without stopping the rest. The exit code is 0 when
 * every level holds up, 1 when any fails and 2 for unusable arguments. Given "themes" and a
 * folder, it only reads shipped levels and lists what they teach.
 */
using Baize.Engine;
using Baize.Levels;

// The table's own chatter would bury the report.
Log.Enabled = false;

if (args is ["themes", var shipped] && Directory.Exists(shipped))
{
    // What each shipped level teaches, read from its recorded shots, and how many levels teach each theme.
    var levels = Directory.GetFiles(shipped, "masterroadlevel_*.json").Order(StringComparer.Ordinal)
        .Select(path => Baize.Client.Framework.Json.Read<Baize.Client.Campaign.MasterRoadLevelConfig>(File.ReadAllText(path))!).ToList();
    foreach (var level in levels)
        Console.WriteLine($"{level.id}  {string.Join(" | ", level.steps!.Select(step => $"{Themes.Of(step)} ({step.tx},{step.ty})"))}");
    foreach (var theme in Enum.GetValues<Theme>().Where(theme => theme != Theme.None))
        Console.WriteLine($"{theme,-12} {levels.Count(level => Themes.Of(level).HasFlag(theme))}");
    return 0;
}

if (args is not [var sources, var folder] || !Directory.Exists(sources) || !Directory.Exists(folder))
{
    Console.Error.WriteLine(
        "Name the sources and the folder to write to: dotnet run --project tools/Baize.Levels tools/Baize.Levels/Sources content/Configs/masterRoadLevel");
    return 2;
}

int failures = 0;
foreach (var path in Directory.GetFiles(sources, "*.json").Order(StringComparer.Ordinal))
{
    try
    {
        var source = LevelMaker.ReadSource(path);
        var (level, steps) = LevelMaker.Make(source);
        // Written before the checks below, so a level that fails them still replaces its file; one
        // refused while being read or made leaves the old file alone.
        File.WriteAllText(Path.Combine(folder, $"masterroadlevel_{level.id}.json"), LevelMaker.Write(level));
        var top = level.starScores![^1];
        foreach (var (step, n) in steps.Select((step, n) => (step, n + 1)))
        {
            Console.WriteLine($"{Path.GetFileNameWithoutExtension(path),-6} step {n}: {step.Points,4} points{(step.Passes ? "" : ", FAILS")}  potted {step.Potted}  rest {step.Rest}");
        }

        // Skip(1) restarts the index at the second step: n = 0 pairs steps[0] with the step after
        // it, reported as step 2.
        var faults = level.steps!.SelectMany((step, n) => LevelMaker.WindowFaults(step, source.window).Select(fault => $"step {n + 1}: {fault}"))
            .Concat(level.steps!.Skip(1).SelectMany((step, n) => StartPlaces.Faults(level.steps![n], step).Select(fault => $"step {n + 2}: {fault}")))
            .ToList();
        faults.ForEach(fault => Console.WriteLine($"{"",-6} {fault}"));
        int total = steps.Sum(step => step.Points);
        Console.WriteLine($"{"",-6} total {total} of {top}{(total < top ? ", SHORT OF THE LAST STAR" : "")}");
        // A level adds one failure at most, however many faults it has.
        failures += steps.Any(step => !step.Passes) || total < top || faults.Count > 0 ? 1 : 0;
    }
    catch (InvalidDataException refused)
    {
        Console.Error.WriteLine(refused.Message);
        failures++;
    }
}

return failures == 0 ? 0 : 1;
