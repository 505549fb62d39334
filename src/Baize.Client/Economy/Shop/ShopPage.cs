/*
 * Lays out the shop as one horizontally scrolled row: the gift first, then the sections for daily
 * deals, chests, gems and chips. Build makes the sections, wraps them in the scroll list and gives
 * both to a VM_MainPage_Shop, which fetches the offers and does the scrolling. Each section's grid
 * is bound by name to a list on that view model and fills when the list arrives.
 */
namespace Baize.Client.Economy;

/// <summary>The home screen's shop: the gift, the daily deals, chests, gems and chips along one long shelf.</summary>
public static class ShopPage
{
    /// <summary>The height of the offers under a section's heading.</summary>
    internal const float ShelfHeight = 480;

    private const float HeadingHeight = 44;
    /// <summary>
    /// Also used to work out sizes in Section. Three columns of 200 take 3 * 216 - 16 = 632 units
    /// across, and two rows share the shelf as (480 + 16) / 2 - 16 = 232 units each.
    /// </summary>
    private const float Gap = 16;

    public static SceneObject Build(Toggle tab)
    {
        // The same objects are laid out on the shelf and looked up as scroll targets. The gift has
        // no entry, and neither has TOP, so scrolling to TOP gives position 0, where the gift
        // stands.
        var sections = new Dictionary<ShopItemType, SceneObject>
        {
            [ShopItemType.DAILY] = Section("{Shop/DAILY}", "icon_clock", columns: 3, rows: 2, DealCards.Width,
                nameof(VM_MainPage_Shop.shopItemListDaily), DealCards.Slot).Named("shopDaily").Adopt(TimeToNewDeals()),
            [ShopItemType.CHEST] = Section("{Shop/CHESTS}", "chest_10203001", columns: 3, rows: 1, 240,
                nameof(VM_MainPage_Shop.shopItemListChest), OfferCards.Chest).Named("shopChests"),
            [ShopItemType.GEM] = Section(ConstStrings.CURRENCYTYPE_GEM, RewardKind.Gem, columns: 3, rows: 2, 200,
                nameof(VM_MainPage_Shop.shopItemListGem), OfferCards.Gems).Named("shopGems"),
            [ShopItemType.CHIP] = Section(ConstStrings.CURRENCYTYPE_CHIP, RewardKind.Chip, columns: 1, rows: 3, 384,
                nameof(VM_MainPage_Shop.shopItemListChip), OfferCards.Chips).Named("shopChips"),
        };
        var shelf = ScrollList(Row(48, [Gift(), .. sections.Values]).Padded(new(32, 0)), horizontal: true).Named("shopShelf");
        var vm = new VM_MainPage_Shop { scrollRect = shelf.Require<ScrollView>(), Sections = sections };
        // Turning the tab on refreshes the offers and jumps to the target section; turning it off
        // resets the target.
        tab.Changed.Wire(vm.OnChoosePage);
        return Group("shop", shelf.FillY(top: 76, bottom: HomePager.TabBarHeight + 12)).With(vm);
    }

    private static SceneObject Gift()
    {
        // The gift starts hidden and takes its item from shopItemGift, so the shelf begins with
        // the daily deals until a gift arrives.
        var vm = new VM_ShopItem { hideWhileNull = true };
        return Headed("{Shop/GIFT}", "star", 304, OfferCards.Gift(vm).FillX().Tall(ShelfHeight).Bottom())
            .Named("shopGift").With(vm).Bind(nameof(VM_MainPage_Shop.shopItemGift)).Hidden();
    }

    // A section has its size before its offers arrive, so that the page can be scrolled to it at once.
    private static SceneObject Section(
        string title, string icon, int columns, int rows, float cardWidth, string field, Func<SceneObject> card) =>
        Headed(title, icon, columns * (cardWidth + Gap) - Gap,
            Grid(cardWidth, (ShelfHeight + Gap) / rows - Gap, columns, Gap).Left().Top(HeadingHeight).BindList(field, card));

    private static SceneObject Headed(string title, string icon, float width, SceneObject offers) =>
        Group("section", Row(10, Icon(icon, 30), Label(title, Style.Heading)).Tall(36).Left(4).Top(), offers)
            .Sized(width, HeadingHeight + ShelfHeight);

    /// <summary>
    /// The countdown is bound to nextDailyTime, which is marked dirty together with the list of
    /// daily deals.
    /// </summary>
    private static SceneObject TimeToNewDeals() =>
        Row(8,
                Label("{Shop/NEW_DEALS_IN}", Style.Note),
                Label(Style.Strong.In(Palette.Green)).Bind(nameof(VM_MainPage_Shop.nextDailyTime), new Binding_TextCD()))
            .Tall(36).Right(4).Top(2);
}
