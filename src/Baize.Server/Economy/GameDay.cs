namespace Baize.Server.Economy;

/// <summary>Deals, timed rewards, adverts and the free quest replacement all start afresh at midnight UTC.</summary>
internal static class GameDay
{
    public static DateOnly Today(this Scheduler clock) => DateOnly.FromDateTime(clock.Now.UtcDateTime);

    public static DateTimeOffset NextMidnight(this Scheduler clock) =>
        new(clock.Today().AddDays(1), TimeOnly.MinValue, TimeSpan.Zero);
}

/// <summary>How often something was done on the last day it was done at all.</summary>
internal readonly record struct DailyCount(DateOnly Day, int Times)
{
    public int On(DateOnly day) => day == Day ? Times : 0;

    public DailyCount OnceMore(DateOnly day) => new(day, On(day) + 1);
}
