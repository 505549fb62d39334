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
