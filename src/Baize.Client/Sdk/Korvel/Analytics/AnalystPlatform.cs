/*
 * Records reports for the platform's analytics, reusing parameter maps for the frequent events.
 * This works because AnalyticsRecorder.Record turns the map into JSON text before it returns, so a
 * later refill cannot change a line already queued. The maps are shared mutable state of the
 * object without a lock: filling one and recording it must not overlap with another call that uses
 * the same map. A method that refills a map must also set each of its keys, or a value from the
 * previous event would be sent again.
 */
namespace GameKorvel;

/// <summary>The platform's own analytics, simulated. Its parameter maps are made once and only refilled.</summary>
public sealed class AnalystPlatform : AnalystInf
{
    private const string BackEnd = "platform";

    /// <summary>
    /// Filled by LoginWithServerId and read by CreateRole, so it holds the user id as of the last
    /// role login, or the empty text before one.
    /// </summary>
    private readonly Dictionary<string, object?> userIdParams = new() { ["userId"] = "" };
    /// <summary>
    /// Shared by all custom events, since the event name is passed separately and is not part of
    /// the map.
    /// </summary>
    private readonly Dictionary<string, object?> customParams = new() { ["value"] = 0 };
    /// <summary>
    /// These keys have to match the ones GetMoney writes: assigning to a misspelled key would add
    /// an entry that stays in later events.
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

    /// <summary>
    /// On a first login the helper calls CustomEvent twice, refilling the same map; the first event
    /// is already text by then.
    /// </summary>
    public override void QVLoginFinish(int hasQVLoginFinish) => LoginFinishEvents(hasQVLoginFinish);

    public override void LoginWithServerId(string character_name, int serverId)
    {
        // Refreshes the id that CreateRole sends; the login event itself uses a fresh map.
        userIdParams["userId"] = UserId;
        AnalyticsRecorder.Record(BackEnd, "login", new Dictionary<string, object?>
        {
            ["userId"] = UserId,
            ["character_name"] = character_name,
            ["serverId"] = serverId,
        });
    }

    /// <summary>
    /// Uses a new map per purchase, with the amount as a decimal in whole currency units, not in
    /// cents.
    /// </summary>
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
    /// Null classes are written too. After ("a", "b", "c"), a report of ("d", null, null) has to
    /// clear the old "b" and "c".
    /// </summary>
    public override void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3)
    {
        (gameProgressParams["userId"], gameProgressParams["status"]) = (UserId, status.ToString());
        (gameProgressParams["class1"], gameProgressParams["class2"], gameProgressParams["class3"]) = (class1, class2, class3);
        AnalyticsRecorder.Record(BackEnd, "game_progress", gameProgressParams);
    }

    public override void FinishTutorial(string contentId) =>
        AnalyticsRecorder.Record(BackEnd, "finish_tutorial", new Dictionary<string, object?> { ["userId"] = UserId, ["contentId"] = contentId });

    /// <summary>
    /// Sends the stored id without refreshing it, unlike the other events here that carry a user
    /// id.
    /// </summary>
    public override void CreateRole() => AnalyticsRecorder.Record(BackEnd, "create_role", userIdParams);

    public override void CustomEvent(string type, int value)
    {
        // The map holds no user id, so a custom event is recorded with its value alone.
        customParams["value"] = value;
        AnalyticsRecorder.Record(BackEnd, type, customParams);
    }
}
