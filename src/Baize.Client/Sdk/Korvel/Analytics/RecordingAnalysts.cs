/*
 * Records game events for three analytics back ends, a social network, a game statistics service
 * and an attribution tracker, where each AnalystInf subclass maps the calls it overrides to its
 * own event names and value formats. Their reports end in AnalyticsRecorder.Record under the
 * class's BackEnd name, mostly through a small private helper. The classes keep no state of their
 * own except AnalystAttribution.DeviceId, which Initialize sets and other back ends read, so the
 * tracker has to be initialized before they report.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace GameKorvel;

/// <summary>The social network's app events, simulated: each event is recorded.</summary>
public sealed class AnalystInfSocial : AnalystInf
{
    private const string BackEnd = "social";

    /// <summary>
    /// The custom event goes out for every value; only 0 adds the completed registration.
    /// </summary>
    public override void QVLoginFinish(int hasQVLoginFinish)
    {
        CustomEvent("QVLoginFinish", hasQVLoginFinish);
        if (hasQVLoginFinish == 0)
        {
            Event("fb_mobile_complete_registration", new() { ["fb_registration_method"] = "QVLogin" });
        }
    }

    public override void LoginWithServerId(string character_name, int serverId) =>
        Event("login", new() { ["userId"] = UserId, ["character_name"] = character_name, ["serverId"] = serverId });

    public override void Purchase(PurchaseRecord purchase, string gameCurrency, string cart)
    {
        // The parse serves only the warning. The purchase is recorded either way, with its amount
        // taken from Amount and not from the money text.
        if (!double.TryParse(purchase.money, CultureInfo.InvariantCulture, out _))
        {
            Log.Warning($"The purchase amount {purchase.money} is not a number");
        }

        AnalyticsRecorder.Record(BackEnd, "purchase", new Dictionary<string, object?>
        {
            ["amount"] = (float)purchase.Amount,
            ["currency"] = SDKData.GetCurrency(),
            ["userId"] = UserId,
            ["ProductId"] = purchase.productID,
            ["PlatformOrderId"] = purchase.platFormOrderId,
            ["Point"] = purchase.point,
        });
    }

    /// <summary>
    /// Only the level reached is sent; the level before is not used.
    /// </summary>
    public override void RankUp(int beforeLv, int afterLv) => Event("fb_mobile_level_achieved", new() { ["fb_level"] = afterLv });

    public override void FinishTutorial(string contentId) =>
        Event("fb_mobile_tutorial_completion", new() { ["fb_content_id"] = contentId, ["fb_success"] = 1 });

    /// <summary>
    /// The status is sent as its number, while AnalystInfGameStats sends the name.
    /// </summary>
    public override void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3) =>
        Event("gameProgress", new()
        {
            ["userId"] = UserId,
            ["status"] = (int)status,
            ["class1"] = class1,
            ["class2"] = class2,
            ["class3"] = class3,
        });

    public override void CreateRole() => Event("createRole", new() { ["userId"] = UserId });

    public override void CustomEvent(string type, int value) => Event(type, new() { ["userId"] = UserId, ["value"] = value });

    private static void Event(string name, Dictionary<string, object?> parameters) =>
        AnalyticsRecorder.Record(BackEnd, name, parameters);
}

/// <summary>The game analytics service, simulated: progression, resource and business events.</summary>
public sealed class AnalystInfGameStats : AnalystInf
{
    private const string BackEnd = "gameStats";

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion) =>
        AnalyticsRecorder.Record(BackEnd, "configure", new Dictionary<string, object?>
        {
            ["build"] = new[] { setting.bundleVersion, setting.bundleVersion },
            ["currencies"] = setting.gameCurreny,
            ["itemTypes"] = setting.itemType,
        });

    public override void Purchase(PurchaseRecord purchase, string gameCurrency, string cart)
    {
        // The money text decides whether there is an event at all: it must be a whole number, so
        // "5" passes while "4.99" and an empty text record nothing.
        if (int.TryParse(purchase.money, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            // The amount is sent in hundredths, so an Amount of 5 becomes 500. It is rounded
            // before the cast, which would otherwise cut off a fraction.
            Event("business", new()
            {
                ["currency"] = SDKData.GetCurrency(),
                ["amount"] = (int)Math.Round(purchase.Amount * 100, MidpointRounding.ToEven),
                ["itemType"] = gameCurrency,
                ["itemId"] = purchase.productID,
                ["cartType"] = cart,
            });
        }
    }

    /// <summary>
    /// Money gained and money spent share one event, told apart by the flow: "source" here and
    /// "sink" in BuyItem. The amount is passed on without a change of sign.
    /// </summary>
    public override void GetMoney(string currency, int amount, string srcItemType, string srcItemName) =>
        Resource("source", currency, amount, srcItemType, srcItemName);

    public override void BuyItem(string currency, int cost, string itemType, string itemName) =>
        Resource("sink", currency, cost, itemType, itemName);

    /// <summary>
    /// A rank change closes the old rank and opens the new one. From 4 to 6 it records COMPLETE for
    /// "Rank 4" with score 2, then START for "Rank 6" with no score.
    /// </summary>
    public override void RankUp(int beforeLv, int afterLv)
    {
        Progression(ProgressionStatus.COMPLETE, $"Rank {beforeLv}", score: afterLv - beforeLv);
        Progression(ProgressionStatus.START, $"Rank {afterLv}");
    }

    public override void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3)
    {
        // A status whose number lies outside 1 to 3 is reported as START.
        var kept = (int)status is >= 1 and <= 3 ? status : ProgressionStatus.START;
        // The path ends before the first empty level after class1, so ("World", "", "Boss") is
        // recorded as "World" alone. The first level is passed on even when null.
        if (string.IsNullOrEmpty(class2))
        {
            Progression(kept, class1);
        }
        else if (string.IsNullOrEmpty(class3))
        {
            Progression(kept, class1, class2);
        }
        else
        {
            Progression(kept, class1, class2, class3);
        }
    }

    public override void CreateRole() => Progression(ProgressionStatus.COMPLETE, "Create Role");

    private static void Resource(string flow, string currency, int amount, string itemType, string itemId) =>
        Event("resource", new()
        {
            ["flow"] = flow,
            ["currency"] = currency,
            ["amount"] = amount,
            ["itemType"] = itemType,
            ["itemId"] = itemId,
        });

    /// <summary>
    /// The params form collects one to three levels into an array and passes a null score, which
    /// selects the overload with the nullable score.
    /// </summary>
    private static void Progression(ProgressionStatus status, params string?[] progression) =>
        Progression(status, progression, null);

    /// <summary>
    /// Wraps the single level in an array, so that the recorded progression has the same shape with
    /// and without a score.
    /// </summary>
    private static void Progression(ProgressionStatus status, string? progression, int score) =>
        Progression(status, [progression], score);

    private static void Progression(ProgressionStatus status, string?[] progression, int? score) =>
        Event("progression", new() { ["status"] = status.ToString(), ["progression"] = progression, ["score"] = score });

    private static void Event(string name, Dictionary<string, object?> parameters) =>
        AnalyticsRecorder.Record(BackEnd, name, parameters);
}

/// <summary>The attribution tracker, simulated. Its device id is a fixed text per installation.</summary>
public sealed class AnalystAttribution : AnalystInf
{
    private const string BackEnd = "attribution";

    /// <summary>The tracker's own device id, read by other back ends; empty until the tracker started.</summary>
    public static string DeviceId { get; private set; } = "";

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion)
    {
        // The RDID must have at least eight characters, or the range throws and the start is not
        // recorded. "0123456789" gives "af-01234567".
        DeviceId = "af-" + SDKSystemInfo.RDID[..8];
        AnalyticsRecorder.Record(BackEnd, "start", new Dictionary<string, object?>
        {
            ["sandbox"] = SDKData.TestMode,
            ["appId"] = promotion.Shares?.AppPackageName,
            ["collectAndroidId"] = false,
            ["collectImei"] = false,
        });
    }

    /// <summary>
    /// The user id is recorded first, so that it precedes the login events in the record.
    /// </summary>
    public override void QVLoginFinish(int hasQVLoginFinish)
    {
        AnalyticsRecorder.Record(BackEnd, "setCustomerUserId", new Dictionary<string, object?> { ["userId"] = UserId });
        LoginFinishEvents(hasQVLoginFinish);
    }

    /// <summary>
    /// Server and character come from the arguments here, while the later events read Rid and
    /// ServerId.
    /// </summary>
    public override void LoginWithServerId(string character_name, int serverId) =>
        Track("af_login", new() { ["serverId"] = serverId.ToString(CultureInfo.InvariantCulture), ["rid"] = character_name });

    public override void Purchase(PurchaseRecord purchase, string gameCurrency, string cart)
    {
        // A failure while the event is built or recorded ends as a warning and does not reach the
        // caller; only running out of memory passes through.
        try
        {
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
    /// The tracker's values are texts, and the map is copied because a Dictionary with string
    /// values cannot be passed as one with object values.
    /// </summary>
    private static void Track(string name, Dictionary<string, string> parameters) =>
        AnalyticsRecorder.Record(BackEnd, name, parameters.ToDictionary(entry => entry.Key, object? (entry) => entry.Value));
}
