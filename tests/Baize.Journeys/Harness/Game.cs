using Baize.Client;
using Baize.Server;

namespace Baize.Journeys;

/// <summary>
/// One running client and the player at its controls. Each of its frames is also a frame of every other client.
/// </summary>
public sealed partial class Game : Driver
{
    public const string DefaultName = "marlowe";
    public const string Password = "chalk-and-cheese";

    // Shorter than the heartbeat's interval, so that each ping is answered before the next silence check.
    private static readonly TimeSpan LongestLeap = TimeSpan.FromSeconds(10);

    private readonly World world;
    private readonly bool dev;
    private readonly bool byName;
    private readonly (Action RunFrame, Func<IEnumerable<(int, long, long)>> Links, Action Quit, Func<int> WebRequests) seat;

    internal Game(World world, string userName, bool dev, bool byName = true, bool sdkTest = false)
        : base(new HeadlessHost(world.Clock, world.FolderOf(userName)))
    {
        (this.world, UserName, this.dev, this.byName) = (world, userName, dev, byName);
        seat = (() => GameLoop.RunFrame(null), Links, Shutdown, () => Web.InFlight);
        world.Sit(seat);
        Host.AdvanceClock = () => world.Advance(HeadlessHost.FrameLength, seat);
        GameClient.Preload();
        // Journeys sign in by name unless they are about the publisher's pages.
        GameClient.Start(new ClientOptions("127.0.0.1", world.GatePort, dev) { LoginByName = byName, SdkTest = sdkTest });
        Strays = new StrayBallWatch();
    }

    public string UserName { get; }

    public StrayBallWatch Strays { get; }

    /// <summary>The server, once it has handled all that was sent to it.</summary>
    public GameServer Server
    {
        get
        {
            world.Settle();
            return world.Server;
        }
    }

    public string PlayerId => Server.PlayerIdOf(UserName);

    /// <summary>
    /// Differs from <see cref="PlayerId"/> once the client has signed in under another name. A player of the publisher's pages
    /// has no user name, so between logins it is the last one signed in.
    /// </summary>
    public string SignedInId => GData_Player.LoginInfo?.uid is { } uid ? lastSignedIn = uid : byName ? PlayerId : lastSignedIn ?? PlayerId;

    private string? lastSignedIn;

    /// <summary>The client's record of the player. Each refresh replaces it, so do not keep it.</summary>
    public GamePlayer Player => GData_Player.GamePlayer ?? throw Failure("Nobody is signed in.");

    /// <summary>The active scene; "loading" for as long as a switch runs.</summary>
    public string Scene => LoadingManager.Instance().nextSceneName is null ? SceneLoader.Active.Name : SceneNames.Loading;

    /// <summary>Every line that this client and the server have logged.</summary>
    public IReadOnlyList<string> LogLines => [.. Host.Logged.Select(line => line.Message), .. world.ServerLog];

    /// <summary>Waits until the scene is shown and the loading screen has gone.</summary>
    public void WaitForScene(string name)
    {
        WaitUntil(() => Scene == name && SceneLoader.Loaded.Count == 1, what: $"the scene {name}");
        Step();
    }

    /// <summary>Lets a long time pass, with a frame only every ten seconds: an hour takes 360 frames.</summary>
    public void Skip(TimeSpan time)
    {
        for (; time > TimeSpan.Zero; time -= LongestLeap)
        {
            world.Advance(time < LongestLeap ? time : LongestLeap, seat);
            seat.RunFrame();
        }
    }

    /// <summary>Lets time pass while this client draws no frame and handles nothing, as when its window hangs.</summary>
    public void Hang(double seconds)
    {
        for (var left = TimeSpan.FromSeconds(seconds); left > TimeSpan.Zero; left -= HeadlessHost.FrameLength)
            world.Advance(HeadlessHost.FrameLength, seat);
    }

    /// <summary>Allows warnings and errors that contain these words, from any client or the server.</summary>
    public void Expect(string words) => world.Expected.Add(words);

    /// <summary>Saves the screen as name-en and name-zh, and leaves the game in the language it was in.</summary>
    public void Screenshots(string name)
    {
        var language = Localization.Current;
        foreach (var (code, suffix) in new[] { ("en", "en"), ("zh-CN", "zh") })
        {
            Localization.Current = Localization.FindLanguage(code)!;
            Screenshot($"{name}-{suffix}");
        }

        Localization.Current = language;
    }

    public void StopServer()
    {
        world.Settle();
        world.StopServer();
    }

    /// <summary>Stops the server as a crash would: what is on its way between the clients and the server is lost.</summary>
    public void KillServer() => world.StopServer();

    /// <summary>Starts the server again, on the same port and data.</summary>
    public void StartServer() => world.StartServer();

    /// <summary>Closes this client. The others play on.</summary>
    public void Quit() => world.Leave(seat);

    /// <summary>Closes this client and starts another, at the splash, on the same data folder.</summary>
    public OtherGame Restart()
    {
        Quit();
        return new OtherGame(world, UserName, dev, byName);
    }

    /// <summary>
    /// Closes this client, lets a long time pass on the server alone, an hour at a time, and then starts another client as
    /// <see cref="Restart"/> does: a month away takes seconds where <see cref="Skip"/> takes minutes.
    /// </summary>
    public OtherGame ComeBackAfter(TimeSpan away)
    {
        Quit();
        for (var hour = TimeSpan.FromHours(1); away > TimeSpan.Zero; away -= hour)
            world.Advance(away < hour ? away : hour, seat);
        return new OtherGame(world, UserName, dev, byName);
    }

    /// <summary>Starts a further client, whose player registers under that name and arrives at home.</summary>
    public OtherGame Join(string userName, Action<Game>? prepare = null)
    {
        var other = new OtherGame(world, userName, dev: false);
        other.Do(game => game.SignUp(prepare));
        return other;
    }

    /// <summary>Starts a further client at the splash, with a data folder of its own, that signs in on the publisher's pages.</summary>
    public OtherGame JoinOnThePages(string folderName) => new(world, folderName, dev: false, byName: false);

    private static IEnumerable<(int, long, long)> Links() =>
        ZadiClient.Exists ? ZadiClient.Instance.Traffic.Select(link => (link.LocalPort, link.Sent, link.Handled)) : [];

    private void Shutdown()
    {
        Host.Dispose();
        foreach (var complaint in Host.Complaints)
        {
            world.Complaints.Enqueue($"{UserName}: {complaint}");
        }
    }
}
