namespace Baize.Physics;

/// <summary>The five integers that, with the layout, decide a shot.</summary>
/// <param name="Force">65536 is a full stroke; a strong cue may give more on the break.</param>
/// <param name="Aim">The direction, of any length.</param>
/// <param name="Spin">Where the tip lands: +x right, -y top, +y back, at most 65536 long.</param>
public readonly record struct CueStroke(int Force, TablePoint Aim, TablePoint Spin = default)
{
    public const int FullForce = PhysicsParameters.One;

    /// <summary>Harder strokes are played at this force.</summary>
    public const int MaxForce = 3 * FullForce;
}
