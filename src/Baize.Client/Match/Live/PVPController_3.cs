using System.Collections;
using System.Numerics;

namespace Baize.Client.Match;

/// <summary>
/// The table of a live match against another player or the server's computer opponent. Seat 0 is the local player.
/// </summary>
public sealed partial class PVPController_3 : LiveMatchController
{
    private const int PowerBarHints = 2;

    private int powerBarShowTime;

    public override GData_PVP.GameMode ServedMode => GData_PVP.GameMode.GRANDBATTLE;

    /// <summary>The layout before the latest pushed turn, which the developer tools can save.</summary>
    public List<int> lastMap { get; private set; } = [];

    public int lastMapFlag { get; private set; }

    /// <summary>Shows a new player how to pull the power bar.</summary>
    public Animator? powerBarEffect { get; set; }

    private SliderPowerBar? powerBar => field ??= SceneLoader.FindFirst<SliderPowerBar>(includeHidden: true);

    private GameSpinNew? spinNew => field ??= SceneLoader.FindFirst<GameSpinNew>(includeHidden: true);

    /// <summary>The arena level; 0 until the training match has been won.</summary>
    private static int ArenaLevel => GData_Player.GameArenaSystem?.grandLv ?? 0;

    // Between the frame that builds the table and the next, which begins the match.
    private bool beginning;

    // Whether the table has been asked to start, whether or not there was a match to start.
    private bool startTried;

    /// <summary>Sets up the table for <see cref="GData_PVP.GameBattle"/>, once.</summary>
    public void StartGame()
    {
        startTried = true;
        if (gameStarted || beginning || GData_PVP.GameBattle is not { } battle)
            return;
        PoolControllerManager.Instance.SetCurrnetController(this);
        Log.Info("StartGame");
        gameBattleData = battle;
        OnRequestCmd_GetSpectatorInfo();
        currentPlayerIdx = battle.player;
        gameStateMachine = new();
        BuildTable(battle.map, battle.mapFlag);
        (lastMap, lastMapFlag) = (battle.map, battle.mapFlag);
        beginning = true;

        // The match begins in the next frame: with the table built in the same one, they took 11 to 20 ms of a frame under
        // the table's loading screen. Nothing of the match is heard before it, as before the table was built.
        After(0, () => BeginMatch(battle));
    }

    private void BeginMatch(GameBattle battle)
    {
        beginning = false;
        RegisterCmdModules();
        NetManager.Instance.OnResumed.Add(SyncAndResumeGame);

        OnBattleDataUpdate.Invoke(battle);
        AnnounceSides();
        SetCurrentOperate(PlayerOperateState.LOOK);
        gameStarted = true;
        ResetTimer(0);
        ResetTimer(1);
        ConfigureInput();

        if (battle.gameState != GameBattle.GameState.READY)
        {
            PlayerController.Instance?.GetInfo();
            After(OpeningSeconds, SyncAndResumeGame);
            return;
        }
        After(OpeningSeconds, OnRequestCmd_Ready);
        ReportLesson(GuideAnalyticsType.guide5Enter);
        RecordStart();
    }

    /// <summary>Takes the match up again after a lost connection or a restart.</summary>
    public void SyncAndResumeGame() => NetManager.Instance.Request<GameBattle>("play.getBattleInfo", null, (err, reply) =>
    {
        if (err != 0 && gameStarted && IsDecided)
            After(SettlementGraceSeconds, LeaveIfUnsettled);
        if (err != 0 || reply is null || !gameStarted)
            return;
        Log.Info($"ResumeGame with Data{reply.roundTime}, {reply.color}");
        Battle.mine.targetColor = reply.color;
        Battle.enemy.targetColor = Battle.enemyColor = reply.enemyColor;
        Battle.aiSolveResult = reply.aiSolveResult;
        ResumeTurn(reply, reply.player, reply.player == 0 ? WaitPlayingTurn : WaitLookingTurn);
    });

    public override bool AmILook() => CheckGameState(GameState.MYLOOK);

    public override UsedCue GetCurrentCue() =>
        (currentPlayerIdx == 0 ? GData_Player.GameCueSystem?.usedCue : null) ?? SideAt(currentPlayerIdx)?.usedCue ?? OfflineCue();

    /// <summary>Calls a pocket. If the server refuses, the choice opens again.</summary>
    public void OnRequestCmd_SelectHole(int pocket) =>
        NetManager.Instance.Request<OKResponse>("play.selectHole", new GameHoleIndex { selectHoleIdx = pocket }, (err, _) =>
        {
            if (!gameStarted || GetCurrentOperate() != PlayerOperateState.SELECT_HOLE)
                return;
            if (err != 0)
            {
                Pockets?.ShowSelectHole();
                return;
            }
            Battle.selectHole = pocket;
            SetCurrentOperate(PlayerOperateState.AIM);
        });

    protected override void OnStart()
    {
        App.PauseChanged.Add(ReportPause);
        App.Quitting.Add(ReportQuit);
        if (GData_PVP.gameMode != ServedMode)
            return;
        // Two players from different arenas play on the match's table, which is not always the local player's.
        ShowHall(GData_PVP.gameType == GameType.FRIEND ? 0 : GData_PVP.GameBattle?.grandLv ?? ArenaLevel);
        After(StartDelay, StartGame);

        // The loading screen waits for the match to begin: its table's balls and display are then built and first drawn
        // beneath the screen, not in its fade, where they took 15 to 20 ms of a frame.
        if (Pacing.Enabled)
            Pacing.Start(this, UntilBegun());
    }

    private IEnumerator UntilBegun()
    {
        while (!startTried || beginning)
            yield return Pacing.NextFrame;
    }

    protected override void OnDestroy()
    {
        App.PauseChanged.Remove(ReportPause);
        App.Quitting.Remove(ReportQuit);
        if (gameStarted)
            NetManager.Instance.OnResumed.Remove(SyncAndResumeGame);
        base.OnDestroy();
    }

    private void RegisterCmdModules()
    {
        ListenToShooter();
        ListenToSpectators();
        Listen(CmdModuleID.PLAY_TURNOVER, OnPushCmd_TurnOver);
        Listen<GameBattle>(CmdModuleID.PLAY_PLAYING, OnPushCmd_Playing);
        Listen<GameBattle>(CmdModuleID.PLAY_LOOKING, OnPushCmd_Looking);
        Listen<GameRuleMsg>(CmdModuleID.PLAY_FOUL, OnPushCmd_FoulMessage);
        Listen<GameResultInfo>(CmdModuleID.PLAY_WIN, info => OnPushCmd_Result(info, won: true));
        Listen<GameResultInfo>(CmdModuleID.PLAY_LOSE, info => OnPushCmd_Result(info, won: false));
        Listen<GameSettleInfo>(CmdModuleID.PLAY_SETTLE, OnPushCmd_Settle, "result");
        Listen<GameTalk>(CmdModuleID.PLAY_TALK, OnEnemyTalkUpdate.Invoke, "data");
    }

    private void ConfigureInput()
    {
        if (Battle.eGameType == GameType.MATCH)
            useAimTool = false;
        if (ArenaLevel != 0)
            return;
        powerBar?.useDebugPow = true;
        spinNew?.useDebugSp = true;
    }

    private void OnRequestCmd_Ready() => NetManager.Instance.Request<OKResponse>("play.ready", null, (err, _) =>
    {
        if (err == 0)
            Log.Info("我自己已经准备好！");
    });

    private void OnPushCmd_TurnOver()
    {
        if (GetCurrentOperate() != PlayerOperateState.HITTING)
            SetCurrentOperate(PlayerOperateState.LOOK);
    }

    private void OnPushCmd_Playing(GameBattle push)
    {
        (lastMap, lastMapFlag) = (Battle.map, Battle.mapFlag);
        Battle.aiSolveResult = push.aiSolveResult;
        HoldTurn(push, 0, WaitPlayingTurn);
    }

    private void OnPushCmd_Looking(GameBattle push)
    {
        (lastMap, lastMapFlag) = (Battle.map, Battle.mapFlag);
        HoldTurn(push, 1, WaitLookingTurn);
    }

    private void WaitPlayingTurn()
    {
        ChangeGameState(GameState.MYPLAY);
        // After a time-out or a resume the last turn's input state is still there, and its widgets with it.
        SetCurrentOperate(PlayerOperateState.LOOK);
        ShowTurn();
        AimForNewTurn();
        PlaySound(GameSound.InGameUISound.MSG_MYTURN);
        NetManager.Instance.Request<OKResponse>("play.startTurn", null, (_, _) => OpenInput());
    }

    private void WaitLookingTurn()
    {
        ChangeGameState(GameState.MYLOOK);
        SetCurrentOperate(PlayerOperateState.LOOK);
        ShowTurn();
    }

    private void ShowTurn()
    {
        powerBarEffect?.Owner.SetActive(false);
        SetUpTurn();
        UpdateGroups();
        Rule_Check();
        AnnounceTurn();
    }

    private void OpenInput()
    {
        if (!gameStarted || !CheckGameState(GameState.MYPLAY) || waitingTurn || Battle.result is not null)
            return;
        turnStarted = true;
        if (Battle.isNeedSelectHole)
        {
            SetCurrentOperate(PlayerOperateState.SELECT_HOLE);
            return;
        }
        Pockets?.HideAll();
        SetCurrentOperate(PlayerOperateState.AIM);
        if (GData_Player.GamePlayer is { grandLv: <= 0 } && powerBarShowTime++ < PowerBarHints)
            powerBarEffect?.Owner.SetActive(true);
    }

    /// <summary>A turn names only the local player's group; the opponent's follows from it and from the table.</summary>
    private void UpdateGroups()
    {
        var (mine, enemy) = (Battle.mine, Battle.enemy);
        if (Battle.detail == TurnDetail.Select && mine.targetColor == BallGroup.Open)
            enemy.targetColor = Battle.color == BallGroup.Solids ? BallGroup.Stripes : BallGroup.Solids;
        if (Battle.detail == TurnDetail.Select || Battle.color == BallGroup.Eight)
            mine.targetColor = Battle.color;
        SetEnemyTarget8(Battle.mapFlag);
    }

    private void SetEnemyTarget8(int mapFlag)
    {
        if (BallGroup.Balls(Battle.enemy.targetColor).All(id => (mapFlag & (1 << id)) != 0))
            Battle.enemy.targetColor = BallGroup.Eight;
    }

    private void AimForNewTurn()
    {
        if (Battle.aiSolveResult is { } hint && (hint.rx != 0 || hint.ry != 0))
            AimLocally(new(hint.rx, hint.ry));
        else
            AimTarget(Battle.color);
    }

    private void AimTarget(int group)
    {
        if (Battle.detail == TurnDetail.Break)
            AimLocally(new(Pool_define.ONE, 0));
        else if (BallGroup.Balls(group).Select(GetBallInfo).FirstOrDefault(ball => ball.alive) is { } target)
            AimLocally(target.pos.xy - GetBallInfo(0).pos.xy);
    }
}
