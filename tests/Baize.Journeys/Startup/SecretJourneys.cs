/*
 * Takes a new account through sign-up, an advert, a purchase, a match and a Google link, then
 * searches for its secrets wherever they could have been written. Screen texts are gathered into
 * one list along the way, because they are gone once a screen closes, while the log and the
 * analytics file are searched once at the end. The secrets are collected after the round, when the
 * login and push tokens have been issued.
 */
using GameKorvel;

namespace Baize.Journeys;

/// <summary>What a player's log, the analytics recorder and the screen may show after the publisher's whole round.</summary>
public class SecretJourneys
{
    /// <summary>
    /// Unusual enough that finding it in a log or on screen cannot be chance.
    /// </summary>
    private const string AccountPassword = "green-baize-secret-42";

    [Fact]
    public void NoTokenKeyOrPasswordReachesALogTheRecorderOrTheScreen() => Journey.Run(game =>
    {
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Create account"), what: "the sign-in page");
        game.Type("name", "quiet-ada");
        game.Type("password", AccountPassword);
        game.Click("Create account");
        game.ArriveHomeWithTutorialsDone();
        var texts = new List<string>();

        // An advert watched to the end.
        var chips = game.Player.chip;
        game.Click("btn_advert");
        game.WaitUntil(() => game.CanClick("btn_ad_close"), what: "the advert");
        // The extra 0.2 seconds put the close after the advert's full length, so that it counts as
        // watched to the end and pays its chips.
        game.Wait(AdNetwork.RewardedSeconds + 0.2);
        // Taken before the click that closes the advert, while its texts are still on screen. The
        // store's and the result's texts are gathered the same way.
        texts.AddRange(game.Texts);
        game.Click("btn_ad_close");
        game.WaitUntil(() => game.Player.chip > chips, what: "the advert's chips");

        // A purchase in the test store.
        var gems = game.Player.gem;
        game.Click("tgl_Shop");
        game.Wait(1.5);
        game.ScrollTo("Pinch of Gems");
        game.Click("US$ 0.99");
        game.WaitUntil(() => game.CanClick("btn_store_buy"), what: "the test store");
        texts.AddRange(game.Texts);
        game.Click("btn_store_buy");
        game.WaitUntil(() => game.Player.gem == gems + 80, what: "the gems");
        game.Click("tgl_Match");
        game.Wait(1);

        // A match, given up at once.
        game.Server.ChooseBreaker(game.SignedInId, true);
        GrandController.Instance!.ApplyGrandGame();
        game.WaitForScene(SceneNames.Game);
        // Giving up brings the result screen without a shot being played, and that screen is what
        // the search needs.
        game.LiveMatch.OnRequestCmd_GiveUp();
        game.WaitForResult();
        texts.AddRange(game.Texts);
        game.LeaveTable();

        // A Google identity linked from customer service, whose id token travels to the binding page.
        game.WaitUntil(() => game.CanClick("btn_float"), what: "the floating button");
        game.Click("btn_float");
        game.Click("menu_CS");
        game.WaitUntil(() => game.CanClick("Link Google"), what: "customer service");
        game.Click("Link Google");
        game.WaitUntil(() => game.CanClick("btn_pick_0"), what: "the Google picker");
        game.Click("btn_pick_0");
        game.WaitFor("is now linked");
        texts.AddRange(game.Texts);
        game.Click("Close");
        game.Wait(1.5);

        // The id token is put together from the prefix and the identity behind btn_pick_0,
        // google-2001. Picking another button above would leave the search looking for a token
        // that was not used.
        var secrets = new Dictionary<string, string>
        {
            ["password"] = AccountPassword,
            ["login token"] = GData_Player.lumoSDKLogin!.loginToken!,
            ["push token"] = SDKData.FCMToken,
            ["AES key"] = SDKData.AESKey,
            ["MD5 key"] = SDKData.QVMD5,
            ["id token"] = SocialNetworks.IdTokenPrefix + "google-2001",
        };
        // An empty value is contained in every text and a very short one could turn up by chance,
        // so neither would make a useful search.
        Assert.All(secrets.Values, secret => Assert.True(secret.Length >= 8, "each secret is long enough to be told apart"));
        var recorded = File.ReadAllText(Path.Combine(App.DataFolder, "analytics.jsonl"));
        // Shows that the recorder did write during the round; searching an empty file would prove
        // nothing.
        Assert.Contains("\"backEnd\"", recorded, StringComparison.Ordinal);
        foreach (var (name, secret) in secrets)
        {
            Assert.DoesNotContain(game.LogLines, line => line.Contains(secret, StringComparison.Ordinal));
            Assert.False(recorded.Contains(secret, StringComparison.Ordinal), $"the recorder holds the {name}");
            Assert.DoesNotContain(texts, text => text.Contains(secret, StringComparison.Ordinal));
        }

        // A refused request would mean that a step of the round had not gone through as intended.
        Assert.DoesNotContain(game.LogLines, line => line.Contains("Refused a request", StringComparison.Ordinal));
    }, byName: false);
}
