using Baize.Server.Content;

namespace Baize.Server.Economy;

/// <summary>An item of the shop, as configured and as sent.</summary>
/// <param name="Type">What it gives: "chip", "gem" or "chest".</param>
/// <param name="ResType">What it costs: "chip", "gem", "cash" or "free".</param>
/// <param name="MultiValue">How many times its price a gift is worth.</param>
/// <param name="ProductId">The store's name for an item that costs cash.</param>
internal sealed record ShopItem(
    string Id, string ItemName, string Desc, string Type, string ResType, decimal Amount, Prize Rewards,
    int MultiValue = 0, int GrandLv = 0, string ProductId = "");

/// <summary>A slot of the daily deals, which shows one of its offers each day from a player level on.</summary>
internal sealed record DealSlot(int Level, DealOffer[] Offers);

/// <param name="Type">"card", "epicCard" (a surprise), "chip", "gem" or "chest".</param>
internal sealed record DealOffer(
    string Type, string ResType, int Amount = 0, int Count = 0, Quality Quality = Quality.Common, string? Chest = null);

/// <summary>The table "shop".</summary>
internal sealed class ShopCatalog
{
    public ShopCatalog(ConfigFolder configs)
    {
        var index = configs.Read<Index>("shop", "config");
        (Gems, Chips, Chests, Gifts) = (Read(index.GemShop), Read(index.ChipShop), Read(index.ChestShop), Read(index.Gifts));
        DealSlots = index.DailySlots;
        ChipsPerGem = configs.Read<Rates>("numeric", "common").ChipPerGem;

        ShopItem[] Read(string[] ids) => [.. ids.Select(id => configs.Read<ShopItem>("shop", id))];
    }

    private sealed record Index(string[] GemShop, string[] ChipShop, string[] ChestShop, string[] Gifts, DealSlot[] DailySlots);

    private sealed record Rates(double ChipPerGem);

    public IReadOnlyList<ShopItem> Gems { get; }

    public IReadOnlyList<ShopItem> Chips { get; }

    public IReadOnlyList<ShopItem> Chests { get; }

    /// <summary>Each is on offer in the arena that its <see cref="ShopItem.GrandLv"/> names.</summary>
    public IReadOnlyList<ShopItem> Gifts { get; }

    public IReadOnlyList<DealSlot> DealSlots { get; }

    public double ChipsPerGem { get; }
}
