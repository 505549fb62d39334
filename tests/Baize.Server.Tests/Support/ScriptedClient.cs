using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Baize.Server.Tests;

/// <summary>Speaks the protocol over a real socket, with none of the server's own code. Every call blocks.</summary>
internal sealed class ScriptedClient : IDisposable
{
    /// <summary>Real time, and only ever used up by a failing test.</summary>
    private const int PatienceMs = 30_000;

    private readonly TcpClient socket;
    private readonly NetworkStream stream;
    private readonly Dictionary<int, JsonObject> replies = [];
    private readonly List<JsonObject> pushes = [];
    private int lastSeqid;
    private int unansweredPings;

    private ScriptedClient(IPEndPoint server, IPAddress? from)
    {
        socket = from is null ? new(AddressFamily.InterNetwork) : new(new IPEndPoint(from, 0));
        (socket.NoDelay, socket.ReceiveTimeout) = (true, PatienceMs);
        socket.Connect(server);
        stream = socket.GetStream();
    }

    /// <summary>The reply of the last login, as "conn.resume" takes it.</summary>
    public JsonObject Login { get; private set; } = [];

    public string Id => Login.Text("uid");

    public int LocalPort => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    /// <summary>Asks the gate for the connector and connects to that, from any address on 127.0.0.0/8.</summary>
    public static ScriptedClient Connect(IPEndPoint gateEndPoint, IPAddress? from = null)
    {
        using var gate = new ScriptedClient(gateEndPoint, from);
        var server = gate.NextPush("server");
        return new ScriptedClient(new IPEndPoint(IPAddress.Parse(server.Text("host")), server.Int("port")), from);
    }

    public static object Form(string userName, string password = "digest") =>
        new { userName, loginType = "USERPASS", password, guestId = (string?)null, platform = (string?)null };

    public void Register(string userName) => Login = Request("user.register", Form(userName));

    public void SignIn(string userName) => Login = Request("user.login", Form(userName));

    public void Resume(JsonObject login) => Login = Request("conn.resume", login);

    /// <summary>Sends a request that must succeed.</summary>
    public JsonObject Request(string route, object? body = null)
    {
        var reply = ReplyTo(Send(route, body));
        Assert.False(reply.ContainsKey("err"), $"{route} was refused with {(ErrorCode?)(int?)reply["err"]}");
        return reply;
    }

    /// <summary>Sends a request that must fail.</summary>
    public ErrorCode Refused(string route, object? body = null)
    {
        var reply = ReplyTo(Send(route, body));
        Assert.True(reply.ContainsKey("err"), $"{route} was not refused: {reply.ToJsonString()}");
        return (ErrorCode)reply.Int("err");
    }

    /// <summary>Sends a request without waiting; pass the result to <see cref="ReplyTo"/>.</summary>
    public int Send(string route, object? body = null)
    {
        var message = JsonSerializer.SerializeToNode(body ?? new { }, JsonSerializerOptions.Web)!.AsObject();
        message["seqid"] = ++lastSeqid;
        message["cmd"] = route;
        SendFrame(JsonSerializer.SerializeToUtf8Bytes(message));
        return lastSeqid;
    }

    public JsonObject ReplyTo(int seqid)
    {
        JsonObject? reply;
        while (!replies.Remove(seqid, out reply))
            Receive();
        return reply;
    }

    /// <summary>A heartbeat and its answer, by which time everything the server sent earlier has arrived.</summary>
    public void Ping()
    {
        SendFrame("""{"cmd":"conn.p"}"""u8);
        unansweredPings++;
        while (unansweredPings > 0)
            Receive();
    }

    /// <summary>Removes and returns the pushes sent so far: all of them, or those of one route.</summary>
    public List<JsonObject> TakePushes(string? route = null)
    {
        Ping();
        return TakeReceivedPushes(route);
    }

    /// <summary>Like <see cref="TakePushes"/>, but only those that came before the last reply.</summary>
    public List<JsonObject> TakeReceivedPushes(string? route = null)
    {
        var taken = pushes.FindAll(push => route is null || push.Text("cmd") == route);
        pushes.RemoveAll(taken.Contains);
        return taken;
    }

    /// <summary>Waits for the oldest push of a route and removes it.</summary>
    public JsonObject NextPush(string route)
    {
        JsonObject? push;
        while ((push = pushes.Find(candidate => candidate.Text("cmd") == route)) is null)
            Receive();
        pushes.Remove(push);
        return push;
    }

    /// <summary>Whether anything has arrived, or arrives within <paramref name="patience"/>, that is still unread.</summary>
    public bool HasUnread(TimeSpan patience) => socket.Client.Poll(patience, SelectMode.SelectRead);

    /// <summary>Frames sent so far, heartbeats included.</summary>
    public int FramesSent { get; private set; }

    public void SendFrame(ReadOnlySpan<byte> body)
    {
        SendBytes([.. BitConverter.GetBytes(body.Length), .. body]);
        FramesSent++;
    }

    public void SendBytes(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    /// <summary>Reads on until the server closes the connection.</summary>
    public void AssertDropped()
    {
        var end = Assert.ThrowsAny<IOException>(void () =>
        {
            while (true)
                Receive();
        });
        Assert.NotEqual(SocketError.TimedOut, (end.InnerException as SocketException)?.SocketErrorCode);
    }

    public void Dispose() => socket.Dispose();

    private void Receive()
    {
        Span<byte> header = stackalloc byte[4];
        stream.ReadExactly(header);
        var body = new byte[BinaryPrimitives.ReadInt32LittleEndian(header)];
        stream.ReadExactly(body);

        var message = JsonNode.Parse(body)!.AsObject();
        if (message.Text("cmd") != "response")
            pushes.Add(message);
        else if (message["seqid"] is { } seqid)
            replies.Add((int)seqid, message);
        else
            unansweredPings--;
    }
}
