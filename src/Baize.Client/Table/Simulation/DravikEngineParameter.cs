/*
 * Holds a set of physics settings that default to the shared constants, can be overridden only at
 * construction, and flatten into one array.
 */
namespace Baize.Client.Table.Dravik;

/// <summary>The eleven parameters with which a physics instance is created, in physics units.</summary>
public sealed class DravikEngineParameter
{
    public int slidingFriction { get; init; } = Pool_define.SLIDING_FRICTION;
    public int rollingFriction { get; init; } = Pool_define.ROLLING_FRICTION;
    public int angleFriction { get; init; } = Pool_define.ANGE_FRICTION;
    public int lineFriction { get; init; } = Pool_define.LINE_FRICTION;
    public int hitMax { get; init; } = Pool_define.HIT_MAX;
    public int ballM { get; init; } = Pool_define.BALL_M;
    public int ballR { get; init; } = Pool_define.BALL_R;
    public int hitCoefficient { get; init; } = Pool_define.HIT_COEFFICIENT;
    public int crashCoeficient { get; init; } = Pool_define.CRASH_COEFFICIENT;
    public int lineCut { get; init; } = Pool_define.LINE_CUT;
    public int lineAngleCut { get; init; } = Pool_define.LINE_ANGE_CUT;

    /// <summary>
    /// Position alone identifies a value in the array: slidingFriction is at index 0, ballR at 6
    /// and lineAngleCut at 10. Swapping two entries would still compile but pass each value as the
    /// other parameter.
    /// </summary>
    public int[] ToParameterArray() =>
    [
        slidingFriction, rollingFriction, angleFriction, lineFriction, hitMax, ballM, ballR,
        hitCoefficient, crashCoeficient, lineCut, lineAngleCut,
    ];
}
