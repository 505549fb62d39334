/*
 * Turns broadcasts about the shop, the club, the seen-message count and cue parts into the values
 * that the tab badges bind to. OnStart wires the three tabs first, so isOnShop and isOnClub are
 * already set when the broadcasts are subscribed. The listeners store what they need and recount,
 * and the tab handlers clear what their page has now shown. The seen club count goes back through
 * MessageTipsController, the seen gift and event page through GameManager. A change to a bound
 * value has to be followed by SetDirty with its name.
 */
namespace Baize.Client.Social;

/// <summary>
/// The red counts and dots on the home screen's tabs: club messages not yet seen, a free daily deal or a new gift in the
/// shop, new or upgradable cue parts, and an event page never opened.
/// </summary>
public sealed class VM_MainMenuNotices : VMBehaviour
{
    private Routine? dailyRecheck;

    public Toggle? toggleShop { get; init; }
    public Toggle? toggleClub { get; init; }
    public Toggle? toggleEvent { get; init; }

    public int newShopMessageCount { get; private set; }
    public int newClubMessageCount { get; private set; }
    public int newEquipCount { get; private set; }
    public int canUpgradeEquipCount { get; private set; }
    public ShopItem? newGift { get; private set; }
    public DailyShopItemInfo? dailyShopItemInfo { get; private set; }
    public ClubMine? myClub { get; private set; }
    /// <summary>
    /// The number of club messages already seen, set against myClub.messageCount, the number there
    /// are.
    /// </summary>
    public int myClubMessageCount { get; private set; }
    public bool isOnShop { get; private set; }
    public bool isOnClub { get; private set; }

    /// <summary>
    /// Compares with the single id that GameManager remembers, so a gift with any other id counts
    /// as new.
    /// </summary>
    public bool isShopNew => newGift is not null && newGift.id != GameManager.Instance.GetLastShopArenaGiftId();

    public bool isSeeEvent => GameManager.Instance.GetIsSeeEvent();

    /// <summary>The shop's dot: a free deal in a new daily list, or a gift not seen yet.</summary>
    public bool hasShopNotice => newShopMessageCount > 0 || isShopNew;

    /// <summary>
    /// New parts come first: this mark shares the cue tab with their count and waits until that
    /// count is 0.
    /// </summary>
    public bool hasUpgradableEquip => newEquipCount == 0 && canUpgradeEquipCount > 0;

    /// <summary>
    /// OnStart and OnDestroy both read this list, so an entry added here is subscribed and removed
    /// alike. Each read makes new delegates, but delegates for the same method and instance compare
    /// equal.
    /// </summary>
    private (DataEventType Key, Action<object?> Listener)[] Subscriptions =>
    [
        (DataEventType.SHOP_CHECKGIFTITEM, OnEvent_CheckGiftItemUpdate),
        (DataEventType.SHOP_CHECKDAILYITEM, OnEvent_ShopCheckDailyItem),
        (DataEventType.MESSAGETIPS_MYCLUBMESSAGECOUNT, OnEvent_MyClubMessageCount),
        (DataEventType.CLUB_MINE, OnEvent_ClubMineUpdate),
        (DataEventType.CLUB_MESSAGECOUNT, OnEvent_ClubMessageCount),
        (DataEventType.CUESYSTEM_EQUIPSCHANGE, OnEvent_Equips),
        (DataEventType.REWARD_EQUIPS, OnEvent_Equips),
    ];

    public override Type GetDataContactType() => typeof(object);

    public void OnButton_Shop(bool state)
    {
        // Stands before the return for an unchanged state, so a gift that arrived with the shop
        // already open is still marked seen by another call with true. Saving the id is what turns
        // isShopNew off.
        if (isShopNew && state)
        {
            GameManager.Instance.setLastShopArenaGiftId(newGift!.id);
            PushShop();
        }

        if (state == isOnShop)
        {
            return;
        }

        isOnShop = state;
        if (state)
        {
            newShopMessageCount = 0;
            PushShop();
        }
    }

    public void OnButton_Club(bool state)
    {
        if (state == isOnClub)
        {
            return;
        }

        isOnClub = state;
        if (!state)
        {
            return;
        }

        // Opening the tab marks the whole feed seen, and a request goes out only when the count
        // differs. Without a club, a count left over is set back to 0.
        if (myClub is not null && myClub.messageCount != myClubMessageCount)
        {
            SeeClubMessages(myClub.messageCount);
        }
        else if (myClub is null && myClubMessageCount != 0)
        {
            SeeClubMessages(0);
        }

        newClubMessageCount = 0;
        SetDirty(nameof(newClubMessageCount));
    }

    public void OnButton_Event(bool state)
    {
        if (!isSeeEvent && state)
        {
            GameManager.Instance.SetIsSeeEvent(true);
            SetDirty(nameof(isSeeEvent));
        }
    }

    public void OnEvent_CheckGiftItemUpdate(object? data)
    {
        newGift = data as ShopItem;
        PushShop();
    }

    public void OnEvent_ShopCheckDailyItem(object? data)
    {
        dailyShopItemInfo = data as DailyShopItemInfo;
        OnCheck_newShopMessageCount();
    }

    public void OnEvent_MyClubMessageCount(object? data)
    {
        myClubMessageCount = data is int seen ? seen : 0;
        OnCheck_NewClubMessageCount();
    }

    public void OnEvent_ClubMineUpdate(object? data)
    {
        myClub = data as ClubMine;
        OnCheck_NewClubMessageCount();
    }

    public void OnEvent_ClubMessageCount(object? data) => OnCheck_NewClubMessageCount();

    public void OnEvent_Equips(object? data)
    {
        if (data is not IEnumerable<BaseEquip> parts)
        {
            return;
        }

        // Listed once because it is counted twice. With 2 untouched and 3 upgradable parts the
        // counts are 2 and 0; once both have been touched they are 0 and 3. Parts not owned count
        // for neither.
        var owned = parts.Where(part => part.isOwned).ToList();
        newEquipCount = owned.Count(part => !part.isTouch);
        canUpgradeEquipCount = newEquipCount == 0 ? owned.Count(part => part.isCanUpgrade) : 0;
        SetDirty(nameof(newEquipCount));
        SetDirty(nameof(canUpgradeEquipCount));
        SetDirty(nameof(hasUpgradableEquip));
    }

    /// <summary>
    /// Works out the badge from the feed's size and the seen count. With 12 messages and 9 seen it
    /// shows 3. With 7 messages and 9 seen it shows 0 and lowers the seen count to 7, so that the
    /// next message counts as 1. While the club tab is on, new messages are marked seen at once.
    /// </summary>
    public void OnCheck_NewClubMessageCount()
    {
        if (myClub is null)
        {
            newClubMessageCount = 0;
        }
        else if (isOnClub)
        {
            newClubMessageCount = 0;
            if (myClub.messageCount != myClubMessageCount)
            {
                SeeClubMessages(myClub.messageCount);
            }
        }
        else if (myClub.messageCount < myClubMessageCount)
        {
            // Messages went from the feed, so what is left has been seen.
            newClubMessageCount = 0;
            SeeClubMessages(myClub.messageCount);
        }
        else
        {
            newClubMessageCount = myClub.messageCount - myClubMessageCount;
        }

        SetDirty(nameof(newClubMessageCount));
    }

    public void OnCheck_newShopMessageCount()
    {
        if (dailyShopItemInfo is not { } daily)
        {
            newShopMessageCount = 0;
        }
        else
        {
            // The list turns over by the server's clock, whatever the machine's says.
            var left = daily.nextTime - Utils.GetServerUtcNow();
            // Only a turnover still ahead gets a timer: one 10 minutes away rechecks after 600
            // seconds. The earlier timer is stopped first, so repeated broadcasts don't pile up
            // rechecks.
            if (left > TimeSpan.Zero)
            {
                dailyRecheck?.Stop();
                dailyRecheck = StartRoutine(Timeout(OnCmdRequest_CheckShopDailyItem, (float)left.TotalSeconds));
            }

            if (!daily.newList)
            {
                newShopMessageCount = 0;
            }
            else if (daily.list?.Any(item => item.resType == "free") == true)
            {
                newShopMessageCount = 1;
            }
        }

        // Comes last so that it overrides the count above: a deal that arrives while the shop is
        // open needs no dot.
        if (isOnShop)
        {
            newShopMessageCount = 0;
        }

        PushShop();
    }

    /// <summary>
    /// Also what dailyRecheck runs when its time is up. Without a ShopController it does nothing.
    /// </summary>
    public void OnCmdRequest_CheckShopDailyItem() => ShopController.Instance?.CheckDailyShopItem();

    protected override void OnEnable() => OnCmdRequest_CheckShopDailyItem();

    protected override void OnStart()
    {
        Attach(toggleShop, OnButton_Shop);
        Attach(toggleClub, OnButton_Club);
        Attach(toggleEvent, OnButton_Event);
        foreach (var (key, listener) in Subscriptions)
        {
            ModelController.AddListener(key, listener, isUpdateData: true);
        }

        SetDirty(nameof(isSeeEvent));
    }

    protected override void OnDestroy()
    {
        foreach (var (key, listener) in Subscriptions)
        {
            ModelController.RemoveListener(key, listener);
        }

        // A recheck still waiting must not fire for a bar that is gone.
        dailyRecheck?.Stop();
    }

    /// <summary>A home that opens on one of these pages has its tab on already, and that counts as selecting it.</summary>
    private static void Attach(Toggle? tab, Action<bool> handler)
    {
        if (tab is null)
        {
            return;
        }

        tab.Changed.Wire(handler);
        handler(tab.IsOn);
    }

    /// <summary>
    /// Sets the count here as well, because ChangeData_ResetClubMessageCount broadcasts nothing
    /// that would bring it back.
    /// </summary>
    private void SeeClubMessages(int count)
    {
        myClubMessageCount = count;
        MessageTipsController.Instance?.ChangeData_ResetClubMessageCount(count);
    }

    /// <summary>
    /// The last two are computed and have no setter to announce them, so they are pushed along with
    /// the count they depend on or sit beside.
    /// </summary>
    private void PushShop()
    {
        SetDirty(nameof(newShopMessageCount));
        SetDirty(nameof(isShopNew));
        SetDirty(nameof(hasShopNotice));
    }
}
