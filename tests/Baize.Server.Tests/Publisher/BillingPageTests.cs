/*
 * Plays the game's part in front of the publisher's deposit pages. Open seals a packet and posts
 * it as the SDK does, a further post to the pay path buys a product, and BillingMessage reads the
 * outcome from the message that the page carries for the game. The account comes from the cookies
 * that Browser keeps after Guest, so the order matters: a page opened before the sign-in offers
 * nothing to pay.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Baize.Server.Tests;

public sealed partial class BillingPageTests : IDisposable
{
    private readonly TestServer host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_page_knows_the_account_by_its_session_and_each_payment_reports_the_spending_so_far()
    {
        using var browser = new Browser(host);
        var refused = Open(browser, "kpx", "kpx.gems.80", uid: "20000001");
        Assert.Contains("Sign in to the game first.", refused);
        Assert.DoesNotContain("/apk_billing/pay", refused);

        var (userId, _) = browser.Guest();
        // The packet's uid is not the signed-in account, and the page still opens for the account
        // of the session.
        var one = Open(browser, "kpx", "kpx.gems.80", uid: "someone else");
        Assert.Equal(1, PayForms().Count(one));
        Assert.Contains("Pay US$ 0.99: 80 gems", one);
        // An empty product lists the game's whole offer, where a named one gives a single form.
        Assert.Equal(9, PayForms().Count(Open(browser, "sdktest", "")));

        var first = BillingMessage(browser.PageOf("pay", "/apk_billing/pay", ("product", "kpx.gems.500"), ("request_locale", "en")));
        var second = BillingMessage(browser.PageOf("pay", "/apk_billing/pay", ("product", "kpx.gems.80"), ("request_locale", "en")));
        using var elsewhere = new Browser(host);
        elsewhere.Guest();
        var stranger = BillingMessage(elsewhere.PageOf("pay", "/apk_billing/pay", ("product", "test_4"), ("request_locale", "en")));

        Assert.Equal(("0", "499", "500", "kpx.gems.500", "499"), (first["result"], first["money"], first["point"], first["pid"], first["extra"]));
        // The extra field is the account's running total in cents: 499 + 99 = 598, which the last
        // page shows as US$ 5.98. The stranger's total starts from its own 399.
        Assert.Equal(("99", "598"), (second["money"], second["extra"]));
        Assert.NotEqual(first["cmid"], second["cmid"]);
        Assert.Equal(("399", "399"), (stranger["money"], stranger["extra"]));
        Assert.Contains("Paid on this account so far: US$ 5.98", Open(browser, "kpx", "", uid: userId));
    }

    [Theory]
    [InlineData("not a packet")]
    [InlineData("")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA%3D%3D")]
    public void A_packet_that_cannot_be_read_and_an_unknown_product_take_no_payment(string data)
    {
        using var browser = new Browser(host);
        browser.Guest();
        var page = browser.PageOf("pay", "/apk_billing", ("data", data), ("request_locale", "en"));
        var unknown = browser.PageOf("pay", "/apk_billing/pay", ("product", "no.such.product"), ("request_locale", "en"));

        Assert.Contains("This billing request could not be read.", page);
        Assert.Equal(0, PayForms().Count(page));
        Assert.Contains("There is nothing to buy here.", unknown);
        // Without the message the game hears of no payment, even though the request came with a
        // valid session.
        Assert.DoesNotMatch(BillingMeta(), unknown);
    }

    /// <summary>The page as the SDK opens it: the packet's Base64 escaped, then escaped again as a form value.</summary>
    private static string Open(Browser browser, string game, string product, string uid = "")
    {
        var packet = JsonSerializer.Serialize(new
        {
            gamecode = game,
            sid = 1,
            uid,
            rid = "r",
            rname = "n",
            oid = product,
            ip = "127.0.0.1",
            time = 1_900_000_000L,
        });
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes("baize-dev-key-16");
        // Zero padding fills the last 16-byte block without recording the packet's length, so the
        // reader has to cope with zero bytes after the JSON.
        var sealedPacket = aes.EncryptCbc(Encoding.UTF8.GetBytes(packet), Encoding.UTF8.GetBytes("baize-dev-iv-016"), PaddingMode.Zeros);
        return browser.PageOf("pay", "/apk_billing", ("data", Uri.EscapeDataString(Convert.ToBase64String(sealedPacket))),
            ("GameID", game), ("request_locale", "en"));
    }

    /// <summary>
    /// Undoes the HTML escaping first, since it may hide the separators, and the URL escaping last,
    /// so that an escaped &amp; or = inside a value does not split it. A page without the message
    /// yields one empty pair, and pair[1] then throws and fails the test.
    /// </summary>
    private static Dictionary<string, string> BillingMessage(string page) =>
        WebUtility.HtmlDecode(BillingMeta().Match(page).Groups[1].Value).Split('&')
            .Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => Uri.UnescapeDataString(pair[1]));

    [GeneratedRegex("<meta name=\"message\" content=\"message:Billing\\?([^\"]*)\">")]
    private static partial Regex BillingMeta();

    [GeneratedRegex("action=\"/apk_billing/pay\"")]
    private static partial Regex PayForms();
}
