namespace Baize.Client.Campaign;

/// <summary>
/// Leads a new player through the first chest, a part upgrade, a name and the training match, with the home screen
/// locked but for the one control that the finger points at. Which chain runs follows the player's tutorial flags.
/// </summary>
public sealed partial class GuideMainController : RavirBehaviour
{
    private const float FingerDelay = 0.1f;
    private const float PlayButtonDelay = 1;

    private readonly List<Component> locked = [];
    private ScrollView? lockedPager;
    private SceneObject? touchFinger;
    private GuideController? guideController;
    private GuideFlags? listened;
    private Ticker? rewardHint;

    // Counts the points made, so that a finger still on its way does not land after the wait was dropped.
    private int pointings;

    // Every wait that is still pending, so that lifting the lock can drop them all.
    private readonly List<Action> pendingWaits = [];

    public Template fingerTemplate { get; set; } = GuideMarkers.Finger;

    public Button? playButton { get; set; }
    public Animator? animPlayButton { get; set; }
    public Button? matchButton { get; set; }
    public List<Button> ChestButtons { get; set; } = [];
    public Toggle? MenuButtonCues { get; set; }
    public Toggle? MenuButtonGrand { get; set; }
    public Button? ComfirmLevelUp { get; set; }
    public List<Toggle> equipToggles { get; set; } = [];
    public Button? closeArenaButton { get; set; }
    public List<SceneObject> unlockWhileGuideFinished { get; set; } = [];
    public List<SceneObject> closeWhileGuideFinished { get; set; } = [];
    public List<GuideArrowInfo> guideArrowInfos { get; set; } = [];

    /// <summary>The pager of the home screen, whose drag is held with the lock.</summary>
    public ScrollView? pager { get; set; }

    /// <summary>Roots whose controls the lock leaves alone, such as the search screen, which must be left by its Cancel.</summary>
    public List<SceneObject> lockExempt { get; set; } = [];

    /// <summary>Fills the fields from the scene's views once they exist.</summary>
    public Action<GuideMainController>? resolve { get; set; }

    public GuideFlags? flags { get; private set; }

    public SceneObject? finger => touchFinger;

    /// <summary>Whether the controls of the home screen are held off.</summary>
    public bool IsLocked => locked.Count > 0;

    public bool initedUnlockRewardGuide { get; private set; }

    private bool fetching;

    /// <summary>Sends the completion again whose answer has not come yet.</summary>
    private Action? resendCompletion;

    protected override void OnStart()
    {
        resolve?.Invoke(this);
        AllDisable();
        flags = GData_Player.guideFlags;
        NetManager.Instance.OnResumed.Add(FetchAgain);
        Init();
    }

    protected override void OnDestroy()
    {
        NetManager.Instance.OnResumed.Remove(FetchAgain);
        Listen(null);
        base.OnDestroy();
    }

    /// <summary>Fetches the flags again and picks the chain; also the developer panel's way to start over.</summary>
    public void Init()
    {
        fetching = GuideController.Instance is not null;
        GuideController.Instance?.List(OnFetched);
    }

    private void OnFetched(GuideFlags? fetched)
    {
        fetching = false;

        // Without flags from the login or from here there is nothing to go by: the screen must not stay locked.
        if ((fetched ?? GData_Player.guideFlags) is null)
        {
            Log.Info("No tutorial flags: the home screen is left free");
            LiftLock();
            return;
        }

        Listen(GData_Player.guideFlags);
        CheckAndDoGuide();
    }

    // A request outstanding as the connection went never answers, and the screen would stay locked: it is asked again.
    private void FetchAgain()
    {
        if (resendCompletion is { } resend)
        {
            resendCompletion = null;
            resend();
        }

        if (fetching)
            Init();
    }

    public void ResetEvent() => Listen(GData_Player.guideFlags);

    public void AllDisable()
    {
        AllReset();
        foreach (var control in LockableControls())
        {
            locked.Add(control);
            control.Enabled = false;
        }

        if (pager is { DragEnabled: true })
        {
            (lockedPager, pager.DragEnabled) = (pager, false);
        }
    }

    public void AllDisableBut(Component control)
    {
        AllDisable();
        control.Enabled = true;
    }

    public void AllReset()
    {
        foreach (var control in locked.Where(control => control.IsAlive))
            control.Enabled = true;

        locked.Clear();
        lockedPager?.DragEnabled = true;
        lockedPager = null;
    }

    /// <summary>Switches back on the held-off controls within one part of the scene, such as a dialog.</summary>
    public void Release(SceneObject within)
    {
        foreach (var control in locked.Where(control => control.IsAlive && control.Owner.IsWithin(within)))
            control.Enabled = true;
        locked.RemoveAll(control => !control.IsAlive || control.Owner.IsWithin(within));
    }

    /// <summary>Starts the once-a-second look for the first arena's reward, if it is not running yet.</summary>
    public void CheckAndDoUnlockRewardGuide() => rewardHint ??= Every(1, DoUnlockGrandReward);

    /// <summary>Points at a button, and runs the action once on its click.</summary>
    public void WaitTouch(Button button, Action action, bool lockOthers)
    {
        Point(button, lockOthers);
        void Once()
        {
            Forget(Drop);
            RemoveFinger();
            action();
        }

        void Drop() => button.Clicked.Remove(Once);
        button.Clicked.Add(Once);
        pendingWaits.Add(Drop);
    }

    /// <summary>Points at a toggle, and runs the action once, with the new value, on its change.</summary>
    public void WaitTouch(Toggle toggle, Action<bool> action, bool lockOthers)
    {
        Point(toggle, lockOthers);
        void Once(bool isOn)
        {
            Forget(Drop);
            RemoveFinger();
            action(isOn);
        }

        void Drop() => toggle.Changed.Remove(Once);
        toggle.Changed.Add(Once);
        pendingWaits.Add(Drop);
    }

    /// <summary>As <see cref="WaitTouch(Button, Action, bool)"/>, but the click does nothing else.</summary>
    public void WaitTouchManual(Button button, Action action, bool lockOthers)
    {
        button.Clicked.Clear();
        for (var i = 0; i < button.Clicked.WiredCount; i++)
            button.Clicked.SwitchWired(i, false);
        WaitTouch(button, action, lockOthers);
    }

    public void CheckAndDoGuide()
    {
        flags = GData_Player.guideFlags;
        if (flags is null)
        {
            LiftLock();
            return;
        }

        if (closeWhileGuideFinished.Count > 3)
            closeWhileGuideFinished[3].SetActive(true);
        flags.state = GuideState.NONE;
        if (!flags.aimGuideChest)
            DoGuideChest();
        else if (!flags.equipGuide)
            DoGuideEquip();
        else if (!flags.nicknameGuide)
            DoGuideNickName();
        else if (!flags.trainMatch)
            DoGuideTrainMatch();
        else
        {
            if ((GData_Player.GamePlayer?.grandLv ?? 0) > 0
                && GData_Player.GameArenaSystem?.GetCurrentGrandRewardState() == Arena.UnlockRewardState.UNLOCK)
                DoUnlockGrandReward();
            DoFinishAllGuide();
        }
    }

    /// <summary>Reports a finished chain; with <paramref name="checkAfter"/> the next chain follows on the reply.</summary>
    public void FinishGuide(string guideId, bool checkAfter, Action? afterReply = null)
    {
        guideController ??= SceneLoader.FindAll<GuideController>().FirstOrDefault();
        if (guideController is null)
            return;
        // A completion whose answer goes with the line is sent again once it is back; the server counts a repeat once.
        var attempt = resendCompletion = () => FinishGuide(guideId, checkAfter, afterReply);
        guideController.Complete(guideId, _ =>
        {
            if (resendCompletion == attempt)
                resendCompletion = null;
            Listen(GData_Player.guideFlags);
            if (IsSet(GData_Player.guideFlags, guideId))
                ReportCompleted(guideId);
            if (afterReply is not null)
                afterReply();
            else if (checkAfter)
                CheckAfterCompletion(guideId);
        });
    }

    /// <summary>
    /// A completion that failed, or whose flags could not be fetched, leaves the flag unset. Starting the chain again
    /// would find its last step done and wait for ever, so the screen is freed and the next visit tries again.
    /// </summary>
    private void CheckAfterCompletion(string guideId)
    {
        if (IsSet(GData_Player.guideFlags, guideId))
        {
            CheckAndDoGuide();
        }
        else
        {
            Log.Info($"The tutorial '{guideId}' is not done on the server: the home screen is left free");
            LiftLock();
        }
    }

    /// <summary>The publisher hears of a role once it has a name, and of the upgrade step.</summary>
    private static void ReportCompleted(string guideId)
    {
        var analytics = AnalyticsController.Instance;
        switch (guideId)
        {
            case "nicknameGuide":
                analytics.LogEventLumo_CreateRole();
                analytics.LogEventLumo_CreateRoleUser();
                analytics.LogEventLumo_SystemGuide(5);
                break;
            case "equipGuide":
                analytics.LogEventLumo_SystemGuide(3);
                break;
        }
    }

    private static bool IsSet(GuideFlags? flags, string guideId) => flags is not null && guideId switch
    {
        "aimGuideChest" => flags.aimGuideChest,
        "equipGuide" => flags.equipGuide,
        "nicknameGuide" => flags.nicknameGuide,
        "trainMatch" => flags.trainMatch,
        _ => true,
    };

    /// <summary>Frees the whole screen: the lock, the finger and every wait.</summary>
    private void LiftLock()
    {
        foreach (var drop in pendingWaits.ToList())
            drop();
        pendingWaits.Clear();
        pointings++;
        pollingChests = false;
        RemoveFinger();
        AllReset();
    }

    private void DoFinishAllGuide()
    {
        if (matchButton is not null)
        {
            for (var i = 0; i < matchButton.Clicked.WiredCount; i++)
                matchButton.Clicked.SwitchWired(i, true);
        }

        AllReset();
        unlockWhileGuideFinished.ForEach(node => node.SetActive(true));
        closeWhileGuideFinished.ForEach(node => node.SetActive(false));
        var grandGuide = flags?.grandGuide ?? false;
        playButton?.Interactable = grandGuide && (GData_Player.GamePlayer?.chip ?? 0) >= RankedAdmission();
        if (grandGuide)
            animPlayButton?.SetTrigger("defaultOpenGrand");
        else
            After(PlayButtonDelay, () => animPlayButton?.SetTrigger("openGrand"));
    }

    private static int RankedAdmission() => GData_Player.GameArenaSystem?.currentArena?.admission ?? 0;

    private void Listen(GuideFlags? next)
    {
        if (listened is not null)
        {
            listened.OnEnterGuideState.Remove(OnEnterState);
            listened.OnLeaveGuideState.Remove(OnLeaveState);
        }

        listened = next;
        if (next is not null)
        {
            next.OnEnterGuideState.Add(OnEnterState);
            next.OnLeaveGuideState.Add(OnLeaveState);
        }

        flags = next ?? flags;
    }

    private void OnLeaveState(GuideState state)
    {
    }

    private void OnEnterState(GuideState state)
    {
        switch (state)
        {
            case GuideState.CHEST_FINISH:
                FinishGuide("aimGuideChest", checkAfter: true);
                break;
            case GuideState.NICKNAME_FINISH:
                FinishGuide("nicknameGuide", checkAfter: true);
                break;
            case GuideState.EQUIP_FINISH:
                DoFinishEquip();
                break;
        }
    }

    private IEnumerable<Component> LockableControls()
    {
        if (Owner.Scene is not { } scene)
            yield break;
        foreach (var root in scene.Roots.Where(root => root.ActiveSelf && !lockExempt.Contains(root)))
        {
            foreach (var control in root.GetAllInChildren<Selectable>().Where(control => control is Button or Toggle))
            {
                if (control.Enabled)
                    yield return control;
            }

            foreach (var trigger in root.GetAllInChildren<EventTrigger>())
            {
                if (trigger.Enabled)
                    yield return trigger;
            }
        }
    }

    private void Point(Selectable control, bool lockOthers)
    {
        if (lockOthers)
            AllDisableBut(control);
        else
            control.Enabled = true;
        RemoveFinger();
        var pointing = ++pointings;
        After(FingerDelay, () =>
        {
            if (!control.IsAlive || pointing != pointings)
                return;
            RemoveFinger();
            var entry = guideArrowInfos.Find(info => info.name == control.Owner.Name);
            touchFinger = GuideMarkers.PlaceOn(fingerTemplate, control.Owner, entry?.direction ?? GuideArrowDirection.RIGHT);
        });
    }

    private void RemoveFinger()
    {
        touchFinger?.Destroy();
        touchFinger = null;
    }

    private void Forget(Action drop)
    {
        drop();
        pendingWaits.Remove(drop);
    }
}
