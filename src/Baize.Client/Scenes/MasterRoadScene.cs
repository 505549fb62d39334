namespace Baize.Client.Scenes;

/// <summary>
/// The campaign's table: a level of the map, played against its recorded solution, or, when the developer asked for it,
/// the level editor, which runs no level.
/// </summary>
public static class MasterRoadScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var table = new TableStage();
        var editing = MasterRoadEditorScreen.requested;
        MasterRoadEditorScreen.requested = false;
        return
        [
            .. table.Roots,
            .. editing ? MasterRoadEditorScreen.Build(table) : MasterRoadLevelScreen.Build(table),
            new SceneObject("controllers").With(
                new SceneEventManager(),
                new PlayerController(),
                new GuideController(),
                new AdsController(),
                new DLLDebuger()),
            SceneServices.Build(),
            new SceneObject("service").With<ServiceController>(),
        ];
    }
}
