namespace Baize.Physics;

/// <summary>The material constants of a table, all in 16.16 fixed point.</summary>
/// <param name="SlidingFriction">Friction coefficient of a sliding ball, times one tick.</param>
/// <param name="RollingFriction">Friction coefficient of a rolling ball, times one tick.</param>
/// <param name="SpinningFriction">Friction coefficient against side spin, times one tick.</param>
/// <param name="CushionFriction">Friction coefficient between ball and cushion.</param>
/// <param name="FullImpulse">The impulse of a full-force stroke, in kg m/s.</param>
/// <param name="BallMass">In kilograms.</param>
/// <param name="BallRadius">In metres.</param>
/// <param name="MaxTipOffset">How far from the centre full spin strikes, in radii.</param>
/// <param name="BallRestitution">Share of the closing speed with which two balls part.</param>
/// <param name="CushionRestitution">Factor on the speed into a cushion; negative, as the ball comes back.</param>
/// <param name="CushionSpinKept">Share of its spin that a ball keeps when it meets a cushion square on.</param>
public sealed record PhysicsParameters(
    int SlidingFriction,
    int RollingFriction,
    int SpinningFriction,
    int CushionFriction,
    int FullImpulse,
    int BallMass,
    int BallRadius,
    int MaxTipOffset,
    int BallRestitution,
    int CushionRestitution,
    int CushionSpinKept)
{
    /// <summary>1.0 in fixed point.</summary>
    public const int One = 65536;

    public static PhysicsParameters Default { get; } =
        new(197, 20, 40, 6554, 52429, 9831, TableGeometry.BallRadius, 37356, One, -55705, 19661);

    /// <summary>False for values with which a shot might never end: no friction, or bounces that add energy.</summary>
    public bool IsSound =>
        this is { SlidingFriction: > 0, RollingFriction: > 0, SpinningFriction: >= 0, CushionFriction: >= 0 }
            and { FullImpulse: > 0, BallMass: > 0, BallRadius: > 0 }
            and { BallRestitution: > 0 and <= One, CushionRestitution: < 0 and >= -One, CushionSpinKept: >= 0 and <= One };

    /// <summary>The eleven values in the order that <see cref="PoolLibrary.InitPhysics"/> takes them.</summary>
    public int[] ToArray() =>
    [
        SlidingFriction, RollingFriction, SpinningFriction, CushionFriction, FullImpulse, BallMass, BallRadius,
        MaxTipOffset, BallRestitution, CushionRestitution, CushionSpinKept,
    ];
}
