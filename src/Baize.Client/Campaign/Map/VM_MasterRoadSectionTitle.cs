/*
 * Works out how far a section's quest chest has come and plays the matching animation. StateOf
 * derives the state from levels and progress, RewardTypeOf finds the kind of chest, and ChestState
 * joins the two into an animator state name. UpdateDataContext compares the new section with
 * lastConfig and either plays "out" and then "in" through PlaySuffixed or goes straight to the
 * resting state.
 */
namespace Baize.Client.Campaign;

/// <summary>A section's header: its name, its quest and the chest that the quest opens.</summary>
public sealed class VM_MasterRoadSectionTitle : VMBehaviour
{
    public enum RewardState
    {
        /// <summary>
        /// At -1 it leaves 0 to 3 for the real states; the animator receives these numbers, so
        /// their order matters.
        /// </summary>
        NONE = -1,
        LOCK,
        UNLOCK,
        CANRECEIVE,
        FINISH,
    }

    public MasterRoadSectionConfig? currentConfig { get; private set; }

    public MasterRoadSectionConfig? lastConfig { get; private set; }

    public Animator? rewardAnimator { get; set; }

    public Animator? questDescAnimator { get; set; }

    public int totalLevelCount => currentConfig?.levelConfigs?.Count ?? 0;

    public int passLevelCount => currentConfig?.levelConfigs?.Count(level => level.isPass) ?? 0;

    /// <summary>
    /// Progress counts from the value at the section's start: a start of 20 and a current value of
    /// 27 give 7.
    /// </summary>
    public int passProgress => currentConfig is null ? 0 : currentConfig.passCurrentValue - currentConfig.passStartValue;

    public List<int> questProgress => [Math.Min(passProgress, currentConfig?.passValue ?? 0), currentConfig?.passValue ?? 0];

    public RewardState rewardState => StateOf(currentConfig);

    public string? chestId => currentConfig?.rewards?.chest;

    /// <summary>The kind of the first entry of the chest's preview with an amount: a chest comes before gems and chips.</summary>
    public string? rewardType => RewardTypeOf(currentConfig);

    /// <summary>The kind of the chest while it is known and not yet taken, else "none": a null would leave the picture as it was.</summary>
    public string rewardKindShown => rewardState is RewardState.UNLOCK or RewardState.CANRECEIVE ? rewardType ?? "none" : "none";

    public static RewardState StateOf(MasterRoadSectionConfig? section)
    {
        if (section is null)
            return RewardState.NONE;
        var levels = section.levelConfigs ?? [];
        // Tested first, so one unpassed level means LOCK whatever the quest says. A section
        // without levels passes this test, as 0 < 0 is false.
        if (levels.Count(level => level.isPass) < levels.Count)
            return RewardState.LOCK;
        if (section.isPass)
            return RewardState.FINISH;
        // With a start of 20 and a goal of 10, a current value of 27 gives UNLOCK and 30 gives
        // CANRECEIVE.
        return section.passCurrentValue - section.passStartValue < section.passValue ? RewardState.UNLOCK : RewardState.CANRECEIVE;
    }

    public static string? RewardTypeOf(MasterRoadSectionConfig? section) =>
        section?.rewards?.list.FirstOrDefault(entry => entry.Count > 0)?.rewardType;

    /// <summary>The chest's state at rest, or with a suffix its "in" or "out".</summary>
    public static string ChestState(RewardState state, string? kind, string? suffix = null) => state switch
    {
        RewardState.LOCK => "partWards_mystic_" + (suffix ?? "stay"),
        RewardState.UNLOCK => $"partWards_{kind}_{suffix ?? "locked"}",
        RewardState.CANRECEIVE => $"partWards_{kind}_{suffix ?? "canOpen"}",
        RewardState.FINISH => "partWards_done_" + (suffix ?? "stay"),
        _ => "partWards_mystic_stay",
    };

    public override Type GetDataContactType() => typeof(MasterRoadSectionConfig);

    public override void UpdateDataContext(object? data)
    {
        if (data is not MasterRoadSectionConfig section)
            return;
        var previous = lastConfig;
        currentConfig = section;
        // The previous state is computed now, not remembered, so a config that was changed in
        // place equals itself and takes the else branch, which plays its new resting state.
        if (previous is not null && (previous.id != section.id || StateOf(previous) != StateOf(section)))
        {
            PlaySuffixed(previous, "out", () =>
            {
                // Waits for the "out" to complete, so the bound data changes only once the old
                // chest has left.
                base.UpdateDataContext(section);
                rewardAnimator?.SetInt("state", (int)StateOf(section));
                PlaySuffixed(section, "in", null);
            });
        }
        else
        {
            base.UpdateDataContext(section);
            rewardAnimator.Play(ChestState(StateOf(section), RewardTypeOf(section)), completedDisabled: true);
        }

        // Set without waiting for the animation, so an update that arrives meanwhile is compared
        // with this section.
        lastConfig = section;
    }

    public void OnButton_GetReward()
    {
        if (rewardState == RewardState.CANRECEIVE && currentConfig is not null)
            MasterRoadController.Instance?.OnCmdRequest_SectionSettle(currentConfig);
        else
            questDescAnimator?.Play("partWards_quests_idle");
    }

    private void PlaySuffixed(MasterRoadSectionConfig section, string suffix, Action? completed)
    {
        // A LOCK section with "out" plays partWards_mystic_out; the quest line below depends on
        // the suffix alone.
        rewardAnimator.Play(ChestState(StateOf(section), RewardTypeOf(section), suffix), completedDisabled: true, completed);
        questDescAnimator?.Play("partWards_quests_" + suffix);
    }
}
