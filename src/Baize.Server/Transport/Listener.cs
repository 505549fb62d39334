using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Transport;

/// <summary>A listening port and the connections it has accepted.</summary>
/// <param name="caps">Shared by the listeners of one server, so that its caps hold for all of them together.</param>
internal sealed class Listener(
    Socket socket, Scheduler scheduler, ServerLimits limits, ConnectionCaps caps, TimeSpan? silenceLimit, ILogger log)
    : IDisposable
{
    private static readonly TimeSpan AcceptRetryDelay = TimeSpan.FromMilliseconds(100);

    private readonly HashSet<Connection> connections = [];
    private volatile bool closed;

    public IPEndPoint EndPoint { get; } = (IPEndPoint)socket.LocalEndPoint!;

    public IEnumerable<Connection> Connections => connections.Where(connection => connection.IsOpen);

    /// <summary>Binds the first of <paramref name="ports"/> that is free.</summary>
    public static Socket Bind(IPAddress address, params ReadOnlySpan<int> ports)
    {
        if (address.AddressFamily != AddressFamily.InterNetwork)
            throw new ServerStartException($"Cannot listen on {address}: it is not an IPv4 address.");
        if (ports[0] is < IPEndPoint.MinPort or > IPEndPoint.MaxPort)
            throw new ServerStartException($"Cannot listen on port {ports[0]}: there is no such port.");

        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(address, ports[0]));
            socket.Listen();
            return socket;
        }
        catch (SocketException failure)
        {
            socket.Dispose();
            if (ports.Length > 1)
                return Bind(address, ports[1..]);
            string reason = failure.SocketErrorCode == SocketError.AddressAlreadyInUse ? "the port is in use" : failure.Message;
            throw new ServerStartException($"Cannot listen on {address}:{ports[0]}: {reason}.", failure);
        }
    }

    public void Start(Action<Connection> accepted, Action<Connection, JsonElement> received) =>
        Task.Run(() => AcceptAsync(accepted, received));

    /// <summary>Call only after the scheduler has stopped.</summary>
    public void Dispose()
    {
        closed = true;
        socket.Dispose();
        foreach (var connection in connections)
            connection.Close();
    }

    private async Task AcceptAsync(Action<Connection> accepted, Action<Connection, JsonElement> received)
    {
        while (!closed)
        {
            Socket? peer = null;
            try
            {
                peer = await socket.AcceptAsync();
                if (!caps.TryAdmit(((IPEndPoint)peer.RemoteEndPoint!).Address, out var place))
                {
                    // Closed unread and unlogged: a peer that opens connections in bulk must not fill the log as well.
                    peer.Dispose();
                    continue;
                }

                peer.NoDelay = true;
                var connection = new Connection(peer, scheduler, limits, log);
                connection.Closed += _ => place.Dispose();
                scheduler.Run(() => Adopt(connection, accepted, received));
            }
            catch (Exception failure) when (failure is SocketException or IOException or ObjectDisposedException)
            {
                // A peer that left at once, no descriptor to spare, or the server is stopping.
                peer?.Dispose();
                await Task.Delay(AcceptRetryDelay);
            }
        }
    }

    private void Adopt(Connection connection, Action<Connection> accepted, Action<Connection, JsonElement> received)
    {
        connections.Add(connection);
        connection.Closed += gone => connections.Remove(gone);
        accepted(connection);
        connection.Start(received, silenceLimit);
    }
}
