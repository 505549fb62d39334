/*
 * Buys the 80-gem pack through the test store and checks that a purchase is delivered at most
 * once. One journey stops the server a chosen number of frames after the click; the other clicks
 * twice, then buys again. Both note the gem count, publisher account and player id before buying,
 * because the later checks compare against them and the restarted client signs in by that account.
 */
namespace Baize.Journeys.Economy;

/// <summary>Paid items bought in the test store by a player signed in on the publisher's pages.</summary>
public class PaidItemJourneys
{
    /// <summary>
    /// Needs the gem section in view and returns without waiting for the delivery, so the caller
    /// decides when to look.
    /// </summary>
    internal static void Buy80Gems(Game game, bool doubleClick)
    {
        game.Click("US$ 0.99");
        game.WaitUntil(() => game.CanClick("btn_store_buy"), what: "the test store");
        // The point is kept before the first click, so that the second lands on the same spot even
        // if the button has gone by then.
        var buy = Sight.CenterOf(game.Find("btn_store_buy"));
        game.ClickAt(buy);
        if (doubleClick)
        {
            game.ClickAt(buy);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(20)]
    public void AServerStoppedAtAnyMomentOfAPurchaseDeliversItOnceOrNotAtAll(int framesAfterTheClick) => Journey.Run(game =>
    {
        game.SignInAsGuest();
        var (gems, account, id) = (game.Player.gem, GData_Player.lumoSDKLogin!.userId, game.SignedInId);
        game.Click("tgl_Shop");
        game.Wait(1.5);
        game.ScrollTo("Pinch of Gems");

        Buy80Gems(game, doubleClick: false);
        game.Step(framesAfterTheClick);
        // Read before the stop, since this is the promise the server has to keep once it is back.
        var shown = game.Player.gem;
        game.StopServer();
        game.StartServer();
        var held = game.Server.HoldingsOf(id).Gems;

        // What the player was shown is kept, and nothing is delivered twice, nor after the stop without a new purchase.
        Assert.Contains(held, new[] { gems, gems + 80 });
        // From 100 gems, a player shown 100 may find 100 or 180 held, but one shown 180 must find
        // 180.
        Assert.True(shown == gems || held == gems + 80, $"Shown {shown} gems, but the server holds {held}.");
        game.Restart().Do(again =>
        {
            again.ContinueAsGuest(account);
            again.Wait(2);
            Assert.Equal(held, again.Player.gem);
            Assert.Equal(held, again.Server.HoldingsOf(id).Gems);
        });
    }, byName: false);

    [Fact]
    public void ADoubleClickedBuyPaysOnceAndOnlyTheFirstPurchaseRecordsTheFirstPayment() => Journey.Run(game =>
    {
        game.SignInAsGuest();
        var (gems, account, id) = (game.Player.gem, GData_Player.lumoSDKLogin!.userId, game.SignedInId);
        game.Click("tgl_Shop");
        game.Wait(1.5);
        game.ScrollTo("Pinch of Gems");

        Buy80Gems(game, doubleClick: true);
        game.WaitUntil(() => game.Player.gem == gems + 80, what: "the gems");
        // Leaves time for a second delivery to arrive; the wait above ends at the first.
        game.Wait(2);
        Assert.Equal(gems + 80, game.Player.gem);
        Assert.False(game.CanClick("btn_store_buy"), "the second click bought nothing more");

        Buy80Gems(game, doubleClick: false);
        game.WaitUntil(() => game.Player.gem == gems + 160, what: "the second purchase");
        game.Wait(1);
        var kinds = game.Server.PublisherRecordsOf(id).Select(record => record.Kind).ToList();
        // Three clicks on buy have made two purchases, so a third finished order would mean that
        // the double click counted twice.
        Assert.Equal((1, 2, 2), (kinds.Count(kind => kind == "order_first_pay"), kinds.Count(kind => kind == "order_finish"),
            kinds.Count(kind => kind == "order_finish_add")));

        game.Restart().Do(again =>
        {
            again.ContinueAsGuest(account);
            again.Wait(2);
            Assert.Equal(gems + 160, again.Player.gem);
        });
    }, byName: false);
}
