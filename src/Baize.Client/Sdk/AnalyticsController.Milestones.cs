/*
 * Raises once-per-account milestones for players signed in through the publisher. Each milestone
 * method hands a flag name, an event name and a condition to Milestone, which makes sure the
 * counters are held, tests flag and condition, then tells the publisher's SDK and the game server.
 * LumoSDK_Battle feeds the match count that two of the conditions read, so it has to be called
 * before them for a new match to count.
 */
namespace Baize.Client.Sdk;

/// <summary>Once-per-account milestones, kept as flags on the server and reported to the publisher's back ends.</summary>
public sealed partial class AnalyticsController
{
    private const int LoyaltyMinutes = 120;

    public void LumoSDK_CreateRole() => Milestone(nameof(Analytics.createRole), null, _ => true);

    public void LumoSDK_CreateClub() => Milestone(nameof(Analytics.createClub), "CreateClub", _ => true);

    /// <summary>
    /// An account opened on the 3rd at 22:00 passes from the midnight that starts the 4th to the
    /// one that starts the 5th: calendar days count, not 24-hour spans.
    /// </summary>
    public void LumoSDK_Dretention2() => Milestone(nameof(Analytics.login2Day), "d2retention", held => isInDay(held.newAccountTime, 1, UtcNow));

    /// <summary>
    /// Six days on is the seventh calendar day with the opening day counted: opened on the 1st, it
    /// passes on the 7th.
    /// </summary>
    public void LumoSDK_Dretention7() => Milestone(nameof(Analytics.login7Day), "d7retention", held => isInDay(held.newAccountTime, 6, UtcNow));

    public void LumoSDK_Dretention7High() => Milestone(nameof(Analytics.login7DayHigh), "d7retentionHigh",
        held => isInDay(held.newAccountTime, 6, UtcNow) && held.battleTimes > 6);

    public void LumoSDK_FirstRecharge() => Milestone(nameof(Analytics.recharge), "Loyalty1", InLoyaltyWindow);

    /// <summary>
    /// Needs a third match, found no later than 120 minutes after the account was opened.
    /// </summary>
    public void LumoSDK_FirstBattle3Time() =>
        Milestone(nameof(Analytics.battle3Time), "Loyalty2", held => InLoyaltyWindow(held) && held.battleTimes > 2);

    public void LumoSDK_FirstSeeAds() => Milestone(nameof(Analytics.seeAds), "Loyalty3", InLoyaltyWindow);

    /// <summary>Adds arena matches found to the count, which the later milestones read.</summary>
    public void LumoSDK_Battle(int count)
    {
        if (IsLumo)
        {
            OnCmdRequest_CheckInfo(() =>
            {
                // The held copy gets the sum while the server gets just the increment, so sending
                // the total here would count earlier matches again.
                info!.battleTimes += count;
                OnCmdRequest_CustomEvent(new(nameof(Analytics.battleTimes), count));
            });
        }
    }

    public void LumoSDK_LoginWithServerId(string? roleId, int serverId)
    {
        if (IsLumo)
        {
            LumoSDKInterface.Instance.Analytics_LoginWithServerId(roleId ?? "", serverId);
        }
    }

    public void LumoSDK_FinishTotorial(string contentId)
    {
        if (IsLumo)
        {
            LumoSDKInterface.Instance.Analytics_FinishTotorial(contentId);
        }
    }

    private static bool InLoyaltyWindow(Analytics held) =>
        isInTime(held.newAccountTime, TimeType.MINUTES, LoyaltyMinutes, UtcNow);

    /// <param name="eventName">What the publisher's back ends hear; none for the role, which has a report of its own.</param>
    private void Milestone(string flag, string? eventName, Func<Analytics, bool> condition)
    {
        if (!IsLumo)
        {
            return;
        }

        OnCmdRequest_CheckInfo(() =>
        {
            // Not null here: OnCmdRequest_CheckInfo calls back only once a record is held.
            var held = info!;
            if (held.Flag(flag) == 1 || !condition(held))
            {
                return;
            }

            // Raised before anything is sent, so a later call in this sign-in stops at the check
            // above without waiting for the server.
            held.SetFlag(flag);
            if (eventName is null)
            {
                LumoSDKInterface.Instance.Analytics_CreateRole();
            }
            else
            {
                LumoSDKInterface.Instance.Analytics_CustomEvent(eventName, 1);
            }

            OnCmdRequest_CustomEvent(new(flag, 1));
        });
    }
}
