namespace Baize.Client.Economy;

/// <summary>Lists the compensation that waits for the player, and collects it.</summary>
public sealed class VMDialogPrefab_Compensate : VMDialogPrefab
{
    /// <summary>Kept here, because the opener takes the compensation off the player as soon as the dialog has it.</summary>
    public List<PreReward_Base> Entries { get; private set; } = [];

    public override Type GetDataContactType() => typeof(GamePlayer);

    public override void UpdateDataContext(object? data)
    {
        if (data is not GamePlayer { makeupRewards: { } rewards } player)
            return;
        Entries = rewards.list;
        base.UpdateDataContext(player);
    }

    public void OnButton_GetReward()
    {
        var overlay = GeneralDialogManager.Instance.ShowConnectingDialog();
        PlayerController.Instance?.GetMakeupReward(() =>
        {
            DestroySelf();
            overlay?.DestorySelf();
        });
    }
}

/// <summary>One entry of a <see cref="PreReward"/> as a small card.</summary>
public sealed class VM_CompensateItem : VMBehaviour
{
    private PreReward_Base prerewardBase = new();
    private BaseEquip? part;

    /// <summary>The part's name; null for anything else.</summary>
    public string? rewardName => part?.itemName;

    /// <summary>The part's quality; 0 for anything else.</summary>
    public int rewardQuality => part?.quality ?? 0;

    public string Name => rewardName ?? RewardLooks.NameOf(prerewardBase);
    public int CardValue => prerewardBase.Count;
    public string CardImage => RewardLooks.PictureOf(prerewardBase);
    public string BgImage => RewardLooks.FrameOf(rewardQuality);
    public string qualityImage => $"s9_equip_levelBg_{Math.Max(1, rewardQuality)}";

    public override Type GetDataContactType() => typeof(PreReward_Base);

    public override void UpdateDataContext(object? data)
    {
        if (data is not PreReward_Base entry)
            return;
        prerewardBase = entry;
        part = entry.rewardType == RewardKind.Equip ? BaseEquip.CreateEquipByID(entry.id) : null;
        base.UpdateDataContext(entry);
    }
}
