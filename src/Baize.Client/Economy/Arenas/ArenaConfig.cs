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
    /// Reads the ladder once and lets it go. The MATCH page reads it as it wakes, in the frame that wakes all of home; the
    /// first read of these records, their parts and their chests also prepares the reader for their types, about 12 ms
    /// of the 15 that it took there, which a loading scene spends better in a frame of its own.
    /// </summary>
    public static void Prepare() => _ = Definitions.Read<ArenaConfig>(Definitions.Arenas, "config");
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
