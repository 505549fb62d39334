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
    // The edges are kept in plain arrays, not in sets and groups of pairs, which were the first of their kind in the game:
    // a table's first drawing of its gauge spent 2 to 4 ms more on its first ring than on the second, of the same shape.
    private SKPath TraceOutline()
    {
        var count = Vertices.Count;
        var outer = OuterEdges();

        // The edges that leave a vertex lie together in the sorted array, from first[vertex] on.
        var first = new int[count + 1];
        foreach (var edge in outer)
        {
            first[(int)(edge / count) + 1]++;
        }

        for (var vertex = 0; vertex < count; vertex++)
        {
            first[vertex + 1] += first[vertex];
        }

        var unwalked = first[..count];
        using var builder = new SKPathBuilder();
        for (var start = 0; start < count; start++)
        {
            while (unwalked[start] < first[start + 1])
            {
                builder.MoveTo(Vertices[start].X, -Vertices[start].Y);
                for (var at = start; unwalked[at] < first[at + 1];)
                {
                    at = (int)(outer[unwalked[at]++] % count);
                    builder.LineTo(Vertices[at].X, -Vertices[at].Y);
                }

                builder.Close();
            }
        }

        return builder.Detach();
    }

    // With all triangles wound the same way, an inner edge is walked once in each direction. Each edge is a number,
    // from * count + to, and the outer ones come back sorted.
    private long[] OuterEdges()
    {
        long count = Vertices.Count;
        var edges = new long[Triangles.Count];
        for (var i = 0; i < Triangles.Count; i += 3)
        {
            var (a, b, c) = (Triangles[i], Triangles[i + 1], Triangles[i + 2]);
            if (Vectors.SignedAngle(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]) < 0)
            {
                (b, c) = (c, b);
            }

            (edges[i], edges[i + 1], edges[i + 2]) = (a * count + b, b * count + c, c * count + a);
        }

        Array.Sort(edges);
        var outer = new long[edges.Length];
        var kept = 0;
        for (var i = 0; i < edges.Length; i++)
        {
            var (from, to) = (edges[i] / count, edges[i] % count);
            if ((i == 0 || edges[i] != edges[i - 1]) && Array.BinarySearch(edges, to * count + from) < 0)
            {
                outer[kept++] = edges[i];
            }
        }

        return outer[..kept];
    }
}
