namespace Baize.Client.Economy;

/// <summary>The values of <see cref="PreReward_Base.rewardType"/>.</summary>
public static class RewardKind
{
    public const string Chip = "chip";
    public const string Gem = "gem";
    public const string Equip = "equip";
    public const string Chest = "chest";
    public const string CardCount = "cardCount";
    public const string NormalCount = "normalCount";
    public const string RareCount = "rareCount";
    public const string EpicCount = "epicCount";
}

/// <summary>One entry of a flattened reward or preview.</summary>
public class PreReward_Base
{
    /// <summary>One of the <see cref="RewardKind"/> texts.</summary>
    public string rewardType { get; set; } = "";

    /// <summary>The count; for a granted chest, its <see cref="ChestReward"/>.</summary>
    public object? rewardValue { get; set; }

    /// <summary>Filled on delivery: the balance, or a copy of the part, as it stood before this entry.</summary>
    public object? owned { get; set; }

    /// <summary>The id of the part, or of a previewed chest.</summary>
    public string id { get; set; } = "";

    public int Count => rewardValue as int? ?? 1;
}

/// <summary>An entry that has been granted, as opposed to one that is only announced.</summary>
public sealed class Reward_Base : PreReward_Base;
