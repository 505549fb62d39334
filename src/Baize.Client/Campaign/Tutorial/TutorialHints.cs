/*
 * Builds the visual cues of the lessons, each created hidden so that a lesson can show it when its
 * step comes. Highlights and drag hints tied to a control go through Under, which attaches them
 * and hands back their animator, while the aiming hints and TapSpin are returned unattached for
 * the caller to place. Dragging and Clicking supply the two looping gestures, and both expect the
 * parts that Pointing names.
 */
using System.Numerics;
using Baize.Physics;
using static Baize.Client.Campaign.AbsGuideController;

namespace Baize.Client.Campaign;

/// <summary>What points the way in a lesson: highlights on the table, and a mouse that acts out each gesture.</summary>
internal static class TutorialHints
{
    private const string Mouse = "mouse";
    private const string MouseButton = "mouse_button";

    public static List<Animator> Pockets(SceneObject world) => [.. TableGeometry.Pockets.Select(pocket =>
    {
        var centre = InScene(pocket.Centre);
        return Under(world, PocketParts.Marker(centre, Palette.Brass).Named($"lesson pocket {pocket.Id}").At(centre.X, centre.Y));
    })];

    /// <summary>
    /// Each light is as long as its cushion, centred on it and turned along it: ends at (-2, 1) and
    /// (2, 1) give a length of 4, a centre of (0, 1) and no turn. The list keeps the order of
    /// TableGeometry.Cushions.
    /// </summary>
    public static List<Animator> Cushions(SceneObject world) => [.. TableGeometry.Cushions.Select(cushion =>
    {
        var (start, end) = (InScene(cushion.Start), InScene(cushion.End));
        var light = Picture("cushion_light", Vector2.Distance(start, end), 0.5f, ImageFit.Stretch)
            .At((start.X + end.X) / 2, (start.Y + end.Y) / 2).Rotated(Vectors.SignedAngle(Vector2.UnitX, end - start));
        return Under(world, light.Animate(a => a.State("lit", 0.6).GroupAlpha(1, 0).Eased(Ease.InQuad)));
    })];

    /// <summary>Shows how to pull the bar to a share of its track. It slides in and out with the bar.</summary>
    public static Animator Pull(SliderPowerBar bar, float share, string text)
    {
        var note = Callout(text).Left(44);
        // Starts half the handle area's height above the middle, so the drag spans the track: at a
        // height of 400 the pointer sets off from 200 and ends at 0 for a share of 0.5, or at -200
        // for a share of 1. Only the pointer travels; the ring and the note stay at the start.
        var hint = new SceneObject("pull hint").At(0, bar.handleArea.Height / 2)
            .Adopt(Icon("ring", 84).Tinted(Palette.Brass), note, Pointing());
        return Under(bar.Owner, hint.PassThrough().Animate(a => Dragging(a, -share * bar.handleArea.Height)
            .Self().Child("ring").Scale(0.8, 1.1, 0.8, 1.1, 0.8).Eased(Ease.InOutSine)));
    }

    public static SceneObject TapAim(out Button target)
    {
        var place = AimedBall();
        // The button gets no handler here; the caller receives it through target. It is switched
        // off in the "out" state, so it takes no more taps while the ring fades. Single throws
        // unless Clicking defines exactly one state of that name.
        return Clicking("tap aim", 84).At(place.X, place.Y).Adopt(Group("btn_aimTarget").OnClick(null).As(out target))
            .Animate(a => a.States.Single(state => state.Name == "out").Child("btn_aimTarget").Active(false));
    }

    public static SceneObject DragAim()
    {
        // Set to the left of the ball, so the gesture does not cover it.
        var place = AimedBall() + new Vector2(-110, -10);
        return new SceneObject("drag aim").At(place.X, place.Y).Adopt(Pointing()).PassThrough().Hidden()
            .Animate(a => Dragging(a, -48));
    }

    public static SceneObject TapSpin() =>
        Clicking("tap spin", 104).At(ControlParts.MarginCentre, SpinParts.ButtonY).PassThrough();

    /// <summary>
    /// The picker's spinObject must already have a parent, since the hint becomes its sibling. The
    /// pointer moves down by 0.7 of spinR, for example 70 when spinR is 100.
    /// </summary>
    public static Animator DragSpin(GameSpinNew picker) => Under(picker.spinObject.Parent!,
        new SceneObject("drag spin").Adopt(Pointing()).PassThrough().Animate(a => Dragging(a, -0.7f * picker.spinR)));

    /// <summary>A few words in a brass-rimmed bubble that takes their size.</summary>
    public static SceneObject Callout(string text) => Row(0, Label(text, Style.Name).AtMost(360))
        .Padded(new Insets(18, 0)).Tall(40).Backed(Surface.Tooltip.Rounded() with { EdgeWidth = 2 });

    /// <summary>The pointer, with its tip on the parent's middle, and beside it a mouse whose left button can light up.</summary>
    public static SceneObject Pointing() => new SceneObject("pointing").Adopt(
        Picture("mouse_pointer", 24, 32).At(10, -14),
        Picture(Mouse, 36, 52).At(34, -50).Adopt(Picture(MouseButton, 36, 52)));

    /// <summary>
    /// The button lights by 0.45 s, before the pointer moves at 0.6 s, and stays lit until
    /// everything has faded, so it reads as press, hold and pull. The returned state is still aimed
    /// at the mouse button; call Self before animating another child.
    /// </summary>
    private static AnimatorState Dragging(Animator animator, float down) => animator.State("drag", 2.4).Loop()
        .Child("pointing").ShiftY((0.6, 0), (1.7, down, Ease.InOutSine)).GroupAlpha((0, 0), (0.2, 1), (2.1, 1), (2.4, 0))
        .Child(MouseButton).GroupAlpha((0.35, 0), (0.45, 1));

    private static SceneObject Clicking(string name, float size) =>
        new SceneObject(name).Sized(size, size).Adopt(Icon("ring", size).Tinted(Palette.Brass), Pointing()).Hidden().Animate(a =>
        {
            a.State("click", 1.2).Loop().On(Show).Child("ring").Scale(0.85, 1.1, 0.85).Eased(Ease.InOutSine)
                .Self().Child(MouseButton).GroupAlpha((0.45, 0), (0.55, 1), (0.8, 1), (0.9, 0));
            a.State("out", 0.15).On(Hide).GroupAlpha(1, 0);
        });

    /// <summary>Where the aiming lesson's ball lies on the stage.</summary>
    private static Vector2 AimedBall()
    {
        // Read from the layout itself, so the hints follow the ball if the map is edited. The map
        // must hold exactly one ball with id 1, or Single throws.
        var ball = ConfigManager.Instance.Require<GameMap>("map", GuideConfig.AimLayout).balls.Single(ball => ball.id == 1);
        // The stage works in pixels from its own origin, hence the scaling and the offset; hints
        // placed under the world stay in scene units.
        return TableStage.Centre + InScene(new(ball.x, ball.y)) * TableArt.PixelsPerUnit;
    }

    private static Vector2 InScene(TablePoint point) => Pool_define.ToScene(new Vector2(point.X, point.Y));

    /// <summary>
    /// The hint must have been animated before it comes here, because its Animator is required at
    /// the end.
    /// </summary>
    private static Animator Under(SceneObject parent, SceneObject hint)
    {
        parent.Adopt(hint.Hidden());
        return hint.Require<Animator>();
    }
}
