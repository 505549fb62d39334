namespace Baize.Client.Match;

/// <summary>The kinds of turn, as <see cref="GameBattle.detail"/> names them.</summary>
public static class TurnDetail
{
    public const string Break = "start";

    /// <summary>The table changed hands after a legal shot.</summary>
    public const string Turn = "turn";

    public const string Continue = "continue";

    /// <summary>The groups were just decided; the shooter stays.</summary>
    public const string Select = "select";

    /// <summary>The table changed hands after a foul: ball in hand.</summary>
    public const string Foul = "foul";
}

/// <summary>The values of the <c>result</c> of a match and of its sides.</summary>
public static class MatchResult
{
    public const string Win = "win";
    public const string Lose = "lose";

    public static string Of(bool won) => won ? Win : Lose;
}

/// <summary>Reads the enumerations that travel as names, in any case.</summary>
internal static class WireName
{
    public static T Parse<T>(string? name, T fallback) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: true, out var value) ? value : fallback;
}
