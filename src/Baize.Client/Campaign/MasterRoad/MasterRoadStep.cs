using System.Numerics;
using System.Text.Json.Serialization;

namespace Baize.Client.Campaign;

/// <summary>
/// One shot of a level's solution, or the player's own shot as the judge records it. Maps list all sixteen balls in id
/// order, because the judge and the hints take a ball by its position in the list.
/// </summary>
public sealed class MasterRoadStep
{
    public GameMap? startMap { get; set; }
    public GameMap? finishMap { get; set; }
    public int vigor { get; set; }
    public int rx { get; set; }
    public int ry { get; set; }
    public int tx { get; set; }
    public int ty { get; set; }

    /// <summary>In the order the table reported them: tick by tick, and in a tick the balls, the cushions, the pockets.</summary>
    public List<MasterRoadCrash>? crashInfos { get; set; }

    public List<MasterRoadArrowConfig>? arrowConfigs { get; set; }

    /// <summary>Judged in this order.</summary>
    public List<MasterRoadTargetConfig>? targetConfigs { get; set; }

    /// <summary>The recorded shot, as the table plays it.</summary>
    [JsonIgnore]
    public HitInfo HitInfo => HitInfo.GetFromHitData(rx, ry, tx, ty, vigor);
}

/// <summary>A goal of a step. Rings 0 to 3 each have a flag, a scale, points and whether they decide the pass.</summary>
public sealed class MasterRoadTargetConfig
{
    /// <summary>A <see cref="MasterRoadTargetType"/> name in upper case.</summary>
    public string? type { get; set; }

    public int ballId { get; set; }

    /// <summary>The pocket for INBAG, the other ball for CRASHBALL, the cushion for CRASHWALL.</summary>
    public int targetId { get; set; }

    public List<bool>? areaIsShows { get; set; }
    public List<float>? areaScales { get; set; }

    /// <summary>Per ring; for INBAG the first is the points for the pocketing.</summary>
    public List<int>? areaScores { get; set; }

    /// <summary>The last true entry is the ring that decides the pass; with none the goal is not judged.</summary>
    public List<bool>? areaPassConditions { get; set; }

    /// <summary>The centre of the goal's circle, set by the table each time it shows the step.</summary>
    [JsonIgnore] public Vector3 position { get; set; }
}

public enum MasterRoadTargetType
{
    INBAG,
    INCIRCLE,
    OUTCIRCLE,
    INRECT,
    INLINE,
    CRASHBALL,
    CRASHWALL,
}

/// <summary>A group of hint arrows that run along one ball's path in the previewed solution.</summary>
public sealed class MasterRoadArrowConfig
{
    public int ballId { get; set; }

    /// <summary>A <see cref="MasterRoadArrowType"/> name, in any case.</summary>
    public string? type { get; set; }

    /// <summary>Path units per second.</summary>
    public float speed { get; set; }

    /// <summary>The gap between one arrow and the next along the path.</summary>
    public float distance { get; set; }

    public int count { get; set; }

    /// <summary>The previewed path, filled each time the arrows are shown.</summary>
    [JsonIgnore] public BallCheckInfo? checkInfo { get; set; }
}

public enum MasterRoadArrowType
{
    YELLOW,
    BULE,
}

/// <summary>One contact of a recorded shot.</summary>
public sealed class MasterRoadCrash
{
    /// <summary>The ball that made the contact.</summary>
    public int id1 { get; set; }

    /// <summary>The other ball, the cushion or the pocket.</summary>
    public int id2 { get; set; }

    public int speed { get; set; }

    /// <summary>"BALL", "WALL" or "HOLE".</summary>
    public string? type { get; set; }

    public int x { get; set; }
    public int y { get; set; }

    /// <summary>Always false.</summary>
    public bool isTarget { get; set; }
}
