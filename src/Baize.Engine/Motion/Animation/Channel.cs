/*
 * Pairs a reader with a writer for one float, so that a Track can treat position, colour or a
 * callback alike. The track reads the value it found in Begin, writes the curve's value in Show,
 * and writes the found value back in Restore if Restores allows. Tracks match channels by
 * reference, so the shared static instances let one clip take over a value from another.
 */
namespace Baize.Engine;

/// <summary>One number of an object that a clip can key.</summary>
internal sealed class Channel(Func<SceneObject, float> read, Action<SceneObject, float> write)
{
    public static readonly Channel X =
        new(o => o.AnchoredPosition.X, (o, x) => o.AnchoredPosition = o.AnchoredPosition with { X = x });
    public static readonly Channel Y =
        new(o => o.AnchoredPosition.Y, (o, y) => o.AnchoredPosition = o.AnchoredPosition with { Y = y });
    public static readonly Channel ScaleX = new(o => o.Scale.X, (o, x) => o.Scale = o.Scale with { X = x });
    public static readonly Channel ScaleY = new(o => o.Scale.Y, (o, y) => o.Scale = o.Scale with { Y = y });
    public static readonly Channel Rotation = new(o => o.Rotation, (o, degrees) => o.Rotation = degrees);
    public static readonly Channel Width = new(o => o.Width, (o, width) => o.Width = width);
    public static readonly Channel Height = new(o => o.Height, (o, height) => o.Height = height);
    /// <summary>
    /// Clamped because an ease can overshoot its keys: OutBack from 0 to 1 peaks near 1.1.
    /// </summary>
    public static readonly Channel GroupAlpha = new(o => o.Opacity, (o, alpha) => o.Opacity = Math.Clamp(alpha, 0, 1));
    public static readonly Channel Active = new(o => o.ActiveSelf ? 1 : 0, (o, on) => o.SetActive(on != 0));
    public static readonly Channel Fill =
        new(o => o.Require<Image>().FillAmount, (o, fill) => o.Require<Image>().FillAmount = fill);
    public static readonly Channel Red = OfColor(color => color.R, (color, red) => color with { R = red });
    public static readonly Channel Green = OfColor(color => color.G, (color, green) => color with { G = green });
    public static readonly Channel Blue = OfColor(color => color.B, (color, blue) => color with { B = blue });
    public static readonly Channel Alpha = OfColor(color => color.A, (color, alpha) => color.WithAlpha(alpha));

    /// <summary>False where the value cannot be read, and so cannot be put back.</summary>
    public bool Restores { get; private init; } = true;

    /// <summary>
    /// Each call makes a new channel, so two driven tracks never match. Restores is false so that
    /// the placeholder 0 is not passed to apply on leaving.
    /// </summary>
    public static Channel Calling(Action<float> apply) => new(_ => 0, (_, value) => apply(value)) { Restores = false };

    public double Read(SceneObject target) => read(target);

    public void Write(SceneObject target, double value) => write(target, (float)value);

    private static Channel OfColor(Func<Color, float> pick, Func<Color, float, Color> replace) => new(
        target => pick(target.Require<Graphic>().Color),
        (target, value) =>
        {
            // The colour is read afresh at each write, so components set by other tracks survive.
            var graphic = target.Require<Graphic>();
            graphic.Color = replace(graphic.Color, Math.Clamp(value, 0, 1));
        });
}
