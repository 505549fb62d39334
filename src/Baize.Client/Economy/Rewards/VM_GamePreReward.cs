/*
 * Shows a PreReward by hiding its blocks and then switching on those that its entries call for.
 * UpdateDataContext does both, handing each entry to Show, so nothing is left over from the reward
 * shown before, and data of another type leaves the blocks hidden. VM_GameReward only declares the
 * type it binds to and leaves the rest to its base.
 */
namespace Baize.Client.Economy;

/// <summary>Shows what a <see cref="PreReward"/> holds, one block for each kind. A block's second child is its text.</summary>
public sealed class VM_GamePreReward : VMBehaviour
{
    private PreReward? reward;
    private bool unlocked;

    public SceneObject? Chip { get; init; }
    public SceneObject? Gem { get; init; }
    public SceneObject? NormalEquip { get; init; }
    public SceneObject? RareEquip { get; init; }
    public SceneObject? EpicEquip { get; init; }

    /// <summary>The backing of the three card blocks.</summary>
    public SceneObject? AtLeastBg { get; init; }

    public SceneObject? Chest { get; init; }
    public Image? ChestImage { get; init; }

    public string? chestId => reward?.chest;
    public string? chestName => ArenaChestConfig.Instance.GetChest(chestId, 1)?.itemName;

    /// <summary>
    /// OfType drops the blocks that were not set, so loops over this need no null checks. AtLeastBg
    /// is not among them and has to be switched separately.
    /// </summary>
    private IEnumerable<SceneObject> Blocks =>
        new[] { Chip, Gem, NormalEquip, RareEquip, EpicEquip, Chest }.OfType<SceneObject>();

    public override Type GetDataContactType() => typeof(PreReward);

    public override void UpdateDataContext(object? data)
    {
        reward = data as PreReward;
        base.UpdateDataContext(reward);
        AtLeastBg?.SetActive(false);
        foreach (var block in Blocks)
            block.SetActive(false);
        reward?.list.ForEach(Show);
    }

    /// <summary>Switches the blocks between their locked and unlocked looks, if they have them.</summary>
    public void SetUnlocked(bool isUnlocked)
    {
        unlocked = isUnlocked;
        foreach (var block in Blocks)
            block.Get<Animator>()?.SetBool("unlocked", unlocked);
    }

    private void Show(PreReward_Base entry)
    {
        // A chest shows a picture and no count, so it returns before the text and does not light
        // AtLeastBg.
        if (entry.rewardType == RewardKind.Chest)
        {
            Chest?.SetActive(true);
            ChestImage?.Sprite = Sprites.Find(RewardLooks.PictureOf(entry));
            return;
        }

        // Two kinds share the NormalEquip block. A kind not listed gives null, and nothing is
        // shown for it.
        var block = entry.rewardType switch
        {
            RewardKind.Chip => Chip,
            RewardKind.Gem => Gem,
            RewardKind.CardCount or RewardKind.NormalCount => NormalEquip,
            RewardKind.RareCount => RareEquip,
            RewardKind.EpicCount => EpicEquip,
            _ => null,
        };
        block?.SetActive(true);
        // A block without text at index 1 stays on, but gets no count and does not light
        // AtLeastBg.
        if (block?.Children.ElementAtOrDefault(1)?.Get<RichText>() is not { } text)
            return;
        text.FormatWithLocalization("x {0}", entry.Count);
        if (block != Chip && block != Gem)
            AtLeastBg?.SetActive(true);
    }
}

/// <summary>A granted reward, shown by bindings alone.</summary>
public sealed class VM_GameReward : VMBehaviour
{
    public override Type GetDataContactType() => typeof(Reward);
}
