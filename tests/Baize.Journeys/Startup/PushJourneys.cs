/*
 * Follows the push token from sign-in to the server and over a restart, and checks which delivered
 * messages reach the screen. Messages come both from the developer screen's button, which is why
 * the journey runs with dev: true, and straight from PushService.Deliver.
 */
using GameKorvel;

namespace Baize.Journeys;

/// <summary>The installation's push token, and messages that the developer screen hands to the push component.</summary>
public class PushJourneys
{
    /// <summary>
    /// The button is a parameter because a new guest and a returning one take the same path but
    /// click different entries on the page.
    /// </summary>
    private static void SignIn(Game game, string button)
    {
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick(button), what: "the sign-in page");
        game.Click(button);
        game.ArriveHomeWithTutorialsDone();
    }

    /// <summary>
    /// The length is checked first, since two empty tokens would compare equal and end the wait
    /// before a token exists.
    /// </summary>
    private static void AssertTheServerHoldsTheToken(Game game) =>
        game.WaitUntil(
            () => SDKData.FCMToken.Length > 0 && game.Server.Read(game.SignedInId).PushToken == SDKData.FCMToken,
            what: "the installation's token on the server");

    [Fact]
    public void EverySignInLeavesTheTokenWithTheServerAndACustomerServiceMessageShowsAsAToast() => Journey.Run(game =>
    {
        SignIn(game, "Play as guest");
        AssertTheServerHoldsTheToken(game);
        var (token, account) = (SDKData.FCMToken, GData_Player.lumoSDKLogin!.userId);

        game.Click("Send push");
        game.WaitFor("We have answered your question.", seconds: 2);
        game.Screenshot("push-toast");
        Assert.Contains("  page: service", game.LogLines);

        PushService.Deliver(new("Weekend offer", "Half-price cues", From: "marketing"));
        // Gives a toast time to appear, so that its absence means something; the log line below
        // shows that the message did arrive.
        game.Wait(0.5);
        Assert.False(game.Sees("Half-price cues"));
        Assert.Contains("title: Weekend offer", game.LogLines);
        Assert.DoesNotContain(game.LogLines, line => line.Contains(token, StringComparison.Ordinal));

        game.Restart().Do(again =>
        {
            SignIn(again, $"Continue as Guest {account}");
            AssertTheServerHoldsTheToken(again);
            Assert.Equal(token, SDKData.FCMToken);
        });
    }, dev: true, byName: false);
}
