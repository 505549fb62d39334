using System.Text.Json.Serialization;

namespace Baize.Client.Campaign;

/// <summary>
/// The player's campaign progress. Whatever is listed is unlocked. The switches of the level screen live here too, set by
/// the table controller; they are never sent and a fresh reply has them all off.
/// </summary>
public sealed class MasterRoadResp
{
    public int masterRoadRefreshCount { get; set; }
    public bool masterRoadIsRefreshGuide { get; set; }
    public bool masterRoadIsVideoGuide { get; set; }
    public Dictionary<string, MasterRoadChapterResp> chapters { get; set; } = [];
    public Dictionary<string, MasterRoadSectionResp> sections { get; set; } = [];
    public Dictionary<string, MasterRoadLevelResp> levels { get; set; } = [];

    [JsonIgnore] public bool enableBlockGameRefresh { get; set; }
    [JsonIgnore] public bool enableBlockGameVideo { get; set; }
    [JsonIgnore] public bool enableBlockGameExit { get; set; }
    [JsonIgnore] public bool enableBlockGameRetry { get; set; }
    [JsonIgnore] public bool enableBlockGameRefreshGuide { get; set; }
    [JsonIgnore] public bool enableBlockGameVideoGuide { get; set; }
    [JsonIgnore] public bool enableGameRefresh { get; set; }
    [JsonIgnore] public bool enableGameVideo { get; set; }
    [JsonIgnore] public bool enableGameRefreshGuide { get; set; }
    [JsonIgnore] public bool enableGameVideoGuide { get; set; }
}

public sealed class MasterRoadChapterResp
{
    public bool isPass { get; set; }
    public bool isNew { get; set; }

    /// <summary>The medal has been taken.</summary>
    public bool isGetAllDoneReward { get; set; }
}

public sealed class MasterRoadSectionResp
{
    /// <summary>The chest has been taken.</summary>
    public bool isPass { get; set; }

    public int passStartValue { get; set; }
    public int passCurrentValue { get; set; }
}

public sealed class MasterRoadLevelResp
{
    public bool isPass { get; set; }
    public bool isGetReward { get; set; }
    public int ownedStarCount { get; set; }
    public bool isGetVideo { get; set; }
}

/// <summary>Names a level: the chapter from 0, the section from 1 and the level within the chapter from 1.</summary>
public sealed class MasterRoadLevelSettleReq
{
    public int chapter { get; set; }
    public int section { get; set; }
    public int level { get; set; }
    public int ownedStarCount { get; set; }

    public static MasterRoadLevelSettleReq Of(MasterRoadLevelConfig level, int ownedStarCount = 0) => new()
    {
        chapter = level.chapter,
        section = level.section,
        level = level.level,
        ownedStarCount = ownedStarCount,
    };
}

public sealed class MasterRoadLevelSettleResp
{
    public MasterRoadLevelResp? level { get; set; }
    public Reward? reward { get; set; }
}

public sealed class MasterRoadSectionSettleReq
{
    public int chapter { get; set; }
    public int section { get; set; }
}

public sealed class MasterRoadSectionSettleResp
{
    public MasterRoadSectionResp? section { get; set; }
    public Reward? reward { get; set; }
}

public sealed class MasterRoadChapterSettleReq
{
    public int chapter { get; set; }
}

public sealed class MasterRoadChapterSettleResp
{
    public List<MasterRoadBadgeResp>? masterRoadBadges { get; set; }
}
