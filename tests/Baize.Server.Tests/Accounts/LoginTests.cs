/*
 * Drives registration, login, resuming, bans, maintenance and forced updates through scripted
 * clients talking to a test server. A login is a set of uid, sid and authid that a client may
 * present again on another connection, and several tests check when it still holds and when it is
 * dead. Time moves through the host's clock, so bans and maintenance run out without real waiting.
 * Where no name is given, the helpers use the account "ada".
 */
using static Baize.Server.Tests.ScriptedClient;

namespace Baize.Server.Tests;

public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each row of a theory, so no
    /// accounts carry over from one to the next.
    /// </summary>
    private readonly TestServer host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Register_then_login_on_one_connection_gives_a_new_player()
    {
        var client = host.Connect();
        // Send does not wait, so the login goes out before the reply to the registration is read;
        // the returned number finds each reply later.
        int register = client.Send("user.register", Form("ada"));
        int login = client.Send("user.login", Form("ada"));
        var info = client.Request("user.getInfo");

        Assert.True(client.ReplyTo(register).Flag("newuser"));
        Assert.Equal(client.ReplyTo(login).Text("uid"), info.Text("_id"));
        // Until the player picks a name, the nickname is a number.
        Assert.True(int.TryParse(info.Text("nickname"), out _));
        Assert.Equal((1, 0, ""), (info.Int("lv"), info.Int("grandLv"), info.Text("club")));
        Assert.False(info.ContainsKey("makeupRewards"));
        client.Refused("play.reline");
    }

    [Theory]
    [InlineData("user.register", "ada", "other", "USERPASS", 301601)]
    [InlineData("user.register", " ", "digest", "USERPASS", 100101)]
    [InlineData("user.register", null, "digest", "USERPASS", 100101)]
    [InlineData("user.login", "ada", "other", "USERPASS", 100101)]
    [InlineData("user.login", "bob", "digest", "USERPASS", 100101)]
    [InlineData("user.login", "ada", "digest", "GUEST", 22001)]
    public void A_refused_form_signs_nobody_in(string route, string? userName, string password, string loginType, int code)
    {
        // Makes "ada" a taken name, which the first row needs to get 301601. An unknown name and a
        // wrong password share the code 100101, so the reply does not tell which one was wrong.
        host.NewPlayer("ada");
        var client = host.Connect();

        Assert.Equal(code, (int)client.Refused(route, new { userName, password, loginType }));
        Assert.Equal(ErrorCode.NotSignedIn, client.Refused("user.getInfo"));
    }

    [Fact]
    public void Of_two_simultaneous_registrations_of_a_name_one_wins()
    {
        ScriptedClient[] rivals = [host.Connect(), host.Connect()];

        // The array is filled before any reply is read, so both requests are under way together.
        int[] requests = [.. rivals.Select(client => client.Send("user.register", Form("ada")))];

        // The winner's reply has no "err" and reads as null, which sorts before any number, so it
        // does not matter which rival won.
        Assert.Equal([null, 301601], rivals.Select((client, i) => (int?)client.ReplyTo(requests[i])["err"]).Order());
    }

    [Fact]
    public void Neither_the_data_folder_nor_the_log_holds_a_password_or_token()
    {
        var client = host.Connect();
        var login = client.Request("user.register", Form("ada", "0123456789abcdef-secret"));
        client.Refused("user.login", Form("ada", "0123456789abcdef-wrong"));
        // The files are read only after the server has closed, so anything it writes on closing is
        // searched too.
        host.Server.Dispose();

        string kept = string.Concat(Directory.GetFiles(host.Options.DataFolder).Select(File.ReadAllText).Concat(host.LogLines));

        // Finding the uid proves that the search covers real account data; otherwise the check
        // below could pass on nothing.
        Assert.Contains(login.Text("uid"), kept);
        // The right and the wrong password begin alike, so one prefix looks for both.
        Assert.All(["0123456789abcdef-", login.Text("sid"), login.Text("authid")], secret => Assert.DoesNotContain(secret, kept));
    }

    [Fact]
    public void A_login_outlives_its_socket_and_the_server()
    {
        var first = host.NewPlayer();
        host.Server.DropConnection(first.Id);
        first.AssertDropped();
        // The same login is resumed here and again after the restart, so using it once must not
        // spend it.
        host.Connect().Resume(first.Login);
        host.Restart();

        var second = host.Connect();
        second.Resume(first.Login);

        Assert.Equal(first.Id, second.Request("user.getInfo").Text("_id"));
    }

    [Theory]
    [InlineData("uid")]
    [InlineData("authid")]
    [InlineData("sid")]
    public void Resume_checks_every_part_of_the_login(string forged)
    {
        var login = host.NewPlayer("ada").Login;
        // The forged part is a genuine one from another account, so each value exists and only the
        // combination is false.
        login[forged] = host.NewPlayer("bob").Login.Text(forged);

        Assert.Equal(ErrorCode.NotSignedIn, host.Connect().Refused("conn.resume", login));
    }

    [Fact]
    public void Pushes_after_a_resume_follow_its_reply_at_once()
    {
        var login = host.NewPlayer().Login;
        var client = host.Connect();
        client.Resume(login);
        host.Server.GrantChips(client.Id, 100);

        Assert.Equal(100, Assert.Single(client.TakePushes()).Int("incValue"));
    }

    [Fact]
    public void A_second_login_ends_the_first_for_good()
    {
        var first = host.NewPlayer();

        var second = host.SignIn();

        first.AssertDropped();
        host.Connect().Refused("conn.resume", first.Login);
        // The grant must reach the newer connection, and just once.
        host.Server.GrantGems(second.Id, 5);
        Assert.Single(second.TakePushes("user.updateRes"));
    }

    [Theory]
    [InlineData(3600, false)]
    [InlineData(0, true)]
    public void A_ban_is_pushed_ends_the_login_and_answers_later_ones(int seconds, bool stillBanned)
    {
        var client = host.NewPlayer();

        // No time span means a ban without end, which the messages report as 0 seconds.
        host.Server.Ban(client.Id, seconds > 0 ? TimeSpan.FromSeconds(seconds) : null);

        Assert.Equal(seconds, client.NextPush("user.banned").Int("bannedTime"));
        client.Refused("conn.resume", client.Login);
        var reply = client.Request("user.login", Form("ada"));
        // A banned login is answered with a normal reply, not an error, but it carries no sid and
        // leaves the connection signed out.
        Assert.Equal((true, seconds, false), (reply.Flag("banned"), reply.Int("banTime"), reply.ContainsKey("sid")));
        client.Refused("user.getInfo");

        // One hour is exactly the 3600 seconds of the timed ban, so that one has ended while the
        // endless one still holds.
        host.Advance(TimeSpan.FromHours(1));
        Assert.Equal(stillBanned, client.Request("user.login", Form("ada")).ContainsKey("banned"));
    }

    [Fact]
    public void Maintenance_is_announced_refuses_logins_and_ends_by_itself()
    {
        host.NewPlayer();
        var client = host.Connect();
        Assert.Equal("INSERVICE", client.Request("conn.getMaintainState").Text("state"));

        host.Server.BeginMaintenance(TimeSpan.FromMinutes(30));

        Assert.Equal("MAINTAIN", client.NextPush("conn.maintainStateChanged").Text("maintainState.state"));
        // Exact equality works because the host's clock stands still between calls to Advance.
        Assert.Equal(host.Now.AddMinutes(30), client.Request("conn.getMaintainState").Time("finishMaintainTime"));
        Assert.Equal(ErrorCode.RouteClosed, client.Refused("user.login", Form("ada")));

        host.Advance(TimeSpan.FromMinutes(30));

        Assert.Equal("INSERVICE", client.NextPush("conn.maintainStateChanged").Text("maintainState.state"));
        client.SignIn("ada");
    }

    [Fact]
    public void A_forced_update_names_the_address()
    {
        var client = host.Connect();
        Assert.False(client.Request("conn.isForceUpdateClient").Flag("isUpdate"));

        host.Server.RequireUpdate("https://example.org/baize");

        var reply = client.Request("conn.isForceUpdateClient");
        Assert.Equal((true, "https://example.org/baize"), (reply.Flag("isUpdate"), reply.Text("url")));
    }
}
