namespace Baize.Client.Sdk;

/// <summary>One reminder to leave with the device: its kind, when it falls due and, for a chest, the chest's name.</summary>
public sealed record PlannedReminder(LocalNotificationType Kind, DateTime FireUtc, string? ChestName = null);

/// <summary>What the player's models say when the game is left, read once so that the rules below are pure.</summary>
public sealed record ReminderFacts(
    List<ArenaChest?>? ArenaChests,
    PraiseChestTime? PraiseChestTime,
    TimeQuestTime? TimedRewardTime,
    List<TimeQuest>? TimedRewards,
    GamePlayer? Player)
{
    public static ReminderFacts Current() => new(
        GData_Player.GameChestSystem?.arenaChestList,
        GData_Player.GameChestSystem?.praiseChestTime,
        GData_Player.GameQuestSystem?.timeQuestTime,
        GData_Player.GameQuestSystem?.timeQuests,
        GData_Player.GamePlayer);
}

/// <summary>Which reminders a pause leaves, and when each comes. A reminder whose model is missing is skipped.</summary>
public static class ReminderPlan
{
    private static readonly TimeSpan UnlockNudge = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan CardRequestWait = TimeSpan.FromHours(8);
    private static readonly TimeSpan CardRequestRepeat = TimeSpan.FromHours(9);
    private static readonly TimeSpan CardRequestNudge = TimeSpan.FromHours(1);
    private static readonly TimeSpan CollectNudge = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan ComeBack = TimeSpan.FromDays(3);

    /// <param name="now">The device's UTC time.</param>
    /// <param name="serverNow">The server's UTC time, against which the praise chest and the timed rewards are due.</param>
    public static List<PlannedReminder> For(NotifyOptionSet options, ReminderFacts facts, DateTime now, DateTime serverNow)
    {
        List<PlannedReminder?> plan = [];
        if (options.arenaChest)
        {
            plan.Add(ArenaChestUnlock(facts, now));
            plan.Add(ArenaChestFinished(facts));
        }

        if (options.praiseChest)
        {
            plan.Add(PraiseChest(facts, serverNow));
        }

        if (options.dailyReward)
        {
            plan.Add(DailyReward(facts, now, serverNow));
        }

        if (options.clubRequestCard)
        {
            plan.Add(CardRequest(facts, now));
            plan.Add(CardRequestRepeatReminder(facts, now));
        }

        plan.Add(new(LocalNotificationType.LOGINGAME_WAKEUP, now + ComeBack));
        return [.. plan.OfType<PlannedReminder>()];
    }

    // An empty list counts: a player with no chest is nudged to win one.
    private static PlannedReminder? ArenaChestUnlock(ReminderFacts facts, DateTime now) =>
        facts.ArenaChests is { } chests && !chests.Exists(IsUnlocking)
            ? new(LocalNotificationType.ARENACHEST_NOTICEUNLOCK, now + UnlockNudge)
            : null;

    private static PlannedReminder? ArenaChestFinished(ReminderFacts facts) =>
        facts.ArenaChests?.Find(IsUnlocking) is { } chest
            ? new(LocalNotificationType.ARENACHEST_LOCKFINISH, chest.CompleteTime, chest.itemName)
            : null;

    private static bool IsUnlocking(ArenaChest? chest) => chest is { state: UnlockState.UNCLOCKING };

    private static PlannedReminder? PraiseChest(ReminderFacts facts, DateTime serverNow) =>
        facts.PraiseChestTime is { } praise && praise.nextPraiseBoxCreateTime > serverNow
            ? new(LocalNotificationType.PRAISECHEST_NOTICEACTIVE, praise.nextPraiseBoxCreateTime)
            : null;

    private static PlannedReminder? DailyReward(ReminderFacts facts, DateTime now, DateTime serverNow)
    {
        if (facts is not { TimedRewardTime: { } time, TimedRewards: { } rewards })
        {
            return null;
        }

        if (time.nextTimeQuestTime > serverNow)
        {
            return new(LocalNotificationType.DAILYREWARD_NOTICERECEIVE, time.nextTimeQuestTime);
        }

        var fire = now;
        foreach (var reward in rewards)
        {
            if (reward.isUnlock)
            {
                fire = reward.finishTime;
                break;
            }

            if (reward.isFinished)
            {
                fire = now + CollectNudge;
                break;
            }
        }

        return new(LocalNotificationType.DAILYREWARD_NOTICERECEIVE, fire);
    }

    private static PlannedReminder? CardRequest(ReminderFacts facts, DateTime now) =>
        facts.Player is { lv: >= 2 } player && player.lastRequestTime + CardRequestWait > now
            ? new(LocalNotificationType.REQUESTCARD_NOTICEREQUEST, player.lastRequestTime + CardRequestWait)
            : null;

    private static PlannedReminder? CardRequestRepeatReminder(ReminderFacts facts, DateTime now) => facts.Player is { } player
        ? new(
            LocalNotificationType.REQUESTCARD_NOTICEREQUESTREPEAT,
            player.lastRequestTime + CardRequestWait > now ? player.lastRequestTime + CardRequestRepeat : now + CardRequestNudge)
        : null;
}
