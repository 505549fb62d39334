/*
 * Presents one Arena to bound views. UpdateDataContext stores the arena, and the properties are
 * then computed on each read from it, the player's global data and the numeric tables, so a change
 * in global data shows only when a binding is told to read again. Without an arena the level
 * counts as 0. Animations run through OnAnimator_Play, which keeps one callback for the appear and
 * disappear callbacks to invoke later.
 */
namespace Baize.Client.Economy;

/// <summary>One arena: the card on the page, a rung of the ladder or the dialog with its rules.</summary>
public sealed class VM_Arena : VMDialogPrefab
{
    public const int ANIM_STATE_STAY = 0;
    public const int ANIM_STATE_IN = 1;
    public const int ANIM_STATE_OUT = 2;

    private Arena? arena;
    private Action? animatorCallback;
    private Camera? mainCamera;

    public Animator? animator { get; set; }

    public Button? unlockArenaReward { get; set; }

    /// <summary>Keeps <see cref="pnlEquips"/> shown only while it is on screen.</summary>
    public bool isVisibledShow { get; init; }

    public SceneObject? pnlEquips { get; set; }

    public int myGrandCup => GData_Player.GamePlayer?.grandCup ?? 0;

    /// <summary>
    /// Each table row holds the common count at index 0 and the rare count at index 1.
    /// </summary>
    public int requestCommonCardNum => Numeric_EquipDQ.Instance.getRequestInfoByGrandLv(Level)[0];
    public int requestRareCardNum => Numeric_EquipDQ.Instance.getRequestInfoByGrandLv(Level)[1];
    public int donateCommonCardNum => Numeric_EquipDQ.Instance.getDonateInfoByGrandLv(Level)[0];
    public int donateRareCardNum => Numeric_EquipDQ.Instance.getDonateInfoByGrandLv(Level)[1];

    public bool hasUnlockReward => arena?.unlockReward is not null;

    /// <summary>
    /// Indexed by the position the arena reports, not by its level; without an arena the first
    /// entry is read.
    /// </summary>
    public int adChip => Numeric_Ad.Instance.mainReward.count[arena?.getIndex() ?? 0];
    public int adChipTimes => Numeric_Ad.Instance.mainReward.seeCountOneDay;

    public string? vm_selectHoleType => arena?.selectHoleType switch
    {
        Arena.SelectHoleType.EIGHT => "{BattleRule/BATTLE_RULE_CALL_POCKET_8}",
        Arena.SelectHoleType.ALL => "{BattleRule/BATTLE_RULE_CALL_POCKET_ALL}",
        _ => null,
    };

    public string? vm_autoAiming => arena is { canUseAIResult: true } ? "{BattleRule/BATTLE_RULE_AIRESULT_TRUE}" : null;

    public Arena.UnlockRewardState unlockRewardState => arena is null ? Arena.UnlockRewardState.LOCKED : RewardStateOf(arena);

    /// <summary>
    /// Without a player this compares null with the level, which is false even at level 0.
    /// </summary>
    public bool IsCurrent => GData_Player.GamePlayer?.grandLv == Level;

    public int Prize => arena?.rewards?.chip ?? 0;

    /// <summary>
    /// Only the first entry of each list counts. A win of 30 and a loss of 20 give "+30 / -20"; a
    /// loss that is 0, empty or null leaves "+30"; without a win entry the text is empty.
    /// </summary>
    public string CupsAtStake => (arena?.win, arena?.lose) switch
    {
        ([var won, ..], [> 0 and var lost, ..]) => FormattableString.Invariant($"+{won} / -{lost}"),
        ([var won, ..], _) => FormattableString.Invariant($"+{won}"),
        _ => "",
    };

    /// <summary>The player's trophies and those that the next arena takes. In the last arena the bar is full.</summary>
    public List<int> CupProgress => NextArena is { } next ? [myGrandCup, next.maxCup] : [1, 1];

    public string CupText => FormattableString.Invariant($"{myGrandCup}{(NextArena is { } next ? $" / {next.maxCup}" : "")}");

    private int Level => arena?.grandLv ?? 0;

    /// <summary>
    /// Null past the last arena, and also while there is no arena system; CupText then shows the
    /// player's own count alone.
    /// </summary>
    private Arena? NextArena => GData_Player.GameArenaSystem?.config.GetArena(Level + 1);

    /// <summary>
    /// Does not check that the arena has a reward, so callers must. With the player at level 3,
    /// arena 4 is LOCKED; arena 2 is FINISHED if the flag under the key "2" is true, and UNLOCK if
    /// it is false or missing.
    /// </summary>
    public static Arena.UnlockRewardState RewardStateOf(Arena arena)
    {
        if ((GData_Player.GamePlayer?.grandLv ?? 0) < arena.grandLv)
            return Arena.UnlockRewardState.LOCKED;
        return GData_Player.GameArenaSystem?.unlockRewardState.GetValueOrDefault($"{arena.grandLv}") is true
            ? Arena.UnlockRewardState.FINISHED
            : Arena.UnlockRewardState.UNLOCK;
    }

    public override Type GetDataContactType() => typeof(Arena);

    public override void UpdateDataContext(object? data)
    {
        // Set before the base call, so that whatever reads the computed properties during it sees
        // the new arena. Null or data of another type clears the field and goes no further.
        arena = data as Arena;
        if (arena is null)
            return;
        base.UpdateDataContext(arena);
        UpdateRewardPreview();
    }

    public Arena? GetArenaData() => arena;

    public void OnClick_RuleInfo()
    {
        if (arena is not null)
            GeneralDialogManager.Instance.ShowArenaDetailDialog()?.UpdateDataContext(arena);
    }

    public void OnCmd_GetUnlockReward() => GrandController.Instance?.OnCmdRequest_UnlockReward(Level, () =>
    {
        // The reply can arrive after this view has been destroyed.
        if (!IsAlive)
            return;
        SetDirty(nameof(unlockRewardState));
        UpdateRewardPreview();
    });

    /// <summary>
    /// Each call replaces the stored callback, and passing none clears it, so an earlier state's
    /// callback cannot fire for a later one. Without an animator the callback is dropped, not
    /// invoked.
    /// </summary>
    public void OnAnimator_Play(int state, Action? callback = null)
    {
        if (animator is null)
            return;
        animatorCallback = callback;
        animator.SetInt("State", state);
    }

    public void OnAnimator_AppearCallback() => animatorCallback?.Invoke();

    public void OnAnimator_DisappearCallback()
    {
        // Runs before the destruction, so the owner can let go of its reference first, as the page
        // does with its old card.
        animatorCallback?.Invoke();
        DestroySelf();
    }

    protected override void OnStart() => mainCamera = GlobalSceneObject.FindComponentByName<Camera>("mainCamera");

    protected override void OnStep()
    {
        base.OnStep();
        if (isVisibledShow)
            pnlEquips?.SetActive(pnlEquips.IsVisibleFrom(mainCamera));
    }

    /// <summary>
    /// A claim changes the state but not the reward object, so the state has to be pushed to the
    /// bound previews. LOCKED and FINISHED both pass false.
    /// </summary>
    private void UpdateRewardPreview()
    {
        foreach (var binding in FindBindingsByField(nameof(Arena.unlockReward)))
            binding.Target?.Get<VM_GamePreReward>()?.SetUnlocked(unlockRewardState == Arena.UnlockRewardState.UNLOCK);
    }
}
