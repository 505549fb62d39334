using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>
/// The table of the campaign scene. It places a level's balls without their views, so that the level run can bring each in
/// with an effect, announces every aim, pull, stroke and rest on the bus, keeps the level screen's switches in the cached
/// progress and sends the routes of a level run. Nothing of a shot goes to the server.
/// </summary>
public class MasterRoadGameController : SinglePlayPoolController
{
    public static MasterRoadGameController? Instance { get; private set; }

    /// <summary>While set, the level run holds its ball entry; the lessons set and clear it.</summary>
    public bool isPauseBallEnterEffect { get; set; }

    /// <summary>A table of its own on which the hint arrows preview the recorded shot.</summary>
    public PoolPreview poolPreview { get; } = new();

    /// <summary>Called when a shot ends with the cue ball still on the table.</summary>
    public Action? nextTurn { get; private set; }

    public override GData_PVP.GameMode ServedMode => GData_PVP.GameMode.MASTERROAD;

    private static MasterRoadResp? Switches => ModelController.GetDataCache(DataEventType.MASTERROAD_DATA) as MasterRoadResp;

    /// <summary>Racks the balls, building the table the first time, and takes them all off.</summary>
    public void InitPool()
    {
        CreateMap();
        SetAllBallAlive(false);
    }

    /// <summary>Puts a layout on the table. The first time it builds the physics and the cue, and no ball views.</summary>
    public void LoadMapWithoutCreateBall(GameMap map)
    {
        currentMap = map;
        if (inited)
        {
            ResetAllBall();
            SetBallsStateStop();
            aimCue?.CancelHit();
            poolCenter.InitBallWithMapAndFlag(map.GetMap(), map.GetFlag());
            return;
        }

        InitPoolCenter(map.GetMap(), map.GetFlag());
        if (aimCue is not null)
            CreateCue(GetCurrentCue());
        inited = true;
    }

    /// <summary>Rolls the balls back to a layout and then calls <paramref name="completion"/>; at once on a new table.</summary>
    public void ResetBalls(GameMap map, Action? completion)
    {
        if (!inited)
        {
            LoadMapWithoutCreateBall(map);
            completion?.Invoke();
            return;
        }

        currentMap = map;
        ResetAllBall();
        aimCue?.CancelHit();
        poolCenter.ResetBallWithMapAndFlag(map.GetMap(), map.GetFlag(), completion);
    }

    public void ClearBalls()
    {
        balls.ForEach(ball => ball.Owner.Destroy());
        balls.Clear();
    }

    public void CreateOneBallWithEnterEffect(int id, Ball.EnterEffect effect)
    {
        if (id is < 0 or >= PhysicsRunDetail.BALL_COUNT || ballTemplate is null)
            return;
        var ball = ballTemplate.Instantiate(ballBase).Require<Ball>();
        ball.BindBallInfo(GetBallInfo(id), mode);
        ball.PlayEnterEffect(effect);
        balls.Add(ball);
    }

    public void SetAllBallAlive(bool flag)
    {
        for (int id = 0; id < PhysicsRunDetail.BALL_COUNT; id++)
            SetBallAlive(id, flag);
    }

    public void SetBallAlive(int id, bool flag) => poolCenter.SetBallAlive(id, flag);

    public void SetAllBallFreeState(bool flag)
    {
        for (int id = 0; id < PhysicsRunDetail.BALL_COUNT; id++)
            SetBallFreeState(id, flag);
    }

    public void SetBallFreeState(int id, bool flag) => poolCenter.SetFreeBallState(id, flag);

    public void SetAllBallPositionShow(bool flag)
    {
        foreach (var ball in poolCenter.poolInfo.ballInfos)
            ball.isShowPosition = flag;
    }

    /// <summary>The balls as they lie now, all sixteen in id order.</summary>
    public GameMap GetGameMap() => new(poolCenter.poolInfo.ballInfos);

    public void SetNextTurn(Action? action) => nextTurn = action;

    /// <summary>Forgets the shot, then sets spin and aim at once.</summary>
    public void ResetHitInfo(Vector2 aim, Vector2 spin)
    {
        hitInfo.Reset();
        SetTechBall(spin, SyncTag.IMMEDIATE);
        SetAim(aim, SyncTag.IMMEDIATE);
    }

    public override SightInfo SetAim(Vector2 target, SyncTag syncTag)
    {
        var sight = base.SetAim(target, syncTag);
        Broadcast(DataEventType.MASTERROAD_SETAIM, target);
        return sight;
    }

    public override void Charge(float force, float aimToolPointer, SyncTag syncTag)
    {
        base.Charge(force, aimToolPointer, syncTag);
        Broadcast(DataEventType.MASTERROAD_CHARGE, force, isCache: false);
    }

    // The shot announced is the one released, as the cue will strike it.
    public override void PreHit()
    {
        Broadcast(DataEventType.MASTERROAD_PREHIT, lastHitInfo, isCache: false);
        base.PreHit();
    }

    public override void Hit()
    {
        base.Hit();
        Broadcast(DataEventType.MASTERROAD_HIT, lastHitInfo, isCache: false);
    }

    public override void MoveBall(int id, Vector2 pos, SyncTag syncTag)
    {
        base.MoveBall(id, pos, syncTag);
        Broadcast(DataEventType.MASTERROAD_MOVEBALL, id, isCache: false);
    }

    /// <summary>The balls have stopped. The table stays in LOOK until the level run presents the next step.</summary>
    public override void FinishTurn()
    {
        Broadcast(DataEventType.MASTERROAD_FINISHHIT, poolCenter.poolInfo, isCache: false);
        if (GetBallInfo(0).alive)
            nextTurn?.Invoke();
    }

    public override void Exit()
    {
    }

    /// <summary>Shows or hides the publisher's floating menu, which only a publisher login has.</summary>
    public void OnEvent_SetFloatButton(bool flag)
    {
        if (GData_Player.CurrentLoginType == LoginType.LUMOSDK)
            LumoSDKInterface.Instance.SetFloatingMenu(flag);
    }

    /// <summary>
    /// Settles a passed level. A refusal is shown, and frees the exit that a lesson may have blocked, so that the player is
    /// never left on a level that cannot be left; <paramref name="failed"/> then gets the code.
    /// </summary>
    public void OnCmdRequest_LevelSettle(MasterRoadLevelConfig level, int starCount, Action<Reward?> settled, Action<int>? failed = null) =>
        NetManager.Instance.Request<MasterRoadLevelSettleResp>(
            "masterRoad.levelSettle", MasterRoadLevelSettleReq.Of(level, starCount), null, (error, reply) =>
            {
                if (error == 0 && reply is not null)
                {
                    Log.Info("大师之路关卡结算成功！");
                    settled(reply.reward);
                    return;
                }

                GeneralDialogManager.Instance.DefaultErrorProcess(error);
                setExitBlockEnable(false);
                failed?.Invoke(error);
            });

    public void OnCmdRequest_getLevelVideo(MasterRoadLevelConfig level, Action? completion) =>
        Send("masterRoad.getLevelVideo", MasterRoadLevelSettleReq.Of(level), "获取大师之路关卡录像成功！", completion);

    public void OnCmdRequest_GameRefresh() => Send("masterRoad.gameRefresh", null, "刷新大师之路关卡成功！");

    public void OnCmdRequest_GameRefreshCountReset() => Send("masterRoad.gameRefreshReset", null, "重置大师之路关卡成功！");

    public void OnCmdRequest_GameGuideUpdate(string guideId) =>
        Send("masterRoad.gameGuideUpdate", new GuideIdRequest(guideId), "更新大师之路关卡引导成功！");

    public void setRefreshEnable(bool flag) => Switch(flag, data => data.enableGameRefresh, (data, on) => data.enableGameRefresh = on);

    public void setVideoEnable(bool flag) => Switch(flag, data => data.enableGameVideo, (data, on) => data.enableGameVideo = on);

    public void setRefreshGuideEnable(bool flag) =>
        Switch(flag, data => data.enableGameRefreshGuide, (data, on) => data.enableGameRefreshGuide = on);

    public void setVideoGuideEnable(bool flag) =>
        Switch(flag, data => data.enableGameVideoGuide, (data, on) => data.enableGameVideoGuide = on);

    public void setRefreshBlockEnable(bool flag) =>
        Switch(flag, data => data.enableBlockGameRefresh, (data, on) => data.enableBlockGameRefresh = on);

    public void setVideoBlockEnable(bool flag) =>
        Switch(flag, data => data.enableBlockGameVideo, (data, on) => data.enableBlockGameVideo = on);

    public void setExitBlockEnable(bool flag) =>
        Switch(flag, data => data.enableBlockGameExit, (data, on) => data.enableBlockGameExit = on);

    public void setRetryBlockEnable(bool flag) =>
        Switch(flag, data => data.enableBlockGameRetry, (data, on) => data.enableBlockGameRetry = on);

    public void setRefreshGuideBlockEnable(bool flag) =>
        Switch(flag, data => data.enableBlockGameRefreshGuide, (data, on) => data.enableBlockGameRefreshGuide = on);

    public void setVideoGuideBlockEnable(bool flag) =>
        Switch(flag, data => data.enableBlockGameVideoGuide, (data, on) => data.enableBlockGameVideoGuide = on);

    protected override void OnWake()
    {
        base.OnWake();
        Instance = this;
        GData_PVP.gameMode = GData_PVP.GameMode.MASTERROAD;
    }

    protected override void OnStart()
    {
        Broadcast(DataEventType.GAME_TABLE, 0);
        Broadcast(DataEventType.GAME_BG, 0);
        Broadcast(DataEventType.GAME_CUSHION, 0);
    }

    protected override void OnDestroy()
    {
        poolPreview.DestroyPool();
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    // The top bar and the result panel redraw from the record, so only a change is announced.
    private static void Switch(bool flag, Func<MasterRoadResp, bool> get, Action<MasterRoadResp, bool> set)
    {
        if (Switches is not { } data || get(data) == flag)
            return;
        set(data, flag);
        Broadcast(DataEventType.MASTERROAD_DATA, data);
    }

    private static void Send(string route, object? body, string done, Action? completion = null) =>
        NetManager.Instance.Request<OKResponse>(route, body, null, (error, _) =>
        {
            if (error != 0)
                return;
            Log.Info(done);
            completion?.Invoke();
        });
}
