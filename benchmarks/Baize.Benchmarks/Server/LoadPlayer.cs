using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Baize.Benchmarks;

/// <summary>Plays one match after another, streaming its aim as a client does, and times every reply.</summary>
internal sealed class LoadPlayer(int number)
{
    private static readonly object Application = new
    {
        matchBattle = true,
        testAI = new { pass = 1, revert = 1, hook = 1, targetVariant = 0.3, avgResultChooseTimes = 14 },
    };

    private readonly ConcurrentQueue<JsonNode> pushes = [];
    private NetworkStream stream = null!;
    private TaskCompletionSource reply = new();

    /// <summary>In milliseconds.</summary>
    public ConcurrentQueue<double> ReplyTimes { get; } = [];

    public int Shots { get; private set; }

    public int Refusals { get; private set; }

    public async Task PlayAsync(IPEndPoint gateEndPoint, CancellationToken stop)
    {
        // Staggered, so that 300 players have all sat down well within the warm-up.
        await Task.Delay(number * 20, stop);
        // Each player from an address of its own, as on the open network, which the server's limits per address expect.
        var home = new IPEndPoint(new IPAddress([127, 0, (byte)(100 + number / 250), (byte)(1 + number % 250)]), 0);
        using var gate = new TcpClient(home);
        await gate.ConnectAsync(gateEndPoint, stop);
        int port = (int)(await ReadAsync(gate.GetStream()))["port"]!;

        using var socket = new TcpClient(home) { NoDelay = true };
        await socket.ConnectAsync(gateEndPoint.Address, port, stop);
        stream = socket.GetStream();
        _ = ListenAsync();
        await RequestAsync("user.register", new { loginType = "USERPASS", userName = $"load{number}", password = "load" });
        await RequestAsync("play.applyGrand", Application);
        while (!stop.IsCancellationRequested)
            await (pushes.TryDequeue(out var push) ? ReactAsync(push) : IdleAsync());
    }

    private Task ReactAsync(JsonNode push) => (string)push["cmd"]! switch
    {
        "match.success" => RequestAsync("play.ready"),
        "play.playing" => TakeTurnAsync(push["aiSolveResult"] ?? new JsonObject { ["vigor"] = 65536, ["rx"] = 1, ["ry"] = 0 }),
        "play.win" or "play.lose" => RequestAsync("play.applyGrand", Application),
        _ => Task.CompletedTask,
    };

    private async Task IdleAsync()
    {
        await Task.Delay(250);
        await RequestAsync("play.getConnState");
    }

    private async Task TakeTurnAsync(JsonNode shot)
    {
        await Task.Delay(500);
        await RequestAsync("play.startTurn");
        for (int step = 0; step < 120; step++)
        {
            await RequestAsync("play.move_subline", new { x = 65536, y = step, syncTag = 2 });
            await Task.Delay(16);
        }

        await RequestAsync("play.preHit", shot);
        await Task.Delay(250);
        await RequestAsync("play.hit", shot);
        Shots++;
    }

    private async Task RequestAsync(string route, object? body = null)
    {
        var message = JsonSerializer.SerializeToNode(body ?? new { })!;
        (message["cmd"], message["seqid"]) = (route, 1);
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(message);
        reply = new(TaskCreationOptions.RunContinuationsAsynchronously);
        long sent = Stopwatch.GetTimestamp();
        await stream.WriteAsync((byte[])[.. BitConverter.GetBytes(json.Length), .. json]);
        await reply.Task;
        ReplyTimes.Enqueue(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
    }

    private async Task ListenAsync()
    {
        try
        {
            while (true)
            {
                var message = await ReadAsync(stream);
                if ((string)message["cmd"]! != "response")
                {
                    pushes.Enqueue(message);
                    continue;
                }

                Refusals += message["err"] is null ? 0 : 1;
                reply.SetResult();
            }
        }
        catch (Exception closed) when (closed is IOException or ObjectDisposedException)
        {
            reply.TrySetException(closed);
        }
    }

    private static async Task<JsonNode> ReadAsync(NetworkStream from)
    {
        var header = new byte[sizeof(int)];
        await from.ReadExactlyAsync(header);
        var body = new byte[BitConverter.ToInt32(header)];
        await from.ReadExactlyAsync(body);
        return JsonNode.Parse(body)!;
    }
}
