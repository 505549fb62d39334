/*
 * Turns game reports into calls of the attribution tracker, which are recorded under one back end
 * name instead of being sent. KorvelAnalytics creates the object, calls Initialize and then
 * forwards each report; most of them go through Track, which hands text values to
 * AnalyticsRecorder. The static DeviceId is shared state: AnalystEventTracker and
 * AnalystInfBrightmoor read it, so this back end has to be initialized ahead of them, as the order
 * in KorvelAnalytics does.
 */
using System.Globalization;

namespace GameKorvel;

/// <summary>The attribution tracker, simulated. Its device id is a fixed text per installation.</summary>
public sealed class AnalystAttribution : AnalystInf
{
    private const string BackEnd = "attribution";

    /// <summary>The tracker's own device id, read by other back ends; empty until the tracker started.</summary>
    public static string DeviceId { get; private set; } = "";

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion)
    {
        // Takes the first eight characters of RDID, so an id of "0123456789" gives "af-01234567";
        // a shorter one than eight would throw here.
        DeviceId = "af-" + SDKSystemInfo.RDID[..8];
        AnalyticsRecorder.Record(BackEnd, "start", new Dictionary<string, object?>
        {
            ["sandbox"] = SDKData.TestMode,
            ["appId"] = promotion.Shares?.AppPackageName,
            ["collectAndroidId"] = false,
            ["collectImei"] = false,
        });
    }

    public override void QVLoginFinish(int hasQVLoginFinish)
    {
        AnalyticsRecorder.Record(BackEnd, "setCustomerUserId", new Dictionary<string, object?> { ["userId"] = UserId });
        // The base helper calls back into CustomEvent below: flag 0 records "QVLoginFinish" and
        // "reg_first", flag 1 just the former.
        LoginFinishEvents(hasQVLoginFinish);
    }

    public override void LoginWithServerId(string character_name, int serverId) =>
        Track("af_login", new() { ["serverId"] = serverId.ToString(CultureInfo.InvariantCulture), ["rid"] = character_name });

    public override void Purchase(PurchaseRecord purchase, string gameCurrency, string cart)
    {
        // KorvelAnalytics forwards without a catch of its own, so an exception leaving here would
        // keep the purchase from the back ends later in the list.
        try
        {
            // The revenue is text with two decimals and a point in every culture: 4.5 becomes
            // "4.50".
            Track("af_purchase", new()
            {
                ["af_currency"] = SDKData.GetCurrency(),
                ["af_revenue"] = purchase.Amount.ToString("0.00", CultureInfo.InvariantCulture),
                ["af_quantity"] = "1",
                ["rid"] = Rid,
                ["serverId"] = ServerId,
            });
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Warning($"The attribution tracker's purchase failed: {exception.Message}");
        }
    }

    /// <summary>The push token, for the tracker's uninstall measurement; the recorder keeps only that it came.</summary>
    public static void UpdateServerUninstallToken(string token) =>
        AnalyticsRecorder.Record(BackEnd, "updateServerUninstallToken", new Dictionary<string, object?> { ["token"] = token.Length > 0 });

    public override void FinishTutorial(string contentId) =>
        Track("finishTutorial", new() { ["value"] = contentId, ["rid"] = Rid, ["serverId"] = ServerId });

    public override void CreateRole() => Track("createRole", new() { ["rid"] = Rid, ["serverId"] = ServerId });

    public override void CustomEvent(string type, int value) =>
        Track(type, new() { ["value"] = value.ToString(CultureInfo.InvariantCulture), ["rid"] = Rid, ["serverId"] = ServerId });

    /// <summary>
    /// Copies the map because the recorder takes object values, and a map of strings does not
    /// convert to one of objects.
    /// </summary>
    private static void Track(string name, Dictionary<string, string> parameters) =>
        AnalyticsRecorder.Record(BackEnd, name, parameters.ToDictionary(entry => entry.Key, object? (entry) => entry.Value));
}
