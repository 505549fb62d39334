using System.Text.Json.Serialization;

namespace Baize.Client.Table;

public enum BattleActionType
{
    BEGIN,
    FREE_BALL,
    AIM,
    TECH_BALL,
    HIT,
    TURN,
    CONTINUE,
    FOUL,
    OPEN_TECHBALL,
    CHARGE,
    END,
    PREHIT,
    STARTTURN,
    SELECT_HOLE,
    SPECTATOR_TALK,
    SPECTATOR_CHEER,
    GIVE_UP,
    TALK,
}

/// <summary>One timed action of a recorded match. Each type fills only the members it needs.</summary>
public sealed class BattleRecordAction
{
    /// <summary>Milliseconds from the start of the record.</summary>
    public int time { get; set; }

    [JsonIgnore]
    public BattleActionType type { get; set; }

    [JsonPropertyName("type")]
    public string strType
    {
        get => type.ToString();
        set => type = Enum.Parse<BattleActionType>(value, ignoreCase: true);
    }

    public int player { get; set; }
    public int x { get; set; }
    public int y { get; set; }
    public int rx { get; set; }
    public int ry { get; set; }
    public int tx { get; set; }
    public int ty { get; set; }
    public int force { get; set; }
    public float pointer { get; set; }
    public float phase { get; set; }
    public string? talkType { get; set; }
    public int id { get; set; }

    [JsonIgnore]
    public SyncTag syncTag { get; set; }

    [JsonPropertyName("syncTag")]
    public int _syncTag
    {
        get => (int)syncTag;
        set => syncTag = (SyncTag)value;
    }

    public int vigor { get; set; }
    public int tick { get; set; }
    public List<int>? map { get; set; }
    public int mapFlag { get; set; }
    public List<int>? colors { get; set; }
    public List<int>? foulCounts { get; set; }

    /// <summary>The <see cref="MsgCode"/> of the foul that led to this turn, or 0.</summary>
    public int foulDetail { get; set; }

    /// <summary>How many praises each seat has earned so far.</summary>
    public List<int>? praises { get; set; }

    public List<List<Praise>>? praiseInfos { get; set; }
    public bool isNeedSelectHole { get; set; }
    public int holeIdx { get; set; }

    [JsonIgnore]
    public AimResult aimResult { get; set; }

    [JsonPropertyName("aimResult")]
    public int _aimResult
    {
        get => (int)aimResult;
        set => aimResult = (AimResult)value;
    }
}
