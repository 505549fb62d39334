/*
 * Assembles the tutorial's scene objects and wires them to a GuideGameController. Build seats the
 * controller with its hints, banner and opening, then gives it the guide controller and the exits,
 * and finally yields two layers: one for the lesson and one for its end. Opening and Banner create
 * the animated title pieces, whose state triggers and child names tie them to GuideTitle.
 */
using static Baize.Client.Campaign.GuideTitle;

namespace Baize.Client.Campaign;

/// <summary>The tutorial match's share of the table scene. All of it stays out of sight until a lesson shows it.</summary>
public static class TutorialTable
{
    private const float BannerWidth = 1000;

    /// <summary>
    /// As an iterator it does nothing until enumerated, and each enumeration would seat another
    /// controller. The first layer is yielded only after the lesson is fully wired.
    /// </summary>
    public static IEnumerable<SceneObject> Build(TableStage table)
    {
        var lesson = table.Seat(new GuideGameController
        {
            debug_noFinish = false,
            powerBar = table.PowerBar,
            spinPanel = table.SpinPicker,
            walls = TutorialHints.Cushions(table.World),
            holeEffects = TutorialHints.Pockets(table.World),
            inHoleEffects = table.Pockets.ballInHoleEffect,
            opening = Opening(out var headline, out var description).As(out var opening),
            guideTitle01 = headline,
            guideTitle02 = description,
            guideTitle = Banner().As(out var banner).Require<GuideTitle>(),
            tapAim = TutorialHints.TapAim(out var target).As(out var tapAim),
            tapAimButton = target,
            dragAim = TutorialHints.DragAim().As(out var dragAim).Require<Animator>(),
            powerBarEffect = TutorialHints.Pull(table.PowerBar, 0.5f, "{Tutorial/PULL}"),
            powerBarMaxForce = TutorialHints.Pull(table.PowerBar, 1, "{Tutorial/PULL_FULLY}"),
            AimToolEffect = GaugeLesson.Prompt(table.Gauge),
            aimToolVideoFrame = GaugeLesson.Card(out var clip).As(out var card).Require<Animator>(),
            aimToolVideo = clip,
            tapSpinButton = TutorialHints.TapSpin().As(out var tapSpin).Require<Animator>(),
            tapSpinPosition = TutorialHints.DragSpin(table.SpinPicker),
            pdResult = ResultDialog.CutScene(alwaysWon: true).Owner.As(out var celebration),
        }, Mode.GUIDE);
        lesson.Owner.With(lesson.guideController = new());
        // Assigned after construction because the exits need the lesson's own Exit as their
        // callback, and before the layers because the second one contains their Root.
        lesson.exits = new(lesson.Exit);

        yield return Layer("tutorial", TableLayers.Display, Stage(banner, tapAim, dragAim, tapSpin, card, opening));
        // Ordered one above the result dialog, which can be open while the celebration plays.
        yield return Layer("tutorial end", ResultDialog.Order + 1, lesson.exits.Root, celebration);
    }

    /// <summary>
    /// The texts are handed out empty; GuideGameController fills them just before it shows the
    /// ribbon.
    /// </summary>
    private static SceneObject Opening(out RichText headline, out RichText description)
    {
        var opening = Picture("ribbon", 1200, 220, ImageFit.Stretch).Named("lesson opening").At(0, -68).PassThrough().Hidden();
        var words = Column(4,
            Label(Style.Heading.In(Palette.Brass)).AtMost(560).As(out headline),
            Label(Style.Banner).AtMost(560).As(out description));
        // The lesson begins after the same delay, so changing the constant moves both together. At
        // 3.5 s the ribbon is fully visible from 0.3 to 3.2 s, then fades and switches itself off.
        const double End = GuideGameController.WAIT_OPEN_CUTSCENE_TIME;
        return opening.Adopt(Row(32, Icon("rack", 136), words)).Animate(a => a.State("show", End)
            .GroupAlpha((0, 0), (0.3, 1), (End - 0.3, 1), (End, 0))
            .Event(End, () => opening.SetActive(false))
            .Child("row").ShiftX((0, -160), (0.9, 0, Ease.OutCubic), (End - 0.3, 0), (End, 80, Ease.InCubic)));
    }

    private static SceneObject Banner()
    {
        // Numbered from 1 and kept in this order, which is also the order in which GuideTitle
        // lights them.
        SceneObject[] balls = [.. Enumerable.Range(1, GuideGameController.BallsToCushion).Select(CountedBall)];
        var counter = Row(20, Label("{Tutorial/BREAK_GOAL}", Style.Heading).AtMost(720), Row(8, balls)).Hidden();
        // The three lines and the counter lie in one group and would overlap, so GuideTitle must
        // keep all but one of them empty or inactive.
        var lines = Group("lines", Line(Palette.Text, out var normal), Line(Palette.Green, out var success),
            Line(Palette.Coral, out var failed), counter);
        return Panel(BannerWidth, 64, Rim("passed", Palette.Green), Rim("failed", Palette.Red), lines)
            .Named("lesson banner").Top(14).PivotedInMiddle().PassThrough()
            .Animate(a =>
            {
                a.State("hidden").GroupAlpha(0);
                a.State("in", 0.3).On(TRIGGER_SHOW).GroupAlpha(0, 1).ShiftY(40, 0).Eased(Ease.OutCubic);
                // Has no motion of its own, so a reset swaps the text without an entrance.
                a.State("plain").On(TRIGGER_RESET);
                // Moves only the group of lines, so the panel stays still while its text changes.
                a.State("next", 0.3).On(TRIGGER_CHANGE_TEXT).Child("lines").GroupAlpha(0, 1).ShiftY(-10, 0).Eased(Ease.OutCubic);
                a.State("passed", 0.35).On(TRIGGER_COMPLETE).Scale(1, 1.04, 1).Eased(Ease.InOutSine)
                    .Child("passed").GroupAlpha(0, 1);
                // The shake ends on 0, which leaves the banner where it was.
                a.State("failed", 0.35).On(TRIGGER_FAIL).ShiftX(0, -10, 8, -5, 3, 0).Child("failed").GroupAlpha(1);
            })
            .With(new GuideTitle
            {
                textNormal = normal,
                textSuccess = success,
                textFailed = failed,
                textBreak = counter,
                ballCountLabels = [.. balls.Select(ball => ball.Require<Animator>())],
            });

        // The limit of 952 keeps 48 of the panel's width free of text.
        static SceneObject Line(Color color, out RichText text) =>
            Label(Style.Heading.In(color)).AtMost(BannerWidth - 48).As(out text);

        // Starts fully faded; only the state named after the rim brings it up. It takes the
        // panel's corner radius so that the outline follows the edge.
        static SceneObject Rim(string name, Color color) =>
            Plate(Surface.Outline(color, Surface.Panel.Radius) with { Top = color.WithAlpha(0.14f) }).Named(name).Fill().Faded(0);
    }

    /// <summary>
    /// Only the ball inside is hidden while waiting. The empty well stays visible, so the player
    /// sees how many balls are still needed.
    /// </summary>
    private static SceneObject CountedBall(int id) => Plate(Surface.Well.Rounded(), 36, 36, Icon($"ball_{id}", 32).Named("ball"))
        .Animate(a =>
        {
            a.State("waiting").Child("ball").GroupAlpha(0);
            a.State("counted", 0.25).On(TRIGGER_SHOW).Child("ball").Scale(0.3, 1).Eased(Ease.OutBack);
        });
}
