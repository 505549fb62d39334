/*
 * Takes a player through the publisher's banner and sign-in page and checks what is left
 * afterwards. Each journey runs with byName: false and drives the window by button names and
 * visible texts, with WaitUntil holding it back until the next page has opened. One carries a
 * guest account over a restart, one leaves and re-enters the page from the login screen, and one
 * buys gems in the test store.
 */
namespace Baize.Journeys;

/// <summary>Signing in on the publisher's pages, as a player does who starts the game without <c>--login name</c>.</summary>
public class PublisherJourneys
{
    [Fact]
    public void ANewPlayerSignsInAsGuestAndContinuesAfterARestart() => Journey.Run(game =>
    {
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        Assert.True(game.Sees("Simulated publisher banner"));
        Assert.False(game.CanClick("btn_sdk_login"), "the veil behind the banner keeps the login screen's buttons out of reach");
        game.Screenshot("publisher-banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), what: "the sign-in page");
        Assert.True(game.Sees("Simulated publisher page"));
        game.Screenshots("publisher-sign-in");

        game.Click("Play as guest");
        game.WaitForScene(SceneNames.Main);
        // Read before the restart: the account id picks the guest to continue with, and the player
        // id and chips are what the second run is compared with.
        var (id, chips, account) = (game.SignedInId, game.Player.chip, GData_Player.lumoSDKLogin!.userId);
        Assert.Contains(game.LogLines, line => line.Contains("subscribed a push token"));
        Assert.Contains(game.LogLines, line => line.Contains("Stored the publisher record login"));

        game.Restart().Do(again =>
        {
            again.ContinueAsGuest(account);
            Assert.Equal((id, chips), (again.SignedInId, again.Player.chip));
        });
    }, byName: false);

    [Fact]
    public void AClosedPageLeavesTheWayBackAndAWrongPasswordKeepsThePage() => Journey.Run(game =>
    {
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Close"), what: "the sign-in page");
        game.Click("Close");
        game.WaitUntil(() => game.CanClick("btn_sdk_login"), what: "the way back to the page");

        game.Click("btn_sdk_login");
        // The way back leads through the banner again, so it has to be closed a second time before
        // the page can be used.
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the banner once more");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Create account"), what: "the sign-in page again");
        game.Type("name", "ada");
        game.Type("password", "not the right one");
        game.Click("Sign in");
        game.WaitUntil(() => game.Sees("Wrong account name or password."), what: "the refusal");
        Assert.Equal(SceneNames.Launcher, game.Scene);

        // In a window taller than the interface's shape the page still fills the window, not a band across it.
        Screen.Resize(800, 600);
        // The steps give the layout time to take the new size before the rectangles are read.
        game.Step(2);
        // The page is reached from its title text by going up two parents, so a change in how the
        // title is nested breaks this lookup.
        var page = game.Find("Simulated publisher page").Parent!.Parent!;
        var window = page.Parent!.WorldRect;
        Assert.Equal(window.Size, page.WorldRect.Size);
    }, byName: false);

    [Fact]
    public void GemsBoughtInTheTestStoreArriveOnceAndACancelledSheetBuysNothing() => Journey.Run(game =>
    {
        game.SignInAsGuest();
        // Read before either sheet opens, so gems paid for the cancelled one would also show in
        // the final count.
        var gems = game.Player.gem;
        game.Click("tgl_Shop");
        game.Wait(1.5);
        game.ScrollTo("Pinch of Gems");

        game.Click("US$ 0.99");
        game.WaitUntil(() => game.CanClick("btn_store_cancel"), what: "the test store");
        game.Click("btn_store_cancel");
        game.Click("US$ 0.99");
        game.WaitUntil(() => game.CanClick("btn_store_buy"), what: "the test store again");
        Assert.True(game.Sees("Test store: no money is charged"));
        game.Screenshots("publisher-test-store");
        game.Click("btn_store_buy");
        game.WaitUntil(() => game.Player.gem == gems + 80, what: "the gems");

        // The wait above ends as soon as the count reaches the target. Two more seconds let a
        // second delivery show: 100 gems become 180 and must not go on to 260.
        game.Wait(2);
        Assert.Equal(gems + 80, game.Player.gem);
        Assert.True(game.Player.isFirstPay);
    }, byName: false);
}
