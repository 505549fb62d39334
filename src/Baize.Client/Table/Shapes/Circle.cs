using System.Numerics;

namespace Baize.Client.Table;

/// <summary>A clock wipe: a square, filled clockwise from the top. With a round sprite it is a sector of that picture.</summary>
public sealed class Circle : Mesh
{
    private static readonly Vector2[] Corners = [new(1, 1), new(1, -1), new(-1, -1), new(-1, 1)];

    /// <summary>The filled share of a turn.</summary>
    public float value { get; init; }

    /// <summary>Half the square's side.</summary>
    public float radius { get; init; }

    public void Generate()
    {
        var end = Vector2.UnitY.Rotated(-360 * Math.Clamp(value, 0, 1));
        end /= Math.Max(MathF.Abs(end.X), MathF.Abs(end.Y));
        Vector2[] points = [Vector2.Zero, Vector2.UnitY, .. Corners.Where((_, i) => value >= (2 * i + 1) / 8f), end];
        SetShape(
            points.Select(point => point * radius),
            Enumerable.Range(1, points.Length - 2).SelectMany(k => new[] { 0, k, k + 1 }));
    }

    protected override void OnStart() => Generate();
}
