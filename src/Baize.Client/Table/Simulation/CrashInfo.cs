namespace Baize.Client.Table;

public enum CrashType
{
    BALL,
    WALL,
    HOLE,
}

/// <summary>One contact of a ball with another ball, a cushion or a pocket, in physics units.</summary>
public readonly record struct CrashInfo
{
    /// <summary>The moving ball.</summary>
    public int id1 { get; init; }

    /// <summary>The other ball, the pocket, or the cushion: 0 to 5, with their jaws as 6 to 17.</summary>
    public int id2 { get; init; }

    /// <summary>Impact speed, per second.</summary>
    public int speed { get; init; }

    public CrashType type { get; init; }

    /// <summary>The moving ball's velocity before the impact.</summary>
    public Vector2Int velocityA { get; init; }

    public Vector2Int velocityB { get; init; }
    public Vector2Int positionA { get; init; }
    public Vector2Int positionB { get; init; }
    public Vector2Int crashedPosition { get; init; }
}
