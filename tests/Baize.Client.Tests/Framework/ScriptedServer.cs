using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Baize.Client.Framework;
using Baize.Client.Scenes;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Framework;

/// <summary>
/// A gate and a connector that say exactly what a test tells them to, for the answers that no real server gives.
/// </summary>
internal sealed class ScriptedServer : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly TcpListener gate = Listen();
    private readonly TcpListener connector = Listen();
    private readonly List<Socket> sockets = [];
    private Socket? line;
    private long framesSent;

    private ScriptedServer(HeadlessHost host)
    {
        Host = host;
        ZadiClient.Instance.SetHostPort("127.0.0.1", PortOf(gate));
    }

    public HeadlessHost Host { get; }

    /// <summary>The connector's end of the client's connection.</summary>
    public Socket Line => line ?? throw new InvalidOperationException("No client has connected.");

    /// <summary>Whether the client has sent a frame that the test has not taken.</summary>
    public bool HasUnread => ZadiClient.Instance.Traffic.Single().Sent > FramesTaken;

    private long FramesTaken { get; set; }

    /// <summary>Runs a test with a client that knows where the gate is and has not connected yet.</summary>
    public static void Run(Action<ScriptedServer> body) => HeadlessHost.Run(host =>
    {
        Templates.RegisterAll(typeof(GameClient).Assembly);
        SceneServices.DialogsOnly().Persist();
        using var server = new ScriptedServer(host);
        body(server);
    });

    public static void RunConnected(Action<ScriptedServer> body) => Run(server =>
    {
        NetManager.Instance.StartConnect();
        server.NameConnector(server.AcceptAtGate());
        server.AcceptAtConnector();
        body(server);
    });

    /// <summary>A started controller, as a scene would hold it.</summary>
    public T Place<T>()
        where T : Component, new()
    {
        var controller = SceneObject.CreatePersistent(typeof(T).Name).Add<T>();
        Host.Step();
        return controller;
    }

    public Socket AcceptAtGate() => Accept(gate);

    public void NameConnector(Socket caller, int? port = null) =>
        caller.Send(Frame($$"""{"cmd":"server","err":0,"host":"127.0.0.1","port":{{port ?? PortOf(connector)}}}"""));

    public Socket AcceptAtConnector(bool hangUp = false)
    {
        (line, framesSent, FramesTaken) = (Accept(connector), 0, 0);
        if (hangUp)
        {
            line.Close();
        }
        else
        {
            RunFramesUntil(() => ZadiClient.Instance.IsReady);
        }

        return line;
    }

    /// <summary>The client's next frame, which must be for that route.</summary>
    public JsonObject Take(string route)
    {
        Assert.True(HasUnread, $"The client has not sent {route}.");
        using var stream = new NetworkStream(line!) { ReadTimeout = (int)Limit.TotalMilliseconds };
        using var reader = new BinaryReader(stream);
        var request = JsonNode.Parse(reader.ReadBytes(reader.ReadInt32()))!.AsObject();
        FramesTaken++;
        Assert.Equal(route, (string?)request["cmd"]);
        return request;
    }

    /// <summary>Answers the next request and runs the frame in which the client learns of it. Returns the request.</summary>
    public JsonObject Answer(string route, string reply = "{}")
    {
        var request = Take(route);
        Deliver(ReplyTo(request, reply));
        Host.Step();
        return request;
    }

    public static string ReplyTo(JsonObject request, string reply)
    {
        var message = JsonNode.Parse(reply)!;
        (message["cmd"], message["seqid"]) = ("response", (long)request["seqid"]!);
        return message.ToJsonString();
    }

    /// <summary>Sends messages and waits until the client's socket thread has handled them. No frame runs.</summary>
    public void Deliver(params string[] messages)
    {
        line!.Send([.. messages.SelectMany(Frame)]);
        framesSent += messages.Length;
        Assert.True(SpinWait.SpinUntil(() => ZadiClient.Instance.Traffic.Single().Handled == framesSent, Limit));
    }

    public void Push(string route, string members)
    {
        Deliver($$"""{"cmd":"{{route}}",{{members}}}""");
        Host.Step();
    }

    public void SendRaw(byte[] bytes) => line!.Send(bytes);

    /// <summary>Runs frames with the clock standing still, for as long as the sockets need.</summary>
    public static void RunFramesUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(() =>
    {
        GameLoop.RunFrame(null);
        return condition();
    }, Limit));

    public static byte[] Frame(string body) => PackageProtocol.encode(PackageType.PKG_DATA, Encoding.UTF8.GetBytes(body));

    public void Dispose()
    {
        sockets.ForEach(socket => socket.Dispose());
        gate.Dispose();
        connector.Dispose();
    }

    private static TcpListener Listen()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return listener;
    }

    private static int PortOf(TcpListener listener) => ((IPEndPoint)listener.LocalEndpoint).Port;

    private Socket Accept(TcpListener listener)
    {
        RunFramesUntil(listener.Pending);
        sockets.Add(listener.AcceptSocket());
        sockets[^1].NoDelay = true;
        return sockets[^1];
    }
}
