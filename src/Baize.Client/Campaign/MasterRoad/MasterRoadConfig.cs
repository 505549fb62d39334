using System.Text.Json.Serialization;

namespace Baize.Client.Campaign;

/// <summary>The campaign's index: every chapter, section and level id in playing order.</summary>
public sealed class MasterRoadConfig
{
    /// <summary>How many table refreshes come back when the allowance is restored.</summary>
    public int gameRefreshCount { get; set; }

    /// <summary>Chapter ids; the position is the chapter number, from 0.</summary>
    public List<string>? chapters { get; set; }

    /// <summary>Per chapter, its section ids; position q is section q + 1.</summary>
    public List<List<string>>? sections { get; set; }

    /// <summary>Per chapter and section, its level ids; position r in section s is level (s − 1) × 5 + r + 1.</summary>
    public List<List<List<string>>>? levels { get; set; }
}

/// <summary>A chapter: a name, a medal and, once merged with the player's progress, its sections.</summary>
public sealed class MasterRoadChapterConfig : Base
{
    public string? badgeName { get; set; }
    public string? badgeDesc { get; set; }

    /// <summary>Accepted in a file and never used there: a chapter's sections come from the index.</summary>
    public List<MasterRoadSectionConfig>? sectionConfigs { get; set; }

    [JsonIgnore] public int chapter { get; set; }
    [JsonIgnore] public bool isUnlock { get; set; }
    [JsonIgnore] public bool isPass { get; set; }
    [JsonIgnore] public bool isSelect { get; set; }
    [JsonIgnore] public bool isNew { get; set; }

    /// <summary>The medal has been taken.</summary>
    [JsonIgnore] public bool isGetAllDoneReward { get; set; }

    [JsonIgnore] public DateTime getBadgeTime { get; set; }

    public MasterRoadChapterConfig GetNewConfig() => new()
    {
        id = id,
        desc = desc,
        itemName = itemName,
        badgeName = badgeName,
        badgeDesc = badgeDesc,
        chapter = chapter,
        isUnlock = isUnlock,
        isPass = isPass,
        isSelect = isSelect,
        isNew = isNew,
        isGetAllDoneReward = isGetAllDoneReward,
        getBadgeTime = getBadgeTime,
        sectionConfigs = [],
    };
}

/// <summary>A section of up to five levels, with a quest whose chest waits at its end.</summary>
public sealed class MasterRoadSectionConfig : Base
{
    /// <summary>Accepted in a file and never used there: a section's levels come from the index.</summary>
    public List<MasterRoadLevelConfig>? levelConfigs { get; set; }

    public string? passType { get; set; }

    /// <summary>The quest progress that opens the chest.</summary>
    public int passValue { get; set; }

    /// <summary>The chest's contents, as a preview.</summary>
    public PreReward? rewards { get; set; }

    [JsonIgnore] public int passStartValue { get; set; }
    [JsonIgnore] public int passCurrentValue { get; set; }
    [JsonIgnore] public int chapter { get; set; }
    [JsonIgnore] public int section { get; set; }
    [JsonIgnore] public bool isUnlock { get; set; }

    /// <summary>The chest has been taken.</summary>
    [JsonIgnore] public bool isPass { get; set; }

    public MasterRoadSectionConfig GetNewConfig() => new()
    {
        id = id,
        desc = desc,
        itemName = itemName,
        passType = passType,
        passValue = passValue,
        rewards = rewards,
        passStartValue = passStartValue,
        passCurrentValue = passCurrentValue,
        chapter = chapter,
        section = section,
        isUnlock = isUnlock,
        isPass = isPass,
        levelConfigs = [],
    };
}

/// <summary>A level: its layout, the recorded solution that judges the player and the stars it can give.</summary>
public sealed class MasterRoadLevelConfig : Base
{
    /// <summary>The aim of a level that names none.</summary>
    public const int DefaultAimX = 65535;

    public int quality { get; set; }
    public int totalStarCount { get; set; }

    /// <summary>Ascending; a run earns a star for each one its score reaches, and the last is the bar's full scale.</summary>
    public List<int>? starScores { get; set; }

    public GameMap? map { get; set; }

    /// <summary>One per shot, in playing order.</summary>
    public List<MasterRoadStep>? steps { get; set; }

    public int defaultRx { get; set; }
    public int defaultRy { get; set; }
    public PreReward? rewards { get; set; }

    [JsonIgnore] public int chapter { get; set; }
    [JsonIgnore] public int section { get; set; }

    /// <summary>Within the chapter, from 1.</summary>
    [JsonIgnore] public int level { get; set; }

    [JsonIgnore] public bool isUnlock { get; set; }
    [JsonIgnore] public bool isPass { get; set; }
    [JsonIgnore] public bool isGetReward { get; set; }
    [JsonIgnore] public bool isGetVideo { get; set; }
    [JsonIgnore] public int ownedStarCount { get; set; }
    [JsonIgnore] public string? chapterName { get; set; }
    [JsonIgnore] public string? chapterId { get; set; }

    /// <summary>Where the cue points when the level starts: 0, 0 means straight up the table.</summary>
    [JsonIgnore]
    public (int x, int y) DefaultAim => defaultRx == 0 && defaultRy == 0 ? (DefaultAimX, 0) : (defaultRx, defaultRy);

    /// <summary>A copy of the level's own members that shares its layout, steps, thresholds and reward.</summary>
    public MasterRoadLevelConfig GetNewConfig() => (MasterRoadLevelConfig)MemberwiseClone();
}
