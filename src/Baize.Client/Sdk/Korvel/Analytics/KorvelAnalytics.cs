/*
 * Chooses the analytics back ends from the promotion config and fans each report out to them
 * through Forward. Initialize must come first; it fills the static list that the other methods
 * share and does nothing on later calls. Logins also store the role and server in SDKData, and the
 * first QVLogin is remembered in Preferences. RavirEvent turns spending totals into custom events,
 * using gaps taken from the same config.
 */
using System.Text.Json.Nodes;

namespace GameKorvel;

/// <summary>
/// The one door to the analytics back ends: each report goes to every back end that the promotion config switched on, in
/// order. Until the config has arrived, reports are dropped.
/// </summary>
public static class KorvelAnalytics
{
    public const int ANDROID_VER_4_4 = 19;

    /// <summary>
    /// Null means not initialized; an empty list means the config came but switched nothing on.
    /// </summary>
    private static List<AnalystInf>? activeAnalyst;
    /// <summary>
    /// Stays null unless the config enables the ravir event, and RavirEvent then does nothing.
    /// </summary>
    private static List<int>? gapList;

    public static IReadOnlyList<AnalystInf>? Analysts => activeAnalyst;

    public static void Initialize(PromoteInfoDetail promotion)
    {
        if (activeAnalyst is not null)
        {
            return;
        }

        CreateAnalyst(promotion);
        if (PromoteInfoDetail.On(promotion.RavirEvent?.enable))
        {
            gapList = promotion.RavirEvent!.List;
        }

        // Runs in list order, which lets the attribution tracker set its DeviceId before the back
        // ends after it report that id.
        foreach (var analyst in activeAnalyst!)
        {
            analyst.Initialize(SDKData.SETTING, promotion);
        }
    }

    /// <summary>The device's API level is the stand-in's, which every back end supports.</summary>
    public static bool ConfirmAndroidVersion()
    {
        Log.Info($"ConfirmAndroidVersion : API Level = {SDKSystemInfo.SDK_INT}");
        // Level 18 is refused and 19 is the lowest accepted.
        return SDKSystemInfo.SDK_INT > 18;
    }

    public static void QVLoginFinish()
    {
        // Returning before the preference is touched keeps the first login unspent; otherwise it
        // would be marked as done with no back end having seen it.
        if (activeAnalyst is null)
        {
            return;
        }

        // Flag 0 means first login, 1 a repeated one. The mark is written after forwarding, so if
        // a back end throws, the next call counts as the first again.
        var flag = Preferences.Get(GameKorvelString.KorvelHasQVLoginFinish) == "1" ? 1 : 0;
        Forward(analyst => analyst.QVLoginFinish(flag));
        if (flag == 0)
        {
            Preferences.Set(GameKorvelString.KorvelHasQVLoginFinish, "1");
        }
    }

    public static void LoginWithServerId(string roleId, int serverId)
    {
        // Stored before forwarding because the adapters read Rid and ServerId from SDKData. This
        // happens even when no back end is active.
        SDKData.SetServerId(serverId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SDKData.SetRoleId(roleId);
        Forward(analyst => analyst.LoginWithServerId(roleId, serverId));
    }

    /// <summary>The game currency is the settings' first; with none, the empty text.</summary>
    public static void Purchase(PurchaseRecord purchase) =>
        Forward(analyst => analyst.Purchase(purchase, SDKData.SETTING.gameCurreny.FirstOrDefault() ?? "", "InGameStore"));

    /// <summary>One "ravir" event for every multiple of each spend gap that the purchase passed.</summary>
    public static void RavirEvent(int oldPurchase, int newPurchase)
    {
        if (activeAnalyst is null || gapList is null)
        {
            return;
        }

        foreach (var (gap, milestone) in RavirMilestones(gapList, oldPurchase, newPurchase))
        {
            CustomEvent($"ravir{gap}", milestone);
        }
    }

    public static IEnumerable<(int Gap, int Milestone)> RavirMilestones(IEnumerable<int> gaps, int oldPurchase, int newPurchase)
    {
        // Gaps of zero or less are left out, as the divisions below need a positive one.
        foreach (var gap in gaps.Where(gap => gap > 0))
        {
            // Integer division counts the multiples already reached. For gap 100, going from 250
            // to 520 yields 3, 4 and 5; starting from exactly 300 yields 4 and 5. An unchanged or
            // lower total yields nothing.
            for (var k = oldPurchase / gap + 1; k <= newPurchase / gap; k++)
            {
                yield return (gap, k);
            }
        }
    }

    public static void GetMoney(string currency, int amount, string srcItemType, string srcItemName) =>
        Forward(analyst => analyst.GetMoney(currency, amount, srcItemType, srcItemName));

    public static void BuyItem(string currency, int cost, string itemType, string itemName) =>
        Forward(analyst => analyst.BuyItem(currency, cost, itemType, itemName));

    public static void RankUp(int beforeLv, int afterLv) => Forward(analyst => analyst.RankUp(beforeLv, afterLv));

    public static void GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3) =>
        Forward(analyst => analyst.GameProgress(status, class1, class2, class3));

    public static void FinishTutorial(string contentId) => Forward(analyst => analyst.FinishTutorial(contentId));

    public static void CreateRole() => Forward(analyst => analyst.CreateRole());

    public static void CustomEvent(string type, int value) => Forward(analyst => analyst.CustomEvent(type, value));

    public static void GoBackToApp() => Forward(analyst => analyst.GoBackToApp());

    private static void CreateAnalyst(PromoteInfoDetail promotion)
    {
        // The order of adding is the order of every later report, and the attribution tracker has
        // to precede the back ends that read its DeviceId.
        activeAnalyst = [];
        if (PromoteInfoDetail.On(promotion.Facebook?.enableAnalytic))
        {
            activeAnalyst.Add(new AnalystInfSocial());
        }

        if (PromoteInfoDetail.On(promotion.GameAnalytics?.enable) && ConfirmAndroidVersion())
        {
            activeAnalyst.Add(new AnalystInfGameStats());
        }

        (string? Switch, Func<AnalystInf> Create)[] others =
        [
            (promotion.AppsFlyer?.enable, () => new AnalystAttribution()),
            (promotion.Brightmoor?.enable, () => new AnalystInfBrightmoor()),
            (promotion.Firebase?.enable, () => new AnalystMobileService()),
            (promotion.PlatformAnalytics?.enable, () => new AnalystPlatform()),
            (promotion.Thinking?.enable, () => new AnalystEventTracker()),
        ];
        // The factories run just for entries whose switch is on, so a back end that is off is not
        // even constructed.
        activeAnalyst.AddRange(others.Where(other => PromoteInfoDetail.On(other.Switch)).Select(other => other.Create()));
    }

    /// <summary>
    /// An exception from one back end is not caught here: it ends the loop, and the back ends after
    /// it miss the report.
    /// </summary>
    private static void Forward(Action<AnalystInf> report)
    {
        foreach (var analyst in activeAnalyst ?? [])
        {
            report(analyst);
        }
    }
}
