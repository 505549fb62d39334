/*
 * Blends between neighbouring stops; a single colour is stored twice so that At has a pair to
 * blend.
 */
namespace Baize.Engine;

/// <summary>Colours spread evenly from 0 to 1: along a line, or over a particle's life.</summary>
public sealed class ColorRamp
{
    private readonly Color[] _stops;

    public ColorRamp(params Color[] stops)
    {
        ArgumentOutOfRangeException.ThrowIfZero(stops.Length);
        _stops = stops is [var only] ? [only, only] : stops;
    }

    public IReadOnlyList<Color> Stops => _stops;

    public static implicit operator ColorRamp(Color color) => new(color);

    public Color At(float share)
    {
        var place = Math.Clamp(share, 0, 1) * (_stops.Length - 1);
        // Capped so that index + 1 exists: with three stops, share 1 gives place 2, index 1 and a
        // blend of 1, the last stop.
        var index = Math.Min((int)place, _stops.Length - 2);
        return Color.Lerp(_stops[index], _stops[index + 1], place - index);
    }
}
