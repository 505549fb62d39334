/*
 * Keeps each player's deals on the player and renews them lazily: the first listing on a new day
 * clears the old ones and draws an offer for every slot the player's level has opened. Purchases
 * work on that stored list, so a new day's deals must be listed before one can be bought. A deal's
 * Idx is its position in the list, which lets a purchase replace it in place.
 */
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>One of a player's deals, as stored and as sent.</summary>
internal sealed record Deal(
    int Idx, string Type, string ResType, int Amount, int Count, Prize Rewards, int GrandLv,
    string? EquipId = null, bool NewUnlocked = false, bool Finished = false)
{
    public string Id => $"deal{Idx}";

    public string? Chest => Rewards.Chest;
}

/// <summary>The deals drawn for each player every day, each of which can be bought once.</summary>
internal sealed class DailyDeals(ShopCatalog catalog, CueCatalog parts, RewardGiver rewards, Scheduler clock, Random chance)
{
    public void AddTo(Router router, bool developer)
    {
        router.OnPlayer("shop.listDailyShopItem", List);
        router.OnPlayer("shop.searchDailyShopItem", MarkSeen);
        router.OnPlayer<IdxRequest>("shop.buyDailyItem", Buy);
        if (developer)
            router.OnPlayer("shop.unitTestListDailyShopItem", Redraw);
    }

    private object List(Player player)
    {
        // Counted before the list is cleared, so a new day alone flags nothing as new: with three
        // deals yesterday and four open slots today, only Idx 3 gets NewUnlocked.
        int slotsBefore = player.Deals.Count;
        if (player.DealDay != clock.Today())
        {
            player.DealDay = clock.Today();
            player.Deals.Clear();
        }

        // A slot that a level-up opens is filled at once, and the others stay as they are.
        foreach (var slot in catalog.DealSlots.Where(slot => slot.Level <= player.Level).Skip(player.Deals.Count))
        {
            // Skip read the count once, before the loop, so adding here does not shift it. It
            // pairs slots with deals correctly only while the slots are ordered by rising level.
            var deal = Draw(player.Deals.Count, slot.Offers[chance.Next(slot.Offers.Length)], player.ArenaLevel);
            player.Deals.Add(deal with { NewUnlocked = deal.Idx >= slotsBefore });
            player.DealsSeen = false;
        }

        bool newList = player.Deals.Count > 0 && !player.DealsSeen;
        return new { list = player.Deals, nextTime = clock.NextMidnight(), newList };
    }

    private object Redraw(Player player)
    {
        // The default date never equals today, so List draws afresh.
        player.DealDay = default;
        return List(player);
    }

    private static object MarkSeen(Player player)
    {
        player.DealsSeen = true;
        for (int slot = 0; slot < player.Deals.Count; slot++)
            player.Deals[slot] = player.Deals[slot] with { NewUnlocked = false };
        return Call.Ok;
    }

    private object Buy(Player player, IdxRequest request)
    {
        var deal = Refusal.UnlessListed(player.Deals, request.Idx);
        Refusal.Unless(!deal.Finished && player.DealDay == clock.Today(), ErrorCode.NotAvailable);
        // Paying comes first, so that an exception here leaves the deal unfinished and nothing
        // granted.
        player.PayPrice(deal.ResType, deal.Amount, "dailyDeal");
        player.Deals[request.Idx] = deal with { Finished = true };
        return new { reward = rewards.Grant(player, deal.Rewards, "dailyDeal") };
    }

    private Deal Draw(int slot, DealOffer offer, int arenaLevel)
    {
        // A "card" deal fixes its part now and can show it; "epicCard" leaves the parts to be
        // rolled on purchase.
        string? partId = offer.Type == "card" ? chance.GetItems(parts.Available(offer.Quality, arenaLevel), 1)[0].Id : null;
        var prize = offer.Type switch
        {
            "card" => new Prize { ConfirmedEquips = new Dictionary<string, int> { [partId!] = offer.Count } },
            "epicCard" => new Prize { Equip = new CardMix(offer.Count, EpicCount: offer.Count) },
            "chip" => new Prize { Chip = offer.Count }.ScaledTo(arenaLevel),
            "gem" => new Prize { Gem = offer.Count },
            _ => new Prize { Chest = offer.Chest },
        };
        int count = offer.Type == "chip" ? prize.Chip : offer.Count;
        return new Deal(slot, offer.Type, offer.ResType, offer.Amount, count, prize, arenaLevel, partId);
    }
}
