using System.Collections;

namespace Baize.Client.Sdk;

/// <summary>
/// The five rewarded adverts, by slot: 0 shortens a chest's unlock, 1 is the home screen's chips, 2 doubles a won match's
/// chips, 3 and 4 are the campaign's refresh and solution. An advert pays only when it reports its slot's reward type; the
/// server pays slots 0 to 2. Only the publisher's sign-in brings an advert network with it, so a player who signed in by
/// name is rewarded straight away. Callbacks get an error code, 0 for success, and show the error themselves.
/// </summary>
public sealed class AdsController : ModelControllerSingletonScene<AdsController>
{
    /// <summary>How long a slot waits for an advert, in real time, before it gives up.</summary>
    public const float WaitSeconds = 5.0f;

    private static readonly (string Kind, string RewardType)[] Slots =
    [
        ("减少宝箱时间广告", "speed unlock"),
        ("金币广告", "coin reward"),
        ("对战2倍金币广告", "arena"),
        ("大师之路刷新广告", "masterRoadReresh"),
        ("大师之路录像广告", "masterRoadVideo"),
    ];

    /// <summary>Starts caching an advert for every slot once the publisher's SDK is ready.</summary>
    public void LumoSDK_InitAds() => StartRoutine(PreparingAds());

    /// <summary>Shows the slot's advert, waiting up to <see cref="WaitSeconds"/> for one; the finish gets the reward type, or "".</summary>
    public void LumoSDK_SeeRewardAd(int slot, Action<string> finish) => StartRoutine(ShowingAd(slot, finish));

    public void LumoSDK_SeeArenaChestAds(int slot, Action<int, List<ArenaChest?>?> callback) =>
        SeeServerPaidAd(0, () => OnCmdRequest_SeeArenaChestAds(slot, callback), () => callback(1, null));

    public void LumoSDK_SeeRewardsAds(Action<int, GamePlayer?> callback) =>
        SeeServerPaidAd(1, () => OnCmdRequest_seeRewardAds(callback), () => callback(1, null));

    public void LumoSDK_SeeArenaBattleSettleAds(string? arenaId, Action<int, Reward?> callback) =>
        SeeServerPaidAd(2, () => OnCmdRequest_seeArenaBattleSettleAds(arenaId, callback), () => callback(1, null));

    /// <summary>For another try at a campaign level.</summary>
    public void LumoSDK_SeeMRRefreshAds(Action<bool> finish) => SeeClientAd(3, finish);

    /// <summary>For a campaign level's solution.</summary>
    public void LumoSDK_SeeMRVideoAds(Action<bool> finish) => SeeClientAd(4, finish);

    protected override void OnStart() => LumoSDK_InitAds();

    private void SeeServerPaidAd(int slot, Action pay, Action refuse)
    {
        if (!GData_Player.IsLumoSDKLogin)
        {
            pay();
            return;
        }

        AnalyticsController.Instance.LogEventLumo_AdClick(Slots[slot].Kind);
        LumoSDK_SeeRewardAd(slot, rewardType =>
        {
            if (Matches(slot, rewardType))
                pay();
            else
                refuse();
        });
    }

    private void SeeClientAd(int slot, Action<bool> finish)
    {
        if (!GData_Player.IsLumoSDKLogin)
        {
            finish(true);
            return;
        }

        AnalyticsController.Instance.LogEventLumo_AdClick(Slots[slot].Kind);
        LumoSDK_SeeRewardAd(slot, rewardType => finish(Matches(slot, rewardType)));
    }

    /// <summary>Exactly the slot's type, capitals included.</summary>
    private static bool Matches(int slot, string rewardType)
    {
        Log.Info("观看广告结束！");
        Log.Info("==============");
        Log.Info(rewardType);
        Log.Info("==============");
        if (rewardType != Slots[slot].RewardType)
            return false;
        AnalyticsController.Instance.LogEventLumo_AdCompleted(Slots[slot].Kind);
        return true;
    }

    // A player signed in by name never passes the check; the step ends with the scene.
    private static IEnumerator PreparingAds()
    {
        var bridge = LumoSDKInterface.Instance;
        while (!bridge.CheckInit())
            yield return null;
        for (var slot = 0; slot < Slots.Length; slot++)
            bridge.CheckAndCacheOneRewardAd(slot);
    }

    private static IEnumerator ShowingAd(int slot, Action<string> finish)
    {
        // The network may answer on a thread of its own.
        void Handler(string rewardType) => ActionDispatcher.Instance.RunOnMainThread(() => finish(rewardType));
        var waited = 0.0;
        while (!LumoSDKInterface.Instance.TrySeeRewardAd(slot, Handler))
        {
            if (waited >= WaitSeconds)
            {
                finish("");
                yield break;
            }

            yield return null;
            // Real time: the campaign stops the game clock while it waits for its adverts.
            waited += Time.UnscaledDelta;
        }
    }

    /// <summary>Shortens the unlock of the chest in a slot, and calls back with the slots.</summary>
    public void OnCmdRequest_SeeArenaChestAds(int slot, Action<int, List<ArenaChest?>?> callback) =>
        NetManager.Instance.Request<ArenaChest>("ads.seeArenaChestAds", new IdxRequest(slot), "chest", (error, shortened) =>
        {
            var chests = error == 0 ? GData_Player.GameChestSystem : null;
            if (chests is not null)
            {
                chests.SyncArenaChest(shortened, slot);
                Log.Info("看宝箱广告成功！");
                AnalyticsController.Instance.LumoSDK_FirstSeeAds();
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
            AnalyticsController.Instance.LumoSDK_FirstSeeAds();
            callback(0, player);
        });

    /// <summary>
    /// Doubles the chips of a won match. They arrive by push; the reward is only to be shown. Unlike the chest's and the home
    /// screen's, this advert does not count towards the first-advert milestone.
    /// </summary>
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
