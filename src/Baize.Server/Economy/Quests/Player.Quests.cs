using Baize.Server.Economy;

namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>Lifetime totals by <see cref="Stat"/>. A quest's progress is the rise of its total since it began.</summary>
    public Dictionary<string, int> Stats { get; init; } = [];

    public int QuestPoints { get; set; }

    public List<HeldQuest> Quests { get; init; } = [];

    /// <summary>Null until the player's first quest.</summary>
    public QuestSupply? QuestSupply { get; set; }

    public DailyCount QuestRefreshes { get; set; }

    /// <summary>How many timed rewards have been collected; they are collected in order.</summary>
    public DailyCount TimedRewards { get; set; }

    /// <summary>When the wait for the next timed reward began.</summary>
    public DateTimeOffset TimedRewardStart { get; set; }

    public void Count(string stat, int amount = 1) => Stats[stat] = Stats.GetValueOrDefault(stat) + amount;
}

/// <summary>A quest in its slot, with its reward as it was when the quest arrived.</summary>
internal sealed record HeldQuest(string Id, DateTimeOffset Start, int StartValue, Prize Rewards, bool IsNew = true);
