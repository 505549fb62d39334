/*
 * Runs one level from the arrival of its config to the end of its last step. UpdateDataContext
 * prepares the ball lists and starts StartGame; from then on table events drive the flow: a stroke
 * opens a record in the calculator, contacts are added to it, and the end of the shot decides
 * between the next step, a pass and a failure. currentStepNumber picks the step, and the two lock
 * flags tell the top bar what it may do. Refresh, retry and the solution video return to a step
 * through NextStep or StartGame.
 */
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>
/// The level screen: it sets up the table for a level, presents its steps one by one, feeds the judge from the table, adds
/// up the score and settles the level with the server. Its timed sequences are in the other part of the class.
/// </summary>
public sealed partial class VM_MasterRoadGame : VMBehaviour
{
    public static readonly Vector2 aimDefault = new(MasterRoadLevelConfig.DefaultAimX, 0);

    /// <summary>
    /// Keeps the table events subscribed at most once, since both OnStart and the end of a video
    /// call AddPoolListeners.
    /// </summary>
    private bool listening;

    public static VM_MasterRoadGame? Current { get; private set; }

    /// <summary>
    /// Rises as soon as an award is judged, while the bar rises through the effect's callback, so
    /// the two can differ for a moment.
    /// </summary>
    public int currentScore { get; private set; }

    public int currentStepNumber { get; private set; }

    public MasterRoadLevelConfig? levelConfig { get; private set; }

    /// <summary>
    /// Is fed in the order of a shot: NewStep, the start map and the hit, the contacts, the finish
    /// map, and then the question whether it passed.
    /// </summary>
    public MasterRoadStepCalculator calculator { get; } = new();

    public required VM_MasterRoadSettle masterRoadSettleVM { get; init; }

    public required VM_MasterRoadGameScoreBar scoreBarVM { get; init; }

    public required VM_MasterRoadGamePlayer playerVM { get; init; }

    public required VM_MRGameGuideMgr guideMgrVM { get; init; }

    public required GameScoreFX scoreFX { get; init; }

    public Animator? gamePoolAnimator { get; set; }

    public Animator? gameUIAnimator { get; set; }

    public VMDialogPrefab_ConfirmCancel? cancelConfirmDialog { get; private set; }

    public GameMap? currentMap { get; private set; }

    public HitInfo currentHitInfo { get; private set; }

    public List<int> targetBallIds { get; private set; } = [];

    public List<int> untargetBallIds { get; private set; } = [];

    /// <summary>Every refresh since the screen opened, across retries.</summary>
    public int refreshCount { get; private set; }

    /// <summary>
    /// The solution opens only between shots: not from a stroke until the next step is shown, nor once the level settles, or
    /// it would play under the next step or after the last.
    /// </summary>
    public bool isVideoLocked { get; private set; } = true;

    /// <summary>Off from the settlement until a retry: a refresh then would start a step on a finished level.</summary>
    public bool isRefreshLocked { get; private set; }

    public string levelTitle => levelConfig is null ? "" : FormattableString.Invariant($"{levelConfig.chapter + 1}-{levelConfig.level}");

    private static MasterRoadGameController? Table => MasterRoadGameController.Instance;

    public override Type GetDataContactType() => typeof(MasterRoadLevelConfig);

    /// <summary>Each goal ball once, ascending: a ball named by two goals still enters only once.</summary>
    public static List<int> GetTargetBalls(IEnumerable<MasterRoadStep>? steps) =>
        [.. (steps ?? []).SelectMany(step => step.targetConfigs ?? []).Select(goal => goal.ballId).Where(id => id != 0).Distinct().Order()];

    /// <summary>The other balls on the table at the start, ascending, the cue ball aside.</summary>
    public static List<int> GetUnTargetBalls(GameMap? map, IReadOnlyCollection<int> targets) =>
        [.. (map?.balls ?? []).Where(ball => ball.alive && ball.id != 0 && !targets.Contains(ball.id)).Select(ball => ball.id).Order()];

    public override void UpdateDataContext(object? data)
    {
        if (data is not MasterRoadLevelConfig level)
        {
            levelConfig = null;
            return;
        }

        levelConfig = level;
        base.UpdateDataContext(level);
        InitPool();
        StartRoutine(StartGame());
    }

    public bool TryGetStep(int number, out MasterRoadStep? step)
    {
        // Numbers outside the list give false and null: with three steps, 0 to 2 are found and 3
        // is not, which is how OnEvent_HitFinish recognises the end of the level.
        step = levelConfig?.steps is { } steps && number >= 0 && number < steps.Count ? steps[number] : null;
        return step is not null;
    }

    public void NextStep(int number)
    {
        if (TryGetStep(number, out var step))
            NextStep(number, step!);
    }

    public void NextStep(int number, MasterRoadStep step)
    {
        Table?.SetCurrentOperate(PlayerOperateState.AIM);
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSSHOW, step, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESSHOW, step, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_POCKETFXSHOW, step, isCache: false);
        Present(number, step);
    }

    public void OnButton_RefreshPool()
    {
        if (levelConfig?.map is not { } map || Table is not { } table || isRefreshLocked)
            return;
        // A pending next step or a running entry has to be stopped before the reset, or it would
        // go on to act on the table being restored.
        StopAllRoutines();
        ResetPool();
        table.SetCurrentOperate(PlayerOperateState.LOOK);
        refreshCount++;
        // ResetPool has set currentStepNumber to 0, so a refresh during a later step begins the
        // level again at its first one, once the balls are back.
        table.ResetBalls(map, () =>
        {
            table.setRefreshGuideEnable(true);
            table.setVideoGuideEnable(true);
            table.setVideoEnable(true);
            table.ResetHitInfo(aimDefault, Vector2.Zero);
            NextStep(currentStepNumber);
        });
    }

    /// <summary>
    /// Runs the full entry again for the same level, so the ball lists from InitPool still hold and
    /// are not built anew.
    /// </summary>
    public void OnButton_Retry()
    {
        ResetPool();
        isRefreshLocked = false;
        StartRoutine(StartGame());
    }

    public void OnButton_ExitGame()
    {
        cancelConfirmDialog = GeneralDialogManager.Instance.ShowConfirmCancelDialog();
        cancelConfirmDialog?.Show(DialogConfirmCancel.DIALOG_RETURN_TO_PREV_GUI, () =>
        {
            CloseExitConfirmation();
            GData_PVP.gameMode = GData_PVP.GameMode.NONE;
            LoadingManager.Instance().LoadScene(SceneNames.Main);
        }, CloseExitConfirmation);
    }

    public void OnEvent_StartVideo()
    {
        if (Table is not { } table)
            return;
        // Keeps the balls and the shot so they can be put back afterwards, and detaches the
        // listeners so that strokes of the video are not judged or scored as the player's.
        currentMap = table.GetGameMap();
        currentHitInfo = HitInfo.Clone(table.hitInfo);
        RemovePoolListeners();
    }

    public void OnEvent_FinishVideo()
    {
        if (Table is not { } table)
            return;
        AddPoolListeners();
        if (currentMap is not null)
            table.LoadMap(currentMap);
        table.ResetHitInfo(currentHitInfo.aim, currentHitInfo.spin);
        // Presents the same step again, which gives it afresh to the calculator and unlocks the
        // solution.
        NextStep(currentStepNumber);
    }

    protected override void OnStart()
    {
        Current = this;
        ModelController.AddListener(DataEventType.MASTERROAD_LEVELCONFIG, UpdateDataContext);
        AddPoolListeners();
        Table?.OnEvent_SetFloatButton(false);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.MASTERROAD_LEVELCONFIG, UpdateDataContext);
        RemovePoolListeners();
        Table?.OnEvent_SetFloatButton(true);
        // A newer screen may already have taken Current, and the older one must not clear it.
        if (Current == this)
            Current = null;
    }

    private void InitPool()
    {
        currentStepNumber = 0;
        Table?.SetColor(BallGroup.Solids);
        playerVM.SetTarget(levelConfig);
        guideMgrVM.UpdateDataContext(levelConfig);
        targetBallIds = GetTargetBalls(levelConfig?.steps);
        // Needs targetBallIds filled first, since goal balls are left out of this list.
        untargetBallIds = GetUnTargetBalls(levelConfig?.map, targetBallIds);
        // A zero vector has no direction to aim in, so a default along x replaces it. The change
        // is written into the level itself and so lasts for retries.
        if (levelConfig is { defaultRx: 0, defaultRy: 0 })
            levelConfig.defaultRx = MasterRoadLevelConfig.DefaultAimX;
    }

    /// <summary>
    /// Clears what belongs to one attempt. refreshCount, the level and its ball lists stay, and the
    /// solution stays locked until Present.
    /// </summary>
    private void ResetPool()
    {
        currentStepNumber = 0;
        currentScore = 0;
        isVideoLocked = true;
        scoreBarVM.ResetBar();
        scoreFX.Clear();
        if (Table is { } table)
        {
            table.setRefreshEnable(false);
            table.setVideoEnable(false);
            table.setRefreshGuideEnable(false);
            table.setVideoGuideEnable(false);
        }

        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSCLEAR, null, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESCLEAAR, null, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_POCKETFXCLEAR, null, isCache: false);
    }

    // The judge and the lesson take the step as soon as the player may shoot, so that no shot is judged against another step.
    private void Present(int number, MasterRoadStep step)
    {
        calculator.NewStep(step);
        guideMgrVM.SetStep(number, step);
        isVideoLocked = false;
    }

    private void AddPoolListeners()
    {
        // With no table yet, listening stays false, so a later call can still subscribe.
        if (listening || Table is not { } table)
            return;
        listening = true;
        ModelController.AddListener(DataEventType.MASTERROAD_HIT, OnEvent_Hit, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_FINISHHIT, OnEvent_HitFinish, isUpdateData: false);
        table.poolCenter.OnBall2ballUpdate.Add(OnEvent_Ball2ball);
        table.poolCenter.OnBall2wallUpdate.Add(OnEvent_Ball2wall);
        table.poolCenter.OnBall2bagUpdate.Add(OnEvent_Ball2bag);
    }

    private void RemovePoolListeners()
    {
        if (!listening)
            return;
        listening = false;
        ModelController.RemoveListener(DataEventType.MASTERROAD_HIT, OnEvent_Hit);
        ModelController.RemoveListener(DataEventType.MASTERROAD_FINISHHIT, OnEvent_HitFinish);
        if (Table is { } table)
        {
            table.poolCenter.OnBall2ballUpdate.Remove(OnEvent_Ball2ball);
            table.poolCenter.OnBall2wallUpdate.Remove(OnEvent_Ball2wall);
            table.poolCenter.OnBall2bagUpdate.Remove(OnEvent_Ball2bag);
        }
    }

    private void OnEvent_Hit(object? data)
    {
        if (data is not HitInfo shot || Table is not { } table)
            return;
        isVideoLocked = true;
        calculator.RecordStartMap(table.poolCenter.poolInfo.ballInfos);
        calculator.RecordHit(shot);
        // ResetPool switches this off, so after a reset the refresh becomes available again with
        // the first shot.
        table.setRefreshEnable(true);
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSCLEAR, null, isCache: false);
    }

    private void OnEvent_Ball2ball(CrashInfo contact) => calculator.RecordCrash(contact);

    private void OnEvent_Ball2wall(CrashInfo contact) => calculator.RecordCrash(contact);

    private void OnEvent_Ball2bag(CrashInfo contact)
    {
        // The contact is recorded before the award is asked for, so the judge's answer can take it
        // into account.
        calculator.RecordCrash(contact);
        if (!calculator.TryGetScoreInfoForInbag(contact, out var award))
            return;
        currentScore += award.score;
        scoreFX.ShowHoleScoreFx(award.targetId, award.score, scoreBarVM.GetTargetPosition(), scoreBarVM.AddScore);
    }

    private void OnEvent_HitFinish(object? data)
    {
        if (data is not PoolInfo info || Table is not { } table)
            return;
        calculator.RecordFinishMap(info.ballInfos);
        if (calculator.TryGetScoreInfoForInCircle(out var awards))
        {
            foreach (var award in awards)
            {
                currentScore += award.score;
                scoreFX.ShowGeneralScoreFx(award.position, award.score, scoreBarVM.GetTargetPosition(), scoreBarVM.AddScore);
                ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLECONFIRM, award, isCache: false);
            }
        }

        // A pass needs the cue ball, id 0, still alive as well as the judge's approval, so losing
        // it fails the level even if the goals were met.
        if (!(table.GetBallInfo(0).alive && calculator.GetIsPass()))
        {
            StartRoutine(SettleWait(false));
            return;
        }

        // In a two-step level, passing step 0 makes the number 1 and step 1 is shown after a
        // delay; passing that makes it 2, no step is found and the level settles as passed.
        currentStepNumber++;
        if (TryGetStep(currentStepNumber, out var step))
        {
            table.ResetHitInfo(aimDefault, Vector2.Zero);
            // Copied so that the delayed call keeps the number belonging to the captured step,
            // whatever the field holds by then.
            var number = currentStepNumber;
            StartRoutine(RavirBehaviour.Timeout(() => NextStep(number, step!), 1));
        }
        else
        {
            StartRoutine(SettleWait(true));
        }
    }

    private void CloseExitConfirmation()
    {
        // Settle calls this whether or not a dialog is open, so a missing one is simply passed
        // over.
        cancelConfirmDialog?.DestroySelf();
        cancelConfirmDialog = null;
    }
}
