/*
 * Assembles the scene tree of a ball and defines the animations of its parts. Build creates the
 * parts, hangs them under one root and gives that root a Ball component with references to those
 * it needs. The helpers describe each animator as named states, entered by triggers such as "show"
 * and "touch" or by parameters such as "effectState" and "myTurn". These names are plain strings,
 * so code that sets them must use the same spelling.
 */
namespace Baize.Client.Table;

/// <summary>A ball with its shadow, trails and markers, in scene units.</summary>
internal static class BallParts
{
    /// <summary>
    /// Ball.BallR serves as the full width here: the body is this wide, and the trails start at
    /// this width.
    /// </summary>
    private const float Diameter = Ball.BallR;

    public static Template Template { get; } = new("ball", Build);

    private static SceneObject Build()
    {
        var shadow = new SceneObject("shadow").Adopt(Icon("ball_shadow", 1.5f * Diameter).At(0.016f, -0.03f));
        var (trail, resetTrail, target) = (Trail("trail"), Trail("reset trail"), TargetRing());
        var body = new SceneObject("body").Sized(Diameter, Diameter).With<Sphere>();
        // Entering adopts the body into the figure, so the root below adopts the figure and not
        // the body itself.
        var (figure, invalid, hand) = (Entering(body), Icon("ball_invalid", 1.5f * Diameter).Hidden(), Hand());
        // A canvas of its own puts shadow, trails and ring in the layer under the balls, so they
        // do not cover a neighbouring ball.
        var beneath = new SceneObject("beneath").With(new Canvas { Order = TableLayers.UnderBalls, TakesPointer = false });
        var position = new SceneObject("position").Sized(0.95f, 0.14f).At(0, -0.26f).With(new PlainText { FontSize = 0.1f, Bold = true, Color = Palette.Text })
            .Backed(new BoxStyle(Palette.Ink.WithAlpha(0.7f), 0.03f)).Hidden();
        // Each Require needs its component added beforehand: the Sphere on the body, and the
        // Animator that Animate gives the ring, figure and hand.
        return new SceneObject().Adopt(beneath.Adopt(trail.Owner, resetTrail.Owner, shadow, target), figure, invalid, hand, position)
            .PassThrough()
            .With(new Ball
            {
                meshRenderer = body.Require<Sphere>(),
                shadow = shadow,
                trail = trail,
                correctStartColor = Palette.Mint.WithAlpha(0.55f),
                correctEndColor = Palette.Green.WithAlpha(0),
                badStartColor = Palette.Treasure.WithAlpha(0.85f),
                badEndColor = Palette.Brass.WithAlpha(0),
                incorrectStartColor = Palette.Foul,
                incorrectEndColor = Palette.Red.WithAlpha(0),
                resetTrail = resetTrail,
                targetEffect = target.Require<Animator>(),
                enterEffectAnimator = figure.Require<Animator>(),
                invalidPosFlag = invalid,
                animator = hand.Require<Animator>(),
                positionLabel = position.Require<PlainText>(),
            });
    }

    private static Trail Trail(string name) => new SceneObject(name).Hidden().Add(new Trail
    {
        Lifetime = 0.3f,
        StartWidth = Diameter,
        EndWidth = Diameter / 3,
        StartColor = Color.White.WithAlpha(0.35f),
    });

    // It pulses twice to catch the eye, then stays faint so as not to distract from the aim.
    private static SceneObject TargetRing() => Icon("ring", 1.5f * Diameter).Named("target").Faded(0).Animate(a =>
    {
        a.State("hidden").On("hide");
        a.State("found", 1.3).On("show").Scale(1.6, 1, 1.25, 1, 1).GroupAlpha(0, 1, 0.5, 1, 0.3).Eased(Ease.InOutSine);
    });

    private static SceneObject Entering(SceneObject body) =>
        new SceneObject("figure").Adopt(Icon("ring", 3 * Diameter).Named("ripple").Faded(0), body).Animate(a =>
        {
            // The resting state, to which each landing returns through Then.
            a.State("placed");
            Land(Ball.EnterEffect.STATE_CUEBALL, Color.White, 1);
            Land(Ball.EnterEffect.STATE_TARGET, Palette.Brass, 1.3);
            Land(Ball.EnterEffect.STATE_UNTARGET, Palette.Muted, 0.6);

            // Keys are (time, value). For a target, spread 1.3, the body shrinks from 2.3 times
            // its size to 1 at 0.22, then bounces to 1.12 and settles at 0.38. The ripple appears
            // at that landing, about one ball wide (0.33 of 3 diameters), and grows to 3.9
            // diameters while fading out.
            void Land(Ball.EnterEffect effect, Color ripple, double spread) =>
                a.State($"{effect}", 0.7).When("effectState", (int)effect)
                    .Child("body").Scale((0, 1 + spread), (0.22, 1, Ease.InQuad), (0.3, 1.12), (0.38, 1))
                    .GroupAlpha((0, 0), (0.15, 1))
                    .Self().Child("ripple").Color(ripple).Scale((0.22, 0.33), (0.7, spread, Ease.OutCubic))
                    .GroupAlpha((0.2, 0), (0.22, 1), (0.7, 0)).Then("placed");
        });

    private static SceneObject Hand() =>
        new SceneObject("in hand").Faded(0)
            .Adopt(Icon("ball_arrows", 0.66f).Named("arrows"), Icon("hand_open", 0.4f).Named("hand").At(0.27f, -0.29f))
            .Animate(a =>
            {
                // Starts true so that the first showing on the player's own turn invites a touch
                // instead of going to "ready".
                a.SetBool("notTouched", true);
                a.State("hidden").When("show", false).From("inviting", "ready", "held", "theirs");
                a.State("inviting", 1.2).Loop().When("show").And("myTurn").And("notTouched").From("hidden", "theirs")
                    .GroupAlpha(1)
                    .Child("arrows").Scale(0.92, 1.08, 0.92).Eased(Ease.InOutSine)
                    .Self().Child("hand").ShiftX(0, -0.05, 0).Eased(Ease.InOutSine).ShiftY(0, 0.05, 0).Eased(Ease.InOutSine);
                // Reached when the ball has been touched before, or from "held" on release; it
                // skips the looping invitation.
                a.State("ready", 0.2).When("show").And("myTurn").And("notTouched", false).From("hidden", "theirs")
                    .On("untouch").From("held").GroupAlpha(0.75);
                a.State("held", 0.12).On("touch").From("inviting", "ready").GroupAlpha(1)
                    .Child("arrows").Scale(1, 0.86).Self().Child("hand").GroupAlpha(1, 0);
                // "held" is not among the sources, so a change of turn during a drag takes effect
                // only after "untouch" leads to "ready".
                a.State("theirs").When("show").And("myTurn", false).From("hidden", "inviting", "ready").GroupAlpha(0.75)
                    .Child("arrows").GroupAlpha(0);
            });
}
