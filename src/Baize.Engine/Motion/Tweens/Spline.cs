using System.Numerics;

namespace Baize.Engine;

/// <summary>A Catmull-Rom curve through a list of points, measured so that it can be travelled at an even speed.</summary>
internal sealed class Spline
{
    private const int StepsPerSpan = 10;

    private readonly List<Vector2> _points = [];
    private readonly List<float> _distances = [];
    private readonly float[] _knotDistances;

    public Spline(IReadOnlyList<Vector2> knots)
    {
        ArgumentOutOfRangeException.ThrowIfZero(knots.Count);
        Vector2 Knot(int i) => knots[Math.Clamp(i, 0, knots.Count - 1)];

        _points.Add(knots[0]);
        _distances.Add(0);
        _knotDistances = new float[knots.Count];
        for (var span = 0; span < knots.Count - 1; span++)
        {
            for (var step = 1; step < StepsPerSpan; step++)
            {
                Extend(Between(Knot(span - 1), Knot(span), Knot(span + 1), Knot(span + 2), (float)step / StepsPerSpan));
            }

            Extend(Knot(span + 1));
            _knotDistances[span + 1] = Length;
        }
    }

    public float Length => _distances[^1];

    /// <summary>How far along the curve each of the points it was made from lies; repeated points lie at one distance.</summary>
    public IReadOnlyList<float> KnotDistances => _knotDistances;

    /// <summary>
    /// The place after a share of the length, and the direction of travel there (zero on a curve of no length).
    /// </summary>
    public (Vector2 Position, Vector2 Heading) At(float share)
    {
        if (_points.Count == 1)
        {
            return (_points[0], Vector2.Zero);
        }

        var distance = share * Length;
        var found = _distances.BinarySearch(distance);
        var next = Math.Clamp(found < 0 ? ~found : found, 1, _points.Count - 1);
        var within = (distance - _distances[next - 1]) / (_distances[next] - _distances[next - 1]);
        return (Vector2.Lerp(_points[next - 1], _points[next], within), _points[next] - _points[next - 1]);
    }

    private void Extend(Vector2 point)
    {
        var distance = Length + Vector2.Distance(_points[^1], point);
        if (distance <= Length)
        {
            return;
        }

        _points.Add(point);
        _distances.Add(distance);
    }

    private static Vector2 Between(Vector2 before, Vector2 from, Vector2 to, Vector2 after, float t)
    {
        var (leaving, arriving, chord) = (Tangent(before, to), Tangent(from, after), to - from);
        return from + t * (leaving + t * (3 * chord - 2 * leaving - arriving + t * (leaving + arriving - 2 * chord)));

        // No longer than the span, or a short span beside a long one would overshoot and double back.
        Vector2 Tangent(Vector2 previous, Vector2 next) =>
            (next - previous).Normalized() * Math.Min(Vector2.Distance(previous, next) / 2, Vector2.Distance(from, to));
    }
}
