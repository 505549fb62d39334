/*
 * Checks the connection from raw bytes up to callbacks: framing, replies matched to requests,
 * pushes, logging, the server clock and the heartbeat. ScriptedServer plays the other end; its
 * Deliver waits for the client's socket thread without running a frame, so a test can tell work
 * done on arrival from work that waits for Host.Step. The reassembly test feeds a Transporter
 * directly, and the pacing test posts straight to MainThreadQueue, so neither needs a connection.
 */
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Baize.Client.Framework;
using Baize.Engine;
using Baize.Testing;
using CsCheck;

namespace Baize.Client.Tests.Framework;

public class ProtocolTests
{
    private static NetManager Net => NetManager.Instance;

    /// <summary>
    /// Reads of 1 to 1024 bytes can split the 4-byte header, split a body or hold several frames at
    /// once. Bodies may be empty, so a frame that is nothing but a header must be reported too.
    /// </summary>
    [Fact]
    public void FramesAreReassembledHoweverTheReadsCutThem() =>
        Gen.Select(Gen.String[Gen.Char['a', 'z'], 0, 3000].Array[1, 6], Gen.Int[1, 1024]).Sample((bodies, readSize) =>
        {
            List<string> received = [];
            using var unused = new Socket(SocketType.Stream, ProtocolType.Tcp);
            var transporter = new Transporter(unused, frame => received.Add(Encoding.UTF8.GetString(frame[4..])), () => { });
            foreach (var read in bodies.SelectMany(ScriptedServer.Frame).Chunk(readSize))
            {
                transporter.ProcessBytes(read);
            }

            Assert.Equal(bodies, received);
        });

    /// <summary>
    /// The length is little-endian, so the first row announces 1 + 16,777,216 bytes and must be
    /// refused on its header alone. The second holds valid JSON that is not an object, the third
    /// JSON that is cut off.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0, 0, 1 })]
    [InlineData(new byte[] { 2, 0, 0, 0, (byte)'[', (byte)']' })]
    [InlineData(new byte[] { 1, 0, 0, 0, (byte)'{' })]
    public void AnOversizedOrMalformedFrameEndsTheConnectionAtOnce(byte[] bytes) => ScriptedServer.RunConnected(server =>
    {
        server.SendRaw(bytes);
        ScriptedServer.RunFramesUntil(() => Net.getClientState() == CLIENT_STATE.RESUMING);
    });

    [Fact]
    public void ReadingGoesOnAfterAFailingHandlerOrAnUnreadableMessage() => ScriptedServer.RunConnected(server =>
    {
        var heard = 0;
        ZadiClient.Instance.onEvent("odd", _ => throw new InvalidOperationException("handler broke"));
        ZadiClient.Instance.onEvent("odd", _ => heard++);

        // The three messages in the middle have a numeric cmd, an unreadable time and no cmd at
        // all. They must neither end the connection nor hide the last "odd", and the throwing
        // handler must not keep the second one from its turn, hence 2.
        server.Deliver("""{"cmd":"odd"}""", """{"cmd":7}""", """{"cmd":"response","time":"noon"}""", "{}", """{"cmd":"odd"}""");

        Assert.Equal(2, heard);
        Assert.Contains(server.Host.Complaints, line => line.Contains("handler broke"));
    });

    /// <summary>
    /// With a key, the result is read from that member, or from the whole reply if the member is
    /// missing; a member that is null gives a null result. Any err in the reply, even 0, means no
    /// result, and a body that does not fit the type is reported as 10001.
    /// </summary>
    [Theory]
    [InlineData("""{"count":3}""", null, 0, 3)]
    [InlineData("""{"data":{"count":4},"count":3}""", "data", 0, 4)]
    [InlineData("""{"count":3}""", "data", 0, 3)]
    [InlineData("""{"data":null,"count":3}""", "data", 0, null)]
    [InlineData("""{"err":160103,"count":3}""", null, 160103, null)]
    [InlineData("""{"err":0,"count":3}""", null, 0, null)]
    [InlineData("""{"count":"many"}""", null, 10001, null)]
    public void AReplyCallsBackOnce(string reply, string? key, int code, int? count) => ScriptedServer.RunConnected(server =>
    {
        List<(int, int?)> answers = [];
        Net.Request<CountResponse>("ask", null, key, (err, result) => answers.Add((err, result?.count)));

        // Answer has already delivered this reply once. The repeat carries the same seqid and must
        // find no callback left to run.
        server.Deliver(ScriptedServer.ReplyTo(server.Answer("ask", reply), reply));
        server.Host.Step();

        Assert.Equal([(code, count)], answers);
    });

    [Fact]
    public void RequestsAreNumberedAndCarryOnlyWireMembersAndNoSecretIsLogged() => ScriptedServer.RunConnected(server =>
    {
        var form = new PreLoginPlayer { UserName = "林", Password = "typed-secret", LoginType = LoginType.USERPASS };
        Net.Request<LoginInfo>("user.login", form, null);
        Net.Request<OKResponse>("play.charge", new SyncRequest(SyncTag.FINISH) { timeStemp = long.MaxValue }, null);

        var login = server.Answer("user.login", """{"sid":"sid-secret","inner":[{"authid":"auth-secret"}]}""");

        // The form's own members come first, then seqid and cmd. TypedPassword must not appear
        // among them.
        Assert.Equal(
            ["userName", "loginType", "password", "guestId", "platform", "seqid", "cmd"], login.Select(member => member.Key));
        Assert.Equal(form.Password, (string?)login["password"]);
        // The long must arrive digit for digit, and an enum travels as its number. seqid is 2
        // because the login took 1.
        Assert.Equal(
            """{"syncTag":3,"timeStemp":9223372036854775807,"seqid":2,"cmd":"play.charge"}""", server.Take("play.charge").ToJsonString());
        var log = string.Join('\n', server.Host.Logged);
        Assert.Contains("[SEND][1][user.login]Send", log);
        // The word "secret" occurs in the typed password, the sid and the nested authid, so one
        // search covers them; the digest is looked for separately, and play.charge must not be
        // logged at all.
        Assert.All(["secret", form.Password!, "play.charge"], words => Assert.DoesNotContain(words, log));
    });

    [Fact]
    public void PushesArriveOneAFrameWithTheRepliesAheadOfThem() => ScriptedServer.RunConnected(server =>
    {
        List<string> heard = [];
        Net.AddListener<string?, int>(CmdModuleID.PLAY_TALK, "text", "missing", (text, missing) => heard.Add($"{text}{missing}"));
        Net.Request<OKResponse>("ask", null, (_, _) => heard.Add("reply"));
        static string Talk(string text) => $$"""{"cmd":"play.talk","text":"{{text}}"}""";

        server.Deliver(Talk("a"), ScriptedServer.ReplyTo(server.Take("ask"), "{}"), Talk("b"), Talk("c"));

        // One frame handles one push. The reply came in behind "a", so it runs in the second
        // frame, ahead of "b". The 0 is the default for the int member that the push lacks.
        foreach (var frame in new[] { "a0", "reply b0", "c0" })
        {
            server.Host.Step();
            Assert.Equal(frame, string.Join(' ', heard));
            heard.Clear();
        }
    });

    [Fact]
    public void TheDevelopersDelayHoldsRepliesBack() => ScriptedServer.RunConnected(server =>
    {
        JsonObject? reply = null;
        MainThreadQueue.DELAY = 1;
        Net.Request<JsonObject>("ask", null, (_, result) => reply = result);
        server.Answer("ask");

        server.Host.Wait(0.9);
        Assert.Null(reply);
        server.Host.Wait(0.2);
        Assert.NotNull(reply);
    });

    [Fact]
    public void UnderAPacedCoverRepliesRunOverFramesInTheirOrder() => HeadlessHost.Run(host =>
    {
        List<int> ran = [];
        (Pacing.Enabled, Pacing.PiecesPerFrame) = (true, 1);
        foreach (var reply in Enumerable.Range(0, 3))
        {
            MainThreadQueue.Post(() => ran.Add(reply));
        }

        // Three posts at one piece a frame cannot finish in this step, and the four further frames
        // are enough for the rest.
        host.Step();
        Assert.True(ran.Count < 3);
        host.Step(4);

        Assert.Equal([0, 1, 2], ran);
    });

    [Fact]
    public void OnlyRepliesSetTheServerClock() => ScriptedServer.RunConnected(server =>
    {
        var ahead = server.Host.Clock.GetUtcNow().UtcDateTime.AddSeconds(30);

        // The second message is a push, so its much older time must be ignored. Deliver runs no
        // frame and the host's clock stands still, which allows an exact comparison.
        server.Deliver($$"""{"cmd":"response","time":"{{ahead:O}}"}""", """{"cmd":"play.talk","time":"2001-01-01T00:00:00Z"}""");

        Assert.Equal(ahead, Utils.GetServerUtcNow());
    });

    [Fact]
    public void ASilentServerIsPingedTwiceAndDroppedAtTheThirdTick() => ScriptedServer.RunConnected(server =>
    {
        server.Host.Wait(1);
        server.Deliver("{}");
        // This ends 35.9 seconds after connecting, with two pings sent and the connection still
        // up; the next wait crosses 36 seconds and finds it dropped. A ping carries no seqid, as
        // the exact text shows.
        server.Host.Wait(34.9);
        Assert.Equal("""{"cmd":"conn.p"}""", server.Take("conn.p").ToJsonString());
        server.Take("conn.p");
        Assert.True(Net.CheckIsConn());

        server.Host.Wait(0.2);
        Assert.False(Net.CheckIsConn());
    });
}
