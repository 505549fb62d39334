using GameKorvel;

namespace Baize.Client.Sdk;

/// <summary>
/// One rewarded advert kept loaded per slot. The ad network answers on the main thread here, but the maps are locked all
/// the same, since a network may report from a thread of its own.
/// </summary>
public sealed partial class LumoSDKInterface
{
    private readonly Lock adGate = new();
    private Dictionary<int, Queue<KorvelAdRewarded>>? dicAdRewardeds;
    private Dictionary<KorvelAdRewarded, int>? dicLoadingRewardAd;

    /// <summary>Starts loading an advert for the slot, unless one is loaded or loading. With no advert to be had, nothing.</summary>
    public void CheckAndCacheOneRewardAd(int slot)
    {
        KorvelAdRewarded? handle;
        lock (adGate)
        {
            dicAdRewardeds ??= [];
            dicLoadingRewardAd ??= [];
            var queue = dicAdRewardeds.GetValueOrDefault(slot) ?? new Queue<KorvelAdRewarded>();
            if (queue.Count > 0 || dicLoadingRewardAd.ContainsValue(slot))
            {
                return;
            }

            handle = KorvelAdMob.RequestRewardedAd(slot);
            if (handle is null)
            {
                return;
            }

            // Recorded and attached before the load starts, so that an answer in between finds the slot loading.
            dicLoadingRewardAd[handle] = slot;
            dicAdRewardeds[slot] = queue;
        }

        handle.OnAdLoadedRewardedAd = () =>
        {
            lock (adGate)
            {
                dicLoadingRewardAd.Remove(handle);
                var queue = dicAdRewardeds.GetValueOrDefault(slot) ?? new Queue<KorvelAdRewarded>();
                queue.Enqueue(handle);
                dicAdRewardeds[slot] = queue;
                Log.Info($"添加广告 -- 奖励索引：{slot}广告数量：{queue.Count}");
            }
        };
        handle.OnAdFailedLoadRewardedAd = _ =>
        {
            lock (adGate)
            {
                dicLoadingRewardAd.Remove(handle);
            }
        };
        handle.LoadAd();
    }

    /// <summary>Takes the slot's loaded advert, and starts loading the next.</summary>
    public bool TryGetRewardAd(int slot, out KorvelAdRewarded? handle)
    {
        CheckAndCacheOneRewardAd(slot);
        lock (adGate)
        {
            handle = null;
            if (dicAdRewardeds?.GetValueOrDefault(slot) is not { Count: > 0 } queue || !queue.Peek().IsLoaded())
            {
                return false;
            }

            handle = queue.Dequeue();
            Log.Info($"获取广告 -- 奖励索引：{slot}广告数量：{queue.Count}");
        }

        CheckAndCacheOneRewardAd(slot);
        return true;
    }

    /// <summary>
    /// Shows the slot's loaded advert. The handler gets the last reward type reported before it closed, the empty text when
    /// none came; an advert that fails to show answers the same as one closed without a reward. It answers once.
    /// </summary>
    public bool TrySeeRewardAd(int slot, Action<string> onReward)
    {
        if (!TryGetRewardAd(slot, out var handle) || handle is null)
        {
            return false;
        }

        var rewardType = "";
        var answered = 0;
        void Answer(string type)
        {
            if (Interlocked.Exchange(ref answered, 1) == 0)
            {
                onReward(type);
            }
        }

        handle.OnAdRewarded = (type, _) => rewardType = type;
        handle.OnAdClosedRewardedAd = () => Answer(rewardType);
        handle.OnAdFailedToShowRewardedAd = () =>
        {
            GoogleAdMob.ShowMenuAfterAd();
            Answer("");
        };
        handle.ShowAd();
        return true;
    }

    /// <summary>Loads a fresh advert for the slot and shows it once loaded, outside the cache.</summary>
    public void SeeRewardAds(int slot, Action<string> onReward)
    {
        if (KorvelAdMob.RequestRewardedAd(slot) is not { } handle)
        {
            onReward("");
            return;
        }

        var remembered = "";
        handle.OnAdLoadedRewardedAd = handle.ShowAd;
        handle.OnAdFailedLoadRewardedAd = message =>
        {
            remembered = message;
            onReward(message);
        };
        handle.OnAdOpeningRewardedAd = () => { };
        handle.OnAdClosedRewardedAd = () => onReward(remembered);
        handle.OnAdRewarded = (type, _) => remembered = type;
        handle.LoadAd();
    }
}
