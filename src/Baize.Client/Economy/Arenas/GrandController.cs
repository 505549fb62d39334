namespace Baize.Client.Economy;

/// <summary>Keeps the player's place on the ladder, and leads from the home screen into a match.</summary>
public sealed class GrandController : ModelControllerSingletonScene<GrandController>
{
    private GrandApplyRequest? application;
    private bool isCancelAsked;

    /// <summary>An application is standing.</summary>
    public bool matching => application is not null;

    /// <summary>The search has ended without a match: it was cancelled or refused, or it failed.</summary>
    public Signal OnMatchCanceled { get; } = new();

    /// <summary>A match was found, and the table is about to load.</summary>
    public Signal OnMatchSuccessed { get; } = new();

    private static GameArenaSystem Ladder => GData_Player.GameArenaSystem ??= new();

    public void OnCmdRequest_GetInfo(Action? completion = null) => Requests.Send<ArenaInfo>("grand.getInfo", null, null, info =>
    {
        Log.Info("拉取竞技场数据成功！");
        Ladder.grandCup = info.grandCup;
        Ladder.grandLv = info.grandLv;
        Ladder.unlockRewardState = info.unlockRewardState ?? [];
        Broadcast(DataEventType.GRAND_DATA, Ladder);
    }, completion);

    /// <summary>Claims the reward for reaching a level; on success calls back once the ladder has been fetched again.</summary>
    public void OnCmdRequest_UnlockReward(int grandLv, Action? callback) =>
        Requests.Send<Reward>("grand.unlockReward", new IdxRequest(grandLv), "reward", reward =>
        {
            Log.Info("领取奖励成功！");
            AnalyticsController.Instance.LogEventLumo_Reward(reward, "竞技场解锁奖励", 0);
            RewardController.Instance?.GiveReward_General(reward);
            OnCmdRequest_GetInfo(callback);
        });

    /// <summary>Applies for a ranked match.</summary>
    public void ApplyGrandGame() => Apply(new());

    /// <summary>Applies for a quick match.</summary>
    public void ApplyMatchGame(bool isTraining = false) => Apply(new() { matchBattle = true, isTraining = isTraining });

    public void CancelApply()
    {
        isCancelAsked = true;
        Requests.Send<OKResponse>("play.cancelGrand", null, null, _ =>
        {
            Log.Info(">>>>>>>>>>>>>>>>>>>>>>取消匹配成功！");
            EndSearch();
        });
    }

    public void OnMatchSuccess(GameBattle? battle)
    {
        application = null;
        if (battle is null)
            return;
        Log.Info(">>>>>>>>>>>>>>>>>>>>>>大奖赛请求匹配成功！");
        GData_PVP.GameBattle = battle;
        GData_PVP.gameMode = GData_PVP.GameMode.GRANDBATTLE;
        GData_PVP.gameType = battle.eGameType;
        if (GData_Player.GameArenaSystem is { grandLv: not 0 })
        {
            AnalyticsController.Instance.LumoSDK_Battle(1);
            AnalyticsController.Instance.LumoSDK_Dretention7High();
            AnalyticsController.Instance.LumoSDK_FirstBattle3Time();
        }

        OnMatchSuccessed.Invoke();
        LoadingManager.Instance().LoadScene(SceneNames.Game);
    }

    /// <summary>Also hears of every application and match that succeeds, with 0.</summary>
    public void OnMatchError(int error)
    {
        if (error == 0)
            return;
        GeneralDialogManager.Instance?.DefaultErrorProcess(error);
        EndSearch();
    }

    protected override void OnWake()
    {
        base.OnWake();
        GData_Player.GameArenaSystem ??= new();
    }

    protected override void OnStart()
    {
        // Read first as a match is found, a match's state took 15 to 20 ms of that frame, most of it preparing the reader
        // for its records. That is done on another thread once home shows: begun under its loading screen, it held the
        // ladder's first read there for as long.
        if (LoadingManager.Instance().nextSceneName is null)
            PrepareMatches();
        else
            LoadingManager.Instance().OnSwitched.Add(PrepareMatches);
        NetManager.Instance.AddListener<GameBattle?>(CmdModuleID.MATCH_SUCCESS, "msg", OnMatchSuccess);
        NetManager.Instance.AddListener<int>(CmdModuleID.MATCH_SUCCESS, "errCode", OnMatchError);
        NetManager.Instance.OnResumed.Add(ResumeSearch);
    }

    protected override void OnDestroy()
    {
        if (LoadingManager.Exists)
            LoadingManager.Instance().OnSwitched.Remove(PrepareMatches);
        NetManager.Instance.OnResumed.Remove(ResumeSearch);
        base.OnDestroy();
    }

    private void PrepareMatches()
    {
        LoadingManager.Instance().OnSwitched.Remove(PrepareMatches);
        Json.Prepare(typeof(GameBattle));
    }

    private void Apply(GrandApplyRequest request)
    {
        if (matching)
            return;
        (application, isCancelAsked) = (request, false);
        NetManager.Instance.Request<OKResponse>("play.applyGrand", request, (error, _) => OnMatchError(error));
    }

    // While the connection was down, the server has either dropped the application or begun the match unheard.
    private void ResumeSearch()
    {
        if (!matching)
            return;
        NetManager.Instance.Request<GameBattle>("play.reline", null, (error, battle) =>
        {
            // A match that has begun cannot be cancelled, and with its start unheard this is the only word of it.
            if (error == 0 && battle is not null)
            {
                if (IsAlive)
                    OnMatchSuccess(battle);
                return;
            }

            if (application is not { } request)
                return;
            application = null;
            if (isCancelAsked)
                EndSearch();
            else
                Apply(request);
        });
    }

    private void EndSearch()
    {
        application = null;
        OnMatchCanceled.Invoke();
    }
}
