namespace Baize.Physics;

/// <summary>
/// One cushion seen from above, counter-clockwise round the table: from the pocket behind it along the first jaw
/// to <paramref name="Start"/>, along the face to <paramref name="End"/>, and along the second jaw into the next pocket.
/// </summary>
public sealed record CushionOutline(int Id, TablePoint StartJaw, TablePoint Start, TablePoint End, TablePoint EndJaw)
{
    public int StartJawId => TableGeometry.FirstJawId + 2 * Id;

    public int EndJawId => StartJawId + 1;

    /// <summary>The four corners in order; closed, they are the cushion's shape.</summary>
    public IReadOnlyList<TablePoint> Corners => [StartJaw, Start, End, EndJaw];
}

/// <summary>A pocket's hole. A ball drops when its centre crosses this circle.</summary>
public sealed record PocketOutline(int Id, TablePoint Centre, int Radius);

/// <summary>
/// The table's shape in physics units. The picture is drawn from it, so a ball bounces off what the player sees.
/// </summary>
public static class TableGeometry
{
    public const int BallRadius = 1770;

    /// <summary>From the centre to the face of a short cushion.</summary>
    public const int HalfLength = 58982;

    /// <summary>From the centre to the face of a long cushion.</summary>
    public const int HalfWidth = 29491;

    /// <summary>From a cushion's face to the wooden rail, where the jaws end.</summary>
    public const int CushionDepth = 2300;

    /// <summary>The x of the head string, on which the cue ball is spotted for the break.</summary>
    public const int HeadString = -29491;

    /// <summary>
    /// On the break the cue ball's centre may lie no further up the table than this: the edge of the marked break area less a
    /// ball's radius, in whole units on the near side. Client and server hold the cue ball to the same line.
    /// </summary>
    public const int BreakLine = -29355;

    /// <summary>Cushion faces have the ids 0 to 5; their jaws follow, two to a cushion.</summary>
    public const int FirstJawId = 6;

    const int MiddlePocketRadius = 3280;
    const int CornerPocketRadius = 3820;

    // How far a face stops short of the pocket, and how much of that its jaw makes up. The throat narrows, so it can rattle.
    const int CornerGap = 4900;
    const int CornerJaw = 2900;
    const int MiddleGap = 4150;
    const int MiddleJaw = 950;

    public static IReadOnlyList<PocketOutline> Pockets { get; } =
    [
        new(0, new(0, 32232), MiddlePocketRadius),
        new(1, new(0, -32232), MiddlePocketRadius),
        new(2, new(60656, 31280), CornerPocketRadius),
        new(3, new(60656, -31280), CornerPocketRadius),
        new(4, new(-60656, -31280), CornerPocketRadius),
        new(5, new(-60656, 31280), CornerPocketRadius),
    ];

    /// <summary>Counter-clockwise, beginning with the -x half of the +y side.</summary>
    public static IReadOnlyList<CushionOutline> Cushions { get; } =
    [
        Cushion(0, new(0, HalfWidth), new(-HalfLength, HalfWidth)),
        Cushion(1, new(-HalfLength, HalfWidth), new(-HalfLength, -HalfWidth)),
        Cushion(2, new(-HalfLength, -HalfWidth), new(0, -HalfWidth)),
        Cushion(3, new(0, -HalfWidth), new(HalfLength, -HalfWidth)),
        Cushion(4, new(HalfLength, -HalfWidth), new(HalfLength, HalfWidth)),
        Cushion(5, new(HalfLength, HalfWidth), new(0, HalfWidth)),
    ];

    static CushionOutline Cushion(int id, TablePoint from, TablePoint to)
    {
        var along = ((Vec)to - from).Unit;
        var back = along.Left * -CushionDepth;
        var (startGap, startJaw) = MouthAt(from);
        var (endGap, endJaw) = MouthAt(to);
        var start = from + along * startGap;
        var end = to - along * endGap;
        var (before, after) = (start - along * startJaw + back, end + along * endJaw + back);
        return new(id, before.Round(), start.Round(), end.Round(), after.Round());

        static (int Gap, int Jaw) MouthAt(TablePoint corner) => corner.X == 0 ? (MiddleGap, MiddleJaw) : (CornerGap, CornerJaw);
    }
}
