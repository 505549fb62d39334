using static Baize.Client.Campaign.GuideTitle;

namespace Baize.Client.Campaign;

/// <summary>
/// The tutorial match: one scripted lesson on a fixed layout, repeated until its goal is met. New players get the shooting
/// lesson; the other three run only where the scene presets them.
/// </summary>
public sealed partial class GuideGameController : AbsGuideController
{
    public const float WAIT_OPEN_CUTSCENE_TIME = 3.5f;
    public const float SEC_NO_OPERATE = 3;

    // By then every widget has started and follows this controller.
    private const float SetUpDelay = 0.2f;
    private const int ChestSlots = 4;

    /// <summary>The record whose steps the lesson walks, from the set-up until the player leaves.</summary>
    private GuideFlags? _flags;

    /// <summary>The layout's id in the config table "map".</summary>
    public string currentLevel { get; set; } = "";

    public GameGuideType currentGuide { get; set; } = GameGuideType.NONE;

    /// <summary>While this is set, a goal that is met is not reported and the lesson can be played on.</summary>
    public bool debug_noFinish { get; set; } = true;

    /// <summary>The lesson has been reported.</summary>
    public bool finished { get; private set; }

    public GuideController? guideController { get; set; }
    public SpinButton? spinButton { get; private set; }
    public GameSpinNew? spinPanel { get; set; }
    public SliderPowerBar? powerBar { get; init; }

    /// <summary>The celebration at the end.</summary>
    public SceneObject? pdResult { get; init; }

    public TutorialExits? exits { get; set; }

    public override GData_PVP.GameMode ServedMode => GData_PVP.GameMode.GUIDE;

    private GuideState Step
    {
        get => _flags?.state ?? GuideState.NONE;
        set => _flags?.state = value;
    }

    /// <summary>Chooses the lesson and starts it from the beginning.</summary>
    public override void Init()
    {
        StopLesson();
        var flags = GData_Player.guideFlags ??= new();
        if (!flags.grandGuide)
            (currentGuide, currentLevel) = (GameGuideType.HIT, GuideConfig.HitLayout);
        if (ConfigManager.Instance.GetFromCache<GameMap>("map", currentLevel) is not { } map)
        {
            exits?.OfferAtEnd("{Tutorial/NO_LESSON}");
            return;
        }

        LoadMap(map);
        _flags = flags;
        flags.OnEnterGuideState.Add(OnEnterGuideState);
        flags.OnLeaveGuideState.Add(OnLeaveGuideState);
        SetUpControls();
        Step = GuideState.GUIDEGAME_WAIT;
        SetUpLesson();
        SetCurrentOperate(PlayerOperateState.LOOK);
    }

    public override void SetCurrentOperate(PlayerOperateState state)
    {
        if (!finished)
            base.SetCurrentOperate(state);
    }

    public override bool IsCurrentTarget(int ballId) => true;

    public override void Exit()
    {
        StopLesson();
        if (currentGuide == GameGuideType.HIT)
            AnalyticsController.Instance.LogEventLumo_SystemGuide(9);
        GData_Player.guideFlags?.state = GuideState.NONE;
        GData_PVP.gameMode = GData_PVP.GameMode.NONE;
        LoadingManager.Instance().LoadScene(SceneNames.Main);
    }

    protected override void OnStart()
    {
        if (GData_PVP.gameMode != ServedMode)
            return;
        Broadcast(DataEventType.GAME_TABLE, 0);
        Broadcast(DataEventType.GAME_BG, 0);
        Broadcast(DataEventType.GAME_CUSHION, 0);
        Later(SetUpDelay, Init);
    }

    protected override void OnDestroy()
    {
        StopLesson();
        base.OnDestroy();
    }

    private void StopLesson()
    {
        StopAllRoutines();
        _autoAim?.Kill();
        poolCenter.OnBall2wallUpdate.Remove(OnCushion);
        _flags?.OnEnterGuideState.Remove(OnEnterGuideState);
        _flags?.OnLeaveGuideState.Remove(OnLeaveGuideState);
        (_flags, noOperateAction, lastTarget) = (null, null, default);
    }

    private void SetUpControls()
    {
        enableGearBar = enableAim = false;
        SceneLoader.FindFirst<SliderGearBar>()?.Hide();
        spinButton = SceneLoader.FindFirst<SpinButton>(includeHidden: true);
        HideObject(spinButton?.Owner);
        spinPanel ??= SceneLoader.FindFirst<GameSpinNew>(includeHidden: true);
        spinPanel?.guideMode = true;
        aimTool?.guideMode = true;
        exits?.OfferInLesson();
    }

    private void SetUpLesson()
    {
        switch (currentGuide)
        {
            case GameGuideType.AIM:
                useAimTool = false;
                powerBar?.Hide();
                GData_Player.GameChestSystem ??= new() { arenaChestList = [.. new ArenaChest?[ChestSlots]] };
                Introduce(1, ConstStrings.TRAINING_SUBTITLE_AIM, TitleType.AIM_1, () => AimAndEnter(GuideState.AIM_START));
                break;
            case GameGuideType.HIT:
                powerBar?.showPowerNum = false;
                Introduce(4, ConstStrings.TRAINING_SUBTITLE_HIT, TitleType.HIT_1, () =>
                {
                    Step = GuideState.HIT_AUTOAIM;
                    SetCurrentOperate(PlayerOperateState.ENEMY_AIM);
                });
                break;
            case GameGuideType.BREAK:
                aimTool?.guideMode = false;
                Introduce(4, ConstStrings.TRAINING_SUBTITLE_BREAK, TitleType.BREAK_1, () => AimAndEnter(GuideState.BREAK_START));
                break;
            case GameGuideType.BACKSPIN:
                useAimTool = false;
                powerBar?.showPowerNum = false;
                SetAim(GuideConfig.BACKSPIN_TARGET, SyncTag.IMMEDIATE);
                Introduce(2, ConstStrings.TRAINING_SUBTITLE_BACKSPIN, TitleType.BACKSPIN_1, () =>
                {
                    ShowObject(spinButton?.Owner);
                    AimAndEnter(GuideState.BACKSPIN_START);
                });
                break;
            default:
                exits?.OfferAtEnd("{Tutorial/NO_LESSON}");
                break;
        }
    }

    private void Introduce(int number, string description, TitleType banner, Action begin)
    {
        guideTitle03 ??= GeneralDialogManager.Instance.dialogSettleGame?.guideTitle;
        guideTitle01?.FormatWithLocalization(ConstStrings.TRAINING_TITLE, number);
        guideTitle02?.SetTextWithLocalization(description);
        guideTitle03?.SetTextWithLocalization(description);
        guideTitle?.ChangeTitle(banner);
        ShowObject(opening);
        Later(WAIT_OPEN_CUTSCENE_TIME, begin);
    }

    // In this order: the power bar slides in whenever aiming begins, and a step may want it hidden.
    private void AimAndEnter(GuideState step)
    {
        SetCurrentOperate(PlayerOperateState.AIM);
        Step = step;
    }

    private void FinishGuide(string guideId)
    {
        SetCurrentOperate(PlayerOperateState.LOOK);
        guideController ??= SceneLoader.FindFirst<GuideController>();
        if (debug_noFinish || finished || guideController is null)
            return;
        // The way out stays until the answer comes, which a connection lost meanwhile never brings.
        guideController.Complete(guideId, OnSettle);
        finished = true;
    }

    private void OnSettle(GuideSettleInfo? settlement)
    {
        if (!IsAlive)
            return;
        if (settlement?.arenaChest is { } chest)
        {
            exits?.Withdraw();
            chest.isNew = true;
            var dialog = GeneralDialogManager.Instance.ShowSettleGameDialog();
            // The shooting lesson aimed for the player, and a match comes next.
            dialog?.aimAdvice.SetActive(true);
            dialog?.SettleGuide(settlement);
            GData_Player.GameChestSystem?.SyncArenaChest(chest);
        }
        else
        {
            exits?.OfferAtEnd(settlement is null ? "{Tutorial/NOT_SAVED}" : "{Tutorial/PASSED}");
        }
        ShowObject(pdResult);
        pdResult?.Get<Timeline>()?.Play();
    }
}
