/*
 * Builds the two hints that teach the release. Card returns a hidden card: three written steps
 * under a looping clip of one shot, whose animator it hands out because the clip starts hidden too
 * and has to be shown separately. Prompt hangs three messages on the real gauge, and Prompter
 * picks among them after each step from the needle and the force. Clip and Zone use the gauge's
 * own amplitude and area constants, so the picture on the card agrees with the tool that it
 * explains.
 */
using static Baize.Client.Campaign.AbsGuideController;

namespace Baize.Client.Campaign;

/// <summary>Teaches the release: a card that acts out a whole shot, and a prompt on the real gauge.</summary>
internal static class GaugeLesson
{
    private const float CardWidth = 328;
    /// <summary>
    /// The clip moves the grip down by half of this, 56, while the fill goes to 0.5, so the two
    /// stay level at any value.
    /// </summary>
    private const float Track = 112;

    // The moments of the clip, in seconds.
    private const double Press = 0.7, Drag = 1.3, Held = 2.5, Release = 4.2, End = 5.8;

    /// <summary>
    /// The steps are built before the clip, because its animation dims and lights these same
    /// objects although they sit beside it in the card.
    /// </summary>
    public static SceneObject Card(out Animator clip)
    {
        SceneObject[] steps =
            [Step(1, "{Tutorial/STEP_PRESS}"), Step(2, "{Tutorial/STEP_DRAG}"), Step(3, "{Tutorial/STEP_RELEASE}")];
        var screen = Plate(Surface.Row, CardWidth - 32, 164, Clip(steps).As(out clip));
        var card = Column(8, [screen, .. steps]).Padded(new Insets(16, 16))
            .Backed(Surface.Dialog).With(new StepsAside());
        // The fade in and out runs on this outer object and StepsAside fades the card inside it,
        // so neither overwrites the other's alpha.
        return new SceneObject("how to shoot").At(306, -28).Adopt(card).PassThrough().Hidden().Animate(a =>
        {
            a.State("in", 0.25).On(Show).GroupAlpha(0, 1).Scale(0.9, 1).Eased(Ease.OutBack);
            a.State("out", 0.2).On(Hide).GroupAlpha(1, 0);
        });
    }

    /// <summary>It rides on the gauge, so it is seen only while that is.</summary>
    public static Animator Prompt(AimTool gauge)
    {
        var now = Row(0, Label("{Tutorial/LET_GO}", Style.Heading.In(Palette.OnGreen)).AtMost(300))
            .Padded(new Insets(24, 0)).Tall(48).Backed(Surface.GreenFill);
        var further = TutorialHints.Callout("{Tutorial/PULL_FURTHER}");
        var hold = TutorialHints.Callout("{Tutorial/KEEP_HOLDING}");
        // The three messages overlap in one place, which works because Prompter never has two of
        // them active together.
        var prompt = new SceneObject("release prompt").At(0, 158).Adopt(further, hold, now);
        prompt.With(new Prompter(gauge, further, hold, now)).Animate(a =>
        {
            a.State("hidden").GroupAlpha(0);
            a.State("shown", 0.15).On(Show).From("hidden").GroupAlpha(0, 1);
        });
        gauge.Owner.Adopt(prompt);
        return prompt.Require<Animator>();
    }

    /// <summary>
    /// The text starts at 40 and is CardWidth - 72 = 256 wide, which ends at the row's full width
    /// of 296.
    /// </summary>
    private static SceneObject Step(int number, string text) => Group($"step {number}",
            Plate(Surface.BrassFill, 28, 28, Label($"{number}", Style.Strong.In(Palette.OnBrass))).Left(),
            Paragraph(text, CardWidth - 72, Style.Strong).AlignLeft().Left(40))
        .Sized(CardWidth - 32, 48);

    private static SceneObject Clip(SceneObject[] steps)
    {
        var bar = Plate(Surface.Well.Rounded(), 16, Track + 12,
            Picture("power_fill", 10, Track, ImageFit.Stretch).As(out Image fill),
            new SceneObject("grip").At(0, Track / 2)
                .Adopt(Picture("power_handle", 38, 25), TutorialHints.Pointing().Scaled(0.85f)));
        fill.FillDirection = FillDirection.Down;
        var dial = new SceneObject("dial").At(50, -18).Scaled(0.68f).Adopt(
            Picture("gauge_dial", 256, 200).At(0, 28),
            Zone(AimTool.WidestGreyArea, Palette.Muted),
            Zone(AimTool.GuideGreenArea, Palette.Green),
            new SceneObject("needle").Adopt(Picture("gauge_needle", 16, 120).At(0, 56)),
            Icon("spin_ball", 48),
            Plate(Surface.GreenFill, 64, 64, Icon("icon_check", 44).Tinted(Palette.OnGreen)).Named("tick"));

        // The tracks find their objects by name, so a renamed child loses its motion. The needle
        // swings out until 2.8, is back at the centre at Release, 4.2, and there the tick pops up.
        // Each track ends on the value it began with, which keeps the loop free of jumps.
        return Group("clip", bar.At(-116, 0), dial).Hidden().Animate(a => a.State("shot", End).Loop()
            .Child("grip")
            .ShiftY((Drag, 0), (Held, -Track / 2, Ease.InOutSine), (End - 0.3, -Track / 2), (End, 0, Ease.InOutSine))
            .Self().Child("mouse_button").GroupAlpha((Press, 0), (Press + 0.1, 1), (Release, 1), (Release + 0.1, 0))
            .Self().Child("power_fill").Fill((Drag, 0), (Held, 0.5, Ease.InOutSine), (End - 0.3, 0.5), (End, 0, Ease.InOutSine))
            .Self().Child("needle")
            .Rotation((Drag, 0), (Held + 0.3, GaugeParts.Amplitude, Ease.OutQuad), (Release, 0, Ease.InQuad))
            .Self().Child("tick").Scale((Release, 0), (Release + 0.25, 1, Ease.OutBack), (End - 0.3, 1), (End, 0))
            .Target(steps[0]).GroupAlpha(Lit(0, Drag))
            .Target(steps[1]).GroupAlpha(Lit(Drag, Held + 0.5))
            .Target(steps[2]).GroupAlpha(Lit(Held + 0.5, End)));

        // Lit(0, 1.3) rises from 0.6 to 1 by 0.15, holds until 1.15 and is dim again at 1.3, just
        // as the next step starts to light. A span must exceed 0.3 seconds to keep the keys in
        // order.
        static Keyframe<double>[] Lit(double from, double to) => [(from, 0.6), (from + 0.15, 1), (to - 0.15, 1), (to, 0.6)];
    }

    /// <summary>
    /// The arc is centred on 90 degrees, where the needle rests, and a reach of 1 would cover the
    /// needle's whole swing to both sides.
    /// </summary>
    private static SceneObject Zone(float reach, Color color) => new SceneObject("zone").Sized(182, 182)
        .With(new ArcBar(90 - reach * GaugeParts.Amplitude, 2 * reach * GaugeParts.Amplitude, 26) { Color = color });

    /// <summary>Says what to do at this moment of a pull.</summary>
    private sealed class Prompter(AimTool gauge, SceneObject further, SceneObject hold, SceneObject now) : TableWidget
    {
        // The lesson's ball stops short below about 0.13.
        private const float EnoughForce = 0.2f;

        // A pull may begin with the needle on its way out of the green, too late for anyone to react: only a whole pass counts.
        private bool _wasOutside;

        protected override void OnAfterStep()
        {
            bool isGreen = MathF.Abs(gauge.GetPoint()) < AimTool.GuideGreenArea;
            // Without a controller the comparison with null is false, so the pull never counts as
            // ready.
            bool isReady = gauge.active && controller?.hitInfo.unitForce >= EnoughForce;
            // If the force passes 0.2 while the needle is in the green, this stays false and the
            // player is told to hold. Once the needle leaves the green it turns true, and the next
            // pass shows the call to let go. Dropping below the force clears it.
            _wasOutside = isReady && (_wasOutside || !isGreen);
            further.SetActive(gauge.active && !isReady);
            now.SetActive(isGreen && _wasOutside);
            hold.SetActive(isReady && !(isGreen && _wasOutside));
        }
    }

    /// <summary>The card fades once a pull begins: its needle would compete with the real one, and it hides the cloth.</summary>
    private sealed class StepsAside : TableWidget
    {
        /// <summary>
        /// Kept so that a quick change of state can stop the running fade before another one drives
        /// the same alpha.
        /// </summary>
        private Tween? _fading;

        public override void OnEnterOperateState(PlayerOperateState state)
        {
            _fading?.Kill();
            _fading = Owner.FadeTo(state == PlayerOperateState.AIM ? 1 : 0, 0.2);
        }
    }
}
