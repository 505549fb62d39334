/*
 * Runs a daily sequence of rewards that unlock one after another by waiting.
 * Player.TimedRewards.Times is both the count collected today and the index of the current reward,
 * and TimedRewardStart is when its wait began. StateOf reads both without looking at the day, so
 * List and Collect call StartDay first.
 */
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>Each day's row of free rewards. Collecting one starts the wait for the next.</summary>
internal sealed class TimedRewards(QuestCatalog catalog, RewardGiver rewards, Scheduler clock)
{
    public void AddTo(Router router)
    {
        router.OnPlayer("quest.initTimeQuest", List);
        router.OnPlayer("quest.listMyTimeQuest", List);
        router.OnPlayer<IdxRequest>("quest.doCompleteTimeQuest", Collect);
        router.SignedIn("quest.getNextTimeQuestTime", _ => new { nextTimeQuestTime = clock.NextMidnight() });
    }

    private object List(Player player)
    {
        StartDay(player);
        return new { timeQuests = catalog.Timed.Select((kind, index) => View(player, kind, index)) };
    }

    private object Collect(Player player, IdxRequest request)
    {
        var kind = Refusal.UnlessListed(catalog.Timed, request.Idx);
        StartDay(player);
        Refusal.Unless(StateOf(player, kind, request.Idx) == "finished", ErrorCode.NotAvailable);
        // Raising the count makes the next reward current, and restarting the clock makes its
        // whole wait run from this collection, however late that came.
        player.TimedRewards = player.TimedRewards.OnceMore(clock.Today());
        player.TimedRewardStart = clock.Now;
        player.QuestPoints += kind.QuestPoint;
        return new { kind.QuestPoint, reward = rewards.Grant(player, kind.Rewards.ScaledTo(player.ArenaLevel), "timedReward") };
    }

    /// <summary>
    /// Resets the row on the first list or collection of a UTC day, so the first wait runs from
    /// that moment and not from midnight.
    /// </summary>
    private void StartDay(Player player)
    {
        if (player.TimedRewards.Day == clock.Today())
            return;
        player.TimedRewards = new DailyCount(clock.Today(), 0);
        player.TimedRewardStart = clock.Now;
    }

    // One whose time is up must be "finished": the client starts no count-down for a deadline that has passed.
    private string StateOf(Player player, TimedRewardKind kind, int index) => (index - player.TimedRewards.Times) switch
    {
        < 0 => "completed",
        > 0 => "locked",
        _ => clock.Now < DeadlineOf(player, kind) ? "unlocked" : "finished",
    };

    /// <summary>
    /// Holds only for the current reward, as the start time belongs to that one; View therefore
    /// sends a default time for the others.
    /// </summary>
    private static DateTimeOffset DeadlineOf(Player player, TimedRewardKind kind) =>
        player.TimedRewardStart.AddSeconds(kind.WaitSeconds);

    private object View(Player player, TimedRewardKind kind, int index)
    {
        string state = StateOf(player, kind, index);
        return new
        {
            kind.Id,
            state,
            finishTime = index == player.TimedRewards.Times ? DeadlineOf(player, kind) : default,
            finished = state is "finished" or "completed",
            rewards = kind.Rewards.ScaledTo(player.ArenaLevel),
        };
    }
}
