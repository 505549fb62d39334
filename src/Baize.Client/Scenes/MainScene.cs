namespace Baize.Client.Scenes;

/// <summary>The home screen. A feature adds its controller to <see cref="Controllers"/> and its overlay to the roots.</summary>
public static class MainScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var header = new VM_UserInfo();
        var arenas = new VM_MainPage_Grand();
        var events = new SceneEventManager();
        var services = SceneServices.Build();
        events.OnEnterScene.Wire(header.AddListener);
        events.OnEnterScene.Wire(arenas.AddListener);
        return
        [
            // The loading screen looks for the events on a root.
            Controllers().With(events),
            Layer("canvasMain", 0, Backdrop(), Group("ui", Pages(arenas, events), HomeHeader.Build(header)).Global("Pnl_mainUI"))
                .Global("canvasMain"),
            new SceneObject().Global("mainCamera").With(new Camera { PixelsPerUnit = 1 }),
            SearchScreen.Build(arenas).As(out var search),
            UpgradeCutScene.Build(services.Require<GeneralDialogManager>()),
            services,
            RewardStage.Build(),
            Music(),
            HomeGuides.Build(arenas, search),
        ];
    }

    private static SceneObject Controllers() => new SceneObject("controllers").With(
        new PlayerController(),
        new ServiceController(),
        new GuideController(),
        new MiscController(),
        new RewardController(),
        new CueSystemController(),
        new GrandController(),
        new ChestController(),
        new QuestController(),
        new ShopController(),
        new RankController(),
        new RecordController(),
        new MasterRoadController(),
        new ClubController(),
        new MailController(),
        new MessageTipsController(),
        new AdsController());

    private static SceneObject Pages(VM_MainPage_Grand arenas, SceneEventManager events) => HomePager.Build(
        new("tgl_Event", "icon_event", "{MasterRoadMap/TAB}", _ => MasterRoadMap.Build(events)),
        new("tgl_Club", "icon_club", "{Home/TAB_CLUB}", ClubPage.Build),
        new("tgl_Match", "eightball", "{Home/TAB_MATCH}", _ => MatchPage.Build(arenas)),
        new("tgl_Cues", "icon_cues", "{Home/TAB_CUES}", CuesPage.Build),
        new("tgl_Shop", "icon_shop", "{Home/TAB_SHOP}", ShopPage.Build));

    private static SceneObject Music()
    {
        var music = Sound.Get("music_home");
        var source = new SoundSource { Sound = music, Group = SoundGroup.Music, Loop = true, PlayOnWake = true };
        return new SceneObject("music").With(source, new AudioManager { BgmAudioSource = source });
    }
}
