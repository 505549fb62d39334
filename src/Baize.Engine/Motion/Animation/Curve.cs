namespace Baize.Engine;

/// <summary>A number over time. Before its first key and after its last it holds still.</summary>
internal sealed class Curve
{
    private readonly (double Time, double Value, Ease? Ease)[] _keys;

    public Curve(IReadOnlyList<Keyframe<double>> frames, double length)
    {
        ArgumentOutOfRangeException.ThrowIfZero(frames.Count);
        var spacing = length / Math.Max(1, frames.Count - 1);
        _keys = [.. frames.Select((key, i) => (Time: key.Time ?? i * spacing, key.Value, key.Ease)).OrderBy(key => key.Time)];
    }

    /// <summary>For the keys that name no ease of their own.</summary>
    public Ease Ease { get; set; }

    public double At(double time)
    {
        if (time < _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            var (from, to) = (_keys[i - 1], _keys[i]);
            if (time < to.Time)
            {
                return double.Lerp(from.Value, to.Value, (to.Ease ?? Ease).At((time - from.Time) / (to.Time - from.Time)));
            }
        }

        return _keys[^1].Value;
    }
}
