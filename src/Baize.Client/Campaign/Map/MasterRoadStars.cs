namespace Baize.Client.Campaign;

/// <summary>A chapter's stars and the medal icon they earn, as every chapter view counts them.</summary>
public static class MasterRoadStars
{
    public const string FullBadgePrefix = "icon_MasterRoad_arena_";
    public const string UnfilledBadgePrefix = "icon_MasterRoad_arena_unfully_";

    public static int Total(MasterRoadChapterConfig? chapter) => Levels(chapter).Sum(level => level.totalStarCount);

    public static int Owned(MasterRoadChapterConfig? chapter) => Levels(chapter).Sum(level => level.ownedStarCount);

    /// <summary>The full medal only once it is taken and every star is still owned.</summary>
    public static string BadgeIconPrefix(MasterRoadChapterConfig? chapter) =>
        chapter is { isGetAllDoneReward: true } && Owned(chapter) >= Total(chapter) ? FullBadgePrefix : UnfilledBadgePrefix;

    private static IEnumerable<MasterRoadLevelConfig> Levels(MasterRoadChapterConfig? chapter) =>
        (chapter?.sectionConfigs ?? []).SelectMany(section => section.levelConfigs ?? []);
}
