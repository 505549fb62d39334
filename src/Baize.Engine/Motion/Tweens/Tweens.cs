using System.Numerics;

namespace Baize.Engine;

/// <summary>Tweens of objects and graphics. Positions are local, and the depth is kept.</summary>
public static class Tweens
{
    extension(SceneObject target)
    {
        public Tween MoveTo(Vector2 position, double seconds) =>
            Of(target, () => target.LocalPosition.XY(), position, seconds, now => target.LocalPosition = now.WithZ(target.Depth));

        public Tween ScaleTo(float scale, double seconds) => target.ScaleTo(new Vector2(scale), seconds);

        public Tween ScaleTo(Vector2 scale, double seconds) =>
            Of(target, () => target.Scale, scale, seconds, now => target.Scale = now);

        /// <summary>Fades the object together with everything under it.</summary>
        public Tween FadeTo(float opacity, double seconds) =>
            Of(target, () => target.Opacity, opacity, seconds, now => target.Opacity = now);

        /// <summary>Travels a smooth curve through the points at an even <paramref name="speed"/>, in units a second.</summary>
        /// <param name="faceAhead">Turns the object so that its x axis points along the curve.</param>
        /// <param name="passed">
        /// Told the index of each of <paramref name="points"/> as the object reaches it, in order and each once, several in
        /// one frame if need be. A path of no length ends on its first step, all of its points passed.
        /// </param>
        public Tween MoveAlong(IReadOnlyList<Vector2> points, float speed, bool faceAhead = false, Action<int>? passed = null)
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(speed);
            var path = new Spline(points);
            var next = 0;
            return Tween.Value(0, 1, path.Length / speed, share =>
            {
                var (position, heading) = path.At((float)share);
                target.LocalPosition = position.WithZ(target.Depth);
                if (faceAhead && heading != Vector2.Zero)
                {
                    target.Rotation = Vectors.SignedAngle(Vector2.UnitX, heading);
                }

                // The last step comes with a share of exactly 1, so every point is reported by the end.
                var reached = share >= 1 ? float.PositiveInfinity : (float)share * path.Length;
                while (passed is not null && next < points.Count && path.KnotDistances[next] <= reached)
                {
                    passed(next++);
                }
            }).Eased(Ease.Linear).BoundTo(target);
        }
    }

    extension(Graphic graphic)
    {
        public Tween FadeTo(float alpha, double seconds) =>
            Of(graphic.Owner, () => graphic.Alpha, alpha, seconds, now => graphic.Alpha = now);

        public Tween TintTo(Color color, double seconds) =>
            Of(graphic.Owner, () => graphic.Color, color, seconds, now => graphic.Color = now);
    }

    private static Tween Of(SceneObject target, Func<Color> read, Color to, double seconds, Action<Color> write) =>
        new Glide<Color>(read, to, seconds, (a, b, t) => Color.Lerp(a, b, (float)t), write).BoundTo(target);

    private static Tween Of(SceneObject target, Func<float> read, float to, double seconds, Action<float> write) =>
        new Glide<float>(read, to, seconds, (a, b, t) => float.Lerp(a, b, (float)t), write).BoundTo(target);

    private static Tween Of(SceneObject target, Func<Vector2> read, Vector2 to, double seconds, Action<Vector2> write) =>
        new Glide<Vector2>(read, to, seconds, (a, b, t) => Vector2.Lerp(a, b, (float)t), write).BoundTo(target);
}
