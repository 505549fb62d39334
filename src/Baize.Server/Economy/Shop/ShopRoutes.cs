/*
 * Serves the shop along two paths. Chips and chests are paid from the player's balance and granted
 * in the same call, while gems and gifts only get an order here, which PaidOrders delivers once
 * the payment is confirmed. The gem exchange skips the catalog's items and works from a rate
 * alone.
 */
using Baize.Server.Players;
using Baize.Server.Service;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>The standing catalog, the arena gifts and the exchange of gems for chips.</summary>
internal sealed class ShopRoutes(ShopCatalog catalog, RewardGiver rewards, PaidOrders orders)
{
    private sealed record BuyChipRequest(int ChipCount);

    public void AddTo(Router router)
    {
        router.OnPlayer("shop.listAllShopItems", List);
        router.OnPlayer("shop.getCurrentGiftItem", player => new { item = GiftFor(player) });
        router.OnPlayer<IdRequest>("shop.buyShopItem", Buy);
        router.OnPlayer<BuyChipRequest>("shop.buyChip", Exchange);
        router.OnPlayer<IdRequest>("shop.generateOrder", Order);
    }

    /// <summary>
    /// Chests carry the player's own arena level because Grant opens them at that level.
    /// </summary>
    private object List(Player player) => new
    {
        gemShop = catalog.Gems,
        chipShop = catalog.Chips,
        chestShop = catalog.Chests.Select(item => item with { GrandLv = player.ArenaLevel }),
    };

    private ShopItem? GiftFor(Player player) => catalog.Gifts.FirstOrDefault(gift => gift.GrandLv == player.ArenaLevel);

    private object Buy(Player player, IdRequest request)
    {
        var item = catalog.Chips.Concat(catalog.Chests).FirstOrDefault(item => item.Id == request.Id)
            ?? throw new Refusal(ErrorCode.BadRequest);
        // PayPrice refuses "cash", so an item priced that way cannot be bought here.
        player.PayPrice(item.ResType, (int)item.Amount, "shop");
        return new { reward = rewards.Grant(player, item.Rewards, "shop") };
    }

    private object Exchange(Player player, BuyChipRequest request)
    {
        Refusal.Unless(request.ChipCount > 0, ErrorCode.BadRequest);
        // Rounds up, so a fraction of a gem costs a whole one: at 100 chips per gem, 250 chips
        // cost 3.
        player.Pay(Currency.Gem, (int)Math.Ceiling(request.ChipCount / catalog.ChipsPerGem), "exchange");
        player.Receive(Currency.Chip, request.ChipCount, "exchange");
        return Call.Ok;
    }

    /// <summary>Issues an order that the publisher's store may pay; nothing is credited until it does.</summary>
    private object Order(Player player, IdRequest request)
    {
        // Only the current arena's gift can be ordered. GiftFor may append null, hence the
        // null-conditional test.
        var item = catalog.Gems.Append(GiftFor(player)).FirstOrDefault(item => item?.Id == request.Id)
            ?? throw new Refusal(ErrorCode.BadRequest);
        return new { item.ProductId, sid = ServiceStatus.ServerId, gameOrderId = orders.Create(player.Id, item) };
    }
}
