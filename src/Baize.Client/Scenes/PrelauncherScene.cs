namespace Baize.Client.Scenes;

/// <summary>The splash: the logo comes up out of the dark while the login scene loads behind it.</summary>
public static class PrelauncherScene
{
    private const double Seconds = 1.2;

    /// <summary>The first text and the first pictures are slow: they bring in all texts and the code that reads SVG.</summary>
    public static void Preload() => Parallel.Invoke(
        () => Localization.Find("Login/TAGLINE"),
        () => Array.ForEach(["backdrop", "glow", "logo"], name => Sprites.Read(name)));

    /// <param name="gate">The login scene behind the splash is built once it is known.</param>
    public static IEnumerable<SceneObject> Build(Task gate)
    {
        var (prelauncher, audio) = (new Prelauncher { LauncherReady = gate }, new AudioController());
        var emblem = Group("emblem",
            Icon("glow", 560).Tinted(Palette.Brass).Faded(0.3f).At(0, 72),
            Icon("logo", 224).At(0, 72),
            Label("Baize", Style.Hero).At(0, -96),
            Label("{Login/TAGLINE}", Style.Name.In(Palette.Brass)).At(0, -156));
        emblem.Animate(a => a.State("appear", Seconds)
            .GroupAlpha((0, 0), (0.4, 1))
            .Event(0.3, () => audio.SoundPlay("ball_hit", 0.4f))
            .Event(Seconds, prelauncher.EnterLauncher));

        // These three outlive the scene.
        yield return new SceneObject(nameof(AudioController)).With(audio);
        yield return new SceneObject(nameof(SpriteCollection)).With<SpriteCollection>();
        yield return new SceneObject(nameof(MaterialCollection)).With<MaterialCollection>();
        yield return Layer("splash", LoadingScene.Order, Backdrop(), emblem.With(prelauncher));
    }
}
