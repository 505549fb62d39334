using System.Numerics;

namespace Baize.Client.Table;

/// <summary>What the cue ball would meet first along an aim, in physics units.</summary>
public record struct SightInfo
{
    /// <summary>The ghost ball: the cue ball's centre at that contact.</summary>
    public Vector2 posCircle;

    public Vector2 vecCueball;
    public Vector2 vecAimball;

    /// <summary>The ball met; 0 when the line ends at a cushion or a pocket.</summary>
    public int AimBallID;

    /// <summary>The aim was snapped onto the line through that ball's centre.</summary>
    public bool isDirectAim;

    /// <summary>The ghost ball in scene units.</summary>
    public readonly Vector2 unitPosCircle => Pool_define.ToScene(posCircle);

    public readonly Vector2 unitVecCueball => vecCueball / Pool_define.ONE;

    public readonly Vector2 unitAimball => vecAimball / Pool_define.ONE;
}
