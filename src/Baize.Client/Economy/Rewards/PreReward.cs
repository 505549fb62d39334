namespace Baize.Client.Economy;

/// <summary>What a reward will hold, shown before it is earned.</summary>
public sealed class PreReward
{
    private List<PreReward_Base>? list_;

    public int chip { get; set; }
    public int gem { get; set; }
    public PreReward_Equip? equip { get; set; }

    /// <summary>Cards that are certain, by part id.</summary>
    public OrderedDictionary<string, int>? confirmedEquips { get; set; }

    public string? chest { get; set; }
    public List<Reward_Detail>? chests { get; set; }

    /// <summary>Chests, certain parts, gems, chips, then the random cards.</summary>
    public List<PreReward_Base> list => list_ ??= [.. Entries()];

    private IEnumerable<PreReward_Base> Entries()
    {
        if (!string.IsNullOrEmpty(chest))
            yield return Entry(RewardKind.Chest, 1, chest);
        foreach (var further in chests ?? [])
            yield return Entry(RewardKind.Chest, 1, further.id);
        foreach (var (id, count) in confirmedEquips ?? [])
            yield return Entry(RewardKind.Equip, count, id);
        if (gem != 0)
            yield return Entry(RewardKind.Gem, gem);
        if (chip != 0)
            yield return Entry(RewardKind.Chip, chip);
        foreach (var cards in equip is null ? [] : CardEntries(equip))
            yield return cards;
    }

    // Cards that are all of one quality make a single entry, and a mix one for each quality: a total beside the rare ones
    // would read as that many common cards. The server deals the rare and epic cards named and commons for the rest.
    private static IEnumerable<PreReward_Base> CardEntries(PreReward_Equip cards)
    {
        if (cards.cardCount == cards.normalCount)
            return [Entry(RewardKind.NormalCount, cards.normalCount)];
        var rare = Entry(RewardKind.RareCount, cards.rareCount);
        var epic = Entry(RewardKind.EpicCount, cards.epicCount);
        if (cards.cardCount == cards.rareCount)
            return [rare];
        if (cards.cardCount == cards.epicCount)
            return [epic];
        var common = Entry(RewardKind.NormalCount, cards.cardCount - cards.rareCount - cards.epicCount);
        return new[] { common, rare, epic }.Where(entry => entry.Count > 0);
    }

    private static PreReward_Base Entry(string kind, int count, string? id = null) =>
        new() { rewardType = kind, rewardValue = count, id = id ?? "" };
}

/// <summary>Random part cards: how many in all, and how many of them are of each quality.</summary>
public sealed class PreReward_Equip
{
    public int cardCount { get; set; }
    public int rareCount { get; set; }
    public int epicCount { get; set; }
    public int normalCount { get; set; }
    public int mincardType { get; set; }
    public int maxCardType { get; set; }
    public float normalRate { get; set; }
}
