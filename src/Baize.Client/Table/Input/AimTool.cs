namespace Baize.Client.Table;

/// <summary>The accuracy gauge: a pointer swings while the power bar is pulled, and where it stands decides the shot.</summary>
public sealed partial class AimTool : Component
{
    private const float ForceLostPerOvershoot = 0.9f;

    private float phase;

    /// <summary>Degrees of deflection for each unit by which the pointer overshoots the green zone.</summary>
    public float aimOffset { get; set; } = 45;

    public float GetPhase() => phase;

    public void SyncPhase(float value) => phase = value;

    /// <summary>The shot as it is played after a release with this result and overshoot.</summary>
    public HitInfo GetHitInfo(HitInfo shot, AimResult result, float offset)
    {
        if (result == AimResult.GOOD)
            return shot with { currentAimResult = result };

        int side = Chance.Value > 0.5f ? 1 : -1;
        return new()
        {
            aim = shot.aim.Rotated(side * offset * aimOffset),
            force = result == AimResult.FAILED ? shot.force * (1 - ForceLostPerOvershoot * offset) : shot.force,
            spin = shot.spin,
            currentAimResult = result,
        };
    }
}
