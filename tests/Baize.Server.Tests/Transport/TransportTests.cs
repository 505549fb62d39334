/*
 * Exercises the server's connection layer from the outside: framing, error replies, login checks,
 * port opening, timeouts and per-connection counters. Each test starts a TestServer of its own and
 * disposes it at the end, so no state passes from one test to the next. A request frame is a
 * four-byte length followed by JSON text, and its seqid is what a reply is looked up by. Framed
 * builds such frames by hand where a test has to cut or corrupt them. Two tests also read the
 * repository's protocol document and client sources, and compare the routes named there with those
 * the running server lists.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace Baize.Server.Tests;

public class TransportTests
{
    [Fact]
    public void A_reply_is_flat_and_carries_the_server_clock()
    {
        using var host = new TestServer();

        var reply = host.Connect().Request("conn.isTest");

        // Compares the whole text, so the order of the properties counts as well as their values:
        // the route's own fields come first, then cmd, seqid and time.
        Assert.Equal(
            """{"isTest":false,"curServer":"1","cmd":"response","seqid":1,"time":"2030-03-04T09:00:00Z"}""",
            reply.ToJsonString());
    }

    [Fact]
    public void The_ports_open_before_the_rest_of_the_start_and_what_reaches_them_then_is_served_once_it_is_ready()
    {
        (IPEndPoint Gate, IPEndPoint Publisher)? opened = null;
        using TcpClient game = new(), browser = new();
        // The callback runs inside this constructor, so both sockets connect, and the browser's
        // request is already sent, before the host is returned.
        using var host = new TestServer(options => options with
        {
            PortsOpened = (gate, publisher) =>
            {
                opened = (gate, publisher);
                game.Connect(gate);
                browser.Connect(publisher);
                browser.GetStream().Write("GET /nothing HTTP/1.1\r\nHost: here\r\n\r\n"u8);
            },
        });

        // If the callback never ran, opened is still null and this fails. The timeouts set next
        // turn a server that never answers into an exception instead of a hung test.
        Assert.Equal((host.Server.GateEndPoint, host.Server.PublisherEndPoint), opened);
        (game.ReceiveTimeout, browser.ReceiveTimeout) = (30_000, 30_000);
        // The game socket has sent nothing, so the byte read here must be one the server sends
        // unasked; -1 would mean it closed the connection.
        Assert.NotEqual(-1, game.GetStream().ReadByte());
        // Twelve bytes hold "HTTP/1.1 " and a three-digit status. Only the first nine are checked,
        // so the status itself is free to change.
        var answer = new byte[12];
        browser.GetStream().ReadExactly(answer);
        Assert.StartsWith("HTTP/1.1 ", Encoding.ASCII.GetString(answer));
    }

    [Fact]
    public void Frames_may_be_split_and_joined_anywhere()
    {
        using var host = new TestServer();
        var client = host.Connect();
        // Each frame here is 4 + 31 = 35 bytes, 105 in all. The first send is one byte of a length
        // prefix, the second runs through byte 100 and so ends inside the third frame, and the
        // last brings the missing five. Waiting for reply 2 in between proves that complete frames
        // are answered while a later one is still partial.
        byte[] bytes = [.. Enumerable.Range(1, 3).SelectMany(seqid => Framed($$"""{"cmd":"conn.isTest","seqid":{{seqid}}}"""))];

        client.SendBytes(bytes.AsSpan(0, 1));
        client.SendBytes(bytes.AsSpan(1, bytes.Length - 6));
        client.ReplyTo(2);
        client.SendBytes(bytes.AsSpan(bytes.Length - 5));

        Assert.Equal("1", client.ReplyTo(3).Text("curServer"));
    }

    /// <summary>
    /// The cases go from the outside in: two bad lengths, bytes that are not UTF-8, text that is
    /// empty or cut off, JSON that is no object, and last an object whose cmd or seqid has an
    /// unusable value.
    /// </summary>
    public static TheoryData<byte[]> Garbage =>
    [
        [0xff, 0xff, 0xff, 0xff],
        BitConverter.GetBytes(Frame.MaxRequestLength + 1),
        [2, 0, 0, 0, 0xc3, 0x28],
        Framed(""),
        Framed("{"),
        Framed("[1]"),
        Framed("""{"cmd":7,"seqid":1}"""),
        Framed("""{"cmd":"\ud800","seqid":1}"""),
        Framed("""{"cmd":"user.getInfo","seqid":"one"}"""),
    ];

    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_bad_frame_ends_that_connection_only(byte[] bytes)
    {
        using var host = new TestServer();
        var bystander = host.NewPlayer();
        var culprit = host.Connect();

        culprit.SendBytes(bytes);

        culprit.AssertDropped();
        // The bystander logged in before the bad bytes were sent, so its answer shows that the
        // damage stayed within one connection.
        bystander.Request("user.getInfo");
    }

    /// <summary>
    /// A uid that is missing, null or a number gives 10003, while a string that names no player
    /// gets as far as 100104. The last value, 4294967296, is 2^32, one more than 32 bits can hold.
    /// </summary>
    [Theory]
    [InlineData("no.suchRoute", "{}", 22001)]
    [InlineData("user.testRequestion", "{}", 22001)]
    [InlineData("user.getPublicInfo", "{}", 10003)]
    [InlineData("user.getPublicInfo", """{"uid":null}""", 10003)]
    [InlineData("user.getPublicInfo", """{"uid":5}""", 10003)]
    [InlineData("user.getPublicInfo", """{"uid":"' OR 1=1 --"}""", 100104)]
    [InlineData("analytics.customEvent", """{"eventType":"shotTimes","eventValue":"1"}""", 10003)]
    [InlineData("analytics.customEvent", """{"eventType":"shotTimes","eventValue":4294967296}""", 10003)]
    public void A_bad_request_gets_an_error_and_the_connection_lives_on(string route, string body, int code)
    {
        using var host = new TestServer();
        var client = host.NewPlayer();

        Assert.Equal(code, (int)client.Refused(route, JsonNode.Parse(body)));
        client.Request("user.getInfo");
    }

    [Fact]
    public void Only_the_routes_of_the_login_screen_work_without_a_login()
    {
        using var host = new TestServer(options => options with { Developer = true });
        var stranger = host.Connect();
        // Taken from the server's own list, so a newly added route must refuse strangers too,
        // unless it is exempted here.
        var guarded = host.Server.Routes
            .Where(route => !route.StartsWith("conn.") && route is not ("user.login" or "user.register"));

        Assert.All(guarded, route => Assert.Equal(ErrorCode.NotSignedIn, stranger.Refused(route)));
    }

    [Fact]
    public void The_protocol_document_lists_every_route()
    {
        using var host = new TestServer(options => options with { Developer = true });
        string document = File.ReadAllText(Path.Combine(TestServer.RepositoryRoot, "docs", "protocol.md"));

        // Checks one direction only: a route missing from the document fails, a documented name
        // that the server lacks does not. A name counts only when it stands in backticks.
        Assert.Empty(host.Server.Routes.Except(Regex.Matches(document, @"`(\w+\.\w+)`").Select(name => name.Groups[1].Value)));
    }

    [Fact]
    public void Every_route_the_client_sends_is_answered_by_a_route_of_its_own()
    {
        using var host = new TestServer(options => options with { Developer = true });
        var player = host.NewPlayer();
        var sent = RoutesInTheClient();

        // These two known routes prove that the scan finds something; with an empty list the
        // checks below would pass without testing anything.
        Assert.Contains("club.searchClub", sent);
        Assert.Contains("play.hit", sent);
        Assert.Empty(sent.Except(host.Server.Routes));
        // Sent bare by a signed-in player, each gets its answer, a refusal of the empty request at worst, but never a
        // failure of the server or a closed line.
        Assert.All(sent, route =>
        {
            var reply = player.ReplyTo(player.Send(route));
            Assert.Equal("response", reply.Text("cmd"));
            Assert.False(reply["err"]?.GetValue<int>() is (int)ErrorCode.Internal or (int)ErrorCode.RouteClosed, $"{route}: {reply}");
        });
        player.Request("user.getInfo");
    }

    /// <summary>
    /// Every text in the client's code that is shaped like a route (a lower-case module, a dot and a name), but file names
    /// and the heartbeat; the table of pushes is left out, so a push's route counts only where the client sends it too.
    /// </summary>
    private static List<string> RoutesInTheClient()
    {
        string client = Path.Combine(TestServer.RepositoryRoot, "src", "Baize.Client");
        string pushes = Path.Combine(client, "Framework", "Net", "NetManager.Routes.cs");
        // GetExtension takes what follows the last dot, so "cards.json" is dropped as a file name
        // while "play.hit" stays. Only whole string literals match; a route put together at run
        // time is not seen.
        return
        [
            .. Directory.EnumerateFiles(client, "*.cs", SearchOption.AllDirectories)
                .Where(file => file != pushes)
                .SelectMany(file => Regex.Matches(File.ReadAllText(file), @"""([a-z][A-Za-z]*\.[A-Za-z_]\w*)"""))
                .Select(literal => literal.Groups[1].Value)
                .Where(route => Path.GetExtension(route) is not (".json" or ".jsonl" or ".png" or ".txt") && route != "conn.p")
                .Distinct()
                .Order(),
        ];
    }

    [Fact]
    public void A_silent_peer_is_dropped_while_heartbeats_keep_another()
    {
        using var host = new TestServer(options => options with { SilenceLimit = TimeSpan.FromSeconds(48) });
        var silent = host.NewPlayer("silent");
        var idle = host.NewPlayer("idle");

        // Ten beats of 12 seconds make 120, well past the limit of 48, yet the idle player is
        // never quiet for longer than 12. One single jump of 120 seconds would leave it no chance
        // to ping in time.
        for (int beat = 0; beat < 10; beat++)
        {
            host.Advance(TimeSpan.FromSeconds(12));
            idle.Ping();
        }

        silent.AssertDropped();
        Assert.False(host.Server.IsOnline(silent.Id));
        Assert.True(host.Server.IsOnline(idle.Id));
    }

    [Fact]
    public void A_peer_that_does_not_read_is_dropped()
    {
        using var host = new TestServer();
        var deaf = host.NewPlayer();
        var bulk = new { text = new string('x', 4096) };

        // Each try queues 500 messages of 4096 characters, about 2 MB, for a client that reads
        // none of them. How much the socket buffers take in varies, so it repeats until the server
        // gives up on the player.
        TestServer.WaitUntil(() =>
        {
            host.Server.Change(deaf.Id, player => player.Outbox.AddRange(Enumerable.Repeat(("bulk", (object)bulk), 500)));
            return !host.Server.IsOnline(deaf.Id);
        });
    }

    [Fact]
    public void Activity_counts_the_frames_of_each_open_connection()
    {
        using var host = new TestServer();
        var client = host.NewPlayer();
        host.Server.GrantChips(client.Id, 1);
        client.Ping();

        TestServer.WaitUntil(() => host.Server.Activity().Connections.Count == 1);
        var connection = host.Server.Activity().Connections[0];

        // The client's local port is the peer port as the server sees it. The frame counts are
        // exact, so another request or push in the setup above changes them.
        Assert.Equal((client.LocalPort, 2, 3), (connection.PeerPort, connection.FramesHandled, connection.FramesSent));
    }

    /// <summary>
    /// Counts characters as bytes, which holds for ASCII text only; the broken UTF-8 case is
    /// therefore written out as raw bytes. Framed("{") gives 1, 0, 0, 0, 0x7b on a little-endian
    /// machine.
    /// </summary>
    private static byte[] Framed(string json) => [.. BitConverter.GetBytes(json.Length), .. Encoding.ASCII.GetBytes(json)];
}
