using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Baize.Server;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Link = (int Port, long Sent, long Handled);
using Seat = (
    System.Action RunFrame,
    System.Func<System.Collections.Generic.IEnumerable<(int Port, long Sent, long Handled)>> Links,
    System.Action Quit,
    System.Func<int> WebRequests);

namespace Baize.Journeys;

/// <summary>
/// What the clients of one journey share: the server, the clock and the beat of frames. Each client lives in its own copy
/// of this assembly and gets a field-by-field copy of this object, so every field is read-only and of a type they all share.
/// </summary>
internal sealed class World : IDisposable
{
    private static readonly TimeSpan SocketLimit = TimeSpan.FromSeconds(60);

    private readonly string folder = Directory.CreateTempSubdirectory("baize-journey-").FullName;
    private readonly StrongBox<GameServer?> server = new();
    private readonly List<Seat> seats = [];

    public World()
    {
        // Below the ports that the system hands out by itself, so that nothing else takes these while the server is down. The
        // server takes the gate's port and the next two, so each journey keeps a block of four to itself until it ends:
        // another journey that started a server on them while this one was down would keep this one from starting again.
        for (var tries = 0; server.Value is null; tries++)
        {
            GatePort = 4 * Random.Shared.Next(3000, 8000);
            if (!Blocks.TryAdd(GatePort, 0))
                continue;
            try
            {
                StartServer();
            }
            catch (ServerStartException) when (tries < 10)
            {
                Blocks.TryRemove(GatePort, out _);
            }
        }
    }

    /// <summary>The blocks of ports of every journey running in this process, kept where every copy of this class sees them.</summary>
    private static ConcurrentDictionary<int, byte> Blocks
    {
        get
        {
            // A type of the runtime's own is the same in every copy, so it can be locked on across them.
            lock (typeof(AppDomain))
            {
                if (AppDomain.CurrentDomain.GetData(nameof(Blocks)) is not ConcurrentDictionary<int, byte> blocks)
                    AppDomain.CurrentDomain.SetData(nameof(Blocks), blocks = new());
                return blocks;
            }
        }
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 10, 0, 0, TimeSpan.Zero));

    public int GatePort { get; }

    public ConcurrentQueue<string> ServerLog { get; } = [];

    /// <summary>What the server, and the clients that have quit, logged as a warning or worse.</summary>
    public ConcurrentQueue<string> Complaints { get; } = [];

    public List<string> Expected { get; } = [];

    public GameServer Server => server.Value ?? throw new InvalidOperationException("The server is stopped.");

    public string FolderOf(string client) => Directory.CreateDirectory(Path.Combine(folder, "clients", client)).FullName;

    public void StartServer() => server.Value = GameServer.Start(new ServerOptions
    {
        DataFolder = Path.Combine(folder, "server"),
        ContentFolder = Resources.Folder,
        GatePort = GatePort,
        Developer = true,
        Time = Clock,
        Seed = 1,
        PasswordIterations = 1,

        // Random play presses Login and Register on whatever the form holds, and the waits that slow a guesser would leave
        // its requests unanswered as the clock jumps. The server's own tests hold the limits.
        // A journey's clock runs far ahead of the machine's, so a client that keeps a ten-second heartbeat or streams its aim
        // sends hundreds of requests in a second of real time: the limit on requests a second, which counts real time,
        // would make it wait a tenth of a second every few frames.
        Limits = new ServerLimits
        {
            LoginAttemptsPerAddress = 100_000,
            LoginAttemptsPerName = 100_000,
            RequestsPerSecond = 1_000_000,
        },
        Logging = new ServerLogger(ServerLog, Complaints),
    });

    public void StopServer()
    {
        server.Value?.Dispose();
        server.Value = null;
    }

    public void Sit(Seat seat) => seats.Add(seat);

    public void Leave(Seat seat)
    {
        if (seats.Remove(seat))
        {
            seat.Quit();
        }
    }

    /// <summary>Moves the clock and gives every other client its frame, ahead of the frame of the one being driven.</summary>
    public void Advance(TimeSpan time, Seat driven)
    {
        Settle();
        Clock.Advance(time);
        Settle();
        foreach (var seat in seats.Where(seat => seat != driven))
        {
            seat.RunFrame();
            Settle();
        }
    }

    /// <summary>
    /// Returns once both ends of every socket agree that all that was sent has been handled, and no client waits for a page.
    /// </summary>
    public void Settle()
    {
        var began = Stopwatch.GetTimestamp();
        List<Link> asked = [], serverSide = [];
        for (var (spin, round) = (new SpinWait(), 0); ; spin.SpinOnce(sleep1Threshold: 200), round++)
        {
            // The clients first: whatever the server sends after that shows as a difference.
            List<Link> clientSide = [.. seats.SelectMany(seat => seat.Links()).Order()];
            // The server answers under the lock that its own work takes, so it is asked again only once the clients have
            // moved, or now and then for what it handles without a reply: asked at every turn, it was kept from that work.
            if (round % 8 != 0 && clientSide.SequenceEqual(asked))
            {
                continue;
            }

            var activity = server.Value?.Activity() ?? new(Busy: false, []);
            (asked, serverSide) = (clientSide, [.. activity.Connections.Select(c => (c.PeerPort, c.FramesHandled, c.FramesSent)).Order()]);
            if (!activity.Busy && clientSide.SequenceEqual(serverSide) && seats.All(seat => seat.WebRequests() == 0))
            {
                return;
            }

            if (Stopwatch.GetElapsedTime(began) > SocketLimit)
            {
                Assert.Fail($"Sockets stuck. Clients: {string.Concat(clientSide)}; server: {string.Concat(serverSide)}");
            }
        }
    }

    /// <summary>Closes every client, then fails on whatever was logged and not expected.</summary>
    public void Finish()
    {
        CloseClients();
        Settle();
        var unexpected = Complaints.Where(line => !Expected.Exists(line.Contains)).Distinct().ToList();
        Assert.True(unexpected.Count == 0, $"The journey logged:\n{string.Join('\n', unexpected)}");
    }

    public void Dispose()
    {
        CloseClients();
        StopServer();
        Blocks.TryRemove(GatePort, out _);
        Directory.Delete(folder, recursive: true);
    }

    private void CloseClients() => seats.ToList().ForEach(Leave);

    private sealed class ServerLogger(ConcurrentQueue<string> lines, ConcurrentQueue<string> complaints) : ILoggerFactory, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format)
        {
            var line = $"server: {format(state, error)} {error}";
            lines.Enqueue(line);
            if (level >= LogLevel.Warning)
            {
                complaints.Enqueue(line);
            }
        }

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
