using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Transport;

/// <summary>One peer's socket. Reading and writing run on the thread pool; everything else runs in scheduler steps.</summary>
internal sealed class Connection
{
    /// <summary>Requests read ahead of the one being served. Beyond them the peer waits, and TCP slows it down.</summary>
    private const int MaxWaitingRequests = 16;

    private const int SilenceChecks = 4;

    private readonly NetworkStream stream;
    private readonly Channel<byte[]> outbox = Channel.CreateUnbounded<byte[]>(new() { SingleReader = true });
    private readonly Queue<JsonElement> waiting = new();
    private readonly IPEndPoint peer;
    private readonly Scheduler scheduler;
    private readonly ILogger log;
    private readonly long maxUnsentBytes;
    private readonly TimeSpan? loginTime;
    private readonly Func<bool> serveOne;
    private readonly RequestRate rate;
    private Action<Connection, JsonElement> handle = (_, _) => { };
    private TaskCompletionSource? room;
    private IDisposable? silenceTimer;
    private IDisposable? loginTimer;
    private long unsentBytes;
    private long framesHandled;
    private long framesSent;
    private int silentChecks;
    private bool isTakingTurns;
    private bool isHeld;
    private bool hasSignedIn;

    public Connection(Socket socket, Scheduler scheduler, ServerLimits limits, ILogger log)
    {
        stream = new NetworkStream(socket, ownsSocket: true);
        peer = (IPEndPoint)socket.RemoteEndPoint!;
        LocalEndPoint = (IPEndPoint)socket.LocalEndPoint!;
        (this.scheduler, this.log, maxUnsentBytes, loginTime) = (scheduler, log, limits.UnsentBytes, limits.LoginTime);
        serveOne = ServeOne;
        rate = new RequestRate(limits.RequestsPerSecond);
    }

    /// <summary>Raised once, in a step of its own, so that a failed push never re-enters the code that sent it.</summary>
    public event Action<Connection>? Closed;

    public IPEndPoint LocalEndPoint { get; }

    public IPAddress PeerAddress => peer.Address;

    /// <summary>Who is signed in on this connection, if anyone.</summary>
    public string? PlayerId
    {
        get;
        set
        {
            field = value;
            hasSignedIn |= value is not null;
        }
    }

    public bool IsOpen { get; private set; } = true;

    /// <summary>Discards all that is sent to the peer, like a line that has failed unnoticed.</summary>
    public bool IsMuted { get; set; }

    public ConnectionActivity Activity => new(peer.Port, LocalEndPoint.Port, framesHandled, framesSent);

    public void Start(Action<Connection, JsonElement> handler, TimeSpan? silenceLimit)
    {
        handle = handler;
        // The clocks start before the first frame can leave: a peer that has read it may count on its deadline running.
        if (silenceLimit is { } limit)
            WatchSilence(limit / SilenceChecks);
        PutOffLoginDeadline();
        Task.Run(() => UntilLost(ReadAsync));
        Task.Run(() => UntilLost(WriteAsync));
    }

    /// <summary>Starts the time to log in afresh: a player who is still trying is not a peer that holds a place.</summary>
    public void PutOffLoginDeadline()
    {
        if (loginTime is not { } deadline || hasSignedIn)
            return;
        loginTimer?.Dispose();
        // A ban signs the player out but leaves the socket open for its notice, so what counts is having signed in once.
        loginTimer = scheduler.After(deadline, () =>
        {
            // A player who leaves the game on its login screen does so too; the client connects again when used.
            if (!hasSignedIn)
                Drop("it did not log in in time", LogLevel.Information);
        });
    }

    public void Reply(long? seqid, object body) => Send(Frame.Reply(seqid, scheduler.Now, body));

    public void Push(string route, object body) => Send(Frame.Push(route, body));

    /// <summary>Serves no further request until <see cref="Release"/>, which keeps this peer's requests in order.</summary>
    public void Hold()
    {
        lock (waiting)
            isHeld = true;
    }

    public void Release()
    {
        lock (waiting)
            isHeld = false;
        OfferTurns();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        silenceTimer?.Dispose();
        loginTimer?.Dispose();
        outbox.Writer.Complete();
        stream.Dispose();
        // What the peer never read goes now, not when the last reference to this connection does.
        while (outbox.Reader.TryRead(out _))
        {
        }

        lock (waiting)
            waiting.Clear();
        room?.TrySetResult();
        scheduler.After(TimeSpan.Zero, () => Closed?.Invoke(this));
    }

    public void Drop(string reason, LogLevel level = LogLevel.Warning)
    {
        log.Log(level, "Dropped {Peer}: {Reason}", peer, reason);
        Close();
    }

    private void Send(byte[] frame)
    {
        if (IsMuted || !IsOpen)
            return;
        // One frame always goes, however large, so the peer holds at most the limit and one frame more.
        if (Interlocked.Read(ref unsentBytes) > maxUnsentBytes)
        {
            Drop("it does not read");
            return;
        }

        Interlocked.Add(ref unsentBytes, frame.Length);
        outbox.Writer.TryWrite(frame);
        framesSent++;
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

    private async Task ReadAsync()
    {
        while (IsOpen)
        {
            var message = await Frame.ReadAsync(stream);
            // Unread meanwhile, the peer's next requests fill the socket's buffers and then its own, and TCP stops it sending.
            while (!rate.TryTake(out var wait))
                await Task.Delay(wait);
            Task? full = null;
            lock (waiting)
            {
                waiting.Enqueue(message);
                if (waiting.Count >= MaxWaitingRequests)
                    full = (room = new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;
            }

            OfferTurns();
            if (full is not null)
                await full;
        }
    }

    private void OfferTurns()
    {
        lock (waiting)
        {
            if (isTakingTurns || isHeld || waiting.Count == 0)
                return;
            isTakingTurns = true;
        }

        scheduler.TakeTurns(serveOne);
    }

    /// <summary>Handles the oldest waiting request. Returns whether another one waits for the next round.</summary>
    private bool ServeOne()
    {
        JsonElement message;
        TaskCompletionSource? freed = null;
        lock (waiting)
        {
            if (isHeld || !waiting.TryDequeue(out message))
                return isTakingTurns = false;
            if (room is not null && waiting.Count < MaxWaitingRequests)
                (freed, room) = (room, null);
        }

        freed?.SetResult();
        framesHandled++;
        silentChecks = 0;
        bool handled = false;
        try
        {
            if (IsOpen)
                handle(this, message);
            handled = true;
        }
        finally
        {
            lock (waiting)
                isTakingTurns = handled && !isHeld && waiting.Count > 0;
            // A failed request must not leave the rest of this peer's requests waiting for a turn that never comes.
            if (!handled)
                OfferTurns();
        }

        return isTakingTurns;
    }

    private async Task WriteAsync()
    {
        await foreach (byte[] frame in outbox.Reader.ReadAllAsync())
        {
            await stream.WriteAsync(frame);
            Interlocked.Add(ref unsentBytes, -frame.Length);
        }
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
