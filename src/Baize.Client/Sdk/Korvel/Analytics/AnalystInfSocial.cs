/*
 * Maps reports to the app events of the social network and records them, mostly through Event;
 * Purchase calls the recorder directly. It needs no Initialize, and money gains and item purchases
 * are not overridden, so they leave no record here.
 */
using System.Globalization;

namespace GameKorvel;

/// <summary>The social network's app events, simulated: each event is recorded.</summary>
public sealed class AnalystInfSocial : AnalystInf
{
    private const string BackEnd = "social";

    /// <summary>
    /// Does not use the base helper LoginFinishEvents: on a first login (flag 0) the network's own
    /// registration event takes the place of "reg_first".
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
        // A bad amount is merely logged. The purchase is still recorded, with Amount then being 0,
        // so the order and product ids are kept.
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
    /// Carries just the level reached; a rise from 3 to 5 sends 5.
    /// </summary>
    public override void RankUp(int beforeLv, int afterLv) => Event("fb_mobile_level_achieved", new() { ["fb_level"] = afterLv });

    public override void FinishTutorial(string contentId) =>
        Event("fb_mobile_tutorial_completion", new() { ["fb_content_id"] = contentId, ["fb_success"] = 1 });

    /// <summary>
    /// The status goes out as its number, so COMPLETE is 2, and null class texts are passed on as
    /// null.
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
