/*
 * Leads the player by one arrow at a time, with isGuiding held while a step runs. Each flags
 * update ends in CheckGuide, which tries the match, reward and chest steps in that order and sets
 * the ranked button only if none starts. A step shows its arrow through Show, and the tap's
 * callback closes it or moves it on; Done ends a step and checks again, so that the next can
 * follow. The match step instead waits on GrandController's events.
 */
namespace Baize.Client.Campaign;

/// <summary>
/// The arrows of the MATCH page, once the chains are done: to the first arena match, to the first arena's reward and to
/// the first chest's unlock. Then it sets the ranked button. It waits for the campaign map's level nodes to exist.
/// </summary>
public sealed class VM_MainGuide : VMBehaviour
{
    public const string LevelNodeTag = "masterRoadLevel";

    private VMDialogPrefab_GuideArrow? shownArrow;
    private Routine? sceneWait;
    /// <summary>
    /// Kept as fields because the events can only let go of the same delegates that were added.
    /// </summary>
    private Action? onCancel;
    private Action? onSuccess;

    public VM_MainPage_Grand? mainPageGrandVM { get; set; }
    public Button? arenaMatchButton { get; set; }
    public Button? arenaBattleButton { get; set; }
    public Animator? arenaBattleButtonAnimator { get; set; }
    public Button? searchArenaInfoButton { get; set; }
    public Button? closeArenaInfoButton { get; set; }
    public List<Button> arenaChestButtons { get; set; } = [];

    /// <summary>Fills the fields from the scene's views once they exist.</summary>
    public Action<VM_MainGuide>? resolve { get; set; }

    public GuideFlags? guideFlags { get; private set; }

    public bool isGuiding { get; private set; }

    public override Type GetDataContactType() => typeof(GuideFlags);

    /// <summary>Opens the arrow dialog on a button or a toggle, at that place among the dialogs.</summary>
    public static VMDialogPrefab_GuideArrow? GetOneArrow(object target, Action action, int siblingIndex)
    {
        var arrow = GeneralDialogManager.Instance.CreateDialog<VMDialogPrefab_GuideArrow>(GuideArrowPop.Name, isAddDialogBase: false);
        arrow?.SetArrow(target, action, siblingIndex);
        return arrow;
    }

    public override void UpdateDataContext(object? data)
    {
        if (data is not GuideFlags flags)
        {
            // The reward step does not read the flags, so it can still start without them; the
            // other steps and the ranked button need them.
            guideFlags = null;
            return;
        }

        guideFlags = flags;
        base.UpdateDataContext(flags);
        // One wait is enough: CheckGuide reads guideFlags when the nodes appear, so it sees the
        // newest flags.
        if (sceneWait is { IsDone: false })
            return;
        sceneWait = StartRoutine(WaitForLevelNodes(CheckGuide));
    }

    public void CheckGuide()
    {
        // Each attempt returns true only if it started a step. While isGuiding is set all of them
        // decline, the ranked button's included, so a call in mid-step changes nothing.
        if (!TryStartArenaMatchGuide() && !TryStartArenaUpgradeRewardGuide() && !TryStartUnlockArenaBoxGuide())
            TryUnlockArenaBattle();
    }

    protected override void OnStart()
    {
        resolve?.Invoke(this);
        ModelController.AddListener(DataEventType.GUIDE_DATA, UpdateDataContext, isUpdateData: true);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.GUIDE_DATA, UpdateDataContext);
        StopFollowingMatch();
        shownArrow?.DestroySelf();
        base.OnDestroy();
    }

    private static System.Collections.IEnumerator WaitForLevelNodes(Action then)
    {
        while (SceneObject.FindActiveWithTag(LevelNodeTag).Count == 0)
            yield return null;
        then();
    }

    private static int GrandLv => GData_Player.GamePlayer?.grandLv ?? 0;

    /// <summary>
    /// Replaces the arrow on show. A tap does not close the arrow, so the callback must call
    /// CloseArrow, Done or Show again.
    /// </summary>
    private void Show(object? target, Action onTap, int siblingIndex = 0)
    {
        shownArrow?.DestroySelf();
        shownArrow = target is null ? null : GetOneArrow(target, onTap, siblingIndex);
    }

    private void CloseArrow()
    {
        shownArrow?.DestroySelf();
        shownArrow = null;
    }

    private void Done(int report)
    {
        CloseArrow();
        if (report > 0)
            AnalyticsController.Instance.LogEventLumo_SystemGuide(report);
        // Cleared before the check, or every step would decline. A report of 0 or less logs
        // nothing.
        isGuiding = false;
        CheckGuide();
    }

    /// <summary>The first match, which at arena 0 is the training match.</summary>
    private bool TryStartArenaMatchGuide()
    {
        if (isGuiding || guideFlags is not { trainMatch: false } || GrandLv != 0 || arenaMatchButton is null)
            return false;
        isGuiding = true;
        Show(arenaMatchButton, () =>
        {
            // Only the arrow goes here; isGuiding stays set until the match succeeds or is
            // cancelled.
            CloseArrow();
            FollowMatch();
        });
        return true;
    }

    private void FollowMatch()
    {
        if (GrandController.Instance is not { } grand)
        {
            isGuiding = false;
            return;
        }

        StopFollowingMatch();
        onCancel = () =>
        {
            // Unhooked before the check, which finds trainMatch still false and may point at the
            // match button again.
            StopFollowingMatch();
            isGuiding = false;
            CheckGuide();
        };
        onSuccess = () =>
        {
            // Set locally at once, so that a check made before the server's flags arrive does not
            // offer the match again.
            guideFlags?.trainMatch = true;
            GuideController.Instance?.Complete("trainMatch");
            AnalyticsController.Instance.LogEventLumo_SystemGuide(6);
            StopFollowingMatch();
            isGuiding = false;
        };
        grand.OnMatchCanceled.Add(onCancel);
        grand.OnMatchSuccessed.Add(onSuccess);
    }

    private void StopFollowingMatch()
    {
        if (GrandController.Instance is { } grand)
        {
            if (onCancel is not null)
                grand.OnMatchCanceled.Remove(onCancel);
            if (onSuccess is not null)
                grand.OnMatchSuccessed.Remove(onSuccess);
        }

        (onCancel, onSuccess) = (null, null);
    }

    private bool TryStartArenaUpgradeRewardGuide()
    {
        if (isGuiding || GrandLv != 1
            || GData_Player.GameArenaSystem?.GetCurrentGrandRewardState() != Arena.UnlockRewardState.UNLOCK
            || mainPageGrandVM?.ArenaList.Items.Select(item => item.Get<VM_Arena>())
                .FirstOrDefault(arena => arena?.GetArenaData()?.grandLv == 1)?.unlockArenaReward is not { } claim)
            return false;
        isGuiding = true;

        // The ladder may be open already, or opening with the page's show of a new arena: then the Claim is in sight.
        if (mainPageGrandVM.IsLadderOpenOrOpening)
            PointAtClaim(claim);
        else
            Show(searchArenaInfoButton, () => PointAtClaim(claim));
        return true;
    }

    private void PointAtClaim(Button claim) => Show(claim, () =>
    {
        CloseArrow();
        var rewards = RewardController.Instance;
        if (rewards is null)
        {
            // With no controller there is no credit to wait for, so the step ends here.
            Done(7);
            return;
        }

        void Credited()
        {
            // Without this, every later resource update would bring the arrow back to the close
            // button.
            rewards.onUpdateRes.Remove(Credited);
            Show(closeArenaInfoButton, () => Done(7));
        }

        rewards.onUpdateRes.Add(Credited);
    });

    private bool TryStartUnlockArenaBoxGuide()
    {
        if (isGuiding || guideFlags is not { arenaChestUnlock: false } flags)
            return false;
        var slots = GData_Player.GameChestSystem?.arenaChestList ?? [];

        // A chest already unlocking means the step was done: its dialog has no start button to point at.
        if (ArenaChest.AnyUnlocking(slots))
        {
            // Set before returning false, so that TryUnlockArenaBattle, next in the same check,
            // already finds the chest step done.
            flags.arenaChestUnlock = true;
            GuideController.Instance?.Complete("arenaChestUnlock");
            AnalyticsController.Instance.LogEventLumo_SystemGuide(8);
            return false;
        }

        // Takes the last matching chest, and its idx picks the button: with matches at idx 0 and
        // 2, the arrow goes to arenaChestButtons[2].
        if (slots.OfType<ArenaChest>().LastOrDefault(chest => chest.isUnLockState) is not { } chest
            || arenaChestButtons.ElementAtOrDefault(chest.idx) is not { } slot)
            return false;
        isGuiding = true;
        Show(slot, () =>
        {
            CloseArrow();
            var dialog = GeneralDialogManager.Instance.FindOpenedDialog<VM_GameArenaChestInfo>("pnl_clickToOpenChest_toUnlock");
            // No open dialog with a start button: the flag stays false, so a later check can offer
            // the slot again.
            if (dialog?.openButton is not { } start)
            {
                isGuiding = false;
                return;
            }

            // One place above the chest dialog: at index 2 the arrow takes 3, so its blocker
            // covers that dialog as well.
            Show(start, () =>
            {
                guideFlags?.arenaChestUnlock = true;
                GuideController.Instance?.Complete("arenaChestUnlock");
                Done(8);
            }, dialog.Owner.SiblingIndex + 1);
        });
        return true;
    }

    private void TryUnlockArenaBattle()
    {
        if (isGuiding || guideFlags is not { arenaChestUnlock: true } flags)
            return;
        // The trigger follows grandGuide alone, so a player who cannot pay the admission still
        // gets "defaultOpenGrand", with the button disabled.
        arenaBattleButton?.Interactable = flags.grandGuide && (mainPageGrandVM?.CanPayAdmission ?? false);
        arenaBattleButtonAnimator?.SetTrigger(flags.grandGuide ? "defaultOpenGrand" : "openGrand");
    }
}
