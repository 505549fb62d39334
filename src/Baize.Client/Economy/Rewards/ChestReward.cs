using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>The contents of one opened chest.</summary>
public sealed class ChestReward
{
    private List<Reward_Base>? list_;

    public string? from { get; set; }
    public Reward_Detail? detail { get; set; }
    public Reward_ChestRes? res { get; set; }

    /// <summary>One entry for each card that the chest deals: chips, gems, then parts.</summary>
    public List<Reward_Base> list => list_ ??= [.. res?.Entries() ?? []];

    /// <summary>Runs when the player dismisses the chest, after <see cref="completeCall"/>.</summary>
    [JsonIgnore] public Action<ChestReward>? rewardCall { get; set; }

    [JsonIgnore] public Action? completeCall { get; set; }

    /// <summary>Hands control back to whoever opened the chest.</summary>
    internal void Dismiss()
    {
        completeCall?.Invoke();
        rewardCall?.Invoke(this);
    }
}

/// <summary>Chips, gems and part cards.</summary>
public class Reward_ChestRes
{
    public int chip { get; set; }
    public int gem { get; set; }

    /// <summary>Cards by part id, in the order in which they are dealt.</summary>
    public OrderedDictionary<string, int>? equips { get; set; }

    internal virtual IEnumerable<Reward_Base> Entries()
    {
        if (chip != 0)
            yield return new() { rewardType = RewardKind.Chip, rewardValue = chip };
        if (gem != 0)
            yield return new() { rewardType = RewardKind.Gem, rewardValue = gem };
        foreach (var (id, count) in equips ?? [])
            yield return new() { rewardType = RewardKind.Equip, rewardValue = count, id = id };
    }
}
