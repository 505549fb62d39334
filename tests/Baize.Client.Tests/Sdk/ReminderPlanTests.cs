/*
 * Checks which local reminders ReminderPlan.For makes from the player's models, and when they
 * fire. Facts turns a few optional values into models, leaving a model null when its value is not
 * given, and Plan renders the reminders as text with minutes counted from Now. The table compares
 * that text, so kinds, times and order are covered together. A last test turns the option switches
 * off.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Sdk;
using Baize.Engine;
using static Baize.Client.Sdk.LocalNotificationType;

namespace Baize.Client.Tests.Sdk;

public class ReminderPlanTests
{
    /// <summary>
    /// Read once for the whole class, so the models built from it and the fire times measured
    /// against it share one instant and the minutes come out exact.
    /// </summary>
    private static readonly DateTime Now = Time.Provider.GetUtcNow().UtcDateTime;

    /// <summary>
    /// An unlock takes 3,600,000 ms, which is an hour, so the start is set back by the part already
    /// passed: with 30 minutes left it began 30 minutes ago.
    /// </summary>
    private static ArenaChest Unlocking(double minutesLeft, string name) => new()
    {
        itemName = name,
        startUnlockTime = Now.AddMinutes(minutesLeft - 60),
        unlockTime = 3_600_000,
    };

    /// <summary>
    /// The level travels in the GamePlayer, which is built only when requestedHoursAgo is given; a
    /// level passed alone has no effect.
    /// </summary>
    private static ReminderFacts Facts(
        List<ArenaChest?>? chests = null, DateTime? praise = null, DateTime? timedRewards = null, List<TimeQuest>? rewards = null,
        int level = 1, double? requestedHoursAgo = null) => new(
        chests,
        praise is { } next ? new PraiseChestTime { nextPraiseBoxCreateTime = next } : null,
        timedRewards is { } due ? new TimeQuestTime { nextTimeQuestTime = due } : null,
        rewards,
        requestedHoursAgo is { } ago ? new GamePlayer { lv = level, lastRequestTime = Now.AddHours(-ago) } : null);

    private static string Plan(ReminderFacts facts, NotifyOptionSet? options = null) => string.Join(", ",
        ReminderPlan.For(options ?? new(), facts, Now, Now).Select(reminder =>
            $"{reminder.Kind} {(reminder.FireUtc - Now).TotalMinutes:0.#}{(reminder.ChestName is { } name ? $" {name}" : "")}"));

    /// <summary>
    /// A null chest list gives no chest reminder, while an empty one gives the nudge to unlock. A
    /// card request made 2 hours ago is followed up 8 hours after it, 360 minutes from now, and
    /// again at 9 hours, 420 minutes from now. The log-in reminder closes each plan at 72 hours, or
    /// 4320 minutes.
    /// </summary>
    public static TheoryData<string, ReminderFacts, string> Cases => new()
    {
        { "no models at all", Facts(), "LOGINGAME_WAKEUP 4320" },
        { "no chests: the unlock nudge", Facts(chests: []), "ARENACHEST_NOTICEUNLOCK 5, LOGINGAME_WAKEUP 4320" },
        {
            "the first unlocking chest, and no nudge",
            Facts(chests: [new ArenaChest(), null, Unlocking(30, "gold"), Unlocking(50, "royal")]),
            "ARENACHEST_LOCKFINISH 30 gold, LOGINGAME_WAKEUP 4320"
        },
        { "a praise chest still to come", Facts(praise: Now.AddHours(2)), "PRAISECHEST_NOTICEACTIVE 120, LOGINGAME_WAKEUP 4320" },
        { "a praise chest on offer already", Facts(praise: Now.AddHours(-2)), "LOGINGAME_WAKEUP 4320" },
        {
            "timed rewards that start over later",
            Facts(timedRewards: Now.AddHours(3), rewards: []), "DAILYREWARD_NOTICERECEIVE 180, LOGINGAME_WAKEUP 4320"
        },
        {
            "the first reward counting down",
            Facts(timedRewards: Now, rewards: [new() { state = "completed" }, new() { state = "unlocked", finishTime = Now.AddMinutes(40) }]),
            "DAILYREWARD_NOTICERECEIVE 40, LOGINGAME_WAKEUP 4320"
        },
        {
            "a reward to collect comes first",
            Facts(timedRewards: Now, rewards: [new() { state = "finished" }, new() { state = "unlocked", finishTime = Now.AddMinutes(40) }]),
            "DAILYREWARD_NOTICERECEIVE 10, LOGINGAME_WAKEUP 4320"
        },
        {
            "nothing unlocked or finished: at once",
            Facts(timedRewards: Now, rewards: [new() { state = "locked" }]), "DAILYREWARD_NOTICERECEIVE 0, LOGINGAME_WAKEUP 4320"
        },
        {
            "a level-1 player's recent request: only the repeat",
            Facts(requestedHoursAgo: 2), "REQUESTCARD_NOTICEREQUESTREPEAT 420, LOGINGAME_WAKEUP 4320"
        },
        {
            "a level-2 player's recent request: both",
            Facts(level: 2, requestedHoursAgo: 2),
            "REQUESTCARD_NOTICEREQUEST 360, REQUESTCARD_NOTICEREQUESTREPEAT 420, LOGINGAME_WAKEUP 4320"
        },
        {
            "a request ten hours ago: the repeat an hour ahead",
            Facts(level: 5, requestedHoursAgo: 10), "REQUESTCARD_NOTICEREQUESTREPEAT 60, LOGINGAME_WAKEUP 4320"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachReminderComesWhenItsModelSays(string situation, ReminderFacts facts, string expected) =>
        Assert.True(expected == Plan(facts), $"{situation}: {Plan(facts)}");

    [Fact]
    public void EverySwitchOffLeavesOnlyTheComeBackReminder()
    {
        // One reminder each for chest, praise, daily reward and log-in, plus two for the card
        // request, make six. The level matters, since level 1 would get only the repeated request
        // reminder.
        var everything = Facts(chests: [], praise: Now.AddHours(1), timedRewards: Now.AddHours(1), rewards: [], level: 3, requestedHoursAgo: 1);
        var off = new NotifyOptionSet { arenaChest = false, praiseChest = false, dailyReward = false, clubRequestCard = false };
        Assert.Equal(6, ReminderPlan.For(new(), everything, Now, Now).Count);
        Assert.Equal("LOGINGAME_WAKEUP 4320", Plan(everything, off));
    }
}
