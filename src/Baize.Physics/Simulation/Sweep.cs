using System.Runtime.CompilerServices;

namespace Baize.Physics;

/// <summary>When a moving point reaches a circle. The sight line and the simulation share it, and so agree.</summary>
static class Sweep
{
    public const double Never = double.PositiveInfinity;

    // A path that dips less than about a ten-thousandth of a unit into the circle passes it. Without this, rounding would decide
    // whether a ball frozen to a cushion clips the next jaw.
    const double Graze = 1;

    const double StillSquared = 1e-6;

    /// <summary>
    /// Contacts less than this many seconds apart are simultaneous: the lower id goes first, whatever the rounding.
    /// </summary>
    public static double TieAt(double speed) => 1e-6 / Math.Max(1, speed);

    /// <summary>Seconds until the contact; 0 for a point that is already inside and going deeper.</summary>
    /// <param name="toCentre">From the point to the circle's centre.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double TimeToCircle(Vec toCentre, Vec velocity, double radius)
    {
        double approach = toCentre.Dot(velocity);
        if (approach <= 0)
            return Never;

        double speedSquared = velocity.LengthSquared;
        double gap = Math.Max(0, toCentre.LengthSquared - radius * radius);
        double discriminant = approach * approach - speedSquared * gap;
        return discriminant <= Graze * speedSquared || speedSquared < StillSquared
            ? Never
            : gap / (approach + Math.Sqrt(discriminant));
    }
}
