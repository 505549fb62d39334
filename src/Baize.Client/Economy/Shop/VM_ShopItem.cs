namespace Baize.Client.Economy;

/// <summary>An item of the catalogue or the gift pack, on the page or in the dialog that sells a pack of chips.</summary>
public sealed class VM_ShopItem : VMDialogPrefab
{
    private static readonly CurrencyIcon defaultChipIcon = new("chips_3");
    private static readonly CurrencyIcon defaultGemIcon = new("gems_6");
    private static readonly CurrencyIcon defaultGiftIcon = new("gift_3");
    private static readonly CurrencyIcon[] chipIcons = [new("chips_1", 0, 2000), new("chips_2", 2000, 10000)];

    private static readonly CurrencyIcon[] gemIcons =
    [
        new("gems_1", 0, 200),
        new("gems_2", 200, 1000),
        new("gems_3", 1000, 2000),
        new("gems_4", 2000, 5000),
        new("gems_5", 5000, 10000),
    ];

    // By arena level.
    private static readonly CurrencyIcon[] giftIcons = [new("gift_1", 0, 5), new("gift_2", 5, 9)];

    public ShopItem? shopItem { get; private set; }

    /// <summary>Shows the object only while there is an item.</summary>
    public bool hideWhileNull { get; init; }

    /// <summary>A paid item is ordered, but the payment is not started.</summary>
    public bool debugMode { get; init; }

    public int chipCount => shopItem?.rewards?.chip ?? 0;
    public int gemCount => shopItem?.rewards?.gem ?? 0;
    public string chipIconName => IconFor(chipCount, chipIcons, defaultChipIcon);
    public string gemIconName => IconFor(gemCount, gemIcons, defaultGemIcon);
    public string GiftIconName => IconFor(shopItem?.grandLv ?? 0, giftIcons, defaultGiftIcon);
    public string chestId => shopItem?.rewards?.chest ?? "";
    public string chestName => Chest?.itemName ?? "";

    /// <summary>What the item's chest holds, if it has one.</summary>
    public Chest_Base? Chest => chestId == "" ? null : ArenaChestConfig.Instance.GetChest(chestId, shopItem!.grandLv);

    private static ShopController? controller => ShopController.Instance;

    public override Type GetDataContactType() => typeof(ShopItem);

    public override void UpdateDataContext(object? data)
    {
        shopItem = data as ShopItem;
        if (hideWhileNull)
            Owner.SetActive(shopItem is not null);
        if (shopItem is not null)
            base.UpdateDataContext(shopItem);
    }

    public void OnCmd_ShowBuyDialog_Chip() => GeneralDialogManager.Instance.ShowBuyShopItemChip()?.UpdateDataContext(shopItem);

    public void OnCmd_ShowBuyDialog_Chest() => GeneralDialogManager.Instance.ShowBuyShopItemChest()?.UpdateDataContext(shopItem);

    public void OnCommand_Buy()
    {
        if (shopItem is not { price: { } price } item)
            return;
        var gems = GData_Player.GamePlayer?.gem ?? 0;
        controller?.WhenAffordable(price, () => controller?.BuyRequest(item, error =>
        {
            if (error == 0 && item is { resType: "gem", type: "chip" })
                AnalyticsController.Instance.LogEventLumo_DiamondConsume(gems, (int)item.amount, "商城购买金币");
        }));
    }

    /// <summary>Orders a paid item. Nothing is credited until the server pushes the purchase.</summary>
    public void OnButton_SDKBuy()
    {
        if (shopItem is null)
            return;
        controller?.OnCmdRequest_GenerateOrder(shopItem, order =>
        {
            if (!debugMode)
                LumoSDKInterface.Instance.Pay(order, null);
        });
    }

    private static string IconFor(int amount, CurrencyIcon[] tiers, CurrencyIcon fallback) =>
        Array.Find(tiers, tier => tier.minValue <= amount && amount < tier.maxValue) is { name: not "" } match
            ? match.name
            : fallback.name;

    /// <summary>The sprite for amounts from <paramref name="minValue"/> to just under <paramref name="maxValue"/>.</summary>
    public sealed record CurrencyIcon(string name, int minValue = 0, int maxValue = 0);
}
