using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>The state of one socket client.</summary>
public enum NetWorkState
{
    CLOSED,
    CONNECTING,
    CONNECTED,
    DISCONNECTED,
    TIMEOUT,
    ERROR,
}

/// <summary>How many frames a connection has sent and finished handling. The port is 0 until it is connected.</summary>
public readonly record struct LinkTraffic(int LocalPort, long Sent, long Handled);

/// <summary>
/// The game protocol over one TCP connection: numbered requests, their replies, pushes and the heartbeat. A client serves
/// one connection and is not reused. Its callbacks and events arrive on socket and timer threads.
/// </summary>
public sealed class OstrelClient(string name = "") : IDisposable
{
    private static readonly TimeSpan timeoutMSec = TimeSpan.FromMilliseconds(16000);
    private static readonly TimeSpan heartBeatInterval = TimeSpan.FromSeconds(12);

    private readonly Lock gate = new();
    private readonly EventManager eventManager = new();
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private volatile Protocol? protocol;
    private volatile NetWorkState state;
    private volatile bool finished;
    private bool disposed;
    private int localPort;
    private uint reqId = 1;

    public event Action<NetWorkState>? NetWorkStateChangedEvent;

    public bool DEBUGLOG { get; set; } = true;
    public NetWorkState netWorkState => state;
    public int unresponsedCount => eventManager.GetCallbackCount();

    /// <summary>The frame counters; null once the connection is over and its listeners have been told.</summary>
    public LinkTraffic? Traffic =>
        finished ? null : new(Volatile.Read(ref localPort), protocol?.FramesSent ?? 0, protocol?.FramesHandled ?? 0);

    /// <summary>Connects without blocking the caller, then calls back with 0, or with 1 on a failure or after 16 s.</summary>
    public void initClient(string host, int port, Action<int>? callback)
    {
        Log.Info($"initClient:{host}, {port}");
        NetWorkChanged(NetWorkState.CONNECTING);
        var limit = new CancellationTokenSource(timeoutMSec, Time.Provider);
        _ = Task.Run(async () =>
        {
            using (limit)
            {
                FinishConnect(await ConnectAsync(host, port, limit.Token), callback);
            }
        });
    }

    /// <summary>Starts reading and the heartbeat. The protocol has no handshake, so the arguments go unused.</summary>
    public bool connect(JsonObject? user = null, Action<JsonObject>? handshakeCallback = null)
    {
        lock (gate)
        {
            protocol?.start();
        }

        return true;
    }

    /// <summary>Sends a request; requests come from one thread. The callback never runs if the connection ends first.</summary>
    public void request(string route, JsonObject? message, Action<JsonObject>? callback)
    {
        eventManager.AddCallBack(reqId, callback, route);
        Send(route, reqId++, message);
    }

    public void notify(string route, JsonObject? message) => Send(route, 0, message);

    public void on(string route, Action<JsonObject> handler) => eventManager.AddOnEvent(route, handler);

    public void disconnect()
    {
        Close();
        NetWorkChanged(NetWorkState.DISCONNECTED);
        finished = true;
    }

    public void Dispose()
    {
        Close();
        finished = true;
    }

    private async Task<NetWorkState> ConnectAsync(string host, int port, CancellationToken limit)
    {
        try
        {
            if (await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork, limit) is not [var address, ..])
            {
                Log.Info($"can not parse host : {host}");
                return NetWorkState.ERROR;
            }

            await socket.ConnectAsync(address, port, limit);
            return NetWorkState.CONNECTED;
        }
        catch (OperationCanceledException)
        {
            return NetWorkState.TIMEOUT;
        }
        catch (Exception error) when (error is SocketException or ArgumentException or ObjectDisposedException)
        {
            Log.Info($"Cannot reach {host}:{port}: {error.Message}");
            return NetWorkState.ERROR;
        }
    }

    private void FinishConnect(NetWorkState outcome, Action<int>? callback)
    {
        var port = 0;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (outcome == NetWorkState.CONNECTED)
            {
                protocol = new Protocol(this, eventManager, socket, heartBeatInterval);
                port = ((IPEndPoint)socket.LocalEndPoint!).Port;
            }
        }

        NetWorkChanged(outcome);
        callback?.Invoke(outcome == NetWorkState.CONNECTED ? 0 : 1);
        Volatile.Write(ref localPort, port);
        if (outcome != NetWorkState.CONNECTED)
        {
            Dispose();
        }
    }

    private void Send(string route, uint id, JsonObject? message)
    {
        if (protocol is { } connected)
        {
            connected.send(route, id, message);
        }
        else
        {
            Log.Info("You are offline");
        }
    }

    private void Close()
    {
        if (DEBUGLOG)
        {
            Log.Error($"Client {name} Disposed");
        }

        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            protocol?.close();
            eventManager.Dispose();
            socket.Dispose();
        }
    }

    private void NetWorkChanged(NetWorkState newState)
    {
        state = newState;
        NetWorkStateChangedEvent?.Invoke(newState);
    }
}
