/*
 * Replays short made-up records and checks the banners, the speed and the single steps of the
 * playback. RecordOf and Turn build a record between the players "first" and "second", Place puts
 * a controller on show, and InitRecord starts it. The host's steps then move time forward, so
 * results are read only after a wait or a step, except where replay.Step acts at once.
 */
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Table;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.Match.GameMainTurnMsgType;

namespace Baize.Client.Tests.Match;

public sealed class PlaybackTests
{
    /// <summary>
    /// A viewer who is one of the players gets that player's seat, here 1. A stranger watches from
    /// seat 0 as an onlooker, so the same record yields the opposite banners.
    /// </summary>
    [Theory]
    [InlineData("second", 1, false, new[] { BREAKOUT_ENEMY, TURN_ENEMY, SELECT_UNFULLCOLOR, TURN_MINE })]
    [InlineData("stranger", 0, true, new[] { BREAKOUT_MINE, TURN_MINE, SELECT_FULLCOLOR, TURN_ENEMY })]
    public void Banners_follow_the_viewers_seat_and_name_the_groups_once(
        string viewer, int seat, bool onlooker, GameMainTurnMsgType[] expected) => HeadlessHost.Run(host =>
    {
        GData_Player.GamePlayer = new() { _id = viewer };
        var replay = Place();
        List<GameMainTurnMsgType> banners = [];
        replay.OnTurnMsgUpdate.Add(banner => banners.Add((GameMainTurnMsgType)banner!));

        // Times count from the start of the record in milliseconds, so 0.2 seconds passes all
        // three actions. The groups appear in the second turn; the change from 7 to 8 in the third
        // must not announce them again.
        replay.InitRecord(RecordOf(Turn(0, 0, [0, 0]), Turn(100, 0, [7, 15]), Turn(100, 1, [8, 15])));
        host.Wait(0.2);

        Assert.Equal(expected, banners);
        Assert.Equal((seat, onlooker), (replay.mineIdx, replay.IsOnlooker));
        // The pair is the same from either seat: 15 belongs to player 1, who has the last turn,
        // and 8 to player 0.
        Assert.Equal((BallGroup.Stripes, BallGroup.Eight), (replay.GetColor(), replay.GetEnemyColor()));
    });

    [Fact]
    public void The_speed_waits_out_a_pause_and_goes_with_the_table() => HeadlessHost.Run(host =>
    {
        var replay = Place();
        replay.InitRecord(RecordOf(Turn(0, 0, [0, 0]), Turn(9000, 1, [0, 0])));
        replay.Pause();
        // Changing the speed during a pause returns the new rate but must leave Time.Scale at 0,
        // or the pause would end.
        Assert.Equal((1, 0), (replay.ChangeSpeedRate(), Time.Scale));

        replay.Play();
        host.Step();
        Assert.Equal(33, replay.actionTimeProgress);

        replay.Owner.Destroy();
        host.Step();
        // Time.Scale is static and outlives the table, so a changed speed would otherwise carry
        // over to whatever runs next.
        Assert.Equal(1, Time.Scale);
    });

    [Fact]
    public void Each_step_shows_the_next_action_and_stays_paused() => HeadlessHost.Run(host =>
    {
        var replay = Place();
        replay.InitRecord(RecordOf(Turn(0, 0, [0, 0]), Turn(9000, 1, [0, 0]), Turn(18000, 0, [0, 0])));
        host.Step();

        replay.Step();
        host.Step();
        Assert.Equal((1, 9000, false), (replay.turnIdx, replay.actionTimeProgress, replay.playing));
        replay.Step();
        Assert.Equal((2, 18000), (replay.turnIdx, replay.actionTimeProgress));
        // Index 2 is the last action, so a further step stays there instead of running past the
        // end.
        replay.Step();
        Assert.Equal(2, replay.turnIdx);
    });

    private static PlaybackController_2 Place()
    {
        var table = new SceneObject("replay").With<PlaybackController_2>();
        HeadlessHost.Show(table);
        return table.Require<PlaybackController_2>();
    }

    private static BattleRecord.Detail RecordOf(params BattleRecordAction[] actions) => new()
    {
        players = [new() { _id = "first" }, new() { _id = "second" }],
        map = [.. Pool_define.DEFAULT_MAP],
        action = [.. actions],
    };

    private static BattleRecordAction Turn(int time, int player, List<int> colors) => new()
    {
        type = BattleActionType.STARTTURN,
        time = time,
        player = player,
        colors = colors,
        map = [.. Pool_define.DEFAULT_MAP],
    };
}
