using System.Numerics;

namespace Baize.Client.Table;

/// <summary>The table's fixed numbers and its unit conversions. Physics units are 16.16 fixed point.</summary>
public static class Pool_define
{
    public const int ONE = 65536;
    public const int ZERO = 0;
    public const int SLIDING_FRICTION = 197;
    public const int ROLLING_FRICTION = 20;
    public const int ANGE_FRICTION = 40;
    public const int LINE_FRICTION = 6554;
    public const int HIT_MAX = 52429;
    public const int HIT_COEFFICIENT = 37356;
    public const int CRASH_COEFFICIENT = 65536;
    public const int LINE_CUT = -55705;
    public const int LINE_ANGE_CUT = 19661;
    public const int BALL_R = 1770;
    public const int BALL_M = 9831;

    /// <summary>Physics units to a pixel of the table image.</summary>
    public const int PIX_SCALE = 136;

    private const float SceneUnitsPerOne = 4.8f;

    /// <summary>The rack as x, y pairs by ball id. Its small gaps are deliberate, and the eight is not in the middle.</summary>
    public static readonly int[] DEFAULT_MAP =
    [
        -29491, 0,
        29491, 0,
        32743, 1918, 32880, -1918,
        36031, 3699, 36168, 0, 36168, -3836,
        39456, 5617, 39319, 1918, 39319, -1918, 39319, -5754,
        42744, 7535, 42744, 3836, 42744, 0, 42744, -3699, 42607, -7672,
    ];

    /// <summary>The pocket centres by pocket number: the two middle pockets, then the corners.</summary>
    public static readonly Vector2Int[] holePostions =
    [
        new Vector2Int(0, 237) * PIX_SCALE,
        new Vector2Int(0, -237) * PIX_SCALE,
        new Vector2Int(446, 230) * PIX_SCALE,
        new Vector2Int(446, -230) * PIX_SCALE,
        new Vector2Int(-446, -230) * PIX_SCALE,
        new Vector2Int(-446, 230) * PIX_SCALE,
    ];

    /// <summary>Where a fast ball strikes the back of each pocket.</summary>
    public static readonly HoleInfo[] holeInsides = Pockets(middle: new(0, 2.48f, 0.27f), corner: new(4.55f, 2.39f, 0.29f));

    /// <summary>Where it rebounds to as it drops.</summary>
    public static readonly HoleInfo[] holeOutsides = Pockets(middle: new(0, 2.3f, 0.27f), corner: new(4.39f, 2.23f, 0.29f));

    /// <summary>Where a slow ball drops.</summary>
    public static readonly HoleInfo[] holeCenters = Pockets(middle: new(0, 2.4f, 0.24f), corner: new(4.46f, 2.32f, 0.28f));

    /// <summary>Physics units to table-image pixels. A hundred of these are 0.39 % more than a scene unit.</summary>
    public static Vector2 PhysicsRealToWorld(Vector2Int position) => (Vector2)position / PIX_SCALE;

    /// <summary>Physics units to the scene units in which balls, aim and sight are drawn.</summary>
    public static Vector2 ToScene(Vector2 physics) => physics / ONE * SceneUnitsPerOne;

    public static Vector3 ToScene(Vector3Int physics) => new Vector3(physics.x, physics.y, physics.z) / ONE * SceneUnitsPerOne;

    public static Vector2 FromScene(Vector2 scene) => scene / SceneUnitsPerOne * ONE;

    private static HoleInfo[] Pockets(HoleInfo middle, HoleInfo corner) =>
    [
        middle,
        middle with { y = -middle.y },
        corner,
        corner with { y = -corner.y },
        corner with { x = -corner.x, y = -corner.y },
        corner with { x = -corner.x },
    ];

    /// <summary>A pocket circle in scene units.</summary>
    public readonly record struct HoleInfo(float x, float y, float r);
}
