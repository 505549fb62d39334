namespace Baize.Physics;

public enum ImpactKind
{
    Ball,
    Cushion,
    Pocket,
}

/// <summary>One contact of a moving ball. Velocities are those just before it, in physics units per second.</summary>
/// <param name="Ball">The striking ball.</param>
/// <param name="Other">The struck ball, the cushion or jaw, or the pocket.</param>
/// <param name="Speed">The closing speed along the contact normal; at a pocket, the ball's whole speed.</param>
/// <param name="Point">Where the two touch.</param>
public readonly record struct Impact(
    ImpactKind Kind,
    int Ball,
    int Other,
    int Speed,
    TablePoint Point,
    TablePoint Position,
    TablePoint Velocity,
    TablePoint OtherPosition,
    TablePoint OtherVelocity);
