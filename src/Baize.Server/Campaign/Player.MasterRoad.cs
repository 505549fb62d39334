namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>The levels played to a pass, by id. A level that is missing here has never been passed.</summary>
    public Dictionary<string, LevelProgress> MasterRoadLevels { get; init; } = [];

    /// <summary>Sections whose chest has been taken.</summary>
    public HashSet<string> MasterRoadChests { get; init; } = [];

    /// <summary>The chapter medals, in the order they were won.</summary>
    public List<MasterRoadBadge> MasterRoadBadges { get; init; } = [];

    /// <summary>Counted down from the full allowance, so that a player stored before the campaign starts with all of it.</summary>
    public int MasterRoadRefreshesSpent { get; set; }

    public bool MasterRoadIsRefreshGuide { get; set; }

    public bool MasterRoadIsVideoGuide { get; set; }

    /// <summary>The solutions unlocked, by level id; a level need not be passed for that.</summary>
    public HashSet<string> MasterRoadVideos { get; init; } = [];
}

internal sealed class LevelProgress
{
    public int Stars { get; set; }

    public bool RewardTaken { get; set; }
}

internal sealed record MasterRoadBadge(string ChapterId, DateTimeOffset Time);
