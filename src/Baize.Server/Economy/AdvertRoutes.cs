using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>What adverts pay.</summary>
/// <param name="ArenaChestReward">Seconds taken off an unlock, by chest id.</param>
internal sealed record AdvertTable(Dictionary<string, int> ArenaChestReward, HomeAdvert MainReward);

/// <param name="Count">Chips, by arena level.</param>
/// <param name="Cd">Seconds between two adverts.</param>
internal sealed record HomeAdvert(int[] Count, int SeeCountOneDay, int Cd);

/// <summary>The adverts that pay chips. The client credits neither by itself, so both push the change.</summary>
internal sealed class AdvertRoutes(AdvertTable table, Scheduler clock)
{
    public void AddTo(Router router)
    {
        router.OnPlayer("ads.seeRewardAds", PayHomeAdvert);
        router.OnPlayer("ads.seeGrandBattleSettleAds", PaySettlementAdvert);
    }

    private object PayHomeAdvert(Player player)
    {
        Refusal.Unless(clock.Now >= player.NextHomeAdvert, ErrorCode.NotAvailable);
        var advert = table.MainReward;
        player.HomeAdverts = player.HomeAdverts.OnceMore(clock.Today());
        var rested = clock.Now.AddSeconds(advert.Cd);
        bool lastOfTheDay = player.HomeAdverts.Times >= advert.SeeCountOneDay;
        player.NextHomeAdvert = lastOfTheDay && clock.NextMidnight() > rested ? clock.NextMidnight() : rested;
        player.Receive(Currency.Chip, advert.Count[player.ArenaLevel], "advert");
        return new { canSeeMainAdsTime = player.NextHomeAdvert, seeAdsCount = player.HomeAdverts.Times };
    }

    // The request names an arena, but what is paid is what the last match paid.
    private static Reward PaySettlementAdvert(Player player)
    {
        int chips = player.SettlementAdvertChips;
        Refusal.Unless(chips > 0, ErrorCode.NotAvailable);
        player.SettlementAdvertChips = 0;
        player.Receive(Currency.Chip, chips, "advert");
        return new Reward("advert", new Goods(chips));
    }
}
