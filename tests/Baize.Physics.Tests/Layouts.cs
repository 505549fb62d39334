/*
 * Makes random layouts and strokes for the physics tests, drawing only on the Random passed in, so
 * that one seed gives one case. Both layout makers propose places to Fill, which keeps those the
 * table accepts.
 */
namespace Baize.Physics.Tests;

/// <summary>Seeded layouts and strokes.</summary>
static class Layouts
{
    const int ReachX = TableGeometry.HalfLength - TableGeometry.BallRadius;
    const int ReachY = TableGeometry.HalfWidth - TableGeometry.BallRadius;
    const int Diameter = 2 * TableGeometry.BallRadius;

    public static BallLayout Scattered(Random random) => Fill(16, _ => Anywhere(random));

    /// <summary>Balls frozen to each other, on the cushions and in the jaws.</summary>
    public static BallLayout Awkward(Random random)
    {
        // The last arm takes frozenShare of the 4 + frozenShare draws, from 1 in 5 up to 19 in 23,
        // so layouts range from loose to mostly clustered.
        int frozenShare = random.Next(1, 20);
        return Fill(random.Next(2, 17), layout => random.Next(4 + frozenShare) switch
        {
            0 => Anywhere(random),
            1 => Anywhere(random) with { Y = Sign(random) * ReachY },
            2 => Anywhere(random) with { X = Sign(random) * ReachX },
            3 => TableGeometry.Pockets[random.Next(6)].Centre
                - new TablePoint(random.Next(-7000, 7000), random.Next(-7000, 7000)),
            _ => layout[random.Next(Math.Max(1, layout.BallsOnTable.Count()))] - Touching(random),
        });
    }

    public static CueStroke AnyStroke(Random random, BallLayout layout)
    {
        int force = random.Next(4) switch { 0 => random.Next(3000), 1 => random.Next(250_000), _ => random.Next(65537) };
        var aim = random.Next(4) switch
        {
            0 => new TablePoint(random.Next(-1, 2), random.Next(-1, 2)),
            1 => layout[random.Next(layout.BallsOnTable.Count())] - layout[0],
            _ => Anywhere(random),
        };
        // A third of the strokes have no spin.
        return new(force, aim, random.Next(3) == 0 ? default : new(random.Next(-65536, 65537), random.Next(-65536, 65537)));
    }

    /// <summary>
    /// The ball number advances only when a place is accepted, so refused proposals are drawn
    /// again. Balls are therefore numbered from 0 without gaps, which lets the callers index a
    /// layout by a random number below its ball count.
    /// </summary>
    static BallLayout Fill(int count, Func<BallLayout, TablePoint> propose)
    {
        var table = new PoolTable(BallLayout.Of());
        for (int ball = 0; ball < count;)
        {
            var place = propose(table.Layout);
            if (table.CanPlace(ball, place))
                table.Layout = table.Layout.With(ball++, place);
        }

        return table.Layout;
    }

    static TablePoint Anywhere(Random random) => new(random.Next(-ReachX, ReachX + 1), random.Next(-ReachY, ReachY + 1));

    static TablePoint Touching(Random random)
    {
        int x = random.Next(3) == 0 ? random.Next(Diameter + 1) : random.Next(3) * TableGeometry.BallRadius;
        // Rounding up keeps the centres at least a diameter apart: with a diameter of 3540 and x =
        // 1770, the root is 3065.7 and y becomes 3066.
        return new(Sign(random) * x, Sign(random) * (int)Math.Ceiling(Math.Sqrt(Diameter * Diameter - x * x)));
    }

    static int Sign(Random random) => 2 * random.Next(2) - 1;
}
