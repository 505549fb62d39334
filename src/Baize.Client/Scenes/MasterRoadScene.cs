namespace Baize.Client.Scenes;

/// <summary>
/// The campaign's table: a level of the map, played against its recorded solution, or, when the developer asked for it,
/// the level editor, which runs no level.
/// </summary>
public static class MasterRoadScene
{
    public static IEnumerable<SceneObject> Build()
    {
        // Yielded one by one, so that under the loading screen the level is built over frames: built at once, the table
        // and the level's screen took 21 to 24 ms of one frame.
        var table = new TableStage();
        var editing = MasterRoadEditorScreen.requested;
        MasterRoadEditorScreen.requested = false;
        foreach (var root in table.Roots)
        {
            yield return root;
        }

        foreach (var root in editing ? MasterRoadEditorScreen.Build(table) : MasterRoadLevelScreen.Build(table))
        {
            yield return root;
        }

        var controllers = new SceneObject("controllers").With(
            new SceneEventManager(),
            new PlayerController(),
            new GuideController(),
            new AdsController(),
            new DLLDebuger());

        // The player's profile, opened from the level's badge, looks the club up. The editor has no badge.
        if (!editing)
            controllers.With(new ClubController { listensToPushes = false });
        yield return controllers;
        yield return SceneServices.Build();
        yield return new SceneObject("service").With<ServiceController>();
    }
}
