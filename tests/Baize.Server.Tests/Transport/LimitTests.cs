/*
 * Sets one limit at a time in the server's options, then drives the server past it with RawPeer,
 * which sends in bulk and reads only when told to. Well-behaved ScriptedClient players share the
 * server in several tests, and their reply times or continued connection show that the limit hits
 * nobody else. Peers use their own loopback addresses, so that limits by address can be told apart
 * from limits by connection. Load and reply times are measured in real time, while the login
 * deadline runs on the host's fake clock.
 */
using System.Diagnostics;
using System.Net;

namespace Baize.Server.Tests;

/// <summary>Each limit against the client that it is there for, over real sockets, and a player beside it who must not notice.</summary>
[Collection(nameof(MemoryMeasured))]
public class LimitTests
{
    /// <summary>A reply of several kilobytes.</summary>
    private const string BulkyRoute = "shop.listAllShopItems";

    /// <summary>
    /// The text only labels the case in the test's name. The peer that reads gets the same load as
    /// each silent one, so volume alone must not get it dropped.
    /// </summary>
    public static TheoryData<string, int, bool> Readers => new()
    {
        { "a dozen peers that never read", 12, false },
        { "a peer that reads", 1, true },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_peer_is_dropped_once_it_leaves_too_much_unread_and_its_replies_are_freed(string _, int peers, bool reads)
    {
        using var host = new TestServer(WithoutRate);
        var names = Enumerable.Range(0, peers).Select(number => $"deaf{number}").ToArray();
        // The accounts are made and their connections closed before the baseline is taken, because
        // the raw peers only log in and never register.
        Array.ForEach(names, name => host.NewPlayer(name).Dispose());
        long before = HeldBytes();

        // The small receive buffer makes unread replies back up on the server after few kilobytes
        // instead of vanishing into the client's socket.
        var clients = names.Select((_, number) => new RawPeer(host.Server.GateEndPoint, Stranger(number), receiveBuffer: 4096))
            .ToArray();
        foreach (var (client, name) in clients.Zip(names))
        {
            if (reads)
                client.ReadInBackground();
            client.Send("user.login", ScriptedClient.Form(name));
            client.Send(BulkyRoute, count: 1500);
        }

        if (reads)
        {
            // One reply to the login and 1500 to the bulky requests.
            TestServer.WaitUntil(() => clients[0].Replies == 1501);
            Assert.True(host.Server.IsOnline(host.Server.PlayerIdOf(names[0])));
        }
        else
        {
            TestServer.WaitUntil(() => !names.Any(name => host.Server.IsOnline(host.Server.PlayerIdOf(name))));
            // Only growth counts, so the lower bound is open: a collection may leave less than the
            // baseline. The upper bound is 4 MiB for the twelve peers together, not for each.
            Assert.InRange(HeldBytes() - before, long.MinValue, 4 << 20);
        }

        Array.ForEach(clients, client => client.Dispose());
    }

    /// <summary>
    /// The first two cases flood from one signed-in connection, the others from 150 that never log
    /// in, so neither many requests nor many connections may starve the player.
    /// </summary>
    public static TheoryData<string, int, int, bool> Floods => new()
    {
        { "user.getInfo", 1, 40_000, true },
        { "misc.setIconTouched", 1, 40_000, true },
        { "no.suchRoute", 150, 500, false },
        { "conn.isTest", 150, 500, false },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public async Task A_flood_leaves_another_players_replies_prompt(string route, int flooders, int count, bool signedIn)
    {
        // Read as fast as it comes, so that the turns alone stand between the flood and the player.
        using var host = new TestServer(WithoutRate);
        var player = host.NewPlayer("ada");
        if (signedIn)
            host.NewPlayer("mallory").Dispose();
        var floods = Enumerable.Range(0, flooders).Select(number => new RawPeer(host.Server.GateEndPoint, Stranger(number))).ToArray();
        foreach (var flood in floods)
        {
            flood.ReadInBackground();
            if (signedIn)
                flood.Send("user.login", ScriptedClient.Form("mallory"));
        }

        // Each login adds a reply: 1 * 40,000 + 1 = 40,001 for a signed-in flood, and 150 * 500 =
        // 75,000 for the others.
        int expected = flooders * count + (signedIn ? flooders : 0);
        int Replies() => floods.Sum(flood => flood.Replies);
        // Send blocks while the socket's buffers are full, so it runs on other threads and leaves
        // this one free to time the player.
        var flooding = floods.Select(flood => flood.SendInBackground(route, new { id = "1" }, count)).ToArray();
        // Makes sure the flood is being served before the first timing, which is why the range
        // checked below starts at 101.
        TestServer.WaitUntil(() => Replies() > 100);
        var slowest = TimeSpan.Zero;
        int floodDoneAtFirstReply = -1;
        for (int request = 0; request < 5; request++)
        {
            long sent = Stopwatch.GetTimestamp();
            player.Request("user.getInfo");
            slowest = Max(slowest, Stopwatch.GetElapsedTime(sent));
            if (request == 0)
                floodDoneAtFirstReply = Replies();
        }

        // Still being served, so the player was answered in its midst. Served in arrival order, the flood would take seconds;
        // the bound is loose because the machine that runs the tests may be busy with much else.
        Assert.InRange(floodDoneAtFirstReply, 101, expected - 1);
        Assert.InRange(slowest, TimeSpan.Zero, TimeSpan.FromMilliseconds(500));
        await Task.WhenAll(flooding);
        Array.ForEach(floods, flood => flood.Dispose());
    }

    public static TheoryData<string, int, bool> Rates => new()
    {
        { "a flood", 1000, true },
        { "a second's worth at once", 10, false },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_connection_past_its_rate_is_read_no_faster_and_another_player_is_answered_at_once(
        string _, int count, bool slowed)
    {
        // Both cases turn on this number: 10 requests fit one second's allowance and come back at
        // once, while 1000 would need well over a minute.
        const int perSecond = 10;
        using var host = new TestServer(options => options with
        {
            Limits = options.Limits with { RequestsPerSecond = perSecond },
        });
        var player = host.NewPlayer("ada");
        using var peer = new RawPeer(host.Server.GateEndPoint, Stranger(0));
        peer.ReadInBackground();

        long sent = Stopwatch.GetTimestamp();
        peer.Send("conn.isTest", count: count);
        if (!slowed)
        {
            // Half the burst would take half a second to come back.
            TestServer.WaitUntil(() => peer.Replies == count);
            Assert.InRange(Stopwatch.GetElapsedTime(sent), TimeSpan.Zero, TimeSpan.FromSeconds(0.4));
        }

        // The player keeps well within the same rate while the peer is held back.
        var slowest = TimeSpan.Zero;
        // Five requests at least 200 ms apart stay at or under five a second, half the rate. The
        // loop also gives the held-back peer at least a second in which to exceed its own.
        for (int request = 0; request < 5; request++)
        {
            Thread.Sleep(200);
            long asked = Stopwatch.GetTimestamp();
            player.Request("user.getInfo");
            slowest = Max(slowest, Stopwatch.GetElapsedTime(asked));
        }

        // Read before the elapsed time, so a delay between the two can only widen the bound. After
        // 1.2 seconds it is 10 at once, 12 for the time passed and 1 for rounding: 23.
        int replies = peer.Replies;
        if (slowed)
            Assert.InRange(replies, perSecond, perSecond + (int)(Stopwatch.GetElapsedTime(sent).TotalSeconds * perSecond) + 1);
        Assert.InRange(slowest, TimeSpan.Zero, TimeSpan.FromMilliseconds(500));
    }

    /// <summary>
    /// Each number is the last byte of a peer's address, in order of connecting. With three allowed
    /// per address, the fourth peer from address 1 is refused; with four allowed in all, the fifth
    /// and sixth are, though no address has reached three.
    /// </summary>
    public static TheoryData<string, int, byte[], bool[]> Crowds => new()
    {
        { "from one address", 10, [1, 1, 1, 1], [true, true, true, false] },
        { "from another address", 10, [1, 1, 1, 2], [true, true, true, true] },
        { "in all", 4, [1, 2, 3, 4, 5, 1], [true, true, true, true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Connections_beyond_a_cap_are_closed_at_once(string _, int total, byte[] hosts, bool[] admitted)
    {
        using var host = new TestServer(options => options with
        {
            Limits = options.Limits with { Connections = total, ConnectionsPerAddress = 3 },
        });
        // They stay on the gate, since going through it would open a second connection for each
        // peer and upset the counts.
        var peers = hosts.Select(last => new RawPeer(host.Server.GateEndPoint, new IPAddress([127, 0, 0, last]), throughGate: false))
            .ToArray();

        // An admitted peer receives the gate's opening push, while a refused one finds its
        // connection closed before any frame.
        Assert.Equal(admitted, peers.Select(peer => peer.ReadsAFrame()));

        // A place that is given up goes to the next peer.
        peers[0].Dispose();
        // The server notices the closed socket only after a while, and a peer connecting sooner
        // could still be refused.
        TestServer.WaitUntil(() => host.Server.Activity().Connections.Count < admitted.Count(place => place));
        // It reuses the last peer's address, which in the first case is the one that was at its
        // cap.
        using var next = new RawPeer(host.Server.GateEndPoint, new IPAddress([127, 0, 0, hosts[^1]]), throughGate: false);
        Assert.True(next.ReadsAFrame());
        Array.ForEach(peers, peer => peer.Dispose());
    }

    public static TheoryData<string, bool, bool, bool> Lingerers => new()
    {
        { "a peer that never logs in", false, false, true },
        { "a peer that logs in", true, false, false },
        { "a peer that is still trying", false, true, false },
    };

    [Theory]
    [MemberData(nameof(Lingerers))]
    public void A_connection_that_does_not_log_in_in_time_is_closed(string _, bool logsIn, bool tries, bool dropped)
    {
        using var host = new TestServer(options => options with
        {
            Limits = options.Limits with { LoginTime = TimeSpan.FromSeconds(60) },
        });
        var client = logsIn ? host.NewPlayer() : host.Connect();
        // The deadline starts when the server takes the connection up, which a loaded machine can put after the clock moves.
        host.WaitUntilHandled(client);
        // This peer never logs in, so it must be closed in all three cases, which shows that the
        // deadline covers the gate too.
        using var onTheGate = new RawPeer(host.Server.GateEndPoint, throughGate: false);
        Assert.True(onTheGate.ReadsAFrame());

        host.Advance(TimeSpan.FromSeconds(30));
        if (tries)
            client.Refused("user.login", ScriptedClient.Form("nobody"));
        // The clock now stands at 59 seconds, just short of the limit, and the ping proves the
        // client is still connected. Two more seconds pass the limit at 61. The ping does not save
        // a client that never tried to log in, but the refused attempt at 30 seconds does keep its
        // connection open.
        host.Advance(TimeSpan.FromSeconds(29));
        client.Ping();
        host.Advance(TimeSpan.FromSeconds(2));

        if (dropped)
            client.AssertDropped();
        else
            client.Request("conn.isTest");
        Assert.False(onTheGate.ReadsAFrame());
    }

    /// <summary>
    /// About a billion requests a second, which no test here comes near, so the rate cannot hide
    /// the limit being tested.
    /// </summary>
    private static ServerOptions WithoutRate(ServerOptions options) =>
        options with { Limits = options.Limits with { RequestsPerSecond = 1 << 30 } };

    /// <summary>An address of its own for each of many peers, none of them the player's.</summary>
    private static IPAddress Stranger(int number) => new([127, 0, (byte)(1 + number / 250), (byte)(1 + number % 250)]);

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    /// <summary>
    /// Finalizers can release further objects, so a second full collection follows them before the
    /// count is taken.
    /// </summary>
    private static long HeldBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

/// <summary>Tests that read the process's memory, and so run while no other test allocates.</summary>
[CollectionDefinition(nameof(MemoryMeasured), DisableParallelization = true)]
public class MemoryMeasured;
