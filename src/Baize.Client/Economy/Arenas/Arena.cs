using System.Globalization;
using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>One level of the ranked ladder.</summary>
public sealed class Arena : Base
{
    /// <summary>Which shots need a called pocket.</summary>
    public enum SelectHoleType
    {
        NONE,
        EIGHT,
        ALL,
    }

    public enum UnlockRewardState
    {
        LOCKED,
        UNLOCK,
        FINISHED,
    }

    public List<int> unlockCup { get; set; } = [];
    public int admission { get; set; }
    public string? admissionType { get; set; }
    public int dailyChipsTimes { get; set; }
    public List<float>? win { get; set; }
    public List<float>? lose { get; set; }
    public PreReward? rewards { get; set; }

    /// <summary>Claimed once, for reaching the level.</summary>
    public PreReward? unlockReward { get; set; }

    public int grandLv { get; set; }
    public int roundTime { get; set; }
    public int maxFoulCount { get; set; }
    public bool canUseAIResult { get; set; }
    [JsonPropertyName("selectHoleType")] public string? selectHoleTypeString { get; set; }

    [JsonIgnore] public List<Chest_Base>? chestList { get; set; }

    /// <summary>The parts that can first be found at this level.</summary>
    [JsonIgnore] public List<BaseEquip>? equipList { get; set; }

    public int maxCup => unlockCup[0];

    [JsonIgnore]
    public SelectHoleType selectHoleType
    {
        get => selectHoleTypeString switch
        {
            "8" => SelectHoleType.EIGHT,
            "all" => SelectHoleType.ALL,
            _ => SelectHoleType.NONE,
        };
        set => selectHoleTypeString = value switch
        {
            SelectHoleType.EIGHT => "8",
            SelectHoleType.ALL => "all",
            SelectHoleType.NONE => "none",
            _ => selectHoleTypeString,
        };
    }

    /// <summary>The arena's number, which is written into its id.</summary>
    public int getIndex() => int.Parse(id.AsSpan(3, 2), CultureInfo.InvariantCulture);
}
