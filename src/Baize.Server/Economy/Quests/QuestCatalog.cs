using Baize.Server.Content;

namespace Baize.Server.Economy;

/// <param name="TargetType">One of <see cref="Stat"/>.</param>
internal sealed record QuestKind(string Id, int QuestPoint, string TargetType, int TargetValue, Prize Rewards);

/// <param name="WaitSeconds">Counted from the collection of the one before.</param>
internal sealed record TimedRewardKind(string Id, int QuestPoint, int WaitSeconds, Prize Rewards);

/// <summary>The table "quest".</summary>
internal sealed class QuestCatalog
{
    public QuestCatalog(ConfigFolder configs)
    {
        var index = configs.Read<Index>("quest", "config");
        Daily = [.. index.Daily.Select(id => configs.Read<QuestKind>("quest", id))];
        Timed = [.. index.Timed.Select(id => configs.Read<TimedRewardKind>("quest", id))];
        First = Quest(index.FirstQuest);
        ArrivalInterval = TimeSpan.FromSeconds(index.ArrivalSeconds);
        RefreshGems = index.RefreshGems;
    }

    private sealed record Index(string[] Daily, string[] Timed, string FirstQuest, int ArrivalSeconds, int RefreshGems);

    public IReadOnlyList<QuestKind> Daily { get; }

    public IReadOnlyList<TimedRewardKind> Timed { get; }

    /// <summary>Every player's first quest.</summary>
    public QuestKind First { get; }

    public TimeSpan ArrivalInterval { get; }

    /// <summary>The price of replacing a quest, after the day's free replacement.</summary>
    public int RefreshGems { get; }

    public QuestKind Quest(string id) => Daily.First(quest => quest.Id == id);
}
