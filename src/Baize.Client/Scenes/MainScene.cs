/*
 * Builds the home screen in steps, as a sequence of roots with a null wherever a paced load may
 * pause. The header, arenas and event manager are made first, because several later parts are
 * handed the same instances. The canvas is yielded before its pages are filled; arena preparation
 * follows, then the camera, search screen, dialogs, rewards, music and guides.
 */
namespace Baize.Client.Scenes;

/// <summary>The home screen. A feature adds its controller to <see cref="Controllers"/> and its overlay to the roots.</summary>
public static class MainScene
{
    /// <summary>The roots, with a pause after each page, so that a paced load builds each page in a frame of its own.</summary>
    public static IEnumerable<SceneObject?> Build()
    {
        var header = new VM_UserInfo();
        var arenas = new VM_MainPage_Grand();
        var events = new SceneEventManager();
        // Built early but yielded late: the upgrade cut scene needs its dialog manager before
        // then.
        var services = SceneServices.Build();
        // Wired before the events' root is yielded, so both listeners are in place when the scene
        // is entered.
        events.OnEnterScene.Wire(header.AddListener);
        events.OnEnterScene.Wire(arenas.AddListener);

        // The loading screen looks for the events on a root.
        yield return Controllers().With(events);
        var pager = Pages(arenas, events, out var pages);
        yield return Layer("canvasMain", 0, Backdrop(), Group("ui", pager, HomeHeader.Build(header)).Global("Pnl_mainUI"))
            .Global("canvasMain");
        foreach (var page in pages)
        {
            // Runs before the null, so a page is complete at each pause.
            page();
            yield return null;
        }

        foreach (var step in ArenaConfig.Preparation)
        {
            step();
            yield return null;
        }

        yield return new SceneObject().Global("mainCamera").With(new Camera { PixelsPerUnit = 1 });
        // The search object is kept because the guides, yielded last, refer to it.
        yield return SearchScreen.Build(arenas).As(out var search);
        yield return UpgradeCutScene.Build(services.Require<GeneralDialogManager>());
        yield return services;
        yield return RewardStage.Build();
        yield return Music();
        yield return HomeGuides.Build(arenas, search);
    }

    /// <summary>
    /// ClubController keeps its default for pushes here, whereas the table scenes set
    /// listensToPushes to false.
    /// </summary>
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

    /// <summary>
    /// Returns the pager along with the actions that fill it, which Build runs later. The event and
    /// match pages ignore the pager's argument and take the shared events and arenas instead.
    /// </summary>
    private static SceneObject Pages(VM_MainPage_Grand arenas, SceneEventManager events, out IReadOnlyList<Action> fill) =>
        HomePager.Build(
            out fill,
            new("tgl_Event", "icon_event", "{MasterRoadMap/TAB}", _ => MasterRoadMap.Build(events)),
            new("tgl_Club", "icon_club", "{Home/TAB_CLUB}", ClubPage.Build),
            new("tgl_Match", "eightball", "{Home/TAB_MATCH}", _ => MatchPage.Build(arenas)),
            new("tgl_Cues", "icon_cues", "{Home/TAB_CUES}", CuesPage.Build),
            new("tgl_Shop", "icon_shop", "{Home/TAB_SHOP}", ShopPage.Build));

    private static SceneObject Music()
    {
        var music = Sound.Get("music_home");
        // One source serves as both the player and the AudioManager's background music.
        var source = new SoundSource { Sound = music, Group = SoundGroup.Music, Loop = true, PlayOnWake = true };
        return new SceneObject("music").With(source, new AudioManager { BgmAudioSource = source });
    }
}
