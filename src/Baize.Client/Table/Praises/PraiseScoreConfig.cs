/*
 * Turns measurements into points. Each table lists ranges with their points, and GetScore returns
 * the points of the first row that contains the value, or 0 when none does.
 */
namespace Baize.Client.Table;

/// <summary>Points for a value above <paramref name="lo"/> and up to and including <paramref name="hi"/>.</summary>
public readonly record struct PraiseScoreTuple(double lo, double hi, int score);

/// <summary>
/// What distances (65536 physics units = 1.0), angles (degrees) and ball counts are worth. The bounds are worked out in single
/// precision, like the distances they are compared with: 1.8f / 3 is not 0.6f.
/// </summary>
public static class PraiseScoreConfig
{
    public const float UNIT_WALL_LONG = 1.8f;
    public const float UNIT_WALL_SHORT = 0.9f;

    private const float Unbounded = float.PositiveInfinity;
    /// <summary>
    /// Starting with 2f makes the whole calculation single precision and avoids an integer
    /// division.
    /// </summary>
    private const float BallDiameter = 2f * Pool_define.BALL_R / Pool_define.ONE;

    /// <summary>
    /// The bounds are about 0.6, 0.9 and 1.8: a distance of 0.5 earns 0, 0.8 earns 1, 1.0 earns 2
    /// and 2.0 earns 3.
    /// </summary>
    public static readonly PraiseScoreTuple[] SCORE_TOP_SPIN_DISTANCE =
    [
        new(UNIT_WALL_LONG / 3, UNIT_WALL_LONG / 2, 1),
        new(UNIT_WALL_LONG / 2, UNIT_WALL_LONG, 2),
        new(UNIT_WALL_LONG, Unbounded, 3),
    ];

    public static readonly PraiseScoreTuple[] SCORE_TOP_SPIN_ANGLE = [new(20, 30, 1), new(10, 20, 2), new(0, 10, 3)];
    /// <summary>
    /// The lower bound is excluded, so 2 touches earn 0, 3 earn 1, 4 earn 2 and 5 earn 3.
    /// </summary>
    public static readonly PraiseScoreTuple[] SCORE_TOP_SPIN_TOUCH = [new(4, 99, 3), new(3, 4, 2), new(2, 3, 1)];

    public static readonly PraiseScoreTuple[] SCORE_BACK_SPIN_DISTANCE =
    [
        new(UNIT_WALL_SHORT * 0.1f, UNIT_WALL_SHORT * 0.75f, 1),
        new(UNIT_WALL_SHORT * 0.75f, UNIT_WALL_SHORT * 1.5f, 2),
        new(UNIT_WALL_SHORT * 1.5f, Unbounded, 3),
    ];

    /// <summary>
    /// Points do not fall steadily with the angle: 5 earns 3, 10 earns 2, 20 earns 1, 30 earns 2
    /// and 50 costs 30.
    /// </summary>
    public static readonly PraiseScoreTuple[] SCORE_BACK_SPIN_ANGLE =
        [new(43, Unbounded, -30), new(24, 43, 2), new(14, 24, 1), new(7, 14, 2), new(0, 7, 3)];

    /// <summary>
    /// These names share one array with their source, so an edit changes both uses. They must stay
    /// below it, because static fields are initialized in textual order and would otherwise be
    /// null.
    /// </summary>
    public static readonly PraiseScoreTuple[] SCORE_BACK_SPIN_TOUCH = SCORE_TOP_SPIN_TOUCH;
    public static readonly PraiseScoreTuple[] SCORE_BACK_SPIN_TARGET_ANGLE = SCORE_BACK_SPIN_ANGLE;
    public static readonly PraiseScoreTuple[] SCORE_STUN_CUEBALL_DISTANCE =
        [new(0, BallDiameter, 1), new(BallDiameter, Unbounded, -10)];
    public static readonly PraiseScoreTuple[] SCORE_STUN_TARGET_DISTANCE = [new(UNIT_WALL_SHORT / 2, Unbounded, 1)];
    public static readonly PraiseScoreTuple[] SCORE_LONG_MAJORBALL_DISTANCE = [new(UNIT_WALL_LONG * 0.55f, Unbounded, 10)];
    public static readonly PraiseScoreTuple[] SCORE_THINCUT_ANGLE = [new(80, 110, 1)];
    /// <summary>
    /// One ball earns nothing, two earn 1, three earn 2, and four to sixteen earn 3.
    /// </summary>
    public static readonly PraiseScoreTuple[] SCORE_BREAK_INHOLE = [new(1, 2, 1), new(2, 3, 2), new(3, 16, 3)];

    public static int GetScore(PraiseScoreTuple[] table, double value)
    {
        foreach (var row in table)
        {
            if (row.lo < value && value <= row.hi)
                return row.score;
        }
        return 0;
    }
}
