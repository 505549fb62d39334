using System.Numerics;

namespace Baize.Engine;

/// <summary>One live particle, in the coordinates of its emitter's space.</summary>
public struct Particle
{
    public Vector2 Position { get; set; }

    /// <summary>In units a second.</summary>
    public Vector2 Velocity { get; set; }

    public float Age { get; internal set; }

    public float Lifetime { get; internal init; }

    internal float Size { get; init; }

    internal float Spin { get; init; }

    internal Color Color { get; init; }
}

/// <summary>
/// <paramref name="Count"/> particles at once, <paramref name="Cycles"/> times over and <paramref name="Interval"/> seconds
/// apart, beginning <paramref name="Time"/> seconds into a play. Each cycle happens with the given probability.
/// </summary>
public readonly record struct Burst(int Count, int Cycles = 1, float Interval = 0.05f, float Time = 0, float Probability = 1);
