namespace Baize.Client.Framework;

// Other players' public profiles. A cached entry is updated in place, so screens that hold one see the fresh data.
// Every callback gets null when the profile cannot be had.
public sealed partial class PlayerController
{
    public const double TIMETOUT_SECOND = 5.0;
    public const double MIN_REQUEST_INTERVAL_SECOND = 5.0;

    private readonly Dictionary<string, Player_Base> PlayerPublicInfoMap = [];
    private readonly Dictionary<string, DateTimeOffset> MinRequestInterval = [];
    private readonly Dictionary<string, DateTimeOffset> PlayerInfoTimeout = [];
    private readonly Dictionary<string, Action<Player_Base?>?> waiters = [];

    /// <summary>Every lookup asks for fresh data, however young the cached profile is.</summary>
    public bool forceRefresh { get; set; } = true;

    public bool IsTimeout(string uid) => IsOlderThan(PlayerInfoTimeout, uid, TIMETOUT_SECOND);

    /// <summary>Looks a profile up. Lookups that follow a request closely share its answer.</summary>
    public void GetPlayerPublicInfoByUId(string uid, Action<Player_Base?> onData)
    {
        if (!NeedsFreshData(uid))
        {
            onData(PlayerPublicInfoMap[uid]);
            return;
        }

        Log.Info($">>>>>>>>>>>>>>>GetPlayerPublicInfoByUId :{uid}, {MinRequestInterval.ContainsKey(uid)}");
        if (IsOlderThan(MinRequestInterval, uid, MIN_REQUEST_INTERVAL_SECOND))
        {
            MinRequestInterval[uid] = Time.Provider.GetUtcNow();
            RequestProfile<Player_Base>(uid, onData);
        }
        else if (PlayerPublicInfoMap.TryGetValue(uid, out var entry))
        {
            onData(entry);
        }
        else
        {
            waiters[uid] = waiters.GetValueOrDefault(uid) + onData;
        }
    }

    /// <summary>Fetches a profile without regard to the spacing of requests, and hands over the cached entry.</summary>
    public void RefreshPlayerPublicInfo<T>(string uid, Action<T?> onData)
        where T : Player_Base
    {
        if (NeedsFreshData(uid))
        {
            RequestProfile<T>(uid, reply => onData(reply is null ? null : PlayerPublicInfoMap[uid] as T ?? reply));
        }
        else
        {
            onData(PlayerPublicInfoMap[uid] as T);
        }
    }

    private static bool IsOlderThan(Dictionary<string, DateTimeOffset> stamps, string uid, double seconds) =>
        !stamps.TryGetValue(uid, out var stamp) || (Time.Provider.GetUtcNow() - stamp).TotalSeconds > seconds;

    private bool NeedsFreshData(string uid) => forceRefresh || IsTimeout(uid) || !PlayerPublicInfoMap.ContainsKey(uid);

    private void RequestProfile<T>(string uid, Action<T?> onReply)
        where T : Player_Base =>
        NetManager.Instance.Request<T>("user.getPublicInfo", new UIDRequest(uid), (_, reply) =>
        {
            if (reply is null)
            {
                MinRequestInterval.Remove(uid);
            }
            else
            {
                PlayerInfoTimeout[uid] = Time.Provider.GetUtcNow();

                // The first reply becomes the entry whole, since a clone leaves out the tag and the picture.
                if (!PlayerPublicInfoMap.TryAdd(uid, reply))
                {
                    PlayerPublicInfoMap[uid].CloneDataFrom(reply);
                }
            }

            waiters.Remove(uid, out var waiting);
            waiting?.Invoke(reply is null ? null : PlayerPublicInfoMap[uid]);
            onReply(reply);
        });
}
