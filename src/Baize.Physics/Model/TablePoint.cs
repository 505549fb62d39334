namespace Baize.Physics;

/// <summary>A position, velocity or direction in physics units: 65536 to the metre, origin at the table's centre.</summary>
public readonly record struct TablePoint(int X, int Y)
{
    public static TablePoint operator -(TablePoint a, TablePoint b) => new(a.X - b.X, a.Y - b.Y);

    public double DistanceTo(TablePoint other) => ((Vec)other - this).Length;
}
