namespace Baize.Client.Economy;

/// <summary>The name, picture and frame by which each kind of reward entry is known.</summary>
public static class RewardLooks
{
    public static string NameOf(PreReward_Base entry) => entry.rewardType switch
    {
        RewardKind.Chip => ConstStrings.CURRENCYTYPE_CHIP,
        RewardKind.Gem => ConstStrings.CURRENCYTYPE_GEM,
        RewardKind.Equip => BaseEquip.CreateEquipByID(entry.id)?.itemName ?? "",
        RewardKind.Chest => Definitions.Read<Chest_Base>(Definitions.Chests, ChestIdOf(entry))?.itemName ?? "",
        RewardKind.RareCount => "{Reward/RARE_CARDS}",
        RewardKind.EpicCount => "{Reward/EPIC_CARDS}",
        _ => ConstStrings.CURRENCYTYPE_CARDS,
    };

    /// <summary>A sprite name. Currencies and random cards have pictures named after their kind.</summary>
    public static string PictureOf(PreReward_Base entry) => entry.rewardType switch
    {
        RewardKind.Equip => $"equip_{entry.id}",
        RewardKind.Chest => $"chest_{ChestIdOf(entry)}",
        var kind => kind,
    };

    /// <summary>The card frame for a part's quality; 0 stands for anything that is not a part.</summary>
    public static string FrameOf(int quality) => quality == 0 ? "card_currency" : $"equipBg_{quality}";

    public static Color ColorOf(int quality) => quality switch
    {
        3 => Palette.Epic,
        2 => Palette.Rare,
        _ => Palette.Common,
    };

    private static string? ChestIdOf(PreReward_Base entry) => (entry.rewardValue as ChestReward)?.detail?.id ?? entry.id;
}
