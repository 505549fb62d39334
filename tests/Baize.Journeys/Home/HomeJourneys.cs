/*
 * Checks the main menu: how its pages are reached, where the top bar stays, how the balance
 * counters catch up with grants, and whether the pages fit in each language. The paging journey
 * ends each move in AssertRestsOn, which compares the game's data with where the page, its tab and
 * the highlight have come to rest. Grants are made on the server and read back from the counters'
 * text, so the whole way between them is covered. Pages and tabs are matched by the numeric value
 * of MainPage.
 */
using System.Numerics;

namespace Baize.Journeys.Home;

public class HomeJourneys
{
    [Fact]
    public void TabsADragAndAFlickMoveBetweenThePages() => Journey.AtHome(game =>
    {
        AssertRestsOn(MainPage.MATCH, game);
        game.Click("tgl_Event");
        AssertRestsOn(MainPage.EVENT, game);

        // Over the campaign's medals, beside its own pager of sections, which takes the swipes made on it.
        game.Drag(new Vector2(500, 0), new Vector2(200, 0));
        // A slow drag of 300 units is too short to turn the page, so EVENT stays.
        AssertRestsOn(MainPage.EVENT, game);

        // The same 300 units made as a flick do turn the page, so it is the speed and not the
        // distance that decides here.
        game.Drag(new Vector2(500, 0), new Vector2(200, 0), flick: true);
        AssertRestsOn(MainPage.CLUB, game);

        // Without a flick the distance has to do it: 800 units to the left are enough to go from
        // CLUB to MATCH.
        game.Drag(new Vector2(400, 0), new Vector2(-400, 0));
        AssertRestsOn(MainPage.MATCH, game);

        game.Click("btn_add_gem");
        AssertRestsOn(MainPage.SHOP, game);

        // A resize must not lose the page: SHOP has to be centred again and the highlight has to
        // find its tab in the new layout.
        Screen.Resize(1800, 720);
        AssertRestsOn(MainPage.SHOP, game);
    });

    [Fact]
    public void TheTopBarKeepsToThePagesInAVeryWideWindow() => Journey.AtHome(game =>
    {
        // The balances belong beside the player and above the page, not at the far edges of a wide window.
        string[] parts = ["avatar", "counter_chip", "counter_gem", "btn_settings"];
        var header = game.Find("header");
        // ToList measures the centres now. Left lazy, the query would run inside the loop after
        // the resize and compare the new places with themselves.
        var atReference = parts.Select(part => Sight.CenterOf(header.FindDescendant(part)!)).ToList();

        Screen.Resize(2400, 640);
        game.Wait(0.3);
        game.Screenshot("home-wide");

        // Screen.Size is not the window size given to Resize, since 2400 was asked for and more
        // than 2600 is expected. The check makes sure that the layout really became wide before
        // the parts are compared.
        Assert.True(Screen.Size.X > 2600);
        foreach (var (part, was) in parts.Zip(atReference))
        {
            var now = Sight.CenterOf(header.FindDescendant(part)!);
            Assert.True(Vector2.Distance(was, now) < 1, $"{part} moved from {was} to {now}");
        }
    });

    [Fact]
    public void QuickGrantsFlyToTheirCountersWhichEndOnTheTrueBalances() => Journey.AtHome(game =>
    {
        var (chips, gems) = (game.Player.chip, game.Player.gem);
        // The grants come 0.15 s apart, so the later ones arrive while earlier rewards are still
        // flying. Together they make 1000 + 20 + 300 = 1320 chips and 3 × 5 = 15 gems, the sums
        // expected at the end.
        foreach (var amount in new[] { 1000, 20, 300 })
        {
            game.Server.GrantChips(game.PlayerId, amount);
            game.Server.GrantGems(game.PlayerId, 5);
            game.Wait(0.15);
        }

        Assert.True(ParticleMgr.Instance!.IsAnyPlaying());
        // The counter must still show the old balance while the rewards are in flight, although
        // the server has already granted them.
        Assert.Equal($"{chips:N0}", Counter("chip"));
        game.Screenshot("rewards-in-flight");

        game.Wait(15);
        Assert.Equal(($"{chips + 1320:N0}", $"{gems + 15:N0}"), (Counter("chip"), Counter("gem")));
        Assert.False(ParticleMgr.Instance.IsAnyPlaying());

        string Counter(string kind) => game.Find($"counter_{kind}/amount").Require<RichText>().Shown;
    });

    [Fact]
    [Shows("main")]
    public void EveryPageFitsInEveryLanguage() => Journey.AtHome(game =>
    {
        // A player some way in, so that the pages show what they hold once played: a name, chests, stars on the map.
        game.Rename("Marlowe");
        foreach (var level in new[] { "14310101", "14310102", "14310103" })
            game.SettleLevel(level);
        foreach (var page in Enum.GetValues<MainPage>())
        {
            // The enum value doubles as the index into toggles, here and in AssertRestsOn, so
            // pages and tabs have to keep the same order.
            game.Click(VMSingletonUI_MainMenu.Instance!.toggles[(int)page].Owner);
            game.Wait(0.6);
            // The pages share the one name "main", so the page serves as the variant that keeps
            // their checks apart.
            game.CheckContent("main", variant: $"{page}");
        }
    }, prepare: game =>
    {
        game.Server.SetCups(game.PlayerId, 176);
        game.Server.SetBalances(game.PlayerId, chips: 12_480, gems: 315);
        game.Server.GrantExperience(game.PlayerId, 60);
        game.Server.SetQuestPoints(game.PlayerId, 60);
        foreach (var chest in new[] { "10203001", "10202001" })
            game.Server.GiveChest(game.PlayerId, chest);
    });

    /// <summary>
    /// Waits 0.6 s for the movement to end, then requires the data, the tab's switch, the page and
    /// the highlight to agree. A page that stopped halfway fails even when the data already names
    /// it.
    /// </summary>
    private static void AssertRestsOn(MainPage page, Game game)
    {
        game.Wait(0.6);
        var tab = VMSingletonUI_MainMenu.Instance!.toggles[(int)page];
        Assert.Equal((page, true), (GData_Player.mainPage, tab.IsOn));
        // World x 0 is where a resting page has its centre; half a unit is allowed for rounding.
        Assert.Equal(0, game.Find($"page_{page}").WorldRect.Center.X, tolerance: 0.5);
        Assert.Equal(tab.Owner.WorldRect.Center.X, game.Find("highlight").WorldRect.Center.X, tolerance: 0.5);
    }
}
