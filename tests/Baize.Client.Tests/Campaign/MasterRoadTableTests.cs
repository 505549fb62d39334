/*
 * Checks MasterRoadGameController, which runs a campaign level on the table: shots, the exit and
 * video switches, resetting balls and settling a level with the server. Table tests place the
 * controller under HeadlessHost and let its clock run; the settlement test uses a connected
 * ScriptedServer and answers the request itself. The controller's effects are seen through
 * ModelController broadcasts, callbacks and the shared MasterRoadResp object, which is broadcast
 * before the controller is asked to change it.
 */
using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Client.Tests.Framework;
using Baize.Client.Tests.Table;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Campaign;

public class MasterRoadTableTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShotIsAnnouncedAndOnlyAShotThatKeepsTheCueBallUpMovesOn(bool cueBallStays) => HeadlessHost.Run(host =>
    {
        // The map is loaded and the next-turn callback set before the shot, and hitInfo is filled
        // in before PreHit and Hit run in that order.
        var table = Place();
        table.LoadMapWithoutCreateBall(Full(Layouts.StraightPot));
        List<string> heard = [];
        foreach (var key in new[] { DataEventType.MASTERROAD_PREHIT, DataEventType.MASTERROAD_HIT, DataEventType.MASTERROAD_FINISHHIT })
            ModelController.AddListener(key, _ => heard.Add(key.ToString()), isUpdateData: false);
        int turns = 0;
        table.SetNextTurn(() => turns++);

        // Straight at the ball, hard enough to follow it in.
        table.hitInfo = table.lastHitInfo = cueBallStays ? Layouts.GentleShotUp : HitInfo.GetFromHitData(0, 65536, 0, -40000, 65536);
        table.PreHit();
        table.Hit();
        // Lets the balls come to rest, since the finish announcement and the turn callback follow
        // the end of the shot.
        host.Wait(10);

        // The three announcements come in this order whether or not the cue ball falls; what a
        // lost cue ball withholds is the turn callback. The map keeps 16 entries even with balls
        // potted.
        Assert.Equal(["MASTERROAD_PREHIT", "MASTERROAD_HIT", "MASTERROAD_FINISHHIT"], heard);
        Assert.Equal(cueBallStays, table.GetBallInfo(0).alive);
        Assert.Equal(cueBallStays ? 1 : 0, turns);
        Assert.Equal(PlayerOperateState.LOOK, table.GetCurrentOperate());
        Assert.Equal(16, table.GetGameMap().balls.Count);
    });

    [Fact]
    public void ASwitchIsAnnouncedOnlyWhenItChanges() => HeadlessHost.Run(_ =>
    {
        var table = Place();
        // This object is broadcast before the listener is added, so the count covers the switches
        // alone. The video switch is already false, which leaves one change out of three calls.
        var data = new MasterRoadResp();
        ModelController.Broadcast(DataEventType.MASTERROAD_DATA, data);
        int heard = 0;
        ModelController.AddListener(DataEventType.MASTERROAD_DATA, _ => heard++, isUpdateData: false);

        table.setExitBlockEnable(true);
        table.setExitBlockEnable(true);
        table.setVideoEnable(false);

        Assert.Equal((1, true, false), (heard, data.enableBlockGameExit, data.enableGameVideo));
    });

    [Fact]
    public void BallsAreTakenOffPlacedAndRolledBackWithTheCompletionAfterTheLastArrives() => HeadlessHost.Run(host =>
    {
        var table = Place();
        bool done = false;
        // Nothing has subscribed to OnReset yet, so there is no arrival to wait for and the
        // completion runs within the call.
        table.ResetBalls(Full(Layouts.StraightPot), () => done = true);
        Assert.True(done);

        table.InitPool();
        Assert.All(table.poolCenter.poolInfo.ballInfos, ball => Assert.False(ball.alive));
        // Ball ids run from 0 to 15, so 16 and -1 lie just outside and must add no ball.
        table.CreateOneBallWithEnterEffect(16, Ball.EnterEffect.STATE_TARGET);
        table.CreateOneBallWithEnterEffect(-1, Ball.EnterEffect.STATE_TARGET);
        Assert.Empty(table.balls);

        // The views of the two balls on the table say when each has rolled back.
        Dictionary<int, Action> arriving = [];
        // Each handler keeps the arrival callback instead of calling it, which lets the test
        // decide when a ball has rolled back. Waiting for any of the other 14 balls would keep
        // done false at the end.
        foreach (var ball in table.poolCenter.poolInfo.ballInfos)
            ball.OnReset.Add(arrived => arriving[ball.id] = arrived);
        done = false;
        table.ResetBalls(Full(Layouts.StraightPot), () => done = true);
        arriving[0]();
        Assert.False(done);
        arriving[1]();
        Assert.True(done);
        Assert.Equal(new Vector2(0, 20000), table.poolCenter.GetBallPosition(1));
    });

    [Fact]
    public void ARefusedSettlementIsShownFreesTheExitAndReachesTheCaller() => ScriptedServer.RunConnected(server =>
    {
        var table = server.Place<MasterRoadGameController>();
        // The exit starts out blocked, so the refusal can be seen to release it on this same
        // object.
        var data = new MasterRoadResp { enableBlockGameExit = true };
        ModelController.Broadcast(DataEventType.MASTERROAD_DATA, data);
        var level = new MasterRoadLevelConfig { chapter = 0, section = 1, level = 2 };
        List<string> outcome = [];

        table.OnCmdRequest_LevelSettle(level, 3, reward => outcome.Add($"settled {reward?.res?.chip}"), code => outcome.Add($"refused {code}"));
        // Answer hands back the request it replied to, which shows the level number and stars that
        // were sent.
        var request = server.Answer("masterRoad.levelSettle", """{"err":10005}""");

        Assert.Equal(["refused 10005"], outcome);
        Assert.Equal((2, 3), ((int)request["level"]!, (int)request["ownedStarCount"]!));
        Assert.False(data.enableBlockGameExit);

        // The refusal callback is left out here, as it is optional.
        table.OnCmdRequest_LevelSettle(level, 3, reward => outcome.Add($"settled {reward?.res?.chip}"));
        server.Answer("masterRoad.levelSettle", """{"level":{"isPass":true},"reward":{"res":{"chip":60}}}""");
        Assert.Equal("settled 60", outcome[^1]);
    });

    /// <summary>
    /// Builds the controller on its own scene object, for tests that need no server.
    /// </summary>
    private static MasterRoadGameController Place() =>
        SceneObject.CreatePersistent(nameof(MasterRoadGameController)).Add<MasterRoadGameController>();

    // Campaign maps list every ball; those a layout leaves out lie off the table.
    private static GameMap Full(GameMap layout) => new()
    {
        balls = [.. Enumerable.Range(0, 16).Select(id => layout.balls.Find(ball => ball.id == id) ?? new GameMap.BallConfig { id = id })],
    };
}
