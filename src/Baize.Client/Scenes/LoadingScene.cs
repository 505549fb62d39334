namespace Baize.Client.Scenes;

/// <summary>The loading screen, which lies over both scenes of a switch and makes the home screen's first loads.</summary>
public static class LoadingScene
{
    /// <summary>Above the other scenes and their dialogs, but below the notice of a first load that failed.</summary>
    public const int Order = 500;

    /// <summary>The picture behind the loading screen, which the game reads ahead as it starts.</summary>
    public const string Backdrop = "hall_break";

    private static bool _followsWindow;

    /// <summary>
    /// Has the backdrop rasterised on another thread for the window's size, and keeps it from one switch to the next. It
    /// takes several frames' time to rasterise (about 70 ms at 1280 x 720), and every switch shows it in the loading
    /// screen's first frame. Call it once the backdrop has been read, before the first switch.
    /// </summary>
    public static void ReadyBackdrop()
    {
        if (Sprites.Find(Backdrop) is not { } sprite)
        {
            return;
        }

        sprite.Lasting = true;
        var (width, height) = Image.RasterSize(sprite, new(Screen.Reference.X, Screen.Size.Y), ImageFit.Cover);
        sprite.PaintAhead(width, height);
        if (!_followsWindow)
        {
            _followsWindow = true;
            Screen.Resized.Add(ReadyBackdrop);
        }
    }

    public static IEnumerable<SceneObject> Build()
    {
        // These two run in every switch: balances and maintenance can be pushed while no other scene is there to listen.
        // The club's feed is kept by index: a push lost between its first load and the home screen would shift every item.
        var player = new PlayerController();
        yield return new SceneObject("controllers").With(player, new ServiceController(), new ClubController());

        var main = new SceneObject("mainEventManager").Hidden().With<SceneEventManager>();
        var game = new SceneObject("gameEventManager").Hidden().With<SceneEventManager>();
        main.Require<SceneEventManager>().onAsyncServerData.Wire(player.GetInfo);
        FirstLoads.AddTo(main);
        yield return main;
        yield return game;

        yield return Overlay().With(new VMPrefab_Loading
        {
            mainEventManager = main.Require<SceneEventManager>(),
            gameEventManager = game.Require<SceneEventManager>(),
            mainBgSound = Sound.Get("pocket_soft"),
            gameBgSound = Sound.Get("pocket_medium"),
        });
        yield return SceneServices.DialogsOnly(Order + 1);
    }

    private static SceneObject Overlay() =>
        Layer("loading", Order,
            Scenery(Backdrop, readiesBeneath: true),
            Plate(Surface.Shade, height: 240).FillX().Bottom(),
            Row(12,
                Plate(Surface.BrassFill, 72, 28, Label("{Login/TIP}", Style.Caption.In(Palette.OnBrass)).Fill(2)),
                Label(Style.Name with { Bold = false }).AtMost(1000).Named("tip").Bind(nameof(VMPrefab_Loading.loadingTips)))
                .Bottom(104),
            ProgressBar(720, 20, Surface.BrassFill).Bottom(64).Bind(nameof(VMPrefab_Loading.sliderValue), new Binding_Slider()),
            // Wide enough for "100%" at the smallest legible size, so the box need not follow the figure as it grows.
            Label(Style.Strong.In(Palette.Brass)).Wide(160).Bottom(32).Bind(nameof(VMPrefab_Loading.loadingText)));
}
