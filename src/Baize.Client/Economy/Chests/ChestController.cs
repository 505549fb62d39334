/*
 * Sends the chest requests, writes the replies into the shared GameChestSystem and broadcasts what
 * changed. Changes to the arena slots end in CheckIsUnlockCD, because starting or opening one
 * chest alters which others may be started. The praise chest has a current copy, a last copy and a
 * time for the next one; opening it requests both the chest and the time again.
 */
namespace Baize.Client.Economy;

/// <summary>Loads, unlocks and opens the arena chests and the praise chest.</summary>
public sealed class ChestController : ModelControllerSingletonScene<ChestController>
{
    /// <summary>
    /// Created on first use and stored in GData_Player, so code that reads it there gets the same
    /// instance.
    /// </summary>
    private static GameChestSystem Chests => GData_Player.GameChestSystem ??= new();

    public bool IsOtherArenaChestUnlocking => ArenaChest.AnyUnlocking(Chests.arenaChestList);

    public void OnCmdRequest_ListMyArenaChests(Action? completion = null) =>
        Requests.Send<SlotsReply>("chest.listMyArenaChests", null, null, reply =>
        {
            Log.Info("拉取竞技场宝箱列表成功！");
            // A missing list becomes an empty one. Null entries inside the list are kept, as they
            // stand for empty slots.
            Chests.arenaChestList = reply.chestList ?? [];
            CheckIsUnlockCD();
        }, completion);

    public void OnCmdRequest_unlockArenaChest(ArenaChest chest) =>
        Requests.Send<ArenaChest>("chest.unlockArenaChest", new QuestIdxRequest { idx = chest.idx }, "chest", started =>
        {
            // The slot comes from the chest that was clicked: idx is left out of JSON, so the
            // reply cannot carry it.
            Chests.SyncArenaChest(started, chest.idx);
            CheckIsUnlockCD();
        });

    /// <summary>The server takes the gems, and says so by a push of its own.</summary>
    public void OnCmdRequest_OpenArenaChest(ArenaChest chest, bool useGem)
    {
        // A shortage of gems opens the shop and sends nothing. Without useGem the price is not
        // looked at here.
        if (useGem && !chest.unlockCostPrice.isEnough)
        {
            ShopController.Instance?.OpenBuyChipOrResDialog(chest.unlockCostPrice, null);
            return;
        }

        var body = new OpenArenaChestRequest { idx = chest.idx, useGem = useGem };
        // Read before the request, because the server's push may have lowered the balance by the
        // time the reply arrives.
        var gems = GData_Player.GamePlayer?.gem ?? 0;
        Requests.Send<Reward>("chest.openArenaChest", body, "reward", reward =>
        {
            // Null empties the slot. The rights are then worked out again, since the chest that
            // left may have been the one blocking the others.
            Chests.SyncArenaChest(null, chest.idx);
            CheckIsUnlockCD();
            var paid = useGem ? (int)chest.unlockCostPrice.amount : 0;
            if (useGem)
                AnalyticsController.Instance.LogEventLumo_DiamondConsume(gems, paid, "打开竞技场宝箱");
            AnalyticsController.Instance.LogEventLumo_Reward(reward, "竞技场宝箱", paid);
            RewardController.Instance?.GiveReward_General(reward);
        });
    }

    public void OnCmdRequest_GetPraiseChest(Action? completion = null)
    {
        // The present chest is kept and published as the last one before the request, so listeners
        // still have it once the reply replaces the current one.
        OnCmd_RefreshLastPraiseChest();
        Broadcast(DataEventType.CHEST_LASTPRAISE, Chests.lastPraiseChest);
        Requests.Send<PraiseChest>("chest.getPraiseChest", null, "chest", chest =>
        {
            Log.Info("获取称赞宝箱成功！");
            Chests.praiseChest = chest;
            Broadcast(DataEventType.CHEST_PRAISE, Chests.praiseChest);
        }, completion);
    }

    public void OnCmdRequest_OpenPraiseChest() => Requests.Send<Reward>("chest.openPraiseChest", null, "reward", reward =>
    {
        Log.Info("打开称赞宝箱成功！");
        OnCmdRequest_GetPraiseChest();
        OnCmdRequest_GetNextPraiseChestTime();
        AnalyticsController.Instance.LogEventLumo_Reward(reward, "称赞宝箱", 0);
        RewardController.Instance?.GiveReward_General(reward);
    });

    public void OnCmdRequest_GetNextPraiseChestTime(Action? completion = null) =>
        Requests.Send<PraiseChestTime>("chest.getNextPraiseChestTime", null, null, next =>
        {
            Log.Info("领取下个称赞宝箱的开启时间成功！");
            Chests.praiseChestTime.SyncData(next);
            Broadcast(DataEventType.CEHST_PRAISETIME, Chests.praiseChestTime);
        }, completion);

    /// <summary>For developers: has the server put a chest into a free slot.</summary>
    public void OnCmdRequest_TestAddArenaChest() =>
        NetManager.Instance.Request<OKResponse>("chest.testAddArenaChest", null, null);

    /// <summary>Works out which chests may be started, and publishes the slots.</summary>
    public void CheckIsUnlockCD()
    {
        // The rights come before the broadcast, because listeners read them from the chests. They
        // are not part of the JSON, so fresh chests arrive without them. With one chest running
        // and one locked, neither may be started.
        ArenaChest.UpdateUnlockRights(Chests.arenaChestList);
        Broadcast(DataEventType.CHEST_ARENA, Chests.arenaChestList);
    }

    public void OnCmd_RefreshLastPraiseChest() => Chests.lastPraiseChest = Chests.praiseChest;

    protected override void OnWake()
    {
        base.OnWake();
        // Replies are copied into this same time object by SyncData, so the callback attached here
        // stays in place.
        Chests.praiseChestTime.SetRefreshCallback(() => OnCmdRequest_GetPraiseChest());
    }

    private sealed record SlotsReply(List<ArenaChest?>? chestList);
}
