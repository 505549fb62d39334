using System.Numerics;

namespace Baize.Client.Table;

/// <summary>A shot, in physics units.</summary>
public struct HitInfo
{
    /// <summary>65536 is full force.</summary>
    public float force;

    public Vector2 aim;

    /// <summary>Where the tip meets the ball: +x is right, -y is top spin.</summary>
    public Vector2 spin;

    public AimResult currentAimResult;
    public float aimPointer;
    public float aimPhase;

    public readonly float unitForce => force / Pool_define.ONE;

    /// <summary>The aim in scene units.</summary>
    public readonly Vector2 unitAim => Pool_define.ToScene(aim);

    public readonly float aimAngle => (float)(Math.Atan2(aim.Y, aim.X) / Math.PI * 180);

    /// <summary>The spin as the picker shows it: in ball radii, with top spin up.</summary>
    public readonly Vector2 unitSpin => new Vector2(spin.X, -spin.Y) / Pool_define.ONE;

    /// <summary>The shot without what the accuracy gauge added to it.</summary>
    public static HitInfo Clone(HitInfo hit) => new() { force = hit.force, aim = hit.aim, spin = hit.spin };

    public static HitInfo GetFromGameHit(GameHit hit) =>
        GetFromHitData(hit.rx, hit.ry, hit.tx, hit.ty, hit.vigor) with { currentAimResult = hit.aimResult };

    public static HitInfo GetFromHitData(int rx, int ry, int tx, int ty, int vigor) =>
        new() { force = vigor, aim = new(rx, ry), spin = new(tx, ty) };

    /// <summary>Clears force, aim and spin; the gauge's result, pointer and phase stay.</summary>
    public void Reset() => (force, aim, spin) = (0, Vector2.Zero, Vector2.Zero);

    public readonly GameHit CreateGameHit() => new()
    {
        vigor = (int)force,
        rx = (int)aim.X,
        ry = (int)aim.Y,
        tx = (int)spin.X,
        ty = (int)spin.Y,
        aimResult = currentAimResult,
    };
}
