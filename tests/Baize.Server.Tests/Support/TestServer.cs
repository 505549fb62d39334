using System.Collections.Concurrent;
using System.Net;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Baize.Server.Tests;

/// <summary>A real server on a fake clock and a throw-away data folder. Anything it logs as an error fails the test.</summary>
internal sealed class TestServer : IDisposable, ILoggerFactory, ILogger
{
    private readonly List<ScriptedClient> clients = [];
    private readonly ConcurrentQueue<string> errors = [];

    /// <param name="dataFolder">A folder to serve, which is then the test's to throw away; a new one by default.</param>
    public TestServer(Func<ServerOptions, ServerOptions>? configure = null, string? dataFolder = null)
    {
        Options = new ServerOptions
        {
            DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("baize-server-").FullName,
            ContentFolder = Path.Combine(RepositoryRoot, "content"),
            Time = Clock,
            Seed = 1,
            Logging = this,
            PasswordIterations = 1,
            SilenceLimit = null,
            // Tests sit on the login screen for hours of fake time, and sign up many players from one address.
            Limits = new() { LoginTime = null, ConnectionsPerAddress = 1000, LoginAttemptsPerAddress = 1000 },
        };
        Options = configure?.Invoke(Options) ?? Options;
        Server = GameServer.Start(Options);
    }

    public static string RepositoryRoot { get; } = FindRoot(AppContext.BaseDirectory);

    /// <summary>Starts on a Monday morning.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 9, 0, 0, TimeSpan.Zero));

    public DateTimeOffset Now => Clock.GetUtcNow();

    public ServerOptions Options { get; }

    public GameServer Server { get; private set; }

    public ConcurrentQueue<string> LogLines { get; } = [];

    public ScriptedClient Connect(IPAddress? from = null)
    {
        var client = ScriptedClient.Connect(Server.GateEndPoint, from);
        clients.Add(client);
        return client;
    }

    /// <summary>A new account, signed in.</summary>
    public ScriptedClient NewPlayer(string userName = "ada")
    {
        var client = Connect();
        client.Register(userName);
        return client;
    }

    public ScriptedClient SignIn(string userName = "ada")
    {
        var client = Connect();
        client.SignIn(userName);
        return client;
    }

    /// <summary>Stops the server, which cuts every client off, and starts another on the same data folder.</summary>
    public void Restart(TimeSpan downtime = default)
    {
        Server.Dispose();
        Clock.Advance(downtime);
        Server = GameServer.Start(Options);
    }

    /// <summary>
    /// Lets the server finish what it is doing, then moves the clock in one jump and waits for whatever that starts in the
    /// background. A reply comes before the work that a route does after it, such as a matchmaker's search, and a clock
    /// moved in between left that work to start late, from the moved clock.
    /// </summary>
    public void Advance(TimeSpan span)
    {
        WaitUntil(() => !Server.Activity().Busy);
        Clock.Advance(span);
        WaitUntil(() => !Server.Activity().Busy);
    }

    /// <summary>Waits until the server has taken up every frame that the client has sent.</summary>
    public void WaitUntilHandled(ScriptedClient client) => WaitUntil(() =>
        Server.Activity().Connections.Any(connection =>
            connection.PeerPort == client.LocalPort && connection.FramesHandled == client.FramesSent));

    /// <summary>Waits, in real time, for something that another thread is about to do.</summary>
    public static void WaitUntil(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)), "The server never got there.");

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        Server.Dispose();
        Directory.Delete(Options.DataFolder, recursive: true);
        Assert.True(errors.IsEmpty, string.Join('\n', errors));
    }

    ILogger ILoggerFactory.CreateLogger(string categoryName) => this;

    void ILoggerFactory.AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

    IDisposable? ILogger.BeginScope<TState>(TState state) => null;

    bool ILogger.IsEnabled(LogLevel logLevel) => true;

    void ILogger.Log<TState>(
        LogLevel level, EventId id, TState state, Exception? failure, Func<TState, Exception?, string> format)
    {
        string line = $"{format(state, failure)} {failure}";
        LogLines.Enqueue(line);
        if (level >= LogLevel.Error)
            errors.Enqueue(line);
    }

    private static string FindRoot(string folder) =>
        File.Exists(Path.Combine(folder, "Baize.slnx")) ? folder : FindRoot(Path.GetDirectoryName(folder)!);
}
