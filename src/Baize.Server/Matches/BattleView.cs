/*
 * Shapes the state of a match for the client as JSON. The required properties must be set by
 * whoever builds the view and are part of each message. The nullable ones are left out when null,
 * so one record serves both the short turn push and the full view for setting up a table.
 */
using System.Text.Json.Serialization;
using Baize.Server.Rules;
using static System.Text.Json.Serialization.JsonIgnoreCondition;

namespace Baize.Server.Matches;

/// <summary>The wire record of a match. A turn's push leaves out what only a client that sets its table up needs.</summary>
internal sealed record BattleView
{
    public required int Id { get; init; }
    public required int[] Map { get; init; }
    public required int MapFlag { get; init; }
    public required int Player { get; init; }
    public required int CurrentPlayerIdx { get; init; }
    public required string Detail { get; init; }
    public required Group Color { get; init; }
    public required Group EnemyColor { get; init; }
    public required int[] FoulCount { get; init; }
    public required bool IsNeedSelectHole { get; init; }
    public required int RoundTime { get; init; }
    /// <summary>
    /// Neither required nor nullable, so a view that does not set it still sends 0.
    /// </summary>
    public int Tick { get; init; }

    /// <summary>
    /// From here on null means "not sent", not "sent as null". Only null is dropped: a
    /// SpectatorCount of 0 or an empty Praises array is still written.
    /// </summary>
    [JsonIgnore(Condition = WhenWritingNull)] public ShotMessage? AiSolveResult { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public Side[]? InBattlePlayer { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public Side? Mine { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public Side? Enemy { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public string? GameState { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public string? GameId { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public string? GameType { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public int? ExtraAid { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public double? PowRate { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public List<Praise>[]? Praises { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public int? SpectatorCount { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public DateTimeOffset? HittingOverTime { get; init; }
    [JsonIgnore(Condition = WhenWritingNull)] public double? RestRoundTime { get; init; }

    /// <summary>The arena whose table the match is played on, which for two players is the lower one's.</summary>
    [JsonIgnore(Condition = WhenWritingNull)] public int? GrandLv { get; init; }

    /// <summary>
    /// A false is written too; only an unset value is left out.
    /// </summary>
    [JsonIgnore(Condition = WhenWritingNull)] public bool? IsTraining { get; init; }
}
