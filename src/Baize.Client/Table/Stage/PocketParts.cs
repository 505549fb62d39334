/*
 * Builds a set of hidden, animated objects at the table's pockets and hands their animators to one
 * GameHole, list by list. Build walks the pocket geometry once per effect, places each object in
 * scene units and keeps it under a common parent. The animations find their parts by child name,
 * so the names given to icons here and the names used in the states must stay in step.
 */
using System.Numerics;
using Baize.Physics;

namespace Baize.Client.Table;

/// <summary>The markers and flashes of the six pockets, in scene units.</summary>
internal static class PocketParts
{
    private const float MarkerSize = 0.84f;

    public static GameHole Build()
    {
        var pockets = new SceneObject("pockets");
        return pockets.Add(new GameHole
        {
            ballInHoleEffect = AtEachPocket("pocket flash", _ => Flash()),
            eightDropEffect = AtEachPocket("eight drop", _ => EightDrop()),
            holeEffectEnemy = AtEachPocket("their pocket", centre => Marker(centre, Palette.Red)),
            holeEffect = AtEachPocket("call pocket", centre => Marker(centre, Palette.Brass).With<ColliderTouch>()),
        });

        // The lists follow the order of TableGeometry.Pockets, so one index means the same pocket
        // in all four.
        List<Animator> AtEachPocket(string name, Func<Vector2, SceneObject> build) => [.. TableGeometry.Pockets.Select(pocket =>
        {
            // Pocket centres come in physics coordinates; the scene position found here both
            // places the effect and tells a marker which way to point.
            var centre = Pool_define.ToScene(new Vector2(pocket.Centre.X, pocket.Centre.Y));
            var effect = build(centre).Named($"{name} {pocket.Id}").At(centre.X, centre.Y).Hidden();
            pockets.Adopt(effect);
            return effect.Require<Animator>();
        })];
    }

    /// <summary>A pulsing ring with an arrow that points into the pocket at that place.</summary>
    public static SceneObject Marker(Vector2 centre, Color color)
    {
        // Only the signs count, so a corner at negative x and positive y gives (-1, 1), a turn of
        // 135 degrees, and a pocket at x = 0 with positive y gives (0, 1), a turn of 90.
        var outward = new Vector2(Math.Sign(centre.X), Math.Sign(centre.Y));
        var approach = new SceneObject("approach").Rotated(Vectors.SignedAngle(Vector2.UnitX, outward))
            .Adopt(Icon("pocket_arrow", 0.3f).Named("arrow").Tinted(color).At(-0.52f, 0));
        return new SceneObject().Sized(MarkerSize, MarkerSize)
            .Adopt(Halo(color, 0.95f).Faded(0.7f), Icon("ring", 0.52f).Tinted(color), approach)
            .Animate(a =>
            {
                // The arrow rests at -0.52 on the turned x axis, on the table's side of the
                // pocket, so this shift moves it towards the pocket and back whatever the angle.
                a.State("ani_callpoket_fx", 0.9).Loop().Child("ring").Scale(0.85, 1.1, 0.85).Eased(Ease.InOutSine)
                    .Self().Child("arrow").ShiftX(-0.08, 0.03, -0.08).Eased(Ease.InOutSine);
                // One trigger serves both outcomes: the "selected" flag decides whether a marker
                // shrinks into place as called or fades as passed over.
                a.State("called", 0.3).On("select").And("selected").Child("ring").Scale(1.7, 1).Eased(Ease.OutBack);
                a.State("passed over", 0.2).On("select").And("selected", false).GroupAlpha(1, 0);
                // Reached from "called" alone, so a marker that was passed over does not respond
                // to "finish".
                a.State("made", 0.4).On("finish").From("called").Scale(1, 1.6).GroupAlpha(1, 0);
            });
    }

    /// <summary>
    /// The explicit name is what the flash and the eight's drop look up to fade it.
    /// </summary>
    private static SceneObject Halo(Color color, float size) => Icon("pocket_halo", size).Named("halo").Tinted(color);

    /// <summary>The eight decides the match whichever way it falls, so its pocket lights up wider and longer than a pot.</summary>
    private static SceneObject EightDrop() =>
        new SceneObject().Adopt(
                Lights.Glow(Palette.Brass, 3.2f),
                Halo(Palette.Treasure, 1.6f),
                Icon("ring", 1.2f).Named("first ring").Tinted(Palette.Treasure),
                Icon("ring", 1.2f).Named("second ring").Tinted(Palette.Brass),
                TableEffects.Glitter())
            .Animate(a => a.State("drop", EightDropSeconds)
                .Child("glow").GroupAlpha((0, 0), (0.1, 1), (0.9, 0.8), (EightDropSeconds, 0)).Eased(Ease.OutQuad)
                .Self().Child("halo").GroupAlpha((0, 0), (0.08, 1), (EightDropSeconds, 0))
                .Self().Child("first ring").Scale((0, 0.4), (0.7, 2.6, Ease.OutCubic)).GroupAlpha((0, 1), (0.7, 0))
                .Self().Child("second ring").Scale((0, 0), (0.25, 0.4), (1.05, 2.2, Ease.OutCubic))
                .GroupAlpha((0, 0), (0.25, 1), (1.05, 0)));

    /// <summary>
    /// Sets the length of the state and the last keys of the glow and halo. The rings keep their
    /// own times, the later one ending at 1.05, so a shorter value would cut them off.
    /// </summary>
    public const float EightDropSeconds = 1.6f;

    /// <summary>
    /// The ring is gone after 0.6 seconds, while the halo fades for the full second.
    /// </summary>
    private static SceneObject Flash() =>
        new SceneObject().Adopt(Halo(Palette.Treasure, 1.2f), Icon("ring", 1.1f).Tinted(Palette.Treasure), TableEffects.Glitter())
            .Animate(a => a.State("flash", 1)
                .Child("halo").GroupAlpha((0, 0), (0.12, 0.9), (1, 0)).Eased(Ease.OutQuad)
                .Self().Child("ring").Scale((0, 0.45), (0.6, 1, Ease.OutCubic)).GroupAlpha((0, 1), (0.6, 0)));
}
