/*
 * Joins a player's medals to the campaign's chapter tables, so that chapters not yet won are
 * listed too. UpdateDataContext takes the medal list and has Collection build the numbered, dated
 * chapter configs; VM_MasterRoadBadgeItem turns one such config into a date text and an icon name.
 * After AddListener, each PLAYER_DATA event carrying a player runs the same path again, until
 * OnDestroy removes the listener.
 */
namespace Baize.Client.Campaign;

/// <summary>The medal collection: one medal a chapter, dated once it is won. Its data is a player's medal list.</summary>
public sealed class VM_MasterRoadBadgeList : VMBehaviour
{
    public List<MasterRoadBadgeResp> badgeResps { get; private set; } = [];

    public List<MasterRoadChapterConfig> chapterConfigs { get; private set; } = [];

    public override Type GetDataContactType() => typeof(List<MasterRoadBadgeResp>);

    /// <summary>Fresh copies from the tables, so that marking them changes no other screen.</summary>
    public static List<MasterRoadChapterConfig> Collection(IReadOnlyList<MasterRoadBadgeResp> badges)
    {
        var configs = ConfigManager.Instance;
        var index = configs.ReadJsonByID<MasterRoadConfig>("masterRoad", "config");
        List<MasterRoadChapterConfig> chapters = [];
        // The number is the position in the index, from 0, and a chapter missing from the tables
        // still uses its own up: without the second of three, the list holds numbers 0 and 2.
        foreach (var (number, id) in (index?.chapters ?? []).Index())
        {
            if (configs.ReadJsonByID<MasterRoadChapterConfig>("masterRoadCapter", id) is not { } chapter)
                continue;
            var badge = badges.FirstOrDefault(badge => string.Equals(badge.chapterId, id, StringComparison.Ordinal));
            chapter.chapter = number;
            chapter.getBadgeTime = badge is null ? DateTime.MinValue : Utils.ToLocal(badge.time);
            // Having a medal entry is the whole test; its time is not looked at.
            chapter.isGetAllDoneReward = badge is not null;
            chapters.Add(chapter);
        }

        return chapters;
    }

    /// <summary>Follows the signed-in player, whose record carries the medals.</summary>
    public void AddListener() => ModelController.AddListener(DataEventType.PLAYER_DATA, OnEvent_Player);

    public override void UpdateDataContext(object? data)
    {
        // Null or other data counts as no medals, which still lists the chapters, all unwon.
        badgeResps = data as List<MasterRoadBadgeResp> ?? [];
        chapterConfigs = Collection(badgeResps);
        base.UpdateDataContext(badgeResps);
    }

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.PLAYER_DATA, OnEvent_Player);

    private void OnEvent_Player(object? data)
    {
        if (data is GamePlayer player)
            UpdateDataContext(player.masterRoadBadges);
    }
}

/// <summary>A medal of the collection.</summary>
public sealed class VM_MasterRoadBadgeItem : VMBehaviour
{
    public MasterRoadChapterConfig? chapterConfig { get; private set; }

    /// <summary>
    /// The flag is tested first, so the MinValue of an unwon chapter is not shown. The invariant
    /// culture keeps the calendar and digits the same on every device.
    /// </summary>
    public string getTime => chapterConfig is { isGetAllDoneReward: true } chapter
        ? chapter.getBadgeTime.ToString("yyyy.MM.dd", System.Globalization.CultureInfo.InvariantCulture)
        : "";

    public bool isWon => chapterConfig is { isGetAllDoneReward: true };

    public string badgeIcon => chapterConfig is null ? "" : (isWon ? MasterRoadStars.FullBadgePrefix : MasterRoadStars.UnfilledBadgePrefix) + chapterConfig.id;

    public override Type GetDataContactType() => typeof(MasterRoadChapterConfig);

    public override void UpdateDataContext(object? data)
    {
        chapterConfig = data as MasterRoadChapterConfig;
        // Called even with null, so an item that loses its chapter is refreshed as empty.
        base.UpdateDataContext(chapterConfig);
    }
}
