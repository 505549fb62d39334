using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Baize.Server.Tests;

/// <summary>
/// A peer that misbehaves on purpose: it sends requests in bulk and reads, if at all, on a thread of its own, counting what
/// comes back. It speaks only the wire format.
/// </summary>
internal sealed class RawPeer : IDisposable
{
    private readonly Socket socket;
    private int seqid;
    private int replies;
    private volatile bool closedByServer;

    /// <param name="from">The address to send from; any on 127.0.0.0/8 reaches a server on 127.0.0.1.</param>
    /// <param name="receiveBuffer">Kept small for a peer that does not read, so that the server soon feels it.</param>
    public RawPeer(IPEndPoint gate, IPAddress? from = null, int? receiveBuffer = null, bool throughGate = true)
    {
        var connector = throughGate ? ConnectorOf(gate, from) : gate;
        socket = Open(from, receiveBuffer);
        socket.Connect(connector);
    }

    public int Replies => Volatile.Read(ref replies);

    public bool IsClosedByServer => closedByServer;

    /// <summary>Sends <paramref name="count"/> requests at once, without waiting for any reply.</summary>
    public void Send(string route, object? body = null, int count = 1)
    {
        using var batch = new MemoryStream();
        for (int i = 0; i < count; i++)
        {
            var message = JsonSerializer.SerializeToNode(body ?? new { }, JsonSerializerOptions.Web)!.AsObject();
            (message["cmd"], message["seqid"]) = (route, ++seqid);
            byte[] json = JsonSerializer.SerializeToUtf8Bytes(message);
            batch.Write(BitConverter.GetBytes(json.Length));
            batch.Write(json);
        }

        socket.Send(batch.ToArray());
    }

    /// <summary>Reads one frame: true when one comes, false when the server closes the connection first.</summary>
    public bool ReadsAFrame()
    {
        socket.ReceiveTimeout = 30_000;
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: false);
            Span<byte> header = stackalloc byte[4];
            stream.ReadExactly(header);
            stream.ReadExactly(new byte[BinaryPrimitives.ReadInt32LittleEndian(header)]);
            return true;
        }
        catch (IOException end) when ((end.InnerException as SocketException)?.SocketErrorCode != SocketError.TimedOut)
        {
            return false;
        }
    }

    /// <summary>Sends on a thread of its own, which a hundred peers at once do not take from the pool.</summary>
    public Task SendInBackground(string route, object? body = null, int count = 1)
    {
        var sent = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                Send(route, body, count);
                sent.SetResult();
            }
            catch (Exception failure)
            {
                sent.SetException(failure);
            }
        })
        { IsBackground = true }.Start();
        return sent.Task;
    }

    /// <summary>Reads and counts every frame until the server closes the connection, on a thread of its own.</summary>
    public void ReadInBackground() => new Thread(() =>
    {
        try
        {
            using var stream = new NetworkStream(socket, ownsSocket: false);
            Span<byte> header = stackalloc byte[4];
            while (true)
            {
                stream.ReadExactly(header);
                stream.ReadExactly(new byte[BinaryPrimitives.ReadInt32LittleEndian(header)]);
                Interlocked.Increment(ref replies);
            }
        }
        catch (Exception end) when (end is IOException or ObjectDisposedException or SocketException)
        {
            closedByServer = true;
        }
    })
    { IsBackground = true }.Start();

    public void Dispose() => socket.Dispose();

    private static Socket Open(IPAddress? from, int? receiveBuffer)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        if (receiveBuffer is { } size)
            socket.ReceiveBufferSize = size;
        if (from is not null)
            socket.Bind(new IPEndPoint(from, 0));
        return socket;
    }

    private static IPEndPoint ConnectorOf(IPEndPoint gate, IPAddress? from)
    {
        using var socket = Open(from, null);
        socket.Connect(gate);
        using var stream = new NetworkStream(socket);
        Span<byte> header = stackalloc byte[4];
        stream.ReadExactly(header);
        var body = new byte[BinaryPrimitives.ReadInt32LittleEndian(header)];
        stream.ReadExactly(body);
        var push = JsonNode.Parse(body)!;
        return new IPEndPoint(IPAddress.Parse((string)push["host"]!), (int)push["port"]!);
    }
}
