/*
 * Works through the buttons of the SDK's developer panel in one long run, from languages and
 * rating prompts to login and billing. The order matters: the language is left at zh-TW, which
 * decides the texts on the later pages, and the login supplies the account that customer service
 * and billing use. Results are read from the panel's message, the log and, at the end, the
 * analytics file.
 */
using GameKorvel;

namespace Baize.Journeys;

/// <summary>The publisher SDK's developer panel, which --dev --sdk-test opens in place of the game.</summary>
public class SdkTestJourneys
{
    /// <summary>
    /// Looked up at each use and not kept, so a reading after ReInit comes from the panel that
    /// stands then.
    /// </summary>
    private static SDKTest Panel => SceneLoader.FindFirst<SDKTest>()!;

    private static void WaitForThePanel(Game game) => game.WaitUntil(() => game.CanClick("Login"), seconds: 10, what: "the panel");

    [Fact]
    public void EveryButtonOfThePanelAnswersAndACrashLeavesItDrawing() => Journey.Run(dev: true, sdkTest: true, body: game =>
    {
        WaitForThePanel(game);
        // The build writes its date where the panel reads it.
        var header = game.Texts.Single(text => text.StartsWith("SDK ver:", StringComparison.Ordinal));
        Assert.Matches(@"^SDK ver:16 at \d{4}-\d\d-\d\d \d\d:\d\d UTC$", header);
        var board = game.Find("board");
        // To fit, the board may be at most 1280 / 1700, about 0.75, of its width and 720 / 780,
        // about 0.92, of its height, so its scale has to be below 1.
        Assert.True(board.Scale.X < 1, "1700 × 780 of the board fit a 1280 × 720 window");
        game.Screenshot("sdk-test-panel");

        // The button's label carries the current language, so the click uses the old code and the
        // wait the new one. Going from zh-CN to en clicks "Language: zh-CN" and waits for
        // "Language: en".
        void NextLanguage(string language)
        {
            game.Click($"Language: {Panel.Language}");
            game.WaitUntil(() => game.CanClick($"Language: {language}"), what: $"the language {language}");
        }

        NextLanguage("zh-CN");
        NextLanguage("en");
        // The clicks on the rating prompt below use English labels, so the SDK's own texts must
        // have changed over as well as the panel's button.
        game.WaitUntil(() => GameKorvelString.GetLang("Sdk.GoRating") == "Rate it", what: "the SDK's English texts");

        game.Click("Test Rating");
        game.WaitUntil(() => game.CanClick("Rate it"), what: "the rating prompt");
        game.Click("Rate it");
        game.WaitFor("https://store.publisher.example/apps/net.baize.game", seconds: 2);
        Assert.Equal("AskRating: True", Panel.Message);
        game.Click("btn_outside_close");
        game.Click("Test Rating");
        game.WaitUntil(() => game.CanClick("No, thanks"), what: "the rating prompt again");
        game.Click("No, thanks");
        game.WaitFor("Sorry to hear that. What should we do better?", seconds: 2);
        Assert.Equal("AskRating: False", Panel.Message);
        // This is the comment prompt, which follows a refused rating and has a button with the
        // same label; refusing it too leads back to the panel.
        game.Click("No, thanks");
        WaitForThePanel(game);
        NextLanguage("ja");
        NextLanguage("zh-TW");
        Assert.Equal("0", Preferences.Get("MyTestLang"));

        game.Expect(SDKTest.CrashMessage);
        game.Click("Crash test");
        game.Wait(0.5);
        Assert.Contains(game.LogLines, line => line.Contains(SDKTest.CrashMessage, StringComparison.Ordinal));
        Assert.True(game.CanClick("Login"), "the panel draws on after the crash");

        game.Click("Products");
        game.WaitUntil(() => Panel.Message?.StartsWith("isSuccess: True", StringComparison.Ordinal) == true, what: "the products");
        Assert.Contains("producId = test_4", Panel.Message);

        // Counted before ReInit so that only the message delivered afterwards is measured. A
        // listener left over from the first start would log it twice and give messages + 2.
        var messages = game.LogLines.Count(line => line == "Received a new message");
        game.Click("ReInit");
        game.Wait(0.5);
        // The old panel must be gone first, or the wait below would be satisfied by it and not by
        // the new one.
        Assert.False(game.CanClick("Login"));
        WaitForThePanel(game);
        game.Wait(0.5);
        PushService.Deliver(new("Customer service", "One answer, once"));
        game.Step();
        Assert.Equal(messages + 1, game.LogLines.Count(line => line == "Received a new message"));

        game.Click("Login");
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        // The page speaks the panel's language, back at zh-TW.
        game.WaitUntil(() => game.CanClick("訪客試玩"), what: "the sign-in page");
        game.Click("訪客試玩");
        game.WaitUntil(() => Panel.Message?.StartsWith("login success:", StringComparison.Ordinal) == true, what: "the login result");
        // The token has to be masked in the message. Line breaks are removed first, because one in
        // the middle of the text would hide the match.
        Assert.Contains("loginToken=***", Panel.Message!.Replace("\n", ""));
        game.Screenshot("sdk-test-login");

        // Signed in to a game server, a "no" to the rating and a "yes" to the comment prompt open customer service there.
        game.WaitUntil(() => SDKData.GetRoleId() == "1234" && SDKData.GetServerId() == "0", seconds: 4, what: "the panel's game server");
        game.Click("Test Rating");
        // The labels are looked up by key from here on, since the SDK no longer speaks English.
        game.WaitUntil(() => game.CanClick(GameKorvelString.GetLang("Sdk.NoThanks")), what: "the rating prompt");
        game.Click(GameKorvelString.GetLang("Sdk.NoThanks"));
        game.WaitUntil(() => game.CanClick(GameKorvelString.GetLang("Sdk.GoComment")), what: "the comment prompt");
        game.Click(GameKorvelString.GetLang("Sdk.GoComment"));
        game.WaitUntil(() => game.Sees("客服中心"), what: "the customer service page");
        Assert.Equal((70, 86), KorvelSDK.Instance.WebView!.SizePercent);
        game.Screenshot("sdk-test-comment");
        game.Click("關閉");
        game.WaitUntil(() => !KorvelSDK.Instance.isViewChanged, seconds: 2, what: "the page to close");

        // The billing page offers the test game's products to the signed-in account and reports a payment as it closes.
        game.Click("APK Billing");
        game.WaitUntil(() => game.CanClick("支付 US$ 3.99：測試商品 4"), what: "the billing page");
        // Leaving without paying must free the panel, so that the same button can open the page
        // again.
        game.Press(Key.Escape);
        game.WaitUntil(() => !KorvelSDK.Instance.isViewChanged, seconds: 2, what: "Escape to close the page");
        game.Click("APK Billing");
        game.WaitUntil(() => game.CanClick("支付 US$ 3.99：測試商品 4"), what: "the billing page again");
        Assert.True(game.Sees("測試儲值：不會扣任何款項。"));
        game.Screenshot("sdk-test-billing");
        game.Click("支付 US$ 3.99：測試商品 4");
        game.WaitUntil(() => Panel.Message == "apkBilling success:", what: "the payment");
        Assert.False(KorvelSDK.Instance.isViewChanged);
        // Records are written behind the game's back, so the file is read only once none is
        // pending; otherwise the last ones could be missing.
        game.WaitUntil(() => AnalyticsRecorder.Pending == 0, what: "the analytics records");
        var recorded = File.ReadAllLines(AnalyticsRecorder.FilePath);
        Assert.Contains(recorded, line => line.Contains("\"purchase\"", StringComparison.Ordinal) && line.Contains("test_4", StringComparison.Ordinal));
        // The count covers the whole run, so a step added above that writes such a record changes
        // it.
        Assert.Equal(3, recorded.Count(line => line.Contains("\"ravir100\"", StringComparison.Ordinal) && line.Contains("\"social\"", StringComparison.Ordinal)));
    });
}
