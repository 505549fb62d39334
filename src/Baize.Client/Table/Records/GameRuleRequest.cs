using System.Text.Json.Serialization;

namespace Baize.Client.Table;

public enum CallPocketRule
{
    NONE,
    EVERYSHOT,
    LASTSHOT,
}

/// <summary>The rules that a player asks for in a friendly match.</summary>
public sealed class GameRuleRequest
{
    /// <summary>Seconds for each turn.</summary>
    public int roundTime { get; set; } = 30;

    public string callpocketRule { get; set; } = "none";

    [JsonIgnore]
    public CallPocketRule enumJoinType => Enum.Parse<CallPocketRule>(callpocketRule, ignoreCase: true);
}
