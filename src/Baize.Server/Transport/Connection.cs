using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Transport;

/// <summary>One peer's socket. Reading and writing run on the thread pool; everything else runs in scheduler steps.</summary>
internal sealed class Connection(Socket socket, Scheduler scheduler, ILogger log)
{
    /// <summary>Frames that may wait behind a full socket before the peer counts as not reading.</summary>
    private const int MaxUnsentFrames = 2048;

    private const int SilenceChecks = 4;

    private readonly NetworkStream stream = new(socket, ownsSocket: true);
    private readonly Channel<byte[]> outbox = Channel.CreateBounded<byte[]>(MaxUnsentFrames);
    private readonly IPEndPoint peer = (IPEndPoint)socket.RemoteEndPoint!;
    private IDisposable? silenceTimer;
    private Task pause = Task.CompletedTask;
    private long framesHandled;
    private long framesSent;
    private int silentChecks;

    /// <summary>Raised once, in a step of its own, so that a failed push never re-enters the code that sent it.</summary>
    public event Action<Connection>? Closed;

    public IPEndPoint LocalEndPoint { get; } = (IPEndPoint)socket.LocalEndPoint!;

    /// <summary>Who is signed in on this connection, if anyone.</summary>
    public string? PlayerId { get; set; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>Discards all that is sent to the peer, like a line that has failed unnoticed.</summary>
    public bool IsMuted { get; set; }

    public ConnectionActivity Activity => new(peer.Port, LocalEndPoint.Port, framesHandled, framesSent);

    public void Start(Action<Connection, JsonElement> handle, TimeSpan? silenceLimit)
    {
        Task.Run(() => UntilLost(() => ReadAsync(handle)));
        Task.Run(() => UntilLost(WriteAsync));
        if (silenceLimit is { } limit)
            WatchSilence(limit / SilenceChecks);
    }

    public void Reply(long? seqid, object body) => Send(Frame.Reply(seqid, scheduler.Now, body));

    public void Push(string route, object body) => Send(Frame.Push(route, body));

    /// <summary>Reads no further request until the work is done, which keeps this peer's requests in order.</summary>
    public void PauseReading(Task work) => pause = work;

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        silenceTimer?.Dispose();
        outbox.Writer.Complete();
        stream.Dispose();
        scheduler.After(TimeSpan.Zero, () => Closed?.Invoke(this));
    }

    public void Drop(string reason)
    {
        log.LogWarning("Dropped {Peer}: {Reason}", peer, reason);
        Close();
    }

    private void Send(byte[] frame)
    {
        if (IsMuted)
            return;
        if (outbox.Writer.TryWrite(frame))
            framesSent++;
        else if (IsOpen)
            Drop("it does not read");
    }

    // Counts checks instead of comparing times: a machine that wakes from sleep has not been ignored by its peers.
    private void WatchSilence(TimeSpan interval) =>
        silenceTimer = scheduler.After(interval, () =>
        {
            if (++silentChecks > SilenceChecks)
                Drop("it is silent");
            else
                WatchSilence(interval);
        });

    private async Task ReadAsync(Action<Connection, JsonElement> handle)
    {
        while (IsOpen)
        {
            var message = await Frame.ReadAsync(stream);
            scheduler.Post(() =>
            {
                framesHandled++;
                silentChecks = 0;
                if (IsOpen)
                    handle(this, message);
            });
            await pause;
        }
    }

    private async Task WriteAsync()
    {
        await foreach (byte[] frame in outbox.Reader.ReadAllAsync())
            await stream.WriteAsync(frame);
    }

    private async Task UntilLost(Func<Task> loop)
    {
        try
        {
            await loop();
        }
        catch (InvalidDataException garbage)
        {
            scheduler.Post(() => Drop($"it sent {garbage.Message}"));
        }
        catch (Exception lost) when (lost is IOException or ObjectDisposedException)
        {
            scheduler.Post(Close);
        }
    }
}
