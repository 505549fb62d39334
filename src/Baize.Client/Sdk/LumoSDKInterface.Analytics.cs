/*
 * Passes each report straight to the static KorvelAnalytics with its arguments in the same order,
 * and adds no check or state, so null or out-of-range values arrive there as given.
 */
using GameKorvel;

namespace Baize.Client.Sdk;

/// <summary>The analytics reports that the game hands to the publisher's back ends unchanged.</summary>
public sealed partial class LumoSDKInterface
{
    public void LoginWithServerId(string roleId, int serverId) => KorvelAnalytics.LoginWithServerId(roleId, serverId);

    /// <summary>
    /// Makes the same call as LoginWithServerId, so using both for one sign-in reports it twice.
    /// </summary>
    public void Analytics_LoginWithServerId(string roleId, int serverId) => KorvelAnalytics.LoginWithServerId(roleId, serverId);

    public void Analytics_CreateRole() => KorvelAnalytics.CreateRole();

    public void Analytics_RankUp(int before, int after) => KorvelAnalytics.RankUp(before, after);

    public void Analytics_GameProgress(ProgressionStatus status, string? class1, string? class2, string? class3) =>
        KorvelAnalytics.GameProgress(status, class1, class2, class3);

    public void Analytics_GetMoney(string currency, int amount, string srcItemType, string srcItemName) =>
        KorvelAnalytics.GetMoney(currency, amount, srcItemType, srcItemName);

    public void Analytics_BuyItem(string currency, int cost, string itemType, string itemName) =>
        KorvelAnalytics.BuyItem(currency, cost, itemType, itemName);

    /// <summary>
    /// Spelt differently from the FinishTutorial it forwards to, so a search for one name does not
    /// find the other.
    /// </summary>
    public void Analytics_FinishTotorial(string contentId) => KorvelAnalytics.FinishTutorial(contentId);

    public void Analytics_CustomEvent(string eventName, int value) => KorvelAnalytics.CustomEvent(eventName, value);
}
