/*
 * Turns game events such as logins, purchases and rank changes into reports for four analytics
 * back ends, where an AnalystInf subclass overrides the calls its back end handles. Three of them
 * hand an event name and a parameter map to AnalyticsRecorder, while AnalystInfBrightmoor fills a
 * KorvelForm and posts it through KorvelNetwork. AnalystMobileService depends on
 * MobileServiceHelper, which becomes available through an action posted to the main thread; until
 * then its overrides drop their reports, except for the app_open that Initialize queues.
 * AnalystPlatform and AnalystInfBrightmoor keep details from the login for later reports, so
 * LoginWithServerId should come before those.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace GameKorvel;

/// <summary>
/// The mobile services package's one-time dependency check. Here it always succeeds, in the next frame: the queued actions
/// then run in order.
/// </summary>
public static class MobileServiceHelper
{
    /// <summary>
    /// True from the first request on, so it says that the check was started, not that it has
    /// finished; ServiceAvailable says that.
    /// </summary>
    public static bool isInit { get; private set; }

    public static bool ServiceAvailable { get; private set; }

    /// <summary>What waits for the check; dropped once it has succeeded.</summary>
    public static List<Action>? ActionAfterCheck { get; private set; } = new(2);

    /// <summary>The package's default application, after a good check.</summary>
    public static string? ServiceInstance { get; private set; }

    /// <summary>
    /// Once the service is available the action runs inside this call; before that it is queued and
    /// the check is started. Callers must cope with both orders.
    /// </summary>
    public static void AfterCheck(Action action)
    {
        if (ServiceAvailable)
        {
            action();
        }
        else
        {
            // The list becomes null only after ServiceAvailable is true, and that case takes the
            // branch above, so the null check loses no action here.
            ActionAfterCheck?.Add(action);
            ServiceInitialize();
        }
    }

    public static void ServiceInitialize()
    {
        if (isInit)
        {
            return;
        }

        // Set before posting, so that two AfterCheck calls in the same frame queue two actions but
        // post only one check.
        isInit = true;
        // The flag is raised before the queue runs, so a queued action that calls AfterCheck
        // itself has its inner action run at once and never changes the list being walked.
        MainThread.Post(() =>
        {
            (ServiceAvailable, ServiceInstance) = (true, "[DEFAULT]");
            var queued = ActionAfterCheck ?? [];
            ActionAfterCheck = null;
            queued.ForEach(action => Log.Guard(action));
        });
    }
}

/// <summary>The mobile analytics service with its remote config, simulated; it serves one prediction key.</summary>
public sealed partial class AnalystMobileService : AnalystInf
{
    private const string BackEnd = "mobileAnalytics";

    /// <summary>The remote config as the stand-in serves it.</summary>
    public static readonly IReadOnlyDictionary<string, string> RemoteConfig = new Dictionary<string, string>
    {
        ["pred_churn"] = "low",
        ["welcome_banner"] = "on",
    };

    /// <summary>
    /// This report waits for the check instead of being dropped: on a first start the service is
    /// not yet available, and Available would discard it.
    /// </summary>
    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion) =>
        MobileServiceHelper.AfterCheck(() => Event("app_open", []));

    public override void QVLoginFinish(int hasQVLoginFinish)
    {
        // Checked here although CustomEvent checks again, because the direct calls of Event below
        // have no check of their own.
        if (!MobileServiceHelper.ServiceAvailable)
        {
            return;
        }

        Event("setUserProperty", new() { ["qvID"] = "Google" });
        Event("setUserId", new() { ["userId"] = UserId });
        CustomEvent("QVLoginFinish", hasQVLoginFinish);
        // Only 0 adds the sign_up; with 1, for example, the three records above are the whole
        // report.
        if (hasQVLoginFinish == 0)
        {
            Event("sign_up", new() { ["method"] = "QVLogin" });
        }
    }

    public override void LoginWithServerId(string character_name, int serverId)
    {
        if (!MobileServiceHelper.ServiceAvailable)
        {
            return;
        }

        Event("login", new() { ["server_id"] = serverId });
        Log.Info("RemoteConfig: Fetching data...");
        // The config values are handled in a posted action, so the login is recorded ahead of
        // them. Of the two entries in RemoteConfig, pred_churn can become an event and
        // welcome_banner is turned away by the pattern.
        MainThread.Post(() =>
        {
            Log.Info("RemoteConfig: Fetch completed");
            foreach (var (key, value) in RemoteConfig)
            {
                eventPrediction(key, value);
            }
        });
    }

    public override void Purchase(PurchaseRecord purchase, string gameCurrency, string cart) => Available(() =>
        Event("purchase", new()
        {
            ["transaction_id"] = purchase.platFormOrderId,
            ["product_id"] = purchase.productID,
            ["value"] = purchase.Amount,
            ["currency"] = SDKData.GetCurrency(),
        }));

    /// <summary>
    /// The currency here and in BuyItem is the caller's argument, whereas Purchase and CustomEvent
    /// take theirs from SDKData.GetCurrency().
    /// </summary>
    public override void GetMoney(string currency, int amount, string srcItemType, string srcItemName) => Available(() =>
        Event("get_money", new() { ["item_category"] = srcItemType, ["item_name"] = srcItemName, ["price"] = amount, ["currency"] = currency }));

    public override void BuyItem(string currency, int cost, string itemType, string itemName) => Available(() =>
        Event("buy_item", new() { ["item_category"] = itemType, ["item_name"] = itemName, ["price"] = cost, ["currency"] = currency }));

    public override void RankUp(int beforeLv, int afterLv) => Available(() =>
        Event("level_up", new() { ["before"] = beforeLv, ["after"] = afterLv }));

    /// <summary>
    /// The status goes out by its name, and a null class stays in the map as a null entry, so the
    /// map has the same four keys on every call.
    /// </summary>
    public override void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3) => Available(() =>
        Event("GameProgress", new() { ["status"] = status.ToString(), ["class1"] = class1, ["class2"] = class2, ["class3"] = class3 }));

    public override void FinishTutorial(string contentId) => Available(() =>
        Event("tutorial_complete", new() { ["contentId"] = contentId }));

    public override void CreateRole() => Available(() => Event("create_role", []));

    /// <summary>
    /// The type becomes the event name itself, and the value is widened to a double, so 3 is
    /// recorded as 3.0.
    /// </summary>
    public override void CustomEvent(string type, int value) => Available(() =>
        Event(type, new() { ["value"] = (double)value, ["currency"] = SDKData.GetCurrency() }));

    /// <summary>Reports a prediction key once per change of its value, across starts.</summary>
    public static void eventPrediction(string key, string value)
    {
        if (!Prediction().IsMatch(key))
        {
            return;
        }

        if (Preferences.Get(key) == value)
        {
            Log.Info("RemoteConfig: has already this key and same value, no action.");
            return;
        }

        // The last reported value is stored under the config key itself. A first "low" is stored
        // and reported, a second "low" stops at the comparison above, and a change to "high" is
        // reported again.
        Preferences.Set(key, value);
        Event(key, new() { ["value"] = value, ["currency"] = SDKData.GetCurrency() });
    }

    /// <summary>
    /// Runs the report now or not at all; nothing is kept for later, unlike AfterCheck. The
    /// parameter map is built inside the action, so a dropped report does not build it either.
    /// </summary>
    private static void Available(Action report)
    {
        if (MobileServiceHelper.ServiceAvailable)
        {
            report();
        }
    }

    private static void Event(string name, Dictionary<string, object?> parameters) =>
        AnalyticsRecorder.Record(BackEnd, name, parameters);

    /// <summary>
    /// The anchor makes pred_ a prefix: "pred_churn" matches and "my_pred_churn" does not. The
    /// method body is generated at build time from this attribute.
    /// </summary>
    [GeneratedRegex("^pred_(.*)")]
    private static partial Regex Prediction();
}

/// <summary>The platform's own analytics, simulated. Its parameter maps are made once and only refilled.</summary>
public sealed class AnalystPlatform : AnalystInf
{
    private const string BackEnd = "platform";

    /// <summary>
    /// Filled by LoginWithServerId and sent by CreateRole; the id is empty until the first login.
    /// </summary>
    private readonly Dictionary<string, object?> userIdParams = new() { ["userId"] = "" };
    private readonly Dictionary<string, object?> customParams = new() { ["value"] = 0 };
    /// <summary>
    /// One instance serves every call, and GetMoney rewrites all five entries before recording. A
    /// key added here must also be set there, or it would keep its initial value.
    /// </summary>
    private readonly Dictionary<string, object?> getMoneyParams = new()
    {
        ["userId"] = "",
        ["srcItemType"] = "",
        ["srcItemName"] = "",
        ["amount"] = 0,
        ["currency"] = "",
    };

    private readonly Dictionary<string, object?> buyItemParams = new()
    {
        ["userId"] = "",
        ["itemType"] = "",
        ["itemName"] = "",
        ["cost"] = 0,
        ["currency"] = "",
    };

    private readonly Dictionary<string, object?> gameProgressParams = new()
    {
        ["userId"] = "",
        ["status"] = "",
        ["class1"] = "",
        ["class2"] = "",
        ["class3"] = "",
    };

    private readonly Dictionary<string, object?> rankUpParams = new() { ["userId"] = "", ["beforeLv"] = 0, ["afterLv"] = 0 };

    public override void QVLoginFinish(int hasQVLoginFinish) => LoginFinishEvents(hasQVLoginFinish);

    public override void LoginWithServerId(string character_name, int serverId)
    {
        // Stored for CreateRole, which sends this map without refilling it.
        userIdParams["userId"] = UserId;
        AnalyticsRecorder.Record(BackEnd, "login", new Dictionary<string, object?>
        {
            ["userId"] = UserId,
            ["character_name"] = character_name,
            ["serverId"] = serverId,
        });
    }

    public override void Purchase(PurchaseRecord purchase, string gameCurrency, string cart) =>
        AnalyticsRecorder.Record(BackEnd, "transaction", new Dictionary<string, object?>
        {
            ["productId"] = purchase.productID,
            ["amount"] = (decimal)purchase.Amount,
            ["currency"] = SDKData.GetCurrency(),
        });

    public override void GetMoney(string currency, int amount, string srcItemType, string srcItemName)
    {
        (getMoneyParams["userId"], getMoneyParams["srcItemType"], getMoneyParams["srcItemName"]) = (UserId, srcItemType, srcItemName);
        (getMoneyParams["amount"], getMoneyParams["currency"]) = (amount, currency);
        AnalyticsRecorder.Record(BackEnd, "get_money", getMoneyParams);
    }

    public override void BuyItem(string currency, int cost, string itemType, string itemName)
    {
        (buyItemParams["userId"], buyItemParams["itemType"], buyItemParams["itemName"]) = (UserId, itemType, itemName);
        (buyItemParams["cost"], buyItemParams["currency"]) = (cost, currency);
        AnalyticsRecorder.Record(BackEnd, "buy_item", buyItemParams);
    }

    public override void RankUp(int beforeLv, int afterLv)
    {
        (rankUpParams["userId"], rankUpParams["beforeLv"], rankUpParams["afterLv"]) = (UserId, beforeLv, afterLv);
        AnalyticsRecorder.Record(BackEnd, "rank_up", rankUpParams);
    }

    /// <summary>
    /// Null classes are written as well, so nothing lingers from the call before: ("1", "2", "3")
    /// followed by ("1", "2", null) records null for class3.
    /// </summary>
    public override void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3)
    {
        (gameProgressParams["userId"], gameProgressParams["status"]) = (UserId, status.ToString());
        (gameProgressParams["class1"], gameProgressParams["class2"], gameProgressParams["class3"]) = (class1, class2, class3);
        AnalyticsRecorder.Record(BackEnd, "game_progress", gameProgressParams);
    }

    public override void FinishTutorial(string contentId) =>
        AnalyticsRecorder.Record(BackEnd, "finish_tutorial", new Dictionary<string, object?> { ["userId"] = UserId, ["contentId"] = contentId });

    public override void CreateRole() => AnalyticsRecorder.Record(BackEnd, "create_role", userIdParams);

    /// <summary>
    /// Only the value is sent with a custom event; this map has no user id, unlike the other
    /// refilled ones.
    /// </summary>
    public override void CustomEvent(string type, int value)
    {
        customParams["value"] = value;
        AnalyticsRecorder.Record(BackEnd, type, customParams);
    }
}

/// <summary>The event tracker keyed by the advertising id, simulated.</summary>
public sealed class AnalystEventTracker : AnalystInf
{
    private const string BackEnd = "eventTracker";

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion)
    {
        // The section may be missing; the start is then still recorded, with null for appId and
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
        // The RDID serves both as the distinct id and as the advid property. LoginWithServerId
        // later adds the character name as the account id.
        AnalyticsRecorder.Record(BackEnd, "identify", new Dictionary<string, object?> { ["distinctId"] = SDKSystemInfo.RDID });
        AnalyticsRecorder.Record(BackEnd, "superProperties", new Dictionary<string, object?> { ["advid"] = SDKSystemInfo.RDID });
        AnalyticsRecorder.Record(BackEnd, "trackAppInstall");
        AnalyticsRecorder.Record(BackEnd, "startTracking");
    }

    /// <summary>
    /// AnalystAttribution must have been initialized before this for "af" to carry an id; until
    /// then DeviceId is an empty text.
    /// </summary>
    public override void LoginWithServerId(string character_name, int serverId)
    {
        AnalyticsRecorder.Record(BackEnd, "login", new Dictionary<string, object?> { ["accountId"] = character_name });
        AnalyticsRecorder.Record(BackEnd, "userProperties", new Dictionary<string, object?>
        {
            ["af"] = AnalystAttribution.DeviceId,
            ["uid"] = UserId,
        });
    }
}

/// <summary>The publisher's own record service: signed form posts to the record host, replies unread.</summary>
public sealed class AnalystInfBrightmoor : AnalystInf
{
    /// <summary>
    /// Server and character of the last login, reused by later reports and by the repeated login in
    /// GoBackToApp. Before a login they are 0 and empty.
    /// </summary>
    private int m_serverId;
    private string m_cha_name = "";
    /// <summary>
    /// Local time of the start or of the last login report; only its date is compared.
    /// </summary>
    private DateTime last_login;
    private string rdid = "";

    private static string Channel => SDKData.IsThird ? "third" : "google";

    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion)
    {
        last_login = Time.Provider.GetLocalNow().DateTime;
        rdid = rdid.Length > 0 ? rdid : SDKSystemInfo.RDID;
        // A missing flag and "0" both count as a first launch; another stored text skips the
        // install report.
        if (Preferences.Get(GameKorvelString.KorvelHasLaunch) is null or "0")
        {
            // The flag is written before the post and no reply is read, so the install report goes
            // out once per stored flag, whatever becomes of the post.
            Preferences.Set(GameKorvelString.KorvelHasLaunch, "1");
            Send(QVP.ANALYTICS_INSTALL, ("language", SDKData.SystemLanguage), ("country_code", SDKData.SystemCountry),
                ("advid", rdid), ("af", AnalystAttribution.DeviceId), ("channel", Channel));
        }
    }

    public override void LoginWithServerId(string character_name, int serverId)
    {
        // Moving the time forward here also ends the day check in GoBackToApp, which calls this
        // method, until the date changes again.
        last_login = Time.Provider.GetLocalNow().DateTime;
        Send(QVP.ANALYTICS_LOGIN, ("character_name", character_name), ("sid", Text(serverId)), ("advid", rdid),
            ("af", AnalystAttribution.DeviceId), ("system_language", SDKData.SystemLanguage),
            ("resource_language", SDKData.UserSelectLanguage), ("channel", Channel));
        (m_cha_name, m_serverId) = (character_name, serverId);
    }

    public override void Purchase(PurchaseRecord purchase, string gameCurrency, string cart) =>
        Send(QVP.ANALYTICS_PURCHASE, ("sid", Text(m_serverId)), ("advid", rdid), ("money", purchase.money),
            ("af", AnalystAttribution.DeviceId), ("channel", Channel));

    public override void CustomEvent(string type, int value) =>
        Send(QVP.ANALYTICS_CUSTOMEVENT, ("character_name", m_cha_name), ("sid", Text(m_serverId)), ("advid", rdid),
            ("af", AnalystAttribution.DeviceId), ("channel", Channel), ("eventType", type), ("eventValue", Text(value)));

    public override void QVLoginFinish(int hasQVLoginFinish) => LoginFinishEvents(hasQVLoginFinish);

    /// <summary>
    /// Repeats the login report when the local date has changed since the last one. A login at
    /// 23:50 and a return at 00:05 sends it again; a return at 00:10 then does not. Without an
    /// earlier login the name is empty and nothing is sent.
    /// </summary>
    public override void GoBackToApp()
    {
        if (last_login.Date != Time.Provider.GetLocalNow().Date && m_cha_name.Length > 0)
        {
            Log.Info("Different Day, login again");
            LoginWithServerId(m_cha_name, m_serverId);
        }
    }

    /// <summary>The attribution record, sent only when the device has attribution details, which this one has not.</summary>
    public async Task SendAttribution()
    {
        // An empty text means there are no details: nothing is posted and the flag stays unset.
        var details = await SDKSystemInfo.GetAttributionDetails();
        Log.Info($"Request Attribution: {details}");
        if (details.Length > 0)
        {
            Send(QVP.ANALYTICS_APPLE_SEARCH_AD, ("advid", rdid), ("af", AnalystAttribution.DeviceId), ("channel", "apple"), ("rawdata", details));
            Preferences.Set(GameKorvelString.KorvelHasRequestAttribution, "1");
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits and the sign the same whatever the device's language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds the fields in the order given and posts them to the address of the slot. Without a
    /// network instance the post is skipped, and the address is not looked up either.
    /// </summary>
    private static void Send(QVP slot, params (string Key, string Value)[] fields)
    {
        var form = new KorvelForm();
        foreach (var (key, value) in fields)
        {
            form.Add(key, value);
        }

        KorvelNetwork.Instance?.Post(SDKData.GetURL(slot), form, hash: true, callback: null);
    }
}
