namespace Baize.Physics;

/// <summary>
/// One ball's motion. Spins are kept as speeds of the ball's surface, so they compare directly with its velocity.
/// </summary>
struct Body
{
    public Vec Position;
    public Vec Velocity;

    /// <summary>
    /// The velocity at which its top or back spin would roll the ball. It slides while this differs from its velocity.
    /// </summary>
    public Vec Roll;

    /// <summary>Spin about the vertical, counter-clockwise from above, which is what right side gives.</summary>
    public double Side;

    /// <summary>Side spin alone moves nothing, so nobody has to wait for it.</summary>
    public readonly bool IsAtRest => Velocity.IsZero && Roll.IsZero;
}
