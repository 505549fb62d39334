/*
 * Follows matches to their end and checks the result push, the later settlement, the balances and
 * the stored record. Tests bring a match to a win, a clearance, too many fouls, a missed ready
 * deadline or a resignation, then step the clock to just before and just after the moment the
 * settlement is due. Chip figures share one base: a player starts with 5000, pays 180 to enter and
 * holds 4820 during the match. Restarting the server or replaying the record then shows that what
 * was announced is also what was kept.
 */
using Baize.Physics;
using Baize.Server.Opponent;
using Baize.Server.Rules;

namespace Baize.Server.Tests;

public class SettlementTests
{
    [Fact]
    public void A_win_is_credited_before_it_is_pushed_and_survives_a_restart()
    {
        using var duel = new Duel();
        duel.Server.SetCups(duel.Ada.Id, 340);
        duel.Arrange(Duel.OnTheEight);
        // The extra 0.05 seconds carry the clock just past the end of the shot, when a deciding
        // result is announced.
        duel.Pass(duel.Shoot(duel.Ada, Duel.Pot).Duration.TotalSeconds + 0.05);

        Assert.Equal($"NORMAL false {duel.Ada.Id}", duel.Ada.Hears("win")[0].Show("info", "isPerfect", "winnerId"));
        duel.Bob.Hears("startTurn", "preHit", "lose");
        // Praise for the winning shot is still accepted between the result and the settlement, but
        // only once.
        duel.Ada.Request("play.praise", new { type = "STUN", quality = "NICE", lv = 1, score = 2 });
        duel.Ada.Refused("play.praise", new { type = "STUN", quality = "NICE", lv = 1, score = 2 });
        // The settlement must be absent after 1.9 seconds and present after 2, so these two steps
        // pin the pause from both sides.
        duel.Pass(1.9);
        duel.Ada.Hears();
        duel.Pass(0.1);

        var won = duel.Ada.Hears("settle")[0].At("result");
        var lost = duel.Bob.Hears("settle")[0].At("result");
        Assert.Equal("30 -16 360 false", won.Show("win.cup", "lose.cup", "reward.res.chip", "chestFull"));
        Assert.Equal("""{"win":{"cup":30},"lose":{"cup":-16},"chestFull":false}""", lost.ToJsonString());
        // The ad pays the win reward a second time, which is why Ada ends on 4820 + 360 + 360 =
        // 5540.
        Assert.Equal(360, duel.Ada.Request("ads.seeGrandBattleSettleAds", new { id = "10104004" }).Int("res.chip"));

        duel.Test.Restart();
        var (ada, bob) = (duel.Resume(duel.Ada), duel.Resume(duel.Bob));
        string[] standing = ["chip", "grandCup", "grandLv", "grandWin", "grandLose", "currentPvpId"];
        // Ada's cups go from 340 to 370 with the 30 won, and Bob's 204 is what remains after
        // losing 16.
        Assert.Equal("5540 370 5 1 0 ", ada.Request("user.getInfo").Show(standing));
        Assert.Equal("4820 204 4 0 1 ", bob.Request("user.getInfo").Show(standing));
        Assert.Equal(won.Text("arenaChest.id"), ada.Request("chest.listMyArenaChests").Text("chestList.1.id"));
        Assert.Equal("1 STUN", bob.Request("battleRecord.list").At("list.0.stats.0").Show("praise", "praiseInfo.0.type"));
    }

    [Fact]
    public void A_clearance_pays_its_bonus_and_leaves_time_for_its_dialog()
    {
        using var duel = new Duel();
        // Puts balls 1 to 7 in a row at y -18000, 12000 apart: ball 1 at x -36000, ball 4 at 0,
        // ball 7 at 36000. Ada has to pot all of them before the eight.
        duel.Arrange(Enumerable.Range(1, 7)
            .Aggregate(Duel.OnTheEight, (table, ball) => table.With(ball, new(ball * 12000 - 48000, -18000))));
        var flawless = new OpponentProfile(Revert: 1, TargetVariant: 0, VarPowerRate: 0, AvgResultChooseTimes: 20);
        // The fixed seed makes the planned shots repeat from run to run, so the clearance does not
        // depend on luck.
        var coach = new Strategist(flawless, new(30, 4, CallRule.Never), CueStroke.FullForce, new Random(1));
        // The match is fetched again before each shot because the plan needs the current layout,
        // and the loop ends once someone has won. Eight balls need at most eight potting shots, so
        // the limit of 20 only stops a run that goes wrong.
        for (int shot = 0; shot < 20 && duel.Server.MatchOf(duel.Ada.Id) is { Won: null } match; shot++)
        {
            var pot = coach.Plan(new Turn(match.Layout, Shooter: 0, TurnKind.Continue) { SolidsSeat = 0 });
            duel.Pass(duel.Shoot(duel.Ada, pot.Stroke).Duration.TotalSeconds + 0.05);
        }

        Assert.Equal("CLEARANCE true", duel.Ada.TakePushes("play.win")[0].Show("info", "isPerfect"));
        // A clearance settles 5 seconds after its result, where the ordinary win above takes 2.
        duel.Pass(4.9);
        Assert.Empty(duel.Ada.TakePushes("play.settle"));
        duel.Pass(0.1);
        Assert.Equal(180, duel.Ada.NextPush("play.settle").Int("result.perfectReward.res.chip"));
        // 4820 + 360 for the win + 180 for the clearance = 5360.
        Assert.Equal("5360 1", duel.Ada.Request("user.getInfo").Show("chip", "grandPerfect"));
    }

    [Fact]
    public void Running_out_the_clock_once_too_often_loses_with_time_for_both_messages()
    {
        using var duel = new Duel(arena: 9);
        // Nobody plays, so turns run out alternately. After four of them each player has two
        // fouls, and Forget discards their pushes; the fifth is Ada's third foul, giving [3,2]
        // from her side and [2,3] from Bob's.
        duel.Pass(4 * 36);
        duel.Forget();
        duel.Pass(36);

        Assert.Equal("FULLFOUL [3,2]", duel.Ada.Hears("turnOver", "foul", "lose")[2].Show("info", "foulCount"));
        Assert.Equal("[2,3]", duel.Bob.Hears("startTurn", "foul", "win")[2].Show("foulCount"));
        // Both the foul and the result need time on screen, so the settlement must still be
        // missing after 8.4 seconds and arrive within the next tenth.
        duel.Pass(8.4);
        duel.Ada.Hears();
        duel.Pass(0.1);
        duel.Ada.Hears("settle");
    }

    /// <summary>
    /// If only Ada is ready she wins 360 on top of 4820, giving 5180. If neither is, both hear
    /// "lose", no cups move and the 180 come back, giving 5000.
    /// </summary>
    [Theory]
    [InlineData(true, "win", "TIMEOUT", 5180)]
    [InlineData(false, "lose", "TWO_NO_READY", 5000)]
    public void Whoever_is_not_ready_in_time_loses_and_if_nobody_is_the_admission_goes_back(
        bool adaIsReady, string result, string reason, int chips)
    {
        using var duel = new Duel(ready: false);
        if (adaIsReady)
            duel.Ada.Request("play.ready");

        duel.Pass(34);

        // A table that may still be loading is told the result twice.
        Assert.Equal(reason, duel.Ada.Hears(adaIsReady ? [result, "settle"] : [result, result, "settle"])[0].Text("info"));
        Assert.Equal(adaIsReady ? -16 : 0, duel.Bob.Hears("lose", "lose", "settle")[2].Int("result.lose.cup"));
        Assert.Equal(chips, duel.Ada.Request("user.getInfo").Int("chip"));
    }

    [Fact]
    public void A_record_replays_the_match_and_only_its_players_can_fetch_it()
    {
        using var duel = new Duel();
        duel.Ada.Request("play.free_ball", new { x = -40000, y = 300, state = "move" });
        // This spot lies beyond the break line, so the record skips it. The second FREE_BALL
        // below, after TALK and right before PREHIT, puts the cue ball back on the legal spot.
        duel.Ada.Request("play.free_ball", new { x = 0, y = 0, state = "move" });
        duel.Bob.Request("play.talk", new { playerIdx = 0, id = 3, type = "emoji" });
        duel.Pass(duel.Shoot(duel.Ada, new(3000, new(-1, 0))).Duration.TotalSeconds);
        duel.Ada.Request("play.praise", new { type = "BREAK", quality = "NICE", lv = 1, score = 1 });
        // Bob resigns while his shot still rolls. Replay.AssertFaithful requires END to come no
        // earlier than the balls' rest, so the record must hold the whole shot.
        duel.Shoot(duel.Bob, new(65536, new(1, 0)));
        duel.Bob.Request("play.give_up");

        var listed = Assert.Single(duel.Ada.Request("battleRecord.list").Items("list"));
        var record = duel.Bob.Request("battleRecord.get", new { id = listed.Text("_id") }).At("record");

        // List entries leave out the actions; only battleRecord.get delivers them. The turnIndexes
        // value [6] is the position of the second STARTTURN, as the first turn is not listed.
        Assert.Null(listed["action"]);
        Assert.Equal($"2 GRAND {duel.Ada.Id} GIVE_UP [6] 0 1 30", record.Show("versionCode", "gameType", "winner", "winReason",
            "turnIndexes", "players.1.targetColor", "stats.0.foul", $"settleInfos.{duel.Ada.Id}.win.cup"));
        Assert.Equal("STARTTURN FREE_BALL TALK FREE_BALL PREHIT HIT STARTTURN FREE_BALL PREHIT HIT END",
            string.Join(' ', record.Items("action").Select(action => action.Text("type"))));
        Assert.Equal("1 105010 [1,0] [1,0]", record.At("action.6").Show("player", "foulDetail", "foulCounts", "praises"));
        Replay.AssertFaithful(record);
        duel.Test.NewPlayer("eve").Refused("battleRecord.get", new { id = duel.Id });
    }
}
