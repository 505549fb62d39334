namespace Baize.Client;

/// <summary>Where the server is: its gate, and the publisher's service on the same host.</summary>
/// <param name="PublisherPort">The gate's + 2 unless the host knows better.</param>
public sealed record GateAddress(string Host, int Port, int? PublisherPort = null);

/// <summary>
/// What the host tells the client: where the server is, whether to offer the developer tools, and whether players sign
/// in by name rather than through the publisher.
/// </summary>
/// <param name="Gate">
/// A built-in server may still be opening its ports when the first frame is due: the splash shows meanwhile, and the login
/// scene is built once the gate is known. A cancelled gate means the host is ending the game.
/// </param>
public sealed record ClientOptions(Task<GateAddress> Gate, bool Dev = false)
{
    public ClientOptions(string gateHost, int gatePort, bool dev = false)
        : this(Task.FromResult(new GateAddress(gateHost, gatePort)), dev)
    {
    }

    public bool LoginByName { get; init; }

    /// <summary>With <see cref="Dev"/>: the publisher SDK's test panel in place of the game.</summary>
    public bool SdkTest { get; init; }
}

/// <summary>The client's entry point.</summary>
public static class GameClient
{
    /// <summary>
    /// Reads ahead what the splash shows and finds the scene templates, on any thread, while the window opens. It must
    /// return before <see cref="Start"/>.
    /// </summary>
    public static void Preload() =>
        Parallel.Invoke(PrelauncherScene.Preload, () => Templates.RegisterAll(typeof(GameClient).Assembly));

    /// <summary>Creates the lasting services and asks for the first scene. Call it once, before the first frame.</summary>
    public static void Start(ClientOptions options)
    {
        Task.Run(Sound.LoadAll);

        // The pictures are for the loading screen, seconds away; reading them beside the first frame slowed it down. Posted
        // from the first frame's start, this runs at the second's.
        MainThread.Post(() => MainThread.Post(() => Sprites.ReadAhead(LoadingScene.Backdrop)));
        GameManager.Initialize();
        ConfigManager.Initialize();
        LoadingManager.Initialize();
        ActionDispatcher.Initialize();
        SharedRavirBehaviour.Initialize();
        PoolControllerManager.InitPoolController();

        var developer = options.Dev ? DeveloperSettings.Load() : new();
        SceneLoader.Register(SceneNames.Prelauncher, () => PrelauncherScene.Build(options.Gate));
        SceneLoader.Register(SceneNames.Launcher, () => LauncherScene.Build(Reach(options.Gate), options, developer));
        SceneLoader.Register(SceneNames.Loading, LoadingScene.Build);
        SceneLoader.Register(SceneNames.Main, MainScene.Build);
        SceneLoader.Register(SceneNames.Game, GameScene.Build);
        SceneLoader.Register(SceneNames.MasterRoad, MasterRoadScene.Build);
        if (options is { Dev: true, SdkTest: true })
        {
            // The panel talks to the publisher at once; its host waits for the gate first.
            Reach(options.Gate);
            SceneLoader.Register(SdkTestScene.Name, SdkTestScene.Build);
            SceneLoader.Load(SdkTestScene.Name);
            return;
        }

        if (options.Dev)
        {
            SceneLoader.SceneLoaded.Add(scene => AddDebugScreen(scene, developer));
        }

        // By the login form the backdrop has long been read ahead, and a player takes a while to sign in.
        SceneLoader.SceneLoaded.Add(scene =>
        {
            if (scene.Name == SceneNames.Launcher)
            {
                LoadingScene.ReadyBackdrop();

                // Home's loading screen reads the campaign's records beside the building of home, and the reader's first
                // records of each kind took 4 to 5 ms of a frame more, compiling the reader's code for their members.
                Json.Prepare(typeof(MasterRoadConfig), typeof(MasterRoadChapterConfig), typeof(MasterRoadSectionConfig),
                    typeof(MasterRoadLevelConfig));
            }
        });
        SceneLoader.Load(SceneNames.Prelauncher);
    }

    /// <summary>The gate, known by now, and the publisher's pages beside it.</summary>
    private static GateAddress Reach(Task<GateAddress> known)
    {
        var gate = known.GetAwaiter().GetResult();
        Web.ReservedEndPoint = new System.Net.DnsEndPoint(gate.Host, gate.PublisherPort ?? gate.Port + 2);
        return gate;
    }

    /// <summary>Clear of the publisher's floating button, which stands at the right edge over every scene.</summary>
    private const float GuidePanelRight = GameKorvel.SDKFloatingMenu.EdgeLane + 12;

    /// <summary>Home's panel holds only the flags and one button.</summary>
    private const float HomeGuidePanelHeight = 260;

    /// <summary>The tutorial panel's rectangle, on the scene's interface canvas.</summary>
    private static SceneObject GuidePanel(Scene scene, float height = 400)
    {
        var panel = new SceneObject(nameof(GuideDebugPanel)).Sized(240, height);
        var canvas = scene.Roots.Select(root => root.Get<Canvas>()).FirstOrDefault(canvas => canvas is { Camera: null });
        if (canvas is null)
            panel.MoveTo(scene);
        else
            panel.SetParent(canvas.Owner);
        return panel;
    }

    private static void AddDebugScreen(Scene scene, DeveloperSettings developer)
    {
        if (scene.Name is not (SceneNames.Prelauncher or SceneNames.Loading))
        {
            var editor = scene.Name == SceneNames.Game ? SceneLoader.FindFirst<EditPoolController>() : null;
            new SceneObject(nameof(DebugScreen)).With(new DebugScreen(developer) { editPoolController = editor }).MoveTo(scene);
            if (editor is not null)
            {
                GuidePanel(scene).Bottom(12).Right(GuidePanelRight).With(new GuideDebugPanel());
            }
            else if (SceneLoader.FindFirst<GuideMainController>() is { } chains)
            {
                // Low on the left: the developer screen holds the top left, and the publisher's floating button and its
                // menu the right side at any height.
                GuidePanel(scene, HomeGuidePanelHeight).Left(12).Bottom(HomePager.TabBarHeight + 12)
                    .With(new GuideDebugPanel { mainController = chains });
            }
        }
    }
}
