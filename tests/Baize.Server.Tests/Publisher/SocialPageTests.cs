/*
 * Drives the publisher's web pages through a Browser against a live TestServer: sign-in by outside
 * identity, linking an identity to an account, customer service, the fan page and the picture
 * folder. The tests read the answers out of the page text, mostly by looking for a fixed sentence
 * or a "message:" action. Pages that take a data packet get one from Sealed, which encrypts JSON
 * with the key and IV in the repository's own settings, so the server can open it.
 */
using System.Net;
using static Baize.Server.Tests.Browser;

namespace Baize.Server.Tests;

public sealed class SocialPageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each InlineData row starts
    /// its own server and Dispose stops it afterwards.
    /// </summary>
    private readonly TestServer host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("/fblogin", "fb_id", "fb-1001")]
    [InlineData("/google_login", "code", "test-id-token.google-2001")]
    [InlineData("/apple_login", "account", "apple-3001")]
    public void An_identity_signs_in_to_one_account_from_any_installation(string path, string field, string credential)
    {
        // Two browsers stand for two installations, so the equal account below can only come from
        // the identity itself and not from anything the first browser kept.
        using var first = new Browser(host);
        using var second = new Browser(host);

        var account = Credentials(first.Page(path, (field, credential), ("request_locale", "en"))).UserId;

        Assert.Equal(account, Credentials(second.Page(path, (field, credential), ("request_locale", "en"))).UserId);
        // A guest sign-in from the browser that has just used the identity must still give a
        // different account.
        Assert.NotEqual(account, first.Guest().UserId);
    }

    /// <summary>
    /// The Google rows fail for different reasons: the first lacks the "test-id-token." prefix that
    /// a successful sign-in carries, the second has the prefix but names a Facebook identity. The
    /// Apple row sends an empty account.
    /// </summary>
    [Theory]
    [InlineData("/fblogin", "fb_id", "fb-9999")]
    [InlineData("/google_login", "code", "google-2001")]
    [InlineData("/google_login", "code", "test-id-token.fb-1001")]
    [InlineData("/apple_login", "account", "")]
    public void An_unknown_identity_signs_nobody_in(string path, string field, string credential)
    {
        using var browser = new Browser(host);

        var page = browser.Page(path, (field, credential), ("request_locale", "en"));

        Assert.Contains("That test identity is not known here.", page);
        Assert.Null(LoginMessage(page));
    }

    [Fact]
    public void A_linked_identity_signs_in_to_the_account_that_linked_it_and_no_other_may_take_it()
    {
        using var owner = new Browser(host);
        using var other = new Browser(host);
        using var stranger = new Browser(host);
        var account = owner.Guest().UserId;
        // The second guest needs a session, or its attempt would be answered with "Sign in first",
        // like the stranger's, and would not show that a linked identity is refused to others.
        other.Guest();

        Assert.Contains("Your Facebook account Ada Finch is now linked.", owner.Page("/bind_fb", ("code", "fb-1001"), ("request_locale", "en")));
        Assert.Contains("belongs to another account and was not linked", other.Page("/bind_fb", ("code", "fb-1001"), ("request_locale", "en")));
        Assert.Contains("Sign in first", stranger.Page("/bind_google", ("code", "test-id-token.google-2001"), ("request_locale", "en")));

        // The stranger's browser never linked anything, yet it reaches the owner's account. This
        // also shows that the refused attempt by the other guest did not move the link.
        Assert.Equal(account, Credentials(stranger.Page("/fblogin", ("fb_id", "fb-1001"), ("request_locale", "en"))).UserId);
        // The page is decoded before the search so that the middle dot matches even where the HTML
        // writes it as an entity.
        Assert.Contains("Linked: Facebook · Ada Finch", System.Net.WebUtility.HtmlDecode(owner.Page("/customer_service", ("data", ServicePacket()), ("request_locale", "en"))));
    }

    [Fact]
    public void Customer_service_with_an_unreadable_packet_sends_the_service_error()
    {
        using var browser = new Browser(host);
        // Signing in first rules out a missing session as the cause of the error.
        browser.Guest();

        var page = browser.Page("/customer_service", ("data", "not a packet"), ("request_locale", "en"));

        Assert.Contains("message:Service?result=E001", page);
        Assert.DoesNotContain("Link Facebook", page);
    }

    /// <summary>
    /// Page index 1 appears under both options, so the thanks must follow from SHARE and not from
    /// the tab that opens. The actions are compared as they stand in the HTML, hence
    /// "&amp;amp;amp;" in the longer one.
    /// </summary>
    [Theory]
    [InlineData("FANS_COUNT", 0, "message:FbComm?result=GotoLike", false)]
    [InlineData("FANS_COUNT", 1, "message:FbComm?result=GotoShare&amp;message=example.com%2Fbaize%7CBaize%7C", false)]
    [InlineData("SHARE", 1, "message:FbComm?result=GotoShare", true)]
    [InlineData("FANS_COUNT", 3, "message:FbComm?result=GotoTwitter", false)]
    public void The_fan_page_opens_the_tab_that_the_packet_names_and_thanks_only_after_a_share(
        string option, int pageIndex, string action, bool thanked)
    {
        using var browser = new Browser(host);
        browser.Guest();

        var page = browser.Page("/fb_community", ("option", option), ("request_locale", "en"), ("data", Sealed($$"""
            {"sid":1,"uid":"someone","rid":"","isLike":false,"isTwitter":false,"email":null,"language":"en","pageIndex":{{pageIndex}}}
            """)));

        Assert.Contains(action, page);
        Assert.Equal(thanked, page.Contains("Thank you for sharing.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The refused rows each change one thing about a name: no extension, a capital letter, an
    /// unknown name, and an escaped slash that would step up one folder. The capital letter must
    /// fail even on a file system that ignores case.
    /// </summary>
    [Theory]
    [InlineData("/pictures/google-2001.png", HttpStatusCode.OK)]
    [InlineData("/pictures/google-2001", HttpStatusCode.NotFound)]
    [InlineData("/pictures/Google-2001.png", HttpStatusCode.NotFound)]
    [InlineData("/pictures/nobody-1.png", HttpStatusCode.NotFound)]
    [InlineData("/pictures/..%2FPrices.json", HttpStatusCode.NotFound)]
    public async Task A_picture_is_served_only_from_its_folder_by_a_plain_name(string path, HttpStatusCode status)
    {
        using var browser = new Browser(host);

        using var reply = browser.Get(path);

        Assert.Equal(status, reply.StatusCode);
        if (status == HttpStatusCode.OK)
        {
            Assert.Equal("image/png", reply.Content.Headers.ContentType?.MediaType);
            Assert.Equal(
                File.ReadAllBytes(Path.Combine(TestServer.RepositoryRoot, "content", "Publisher", "Pictures", "google-2001.png")),
                await reply.Content.ReadAsByteArrayAsync());
        }
    }

    /// <summary>A packet the service can read; the account comes from the session, whatever the packet names.</summary>
    private static string ServicePacket() =>
        Uri.EscapeDataString(Sealed("""{"gamecode":"kpx","sid":1,"uid":"someone","rid":"","ip":"127.0.0.1","time":0,"version":"16"}"""));

    /// <summary>
    /// Encrypts with AES in CBC mode and returns Base64. Zero padding fills the last 16-byte block
    /// and records no length: 20 bytes of JSON become 32, while 32 stay 32, so a reader has to cope
    /// with trailing zero bytes. The key text must come to 16, 24 or 32 bytes and the IV text to
    /// 16, or the call throws.
    /// </summary>
    private static string Sealed(string json)
    {
        using var aes = System.Security.Cryptography.Aes.Create();
        var setting = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TestServer.RepositoryRoot, "content", "KorvelSDK", "Setting.json")))!;
        aes.Key = System.Text.Encoding.UTF8.GetBytes((string)setting["AES_KEY"]!);
        var packet = System.Text.Encoding.UTF8.GetBytes(json.Trim());
        var sealedPacket = aes.EncryptCbc(packet, System.Text.Encoding.UTF8.GetBytes((string)setting["AES_IV"]!), System.Security.Cryptography.PaddingMode.Zeros);
        return Convert.ToBase64String(sealedPacket);
    }
}
