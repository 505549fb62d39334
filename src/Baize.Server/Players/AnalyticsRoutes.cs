/*
 * Serves three client reports: reading the counters back, adding to one, and noting time online.
 * Count writes into the player's Analytics dictionary and GetInfo reads from it, with the Counters
 * list deciding for both which names exist. Time online goes only to the debug log.
 */
using Baize.Server.Transport;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>Counters that the client keeps here for its own statistics. Nothing in the game depends on them.</summary>
    public Dictionary<string, int> Analytics { get; init; } = [];
}

/// <summary>The client's counters, tutorial steps and time online. None of it leaves this server.</summary>
internal sealed class AnalyticsRoutes(ILogger log)
{
    /// <summary>
    /// A name has to stand here to be stored or returned. Being in Flags as well only changes how
    /// its total is capped.
    /// </summary>
    private static readonly string[] Counters =
    [
        "createRole", "createClub", "login2Day", "login7Day", "login7DayHigh", "recharge", "battle3Time", "seeAds",
        "battleTimes", "shotTimes", "shotSuccessTimes", "maxArenaLv", "shotTimesNew", "shotSuccessTimesNew",
        "shotTimesDevelop", "shotSuccessTimesDevelop", "shotTimesStable", "shotSuccessTimesStable",
        "shotTimesMaster", "shotSuccessTimesMaster",
    ];

    // The client tests these for 1, so they never pass it.
    private static readonly string[] Flags =
        ["createRole", "createClub", "login2Day", "login7Day", "login7DayHigh", "recharge", "battle3Time", "seeAds"];

    private sealed record CustomEvent(string EventType, int EventValue);

    private sealed record OnlineTime(double Duration);

    public void AddTo(Router router)
    {
        router.OnPlayer("analytics.getInfo", GetInfo);
        router.OnPlayer<CustomEvent>("analytics.customEvent", Count);
        router.SignedIn<OnlineTime>("analytics.onlineTimeEvent", NoteOnlineTime);
    }

    private static object GetInfo(Player player)
    {
        // A counter that was never reported reads as 0. The values are typed as object so that the
        // creation date can join the numbers.
        var info = Counters.ToDictionary(name => name, object (name) => player.Analytics.GetValueOrDefault(name));
        info["newAccountTime"] = player.Created;
        return info;
    }

    private object Count(Player player, CustomEvent report)
    {
        // The length is tested first because All is true for an empty name. Letters and digits
        // alone also keep line breaks out of the log.
        bool isName = report.EventType.Length is > 0 and <= 64 && report.EventType.All(char.IsAsciiLetterOrDigit);
        Refusal.Unless(isName && report.EventValue >= 0, ErrorCode.BadRequest);
        if (Counters.Contains(report.EventType))
        {
            // The sum is taken as a long because two ints can overflow an int: 2,147,483,000 +
            // 1,000 is stored as 2,147,483,647. A flag at 1 that is reported again sums to 2 and
            // is stored as 1.
            long total = (long)player.Analytics.GetValueOrDefault(report.EventType) + report.EventValue;
            player.Analytics[report.EventType] = Flags.Contains(report.EventType) ? (int)Math.Min(total, 1) : int.CreateSaturating(total);
        }
        else
        {
            // An unlisted name is still answered with Ok, but it is only logged.
            log.LogDebug("Player {Player} reached {Step}", player.Id, report.EventType);
        }

        return Call.Ok;
    }

    private object NoteOnlineTime(Call call, OnlineTime report)
    {
        Refusal.Unless(report.Duration >= 0, ErrorCode.BadRequest);
        log.LogDebug("Player {Player} played for {Seconds:F0} s", call.PlayerId, report.Duration);
        return Call.Ok;
    }
}
