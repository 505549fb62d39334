namespace Baize.Physics;

public enum ShotKind
{
    /// <summary>Nothing legal was found; this at least heads for the nearest target.</summary>
    Fallback,

    /// <summary>A plain pot.</summary>
    Direct,

    /// <summary>The first ball pots another.</summary>
    Combination,

    /// <summary>The object ball goes in off a cushion.</summary>
    Bank,

    /// <summary>The cue ball meets a cushion first.</summary>
    Kick,

    /// <summary>A legal shot that pots nothing.</summary>
    Touch,
}

/// <summary>How hard a shot is; lower is better. Each cost of a shot that pots nothing is above that of any pot.</summary>
/// <param name="ObjectPath">The object ball's way to the pocket, in millimetres, longer for a narrow opening.</param>
/// <param name="CuePath">The cue ball's way to the first ball, in millimetres.</param>
/// <param name="Cut">0 for a full hit, rising steeply towards a thin one.</param>
public readonly record struct ShotCosts(int ObjectPath, int CuePath, int Cut)
{
    /// <summary>Added to each cost of a shot that pots nothing.</summary>
    public const int NoPot = 1_000_000;

    public int Total => ObjectPath + CuePath + Cut;
}

/// <summary>A shot that the solver proposes. Ids that do not apply are -1.</summary>
public sealed record ShotCandidate(ShotKind Kind, CueStroke Stroke, ShotCosts Costs, int FirstBall)
{
    /// <summary>Where to put the cue ball first, when it is in hand.</summary>
    public TablePoint? Placement { get; init; }

    /// <summary>The ball that a combination pots.</summary>
    public int SecondBall { get; init; } = -1;

    public int Pocket { get; init; } = -1;

    /// <summary>The cushion that a bank or a kick uses.</summary>
    public int Cushion { get; init; } = -1;

    /// <summary>True only of a shot that was played out and potted its ball in <see cref="Pocket"/> without a foul.</summary>
    public bool Pots => Pocket >= 0;

    public int PottedBall => SecondBall >= 0 ? SecondBall : FirstBall;
}

/// <summary>What the solver is asked for.</summary>
/// <param name="Targets">The balls that may be hit first and are worth potting.</param>
public sealed record ShotQuery(IReadOnlyCollection<int> Targets)
{
    public bool BallInHand { get; init; }

    /// <summary>The shot is a break: a ball in hand stays behind the head string.</summary>
    public bool IsBreak { get; init; }

    public bool Direct { get; init; } = true;

    public bool Combinations { get; init; } = true;

    public bool Banks { get; init; } = true;

    public bool Kicks { get; init; } = true;
}
