using System.Numerics;

namespace Baize.Engine;

/// <summary>Plane geometry that <see cref="Vector2"/> lacks. Angles are degrees, counter-clockwise.</summary>
public static class Vectors
{
    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector.Length() is > 1e-5f and var length ? vector / length : default;

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    /// <summary>The turn from one direction to another, in -180..180; 0 when either is zero.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        (float)double.RadiansToDegrees(Math.Atan2(
            (double)from.X * to.Y - (double)from.Y * to.X,
            (double)from.X * to.X + (double)from.Y * to.Y + 0.0));

    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));
}
