namespace Baize.Engine;

/// <summary>How a movement spends its time: "In" starts slowly, "Out" ends slowly, "Back" overshoots.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutQuint,
    InOutSine,
    InCirc,
    OutCirc,
    InBack,
    OutBack,

    /// <summary>Stays at the start and jumps at the very end.</summary>
    Step,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    // Gives an overshoot of a tenth.
    private const double Overshoot = 1.70158;

    /// <summary>The share of the way covered after share <paramref name="t"/> of the time; exact at 0 and 1.</summary>
    public static double At(this Ease ease, double t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => Mirrored(Ease.InQuad, t),
        Ease.InOutQuad => BothEnds(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => Mirrored(Ease.InCubic, t),
        Ease.InOutCubic => BothEnds(Ease.InCubic, t),
        Ease.OutQuint => 1 - Math.Pow(1 - t, 5),
        Ease.InOutSine => (1 - Math.Cos(Math.PI * t)) / 2,
        Ease.InCirc => 1 - Math.Sqrt(1 - t * t),
        Ease.OutCirc => Mirrored(Ease.InCirc, t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => Mirrored(Ease.InBack, t),
        Ease.Step => 0,
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };

    private static double Mirrored(Ease easeIn, double t) => 1 - easeIn.At(1 - t);

    private static double BothEnds(Ease easeIn, double t) => t < 0.5 ? easeIn.At(2 * t) / 2 : 1 - easeIn.At(2 - 2 * t) / 2;
}
