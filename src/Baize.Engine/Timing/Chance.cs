namespace Baize.Engine;

/// <summary>The client's one source of randomness, which a host can seed. Main thread only.</summary>
public static class Chance
{
    public static Random Source { get; internal set; } = new();

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    public static float Between(float min, float max) => min + (max - min) * Value;

    /// <summary>From min up to, but not including, max; min if there is nothing between them.</summary>
    public static int Next(int min, int max) => max > min ? Source.Next(min, max) : min;
}
