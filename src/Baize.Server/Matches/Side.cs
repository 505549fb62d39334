using System.Text.Json.Serialization;
using Baize.Server.Economy;
using Baize.Server.Players;
using Baize.Server.Rules;

namespace Baize.Server.Matches;

/// <summary>
/// One side of a match as the wire shows it to everyone: the public profile, the cue and the rules it plays under.
/// </summary>
internal sealed record Side : Profile
{
    public Side(Profile profile, CueView usedCue, MatchRules rules) : base(profile) =>
        (UsedCue, RoundTime, MaxFoulCount) = (usedCue, rules.TurnSeconds, rules.MaxFouls);

    [JsonPropertyName("isAI")]
    public bool IsAI { get; init; }

    /// <summary>The player's club as lists show it; none without one. Records keep the club of the day they were played.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public object? ClubInfo { get; init; }

    public CueView UsedCue { get; }
    public int RoundTime { get; }
    public int MaxFoulCount { get; }
    public Group TargetColor { get; init; }
    public IReadOnlyList<Praise> PraiseList { get; init; } = [];
}
