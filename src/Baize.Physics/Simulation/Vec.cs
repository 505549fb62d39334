namespace Baize.Physics;

/// <summary>
/// A vector in the plane of the cloth. The simulation keeps to + − × ÷ and √ on doubles, which every platform rounds alike:
/// no trigonometry, no powers and no fused multiply-add, or client and server would drift apart.
/// </summary>
readonly record struct Vec(double X, double Y)
{
    public double LengthSquared => X * X + Y * Y;

    public double Length => Math.Sqrt(LengthSquared);

    public bool IsZero => X == 0 && Y == 0;

    /// <summary>The direction; zero stays zero.</summary>
    public Vec Unit => IsZero ? this : this / Length;

    /// <summary>Turned a quarter counter-clockwise.</summary>
    public Vec Left => new(-Y, X);

    public static implicit operator Vec(TablePoint point) => new(point.X, point.Y);

    public static Vec operator +(Vec a, Vec b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec operator -(Vec a, Vec b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec operator *(Vec a, double factor) => new(a.X * factor, a.Y * factor);

    public static Vec operator /(Vec a, double divisor) => new(a.X / divisor, a.Y / divisor);

    public double Dot(Vec other) => X * other.X + Y * other.Y;

    public TablePoint Round() => new((int)Math.Round(X), (int)Math.Round(Y));

    public override string ToString() => $"({X}, {Y})";
}
