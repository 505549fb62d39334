/*
 * Checks the marks on the home tabs: dots for the shop and the event, and a number for new cue
 * parts. The prepare step grants the experience and the card that give the marks a cause. The
 * journey then visits the two dotted tabs and restarts the game, to show that what was seen stays
 * seen.
 */
namespace Baize.Journeys.Home;

public class TabNoticeJourneys
{
    private const int ExperienceForLevel4 = 111;
    private const string EpicShaft = "10303301";

    // At level 4 the day's list gains a free deal, and the new part has not been looked at yet.
    [Fact]
    public void TheTabsDotAFreeDealAndTheUnopenedEventAndCountANewPartUntilEachIsSeen() => Journey.AtHome(game =>
    {
        game.Wait(1);
        Assert.Equal((true, true, "1"), (Dot(game, "tgl_Shop"), Dot(game, "tgl_Event"), Count(game)));
        game.Screenshot("tab-notices");

        game.Click("tgl_Shop");
        game.Click("tgl_Event");
        // Ends on the match tab, so the dots are judged while neither of their own pages is open.
        game.Click("tgl_Match");
        game.Wait(0.5);
        Assert.Equal((false, false), (Dot(game, "tgl_Shop"), Dot(game, "tgl_Event")));

        // A fresh start must not light the dots again, so having seen them has to outlast the
        // running game.
        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Wait(1);
            Assert.Equal((false, false), (Dot(again, "tgl_Shop"), Dot(again, "tgl_Event")));
        });
    }, prepare: game =>
    {
        game.Server.GrantExperience(game.PlayerId, ExperienceForLevel4);
        game.Server.GiveCards(game.PlayerId, EpicShaft, 1);
    });

    /// <summary>
    /// ActiveInHierarchy also takes the parents into account, so a dot under a hidden parent counts
    /// as unlit.
    /// </summary>
    private static bool Dot(Game game, string tab) => game.Find(tab).FindDescendant("dot")!.ActiveInHierarchy;

    /// <summary>
    /// Gives null when the badge is missing or hidden, so "no number" differs from any number
    /// shown. Single insists on exactly one text in the badge.
    /// </summary>
    private static string? Count(Game game) =>
        game.Find("tgl_Cues").FindDescendant("count") is { ActiveInHierarchy: true } badge ? badge.GetAllInChildren<RichText>().Single().Shown : null;
}
