namespace Baize.Client.Table;

/// <summary>
/// Sparks and dust on the table, in scene units. Each plays when it is shown, and the templates remove themselves.
/// </summary>
public static class TableEffects
{
    /// <summary>Where the cue ball strikes another hard.</summary>
    public static Template Spark { get; } =
        new("spark", () => Sparks(Color.White, count: 6, speed: 1.8f, seconds: 0.25f).With<Fleeting>());

    /// <summary>The burst of a break, from a strength of about 0.5 for a gentle one to 1 for the hardest.</summary>
    public static Template Break(float strength) => new("break", () => new SceneObject()
        .Adopt(
            Lights.Glow(Palette.Treasure, 1.8f * strength),
            Icon("ring", 2 * strength),
            Sparks(Palette.Treasure, (int)(24 * strength), speed: 6 * strength, seconds: 0.55f))
        .Animate(a => a.State("burst", 0.4)
            .Child("glow").GroupAlpha(1, 0).Eased(Ease.OutQuad)
            .Self().Child("ring").Scale(0.15, 1).Eased(Ease.OutCubic).GroupAlpha(0.7, 0))
        .With<Fleeting>());

    /// <summary>The puff off the tip of a cue that points along the x axis.</summary>
    public static Template Chalk(int specks) => new("chalk", () => new SceneObject().At(-Ball.BallR / 2, 0).With<Fleeting>().With(
        new ParticleEmitter
        {
            Burst = new(specks),
            Direction = (-110, 110),
            Speed = (0.2f, 1.3f),
            Drag = 4,
            Size = (0.05f, 0.13f),
            EndScale = 2,
            Lifetime = (0.35f, 0.7f),
            FadeOut = 0.9f,
            Palette = [Palette.Chalk.WithAlpha(0.55f)],
        }));

    public static SceneObject Glitter() => Sparks(Palette.Treasure, count: 10, speed: 2.4f, seconds: 0.8f);

    private static SceneObject Sparks(Color color, int count, float speed, float seconds) => new SceneObject("sparks").With(
        new ParticleEmitter
        {
            Sprite = Sprites.Get("sparkle"),
            Burst = new(count),
            Speed = (speed / 3, speed),
            Drag = 4,
            Size = (0.09f, 0.18f),
            EndScale = 0.3f,
            Lifetime = (seconds / 2, seconds),
            Palette = [color, Color.White],
            Additive = true,
        });

    private sealed class Fleeting : Component
    {
        protected override void OnWake() => After(1, Owner.Destroy);
    }
}
