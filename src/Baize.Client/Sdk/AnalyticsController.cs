using System.Globalization;
using GameKorvel;

namespace Baize.Client.Sdk;

/// <summary>
/// Reports tutorial steps, shots and time played to the game server, and, for players signed in through the publisher, the
/// publisher's records and once-per-account milestones. It never changes the outcome of what reports to it.
/// </summary>
public sealed partial class AnalyticsController : ModelControllerSingletonBeforeSceneLoad<AnalyticsController>
{
    public const string logEventLumoDefaultType = "event";

    private const int NewPlayerShots = 20;
    private const int ShotsPerBucket = 100;
    private const int StableArenaLv = 5;
    private const int MasterArenaLv = 10;

    private DateTimeOffset startTime;

    // The counters belong to one account, so they go when the player signs out.
    private static Analytics? info { get => SignedIn<Analytics>.Value; set => SignedIn<Analytics>.Value = value; }

    private static bool IsLumo => GData_Player.CurrentLoginType == LoginType.LUMOSDK;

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

    /// <summary>
    /// A reply is kept only while none is held: replies that overlap would wipe what an earlier continuation has just raised.
    /// Every continuation still runs, on the held record.
    /// </summary>
    public void OnCmdRequest_GetInfo(Action? callback) =>
        NetManager.Instance.Request<Analytics>("analytics.getInfo", null, (err, reply) =>
        {
            if (err == 0 && reply is not null)
            {
                Log.Info("Analytics counters loaded");
                info ??= reply;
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

    /// <summary>Sends a record with the common members filled over whatever the builder set.</summary>
    public void OnReuest_LogEventLumo(AnalyticsLumoRequest request)
    {
        FillCommon(request);
        NetManager.Instance.Request<OKResponse>("analytics.logEventLumo", request, (err, _) =>
        {
            if (err == 0)
            {
                Log.Info($"Recorded {request.logType}");
            }
        });
    }

    public void OnReuest_CheckAndSetLumoAnalyticsUser()
    {
        var request = new AnalyticsLumoRequest();
        FillCommon(request);
        NetManager.Instance.Request<OKResponse>("analytics.checkAndSetLumoAnalyticsUser", request, (err, reply) =>
        {
            if (err == 0 && reply?.ok is 1 or 2)
            {
                Log.Info(reply.ok == 2 ? "The analytics user was created" : "The analytics user exists");
            }
        });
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

    /// <summary>The midnight that starts the date.</summary>
    public static DateTime GetZeroTime(DateTime time) => time.Date;

    /// <summary>Whether now lies within the day-th calendar day after t's, both of its midnights included.</summary>
    public static bool isInDay(DateTime time, int day, DateTime now) =>
        GetZeroTime(time.AddDays(day)) <= now && now <= GetZeroTime(time.AddDays(day + 1));

    public static bool isInTime(DateTime time, TimeType unit, int count, DateTime now) => unit switch
    {
        TimeType.SECONDS => time.AddSeconds(count),
        TimeType.MINUTES => time.AddMinutes(count),
        TimeType.HOURS => time.AddHours(count),
        TimeType.DAYS => time.AddDays(count),
        TimeType.MONTHS => time.AddMonths(count),
        _ => time.AddYears(count),
    } >= now;

    private static DateTime UtcNow => Time.Provider.GetUtcNow().UtcDateTime;

    private static void FillCommon(AnalyticsLumoRequest request)
    {
        request.zelkora_id = GData_Player.lumoSDKLogin?.userId ?? "";
        request.advid = SDKSystemInfo.RDID;
        request.package = "GP";
        request.server = GData_Player.sdkInfo?.curServer ?? "";
        request.role_id = GData_Player.GamePlayer?.playerTag ?? "";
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
            var stretch = now - startTime;
            OnCmdRequest_OnlineTimeEvent(new(Rfc1123(startTime), Rfc1123(now), stretch.TotalSeconds));
            if (GData_Player.GamePlayer is not null && GData_Player.LoginInfo is not null)
            {
                LogEventLumo_Logout(Math.Floor(stretch.TotalMilliseconds));
                LogEventLumo_LogoutUser();
            }
        }

        // Also on a pause: closing a minimised window pauses again, and must not report the same stretch twice.
        startTime = now;
    }

    private static string Rfc1123(DateTimeOffset time) => time.ToString("R", CultureInfo.InvariantCulture);
}
