using System.Globalization;

namespace Baize.Client.Sdk;

/// <summary>Reports tutorial steps, shots and time played to the game server.</summary>
public sealed class AnalyticsController : ModelControllerSingletonBeforeSceneLoad<AnalyticsController>
{
    private const int NewPlayerShots = 20;
    private const int ShotsPerBucket = 100;
    private const int StableArenaLv = 5;
    private const int MasterArenaLv = 10;

    private DateTimeOffset startTime;

    // The counters belong to one account, so they go when the player signs out.
    private static Analytics? info { get => SignedIn<Analytics>.Value; set => SignedIn<Analytics>.Value = value; }

    protected override void OnWake()
    {
        base.OnWake();
        startTime = Time.Provider.GetUtcNow();
        App.PauseChanged.Add(OnPaused);
    }

    protected override void OnDestroy()
    {
        App.PauseChanged.Remove(OnPaused);
        base.OnDestroy();
    }

    public void OnCmdRequest_GetInfo(Action? callback) =>
        NetManager.Instance.Request<Analytics>("analytics.getInfo", null, (err, reply) =>
        {
            if (err == 0 && reply is not null)
            {
                Log.Info("Analytics counters loaded");
                info = reply;
                callback?.Invoke();
            }
        });

    /// <summary>Calls back once the counters are held, fetching them first if need be.</summary>
    public void OnCmdRequest_CheckInfo(Action? callback)
    {
        if (info is null)
        {
            OnCmdRequest_GetInfo(callback);
        }
        else
        {
            callback?.Invoke();
        }
    }

    public void OnCmdRequest_CustomEvent(RequestCustomEvent request) =>
        NetManager.Instance.Request<OKResponse>("analytics.customEvent", request, null);

    public void OnCmdRequest_OnlineTimeEvent(RequestOnlineTimeEvent request)
    {
        if (GData_Player.LoginInfo is null)
        {
            return;
        }

        NetManager.Instance.Request<OKResponse>("analytics.onlineTimeEvent", request, (err, _) =>
        {
            if (err == 0)
            {
                Log.Info("统计在线时长成功！");
            }
        });
    }

    // The publisher's records, which only a publisher login sends; until they are built they record nothing.
    public void LogEventLumo_EnterMaster(string chapter, string level, int refreshCount, int stars)
    {
    }

    public void LogEventLumo_MasterCompleted(string chapter, string level, int refreshCount, int stars)
    {
    }

    public void LogEventLumo_MasterFail(string chapter, string level)
    {
    }

    public void LogEventLumo_Reward(Reward? reward, string source, int gemsPaid)
    {
    }

    public void LogEventLumo_SystemGuide(int guideIndex)
    {
    }

    public void General_Guide(GuideAnalyticsType step) => OnCmdRequest_CustomEvent(new(step.ToString(), 1));

    /// <summary>Counts a shot in the total and in each bucket of the player's career that still has room.</summary>
    public void General_Shot(bool success, int arenaLv) => OnCmdRequest_CheckInfo(() =>
    {
        var held = info!;
        if (held.maxArenaLv < arenaLv)
        {
            OnCmdRequest_CustomEvent(new(nameof(held.maxArenaLv), arenaLv - held.maxArenaLv));
            held.maxArenaLv = arenaLv;
        }

        held.shotTimes += Report(nameof(held.shotTimes));
        held.shotSuccessTimes += success ? Report(nameof(held.shotSuccessTimes)) : 0;
        if (held.shotTimesNew < NewPlayerShots)
        {
            held.shotTimesNew += Report(nameof(held.shotTimesNew));
            held.shotSuccessTimesNew += success ? Report(nameof(held.shotSuccessTimesNew)) : 0;
        }

        if (held.shotTimesDevelop < ShotsPerBucket && held.shotTimesNew >= NewPlayerShots)
        {
            held.shotTimesDevelop += Report(nameof(held.shotTimesDevelop));
            held.shotSuccessTimesDevelop += success ? Report(nameof(held.shotSuccessTimesDevelop)) : 0;
        }

        if (held.shotTimesStable < ShotsPerBucket && held.maxArenaLv >= StableArenaLv)
        {
            held.shotTimesStable += Report(nameof(held.shotTimesStable));
            held.shotSuccessTimesStable += success ? Report(nameof(held.shotSuccessTimesStable)) : 0;
        }

        if (held.shotTimesMaster < ShotsPerBucket && held.maxArenaLv >= MasterArenaLv)
        {
            held.shotTimesMaster += Report(nameof(held.shotTimesMaster));
            held.shotSuccessTimesMaster += success ? Report(nameof(held.shotSuccessTimesMaster)) : 0;
        }
    });

    /// <summary>
    /// A spend of gems, for the publisher's records. Those are kept only for players signed in through the publisher, which
    /// this build does not offer, so nothing is recorded.
    /// </summary>
    public void LogEventLumo_DiamondConsume(int gemsBefore, int gemsSpent, string reason)
    {
    }

    /// <summary>Raises a counter on the server and returns the amount, for the held copy.</summary>
    private int Report(string counter)
    {
        OnCmdRequest_CustomEvent(new(counter, 1));
        return 1;
    }

    private void OnPaused(bool paused)
    {
        var now = Time.Provider.GetUtcNow();
        if (paused)
        {
            OnCmdRequest_OnlineTimeEvent(new(Rfc1123(startTime), Rfc1123(now), (now - startTime).TotalSeconds));
        }

        // Also on a pause: closing a minimised window pauses again, and must not report the same stretch twice.
        startTime = now;
    }

    private static string Rfc1123(DateTimeOffset time) => time.ToString("R", CultureInfo.InvariantCulture);
}
