namespace Baize.Server.Economy;

/// <summary>What quests can count, by the names that the table "quest" uses for <c>targetType</c>.</summary>
internal static class Stat
{
    public const string Matches = "matches";
    public const string Wins = "wins";
    public const string CleanWins = "cleanWins";
    public const string Pots = "pots";
    public const string Cups = "cups";
    public const string Praises = "praises";
    public const string LongPots = "longPots";
    public const string CushionShots = "cushionShots";
    public const string SpinShots = "spinShots";
    public const string Chests = "chests";
    public const string Upgrades = "upgrades";

    /// <summary>What a type of praise counts for besides <see cref="Praises"/>, if anything.</summary>
    public static string? OfPraise(string type) => type.ToUpperInvariant() switch
    {
        "LONG" => LongPots,
        "REVERT" or "KICK" => CushionShots,
        "TOP_SPIN" or "BACK_SPIN" or "STUN" => SpinShots,
        _ => null,
    };
}
