using Baize.Server.Content;

namespace Baize.Server.Economy;

/// <summary>A record of the table "rank".</summary>
/// <param name="Duration">Seconds.</param>
/// <param name="RefreshTime">Seconds back to the ranking against which rises and falls are shown.</param>
internal sealed record EventKind(string Id, int RankCount, int Duration, int RefreshTime, RewardBand[] RewardsList)
{
    /// <summary>The prize for a place, counted from 1; null below the last band.</summary>
    public Prize? PrizeFor(int place) => RewardsList.FirstOrDefault(band => (place -= band.PlayerCount) <= 0)?.Rewards;
}

internal sealed record RewardBand(int PlayerCount, Prize Rewards);

/// <summary>One run of an event. <paramref name="Number"/> counts the runs of all kinds.</summary>
internal sealed record ScheduledEvent(int Number, EventKind Kind, DateTimeOffset Start)
{
    public DateTimeOffset End => Start.AddSeconds(Kind.Duration);
}

/// <summary>The events follow each other without a gap, for ever, so the clock alone says which one runs.</summary>
internal sealed class EventCalendar(ConfigFolder configs)
{
    /// <summary>A Monday, so that events whose durations add up to a week keep to their weekdays.</summary>
    private static readonly DateTimeOffset Origin = new(1970, 1, 5, 0, 0, 0, TimeSpan.Zero);

    private readonly EventKind[] kinds = [.. configs.NumberedIds("rank").Select(id => configs.Read<EventKind>("rank", id))];

    private long CycleSeconds => kinds.Sum(kind => kind.Duration);

    public ScheduledEvent At(DateTimeOffset time)
    {
        int cycle = (int)((time - Origin).TotalSeconds / CycleSeconds);
        return Enumerable.Range(cycle * kinds.Length, kinds.Length + 1).Select(Numbered).First(run => time < run.End);
    }

    public ScheduledEvent Numbered(int number)
    {
        var (cycle, index) = Math.DivRem(number, kinds.Length);
        long start = cycle * CycleSeconds + kinds.Take(index).Sum(kind => kind.Duration);
        return new ScheduledEvent(number, kinds[index], Origin.AddSeconds(start));
    }
}
