namespace Baize.Client.Scenes;

/// <summary>The campaign's table: a level of the map, played against its recorded solution.</summary>
public static class MasterRoadScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var table = new TableStage();
        return
        [
            .. table.Roots,
            .. MasterRoadLevelScreen.Build(table),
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
