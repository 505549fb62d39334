/*
 * Holds a one-time availability check and the mobile analytics back end that depends on it.
 * Initialize queues the "app_open" event through MobileServiceHelper.AfterCheck, which starts the
 * check; its posted callback makes the service available and runs the queue. Other reports are not
 * queued: those arriving before the check has succeeded are dropped. A role login also reads the
 * remote config and reports changed prediction values, which are remembered in Preferences.
 */
using System.Text.RegularExpressions;

namespace GameKorvel;

/// <summary>
/// The mobile services package's one-time dependency check. Here it always succeeds, in the next frame: the queued actions
/// then run in order.
/// </summary>
public static class MobileServiceHelper
{
    /// <summary>
    /// True as soon as the check is scheduled; ServiceAvailable follows when the posted callback
    /// runs. Between the two, actions are queued.
    /// </summary>
    public static bool isInit { get; private set; }

    public static bool ServiceAvailable { get; private set; }

    /// <summary>What waits for the check; dropped once it has succeeded.</summary>
    public static List<Action>? ActionAfterCheck { get; private set; } = new(2);

    /// <summary>The package's default application, after a good check.</summary>
    public static string? ServiceInstance { get; private set; }

    public static void AfterCheck(Action action)
    {
        // After the check the action runs at once on the caller's stack; before it, the action
        // joins the queue, and the first such call also starts the check.
        if (ServiceAvailable)
        {
            action();
        }
        else
        {
            ActionAfterCheck?.Add(action);
            ServiceInitialize();
        }
    }

    public static void ServiceInitialize()
    {
        // Keeps the callback from being posted more than once, however many actions ask for the
        // check.
        if (isInit)
        {
            return;
        }

        isInit = true;
        // The order matters: availability is set first, so an AfterCheck call made inside a queued
        // action runs directly and does not alter the list while it is being walked.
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
    /// Startup is the one report that waits for the check, since the service is normally not yet
    /// available at this point.
    /// </summary>
    public override void Initialize(KorvelSetting setting, PromoteInfoDetail promotion) =>
        MobileServiceHelper.AfterCheck(() => Event("app_open", []));

    public override void QVLoginFinish(int hasQVLoginFinish)
    {
        if (!MobileServiceHelper.ServiceAvailable)
        {
            return;
        }

        // The user property and id are recorded ahead of the login events, so those follow a known
        // user in the file.
        Event("setUserProperty", new() { ["qvID"] = "Google" });
        Event("setUserId", new() { ["userId"] = UserId });
        CustomEvent("QVLoginFinish", hasQVLoginFinish);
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
        // Posting puts the config work after the current call, so "login" is recorded before any
        // prediction event.
        MainThread.Post(() =>
        {
            Log.Info("RemoteConfig: Fetch completed");
            // With the values above, "pred_churn" can be reported while "welcome_banner" is passed
            // over by the key pattern.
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

    public override void GetMoney(string currency, int amount, string srcItemType, string srcItemName) => Available(() =>
        Event("get_money", new() { ["item_category"] = srcItemType, ["item_name"] = srcItemName, ["price"] = amount, ["currency"] = currency }));

    public override void BuyItem(string currency, int cost, string itemType, string itemName) => Available(() =>
        Event("buy_item", new() { ["item_category"] = itemType, ["item_name"] = itemName, ["price"] = cost, ["currency"] = currency }));

    public override void RankUp(int beforeLv, int afterLv) => Available(() =>
        Event("level_up", new() { ["before"] = beforeLv, ["after"] = afterLv }));

    public override void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3) => Available(() =>
        Event("GameProgress", new() { ["status"] = status.ToString(), ["class1"] = class1, ["class2"] = class2, ["class3"] = class3 }));

    public override void FinishTutorial(string contentId) => Available(() =>
        Event("tutorial_complete", new() { ["contentId"] = contentId }));

    public override void CreateRole() => Available(() => Event("create_role", []));

    /// <summary>
    /// The value is sent as a double together with the current currency, also for events that have
    /// nothing to do with money.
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

        // The config key itself is the preference name. The first "low" is stored and reported, a
        // second "low" at the next login stops here, and a later "high" would be reported again.
        if (Preferences.Get(key) == value)
        {
            Log.Info("RemoteConfig: has already this key and same value, no action.");
            return;
        }

        Preferences.Set(key, value);
        Event(key, new() { ["value"] = value, ["currency"] = SDKData.GetCurrency() });
    }

    /// <summary>
    /// Tests availability at the moment of the report and drops it if the check is still open.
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
    /// Matches keys that begin with "pred_", even with nothing after it; the prefix elsewhere in a
    /// key does not count.
    /// </summary>
    [GeneratedRegex("^pred_(.*)")]
    private static partial Regex Prediction();
}
