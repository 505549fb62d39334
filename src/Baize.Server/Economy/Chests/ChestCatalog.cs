using System.Globalization;
using Baize.Server.Content;

namespace Baize.Server.Economy;

/// <summary>A kind of chest. Each member matters only to the chests that open by it.</summary>
/// <param name="UnlockTime">Milliseconds.</param>
/// <param name="DropWeight">How often a won match brings this chest, against the other arena chests.</param>
/// <param name="TargetStatValue">Praises that fill the praise chest.</param>
/// <param name="RestSeconds">The wait for the next praise chest.</param>
internal sealed record ChestKind(
    string Id, long UnlockTime = 0, int UnlockCost = 0, int DropWeight = 0, int TargetStatValue = 0, int RestSeconds = 0,
    int UnlockQuestPoint = 0);

/// <summary>What a kind of chest holds at one arena level. Every chest on the wire begins with these members.</summary>
internal record ChestContents(
    string Id, int GrandLv, int MinChip, int MaxChip, int MinGem, int MaxGem,
    int CardCount, int NormalCount, int RareCount, int EpicCount);

/// <summary>The table "chest".</summary>
internal sealed class ChestCatalog
{
    private readonly Dictionary<string, ChestKind> kinds;
    private readonly Dictionary<(string Id, int ArenaLevel), ChestContents> contents;

    public ChestCatalog(ConfigFolder configs)
    {
        var index = configs.Read<Index>("chest", "config");
        kinds = configs.NumberedIds("chest").ToDictionary(id => id, id => configs.Read<ChestKind>("chest", id));
        contents = configs.ReadCsv("chest", "chestNumeric").Select(Parse).ToDictionary(row => (row.Id, row.GrandLv));
        ArenaChests = [.. index.ArenaChestList.Select(Kind)];
        (Starter, Praise, Quest) = (Kind(index.StarterChest), Kind(index.PraiseChest), Kind(index.QuestChest));
    }

    private sealed record Index(string[] ArenaChestList, string StarterChest, string PraiseChest, string QuestChest);

    public IReadOnlyList<ChestKind> ArenaChests { get; }

    public ChestKind Starter { get; }

    public ChestKind Praise { get; }

    public ChestKind Quest { get; }

    public bool Has(string id) => kinds.ContainsKey(id);

    public ChestKind Kind(string id) => kinds[id];

    public ChestContents ContentsOf(string id, int arenaLevel) => contents[(id, arenaLevel)];

    private static ChestContents Parse(Dictionary<string, string> row)
    {
        return new ChestContents(
            row["id"], Number("grandLv"), Number("minChip"), Number("maxChip"), Number("minGem"), Number("maxGem"),
            Number("cardCount"), Number("normalCount"), Number("rareCount"), Number("epicCount"));

        int Number(string column) => row[column] == "" ? 0 : int.Parse(row[column], CultureInfo.InvariantCulture);
    }
}
