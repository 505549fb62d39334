/*
 * Checks that a social identity leads to the right player, that a cancelled pick leaves a way on,
 * and that the floating button gives way to pages and tables and comes back after them. Two
 * helpers bring a journey to the sign-in page or on to the fan page. Pages, pickers and cards take
 * each other's place, so a wait for a known button stands before most clicks, and btn_float serves
 * as the sign that a page has closed. The web view and the floating menu hang on the shared
 * KorvelSDK.Instance and are read there directly.
 */
using Baize.Server.Rules;
using GameKorvel;

namespace Baize.Journeys;

/// <summary>
/// Social sign-ins against the local test identities, linking from customer service, the fan page and the publisher's
/// floating button, as a player meets them in the window.
/// </summary>
public class SocialJourneys
{
    [Fact]
    public void AGoogleIdentityBecomesTheAvatarAndAFacebookOneLinkedFromCustomerServiceSignsInToTheSamePlayer() => Journey.Run(game =>
    {
        OpenTheSignInPage(game);
        game.Click("Google");
        game.WaitUntil(() => game.CanClick("btn_pick_0"), what: "the Google picker");
        Assert.True(game.Sees("Simulated Google sign-in"));
        game.Screenshots("social-picker");
        game.Click("btn_pick_0");
        game.ArriveHomeWithTutorialsDone();
        var id = game.SignedInId;
        // The picture's address reaches the player's data on its own time, so it is waited for.
        // Only its end is compared, which leaves the host open.
        game.WaitUntil(() => game.Player.headImgUrl?.EndsWith("/pictures/google-2001.png", StringComparison.Ordinal) == true, what: "the Google picture");
        Assert.Equal("12601001", game.Player.head);

        // A second player is needed to see the picture from the other side. Inside Ask, the enemy
        // in GData_PVP is the player of this journey.
        var rival = game.Join("rival");
        game.Server.StartFriendMatch(id, rival.PlayerId, new MatchRules(TurnSeconds: 30, MaxFouls: 3, CallRule.Never));
        game.WaitForScene(SceneNames.Game);
        Assert.EndsWith("/pictures/google-2001.png", rival.Ask(_ => GData_PVP.GameBattle!.enemy.headImgUrl), StringComparison.Ordinal);
        // The rival gives up, so the match ends without play and the journey can go on to customer
        // service.
        rival.Do(other => other.LiveMatch.OnRequestCmd_GiveUp());
        game.WaitForResult();
        game.LeaveTable();

        game.WaitUntil(() => game.CanClick("btn_float"), what: "the floating button");
        game.Click("btn_float");
        game.Click("menu_CS");
        game.WaitUntil(() => game.Sees("Link Facebook"), what: "customer service");
        Assert.Equal((70, 86), KorvelSDK.Instance.WebView!.SizePercent);
        Assert.True(game.Sees("Simulated publisher page") && game.Sees("Signed in as Dara Lin"));
        game.Screenshots("customer-service");

        // The Facebook identity is added to the player who is signed in through Google; no new
        // player is wanted here.
        game.Click("Link Facebook");
        game.WaitUntil(() => game.CanClick("btn_pick_0"), what: "the Facebook picker");
        game.Click("btn_pick_0");
        game.WaitFor("Your Facebook account Ada Finch is now linked.");
        game.Click("Close");
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the button after the page");

        // The same Facebook identity, btn_pick_0, now signs in by itself. Getting the old player
        // id back shows that the link was stored and that no second player was made.
        game.Restart().Do(again =>
        {
            OpenTheSignInPage(again);
            again.Click("Facebook");
            again.WaitUntil(() => again.CanClick("btn_pick_0"), what: "the Facebook picker at sign-in");
            again.Click("btn_pick_0");
            again.WaitForScene(SceneNames.Main);
            Assert.Equal(id, again.SignedInId);
        });
    }, byName: false);

    [Fact]
    public void ACancelledAppleSignInLeavesTheWayBackAndAPickedIdentitySignsIn() => Journey.Run(game =>
    {
        OpenTheSignInPage(game);
        game.Click("Apple");
        game.WaitUntil(() => game.CanClick("btn_pick_cancel"), what: "the Apple picker");
        Assert.True(game.Sees("Simulated Apple sign-in"));
        game.Click("btn_pick_cancel");
        game.WaitUntil(() => game.CanClick("btn_sdk_login"), what: "the login screen's way back to the page");
        // Cancelling must not count as a sign-in, so the game stays on the launcher.
        Assert.Equal(SceneNames.Launcher, game.Scene);

        game.Click("btn_sdk_login");
        // The button opens the banner first and the page after it, just as at the start, so the
        // same helper fits.
        OpenTheSignInPage(game);
        game.Click("Apple");
        game.WaitUntil(() => game.CanClick("btn_pick_2"), what: "the Apple picker again");
        game.Click("btn_pick_2");
        game.WaitForScene(SceneNames.Main);
        Assert.Contains(game.LogLines, line => line.Contains("signed in through apple", StringComparison.Ordinal));
    }, byName: false);

    [Fact]
    public void TheFanPageShowsTheLikeOnceThePlayerComesBackFromTheOutsideLink() => Journey.Run(game =>
    {
        OpenTheFanPage(game);
        Assert.True(game.Sees("fans like this page"));
        game.Screenshots("fan-page");

        game.Click("Like the fan page");
        game.WaitUntil(() => game.CanClick("btn_outside_close"), what: "the outside-link card");
        Assert.True(game.Sees("https://www.facebook.com/"));
        // The page is hidden while the outside-link card is up. Closing the card stands for the
        // player's return, which brings the page back with the like on it.
        Assert.False(KorvelSDK.Instance.WebView!.IsShown);
        game.Click("btn_outside_close");
        game.WaitFor("You like this page.");
        // The button must go once the like is counted, so that the page does not ask for it again.
        Assert.False(game.CanClick("Like the fan page"));
        game.Click("Close");
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the button after the fan page");
    }, byName: false);

    [Fact]
    public void TheFanPageSharesThroughTheShareSheetWithTheServicesPictureAndThroughTheSocialDialog() => Journey.Run(game =>
    {
        OpenTheFanPage(game);

        game.Click("Share");
        game.WaitUntil(() => game.CanClick("Share elsewhere"), what: "the fan page's share tab");
        game.Click("Share elsewhere");
        game.WaitUntil(() => game.CanClick("btn_share_ok"), what: "the share sheet");
        Assert.True(game.Sees("Simulated share sheet") && game.Sees("example.com/baize"));
        // The sheet offers a picture as well as a link, and by the time it is open the picture has
        // to be stored in the game's data folder.
        Assert.True(File.Exists(Path.Combine(Baize.Engine.App.DataFolder, "share_icon.png")));
        game.Screenshots("share-sheet");
        // The sheet is confirmed here and the social dialog is cancelled further down; both ways
        // out must lead back to the share tab.
        game.Click("btn_share_ok");

        game.WaitUntil(() => game.CanClick("Share the game"), what: "the share tab after sharing");
        game.Click("Share the game");
        game.WaitUntil(() => game.CanClick("btn_social_share_ok"), what: "the social network's share dialog");
        game.Screenshots("social-share");
        game.Click("btn_social_share_cancel");
        game.WaitUntil(() => game.CanClick("Share the game"), what: "the share tab after a cancelled share");
        // The button has to be scrolled into view on this tab before it can be clicked.
        game.ScrollTo("Close");
        game.Click("Close");
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the button after the fan page");
    }, byName: false);

    [Fact]
    public void TheFloatingButtonHidesAtTheTableAndOnceDismissedStaysAwayUntilTheNextSignIn() => Journey.Run(game =>
    {
        OpenTheSignInPage(game);
        game.Click("Play as guest");
        game.ArriveHomeWithTutorialsDone();
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the floating button");
        var account = GData_Player.lumoSDKLogin!.userId;
        // Positions count from the middle of the screen, so half the width is the right edge. With
        // a width of 1280 the edge is at 640, and the button's centre must lie between 576 and
        // 640.
        Assert.InRange(Screen.Size.X / 2 - Sight.CenterOf(game.Find("btn_float")).X, 0, 64);

        // Two matches are played to tell two kinds of hiding apart. In this one the table hides
        // the button and home brings it back; before the second the player dismisses it himself,
        // and home must then leave it hidden.
        game.Server.ChooseBreaker(game.SignedInId, true);
        GrandController.Instance!.ApplyGrandGame();
        game.WaitForScene(SceneNames.Game);
        game.Wait(0.5);
        Assert.False(KorvelSDK.Instance.FloatingMenu!.IsVisible);
        game.LiveMatch.OnRequestCmd_GiveUp();
        game.WaitForResult();
        game.LeaveTable();
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the button back at home");

        game.Click("btn_float_hide");
        game.Wait(0.5);
        Assert.False(KorvelSDK.Instance.FloatingMenu!.IsVisible);
        game.Server.ChooseBreaker(game.SignedInId, true);
        GrandController.Instance!.ApplyGrandGame();
        game.WaitForScene(SceneNames.Game);
        game.LiveMatch.OnRequestCmd_GiveUp();
        game.WaitForResult();
        game.LeaveTable();
        // After the first match the button came back at this point, so it gets time to do so again
        // before its absence is checked.
        game.Wait(0.5);
        Assert.False(KorvelSDK.Instance.FloatingMenu!.IsVisible, "a dismissed button stays away");

        // Signing in again as the same guest shows that a dismissal ends with the sign-in and is
        // not kept with the account.
        game.Restart().Do(again =>
        {
            OpenTheSignInPage(again);
            again.Click($"Continue as Guest {account}");
            again.WaitForScene(SceneNames.Main);
            again.WaitUntil(() => again.CanClick("btn_float"), what: "the button after the next sign-in");
        });
    }, byName: false);

    /// <summary>
    /// Customer service asks for an identity only after one of its link buttons is clicked. The fan
    /// page asks as soon as it opens, so its case has no link to click.
    /// </summary>
    [Theory]
    [InlineData("menu_CS", "Link Google")]
    [InlineData("menu_CS", "Link Facebook")]
    [InlineData("menu_CS", "Link Apple")]
    [InlineData("menu_FB", null)]
    public void ASignInCancelledFromTheFloatingMenuBringsTheButtonBack(string item, string? link) => Journey.Run(game =>
    {
        // A guest has no social identity yet, so the menu entries have to bring up a picker that
        // can be cancelled.
        game.SignInAsGuest();
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the floating button");
        game.Click("btn_float");
        game.Click(item);
        if (link is not null)
        {
            game.WaitUntil(() => game.Sees(link), what: "customer service");
            game.Click(link);
        }

        game.WaitUntil(() => game.CanClick("btn_pick_cancel"), what: "the picker");
        game.Click("btn_pick_cancel");
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the button after the cancelled sign-in");
        // The button alone would not prove that the page is gone, so the web view is checked as
        // well.
        Assert.False(KorvelSDK.Instance.WebView!.IsShown);
    }, byName: false);

    [Fact]
    public void TheDevelopersGuideListAtHomeLeavesTheFloatingButtonClear() => Journey.Run(dev: true, byName: false, body: game =>
    {
        OpenTheSignInPage(game);
        game.Click("Play as guest");
        game.ArriveHomeWithTutorialsDone();
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the floating button");
        // The comparisons are strict, so rectangles that only touch do not overlap. If one spans x
        // from 0 to 10 and the other from 10 to 20, then 10 < 10 fails and the result is false.
        static bool Overlap(Rect one, Rect other) =>
            one.X < other.Max.X && other.X < one.Max.X && one.Y < other.Max.Y && other.Y < one.Max.Y;

        var list = SceneLoader.FindFirst<GuideDebugPanel>()!.Owner.WorldRect;
        Assert.False(Overlap(list, game.Find("btn_float").WorldRect), "the guide list and the floating button");
        // The menu takes up room of its own once it is open, so it is checked against the list
        // separately from the button.
        game.Click("btn_float");
        game.WaitUntil(() => game.CanClick("menu_CS"), what: "the floating menu");
        Assert.False(Overlap(list, game.Find("floating_menu").WorldRect), "the guide list and the floating menu");
        game.Screenshot("home-dev-guide-list");
    });

    /// <summary>Signs in through Facebook, comes home past the guides and opens the fan page from the floating menu.</summary>
    private static void OpenTheFanPage(Game game)
    {
        OpenTheSignInPage(game);
        game.Click("Facebook");
        game.WaitUntil(() => game.CanClick("btn_pick_1"), what: "the Facebook picker");
        game.Click("btn_pick_1");
        game.ArriveHomeWithTutorialsDone();

        game.WaitUntil(() => game.CanClick("btn_float"), what: "the floating button");
        game.Click("btn_float");
        game.Click("menu_FB");
        // The fan page asks for the game's own app id, which is a second log-in.
        game.WaitUntil(() => game.CanClick("btn_pick_1"), what: "the log-in for the fan page");
        // The same identity is picked as at sign-in, so the fan page works with the account the
        // player is signed in with.
        game.Click("btn_pick_1");
        game.WaitUntil(() => game.CanClick("Like the fan page"), what: "the fan page");
    }

    /// <summary>
    /// Needs the banner to be on its way, as it is after a start, a restart or a click on
    /// btn_sdk_login. The guest entry only serves as the sign that the page is up; callers may go
    /// on with any other entry.
    /// </summary>
    private static void OpenTheSignInPage(Game game)
    {
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), what: "the sign-in page");
    }
}
