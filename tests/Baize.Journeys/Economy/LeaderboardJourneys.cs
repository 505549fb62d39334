/*
 * Plays the event ranking through the client: the panel on the home screen, the long scrolling
 * list, the settlement with its prize, and the change to the next event. RowsUnder and PlaceOf
 * read the places out of the row objects, so the tests can check which rows stand where while the
 * list moves. ComeHomeAgain loads the home scene anew, to see whether something already dealt with
 * shows up again.
 */
namespace Baize.Journeys.Economy;

public class LeaderboardJourneys
{
    private const string Ranking = "pnl_leaderboardPop";
    private const string Result = "pnl_eventRewards";

    [Fact, Shows(Ranking, "pnl_leaderboardDesc", "unit_playerTips")]
    public void A_hundred_rows_scroll_fast_to_the_end_and_back_with_the_right_rows_in_every_frame() => Journey.AtHome(game =>
    {
        // The home panel shows the first four places and then the player's own, which is the last
        // of a hundred.
        Assert.Equal([1, 2, 3, 4, 100], RowsUnder(game.Find("btn_leaderboard")).Select(PlaceOf));

        game.Click("btn_rank");
        game.WaitFor("Prizes");
        game.CheckContent(Ranking);
        var view = game.Find("ranking");
        var scroll = view.Require<ScrollView>();
        // Checks one frame: the rows in view must cover it from top to bottom, without gaps or
        // repeats, each at its proper height. RowsUnder also returns rows outside the view, so
        // those are sorted out first.
        List<int> AssertRowsFillTheView()
        {
            var inView = RowsUnder(view).Where(row => Binding_List.IsInContent(view.Parent!, row)).OrderBy(PlaceOf).ToList();
            // The scroll position is 1 at the top and 0 at the end, so this turns it into the
            // distance scrolled from the top.
            var scrolled = (1 - scroll.VerticalPosition) * scroll.Range.Y;
            var places = inView.ConvertAll(PlaceOf);
            // Rows are 64 high. Scrolled by 640 in a view 400 high, the first row must be place 11
            // or earlier, and the last at least (640 + 399) / 64 = 16, plus 1, so place 17.
            Assert.InRange(places[0], 1, (int)(scrolled / 64) + 1);
            Assert.InRange(places[^1], Math.Min(100, (int)((scrolled + view.Height - 1) / 64) + 1), 100);
            Assert.Equal(Enumerable.Range(places[0], places.Count), places);
            // The top edge of a row follows from its place alone: place 3 belongs at -128.
            Assert.All(inView, row => Assert.Equal(-64 * (PlaceOf(row) - 1), row.LocalPosition.Y + row.Rect.Max.Y, 0.1));
            return places;
        }

        // More than two viewports a frame, until the list bounces off its end.
        foreach (var (speed, end) in new[] { (60_000, 100), (-60_000, 1) })
        {
            scroll.Velocity = new(0, speed);
            // The step comes before the first look, because at the start the list still rests at
            // an end, where the condition would stop the loop at once.
            for (game.Step(); scroll.VerticalPosition is > 0 and < 1; game.Step())
                AssertRowsFillTheView();

            // The list needs time to swing back from beyond its end; then the last or first place
            // must be in view.
            game.Wait(2);
            Assert.Contains(end, AssertRowsFillTheView());
        }

        // The player's own row is pinned below the list only while the list does not show it whole.
        var pinned = game.Find("ownRow");
        Assert.True(pinned.ActiveSelf);
        game.Scroll("ranking", 200);
        Assert.Contains(100, AssertRowsFillTheView());
        // A hundred places are shown by seven or eight row objects, so rows are reused while
        // scrolling instead of being made for each player.
        Assert.InRange(RowsUnder(view).Count, 7, 8);
        // The pinned row follows the list a frame later.
        game.Step();
        Assert.False(pinned.ActiveSelf);
        game.CheckContent(Ranking, "end");

        var rival = RowsUnder(view).Single(row => PlaceOf(row) == 97);
        game.Click(rival.Children[0]);
        game.WaitFor("Win rate");
        game.Wait(0.3);
        // As rows are reused, the tips could show the player that the row held before; the names
        // must agree.
        Assert.Equal(rival.Require<VM_EventRankPlayer>().nickname, SceneLoader.FindFirst<VM_PlayerTips>()!.player!.nickname);
        game.CheckContent("unit_playerTips");
        game.ClickAt(new(-600, 0));

        game.Click("Prizes");
        game.Wait(0.3);
        game.CheckContent("pnl_leaderboardDesc");
        game.Click("Back to the ranking");
        game.WaitUntil(() => game.CanClick("btn_prizes"));
        // Going to the prizes and back must leave a single dialog, not a pile of them.
        Assert.Single(GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab>());
    });

    [Fact]
    public void An_empty_ranking_has_no_rows() => Journey.AtHome(game =>
    {
        game.Click("btn_leaderboard");
        game.WaitFor("Prizes");
        var dialog = SceneLoader.FindFirst<VMDialogPrefab_EventRank>()!;

        // The dialog is already filled when it gets the empty ranking, so its old row objects may
        // remain, but none of them may lie within its area.
        dialog.UpdateDataContext(new EventRank { list = [] });
        game.Step(2);

        Assert.True(game.Sees("Nobody has scored yet."));
        Assert.DoesNotContain(RowsUnder(dialog.Owner), row => Binding_List.IsInContent(dialog.Owner, row));
    });

    [Fact, Shows(Result)]
    public void A_pushed_settlement_is_claimed_once_and_does_not_come_back() => Journey.AtHome(game =>
    {
        var chips = game.Player.chip;
        // Enough cups for first place are added before the settlement, which is then pushed to a
        // client that is already at home.
        game.Server.AddEventCups(game.PlayerId, 9000);
        game.Server.SettleEvent();
        game.WaitFor("you finished at No. 1.");
        game.Wait(1);
        game.CheckContent(Result);

        game.Click("btn_claim");
        game.ClickThroughRewards();
        Assert.True(game.Player.chip > chips);
        game.AssertHoldingsAgree();

        ComeHomeAgain(game);
        Assert.Empty(GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab>());
    });

    /// <summary>
    /// The event is settled during the preparation, before the player comes home. The prize has to
    /// come first, and the announcement of the event follows only when the prize is collected.
    /// </summary>
    [Fact, Shows("pnl_eventDesc", Result)]
    public void The_event_is_announced_once_and_a_prize_won_while_away_waits() => Journey.AtHome(game =>
    {
        game.WaitFor("you finished at No.");
        game.Wait(1);
        game.CheckContent(Result, "below-the-podium");
        game.Click("btn_claim");
        game.ClickThroughRewards();
        game.Wait(3);

        game.CheckContent("pnl_eventDesc");
        game.Click("See the ranking");
        game.WaitFor("Prizes");
        ComeHomeAgain(game);

        Assert.Empty(GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab>());
        game.AssertHoldingsAgree();
    }, prepare: game =>
    {
        game.Server.AddEventCups(game.PlayerId, 1);
        game.Server.SettleEvent();
    }, eventNews: true);

    [Fact]
    [Lengthy]
    public void The_panel_moves_on_to_the_next_event() => Journey.AtHome(game =>
    {
        var panel = game.Find("btn_leaderboard").Require<VM_LeaderboardPanel>();
        var ending = (EventRank)panel.DataContext!;

        game.Skip(ending.EndTime - Utils.GetServerUtcNow());

        // The panel's data is read again on each try, since the next event arrives as a new
        // object; it must start no earlier than the old one ended.
        game.WaitUntil(() => ((EventRank)panel.DataContext!).startTime >= ending.EndTime, seconds: 5);
    });

    private static void ComeHomeAgain(Game game)
    {
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        game.Step();
        game.WaitForScene(SceneNames.Main);
        // Gives dialogs that would open on arrival the time to do so, or the checks for none would
        // pass too early.
        game.Wait(0.5);
    }

    private static List<SceneObject> RowsUnder(SceneObject node) =>
        [.. node.GetAllInChildren<VM_EventRankPlayer>().Select(row => row.Owner)];

    /// <summary>
    /// The place comes from the data that the row shows at this moment, as a reused row changes its
    /// player.
    /// </summary>
    private static int PlaceOf(SceneObject row) => ((EventRankPlayer)row.Require<VM_EventRankPlayer>().DataContext!).rankIndex;
}
