/*
 * Records configuration, business, resource and progression events for the game analytics service.
 * The public overrides choose the shape of an event, the private helpers Resource and Progression
 * build its parameters, and Event passes them to the recorder. Logins, the tutorial and custom
 * events are not overridden, so they leave no record here.
 */
using System.Globalization;

namespace GameKorvel;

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
        // Just a filter: the parsed number is discarded. Money such as "4.99" or an empty text is
        // no integer and yields no business event.
        if (int.TryParse(purchase.money, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            // The amount is in hundredths of Amount. Rounding matters because doubles fall short:
            // 435 US cents become 4.35, and 4.35 * 100 is slightly below 435, which a bare cast
            // would cut to 434.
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

    public override void GetMoney(string currency, int amount, string srcItemType, string srcItemName) =>
        Resource("source", currency, amount, srcItemType, srcItemName);

    public override void BuyItem(string currency, int cost, string itemType, string itemName) =>
        Resource("sink", currency, cost, itemType, itemName);

    /// <summary>
    /// A rise from 3 to 5 completes "Rank 3" with score 2, the levels gained, and then starts "Rank
    /// 5" without a score.
    /// </summary>
    public override void RankUp(int beforeLv, int afterLv)
    {
        Progression(ProgressionStatus.COMPLETE, $"Rank {beforeLv}", score: afterLv - beforeLv);
        Progression(ProgressionStatus.START, $"Rank {afterLv}");
    }

    public override void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3)
    {
        // A number outside the enum, such as 0 or 7, is reported as START.
        var kept = (int)status is >= 1 and <= 3 ? status : ProgressionStatus.START;
        // The levels are cut at the first gap after class1: ("a", null, "c") sends just "a", and
        // ("a", "b", "") sends "a" and "b". An empty class1 is still sent.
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

    /// <summary>
    /// The amount keeps the sign it came with; "source" or "sink" tells a gain from a spending.
    /// </summary>
    private static void Resource(string flow, string currency, int amount, string itemType, string itemId) =>
        Event("resource", new()
        {
            ["flow"] = flow,
            ["currency"] = currency,
            ["amount"] = amount,
            ["itemType"] = itemType,
            ["itemId"] = itemId,
        });

    private static void Progression(ProgressionStatus status, params string?[] progression) =>
        Progression(status, progression, null);

    private static void Progression(ProgressionStatus status, string? progression, int score) =>
        Progression(status, [progression], score);

    /// <summary>
    /// The other two overloads end here: one gives a null score, the other wraps its single text in
    /// an array.
    /// </summary>
    private static void Progression(ProgressionStatus status, string?[] progression, int? score) =>
        Event("progression", new() { ["status"] = status.ToString(), ["progression"] = progression, ["score"] = score });

    private static void Event(string name, Dictionary<string, object?> parameters) =>
        AnalyticsRecorder.Record(BackEnd, name, parameters);
}
