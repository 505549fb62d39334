/*
 * Covers the publisher's sign-in pages and signed services, together with the game login that
 * accepts their result. A Browser obtains a user id and token from a page, and a game client hands
 * both to user.login. The Browser's cookies stand for one installation, so a second Browser is a
 * different guest, while host.Connect only opens another game connection. The service cases need
 * no account: Keyed signs their fields, and the result code of the JSON reply is checked.
 */
using static Baize.Server.Tests.Browser;

namespace Baize.Server.Tests;

public sealed class PublisherTests : IDisposable
{
    private readonly TestServer host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_guest_belongs_to_its_installation_and_each_token_logs_in_once()
    {
        using var browser = new Browser(host);
        var (userId, token) = browser.Guest();
        var client = host.Connect();

        var first = client.Request("user.login", GameLogin(userId, token));
        // The credentials are the ones just accepted, so only their earlier use can be the reason
        // for the refusal.
        Assert.Equal(ErrorCode.WrongNameOrPassword, host.Connect().Refused("user.login", GameLogin(userId, token)));

        // The cookies are still there, so this gives the same account with a new token.
        var (again, secondToken) = browser.Guest();
        var second = host.Connect().Request("user.login", GameLogin(again, secondToken));
        using var elsewhere = new Browser(host);

        Assert.Equal((userId, true, false), (again, first.Flag("newuser"), second.Flag("newuser")));
        Assert.Equal(first.Text("uid"), second.Text("uid"));
        Assert.NotEqual(userId, elsewhere.Guest().UserId);
    }

    [Fact]
    public void The_page_offers_to_continue_with_the_remembered_account()
    {
        using var browser = new Browser(host);
        Assert.DoesNotContain("Continue as", browser.Page("/login", ("request_locale", "en")));
        var (userId, _) = browser.Guest();

        Assert.Contains($"Continue as Guest {userId}", browser.Page("/login", ("request_locale", "en")));
        // Sends no name or password; the account comes from the cookies alone.
        Assert.Equal(userId, Credentials(browser.Page("/login/continue")).UserId);
        Assert.Contains("以 游客", browser.Page("/login", ("request_locale", "zh_CN")));
    }

    /// <summary>
    /// The account ada exists with secret-1 before each row runs. An unknown name and a wrong
    /// password give the same text, so the page does not reveal which names exist.
    /// </summary>
    [Theory]
    [InlineData("signin", "nobody", "secret-1", "Wrong account name or password.")]
    [InlineData("create", "ada", "secret-2", "That account name is taken.")]
    [InlineData("create", "bob", "short", "Give a name of up to 32 characters")]
    [InlineData("signin", "ada", "secret-2", "Wrong account name or password.")]
    public void A_refused_account_keeps_the_page_and_says_why(string action, string name, string password, string says)
    {
        using var browser = new Browser(host);
        var created = browser.Page("/login/account", ("name", "ada"), ("password", "secret-1"), ("action", "create"));

        var refused = browser.Page("/login/account", ("name", name), ("password", password), ("action", action));

        Assert.Contains(says, refused);
        Assert.Null(LoginMessage(refused));
        // The name typed is put back into the form.
        Assert.Contains("value=\"" + name + "\"", refused);
        // Signing in with the first password still reaches the first account, so the refused
        // creation has not replaced it. The capitals show that case does not matter in account
        // names.
        Assert.Equal(Credentials(created).UserId, Credentials(
            browser.Page("/login/account", ("name", "ADA"), ("password", "secret-1"), ("action", "signin"))).UserId);
    }

    [Fact]
    public void A_token_lasts_ten_minutes()
    {
        using var browser = new Browser(host);
        var (userId, token) = browser.Guest();
        host.Advance(TimeSpan.FromMinutes(10.5));

        Assert.Equal(ErrorCode.WrongNameOrPassword, host.Connect().Refused("user.login", GameLogin(userId, token)));
    }

    /// <summary>
    /// A null hash lets Keyed compute the right one, and any other text is sent as it stands. The
    /// language goes along in every row, also to the service that answers well with an empty one.
    /// </summary>
    [Theory]
    [InlineData("/get_promote_info", null, "", "0")]
    [InlineData("/get_promote_info", "0123456789abcdef0123456789abcdef", "", "E002")]
    [InlineData("/check_language", null, "fr", "0")]
    [InlineData("/resource_language", null, "zh-TW", "0")]
    [InlineData("/resource_language", null, "", "E001")]
    public void Services_check_their_signature_and_fields(string path, string? hash, string language, string result)
    {
        using var browser = new Browser(host);

        var reply = browser.Service(path, Keyed(hash: hash, extra: ("language", language)));

        Assert.Equal(result, reply.Text("result"));
        // With the hash missing as well the answer is E001 and not E002, so absent fields are
        // reported before a wrong signature.
        Assert.Equal("E001", browser.Service(path, ("gamecode", "kpx")).Text("result"));
        if (path == "/check_language")
        {
            // The request asked for fr and is answered with en.
            Assert.Equal("en", reply.Text("message"));
        }
    }

    [Fact]
    public void The_promotion_carries_what_sign_in_waits_for()
    {
        using var browser = new Browser(host);

        var promotion = browser.Service("/get_promote_info", Keyed())["message"]!;

        Assert.All(["Shares", "Facebook", "Firebase"], section => Assert.NotNull(promotion[section]));
        Assert.Equal(5, promotion["AdMob"]!["RewardedKey"]!.AsArray().Count);
        Assert.Equal("USD", promotion["Shares"]!["Currency"]!.GetValue<string>());
    }

    [Fact]
    public void Neither_the_data_folder_nor_the_log_holds_a_password_session_or_token()
    {
        using var browser = new Browser(host);
        var page = browser.Page("/login/account", ("name", "ada"), ("password", "0123456789-secret"), ("action", "create"));
        var (userId, token) = Credentials(page);
        host.Connect().Request("user.login", GameLogin(userId, token));
        // Stops the server first, so that the files are read after its last write.
        host.Server.Dispose();

        string kept = string.Concat(Directory.GetFiles(host.Options.DataFolder).Select(File.ReadAllText).Concat(host.LogLines));

        // Proves that the collected text does hold this account's data; without it, the checks for
        // absence would also pass on empty files.
        Assert.Contains(userId, kept);
        Assert.All(["0123456789-secret", token], secret => Assert.DoesNotContain(secret, kept));
    }
}
