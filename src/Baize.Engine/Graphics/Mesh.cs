using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>A flat shape made of triangles, such as a fan or a ring, in the object's own coordinates.</summary>
public class Mesh : Graphic
{
    private SKPath? _outline;
    private bool _changed = true;

    public IReadOnlyList<Vector2> Vertices { get; private set; } = [];

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle, wound either way.</summary>
    public IReadOnlyList<int> Triangles { get; private set; } = [];

    /// <summary>
    /// Stretched over the object's rectangle and seen through the shape. Without one the shape is plain colour.
    /// </summary>
    public Sprite? Sprite { get; set => Repaint(ref field, value); }

    public void SetShape(IEnumerable<Vector2> vertices, IEnumerable<int> triangles)
    {
        Vector2[] points = [.. vertices];
        int[] indices = [.. triangles];
        if (indices.Length % 3 != 0 || indices.Any(index => (uint)index >= points.Length))
        {
            throw new ArgumentException("Each triangle needs three indices of vertices.", nameof(triangles));
        }

        (Vertices, Triangles) = (points, indices);
        _outline?.Dispose();
        _outline = null;
        Repaint();
    }

    /// <summary>Has <see cref="Rebuild"/> called before the next draw.</summary>
    public void MarkChanged()
    {
        _changed = true;
        Repaint();
    }

    /// <summary>Where a mesh that works out its own shape calls <see cref="SetShape"/>.</summary>
    protected virtual void Rebuild()
    {
    }

    protected internal override void OnSizeChanged() => MarkChanged();

    protected internal override void Draw(in DrawContext context)
    {
        if (_changed)
        {
            _changed = false;
            Rebuild();
        }

        _outline ??= TraceOutline();
        if (Sprite is null)
        {
            context.Canvas.DrawPath(_outline, context.Paint(Color));
            return;
        }

        var bounds = context.Bounds;
        var image = Sprite.At((int)(bounds.Width * context.LayerScale), (int)(bounds.Height * context.LayerScale));
        var placement = SKMatrix.CreateScaleTranslation(
            bounds.Width / image.Width, bounds.Height / image.Height, bounds.Left, bounds.Top);
        using var shader = image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear), placement);
        using var tint = SKColorFilter.CreateBlendMode(Color.ToSkia(), SKBlendMode.Modulate);
        var paint = context.Paint(Color.White);
        (paint.Shader, paint.ColorFilter) = (shader, tint);
        context.Canvas.DrawPath(_outline, paint);
    }

    // Filling only the outline gives smooth edges, where triangles drawn one by one would be jagged or show their seams.
    private SKPath TraceOutline()
    {
        var edges = OuterEdges()
            .GroupBy(edge => edge.From, edge => edge.To)
            .ToDictionary(ends => ends.Key, ends => new Stack<int>(ends));
        using var builder = new SKPathBuilder();
        foreach (var (start, ends) in edges)
        {
            while (ends.Count > 0)
            {
                builder.MoveTo(Vertices[start].X, -Vertices[start].Y);
                for (var at = start; edges.TryGetValue(at, out var onward) && onward.TryPop(out at);)
                {
                    builder.LineTo(Vertices[at].X, -Vertices[at].Y);
                }

                builder.Close();
            }
        }

        return builder.Detach();
    }

    // With all triangles wound the same way, an inner edge is walked once in each direction.
    private HashSet<(int From, int To)> OuterEdges()
    {
        HashSet<(int From, int To)> edges = [];
        for (var i = 0; i < Triangles.Count; i += 3)
        {
            var (a, b, c) = (Triangles[i], Triangles[i + 1], Triangles[i + 2]);
            if (Vectors.SignedAngle(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]) < 0)
            {
                (b, c) = (c, b);
            }

            foreach (var (from, to) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
            {
                if (!edges.Remove((to, from)))
                {
                    edges.Add((from, to));
                }
            }
        }

        return edges;
    }
}
