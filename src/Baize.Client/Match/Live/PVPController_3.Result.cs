using System.Collections;

namespace Baize.Client.Match;

// The end of the match: the result, the settlement and the way home.
public sealed partial class PVPController_3
{
    /// <summary>How long a refused resume waits for the ending that a server still holding the match sends again.</summary>
    private const float SettlementGraceSeconds = 5;

    /// <summary>The question that the give-up button asked, while it is open; the end of the match closes it.</summary>
    public VMDialogPrefab_ConfirmCancel? giveUpConfirmation { get; set; }

    /// <summary>The server has sent the result.</summary>
    public bool IsDecided => gameBattleData?.result is not null;

    public void OnRequestCmd_GiveUp() => Tell("play.give_up");

    /// <summary>
    /// Asks whether to give up, at any moment of either side's turn. The question stays open across turns and gives up only
    /// this match, only while it goes on; asked again while it is open, it is not asked twice.
    /// </summary>
    public void OfferGiveUp()
    {
        if (IsDecided || giveUpConfirmation is { Owner.IsDoomed: false })
            return;
        var dialog = GeneralDialogManager.Instance.ShowConfirmCancelDialog();
        giveUpConfirmation = dialog;
        dialog?.Show(DialogConfirmCancel.DIALOG_GIVEUP, () =>
        {
            if (PoolControllerManager.Instance.CurrentController == this && !IsDecided)
                OnRequestCmd_GiveUp();
            dialog.DestroySelf();
        });
    }

    public override void OnCmd_Escape() => OfferGiveUp();

    /// <summary>
    /// The result has come and the settlement not, and the server refused to take the match up again: a server that still
    /// holds the match sends its ending again at once, one that was restarted in between has forgotten it. Then nothing
    /// more will come, and without the result dialog the table has no way home, so it is left. What the match won is the
    /// server's already; home shows it.
    /// </summary>
    private void LeaveIfUnsettled()
    {
        if (!gameStarted || CheckGameState(GameState.SETTLE) || PoolControllerManager.Instance.CurrentController != this)
            return;
        Log.Info("The match's settlement did not come after its result, and the server no longer holds the match");
        Exit();
    }

    public override void Exit()
    {
        ReportLesson(GuideAnalyticsType.guide5OK);
        GData_Player.GameArenaSystem?.lastBattlePraise = Battle.myPraise;
        GData_PVP.GameBattle = null;
        GData_PVP.gameMode = GData_PVP.GameMode.NONE;
        LoadingManager.Instance().LoadScene(SceneNames.Main);
    }

    private void OnPushCmd_Result(GameResultInfo info, bool won)
    {
        // A resume repeats the result in case the first was lost.
        if (Battle.result is not null)
            return;
        RecordResult(info, won);
        finishReasonName = info.info;
        giveUpConfirmation?.DestroySelf();
        giveUpConfirmation = null;
        powerBarEffect?.Owner.SetActive(false);
        if (GetCurrentOperate() is not (PlayerOperateState.HITTING or PlayerOperateState.ENEMY_HITTING))
            SetCurrentOperate(PlayerOperateState.LOOK);

        // The banner waits for the deciding pot to drop and the balls to stop, and the result dialog follows it.
        StartRoutine(ShowResultAtRest());

        var (code, mine) = FinishMessage(info.reason, won);
        // The end's word must not wait behind those of turns that no longer matter; only the foul that made the last of
        // too many is still worth reading first.
        var strip = SceneLoader.FindFirst<Binding_BattleRuleMsg>();
        if (info.reason != BattleFinishReason.FULLFOUL)
            strip?.Interrupt();
        Rule_MsgBroadcast(code, mine);
        if (strip is not null)
            strip.SetMessageClearCallbackOnce(() => OnFinishBattle.Invoke(info));
        else
            OnFinishBattle.Invoke(info);
    }

    private IEnumerator ShowResultAtRest()
    {
        yield return Wait.Until(() => !running);
        // The result came while the deciding shot still ran: the sides show its last pots only now.
        AnnounceSides();
        OnResultShown.Invoke(Battle.result);
    }

    private void OnPushCmd_Settle(GameSettleInfo settlement)
    {
        if (CheckGameState(GameState.SETTLE))
            return;
        ClearTableForResult();
        SetCurrentOperate(PlayerOperateState.LOOK);
        Battle.settleInfo = settlement;
        ChangeGameState(GameState.SETTLE);

        if (Battle.result == MatchResult.Win && (ArenaLevel == 0 || Battle.eGameType != GameType.FRIEND))
            AnalyticsController.Instance.General_Guide(GuideAnalyticsType.guide5Win);
        RecordSettlement(settlement);
        if (settlement is { arenaChest: { } chest, chestFull: false })
        {
            chest.isNew = true;
            GData_Player.GameChestSystem?.SyncArenaChest(chest);
        }
        ShowResultDialog(settlement);
        PlayResultCutScene();
    }

    private void ShowResultDialog(GameSettleInfo settlement)
    {
        if (GeneralDialogManager.Instance.ShowSettleGameDialog() is not { } dialog)
            return;
        // A quick match in the first arena is not the training match, though it is of the same type.
        if (!Battle.isTraining)
        {
            dialog.Settle(Battle);
            return;
        }
        // The line is the lesson's goal, so it follows a lost training match too.
        dialog.guideTitle.SetTextWithLocalization("{GuideDesc/BATTLE_WIN}");
        dialog.SettleGuide(
            new() { arenaChest = settlement.arenaChest, chestFull = settlement.chestFull, reward = settlement.reward });
    }

    /// <summary>The training match is the tutorial's last lesson, and is reported step by step like the others.</summary>
    private void ReportLesson(GuideAnalyticsType step)
    {
        if (gameStarted && ArenaLevel == 0)
            AnalyticsController.Instance.General_Guide(step);
    }

    private void ReportPause(bool paused) =>
        ReportLesson(paused ? GuideAnalyticsType.guide5ToBackGround : GuideAnalyticsType.guide5ToBackGame);

    private void ReportQuit() => ReportLesson(GuideAnalyticsType.guide5ToExitGame);
}
