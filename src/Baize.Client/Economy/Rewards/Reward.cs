using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>Something the server has granted. <see cref="RewardController"/> credits it by consuming its list.</summary>
public sealed class Reward
{
    private List<Reward_Base>? list_;

    public string? from { get; set; }
    public Reward_Detail? detail { get; set; }
    public Reward_Res? res { get; set; }

    /// <summary>Chips, gems, parts, then chests. Built once and shared: what one reader removes is gone for all.</summary>
    public List<Reward_Base> list => list_ ??= [.. res?.Entries() ?? []];

    [JsonIgnore] public Action<Reward>? rewardCall { get; set; }
    [JsonIgnore] public Action? completeCall { get; set; }
}

/// <summary>What was rewarded; for a chest, which one and at which arena level.</summary>
public sealed class Reward_Detail
{
    public string? type { get; set; }
    public string? id { get; set; }
    public int grandLv { get; set; }
}

/// <summary>The amounts of a grant: what a chest can hold, and chests.</summary>
public sealed class Reward_Res : Reward_ChestRes
{
    public ChestReward? chestReward { get; set; }
    public List<ChestReward>? chestRewards { get; set; }

    internal override IEnumerable<Reward_Base> Entries() =>
        base.Entries().Concat((chestRewards ?? []).Prepend(chestReward).OfType<ChestReward>()
            .Select(chest => new Reward_Base { rewardType = RewardKind.Chest, rewardValue = chest }));
}
