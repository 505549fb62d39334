/*
 * Follows a purchase across the two sides of the server. The game client creates an order over its
 * own connection, OrderId has the publisher's service give that order an id of its own, and
 * Confirm reports it paid, upon which the gems and a push reach the client. Both sides meet in one
 * account, because the client logs in with the user id and token that the browser got from Guest.
 */
using static Baize.Server.Tests.Browser;

namespace Baize.Server.Tests;

public sealed class PaidOrderTests : IDisposable
{
    private readonly TestServer host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_confirmed_store_order_pays_its_gems_once_and_marks_the_first_payment()
    {
        using var browser = new Browser(host);
        var (userId, token) = browser.Guest();
        var client = host.Connect();
        client.Request("user.login", GameLogin(userId, token));
        var gems = client.Request("user.getInfo").Int("gem");

        var order = client.Request("shop.generateOrder", new { id = "10601001" });
        var publisherOrder = OrderId(browser, userId, order.Text("gameOrderId"));
        // Asking again before the payment returns the same publisher id, so a repeated request
        // opens no second order.
        Assert.Equal(("0", publisherOrder.Text("message")), (publisherOrder.Text("result"), OrderId(browser, userId, order.Text("gameOrderId")).Text("message")));

        Assert.Equal("0", Confirm(browser, publisherOrder.Text("message")).Text("result"));
        // The repeat is answered as a success too; the single push and the 80 gems below show that
        // it delivers nothing more.
        Assert.Equal("0", Confirm(browser, publisherOrder.Text("message")).Text("result"));

        var push = Assert.Single(client.TakePushes("shop.reward"));
        var info = client.Request("user.getInfo");
        Assert.Equal((gems + 80, true), (info.Int("gem"), info.Flag("isFirstPay")));
        Assert.Equal("kpx.gems.80", push["orderInfo"]!["shopData"]!["iapInfo"]!["productId"]!.GetValue<string>());
        // Once paid, the order can no longer be given a publisher id.
        Assert.Equal("E010", OrderId(browser, userId, order.Text("gameOrderId")).Text("result"));
    }

    [Fact]
    public void An_order_belongs_to_its_player_and_the_test_game_delivers_nothing()
    {
        using var browser = new Browser(host);
        var (userId, token) = browser.Guest();
        host.Connect().Request("user.login", GameLogin(userId, token));
        var other = host.NewPlayer("bob");
        var theirs = other.Request("shop.generateOrder", new { id = "10601002" }).Text("gameOrderId");

        Assert.Equal("E010", OrderId(browser, userId, theirs).Text("result"));
        Assert.Equal("E010", OrderId(browser, userId, "no-such-order").Text("result"));
        Assert.Equal("E010", Confirm(browser, "Knothing").Text("result"));
        // The same foreign order gave E010 above with a good hash, so the signature is judged
        // before the order.
        Assert.Equal("E002", OrderId(browser, userId, theirs, hash: "0123456789abcdef0123456789abcdef").Text("result"));
        // The test game accepts an order id that no client has generated.
        Assert.Equal("0", OrderId(browser, userId, "panel-order", game: "sdktest").Text("result"));
    }

    [Fact]
    public void The_pay_information_lists_the_games_products_in_cents()
    {
        using var browser = new Browser(host);
        var info = browser.Service("/get_pay_info", Keyed())["message"]!["info"]!.AsArray();

        Assert.Equal(16, info.Count);
        Assert.Equal((99, 80), (info[0]!["money"]!.GetValue<int>(), info[0]!["point"]!.GetValue<int>()));
    }

    /// <summary>
    /// The hash covers the values joined in the order of this array, followed by the key, so moving
    /// or adding a field changes the signature. A hash passed in is sent as it is, for the refusal
    /// case.
    /// </summary>
    private static System.Text.Json.Nodes.JsonObject OrderId(
        Browser browser, string userId, string gameOrderId, string? hash = null, string game = "kpx")
    {
        (string, string)[] fields = [("gamecode", game), ("sid", "1"), ("uid", userId), ("oid", gameOrderId), ("platform", "Android"), ("ip", "127.0.0.1"), ("time", "1900000000")];
        return browser.Service("/purchase_get_korvel_orderid",
            [.. fields, ("hash", hash ?? Md5(string.Concat(fields.Select(field => field.Item2)) + SigningKey))]);
    }

    private static System.Text.Json.Nodes.JsonObject Confirm(Browser browser, string publisherOrderId) =>
        browser.Service("/purchase_confirm", Keyed(extra: ("order", publisherOrderId)));
}
