using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>A soft ribbon along the way that its object has just come. Hiding the object forgets the way.</summary>
public sealed class Trail : Graphic
{
    // Across the ribbon, from edge to edge. Triangles are not anti-aliased, so the edges fade out instead.
    private static readonly (float Offset, float Alpha)[] Profile = [(-0.5f, 0), (-0.2f, 1), (0.2f, 1), (0.5f, 0)];

    private readonly List<(Vector2 Position, double Time)> _marks = [];
    private readonly List<SKPoint> _corners = [];
    private readonly List<SKColor> _colors = [];

    /// <summary>Seconds of scaled time until a stretch of it is gone.</summary>
    public float Lifetime { get; set => Repaint(ref field, value); } = 0.4f;

    /// <summary>At the object, in world units.</summary>
    public float StartWidth { get; set => Repaint(ref field, value); } = 1;

    public float EndWidth { get; set => Repaint(ref field, value); }

    public Color StartColor { get; set => Repaint(ref field, value); } = Color.White;

    public Color EndColor { get; set => Repaint(ref field, value); } = Color.White.WithAlpha(0);

    /// <summary>
    /// While false the trail lays no new marks and what it laid fades out. Switched on again it starts afresh: switch it off
    /// while the object jumps somewhere new, so that it does not streak from where it last was.
    /// </summary>
    public bool Emitting
    {
        get;
        set
        {
            if (!field && value)
            {
                Clear();
            }

            field = value;
        }
    } = true;

    public void Clear()
    {
        if (_marks.Count > 1)
        {
            Repaint();
        }

        _marks.Clear();
    }

    protected override void OnDisable() => Clear();

    protected override void OnAfterStep()
    {
        var position = Owner.Position.XY();
        if (Emitting && (_marks.Count == 0 || _marks[^1].Position != position))
        {
            _marks.Add((position, Time.Now));
        }

        var drawn = _marks.Count > 1;
        while (_marks.Count > 1 && Time.Now - _marks[1].Time >= Lifetime)
        {
            _marks.RemoveAt(0);
        }

        // The ribbon fades with age, so it changes in every frame in which there is one.
        if (drawn)
        {
            Repaint();
        }
    }

    protected internal override void Draw(in DrawContext context)
    {
        if (_marks.Count < 2)
        {
            return;
        }

        // Each stretch is a piece of its own, square to its direction: a shared edge would twist where the ball rebounds.
        _corners.Clear();
        _colors.Clear();
        for (var i = 1; i < _marks.Count; i++)
        {
            var across = (_marks[i].Position - _marks[i - 1].Position).Normalized().Rotated(90);
            for (var band = 1; band < Profile.Length; band++)
            {
                ReadOnlySpan<(int Mark, int Edge)> quad =
                    [(i - 1, band - 1), (i - 1, band), (i, band), (i - 1, band - 1), (i, band), (i, band - 1)];
                foreach (var (mark, edge) in quad)
                {
                    var age = Math.Min(1, (float)(Time.Now - _marks[mark].Time) / Lifetime);
                    var corner = _marks[mark].Position + across * Profile[edge].Offset * float.Lerp(StartWidth, EndWidth, age);
                    _corners.Add(new SKPoint(corner.X, corner.Y));
                    _colors.Add((Color.Lerp(StartColor, EndColor, age) * Color).ToSkia(Profile[edge].Alpha));
                }
            }
        }

        using var ribbon = SKVertices.CreateCopy(SKVertexMode.Triangles, [.. _corners], [.. _colors]);
        context.Use(context.WorldToDevice);
        context.Canvas.DrawVertices(ribbon, SKBlendMode.Modulate, context.Paint(Color.White));
    }
}
