namespace Baize.Physics;

/// <summary>Where the sixteen balls lie and which are off the table. Immutable, and compared by value.</summary>
public sealed class BallLayout : IEquatable<BallLayout>
{
    public const int BallCount = 16;
    public const int CueBall = 0;
    public const int EightBall = 8;

    const int AllBalls = (1 << BallCount) - 1;

    readonly int[] map;

    /// <param name="map">x0, y0, x1, y1 and so on, in the order of the ball ids.</param>
    /// <param name="offTable">Bit i is set when ball i is off the table.</param>
    public BallLayout(ReadOnlySpan<int> map, int offTable = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(map.Length, 2 * BallCount, nameof(map));
        this.map = map.ToArray();
        OffTable = offTable & AllBalls;
    }

    /// <summary>
    /// The opening position. The small irregular gaps are deliberate: <see cref="RackedWith"/> moves the balls within them.
    /// </summary>
    public static BallLayout Rack { get; } = new(
    [
        -29491, 0, 29491, 0, 32743, 1918, 32880, -1918, 36031, 3699, 36168, 0, 36168, -3836, 39456, 5617,
        39319, 1918, 39319, -1918, 39319, -5754, 42744, 7535, 42744, 3836, 42744, 0, 42744, -3699, 42607, -7672,
    ]);

    /// <summary>Bit i is set when ball i is off the table.</summary>
    public int OffTable { get; }

    /// <summary>
    /// The opening position with each object ball nudged a little, as a rack is in life, so that no two breaks from the same
    /// place come out alike. A ball moves at most half of the gap to its nearest neighbour in <see cref="Rack"/>, less a
    /// unit, so that no two balls touch; the cue ball stays on its spot. The same seed gives the same rack.
    /// </summary>
    public static BallLayout RackedWith(int seed)
    {
        var chance = new Random(seed);
        var map = Rack.ToMap();
        for (var ball = 1; ball < BallCount; ball++)
        {
            var reach = RackReach[ball];
            var (angle, length) = (chance.NextDouble() * 2 * Math.PI, reach * Math.Sqrt(chance.NextDouble()));
            map[2 * ball] += (int)(length * Math.Cos(angle));
            map[2 * ball + 1] += (int)(length * Math.Sin(angle));
        }

        return new(map);
    }

    /// <summary>How far each object ball of the rack may move without closing the gap to any other.</summary>
    static readonly int[] RackReach = [.. Enumerable.Range(0, BallCount).Select(ball => ball == CueBall ? 0 :
        (int)((Enumerable.Range(1, BallCount - 1).Where(other => other != ball).Min(other => Rack[ball].DistanceTo(Rack[other]))
            - 2 * TableGeometry.BallRadius) / 2) - 1)];

    public IEnumerable<int> BallsOnTable => Enumerable.Range(0, BallCount).Where(IsOnTable);

    public TablePoint this[int ball] => new(map[2 * ball], map[2 * ball + 1]);

    /// <summary>A table that holds only the given balls.</summary>
    public static BallLayout Of(params ReadOnlySpan<(int Ball, int X, int Y)> balls)
    {
        var layout = new BallLayout(new int[2 * BallCount], AllBalls);
        foreach (var (ball, x, y) in balls)
            layout = layout.With(ball, new(x, y));
        return layout;
    }

    public bool IsOnTable(int ball) => (OffTable & 1 << ball) == 0;

    /// <summary>This layout with the ball on the table at the given place.</summary>
    public BallLayout With(int ball, TablePoint position)
    {
        var moved = ToMap();
        (moved[2 * ball], moved[2 * ball + 1]) = position;
        return new(moved, OffTable & ~(1 << ball));
    }

    public BallLayout Without(int ball) => new(map, OffTable | 1 << ball);

    public int[] ToMap() => [.. map];

    public bool Equals(BallLayout? other) => OffTable == other?.OffTable && map.AsSpan().SequenceEqual(other.map);

    public override bool Equals(object? obj) => Equals(obj as BallLayout);

    public override int GetHashCode() => map.Aggregate(OffTable, HashCode.Combine);

    public override string ToString() => string.Join(' ', BallsOnTable.Select(ball => $"{ball}:({this[ball].X},{this[ball].Y})"));
}
