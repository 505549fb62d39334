using System.Globalization;
using System.Security.Cryptography;
using Baize.Server.Players;
using Baize.Server.Storage;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>An order of a paid item, as the game issued it and the publisher's store may pay it.</summary>
internal sealed record PaidOrder(string GameOrderId, string PlayerId, string ItemId, string ProductId, decimal Amount, bool Paid);

/// <summary>
/// Orders of paid items: issued by the game, tied to a publisher order, and delivered once when the store confirms it. A
/// delivery credits the item and the player's spending in one transaction, and pushes the reward.
/// </summary>
internal sealed class PaidOrders(Database database, PlayerStore players, ShopCatalog catalog, RewardGiver rewards, Scheduler clock)
{
    public string Create(string playerId, ShopItem item)
    {
        var id = RandomNumberGenerator.GetHexString(24, lowercase: true);
        database.Execute(
            "INSERT INTO paid_orders VALUES ($1, $2, $3, $4, $5, NULL, 0, $6)",
            id, playerId, item.Id, item.ProductId, item.Amount.ToString(CultureInfo.InvariantCulture), clock.Now.ToUnixTimeSeconds());
        return id;
    }

    public PaidOrder? Find(string gameOrderId) => database.Query(
        "SELECT game_order_id, player_id, item_id, product_id, amount, paid FROM paid_orders WHERE game_order_id = $1",
        row => new PaidOrder(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3),
            decimal.Parse(row.GetString(4), CultureInfo.InvariantCulture), row.GetInt32(5) == 1),
        gameOrderId).SingleOrDefault();

    /// <summary>The publisher's id for an unpaid order of the player, the same one when asked again; none otherwise.</summary>
    public string? PublisherOrderId(string gameOrderId, string playerId) => database.InTransaction(() =>
    {
        if (Find(gameOrderId) is not { Paid: false } order || order.PlayerId != playerId)
            return null;
        var held = database.Query(
            "SELECT publisher_order_id FROM paid_orders WHERE game_order_id = $1 AND publisher_order_id IS NOT NULL",
            row => row.GetString(0), gameOrderId).SingleOrDefault();
        if (held is not null)
            return held;
        var id = "K" + RandomNumberGenerator.GetHexString(20, lowercase: true);
        database.Execute("UPDATE paid_orders SET publisher_order_id = $1 WHERE game_order_id = $2", id, gameOrderId);
        return id;
    });

    /// <summary>Delivers a confirmed order once. False when no order has that publisher id.</summary>
    public bool Deliver(string publisherOrderId) => database.InTransaction(() =>
    {
        var gameOrderId = database.Query(
            "SELECT game_order_id FROM paid_orders WHERE publisher_order_id = $1", row => row.GetString(0), publisherOrderId)
            .SingleOrDefault();
        if (gameOrderId is null || Find(gameOrderId) is not { } order)
            return false;
        if (order.Paid)
            return true;

        database.Execute("UPDATE paid_orders SET paid = 1 WHERE game_order_id = $1", gameOrderId);
        var item = catalog.Gems.Concat(catalog.Gifts).FirstOrDefault(item => item.Id == order.ItemId)
            ?? throw new Refusal(ErrorCode.BadRequest);
        players.Change(order.PlayerId, player =>
        {
            var reward = rewards.Grant(player, item.Rewards, "shop");
            player.CashAmount += order.Amount;
            player.IsFirstPay = true;
            player.Push("shop.reward", new
            {
                reward,
                orderInfo = new
                {
                    uid = player.Id,
                    cpOrderId = order.GameOrderId,
                    server = Service.ServiceStatus.ServerId,
                    time = clock.Now,
                    status = "paid",
                    shopData = new ShopDataView(item),
                    sdkType = "LUMO",
                    sdkOrderId = publisherOrderId,
                },
            });
        });
        return true;
    });

    /// <summary>The item as the client reads it, with its store product under <c>iapInfo</c>.</summary>
    private sealed record ShopDataView(ShopItem Item)
    {
        public string Id => Item.Id;
        public string ItemName => Item.ItemName;
        public string Type => Item.Type;
        public string ResType => Item.ResType;
        public decimal Amount => Item.Amount;
        public int GrandLv => Item.GrandLv;
        public object IapInfo => new { productId = Item.ProductId };
    }
}
