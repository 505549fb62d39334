/*
 * Plays shots on the physics table without a scene and checks what it reports: the order of its
 * events, the cue ball in hand, the end of a roll back, and agreement with the preview and with
 * the referee's PoolTable. Tables come from Layouts, whose Play runs a whole shot inside one call.
 * Handlers therefore have to be added before Play.
 */
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Physics;
using static Baize.Client.Table.Ball.BallState;

namespace Baize.Client.Tests.Table;

public class PoolCenterTests
{
    [Fact]
    public void A_pot_is_announced_to_the_record_then_the_table_then_the_ball_and_the_shot_closes_last()
    {
        var table = Layouts.StraightPot.OnTable();
        List<string> heard = [];
        // The record of a shot is handed over by OnHit, so its own events can only be hooked in
        // here.
        table.OnHit.Add(record =>
        {
            record.OnBallInHole.Add((ball, _) => heard.Add($"recorded {ball}"));
            record.OnTurnOver.Add(_ => heard.Add("over"));
        });
        table.OnBall2ballUpdate.Add(contact => heard.Add($"{contact.id1} hits {contact.id2}"));
        table.OnBall2bagUpdate.Add(contact => heard.Add($"{contact.id1} in {contact.id2}"));
        table.poolInfo.ballInfos[1].OnUpdate.Add(state => heard.AddRange(state == STATE_TRANSFORM ? [] : [$"{state}"]));

        int ticks = table.Play(Layouts.GentleShotUp);

        Assert.Equal(["0 hits 1", "recorded 1", "1 in 0", "STATE_INBAG", "STATE_STOP", "over"], heard);
        Assert.False(table.poolInfo.ballInfos[1].alive);
        // Play counts one for each call of UpdatePhysics, the last one included, and the record's
        // tick goes up by two in each.
        Assert.Equal(2 * ticks, table.runDetail!.tick);
    }

    [Fact]
    public void A_scratched_cue_ball_comes_back_in_hand_only_when_given_a_spot()
    {
        var table = Layouts.Of(0, 0, 5000, 1, 20000, 0).OnTable();
        // From (0, 5000) the cue ball runs straight up into the middle pocket, and ball 1 lies off
        // that line.
        table.Play(HitInfo.GetFromHitData(0, 1, 0, 0, 20000));
        var cueBall = table.poolInfo.GetCueBall();

        table.SetFreeBallState(0, true);
        Assert.False(cueBall.isFreeball);

        table.SetFreeBallState(0, true, new(0, 0));
        table.SetAim(Vector2.UnitX);
        Assert.Equal((true, true, 1), (cueBall.alive, cueBall.isFreeball, table.poolInfo.sightInfo.AimBallID));
        // The spot is 1000 short of the centre of ball 1 at 20000, which leaves no room for the
        // cue ball.
        Assert.False(table.CheckBallPosition(0, new(19000, 0)));
    }

    [Fact]
    public void A_roll_back_finishes_once_when_the_last_ball_on_the_table_has_arrived()
    {
        var table = new GameMap(Pool_define.DEFAULT_MAP, 0).OnTable();
        List<Action> arrivals = [];
        // OnReset hands over the action to call on arrival. Only balls 0 and 1 are alive in
        // StraightPot, so two arrivals are owed.
        foreach (var ball in table.poolInfo.ballInfos)
            ball.OnReset.Add(arrive => arrivals.AddRange(ball.alive ? [arrive] : []));
        int finished = 0;

        table.ResetBallWithMapAndFlag(Layouts.StraightPot.GetMap(), Layouts.StraightPot.GetFlag(), () => finished++);

        arrivals[0]();
        Assert.Equal(0, finished);
        arrivals[1]();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_preview_foretells_the_live_break_tick_for_tick()
    {
        var shot = HitInfo.GetFromHitData(65536, 300, 5000, -8000, 60000);
        var paths = new PoolPreview().CheckBallInfos(Pool_define.DEFAULT_MAP, 0, shot, [0, 1]);
        var table = new GameMap(Pool_define.DEFAULT_MAP, 0).OnTable();

        int ticks = table.Play(shot);

        Assert.All(paths.Values, path => Assert.Equal(ticks, path.positions.Count));
        // The preview's path lies flat, so the height of the live ball is cleared before the two
        // are compared.
        Assert.Equal(table.poolInfo.ballInfos[1].unitPos with { Z = 0 }, paths[1].positions[^1]);
        var firstContact = paths[0].crashsMap.MinBy(entry => entry.Key).Value[0];
        Assert.Equal((CrashType.BALL, 1), (firstContact.type, firstContact.id2));
    }

    [Fact]
    public void The_client_plays_a_shot_to_the_same_layout_as_the_referee()
    {
        var table = new GameMap(Pool_define.DEFAULT_MAP, 0).OnTable();
        var referee = new PoolTable(BallLayout.Rack);

        // Fractions are cut toward zero: -210.9 must become the -210 that the referee gets, not
        // -211.
        table.Play(new HitInfo { force = 50000.9f, aim = new(65535.7f, -210.9f), spin = new(0, 9000.5f) });
        referee.Play(new CueStroke(50000, new(65535, -210), new(0, 9000)));

        Assert.Equal(referee.Layout.ToMap(), table.Layout().GetMap());
    }

    [Fact]
    public void A_sparse_layout_in_any_order_puts_its_own_balls_on_the_table()
    {
        var layout = Layouts.Of(5, 100, 200, 0, -300, 400);

        // A set bit marks a ball that is off the table, so just bits 0 and 5 are clear.
        Assert.Equal(0xFFFF & ~0b100001, layout.GetFlag());
        Assert.Equal([-300, 400, 100, 200], layout.GetMap().Where(value => value != 0));
    }

    [Fact]
    public void A_shot_travels_without_fractions_and_with_its_result_as_a_number()
    {
        var shot = new HitInfo { force = 12345.9f, aim = new(-65535.7f, 3.2f), currentAimResult = AimResult.FAILED };

        string sent = Json.Write(shot.CreateGameHit());

        Assert.Equal("""{"vigor":12345,"rx":-65535,"ry":3,"tx":0,"ty":0,"prerx":0,"prery":0,"aimResult":2}""", sent);
        Assert.Equal(AimResult.FAILED, HitInfo.GetFromGameHit(Json.Read<GameHit>(sent)!).currentAimResult);
    }
}
