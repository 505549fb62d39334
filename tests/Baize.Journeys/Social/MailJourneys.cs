/*
 * Reads the welcome mail in the starting language and again in Traditional Chinese, checking in
 * between that closing the mail window puts out the unread dot.
 */
namespace Baize.Journeys.Social;

public class MailJourneys
{
    [Fact]
    [Shows("pnl_mailPop")]
    public void TheWelcomeReadsInEachLanguageAndTheDotGoesOnceNothingIsUnread() => Journey.AtHome(game =>
    {
        Assert.True(game.Player.hasNewMail);
        Assert.True(MailDot(game).ActiveInHierarchy);

        game.Click("btn_mail");
        game.WaitFor("Welcome to Baize");
        game.Wait(0.3);
        game.CheckContent("pnl_mailPop");
        game.Click("btn_close");
        game.WaitUntil(() => !MailDot(game).ActiveInHierarchy, 5, "the mail dot to go");

        game.Click("btn_settings");
        game.Click("btn_language");
        game.Click("繁體中文");
        game.Click("btn_close");
        // The mail fetched before the switch must now appear translated, title and sender alike.
        game.Click("btn_mail");
        game.WaitFor("歡迎來到 Baize");
        Assert.True(game.Sees("Baize 團隊"));
    });

    private static SceneObject MailDot(Game game) => game.Find("btn_mail").Find("badge")!;
}
