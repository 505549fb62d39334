namespace Baize.Client.Scenes;

/// <summary>
/// What is fetched before the home screen is shown, a line for each feature. The home scene is still held then, so each
/// load runs on the loading scene's own copy of its controller, and must leave what it fetched in <see cref="GData_Player"/>
/// or on the bus. A load calls its completion action exactly once, also after an error.
/// </summary>
internal static class FirstLoads
{
    public static void AddTo(SceneObject host)
    {
        host.Adopt(EconomyControllers.Build(host.Require<SceneEventManager>()));
        Load<MiscController>(host, misc => misc.OnCmdRequest_InitIconTouched);
    }

    private static void Load<T>(SceneObject host, Func<T, Action<Action>> firstLoad)
        where T : SceneController, new() =>
        host.Require<SceneEventManager>().onAsyncServerData.Wire(firstLoad(host.GetOrAdd<T>()));
}
