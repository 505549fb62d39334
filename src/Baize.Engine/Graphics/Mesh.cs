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
    // The edges are kept in arrays of plain numbers, bucketed by the vertex that they leave: sets, groups and sorts of them
    // were compiled as they were first used, 4 to 11 ms of the frame that first drew a table's gauge.
    private SKPath TraceOutline()
    {
        var count = Vertices.Count;
        var (first, ends) = OuterEdges();
        var unwalked = new int[count];
        Array.Copy(first, unwalked, count);
        using var builder = new SKPathBuilder();
        for (var start = 0; start < count; start++)
        {
            while (unwalked[start] < first[start + 1])
            {
                builder.MoveTo(Vertices[start].X, -Vertices[start].Y);
                for (var at = start; unwalked[at] < first[at + 1];)
                {
                    at = ends[unwalked[at]++];
                    builder.LineTo(Vertices[at].X, -Vertices[at].Y);
                }

                builder.Close();
            }
        }

        return builder.Detach();
    }

    // With all triangles wound the same way, an inner edge is walked once in each direction.
    private (int[] First, int[] Ends) OuterEdges()
    {
        var (from, to) = (new int[Triangles.Count], new int[Triangles.Count]);
        for (var i = 0; i < Triangles.Count; i += 3)
        {
            var (a, b, c) = (Triangles[i], Triangles[i + 1], Triangles[i + 2]);
            if (Vectors.SignedAngle(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]) < 0)
            {
                (b, c) = (c, b);
            }

            (from[i], to[i], from[i + 1], to[i + 1], from[i + 2], to[i + 2]) = (a, b, b, c, c, a);
        }

        var (first, ends) = Bucketed(from, to, from.Length);
        var kept = 0;
        for (var i = 0; i < from.Length; i++)
        {
            if (!Leads(first, ends, to[i], from[i]))
            {
                (from[kept], to[kept]) = (from[i], to[i]);
                kept++;
            }
        }

        return Bucketed(from, to, kept);
    }

    // The first edges' ends, in order of the vertex that each leaves; the edges that leave a vertex are
    // ends[first[vertex]] up to ends[first[vertex + 1]].
    private (int[] First, int[] Ends) Bucketed(int[] from, int[] to, int edges)
    {
        var first = new int[Vertices.Count + 1];
        for (var i = 0; i < edges; i++)
        {
            first[from[i] + 1]++;
        }

        for (var vertex = 0; vertex < Vertices.Count; vertex++)
        {
            first[vertex + 1] += first[vertex];
        }

        var (ends, next) = (new int[edges], new int[Vertices.Count]);
        Array.Copy(first, next, Vertices.Count);
        for (var i = 0; i < edges; i++)
        {
            ends[next[from[i]]++] = to[i];
        }

        return (first, ends);
    }

    private static bool Leads(int[] first, int[] ends, int from, int to)
    {
        for (var at = first[from]; at < first[from + 1]; at++)
        {
            if (ends[at] == to)
            {
                return true;
            }
        }

        return false;
    }
}
