/*
 * Walks through the turns of a match as both clients see them: readiness, aiming, the shot, the
 * verdict and the handover. A test usually lets one player send input or shoot, moves the clock by
 * a span taken from the simulated shot, and compares the pushes each side hears. Each player is
 * side 0 in his own view, so the same turn reaches Ada and Bob with colors and foul counts
 * swapped. The player on turn gets "playing" and the other "looking". Since Shoot returns the
 * simulated outcome, tests can compare its duration, ticks and layout with the server's messages.
 */
using Baize.Physics;
using Baize.Server.Matches;
using Baize.Server.Rules;

namespace Baize.Server.Tests;

public class TurnFlowTests
{
    /// <summary>
    /// Full-strength stroke along positive x, used wherever a test needs the rack to scatter and
    /// roll for a while.
    /// </summary>
    private static readonly CueStroke Break = new(65536, new(65536, 0));

    [Fact]
    public void Each_player_sees_the_match_from_side_0_and_no_turn_comes_until_both_are_ready()
    {
        using var duel = new Duel(ready: false);
        string[] members =
            ["gameState", "gameType", "player", "mapFlag", "mine._id", "enemy._id", "enemy.isAI", "enemy.roundTime"];

        // The "player" value is the side on turn in the receiver's own view: 0 for Ada and 1 for
        // Bob both mean that Ada breaks.
        Assert.Equal($"ready GRAND 0 0 {duel.Ada.Id} {duel.Bob.Id} false 30", duel.Start[0].Show(members));
        Assert.Equal($"ready GRAND 1 0 {duel.Bob.Id} {duel.Ada.Id} false 30", duel.Start[1].Show(members));
        Assert.Equal(6, duel.Start[0].Items("enemy.usedCue.gameEquips").Length);
        Assert.Null(duel.Start[0].At("enemy")["chip"]);
        // The admission of 180 is taken when the match is made, before anyone is ready: 5000 - 180
        // = 4820.
        Assert.Equal($"4820 {duel.Id}", duel.Ada.Request("user.getInfo").Show("chip", "currentPvpId"));

        duel.Ada.Request("play.ready");
        duel.Ada.Hears();
        duel.Bob.Request("play.ready");
        var turn = duel.Bob.Hears("looking")[0];

        Assert.Equal("start 0 1", turn.Show("detail", "tick", "player"));
        var rack = Duel.LayoutIn(duel.Ada.Hears("playing")[0]);
        Assert.Equal(rack, Duel.LayoutIn(turn));
        Assert.NotEqual(BallLayout.Rack, rack);
        // Each ball is shifted by at most 150 units from the ideal rack, so breaks differ, and
        // both clients must receive the same shifted layout or their simulations would part.
        Assert.All(Enumerable.Range(0, 16), ball => Assert.InRange(rack[ball].DistanceTo(BallLayout.Rack[ball]), 0, 150));
    }

    [Fact]
    public void Input_is_relayed_without_an_echo_and_the_verdict_comes_just_before_the_balls_stop()
    {
        using var duel = new Duel();
        var (ada, bob) = (duel.Ada, duel.Bob);
        ada.Request("play.startTurn");
        // The time stamp has 18 digits, more than a double can hold exactly (about 9 × 10^15), so
        // its last digit survives only if the relay keeps it as an integer.
        ada.Request("play.move_subline",
            new { x = 5, y = -7, syncTag = 2, timeStemp = 638000000000000001, state = (string?)null });
        ada.Request("play.openTechBall");
        ada.Request("play.tech_ball", new { x = 0, y = 900, syncTag = 3 });
        ada.Request("play.charge", new { force = 300, pointer = 0.5, phase = 0.25, syncTag = 1 });
        var outcome = duel.Shoot(ada, Break);

        var relayed = bob.Hears("startTurn", "move_subline", "tech_ball", "charge", "preHit");
        Assert.Equal("5 -7 2 638000000000000001", relayed[1].Show("x", "y", "syncTag", "timeStemp"));
        Assert.Equal("65536 65536 1 2", relayed[4].Show("vigor", "rx", "prerx", "prery"));
        // Once the shot is played, aiming input is refused until the next turn.
        Assert.Equal(ErrorCode.NotAvailable, ada.Refused("play.move_subline", new { x = 1, y = 1 }));

        // At 0.55 seconds before the balls stop nothing has been said, and at 0.45 the verdict is
        // out. It therefore carries the tick at which the shot ends, so a client can tell when to
        // apply it.
        duel.Pass(outcome.Duration.TotalSeconds - 0.55);
        bob.Hears();
        duel.Pass(0.1);

        Assert.Equal($"continue 0 {outcome.Ticks}", ada.Hears("playing")[0].Show("detail", "color", "tick"));
        Assert.Equal(outcome.Layout, Duel.LayoutIn(bob.Hears("looking")[0]));
    }

    [Fact]
    public void A_verdict_that_may_find_a_table_at_rest_says_tick_0()
    {
        using var duel = new Duel();
        // This stroke is so weak that half a second covers the whole shot, and the verdict can't
        // count on a table that is still moving.
        duel.Shoot(duel.Ada, new(100, new(1, 0)));
        duel.Bob.Hears("startTurn", "preHit");
        duel.Pass(0.5);
        Assert.Equal("foul 0", duel.Bob.Hears("foul", "playing")[1].Show("detail", "tick"));

        // With no "play.hit" the strike is assumed late, by when the other table has long been rolling.
        duel.Bob.Request("play.preHit", Duel.Message(Break));
        duel.Forget();
        // The duration is computed from the ideal rack, not from the shifted one in play, so the
        // added seconds cover the late strike and the difference between the two.
        duel.Pass(1.5 + new PoolTable(BallLayout.Rack).Play(Break).Duration.TotalSeconds + 1);
        Assert.Equal(0, duel.Ada.TakePushes().Last().Int("tick"));
    }

    [Fact]
    public void The_cue_ball_stays_on_the_last_legal_spot_of_its_drag()
    {
        using var duel = new Duel();
        // On the break the line itself is legal, and one unit beyond it is not.
        foreach (var (x, y) in new[] { (-40000, 9000), (-29354, 0) })
            duel.Ada.Request("play.free_ball", new { x, y, state = "move", syncTag = 2 });
        // The second drag, one unit past the line, left the cue ball where the first had put it.
        Assert.Equal(new TablePoint(-40000, 9000), duel.Server.LayoutOf(duel.Ada.Id)[0]);
        foreach (var (x, y) in new[] { (TableGeometry.BreakLine, 100), (29491, 0) })
            duel.Ada.Request("play.free_ball", new { x, y, state = "move", syncTag = 2 });
        Assert.Equal(new TablePoint(TableGeometry.BreakLine, 100), duel.Server.LayoutOf(duel.Ada.Id)[0]);

        duel.Shoot(duel.Ada, Break);

        // All four drags are relayed as sent, including the illegal ones. The fifth free_ball
        // comes from the server just before the shot and returns Bob's table to the last legal
        // spot, (-29355, 100), from which the shot is simulated.
        var moves = duel.Bob.Hears("startTurn", "free_ball", "free_ball", "free_ball", "free_ball", "free_ball", "preHit");
        Assert.Equal(["29491 0", "-29355 100"], moves[4..6].Select(move => move.Show("x", "y")));
    }

    [Fact]
    public void A_scratch_is_announced_then_the_cue_ball_returns_then_the_turn_passes()
    {
        using var duel = new Duel(arena: 1);
        duel.Arrange(Duel.OnTheEight.With(1, new(-40000, 20000)));

        duel.Pass(duel.Shoot(duel.Ada, Duel.Scratch).Duration.TotalSeconds);

        var ada = duel.Ada.Hears("foul", "free_ball", "looking");
        // Skips the two pushes from Ada's own turn, so that index 0 is the foul for both players.
        var bob = duel.Bob.Hears("startTurn", "preHit", "foul", "free_ball", "playing")[2..];
        Assert.Equal("105002 true", ada[0].Show("code", "currentMyTurn"));
        Assert.Equal("105002 false", bob[0].Show("code", "currentMyTurn"));
        Assert.Equal("foul -29491 0", ada[1].Show("state", "x", "y"));
        Assert.Equal("foul 7 [1,0]", ada[2].Show("detail", "color", "foulCount"));
        Assert.Equal("foul 15 [0,1] -29491", bob[2].Show("detail", "color", "foulCount", "map.0"));
        Assert.True(Duel.LayoutIn(bob[2]).IsOnTable(0));
        // A suggested shot goes only to the player who is on turn; the waiting one gets none.
        Assert.NotEqual(0, bob[2].Int("aiSolveResult.rx"));
        Assert.Null(ada[2]["aiSolveResult"]);
    }

    [Fact]
    public void The_turn_that_assigns_the_groups_names_solids_and_stripes_even_when_one_is_cleared()
    {
        using var duel = new Duel();
        // Ball 12 is the only stripe, so potting it gives Ada a group with nothing left. The turn
        // must still name the group, 15, and not jump to 8.
        duel.Server.Arrange(duel.Ada.Id, BallLayout.Of((0, 0, 10000), (12, 0, 22000), (8, 30000, 0), (2, 40000, 0)));
        duel.Forget();

        duel.Pass(duel.Shoot(duel.Ada, Duel.Pot).Duration.TotalSeconds);

        Assert.Equal("select 15", duel.Ada.Hears("playing")[0].Show("detail", "color"));
        Assert.Equal("select 7", duel.Bob.TakePushes("play.looking")[0].Show("detail", "color"));
    }

    [Fact]
    public void The_clock_starts_once_and_a_shot_after_it_has_run_out_is_undone()
    {
        using var duel = new Duel();
        var rack = duel.Server.LayoutOf(duel.Ada.Id);
        // The first startTurn, at 2 seconds, sets the clock. At 32.9 seconds it still runs and at
        // 33.1 it has run out, 31 seconds after the start; had the second call restarted it, it
        // would last until about 53. Bob hears of the start only once.
        duel.Pass(2);
        duel.Ada.Request("play.startTurn");
        duel.Pass(20);
        duel.Ada.Request("play.startTurn");
        duel.Pass(10.9);
        duel.Bob.Hears("startTurn");
        duel.Pass(0.2);

        Assert.Equal(105009, duel.Ada.Hears("turnOver", "foul", "looking")[1].Int("code"));
        Assert.Equal("foul 0", duel.Bob.Hears("foul", "playing")[1].Show("detail", "tick"));

        // A late preHit is refused silently, but a late hit also brings Ada the cue ball and the
        // turn again, since her client may have moved the balls already. Bob's table never
        // changed, so he hears nothing.
        duel.Ada.Refused("play.preHit", Duel.Message(Break));
        duel.Ada.Hears();
        duel.Ada.Refused("play.hit", Duel.Message(Break));
        Assert.Equal(rack, Duel.LayoutIn(duel.Ada.Hears("free_ball", "looking")[1]));
        duel.Bob.Hears();
    }

    /// <summary>
    /// Duel.Pot sends the eight into pocket 0, so a call of 0 wins and a call of 3 loses with the
    /// same stroke.
    /// </summary>
    [Theory]
    [InlineData(0, "win", "NORMAL")]
    [InlineData(3, "lose", "BALL8NOTINSELECTHOLELOSE")]
    public void In_a_called_pocket_arena_the_eight_needs_a_call_and_has_to_go_there(int pocket, string result, string reason)
    {
        using var duel = new Duel(arena: 5);
        duel.Arrange(Duel.OnTheEight);
        Assert.Equal("8 true", duel.Ada.Request("play.getBattleInfo").Show("color", "isNeedSelectHole"));
        Assert.Equal(ErrorCode.NotAvailable, duel.Ada.Refused("play.preHit", Duel.Message(Duel.Pot)));

        duel.Ada.Request("play.selectHole", new { selectHoleIdx = pocket });
        // Stops just before the balls rest and then just after. A deciding shot is announced only
        // at the end, unlike an ordinary verdict, which comes about half a second earlier.
        duel.Pass(duel.Shoot(duel.Ada, Duel.Pot).Duration.TotalSeconds - 0.05);
        duel.Ada.Hears();
        duel.Pass(0.1);

        Assert.Equal(reason, duel.Ada.Hears(result)[0].Text("info"));
    }

    [Fact]
    public void A_friend_match_has_its_own_rules_and_nothing_at_stake()
    {
        using var test = new TestServer();
        var (ada, bob) = (test.NewPlayer("ada"), test.NewPlayer("bob"));
        test.Server.SetCups(bob.Id, 200);

        test.Server.StartFriendMatch(ada.Id, bob.Id, new MatchRules(20, 3, CallRule.EveryShot));
        Assert.Equal("FRIEND 20", bob.NextPush("club.matchFriendSuccess").Show("msg.gameType", "msg.roundTime"));
        bob.Request("play.give_up");
        test.Advance(TimeSpan.FromSeconds(4));

        Assert.Equal("""{"win":{"cup":0},"lose":{"cup":0},"chestFull":false}""", ada.NextPush("play.settle").Show("result"));
        // Bob resigned, yet his chips, his 200 cups and his count of losses are untouched, because
        // a friend match takes no admission and isn't counted.
        Assert.Equal("500 200 0", bob.Request("user.getInfo").Show("chip", "grandCup", "grandLose"));
        // The match can still be looked up after the settlement, in its final phase.
        Assert.Equal(MatchPhase.Over, test.Server.MatchOf(ada.Id)?.Phase);
    }
}
