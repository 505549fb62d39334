/*
 * Holds the level's timed sequences, run as routines that yield between stages. StartGame prepares
 * an empty table, plays the intro, lets a lesson hold the entry, brings in the balls and then
 * hands the first step to Present. SettleWait locks the solution and the refresh and lets the
 * score effects finish before Settle closes the level. A pass is sent to the server and shown from
 * Settled in the callback, while a failure is shown straight away.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>The level's entry, with the balls coming in one by one, and the wait before the settlement.</summary>
public sealed partial class VM_MasterRoadGame
{
    public float createTargetBallInterval { get; set; } = 0.1f;

    public float afterCreateTargetBallWaitDuration { get; set; } = 0.5f;

    public float createUntargetBallInterval { get; set; } = 0.1f;

    public float afterCreateUntargetBallWaitDuration { get; set; } = 0.5f;

    public float afterCreateCueBallWaitDuration { get; set; } = 0.5f;

    public float afterShowArrowWaitDuration { get; set; } = 0.5f;

    public float settleWaitDuration { get; set; } = 1;

    public IEnumerator StartGame()
    {
        if (levelConfig is not { } level || Table is not { } table)
            yield break;
        isVideoLocked = true;
        AnalyticsController.Instance.LogEventLumo_EnterMaster(Text(level.chapter), Text(level.level), 0, 0);
        table.ClearBalls();
        if (level.map is { } map)
            table.LoadMapWithoutCreateBall(map);
        table.ResetHitInfo(new(level.defaultRx, level.defaultRy), Vector2.Zero);
        gamePoolAnimator?.Play("MR_Gamepool_startGame");
        gameUIAnimator?.Play("MR_pnl_gameUI_startGame");
        GeneralDialogManager.Instance.CreateDialog<VMDialogPrefab_MasterRoadCutScene>("pnl_startmasterRoad_cutScene", isAddDialogBase: false)
            ?.UpdateDataContext(level);
        // One frame passes between Play and reading the length, so the wait is taken from the
        // state current after that frame.
        yield return null;
        yield return Wait.Seconds(gameUIAnimator?.Current.Length ?? 0);
        // A lesson may raise isPauseBallEnterEffect in GuideStart, so this call has to come before
        // the loop that polls it.
        guideMgrVM.GuideStart();
        while (table.isPauseBallEnterEffect)
            yield return null;

        // With the default timings, three goal balls and five others take about 0.3 + 0.5 + 0.5 +
        // 0.5 + 0.5 = 2.3 seconds from the first ball to the aim.
        foreach (var id in targetBallIds)
        {
            table.CreateOneBallWithEnterEffect(id, Ball.EnterEffect.STATE_TARGET);
            yield return Wait.Seconds(createTargetBallInterval);
        }

        yield return Wait.Seconds(afterCreateTargetBallWaitDuration);
        foreach (var id in untargetBallIds)
        {
            table.CreateOneBallWithEnterEffect(id, Ball.EnterEffect.STATE_UNTARGET);
            yield return Wait.Seconds(createUntargetBallInterval);
        }

        yield return Wait.Seconds(afterCreateUntargetBallWaitDuration);
        table.CreateOneBallWithEnterEffect(0, Ball.EnterEffect.STATE_CUEBALL);
        yield return Wait.Seconds(afterCreateCueBallWaitDuration);

        table.SetCurrentOperate(PlayerOperateState.AIM);
        // A level without steps leaves step null: the broadcasts carry null, Present is skipped
        // and the solution stays locked.
        TryGetStep(currentStepNumber, out var step);
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSSHOW, step, isCache: false);

        // The judge and the lesson take the step with the aim: a shot in the next half second is judged against it, and the
        // power lesson must see the bar shown before it takes it away.
        if (step is not null)
            Present(currentStepNumber, step);
        yield return Wait.Seconds(afterShowArrowWaitDuration);

        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESSHOW, step, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_POCKETFXSHOW, step, isCache: false);
        // Refresh itself is not enabled here; OnEvent_Hit does that once a shot has been played.
        table.setRefreshGuideEnable(true);
        table.setVideoGuideEnable(true);
        table.setVideoEnable(true);
    }

    public IEnumerator SettleWait(bool passed)
    {
        isVideoLocked = true;
        isRefreshLocked = true;
        // Score effects are given AddScore to bring their points to the score bar, and Settle
        // takes the stars from that bar, so settling earlier could miss points still on the way.
        if (scoreFX.GetScoreFxCount() > 0)
        {
            while (scoreFX.GetScoreFxCount() > 0)
                yield return null;
            yield return Wait.Seconds(scoreBarVM.addDuration);
        }

        yield return Wait.Seconds(settleWaitDuration);
        Settle(passed);
    }

    public void Settle(bool passed)
    {
        if (levelConfig is not { } level)
            return;
        // An exit dialog left open would otherwise stay up over the result.
        CloseExitConfirmation();
        guideMgrVM.Exit();
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSCLEAR, null, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESHIDE, null, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_POCKETFXHIDE, null, isCache: false);
        gamePoolAnimator?.SetTrigger("onResult");
        gameUIAnimator?.SetTrigger("onResult");
        var stars = scoreBarVM.GetStarCount();
        if (passed)
        {
            Table?.OnCmdRequest_LevelSettle(level, stars, reward => Settled(level, stars, reward));
            return;
        }

        // A failure sends no settlement request: it shows zero stars and no reward at once, with
        // the same retry action as a pass.
        masterRoadSettleVM.SetResult(false, 0, null, OnButton_Retry);
        masterRoadSettleVM.UpdateDataContext(level);
        AnalyticsController.Instance.LogEventLumo_MasterFail(Text(level.chapter), Text(level.level));
    }

    private void Settled(MasterRoadLevelConfig level, int stars, Reward? reward)
    {
        masterRoadSettleVM.SetResult(true, stars, reward, OnButton_Retry);
        masterRoadSettleVM.UpdateDataContext(level);
        AnalyticsController.Instance.LogEventLumo_MasterCompleted(Text(level.chapter), Text(level.level), refreshCount, stars);
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
