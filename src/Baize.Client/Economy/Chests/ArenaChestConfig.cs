namespace Baize.Client.Economy;

/// <summary>The contents of every chest at every arena level.</summary>
public sealed class ArenaChestConfig : Base
{
    private const int ArenaLevels = 13;

    public static ArenaChestConfig Instance =>
        field ??= Definitions.Read<ArenaChestConfig>(Definitions.Chests, "config") ?? new();

    /// <summary>One row for each chest and arena level.</summary>
    public List<Chest_Base> chestList { get; } = ReadRows();

    /// <summary>The ids of the chests won in ranked matches, in display order.</summary>
    public List<string> arenaChestList { get; set; } = [];

    /// <summary>For each arena level, its rows for <see cref="arenaChestList"/>.</summary>
    public List<List<Chest_Base>> list => field ??= [.. Enumerable.Range(0, ArenaLevels).Select(ChestsOfLevel)];

    public Chest_Base? GetChest(string? chestId, int grandLv) =>
        chestList.Find(row => row.id == chestId && row.grandLv == grandLv);

    private List<Chest_Base> ChestsOfLevel(int grandLv) =>
        [.. arenaChestList.Select(chestId => GetChest(chestId, grandLv)).OfType<Chest_Base>()];

    private static List<Chest_Base> ReadRows()
    {
        var rows = CSVMgr.Instance.Load<Chest_Base>(Definitions.Chests, "chestNumeric") ?? [];
        foreach (var kind in rows.GroupBy(row => row.id))
        {
            var name = Definitions.Read<Chest_Base>(Definitions.Chests, kind.Key)?.itemName;
            foreach (var row in kind)
                row.itemName = name;
        }
        return rows;
    }
}
