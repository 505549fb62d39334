using System.Numerics;

namespace Baize.Client.Table;

/// <summary>A point or direction on the table in physics units (65536 = 1.0).</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public long SqrMagnitude => (long)x * x + (long)y * y;

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.x * factor, a.y * factor);

    public static implicit operator Vector2(Vector2Int value) => new(value.x, value.y);

    /// <summary>Drops the fractions, toward zero, as everything that reaches the physics or the wire does.</summary>
    public static Vector2Int Truncate(Vector2 value) => new((int)value.X, (int)value.Y);
}

/// <summary>A ball's centre in physics units; -z points at the viewer.</summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    public Vector2Int xy => new(x, y);
}
