/*
 * Follows players from the tutorial through training, searching and matches against the computer,
 * and checks the chips, cups and chests that result. Matches start with play.applyGrand, whose
 * body decides between a ranked search and training, and are announced by a "match.success" push.
 * To finish quickly, a test arranges the balls on the server and then moves the clock by hand.
 * WinTraining bundles that path up to the settlement. Each test builds its own server, with the
 * Developer option where a route needs it.
 */
using Baize.Server.Rules;

namespace Baize.Server.Tests;

/// <summary>The way into a match and up the arenas.</summary>
public class LadderTests
{
    /// <summary>
    /// The two bodies differ only in isTraining: Ranked charges an entry fee and searches for an
    /// opponent, Training meets the computer and is open to those who cannot pay.
    /// </summary>
    private static readonly object Ranked = new { matchBattle = true, isTraining = false };
    private static readonly object Training = new { matchBattle = true, isTraining = true };

    [Fact]
    public void The_tutorial_pays_once_and_the_training_win_opens_the_first_arena_with_its_reward()
    {
        using var test = new TestServer();
        var ada = test.NewPlayer();
        var first = ada.Request("guide.complete", new { guideId = "grandGuide" }).At("guideReward");
        var again = ada.Request("guide.complete", new { guideId = "grandGuide" }).At("guideReward");
        Assert.Equal("100 10201001 false", first.Show("reward.res.chip", "arenaChest.id", "chestFull"));
        // Repeating the tutorial step is accepted but brings neither chips nor a chest.
        Assert.Equal((0, null), (again.Int("reward.res.chip"), again["arenaChest"]));
        ada.Refused("grand.unlockReward", new { idx = 1 });

        var settlement = WinTraining(test, ada, powRate: 2.5);

        // Index 2 is the third slot: a new player starts with one chest, the tutorial added the
        // second and the training win the third.
        Assert.Equal(settlement.Text("arenaChest.id"), ada.Request("chest.listMyArenaChests").Text("chestList.2.id"));
        // Read before the arena's reward is claimed, so the 200 chips below are not part of the
        // 700.
        Assert.Equal("700 1 30", ada.Request("user.getInfo").Show("chip", "grandLv", "grandCup"));
        Assert.Equal("1 30 false", ada.Request("grand.getInfo").Show("grandLv", "grandCup", "unlockRewardState.1"));
        Assert.Equal(200, ada.Request("grand.unlockReward", new { idx = 1 }).Int("reward.res.chip"));
        ada.Refused("grand.unlockReward", new { idx = 1 });
        Assert.True(ada.Request("grand.getInfo").Flag("unlockRewardState.1"));
    }

    [Fact]
    public void The_computer_never_wears_the_players_avatar()
    {
        using var test = new TestServer();
        var ada = test.NewPlayer();
        for (int round = 0; round < 100; round++)
        {
            // Goes round twelve avatars, 12601002 to 12601013, so each is worn at least eight
            // times and a chance clash has many occasions to show.
            ada.Request("userProfile.setInfo", new { nickname = "", head = $"{12601002 + round % 12}" });
            ada.Request("play.applyGrand", Training);
            var match = ada.NextPush("match.success").At("msg");
            Assert.NotEqual(match.Text("mine.head"), match.Text("enemy.head"));
            // Ends the match, because a player who is still in one is refused a new application.
            ada.Request("play.give_up");
        }
    }

    [Fact]
    public void With_full_slots_the_tutorial_still_names_its_chest()
    {
        using var test = new TestServer(options => options with { Developer = true });
        var ada = test.NewPlayer();
        // Starts at 1 because a new player already has a chest in one of the four slots.
        for (int slot = 1; slot < 4; slot++)
            ada.Request("chest.testAddArenaChest");

        var reply = ada.Request("guide.complete", new { guideId = "grandGuide" });

        Assert.Equal("10201001 true", reply.Show("guideReward.arenaChest.id", "guideReward.chestFull"));
    }

    [Fact]
    public void A_player_who_cannot_pay_can_still_earn_chips_in_training()
    {
        using var test = new TestServer();
        var ada = test.NewPlayer();
        test.Server.SetCups(ada.Id, 2700);

        Assert.Equal(ErrorCode.NotEnoughChips, ada.Refused("play.applyGrand", Ranked));
        WinTraining(test, ada, powRate: 1.6);

        // The training win raised the chips, but unlike the very first one it left the cups as
        // they were.
        Assert.Equal("540 2700", ada.Request("user.getInfo").Show("chip", "grandCup"));
    }

    [Fact]
    public void A_search_can_be_cancelled_and_otherwise_ends_with_the_computer_after_three_seconds()
    {
        using var test = new TestServer();
        var (ada, gone) = (test.NewPlayer(), test.NewPlayer("gone"));
        test.Server.SetCups(ada.Id, 70);
        gone.Request("play.applyGrand", Ranked);
        // A searcher who loses the connection must leave the queue, or Ada could be paired with
        // somebody who is gone.
        test.Server.DropConnection(gone.Id);
        ada.Request("play.cancelGrand");
        ada.Request("play.applyGrand", Ranked);
        ada.Request("play.cancelGrand");
        // Longer than the three seconds of a search, so a timer left behind by a cancelled one
        // would have produced a push.
        test.Advance(TimeSpan.FromSeconds(5));
        Assert.Empty(ada.TakePushes());

        ada.Request("play.applyGrand", Ranked);
        test.Advance(TimeSpan.FromSeconds(3));

        Assert.Equal("MATCH true 2", ada.NextPush("match.success").Show("msg.gameType", "msg.enemy.isAI", "msg.enemy.grandLv"));
        Assert.Equal(-80, ada.NextPush("user.updateRes").Int("incValue"));
        Assert.Equal(ErrorCode.NotAvailable, ada.Refused("play.applyGrand", Ranked));
    }

    [Fact]
    public void Chips_spent_during_the_search_end_it_with_an_error()
    {
        using var test = new TestServer();
        var ada = test.NewPlayer();
        test.Server.SetCups(ada.Id, 70);
        ada.Request("play.applyGrand", Ranked);
        // One chip less than the fee of 80. Ada could pay when she applied, so this shows that the
        // balance is checked again when the search ends.
        test.Server.Change(ada.Id, player => player.Chips = 79);

        test.Advance(TimeSpan.FromSeconds(3));

        // The failure comes under the same route as a success, with errCode set.
        Assert.Equal((int)ErrorCode.NotEnoughChips, ada.NextPush("match.success").Int("errCode"));
        Assert.Null(test.Server.MatchOf(ada.Id));
    }

    [Theory]
    [InlineData("play.applyGrand")]
    [InlineData("play.setAIInfo")]
    [InlineData("play.apply2AIBattle")]
    public void Tuning_the_opponent_is_for_developers_only(string route)
    {
        object body = new { testAI = new { direct = 0.6, targetVariant = 2, desc = "test" } };
        using var plain = new TestServer();
        using var developer = new TestServer(options => options with { Developer = true });

        // Ordinary players use play.applyGrand too; there it is the filled-in testAI that closes
        // the route.
        Assert.Equal(ErrorCode.RouteClosed, plain.NewPlayer().Refused(route, body));
        developer.NewPlayer().Request(route, body);
    }

    [Fact]
    public void The_computers_praise_comes_from_the_player_it_plays_and_counts_in_the_record_alone()
    {
        using var test = new TestServer();
        var ada = test.NewPlayer();
        ada.Request("play.applyGrand", Training);
        ada.NextPush("match.success");
        ada.Request("play.ready");
        test.Server.Arrange(ada.Id, Duel.OnTheEight, Group.Solids);
        ada.Request("play.preHit", Duel.Message(Duel.Scratch));
        // The scratch hands the table to the computer. Time passes in seconds until its
        // play.preHit arrives, for 30 seconds at most, so that there is a computer's shot to
        // praise.
        for (int second = 0; second < 30 && ada.TakePushes("play.preHit") is []; second++)
            test.Advance(TimeSpan.FromSeconds(1));

        // Ada's own shot earned nothing; this praise is the one her client saw the computer earn.
        ada.Request("play.praise", new { type = "REVERT", quality = "NICE", lv = 1, score = 0 });
        // One shot earns the same praise once; the repeat must not count.
        ada.Refused("play.praise", new { type = "REVERT", quality = "NICE", lv = 1, score = 0 });
        ada.Request("play.give_up");

        var stats = ada.Request("battleRecord.list").At("list.0");
        // Side 0 is Ada with no praise and side 1 the computer with one. Her praise chest must not
        // gain from it either.
        Assert.Equal("0 1 REVERT", stats.Show("stats.0.praise", "stats.1.praise", "stats.1.praiseInfo.0.type"));
        Assert.Equal(0, ada.Request("chest.getPraiseChest").Int("chest.progress"));
    }

    /// <summary>
    /// Expects the given powRate in the match announcement, wins by potting the eight and returns
    /// the result part of the settlement. The player must not be in a match already.
    /// </summary>
    private static JsonNode WinTraining(TestServer test, ScriptedClient player, double powRate)
    {
        player.Request("play.applyGrand", Training);
        var match = player.NextPush("match.success").At("msg");
        Assert.Equal((true, 0, powRate), (match.Flag("enemy.isAI"), match.Int("enemy.grandLv"), (double)match.At("powRate")));
        player.Request("play.ready");
        // Leaves no solids on the table, so a single pot of the eight wins.
        test.Server.Arrange(player.Id, Duel.OnTheEight, Group.Solids);
        player.Request("play.preHit", Duel.Message(Duel.Pot));
        // No play.hit is sent; the server carries the announced stroke through as time passes. The
        // steps are small so that a timer set by another one still falls due in order.
        for (int second = 0; second < 12; second++)
            test.Advance(TimeSpan.FromSeconds(1));
        return player.NextPush("play.settle").At("result");
    }
}
