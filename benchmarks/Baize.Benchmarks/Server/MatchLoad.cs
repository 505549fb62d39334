using Baize.Server;

namespace Baize.Benchmarks;

/// <summary>
/// Scripted players, 300 unless told otherwise, each in a match with the hardest-thinking computer opponent, on the real
/// clock over loopback. Budget: 99 replies in 100 within 10 ms, and none over 50 ms.
/// </summary>
internal static class MatchLoad
{

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(45);

    public static async Task RunAsync(int matches)
    {
        var data = Directory.CreateTempSubdirectory("baize-load-");
        try
        {
            using var server = GameServer.Start(new ServerOptions
            {
                DataFolder = data.FullName,
                ContentFolder = FindContent(AppContext.BaseDirectory),
                Developer = true,
                PasswordIterations = 1,
            });
            using var stop = new CancellationTokenSource(WarmUp + Measured);
            LoadPlayer[] players = [.. Enumerable.Range(0, matches).Select(number => new LoadPlayer(number))];
            var playing = Task.WhenAll(players.Select(player => player.PlayAsync(server.GateEndPoint, stop.Token)));

            await Task.Delay(WarmUp);
            Array.ForEach(players, player => player.ReplyTimes.Clear());
            await playing;

            double[] times = [.. players.SelectMany(player => player.ReplyTimes).Order()];
            Console.WriteLine($"{server.RunningMatches} matches running, {players.Sum(player => player.Shots)} shots played, "
                + $"{players.Sum(player => player.Refusals)} refusals");
            Console.WriteLine($"{times.Length} replies: median {times[times.Length / 2]:F2} ms, "
                + $"99th percentile {times[times.Length * 99 / 100]:F2} ms, slowest {times[^1]:F2} ms, "
                + $"{times.Count(time => time > 50)} over 50 ms");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    public static string FindContent(string folder) =>
        Directory.Exists(Path.Combine(folder, "content", "Configs"))
            ? Path.Combine(folder, "content")
            : FindContent(Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("There is no content folder."));
}
