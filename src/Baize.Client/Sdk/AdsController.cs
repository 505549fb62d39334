namespace Baize.Client.Sdk;

/// <summary>
/// The five rewarded adverts. Only the publisher's sign-in brings an advert network with it, so a player who signed in by
/// name is rewarded straight away. Callbacks get an error code, 0 for success, and show the error themselves.
/// </summary>
public sealed class AdsController : ModelControllerSingletonScene<AdsController>
{
    public void LumoSDK_SeeArenaChestAds(int slot, Action<int, List<ArenaChest?>?> callback) =>
        OnCmdRequest_SeeArenaChestAds(slot, callback);

    public void LumoSDK_SeeRewardsAds(Action<int, GamePlayer?> callback) => OnCmdRequest_seeRewardAds(callback);

    public void LumoSDK_SeeArenaBattleSettleAds(string? arenaId, Action<int, Reward?> callback) =>
        OnCmdRequest_seeArenaBattleSettleAds(arenaId, callback);

    /// <summary>For another try at a campaign level.</summary>
    public void LumoSDK_SeeMRRefreshAds(Action<bool> finish) => finish(true);

    /// <summary>For a campaign level's solution.</summary>
    public void LumoSDK_SeeMRVideoAds(Action<bool> finish) => finish(true);

    /// <summary>Shortens the unlock of the chest in a slot, and calls back with the slots.</summary>
    public void OnCmdRequest_SeeArenaChestAds(int slot, Action<int, List<ArenaChest?>?> callback) =>
        NetManager.Instance.Request<ArenaChest>("ads.seeArenaChestAds", new IdxRequest(slot), "chest", (error, shortened) =>
        {
            var chests = error == 0 ? GData_Player.GameChestSystem : null;
            if (chests is not null)
            {
                chests.SyncArenaChest(shortened, slot);
                Log.Info("看宝箱广告成功！");
            }

            callback(error, chests?.arenaChestList);
        });

    /// <summary>The home screen's advert. Its chips arrive by push.</summary>
    public void OnCmdRequest_seeRewardAds(Action<int, GamePlayer?> callback) =>
        NetManager.Instance.Request<LumoSDKMainAdsInfo>("ads.seeRewardAds", null, (error, info) =>
        {
            if (info is null || GData_Player.GamePlayer is not { } player)
            {
                callback(error, null);
                return;
            }

            player.seeAdsCount = info.seeAdsCount;
            player.canSeeMainAdsTime = info.canSeeMainAdsTime;
            Log.Info("看主界面广告成功！");
            callback(0, player);
        });

    /// <summary>Doubles the chips of a won match. They arrive by push; the reward is only to be shown.</summary>
    public void OnCmdRequest_seeArenaBattleSettleAds(string? arenaId, Action<int, Reward?> callback) =>
        NetManager.Instance.Request("ads.seeGrandBattleSettleAds", new SeeGrandBattleSettleAdsRequest { id = arenaId }, callback);
}

public sealed class LumoSDKMainAdsInfo
{
    public DateTime canSeeMainAdsTime { get; set; }
    public int seeAdsCount { get; set; }
}

public sealed class SeeGrandBattleSettleAdsRequest
{
    /// <summary>The arena's id.</summary>
    public string? id { get; set; }
}
