namespace Baize.Client.Table;

/// <summary>The accuracy gauge: a dial low on the table, laid out round the pivot of its needle.</summary>
internal static class GaugeParts
{
    /// <summary>Degrees to either side; the picture of the dial is drawn for it.</summary>
    public const float Amplitude = 75;

    private const float ZoneRadius = 104;
    private const float ZoneWidth = 26;

    public static AimTool Build()
    {
        var green = Zone("green zone", Palette.Green).Adopt(Cap().As(out var left), Cap().As(out var right))
            .With(new ImangeBarCircle { ImageL = left, ImageR = right });
        var frame = new SceneObject("frame").Adopt(
            Picture("gauge_dial", 256, 200).At(0, 28),
            Zone("grey zone", Palette.Muted).As(out PieImage grey),
            green,
            new SceneObject("needle").Adopt(Picture("gauge_needle", 16, 120).At(0, 56)).As(out var needle),
            Icon("spin_ball", 48),
            Icon("spin_point", 11).As(out var point),
            Picture("gauge_cue", 8, 28).At(0, -39).As(out var cue));

        return new SceneObject("gauge").At(0, -196).Adopt(frame).PassThrough().Animate(Declare).Add(new AimTool
        {
            noniusPoint = needle,
            degreeOfAmplitude = Amplitude,
            greenArea = green.Require<PieImage>(),
            greyArea = grey,
            techPoint = point,
            spinR = 17,
            circleR = 4,
            cue = cue,
            cueDistance = 8,
            cueScale = 0.1f,
            shakeObject = frame,
            shakeAmplitudes = new(5, 0),
        });
    }

    private static void Declare(Animator a)
    {
        a.State("hidden").GroupAlpha(0);
        a.State("in", 0.12).When("hide", false).And("hitAndHide", false).From("hidden", "out", "released")
            .GroupAlpha(0, 1).ShiftY(-16, 0).Eased(Ease.OutCubic).Then("aimTool_stay");
        a.State("aimTool_stay");
        a.State("released", 0.7).When("hitAndHide").From("in", "aimTool_stay", "out").GroupAlpha((0.4, 1), (0.7, 0))
            .Then("hidden");
        a.State("out", 0.12).When("hide").From("in", "aimTool_stay").GroupAlpha(1, 0).Then("hidden");
    }

    // A zone of v then spans v times the amplitude to either side, just as it is scored; a pie opens to the left until turned.
    private static SceneObject Zone(string name, Color color) =>
        new SceneObject(name).Sized(2 * ZoneRadius, 2 * ZoneRadius).Rotated(-90).With(
            new PieImage { Color = color, fillPercent = Amplitude / 180, segements = 720, fill = false, thickness = ZoneWidth });

    private static SceneObject Cap() =>
        new SceneObject("cap").Adopt(Plate(new BoxStyle(Palette.Text, 1), ZoneWidth + 4, 2).At(ZoneWidth / 2 - ZoneRadius, 0));
}
