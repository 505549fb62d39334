/*
 * Builds the button that opens the spin controls and two full-screen pickers, each a dark veil
 * with a round face on which a point is set against a ball. The fuller picker surrounds the ball
 * with four quarter-circle gauges and fades in and out through an animator; the plain one has four
 * straight bars and no animation. Both share Veil and Face, which fix the scale and supply the
 * point, and both pass their parts and the table's camera to a controller that also handles
 * Escape.
 */
namespace Baize.Client.Table;

/// <summary>The spin button and the two spin pickers.</summary>
internal static class SpinParts
{
    public const float ButtonY = 158;

    /// <summary>
    /// Veil divides by this radius, so changing it leaves the ball's size on screen alone but
    /// rescales what has fixed measures, such as the gauges, labels and panel.
    /// </summary>
    private const float BallRadius = 100;
    private const float GaugeRadius = 166;

    public static SceneObject Button()
    {
        // A point 14 wide placed 24 from the middle just touches the rim of the ball, which is 62
        // wide: 24 + 7 = 31.
        var button = new SpinButton { point = Icon("spin_point", 14), spinR = 24 };
        return Plate(Surface.Panel.Rounded(), 76, 76, Icon("spin_ball", 62), button.point)
            .Named("btn_spin").At(ControlParts.MarginCentre, ButtonY).With(button).OnClick(button.ShowSpinPanel);
    }

    public static GameSpinNew Picker(Camera camera)
    {
        // Quadrants run from 1 to 4 but the array from 0, so bars[0] is the upper right quarter
        // and the rest follow anticlockwise, as the assignments below expect.
        GameSpinBar[] bars = [.. Enumerable.Range(1, 4).Select(QuadrantGauge)];
        // It is put into a group clipped to the ball's radius, so whatever part of it passes the
        // rim is cut off.
        var reach = Plate(new BoxStyle(Palette.Green.WithAlpha(0.2f), 6) { Edge = Palette.DeepGreen, DashedEdge = true })
            .Named("reach");
        var hint = Label("{Table/SPIN_HINT}", Style.Strong.Outlined).AtMost(400).At(0, -214);
        var face = Face(out var point,
            Arc(0, 360, Palette.Ink, thickness: 14),
            Group("gauges", [.. bars.Select(bar => bar.Owner)]),
            Icon("spin_ball", 2 * BallRadius),
            Group("ball", reach).Sized(2 * BallRadius, 2 * BallRadius).Clipped(BallRadius),
            Picture("spin_cross", 2 * BallRadius, 2 * BallRadius),
            Label("{Table/TOP_SPIN}", Style.Note).AtMost(120).At(0, 128),
            Label("{Table/BACK_SPIN}", Style.Note).AtMost(120).At(0, -128),
            hint);

        var picker = new GameSpinNew
        {
            tableCamera = camera,
            spinObject = point,
            spinR = BallRadius,
            spinBarRT = bars[0],
            spinBarLT = bars[1],
            spinBarLB = bars[2],
            spinBarRB = bars[3],
            reach = reach,
            hint = hint,
        };
        return Veil("spin picker", face)
            .Animate(a =>
            {
                a.State("spin_idle").GroupAlpha(0);
                // With no From, "show" can start this from any state, even in the middle of a
                // fade-out.
                a.State("spin_in", 0.15).On("show").GroupAlpha(0, 1).Child("face").Scale(0.85, 1).Eased(Ease.OutCubic)
                    .Then("spin_stay");
                a.State("spin_stay");
                // Accepting "spin_in" as well lets the picker be closed before it has finished
                // opening.
                a.State("spin_out", 0.15).On("hide").From("spin_in", "spin_stay").GroupAlpha(1, 0).Then("spin_idle");
            })
            .OnEscape(picker.BackOut)
            .Add(picker);
    }

    public static GameSpin PlainPicker(Camera camera)
    {
        // The angles run anticlockwise from the right, so 90 is the top and 270 the bottom; each
        // must match the field its bar is assigned to below.
        var face = Face(out var point,
            Icon("spin_ball", 2 * BallRadius),
            StraightBar(0, out var right),
            StraightBar(90, out var top),
            StraightBar(180, out var left),
            StraightBar(270, out var bottom));
        var picker = new GameSpin
        {
            tableCamera = camera,
            spinObject = point,
            spinR = BallRadius,
            top = top,
            bottom = bottom,
            left = left,
            right = right,
        };
        return Veil("plain spin picker", face).OnEscape(picker.BackOut).Add(picker);
    }

    // Scaled so that the ball's radius is one scene unit on screen, and the point keeps pace with the pointer.
    private static SceneObject Veil(string name, SceneObject face) =>
        Plate(new BoxStyle(Palette.Ink.WithAlpha(0.45f))).Named(name).Fill().Adopt(
            new SceneObject("over the table") { AnchoredPosition = TableStage.Centre }.Scaled(TableArt.PixelsPerUnit / BallRadius)
                .Adopt(face));

    /// <summary>
    /// The point is adopted after the children, which draws it over the ball and the gauges.
    /// </summary>
    private static SceneObject Face(out SceneObject point, params ReadOnlySpan<SceneObject> children) =>
        Plate(Surface.Panel.Rounded(), 380, 380, children).Named("face").Adopt(Icon("spin_point", 30).As(out point));

    private static GameSpinBar QuadrantGauge(int quadrant)
    {
        // Keeps the blue bar starting at the top or bottom of the circle and the brass one at the
        // left or right. In quadrant 1, turned by 90 degrees, blue runs from 90 down to 0 and
        // brass from 0 up to 90; in quadrant 2 blue must run from 90 up to 180, so the directions
        // change over.
        bool isSwapped = quadrant is 1 or 3;
        var (side, vertical) = (Palette.Blue, Palette.Brass);
        // An unturned gauge covers -90 to 0 degrees, so one quarter turn brings quadrant 1 to 0 to
        // 90, and four bring quadrant 4 back to the lower right.
        return new SceneObject($"quadrant {quadrant}").Rotated(90 * quadrant)
            .Adopt(
                Bar(fromBottom: !isSwapped, side.WithAlpha(0.3f)).As(out ArcBar hBarMax),
                Bar(fromBottom: isSwapped, vertical.WithAlpha(0.3f)).As(out ArcBar vBarMax),
                Bar(fromBottom: !isSwapped, side).As(out ArcBar hBar),
                Bar(fromBottom: isSwapped, vertical).As(out ArcBar vBar),
                Pointer(side).As(out var hPointer),
                Pointer(vertical).As(out var vPointer))
            .Add(new GameSpinBar
            {
                hBar = hBar,
                hBarMax = hBarMax,
                hPointer = hPointer,
                vBar = vBar,
                vBarMax = vBarMax,
                vPointer = vPointer,
            });

        // Both choices cover the same quarter and differ only in the end from which the bar fills.
        static SceneObject Bar(bool fromBottom, Color color) => fromBottom ? Arc(-90, 90, color) : Arc(0, -90, color);

        static SceneObject Pointer(Color color) =>
            Plate(new BoxStyle(Palette.Text) { Edge = color, EdgeWidth = 3 }.Rounded(), 16, 16);
    }

    private static SceneObject Arc(float start, float sweep, Color color, float thickness = 10) =>
        new SceneObject("arc").Sized(2 * GaugeRadius, 2 * GaugeRadius)
            .With(new ArcBar(start, sweep, thickness) { Color = color });

    private static SceneObject StraightBar(float direction, out GameSpin.Bar bar)
    {
        // The faint strip marks the limit and is adopted first, so the solid one for the current
        // value lies over it.
        var (limit, current) = (Strip(Palette.Brass.WithAlpha(0.3f)), Strip(Palette.Brass));
        bar = new(limit.Require<Image>(), current.Require<Image>());
        return new SceneObject("bar").Rotated(direction).Adopt(limit, current);

        // Centred at 144 and 64 long, a strip spans 112 to 176: clear of the ball's rim at 100 and
        // inside the panel's edge at 190.
        static SceneObject Strip(Color color) => Picture("spin_strip", 64, 10).Tinted(color).At(BallRadius + 44, 0);
    }
}
