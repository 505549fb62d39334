namespace Baize.Client.Economy;

/// <summary>The shaking of a card that is about to turn or burst.</summary>
internal static class Trembling
{
    /// <summary>Rotation keys that swing ever wider, by <paramref name="growth"/> degrees a swing, and end level.</summary>
    public static IEnumerable<Keyframe<double>> Between(double start, double end, double swingSeconds, double growth)
    {
        for (var swing = 0; start + (swing + 1) * swingSeconds < end; swing++)
            yield return (start + swing * swingSeconds, (swing % 2 == 0 ? growth : -growth) * swing);
        yield return (end, 0);
    }
}
