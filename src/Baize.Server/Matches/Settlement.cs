using System.Text.Json.Serialization;
using Baize.Server.Economy;
using static System.Text.Json.Serialization.JsonIgnoreCondition;

namespace Baize.Server.Matches;

/// <summary>What a match has brought one side. The client only shows it; all of it has been credited already.</summary>
/// <param name="Win">The side's change of trophies for a win.</param>
/// <param name="Lose">Its change for a loss. The client reads both, whatever the result.</param>
internal sealed record Settlement(CupChange Win, CupChange Lose)
{
    [JsonIgnore(Condition = WhenWritingNull)] public Reward? Reward { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public Reward? PerfectReward { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public ArenaChestView? ArenaChest { get; init; }
    public bool ChestFull { get; init; }
}

internal sealed record CupChange(int Cup);
