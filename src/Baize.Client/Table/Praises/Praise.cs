using System.Text.Json.Serialization;

namespace Baize.Client.Table;

/// <summary>The table's verdict on one shot. It keeps changing while the balls roll, until it is confirmed.</summary>
public sealed class Praise
{
    /// <summary>Traces each step of praise detection in the log.</summary>
    public static bool LOG_PRAISE { get; set; }

    /// <summary>The level; 0 for none.</summary>
    public int lv { get; set; }

    public int score { get; set; }

    [JsonIgnore]
    public PraiseType type { get; set; }

    [JsonPropertyName("type")]
    public string _type
    {
        get => type.ToString();
        set => type = Enum.Parse<PraiseType>(value, ignoreCase: true);
    }

    [JsonIgnore]
    public PraiseQuality quality { get; set; }

    [JsonPropertyName("quality")]
    public string _quality
    {
        get => quality.ToString();
        set => quality = Enum.Parse<PraiseQuality>(value, ignoreCase: true);
    }

    /// <summary>The first object ball was potted.</summary>
    [JsonIgnore]
    public bool isInHole { get; set; }

    [JsonIgnore]
    public bool isConfirm { get; set; }

    [JsonIgnore]
    public Detail detail { get; } = new();

    /// <summary>Whether the score reaches the first level of its type.</summary>
    public static bool IsValidPraiseType(PraiseType type, int score) =>
        PraiseConfig.dict.TryGetValue(type, out var levels) && score >= levels[0].min;

    public static Praise? CreateByScore(PraiseType type, int score) => PraiseConfig.LevelOf(type, score) is { } level
        ? new() { type = type, score = score, lv = level.lv, quality = level.quality }
        : null;

    public static void LogInfo(string format, params ReadOnlySpan<object?> arguments)
    {
        if (LOG_PRAISE)
            Log.Info(string.Format(format, arguments));
    }

    /// <summary>True when the present type <b>blocks</b> the candidate.</summary>
    public bool CheckPriority(PraiseType candidate) => PraiseConfig.priorities[(int)type, (int)candidate] < PraiseConfig.Replaces;

    /// <summary>Gives a potted shot, or a break, the level of its score; tells whether the level changed.</summary>
    public bool UpdateLvAndQualityByCurrentScore()
    {
        Log.Info($"Praise {type}: score {score}, quality {quality}");
        if (!(isInHole || type is PraiseType.BREAK) || !PraiseConfig.dict.ContainsKey(type))
            return false;

        int before = lv;
        var level = PraiseConfig.LevelOf(type, score);
        lv = level?.lv ?? 0;
        quality = level?.quality ?? PraiseQuality.NONE;
        return lv != before;
    }

    public void SetDetail(int ballId, int wallId, int holeId) =>
        (detail.ballId, detail.wallId, detail.holeId) = (ballId, wallId, holeId);

    public void SetDetail(int ballId, int wallId, int holeId, Vector2Int position)
    {
        SetDetail(ballId, wallId, holeId);
        detail.pos = position;
    }

    /// <summary>A copy that shares this praise's <see cref="detail"/>.</summary>
    public Praise Clone() => (Praise)MemberwiseClone();

    /// <summary>Where it happened. The position places the banner.</summary>
    public sealed class Detail
    {
        public int ballId { get; set; } = -1;
        public int wallId { get; set; } = -1;
        public int holeId { get; set; } = -1;
        public Vector2Int pos { get; set; }
    }
}
