namespace Baize.Client.Table;

/// <summary>The power bar to the left of the table and the fine-aim wheel to its right.</summary>
internal static class ControlParts
{
    /// <summary>From the middle of the stage to the middle of either margin beside the table.</summary>
    public const float MarginCentre = 586;

    private const float Width = 60;
    private const float TrackHeight = 360;

    public static SliderPowerBar PowerBar(AimTool gauge)
    {
        var handle = Picture("power_handle", 52, 34).Named("power handle");
        var track = Group("power track", Picture("power_fill", 18, TrackHeight, ImageFit.Stretch).As(out Image fill), handle)
            .Sized(24, TrackHeight);
        fill.FillDirection = FillDirection.Down;
        var bar = Plate(Surface.Panel, Width, TrackHeight + 56,
            Picture("power_scale", 48, TrackHeight + 16),
            track,
            PlainLabel(Style.Score.In(Palette.Brass)).Named("power").Sized(80, 36).Top(-42)
                .As(out PlainText power));
        return SlidingIn(bar.Named("power bar").At(-MarginCentre, -34), fromX: -48).Add(new SliderPowerBar
        {
            PowerNum = power,
            aimTool = gauge,
            fillRect = fill,
            handle = handle,
            handleArea = track,
        });
    }

    public static Animator PowerBarHint() =>
        new SceneObject("power hint").At(14, TrackHeight / 2 - 22).Adopt(Icon("hand_open", 48)).PassThrough().Hidden()
            .Animate(a => a.State("pull", 1.8).Loop()
                .Child("hand_open").ShiftY((0.35, 0), (1.3, -0.7 * TrackHeight, Ease.InOutSine))
                .Scale((0, 1.25), (0.3, 1), (1.4, 1), (1.6, 1.25)).GroupAlpha((0, 0), (0.2, 1), (1.45, 1), (1.7, 0)))
            .Require<Animator>();

    /// <summary>It lies where the gauge will be, which is not up until a pocket has been called.</summary>
    public static SceneObject PocketPrompt()
    {
        // Only half dark, because a ball that matters to the call may lie under it.
        var backing = new BoxStyle(Palette.Ink.WithAlpha(0.45f)).Rounded();
        var words = Row(0, Label("{Rule/SELECTHOLE_MINE}", Style.Name.Outlined).AtMost(720))
            .Padded(new Insets(20, 4)).Backed(backing).Hidden();
        return new SceneObject("pocket prompt").At(0, -192).Adopt(words).PassThrough().With(new CallPocketPrompt(words));
    }

    public static SliderGearBar Wheel()
    {
        const float window = 306;
        var ridges = new RawImage
        {
            Texture = Sprites.Get("wheel_ridges"),
            TextureRect = new(0, 0, 1, window / SliderGearBar.Circumference),
        };
        var wheel = Plate(Surface.Panel, Width, window + 32,
            Plate(Surface.Well with { Radius = 8 }, 40, window + 4),
            new SceneObject("ridges").Sized(32, window - 4).With(ridges),
            Picture("wheel_shade", 56, window + 4));
        return SlidingIn(wheel.Named("wheel").At(MarginCentre, -73), fromX: 48)
            .Add(new SliderGearBar { bar = ridges, distance = 0.002f });
    }

    private static SceneObject SlidingIn(SceneObject control, float fromX) => control.Animate(a =>
    {
        a.State("hidden").GroupAlpha(0);
        a.State("in", 0.2).When("play").From("hidden", "out").ShiftX(fromX, 0).Eased(Ease.OutCubic).GroupAlpha(0, 1);
        a.State("out", 0.2).When("play", false).From("in").ShiftX(0, fromX).Eased(Ease.InCubic).GroupAlpha(1, 0).Then("hidden");
    });
}
