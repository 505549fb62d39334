/*
 * Follows a live match from turn to turn and checks the state, aim, messages, marks and clocks of
 * the table. ScriptedMatch supplies the match: MyTurn and OpponentsTurn push a turn and open it,
 * OpponentShoots sets the balls rolling, and Push delivers other server messages. A turn that
 * arrives during a shot is held until the balls rest, so tests wait for running or waitingTurn to
 * clear before they look at the result. ScriptedMatch.Run also fails a test that leaves complaints
 * in the host's log.
 */
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Table;
using Baize.Client.Tests.Framework;
using Baize.Client.Tests.Table;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Physics;
using Baize.Testing;
using static Baize.Client.Match.CountDownOperate;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Tests.Match;

public class TurnFlowTests
{
    [Fact]
    public void A_turn_pushed_during_a_shot_waits_for_the_balls_and_only_the_latest_is_applied() => ScriptedMatch.Run(match =>
    {
        match.OpponentsTurn("turn");
        match.OpponentShoots(Layouts.GentleShotUp);
        var rest = ScriptedMatch.RestAfter(Layouts.GentleShotUp);
        // Two turns arrive while the balls still roll. The later one must replace the earlier, and
        // neither may change the state yet.
        match.Push("play.looking", ScriptedMatch.Turn("continue", new { tick = 6 }, rest));
        match.Push("play.playing", ScriptedMatch.Turn("turn", new { tick = 6 }, rest));
        Assert.Equal(GameState.MYLOOK, match.Table.GetGameState());

        match.WaitUntil(() => !match.Table.running);
        // The server refuses the start, yet the turn must still open for aiming within the wait
        // that follows.
        match.Server.Answer("play.startTurn", """{"err":401}""");
        match.Wait(5);

        Assert.Equal((GameState.MYPLAY, AIM), (match.Table.GetGameState(), match.Table.GetCurrentOperate()));
        // Ball 1 went down, so the turn aims from where the cue ball stopped at the lowest ball of the open table left, ball 9.
        var at = rest.GetMap();
        // The map holds x and y pairs, ball n at 2n and 2n + 1, so 18 and 19 are ball 9. The aim
        // is the plain difference from the cue ball, not scaled to a fixed length.
        Assert.Equal(new Vector2(at[18] - at[0], at[19] - at[1]), match.Table.hitInfo.aim);
        Assert.Equal(2, match.Messages.Count);
        Assert.False(match.Server.HasUnread);
    });

    // The server's layout comes from its own play of the same shot, so any ball that lies otherwise has been moved by a
    // difference between the two tables' physics, and the player would see it jump. The shot pots ball 1 and the cue ball
    // stays up; ball 9 lies out of the way.
    [Theory]
    [InlineData("as here")]
    [InlineData("ball 9 ten units along", "ball 9 is at (")]
    [InlineData("ball 1 still up", "ball 1 is off the table here and on it there")]
    [InlineData("ball 8 gone and ball 9 along", "ball 8 is on the table here and off it there", "ball 9 is at (")]
    public void A_turn_that_lays_the_balls_otherwise_than_the_shot_left_them_is_warned_of_ball_by_ball(
        string serverLayout, params string[] warned) => ScriptedMatch.Run(match =>
    {
        match.OpponentsTurn("turn");
        match.OpponentShoots(Layouts.GentleShotUp);
        var rest = ScriptedMatch.RestAfter(Layouts.GentleShotUp);
        var (map, flag) = (rest.GetMap(), rest.GetFlag());
        // The case's name itself selects the changes, and one name can select two: "ball 8 gone
        // and ball 9 along" sets the flag for ball 8 and moves ball 9 by 10 in x.
        if (serverLayout.Contains("ball 9"))
            map[2 * 9] += 10;
        // A set bit in the flag means that the ball is off the table. Bringing ball 1 back
        // therefore clears bit 1 and also gives it a place to lie.
        if (serverLayout.Contains("ball 1"))
            (map[2], map[3], flag) = (0, 20000, flag & ~(1 << 1));
        if (serverLayout.Contains("ball 8"))
            flag |= 1 << 8;
        match.Push("play.playing", ScriptedMatch.Turn("turn", new { tick = 6 }, new GameMap(map, flag)));
        match.WaitUntil(() => !match.Table.waitingTurn);

        var complaints = match.Server.Host.Complaints;
        if (warned.Length == 0)
        {
            Assert.Empty(complaints);
        }
        else
        {
            var warning = Assert.Single(complaints);
            Assert.All(warned, ball => Assert.Contains(ball, warning));
            // The differences are joined by "; " in a single warning, so the number of pieces is
            // the number of balls that differ. A ball wrongly reported would raise it.
            Assert.Equal(warned.Length, warning.Split("; ").Length);
        }
        // Whatever was warned of, the server's layout is the one that ends up on the table.
        Assert.Equal(map, match.Table.poolCenter.Layout().GetMap());
        // ScriptedMatch.Run asserts an empty log after this body, so the expected warning has to
        // be cleared here.
        match.Server.Host.ClearLog();
    });

    [Fact]
    public void A_turn_opens_aimed_exactly_as_told_without_the_players_snap_and_sends_nothing() => ScriptedMatch.Run(match =>
    {
        var layout = Layouts.Of(0, 0, 0, 1, 9000, 300, 8, 30000, 20000);
        match.MyTurn("turn", layout: layout);
        // The cue ball lies at the origin, so the aim at ball 1 equals that ball's own position.
        Assert.Equal(new Vector2(9000, 300), match.Table.hitInfo.aim);

        // The computer's hint passes all but through the ball's centre, where the player's own aim would snap.
        match.MyTurn("continue", new { aiSolveResult = new { rx = 90000, ry = 3001 } }, layout);
        Assert.Equal(new Vector2(90000, 3001), match.Table.hitInfo.aim);
        Assert.False(match.Server.HasUnread);

        // The same direction given as the player's own aim does snap: 3001 / 90000 is almost 300 /
        // 9000, so it turns to the ball's centre and is scaled to a length of 65536. It is also
        // sent to the server, in whole numbers.
        match.Table.SetAim(new(90000, 3001), SyncTag.IMMEDIATE);
        Assert.Equal(Vector2.Normalize(new Vector2(9000, 300)) * 65536, match.Table.hitInfo.aim);
        var sent = match.Server.Take("play.move_subline");
        Assert.Equal(((int)match.Table.hitInfo.aim.X, (int)match.Table.hitInfo.aim.Y), ((int)sent["x"]!, (int)sent["y"]!));
    });

    [Fact]
    public void A_turn_that_comes_after_the_balls_stopped_waits_out_the_shot_and_three_seconds() => ScriptedMatch.Run(match =>
    {
        // No shot was seen here, so the wait is worked out from tick: 180 ticks are 3 seconds of
        // shot, and 3 more make 6. The checks at 5.8 and 6.1 seconds stand on either side of that.
        match.Push("play.looking", ScriptedMatch.Turn("turn", new { tick = 180 }));

        match.Wait(5.8);
        Assert.True(match.Table.waitingTurn);
        match.Wait(0.3);
        Assert.Equal(GameState.MYLOOK, match.Table.GetGameState());
    });

    [Fact]
    public void Open_table_and_solids_have_their_own_words_and_a_cleared_group_is_the_eight() => ScriptedMatch.Run(match =>
    {
        match.MyTurn("turn");
        match.MyTurn("select", new { color = 7 });
        Assert.Equal((7, 15), (match.Table.GetColor(), match.Table.GetEnemyColor()));
        // The usual layout has one solid, ball 1, so one of the seven slots shows a ball and six
        // show the group's blank.
        Assert.Equal(["ball_1", .. Enumerable.Repeat("ballbg_7", 6)], match.Pictures("mine", "targets"));
        Assert.True(match.Sees("You are solids"));

        // color stays the local player's group even on the opponent's turn. The opponent is thus
        // stripes, and with no stripe in this layout the eight becomes the target.
        match.OpponentsTurn("turn", new { color = 7 }, Layouts.Of(0, 0, 0, 1, 9000, 0, 8, 30000, 0));

        Assert.Equal(["ball_8", .. Enumerable.Repeat("empty", 6)], match.Pictures("enemy", "targets"));
        Assert.Collection(match.Messages,
            open => Assert.Contains("The table is open", open),
            groups => Assert.Contains("You are solids", groups),
            turn => Assert.Equal("Your opponent's turn.", turn));
    });

    [Fact]
    public void The_eight_that_wins_leaves_its_slot_once_the_balls_stop() => ScriptedMatch.Run(match =>
    {
        match.MyTurn("turn");
        match.MyTurn("select", new { color = 7 });
        match.MyTurn("turn", new { color = BallGroup.Eight }, Layouts.Of(0, 0, 0, 8, 30000, 0));
        Assert.Equal(["ball_8", .. Enumerable.Repeat("empty", 6)], match.Pictures("mine", "targets"));

        // The deciding shot drops the eight; the result comes while the balls still roll.
        match.Table.GetBallInfo(8).alive = false;
        match.Push("play.win", new { info = "NORMAL" });

        match.WaitFor("Victory!", seconds: 3);
        // A cleared group normally shows the eight, so the slots must also notice that the eight
        // itself is gone.
        Assert.Equal(Enumerable.Repeat("empty", 7), match.Pictures("mine", "targets"));
    });

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    public void Only_a_newcomer_is_told_how_to_aim_and_only_twice(int arena, int hints) => ScriptedMatch.Run(match =>
    {
        // Level 0 marks a newcomer and replaces the 3 set by ScriptedMatch. Three own turns then
        // bring two hints, and at level 1 none.
        GData_Player.GameArenaSystem!.grandLv = arena;
        match.OpponentsTurn("turn");
        Assert.Single(match.Messages);

        for (int turn = 0; turn < 3; turn++)
            match.MyTurn("continue");

        Assert.Equal(hints, match.Messages.Count(message => message.Contains("to aim")));
    });

    [Fact]
    public void A_scratch_lights_a_mark_and_brings_the_cue_ball_back_in_hand() => ScriptedMatch.Run(match =>
    {
        match.OpponentsTurn("turn");
        match.OpponentShoots(HitInfo.GetFromHitData(0, -1, 0, 0, 20000));
        // The foul, the cue ball's new place and the next turn all arrive while the shot is still
        // running, and are checked once it has ended.
        match.Push("play.foul", new { code = (int)MsgCode.FOUL_BALL_WHITE_INBAG, currentMyTurn = false });
        match.Push("play.free_ball", new { state = "foul", x = -29491, y = 700 });
        match.Push("play.playing", ScriptedMatch.Turn("foul", new { tick = 90, foulCount = (int[])[0, 1] }));
        match.WaitUntil(() => !match.Table.running);

        var cueBall = match.Table.GetBallInfo(0);
        // The turn's layout puts the cue ball at (0, 5000), but the place given by play.free_ball
        // must win.
        Assert.Equal((true, true, new Vector2Int(-29491, 700)), (cueBall.alive, cueBall.isFreeball, cueBall.pos.xy));
        // The second number of foulCount is the opponent's, so [0, 1] lights one mark on the enemy
        // side.
        Assert.Equal(["foul_marked", "foul_clear", "foul_clear"], match.Pictures("enemy", "fouls"));
        match.WaitFor("Your opponent potted the cue ball.");
        match.WaitFor("Ball in hand: drag");
    });

    [Fact]
    public void The_turn_banner_lies_above_the_cloth_lets_the_pointer_through_and_is_gone_within_a_second() =>
        ScriptedMatch.Run(match =>
        {
            match.MyTurn("turn");
            var banner = SceneLoader.FindObject("turn banner")!;
            Assert.True(banner.ActiveInHierarchy);

            // The cloth's upper edge in interface units: half the table's width, turned into scene
            // units, then pixels, and added to the stage's centre. The banner's lower edge must
            // not be below it.
            float clothTop = TableStage.Centre.Y + Pool_define.ToScene(new Vector2(0, TableGeometry.HalfWidth)).Y * TableArt.PixelsPerUnit;
            Assert.True(banner.ToInterface(new Vector2(0, banner.Rect.Min.Y)).Y >= clothTop);
            // Nothing under the pointer counts as let through as well, hence the false for a null
            // hit.
            Assert.False(Pointer.TopHitAt(banner.ToInterface(default))?.IsWithin(banner) ?? false);
            match.Wait(MatchDisplay.BannerSeconds + 0.1);
            Assert.False(banner.ActiveInHierarchy);
        });

    [Fact]
    public void A_turn_that_ends_without_a_shot_stops_its_clock() => ScriptedMatch.Run(match =>
    {
        match.MyTurn("turn");
        match.Wait(4);
        // Slightly more than 4 seconds have passed, because pushing the turn takes steps too, and
        // the clock drops fractions: 30 less that reads 25s. The opponent's clock stands at its
        // full 35.
        Assert.Equal(("25s", "35s"), (match.Clock("mine"), match.Clock("enemy")));

        match.Push("play.turnOver", new { });
        match.OpponentsTurn("foul", new { roundTime = 35 });
        match.Wait(4);

        // The player's clock is back at its full 30, not at 25. The opponent's reads 30s because
        // 35 less a little over 4 is cut down to it.
        Assert.Equal(("30s", "30s"), (match.Clock("mine"), match.Clock("enemy")));
    });

    [Fact]
    public void A_paused_clock_goes_on_where_it_was_and_a_stopped_one_does_not() => ScriptedMatch.Run(match =>
    {
        match.MyTurn("turn");

        // Each command is followed by 2 seconds. The pause holds 29s, resuming runs to 27s, and
        // after the stop a resume changes nothing; the 30 passed along does not restart the clock.
        Assert.Equal(["29s", "27s", "27s", "27s"], ((Opertate[])[Opertate.PAUSE, Opertate.RESUME, Opertate.STOP, Opertate.RESUME])
            .Select(command =>
            {
                match.Table.OnMineCountDown.Invoke(new CountDownOperate(command, 30));
                match.Wait(2);
                return match.Clock("mine");
            }).ToList());
    });

    /// <summary>
    /// Up to 15000 the burst is small, above it medium, and at 30001 large; 2000 is too slow for
    /// one. In the last row ball 3 makes the first contact, which uses up the break's chance.
    /// </summary>
    [Theory]
    [InlineData(0, 2000, null)]
    [InlineData(0, 15000, "small")]
    [InlineData(0, 15001, "medium")]
    [InlineData(0, 30001, "large")]
    [InlineData(3, 30001, null)]
    public void Only_the_cue_balls_first_contact_of_the_break_bursts(int ball, int speed, string? burst) =>
        ScriptedMatch.Run(match =>
        {
            var effect = match.Table.breakEffect;
            (effect.particleBreak_S, effect.particleBreak_M, effect.particleBreak_L) =
                (Burst("small"), Burst("medium"), Burst("large"));
            match.Table.ballBase = match.Table.Owner;
            match.OpponentsTurn("start");

            match.Table.poolCenter.OnBall2ballUpdate.Invoke(new() { id1 = ball, speed = speed });
            // A later, faster contact by the cue ball must add nothing. It would show as a large
            // burst in the rows that expect none, and as a second child, on which SingleOrDefault
            // throws, in the others.
            match.Table.poolCenter.OnBall2ballUpdate.Invoke(new() { id1 = 0, speed = 40000 });

            Assert.Equal(burst, match.Table.ballBase.Children.SingleOrDefault()?.Children[0].Name);

            static Template Burst(string size) => new("burst", () => Kit.Group("burst", new SceneObject(size)));
        });

    [Fact]
    public void A_resume_waits_by_the_servers_clock_and_takes_over_the_whole_turn() => ScriptedMatch.Run(match =>
    {
        match.MyTurn("start");
        // Puts the server's clock seven hours behind, so a wait measured by the local clock would
        // be far off. hittingOverTime is computed after this and lies 2.5 seconds ahead in server
        // time.
        Utils.SyncTime(Utils.GetServerUtcNow().AddHours(-7));
        var missed = new
        {
            player = 0,
            color = 15,
            enemyColor = 7,
            foulCount = (int[])[1, 2],
            isNeedSelectHole = true,
            restRoundTime = 12.5,
            hittingOverTime = Utils.GetServerUtcNow().AddSeconds(2.5),
        };

        NetManager.Instance.OnResumed.Invoke();
        match.Server.Answer("play.getBattleInfo", ScriptedMatch.Turn("foul", missed).ToJsonString());
        match.Wait(2.3);
        // At 2.3 seconds the shot is not over by the server's clock, so no start may have been
        // requested; 0.3 seconds later it must have been.
        Assert.False(match.Server.HasUnread);
        match.Wait(0.3);
        match.Server.Answer("play.startTurn");

        Assert.Equal(
            (SELECT_HOLE, 15, 7), (match.Table.GetCurrentOperate(), match.Table.GetColor(), match.Table.GetEnemyColor()));
        Assert.True(match.Table.GetBallInfo(0).isFreeball);
        Assert.Equal(["foul_marked", "foul_marked", "foul_clear"], match.Pictures("enemy", "fouls"));
        Assert.Equal("12s", match.Clock("mine"));
        // The ring is measured against the full round of 30 seconds, not against the 12.5 that
        // were left on resuming.
        Assert.Equal(12.4 / 30, match.Part("mine", "ring").Require<Image>().FillAmount, tolerance: 0.01);
    });

    [Fact]
    public void Only_a_table_with_a_live_match_on_it_resumes() => ScriptedServer.RunConnected(server =>
    {
        // Uses the bare server because ScriptedMatch would set up a live match, and sets the mode
        // before the table is placed.
        GData_PVP.gameMode = GData_PVP.GameMode.PLAYBACK_RECORD;
        server.Place<PVPController_3>();
        server.Host.Wait(1);

        NetManager.Instance.OnResumed.Invoke();

        Assert.False(server.HasUnread);
    });

    [Fact]
    public void A_table_that_is_gone_hears_nothing_more() => ScriptedMatch.Run(match =>
    {
        match.Table.Owner.Destroy();
        // The table goes with the next step. NetManager outlives it, so a handler left on
        // OnResumed would still send a request here.
        match.Step();

        NetManager.Instance.OnResumed.Invoke();
        match.Push("play.foul", new { code = (int)MsgCode.TIMEOUT });

        Assert.False(match.Server.HasUnread);
        Assert.Empty(match.Messages);
    });

    [Fact]
    public void Every_rule_message_has_words_for_both_sides() => HeadlessHost.Run(_ =>
    {
        foreach (string name in Enum.GetNames<MsgCode>())
        {
            var message = RuleMessageConfig.GetMsg(name)!;
            Assert.Equal(Enum.Parse<MsgCode>(name), message.code);
            // A brace left after the replacement means that a placeholder in one of the two
            // wordings has no text.
            Assert.DoesNotContain("{", ConstStrings.Replace(message.descMine + message.descEnemy));
        }
    });
}
