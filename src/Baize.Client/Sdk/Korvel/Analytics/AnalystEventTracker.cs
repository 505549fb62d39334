/*
 * Records the event tracker's start sequence and, at each role login, the account with its user
 * properties. The reports it does not override, such as purchases and custom events, fall to the
 * empty methods of AnalystInf and leave no record here.
 */
namespace GameKorvel;

/// <summary>The event tracker keyed by the advertising id, simulated.</summary>
public sealed class AnalystEventTracker : AnalystInf
{
    private const string BackEnd = "eventTracker";

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion)
    {
        // Without this config section the start is still recorded, with a null appId and
        // serverUrl.
        var section = promotion.Thinking;
        AnalyticsRecorder.Record(BackEnd, "start", new Dictionary<string, object?>
        {
            ["appId"] = section?.AppID,
            ["serverUrl"] = section?.URL,
            ["timeZone"] = "GMT+0800",
            ["logOutput"] = SDKData.TestMode,
        });
        Log.Info("The event tracker is ready");
        AnalyticsRecorder.Record(BackEnd, "identify", new Dictionary<string, object?> { ["distinctId"] = SDKSystemInfo.RDID });
        AnalyticsRecorder.Record(BackEnd, "superProperties", new Dictionary<string, object?> { ["advid"] = SDKSystemInfo.RDID });
        AnalyticsRecorder.Record(BackEnd, "trackAppInstall");
        AnalyticsRecorder.Record(BackEnd, "startTracking");
    }

    public override void LoginWithServerId(string character_name, int serverId)
    {
        AnalyticsRecorder.Record(BackEnd, "login", new Dictionary<string, object?> { ["accountId"] = character_name });
        // The "af" value is the empty text if the attribution tracker has not been initialized
        // before this login.
        AnalyticsRecorder.Record(BackEnd, "userProperties", new Dictionary<string, object?>
        {
            ["af"] = AnalystAttribution.DeviceId,
            ["uid"] = UserId,
        });
    }
}
