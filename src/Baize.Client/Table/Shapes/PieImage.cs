using System.Numerics;

namespace Baize.Client.Table;

/// <summary>A pie slice or ring segment that opens evenly to both sides of the negative x axis.</summary>
public sealed class PieImage : Mesh
{
    /// <summary>The extent at a <see cref="changePercent"/> of 1, as a share of a turn.</summary>
    public float fillPercent { get; init; } = 1;

    /// <summary>Segments to a turn. Both edges are rounded outward to a whole segment.</summary>
    public float segements { get; init; } = 20;

    /// <summary>Off, only a ring of <see cref="thickness"/> is drawn.</summary>
    public bool fill { get; init; } = true;

    public float thickness { get; init; } = 5;

    public float changePercent
    {
        get;
        set
        {
            if (field != value)
                MarkChanged();
            field = value;
        }
    } = 1;

    public float startPercent => 0.5f - HalfExtent;
    public float endPercent => 0.5f + HalfExtent;

    private float HalfExtent => Math.Max(fillPercent * changePercent / 2, 0);

    protected override void Rebuild()
    {
        int first = (int)MathF.Floor(segements * startPercent);
        int count = (int)MathF.Ceiling(segements * endPercent) - first;
        var spokes = Enumerable.Range(first, count + 1).Select(k => Vector2.UnitX.Rotated(360 * k / segements));
        var segments = Enumerable.Range(0, count);
        float outer = Owner.Width * Owner.Pivot.X;
        float inner = outer - Math.Clamp(thickness, 0, Owner.Width / 2);
        if (fill)
        {
            SetShape(
                spokes.Select(spoke => spoke * outer).Prepend(Vector2.Zero),
                segments.SelectMany(j => new[] { j + 1, 0, j + 2 }));
        }
        else
        {
            SetShape(
                spokes.SelectMany(spoke => new[] { spoke * inner, spoke * outer }),
                segments.SelectMany(j => new[] { 2 * j + 1, 2 * j, 2 * j + 3, 2 * j, 2 * j + 2, 2 * j + 3 }));
        }
    }
}
