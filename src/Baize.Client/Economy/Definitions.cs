namespace Baize.Client.Economy;

/// <summary>Looks up the definitions behind ids, most of which come from the server.</summary>
internal static class Definitions
{
    public const string Chests = "chest";
    public const string Cues = "Cue";
    public const string Parts = "Equip";
    public const string Quests = "quest";
    public const string Arenas = "grand";
    public const string Leaderboards = "rank";

    /// <summary>A fresh copy of a definition. A newer server may name one that this build lacks: that is logged.</summary>
    public static T? Read<T>(string table, string? id) where T : class
    {
        var definition = ConfigManager.Instance.ReadJsonByID<T>(table, id);
        if (definition is null)
            Log.Warning($"No definition \"{id}\" in the table \"{table}\".");
        return definition;
    }

    /// <summary>The definitions of these ids in order, without the unknown ones.</summary>
    public static List<T> ReadAll<T>(string table, IEnumerable<string>? ids) where T : class =>
        [.. (ids ?? []).Select(id => Read<T>(table, id)).OfType<T>()];
}
