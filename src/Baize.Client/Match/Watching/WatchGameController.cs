/*
 * Runs the table of somebody who follows a match between two others. StartGame builds it from the
 * stored battle, then SyncAndResumeGame asks the server for the present state until it gets one,
 * and only then does Resume register the push handlers. From there the pushes drive the table: a
 * hit sets the striker's force, a looking push leads by way of WaitTurn to the next turn, and the
 * result and settlement pushes close the match. Emojis and cheers leave through Send.
 */
using System.Numerics;

namespace Baize.Client.Match;

/// <summary>The table of a spectator. It mirrors both players: seat 0 as "mine" and seat 1 as "enemy".</summary>
public sealed class WatchGameController : LiveMatchController
{
    /// <summary>
    /// GetDelay is called once when Resume reaches its end, then again at this interval.
    /// </summary>
    private const float PingSeconds = 3;

    /// <summary>The number that a full-force shot shows on its badge.</summary>
    private const int FullHitForce = 350;

    public override GData_PVP.GameMode ServedMode => GData_PVP.GameMode.WATCHBATTLE;

    public override bool IsOnlooker => true;

    /// <summary>Sets up the table for <see cref="GData_PVP.GameBattle"/>, once.</summary>
    public void StartGame()
    {
        // The pattern also covers a missing battle. Without exactly two players nothing is changed
        // and gameStarted stays false, so a later call can still succeed.
        if (gameStarted || GData_PVP.GameBattle is not { inBattlePlayer: [var first, var second] } battle)
            return;
        // Comes before the events below, because VM_WatchGame finds its table through this manager
        // and can subscribe only to a controller it gets from there.
        PoolControllerManager.Instance.SetCurrnetController(this);
        Log.Info("StartGame");
        (battle.mine, battle.enemy) = (first, second);
        gameBattleData = battle;
        currentPlayerIdx = battle.player;
        gameStateMachine = new();
        BuildTable(battle.map, battle.mapFlag);

        OnBattleDataUpdate.Invoke(battle);
        AnnounceSides();
        SetCurrentOperate(PlayerOperateState.LOOK);
        // Must be true before the first sync, since SyncAndResumeGame drops its reply while it is
        // false.
        gameStarted = true;
        // A friend match gets hall 0. Otherwise the battle's own level counts, and the first
        // player's stands in when that is null: null and 3 give 3.
        ShowHall(battle.eGameType == GameType.FRIEND ? 0 : battle.grandLv ?? first.grandLv);
        ResetTimer(0);
        ResetTimer(1);
        After(OpeningSeconds, SyncAndResumeGame);
    }

    /// <summary>Catches up with the match. Nothing is heard of it until this succeeds, so a failure is tried again.</summary>
    public void SyncAndResumeGame() => NetManager.Instance.Request<GameBattle>("play.getBattleInfo", null, (err, reply) =>
    {
        // A reply that comes when the game is not started ends the loop: it neither resumes nor
        // asks again.
        if (!gameStarted)
            return;
        if (err == 0 && reply is { inBattlePlayer: [var first, var second] })
            Resume(reply, first, second);
        else
            After(OpeningSeconds, SyncAndResumeGame);
    });

    public void OnRequestCmd_TalkWithEmoji(int emojiId) =>
        Send("play.spectatorTalk", new GameTalk { id = emojiId, contentType = GameTalk.Type.EMOJI }, OnSpectatorTalkEmoji);

    public void OnRequestCmd_Cheer(int seat) => Send("play.spectatorCheer", new IdxRequest { idx = seat }, OnSpectatorCheer);

    /// <summary>Leaves whatever the server answers.</summary>
    public override void Exit() => NetManager.Instance.Request<OKResponse>("play.leaveWatch", null, (_, _) =>
    {
        // A lost connection answers too, and by then the player may be on the way to the login screen.
        if (GData_PVP.gameMode != ServedMode)
            return;
        GData_PVP.Clear();
        LoadingManager.Instance().LoadScene(SceneNames.Main);
    });

    public override bool AmILook() => true;

    public override SightInfo SetAim(Vector2 target, SyncTag syncTag) => AimLocally(target);

    public override void Hit() => Strike(currentPlayerIdx);

    /// <summary>A spectator's pointer moves no ball.</summary>
    public override void MoveBall(int id, Vector2 pos, SyncTag syncTag)
    {
    }

    /// <summary>
    /// Follows the turn, so the cue changes with the current seat. A seat without a side or a cue
    /// falls back to the offline cue.
    /// </summary>
    public override UsedCue GetCurrentCue() => SideAt(currentPlayerIdx)?.usedCue ?? OfflineCue();

    /// <summary>
    /// GameScene seats controllers for several modes at one table, so this one stays idle unless
    /// the mode is its own.
    /// </summary>
    protected override void OnStart()
    {
        if (GData_PVP.gameMode == ServedMode)
            After(StartDelay, StartGame);
    }

    protected override void OnPushCmd_PreHit(GameHit hit)
    {
        // The base class handles the hit first; lastHitInfo is read only afterwards.
        base.OnPushCmd_PreHit(hit);
        // The cast drops the fraction: 0.5 gives 175 and 0.999 gives 349. A force under 1/350
        // becomes 0, which the badge treats as no shot.
        int force = (int)(lastHitInfo.unitForce * FullHitForce);
        if (currentPlayerIdx == 0)
            watchGameData.mineHitForce = force;
        else
            watchGameData.enemyHitForce = force;
        OnWatchDataUpdate.Invoke(watchGameData);
    }

    /// <summary>The server passes a message on to everybody but its sender, who shows it on the reply.</summary>
    private static void Send(string route, object message, DataUpdateEvent shown) =>
        NetManager.Instance.Request<OKResponse>(route, message, (err, _) =>
        {
            if (err == 0)
                shown.Invoke(message);
        });

    private void Resume(GameBattle reply, GameBattlePlayer first, GameBattlePlayer second)
    {
        // The reply does not replace Battle. Its spectator count, praises and groups are copied
        // in, and listeners are then told of the updated object.
        Battle.spectatorCount = reply.spectatorCount;
        // Kept in seat order, with an empty list for a player who has none, so both seats can be
        // indexed.
        Battle.praises = [first.praiseList ?? [], second.praiseList ?? []];
        TakeGroups(reply);
        OnBattleDataUpdate.Invoke(Battle);
        Log.Info("ResumeGame");
        // Comes after the copying above, so that a push finds Battle already up to date.
        RegisterCmdModules();

        // A shot whose end lies after the server's present time is still running. This is settled
        // before ResumeTurn acts on the reply.
        bool shotInFlight = reply.hittingOverTime > Utils.GetServerUtcNow();
        ResumeTurn(reply, reply.player, WaitTurn);
        if (shotInFlight)
            return;
        ShowSpectatorCount(reply.spectatorCount);
        SetCurrentOperate(PlayerOperateState.ENEMY_AIM);
        GetDelay();
        Every(PingSeconds, GetDelay);
    }

    private void RegisterCmdModules()
    {
        ListenToShooter();
        ListenToSpectators();
        Listen<GameBattle>(CmdModuleID.PLAY_LOOKING, OnPushCmd_Looking);
        // Both pushes are told from seat 0's side, so PLAY_LOSE means that seat 1 won.
        Listen<GameResultInfo>(CmdModuleID.PLAY_WIN, info => OnPushCmd_Result(info, firstSeatWon: true));
        Listen<GameResultInfo>(CmdModuleID.PLAY_LOSE, info => OnPushCmd_Result(info, firstSeatWon: false));
        Listen<GameResultInfo>(CmdModuleID.PLAY_FINISHGAME, OnPushCmd_FinishGame);
        Listen<GameSettleInfo>(CmdModuleID.PLAY_SETTLE, OnPushCmd_Settle, "result");
        Listen<GameTalk>(CmdModuleID.PLAY_TALK, OnPushCmd_Talk, "data");
    }

    private void OnPushCmd_Talk(GameTalk talk) => (talk.playerIdx == 0 ? OnMineTalkUpdate : OnEnemyTalkUpdate).Invoke(talk);

    private void OnPushCmd_Looking(GameBattle push)
    {
        TakeGroups(push);
        // This push names the seat in currentPlayerIdx, whereas Resume takes it from the reply's
        // player.
        HoldTurn(push, push.currentPlayerIdx, WaitTurn);
    }

    /// <summary>
    /// Takes both players' target colours in seat order. A message without exactly two players
    /// leaves the earlier colours standing.
    /// </summary>
    private void TakeGroups(GameBattle turn)
    {
        if (turn.inBattlePlayer is [var first, var second])
            (Battle.mine.targetColor, Battle.enemy.targetColor) = (first.targetColor, second.targetColor);
    }

    /// <summary>
    /// Opens a turn. It is handed as a callback to ResumeTurn and HoldTurn, which decide when it
    /// runs.
    /// </summary>
    private void WaitTurn()
    {
        ChangeGameState(GameState.MYLOOK);
        SetCurrentOperate(PlayerOperateState.LOOK);
        // Zero takes the last shot's badge away: a badge that shows 175 gets "leave" on the update
        // below.
        watchGameData.mineHitForce = watchGameData.enemyHitForce = 0;
        OnWatchDataUpdate.Invoke(watchGameData);
        SetUpTurn();
        Rule_Check();
        AnnounceTurn();
    }

    /// <summary>
    /// Only reports how the turn came about and changes no state. A detail other than these three
    /// passes in silence.
    /// </summary>
    private void Rule_Check()
    {
        if (Battle.detail == TurnDetail.Break)
            Log.Info("规则----开球！");
        else if (Battle.detail == TurnDetail.Select)
            PlaySound(GameSound.InGameUISound.MSG_COLOR);
        else if (Battle.detail == TurnDetail.Foul)
            PlaySound(GameSound.InGameUISound.MSG_FOUL);
    }

    private void OnPushCmd_Result(GameResultInfo info, bool firstSeatWon)
    {
        RecordResult(info, firstSeatWon);
        // During ENEMY_HITTING the state is left alone, so a result that arrives in mid-shot does
        // not cut into it.
        if (GetCurrentOperate() != PlayerOperateState.ENEMY_HITTING)
            SetCurrentOperate(PlayerOperateState.LOOK);
        OnFinishBattle.Invoke(info);
    }

    /// <summary>Names the winner by id and announces nothing. The battle's own result says only that somebody won.</summary>
    private void OnPushCmd_FinishGame(GameResultInfo info)
    {
        // Seat 0 is "mine", so any other winner id counts as a win for seat 1.
        RecordResult(info, won: info.winnerId == Battle.mine._id);
        // Set after RecordResult, so Win stands whichever seat won.
        Battle.result = MatchResult.Win;
    }

    private void OnPushCmd_Settle(GameSettleInfo settlement)
    {
        // Stored first, because the dialog below is handed the whole Battle.
        Battle.settleInfo = settlement;
        ClearTableForResult();
        // If no dialog comes back, the cut scene still plays.
        GeneralDialogManager.Instance.ShowSettleGameDialog()?.Settle(Battle);
        PlayResultCutScene();
    }
}
