namespace Baize.Client.Economy;

/// <summary>Fetches the shop's offers and buys them. The server takes every cost, and says so by a push of its own.</summary>
public sealed class ShopController : ModelControllerSingletonScene<ShopController>
{
    private const int DailySlots = 6;
    private const int DealEnded = -1;
    private const string PurchaseSound = "purchase";

    /// <summary>At least six slots once fetched; those that the player has not reached are locked placeholders.</summary>
    public List<DailyItem>? dailyItems { get; private set; }

    public DateTime nextDailyTime { get; private set; }

    /// <summary>The last daily list was one that the player had not seen.</summary>
    public bool newDailyItemList { get; private set; }

    /// <summary>
    /// The daily list is to be fetched again at <see cref="nextDailyTime"/>. The shop page clears this as it is left.
    /// </summary>
    public bool waitRefresh { get; set; }

    public void ListAllShopItem(Action? completion = null) => Requests.Send<Catalogue>("shop.listAllShopItems", null, null, all =>
    {
        Broadcast(DataEventType.SHOP_GEMITEM, all.gemShop);
        Broadcast(DataEventType.SHOP_CHIPITEM, all.chipShop);
        Broadcast(DataEventType.SHOP_CHESTITEM, all.chestShop);
    }, completion);

    /// <summary>Fetches the gift pack for the shop page.</summary>
    public void GetCurrentGiftItem() => FetchGift(gift => BroadcastOnce(DataEventType.SHOP_GIFTITEM, gift), null);

    /// <summary>Fetches the gift pack for the shop tab's badge.</summary>
    public void CheckCurrentGiftItem(Action? completion = null) =>
        FetchGift(gift => Broadcast(DataEventType.SHOP_CHECKGIFTITEM, gift), completion);

    public void ListDailyItem() => Requests.Send<DailyShopItemInfo>("shop.listDailyShopItem", null, null, info =>
    {
        dailyItems = info.list ?? [];
        for (var slot = 0; slot < DailySlots; slot++)
        {
            if (slot == dailyItems.Count)
                dailyItems.Add(new() { locked = true });
            dailyItems[slot].idx = slot;
        }

        nextDailyTime = info.nextTime;
        waitRefresh = true;
        newDailyItemList = info.newList;
        if (newDailyItemList)
            SearchDailyItem();
        BroadcastOnce(DataEventType.SHOP_DAILYITEM, dailyItems);
    });

    /// <summary>Tells the server that the player has seen the daily list.</summary>
    public void SearchDailyItem() =>
        Requests.Send<OKResponse>("shop.searchDailyShopItem", null, null, _ => Log.Info("查看每日商城信息成功！"));

    /// <summary>Fetches the daily list for the shop tab's badge, which does not count as seeing it.</summary>
    public void CheckDailyShopItem() => Requests.Send<DailyShopItemInfo>(
        "shop.listDailyShopItem", null, null, info => Broadcast(DataEventType.SHOP_CHECKDAILYITEM, info));

    /// <param name="callback">Gets the error code, 0 for success, before the reward is delivered.</param>
    public void BuyRequest(ShopItem item, Action<int>? callback) =>
        NetManager.Instance.Request<Reward>("shop.buyShopItem", item.GetIdRequest(), "reward", (error, reward) =>
        {
            callback?.Invoke(error);
            if (reward is null)
                return;
            if (item.resType == "gem" && item.type is "chip" or "chest")
            {
                AnalyticsController.Instance.LogEventLumo_Reward(
                    reward, item.type == "chip" ? "商城购买金币" : "商城购买宝箱", item.type == "chip" ? 0 : (int)item.amount);
            }

            Deliver(reward);
        });

    /// <summary>
    /// A request names only the slot, so a deal that was replaced while its dialog stood open is refused here: the player
    /// would pay another price for something else.
    /// </summary>
    public void BuyDailyItemRequest(DailyItem item, Action<int, Reward?>? callback)
    {
        if (dailyItems?.ElementAtOrDefault(item.idx) is { } current && !current.HasTermsOf(item))
        {
            callback?.Invoke(DealEnded, null);
            GeneralDialogManager.Instance.ShowMessage("{Shop/DEAL_ENDED}");
            return;
        }

        BuyDailyItemRequest(item.idx, callback);
    }

    /// <param name="callback">Runs before the error is shown or the reward delivered; never for an unlisted slot.</param>
    public void BuyDailyItemRequest(int idx, Action<int, Reward?>? callback)
    {
        if (dailyItems is null || idx < 0 || idx >= dailyItems.Count)
            return;
        NetManager.Instance.Request<Reward>("shop.buyDailyItem", new IdxRequest(idx), "reward", (error, reward) =>
        {
            callback?.Invoke(error, reward);
            GeneralDialogManager.Instance.DefaultErrorProcess(error);
            if (reward is null)
                return;
            AnalyticsController.Instance.LogEventLumo_Reward(reward, "商城购买每日商品", 0);
            Deliver(reward);
            ListDailyItem();
        });
    }

    /// <summary>Exchanges gems for chips and calls back on success.</summary>
    public void OnCmdRequest_BuyChip(int chipCount, Action? callback)
    {
        var (gems, chips) = (GData_Player.GamePlayer?.gem ?? 0, GData_Player.GamePlayer?.chip ?? 0);
        NetManager.Instance.Request<OKResponse>("shop.buyChip", new BuyChipRequest { chipCount = chipCount }, (error, _) =>
        {
            if (GeneralDialogManager.Instance.DefaultErrorProcess(error))
                return;
            Mixer.Play(PurchaseSound);
            callback?.Invoke();

            // The publisher's records count 17 chips to a gem, whatever the exchange's own rate.
            AnalyticsController.Instance.LogEventLumo_DiamondConsume(gems, (int)Math.Ceiling(chipCount / 17.0), "钻石兑换金币");
            AnalyticsController.Instance.LogEventLumo_GoldGet(chips, chipCount, "钻石兑换金币");
        });
    }

    /// <summary>Asks for an order of a paid item. What it buys arrives by push, once the publisher has been paid.</summary>
    public void OnCmdRequest_GenerateOrder(ShopItem item, Action<LumoSDKPay> callback) =>
        Requests.Send<LumoSDKPay>("shop.generateOrder", item.GetIdRequest(), null, order =>
        {
            Log.Info("申请订单成功！");
            callback(order);
        });

    /// <summary>Offers a way out when a price is too high: chips can be had for gems, and gems in the shop.</summary>
    /// <param name="callback">Runs once the missing chips have been bought; usually the purchase again.</param>
    public void OpenBuyChipOrResDialog(Price price, Action? callback)
    {
        if (price.resType == ResType.GEM)
            GeneralDialogManager.Instance.DefaultErrorProcess((int)UserErrorCode.NOT_ENOUGH_GEM);
        else if (price.resType == ResType.CHIP && GData_Player.GamePlayer is { } player)
            OfferChips((int)price.amount - player.chip, callback);
    }

    /// <summary>Makes a purchase now if the player can pay, or else once the missing chips have been bought.</summary>
    public void WhenAffordable(Price price, Action purchase)
    {
        if (price.isEnough)
            purchase();
        else
            OpenBuyChipOrResDialog(price, purchase);
    }

    public void OnCmdPush_ReceiveReward(PaymentInfo payment)
    {
        var analytics = AnalyticsController.Instance;
        analytics.LogEventLumo_Reward(payment.reward, "充值奖励", 0);
        if (payment.reward is not null)
            Deliver(payment.reward);

        // These read whether the player had paid before, so the flag is set after them.
        analytics.LumoSDK_FirstRecharge();
        analytics.LogEventLumo_OrderFinish(payment);
        analytics.LogEventLumo_OrderFirstPay(payment);
        analytics.LogEventLumo_OrderFinishAdd(payment);
        ListAllShopItem();
        GetCurrentGiftItem();
        GData_Player.GamePlayer?.isFirstPay = true;
    }

    protected override void OnStart() =>
        NetManager.Instance.AddListener<PaymentInfo>(CmdModuleID.SHOP_RECEIVEREWARD, OnCmdPush_ReceiveReward);

    protected override void OnStep()
    {
        if (!waitRefresh || nextDailyTime >= Time.Provider.GetUtcNow().UtcDateTime)
            return;
        waitRefresh = false;
        ListDailyItem();
    }

    private void OfferChips(int shortfall, Action? bought)
    {
        var dialog = GeneralDialogManager.Instance.ShowBuyChipDialog();
        dialog?.Show(shortfall);
        dialog?.OnBuy.Add(() =>
        {
            OnCmdRequest_BuyChip(shortfall, bought);
            dialog.DestroySelf();
        });
    }

    private static void Deliver(Reward reward)
    {
        Mixer.Play(PurchaseSound);
        RewardController.Instance?.GiveReward_General(reward);
    }

    private static void FetchGift(Action<ShopItem?> publish, Action? completion) =>
        NetManager.Instance.Request<ShopItem>("shop.getCurrentGiftItem", new LanguageRequest(), "item", (error, gift) =>
        {
            if (error == 0)
                publish(string.IsNullOrEmpty(gift?.id) ? null : gift);
            completion?.Invoke();
        });

    // Offers that run out must not be replayed to a page that is built later.
    private static void BroadcastOnce(DataEventType key, object? data)
    {
        Broadcast(key, data, isCache: false);
        DeleteDataCache(key);
    }

    private sealed record Catalogue(List<ShopItem>? gemShop, List<ShopItem>? chipShop, List<ShopItem>? chestShop);
}
