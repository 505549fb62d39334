using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>Turns prizes into rewards: rolls what is left to chance and credits the player. It pushes no balance.</summary>
internal sealed class RewardGiver(ChestCatalog chests, CueCatalog parts, Random chance)
{
    /// <summary>Few, tall stacks: cards spread over every part would upgrade none, and take long to deal.</summary>
    private const int MostStacksPerQuality = 3;

    private const int CardsPerExtraStack = 6;

    public void AddTo(Router router) => router.OnPlayer("userProfile.getMakeupReward", ClaimCompensation);

    /// <param name="from">Names the source for the client's statistics.</param>
    public Reward Grant(Player player, Prize prize, string from)
    {
        var goods = new Goods(prize.Chip, prize.Gem)
        {
            Equips = Draw(prize.Equip ?? new CardMix(0), player.ArenaLevel),
            ChestReward = string.IsNullOrEmpty(prize.Chest) ? null : Open(player, prize.Chest, player.ArenaLevel, from),
        };
        foreach (var (partId, count) in prize.ConfirmedEquips ?? new Dictionary<string, int>())
            goods.Equips[partId] = goods.Equips.GetValueOrDefault(partId) + count;
        Credit(player, goods);
        return new Reward(from, goods);
    }

    /// <summary>Grants the contents of a chest as they are at an arena level.</summary>
    public Reward OpenChest(Player player, string chestId, int arenaLevel, string from) =>
        new(from, new Goods { ChestReward = Open(player, chestId, arenaLevel, from) });

    /// <summary>Sets a prize aside until the player claims it.</summary>
    public void Compensate(Player player, Prize prize)
    {
        // A prize that cannot be granted would block every later one.
        bool partsExist = prize.ConfirmedEquips?.All(cards => parts.Has(cards.Key) && cards.Value > 0) ?? true;
        if (prize.Chip < 0 || prize.Gem < 0 || !partsExist || (prize.Chest is { } chest && !chests.Has(chest)))
            throw new ArgumentException("The prize holds a negative amount or an unknown id.", nameof(prize));

        player.Compensations.Enqueue(prize);

        // A claim pays the oldest, so only that one is offered; the others follow on later visits to the home screen.
        if (player.Compensations.Count == 1)
            player.Push("reward.makeup", new { reward = prize });
    }

    private object ClaimCompensation(Player player)
    {
        Refusal.Unless(player.Compensations.TryDequeue(out var prize), ErrorCode.NotAvailable);
        return new { reward = Grant(player, prize, "compensation") };
    }

    private Reward Open(Player player, string chestId, int arenaLevel, string from)
    {
        var contents = chests.ContentsOf(chestId, arenaLevel);
        var goods = new Goods(Roll(contents.MinChip, contents.MaxChip), Roll(contents.MinGem, contents.MaxGem))
        {
            Equips = Draw(new CardMix(contents.CardCount, contents.RareCount, contents.EpicCount), arenaLevel),
        };
        Credit(player, goods);
        player.Count(Stat.Chests);
        return new Reward(from, goods, new ChestDetail(chestId, arenaLevel));
    }

    private int Roll(int least, int most) => chance.Next(least, Math.Max(least, most) + 1);

    // Commons first, so that a chest saves its best card for last.
    private OrderedDictionary<string, int> Draw(CardMix mix, int arenaLevel) => new(
    [
        .. Stacks(Quality.Common, mix.NormalCount, arenaLevel),
        .. Stacks(Quality.Rare, mix.RareCount, arenaLevel),
        .. Stacks(Quality.Epic, mix.EpicCount, arenaLevel),
    ]);

    private IEnumerable<KeyValuePair<string, int>> Stacks(Quality quality, int cards, int arenaLevel)
    {
        var pool = parts.Available(quality, arenaLevel);
        chance.Shuffle(pool);
        int stacks = Math.Min(Math.Min(pool.Length, MostStacksPerQuality), 1 + cards / CardsPerExtraStack);
        return Enumerable.Range(0, cards).CountBy(card => pool[card < stacks ? card : chance.Next(stacks)].Id);
    }

    private static void Credit(Player player, Goods goods)
    {
        player.Chips = checked(player.Chips + goods.Chip);
        player.Gems = checked(player.Gems + goods.Gem);
        foreach (var (partId, count) in goods.Equips)
            player.AddCards(partId, count);
    }
}
