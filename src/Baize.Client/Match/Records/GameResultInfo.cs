using System.Text.Json.Serialization;

namespace Baize.Client.Match;

public enum BattleFinishReason
{
    NORMAL,

    /// <summary>The loser reached the foul limit.</summary>
    FULLFOUL,

    TWO_NO_READY,
    TIMEOUT,

    /// <summary>The winner cleared a full group and the eight in one visit.</summary>
    CLEARANCE,

    /// <summary>The eight fell on the break.</summary>
    BREAK,

    /// <summary>The eight fell early, or with a foul.</summary>
    BALL8LOSE,

    /// <summary>The eight fell into another pocket than the one called.</summary>
    BALL8NOTINSELECTHOLELOSE,

    DISCONNECTED,
    GIVE_UP,
}

/// <summary>The server's word that a match is over.</summary>
public sealed class GameResultInfo
{
    /// <summary>The name of the <see cref="reason"/>.</summary>
    public string? info { get; set; }

    public bool isPerfect { get; set; }
    public int tick { get; set; }
    public string? winnerId { get; set; }
    public List<int>? foulCount { get; set; }

    /// <summary>The local player's <see cref="MatchResult"/>.</summary>
    [JsonIgnore] public string? result { get; set; }

    [JsonIgnore] public string? winnerNickname { get; set; }

    public BattleFinishReason reason => WireName.Parse(info, BattleFinishReason.NORMAL);
}
