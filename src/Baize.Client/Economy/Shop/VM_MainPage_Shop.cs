/*
 * Holds the offers that the shop page is bound to and scrolls the page to a chosen section.
 * Choosing the tab calls Refresh, whose results come back as data events; the listeners set up in
 * OnWake store them and mark the bound fields dirty. The section to show is kept in target, and
 * its position is measured afresh from the layout whenever it is needed. ScrollTo jumps there at
 * once, while setting lerp makes OnStep glide there.
 */
namespace Baize.Client.Economy;

/// <summary>The shop page: its offers, and which section it shows.</summary>
public sealed class VM_MainPage_Shop : VMPrefab, IShopPage
{
    /// <summary>
    /// A share of the whole scroll range, since positions run from 0 to 1: the glide snaps to its
    /// target within one hundredth of the range.
    /// </summary>
    private const float ArrivalDistance = 0.01f;

    private readonly List<DataEventType> listenedTo = [];
    /// <summary>
    /// Kept after a jump, so that ShowGift can repeat it when the gift changes the layout.
    /// </summary>
    private ShopItemType target;

    public List<ShopItem>? shopItemListChest { get; private set; }
    public List<ShopItem>? shopItemListGem { get; private set; }
    public List<ShopItem>? shopItemListChip { get; private set; }
    public List<DailyItem>? shopItemListDaily { get; private set; }
    public ShopItem? shopItemGift { get; private set; }
    public DateTime nextDailyTime => ShopController.Instance?.nextDailyTime ?? default;

    public required ScrollView scrollRect { get; init; }

    /// <summary>The children of the scrolled content that can be scrolled to.</summary>
    public required IReadOnlyDictionary<ShopItemType, SceneObject> Sections { get; init; }

    // Measured, because they depend on the window's shape and on whether a gift is on offer.
    public float posDaily => PositionOf(ShopItemType.DAILY);
    public float posChest => PositionOf(ShopItemType.CHEST);
    public float posGem => PositionOf(ShopItemType.GEM);
    public float posChip => PositionOf(ShopItemType.CHIP);
    public float targetPos => PositionOf(target);

    /// <summary>Eases towards <see cref="targetPos"/>, and is cleared on arrival.</summary>
    public bool lerp { get; set; }

    public override Type GetDataContactType() => typeof(object);

    public void OnChoosePage(bool isOn)
    {
        if (isOn)
        {
            // The offers need not have arrived before the jump, because the sections already have
            // their full size.
            Refresh();
            ScrollTo(target);
        }
        else
        {
            // TOP has no section and so means position 0. The next visit starts there unless
            // SetScrollTarget is called before the tab is turned on.
            target = ShopItemType.TOP;
            ShopController.Instance?.waitRefresh = false;
        }
    }

    public void SetScrollTarget(ShopItemType section) => target = section;

    public void ScrollTo(ShopItemType section)
    {
        SetScrollTarget(section);
        scrollRect.HorizontalPosition = targetPos;
    }

    public void Refresh()
    {
        ShopController.Instance?.ListAllShopItem();
        ShopController.Instance?.ListDailyItem();
        ShopController.Instance?.GetCurrentGiftItem();
    }

    protected override void OnWake()
    {
        Listen(DataEventType.SHOP_CHIPITEM, data => shopItemListChip = data as List<ShopItem>, nameof(shopItemListChip));
        Listen(DataEventType.SHOP_CHESTITEM, data => shopItemListChest = data as List<ShopItem>, nameof(shopItemListChest));
        Listen(DataEventType.SHOP_GEMITEM, data => shopItemListGem = data as List<ShopItem>, nameof(shopItemListGem));
        Listen(DataEventType.SHOP_DAILYITEM, data => shopItemListDaily = data as List<DailyItem>,
            nameof(shopItemListDaily), nameof(nextDailyTime));
        Listen(DataEventType.SHOP_GIFTITEM, ShowGift);
    }

    protected override void OnDestroy() => listenedTo.ForEach(ModelController.RemoveListeners);

    protected override void OnStep()
    {
        if (lerp)
        {
            // The share of the remaining distance covered in this step. An Elasticity of 0.1 and a
            // Delta of 1/60 give 0.1 * 120 / 60 = 0.2, and the clamp keeps a long step from
            // overshooting.
            var share = Math.Clamp(scrollRect.Elasticity * 120 * Time.Delta, 0, 1);
            var position = float.Lerp(scrollRect.HorizontalPosition, targetPos, share);
            // Arrival clears lerp, and the next line then sets the exact target and not the eased
            // position.
            lerp = Math.Abs(position - targetPos) >= ArrivalDistance;
            scrollRect.HorizontalPosition = lerp ? position : targetPos;
        }

        base.OnStep();
    }

    private void Listen(DataEventType key, Action<object?> store, params string[] fields)
    {
        // Remembered so that OnDestroy can remove the listeners by key.
        listenedTo.Add(key);
        ModelController.AddListener(key, data =>
        {
            // The value is stored before its fields are marked dirty, so that the bindings read
            // the new one. Data of another type is stored as null.
            store(data);
            Array.ForEach(fields, SetDirty);
        });
    }

    private void ShowGift(object? data)
    {
        // Only a gift that appears or disappears moves the sections. Replacing one gift with
        // another leaves the scroll position alone.
        var hadGift = shopItemGift is not null;
        shopItemGift = data as ShopItem;
        SetDirty(nameof(shopItemGift));

        // The gift arrives after the page has jumped to its section, and pushes every section aside.
        if (hadGift != shopItemGift is not null)
            ScrollTo(target);
    }

    /// <summary>The scroll position, 0 to 1, that brings a section as near to the middle as it can come.</summary>
    private float PositionOf(ShopItemType type)
    {
        if (!Sections.TryGetValue(type, out var section) || scrollRect.Content is not { } content)
            return 0;
        // The layout is brought up to date before measuring, or a gift just shown or hidden would
        // not be counted.
        Layout.Rebuild(content);
        var middle = content.FromInterface(section.ToInterface(section.Rect.Center)).X - content.Rect.Min.X;
        // With a view 1000 wide and a range of 2000, a section whose middle is at 1500 gives (1500
        // - 500) / 2000 = 0.5, and one at 300 is clamped to 0. A range of 0 leaves nothing to
        // scroll and would divide by zero, so it gives 0.
        var range = scrollRect.Range.X;
        return range > 0 ? Math.Clamp((middle - scrollRect.Owner.Size.X / 2) / range, 0, 1) : 0;
    }
}
