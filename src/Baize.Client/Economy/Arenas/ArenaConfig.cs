using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>The levels of the ladder, each with its chests and parts.</summary>
public sealed class ArenaConfig : Base
{
    public List<string> grandList
    {
        set
        {
            list = Definitions.ReadAll<Arena>(Definitions.Arenas, value);
            foreach (var arena in list)
            {
                arena.equipList = arenaEquipConfig.list.ElementAtOrDefault(arena.grandLv);
                arena.chestList = arenaChestConfig.list.ElementAtOrDefault(arena.grandLv);
            }
        }
    }

    public List<Arena> list { get; private set; } = [];

    public ArenaEquipConfig arenaEquipConfig =>
        field ??= Definitions.Read<ArenaEquipConfig>(Definitions.Parts, "config") ?? new();

    public ArenaChestConfig arenaChestConfig => ArenaChestConfig.Instance;

    public Arena? GetArena(int level) => list.Find(arena => arena.grandLv == level);

    /// <summary>
    /// Reads the ladder once and lets it go, in three steps: its chests, its parts, and the arenas with both. The MATCH
    /// page reads it as it wakes, in the frame that wakes all of home; the first read of these records also prepares the
    /// reader for their types, which a loading scene spends better in frames of their own. At once they took 15 to 25 ms,
    /// which the chests' table and records, read first, took 7 to 8 of, and the parts 4.
    /// </summary>
    public static IEnumerable<Action> Preparation =>
    [
        () => _ = ArenaChestConfig.Instance,
        () => _ = Definitions.Read<ArenaEquipConfig>(Definitions.Parts, "config"),
        () => _ = Definitions.Read<ArenaConfig>(Definitions.Arenas, "config"),
    ];
}

/// <summary>The parts that each arena level brings into the chests.</summary>
public sealed class ArenaEquipConfig : Base
{
    [JsonPropertyName("list")]
    public List<List<string>> PartIds
    {
        set => list = value.ConvertAll(ids => Definitions.ReadAll<BaseEquip>(Definitions.Parts, ids));
    }

    [JsonIgnore] public List<List<BaseEquip>> list { get; private set; } = [];
}
