using System.Buffers.Binary;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Baize.Client.Framework;

/// <summary>What the next bytes from the socket belong to.</summary>
public enum TransportState
{
    readHead = 1,
    readBody,
    closed,
}

/// <summary>The one buffer that every read of a connection fills.</summary>
internal sealed class StateObject
{
    public const int BufferSize = 1024;

    public byte[] buffer { get; } = new byte[BufferSize];
}

/// <summary>Moves whole frames over a socket: one reader that reassembles them and one writer that keeps their order.</summary>
internal sealed class Transporter(Socket socket, Action<byte[]> messageProcesser, Action onDisconnect)
{
    public const int HeadLength = PackageProtocol.HEADER_LENGTH;

    /// <summary>A frame is allocated on the peer's word, so that word has a limit.</summary>
    public const int MaxBodyLength = 16 * 1024 * 1024;

    private readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new()
    {
        SingleReader = true,

        // An idle writer starts on the sender's thread, so a last request made just before closing still leaves.
        AllowSynchronousContinuations = true,
    });

    private readonly StateObject stateObject = new();
    private readonly byte[] headBuffer = new byte[HeadLength];
    private byte[] buffer = [];
    private int bufferOffset;
    private TransportState transportState = TransportState.readHead;
    private volatile bool closed;

    public void start()
    {
        _ = Task.Run(ReceiveAsync);
        _ = SendAsync();
    }

    public void send(byte[] frame) => outbox.Writer.TryWrite(frame);

    public void close()
    {
        closed = true;
        outbox.Writer.TryComplete();
    }

    /// <summary>
    /// Takes the bytes of one read, which may end or begin anywhere in a frame. False when the peer broke the
    /// limit.
    /// </summary>
    internal bool ProcessBytes(ReadOnlySpan<byte> bytes)
    {
        while (!closed && Fill(transportState == TransportState.readHead ? headBuffer : buffer, ref bytes))
        {
            if (transportState == TransportState.readBody)
            {
                (transportState, bufferOffset) = (TransportState.readHead, 0);
                messageProcesser(buffer);
                continue;
            }

            var pkgLength = BinaryPrimitives.ReadUInt32LittleEndian(headBuffer);
            if (pkgLength > MaxBodyLength)
            {
                Log.Error($"The server announced a frame of {pkgLength} bytes");
                transportState = TransportState.closed;
                return false;
            }

            buffer = new byte[HeadLength + pkgLength];
            headBuffer.CopyTo(buffer, 0);
            transportState = TransportState.readBody;
        }

        return true;
    }

    private bool Fill(byte[] target, ref ReadOnlySpan<byte> bytes)
    {
        var count = Math.Min(target.Length - bufferOffset, bytes.Length);
        bytes[..count].CopyTo(target.AsSpan(bufferOffset));
        bytes = bytes[count..];
        bufferOffset += count;
        return bufferOffset == target.Length;
    }

    private async Task ReceiveAsync()
    {
        try
        {
            int count;
            do
            {
                count = await socket.ReceiveAsync(stateObject.buffer.AsMemory()).ConfigureAwait(false);
            }
            while (count > 0 && ProcessBytes(stateObject.buffer.AsSpan(0, count)) && !closed);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            Log.Info($"Reading ended: {error.Message}");
        }

        ReportLoss();
    }

    private async Task SendAsync()
    {
        try
        {
            while (await outbox.Reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (outbox.Reader.TryRead(out var frame))
                {
                    for (var sent = 0; sent < frame.Length;)
                    {
                        sent += await socket.SendAsync(frame.AsMemory(sent)).ConfigureAwait(false);
                    }
                }
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // The reader meets the same broken socket and reports the loss, after the frames that had arrived.
            Log.Info($"Writing ended: {error.Message}");
        }
    }

    private void ReportLoss()
    {
        if (!closed)
        {
            onDisconnect();
        }
    }
}
