namespace Baize.Client.Economy;

/// <summary>A leaderboard's definition.</summary>
public class Rank : Base
{
    public string? rankType { get; set; }
    public string? rankField { get; set; }
    public int rankCount { get; set; }

    /// <summary>The length of the event, in seconds.</summary>
    public int duration { get; set; }

    public int refreshTime { get; set; }
    public List<RankRewardsInfo> rewardsList { get; set; } = [];
}

/// <summary>What a band of places wins.</summary>
public sealed class RankRewardsInfo
{
    public int playerCount { get; set; }
    public string? rankRange { get; set; }
    public PreReward? rewards { get; set; }
}
