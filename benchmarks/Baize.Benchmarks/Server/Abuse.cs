using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Baize.Server;

namespace Baize.Benchmarks;

/// <summary>
/// Players in matches, timed alone and then beside a flood of requests and a guesser of passwords, with the server's own
/// limits and password hashing. Their replies should not change.
/// </summary>
internal static class Abuse
{
    public const string Misbehave = "abuse-from";

    private const int Matches = 50;
    private const int Flooders = 10;
    private const int Guessers = 200;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Phase = TimeSpan.FromSeconds(30);

    public static async Task RunAsync()
    {
        var data = Directory.CreateTempSubdirectory("baize-abuse-");
        try
        {
            using var server = GameServer.Start(new ServerOptions
            {
                DataFolder = data.FullName,
                ContentFolder = MatchLoad.FindContent(AppContext.BaseDirectory),
                Developer = true,
            });
            using var stop = new CancellationTokenSource(WarmUp + Phase + Phase);
            LoadPlayer[] players = [.. Enumerable.Range(0, Matches).Select(number => new LoadPlayer(number))];
            var playing = Task.WhenAll(players.Select(player => player.PlayAsync(server.GateEndPoint, stop.Token)));

            await Task.Delay(WarmUp);
            Array.ForEach(players, player => player.ReplyTimes.Clear());
            await Task.Delay(Phase);
            Report("alone", players);

            // From outside, as a stranger would: in this process its own work would hold up the players' clients.
            using var misbehaving = ThisProgram.StartReading(
                [Misbehave, server.GateEndPoint.ToString(), ((int)Phase.TotalSeconds).ToString(CultureInfo.InvariantCulture)]);
            await playing;
            Report("beside a flood and a guesser", players);
            Console.WriteLine(await misbehaving.StandardOutput.ReadToEndAsync());
            await misbehaving.WaitForExitAsync();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Floods the server and guesses a password for <paramref name="time"/>, then says how it went.</summary>
    public static async Task MisbehaveAsync(IPEndPoint gate, TimeSpan time)
    {
        using var stop = new CancellationTokenSource(time);
        int floods = 0, guesses = 0, refusals = 0;
        await Task.WhenAll(Enumerable.Range(0, Flooders)
            .Select(number => Task.Run(() => FloodAsync(gate, number, count => Interlocked.Add(ref floods, count), stop.Token)))
            .Concat(Enumerable.Range(0, Guessers).Select(number => Task.Run(() => GuessAsync(
                gate, number, refused => Interlocked.Increment(ref refused ? ref refusals : ref guesses), stop.Token)))));
        Console.Write($"The flood got {floods} replies; the guesser {guesses} answers to its guesses and {refusals} refusals");
    }

    private static void Report(string phase, LoadPlayer[] players)
    {
        double[] times = [.. players.SelectMany(player => player.ReplyTimes).Order()];
        Array.ForEach(players, player => player.ReplyTimes.Clear());
        Console.WriteLine($"{phase}: {times.Length} replies: median {times[times.Length / 2]:F2} ms, "
            + $"99th percentile {times[times.Length * 99 / 100]:F2} ms, slowest {times[^1]:F2} ms");
    }

    /// <summary>Sends requests in batches of a thousand, as fast as the server takes them, and reads what comes back.</summary>
    private static async Task FloodAsync(IPEndPoint gate, int number, Action<int> replied, CancellationToken stop)
    {
        using var socket = await ConnectAsync(gate, Stranger(number), stop);
        var stream = new NetworkStream(socket);
        var batch = Frames(Enumerable.Range(1, 1000).Select(seqid => new JsonObject { ["cmd"] = "conn.isTest", ["seqid"] = seqid }));
        var reading = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                await ReadAsync(stream, stop);
                replied(1);
            }
        });
        try
        {
            while (!stop.IsCancellationRequested)
                await stream.WriteAsync(batch, stop);
        }
        catch (Exception end) when (end is OperationCanceledException or IOException)
        {
        }

        await reading.ContinueWith(_ => { }, TaskScheduler.Default);
    }

    /// <summary>Guesses one player's password, each guess as soon as the last one is answered.</summary>
    private static async Task GuessAsync(IPEndPoint gate, int number, Action<bool> answered, CancellationToken stop)
    {
        try
        {
            using var socket = await ConnectAsync(gate, Stranger(Flooders + number), stop);
            var stream = new NetworkStream(socket);
            for (int seqid = 1; !stop.IsCancellationRequested; seqid++)
            {
                var guess = new JsonObject
                {
                    ["cmd"] = "user.login",
                    ["seqid"] = seqid,
                    ["loginType"] = "USERPASS",
                    ["userName"] = "load0",
                    ["password"] = $"guess{seqid}",
                };
                await stream.WriteAsync(Frames([guess]), stop);
                answered((int?)(await ReadAsync(stream, stop))["err"] == 100107);
            }
        }
        catch (Exception end) when (end is OperationCanceledException or IOException or SocketException)
        {
        }
    }

    private static IPAddress Stranger(int number) => new([127, 0, (byte)(1 + number / 250), (byte)(1 + number % 250)]);

    private static async Task<Socket> ConnectAsync(IPEndPoint gate, IPAddress from, CancellationToken stop)
    {
        var socket = Bound(from);
        await socket.ConnectAsync(gate, stop);
        var server = await ReadAsync(new NetworkStream(socket, ownsSocket: true), stop);
        var connector = Bound(from);
        await connector.ConnectAsync(IPAddress.Parse((string)server["host"]!), (int)server["port"]!, stop);
        return connector;
    }

    private static Socket Bound(IPAddress from)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(new IPEndPoint(from, 0));
        return socket;
    }

    private static byte[] Frames(IEnumerable<JsonObject> messages)
    {
        using var frames = new MemoryStream();
        foreach (var message in messages)
        {
            byte[] json = JsonSerializer.SerializeToUtf8Bytes(message);
            frames.Write(BitConverter.GetBytes(json.Length));
            frames.Write(json);
        }

        return frames.ToArray();
    }

    private static async Task<JsonNode> ReadAsync(Stream from, CancellationToken stop)
    {
        var header = new byte[sizeof(int)];
        await from.ReadExactlyAsync(header, stop);
        var body = new byte[BinaryPrimitives.ReadInt32LittleEndian(header)];
        await from.ReadExactlyAsync(body, stop);
        return JsonNode.Parse(body)!;
    }
}
