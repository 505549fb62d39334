namespace Baize.Server.Economy;

/// <summary>One player's share of a finished match, as far as quests, chests and events care.</summary>
internal sealed record MatchTally(bool Won, int ChipsWon = 0, int CupChange = 0, int BallsPotted = 0, int Fouls = 0)
{
    /// <summary>The type of each praised shot, by its name on the wire, such as "LONG".</summary>
    public IReadOnlyList<string> Praises { get; init; } = [];
}
