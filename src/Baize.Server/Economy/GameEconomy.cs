using Baize.Server.Content;
using Baize.Server.Players;
using Baize.Server.Storage;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>
/// Everything a player earns, owns and spends, and the one door through which a match reaches it. Methods that take a
/// <see cref="Player"/> belong inside that player's change.
/// </summary>
internal sealed class GameEconomy
{
    private const int StartingChips = 500;
    private const int StartingGems = 50;

    private readonly ShopRoutes shop;
    private readonly DailyDeals deals;
    private readonly TimedRewards timedRewards;
    private readonly PraiseChest praiseChest;
    private readonly AdvertRoutes adverts;

    public GameEconomy(
        ConfigFolder configs, LevelTable levels, IconList icons, Database database, PlayerStore players, Presence presence,
        Scheduler clock, Random chance)
    {
        var chestCatalog = ChestKinds = new ChestCatalog(configs);
        var shopCatalog = new ShopCatalog(configs);
        var questCatalog = new QuestCatalog(configs);
        var advertTable = configs.Read<AdvertTable>("numeric", "ad");
        Parts = new CueCatalog(configs);
        Bots = new BotRoster(configs, Parts, icons);
        Rewards = new RewardGiver(chestCatalog, Parts, chance);
        Chests = new ArenaChests(chestCatalog, advertTable, Rewards, clock, chance);
        Cues = new CueWorkshop(Parts, levels, players, Bots);
        Quests = new DailyQuests(questCatalog, chestCatalog, levels, Rewards, clock, chance);
        Events = new EventLeaderboard(new EventCalendar(configs), database, players, presence, Bots, Rewards, clock);
        Orders = new PaidOrders(database, players, shopCatalog, Rewards, clock);
        shop = new ShopRoutes(shopCatalog, Rewards, Orders);
        deals = new DailyDeals(shopCatalog, Parts, Rewards, clock, chance);
        timedRewards = new TimedRewards(questCatalog, Rewards, clock);
        praiseChest = new PraiseChest(chestCatalog, Rewards, clock);
        adverts = new AdvertRoutes(advertTable, clock);
    }

    public ChestCatalog ChestKinds { get; }

    public CueCatalog Parts { get; }

    public BotRoster Bots { get; }

    public RewardGiver Rewards { get; }

    public PaidOrders Orders { get; }

    public ArenaChests Chests { get; }

    public CueWorkshop Cues { get; }

    public DailyQuests Quests { get; }

    public EventLeaderboard Events { get; }

    public void AddTo(Router router, bool developer)
    {
        Rewards.AddTo(router);
        Chests.AddTo(router, developer);
        praiseChest.AddTo(router);
        Cues.AddTo(router);
        shop.AddTo(router);
        deals.AddTo(router, developer);
        Quests.AddTo(router);
        timedRewards.AddTo(router);
        Events.AddTo(router);
        adverts.AddTo(router);
    }

    /// <summary>Gives a new player enough for a first upgrade: a chest of cards for the fitted parts, and the chips.</summary>
    public void Welcome(Player player)
    {
        player.Chips = StartingChips;
        player.Gems = StartingGems;
        Parts.FitStarterCue(player);
        Chests.GiveStarterChest(player);
    }

    /// <summary>
    /// Feeds a finished match to the quests, the praise chest, the leaderboard and the settlement advert. The match's own
    /// payout (chips, trophies, chest) is the caller's to give.
    /// </summary>
    public void RecordMatch(Player player, MatchTally match)
    {
        player.Count(Stat.Matches);
        player.Count(Stat.Pots, match.BallsPotted);
        player.SettlementAdvertChips = match.Won ? match.ChipsWon : 0;
        if (match.Won)
            player.Count(Stat.Wins);
        if (match is { Won: true, Fouls: 0 })
            player.Count(Stat.CleanWins);
        if (match.CupChange > 0)
        {
            player.Count(Stat.Cups, match.CupChange);
            Events.Score(player.Id, match.CupChange);
        }

        foreach (string praise in match.Praises)
            RecordPraise(player, praise);
    }

    /// <summary>Counts one praised shot, by the name of its type. For a praise that comes too late for the tally.</summary>
    public void RecordPraise(Player player, string type)
    {
        player.Count(Stat.Praises);
        praiseChest.Fill(player);
        if (Stat.OfPraise(type) is { } stat)
            player.Count(stat);
    }
}
