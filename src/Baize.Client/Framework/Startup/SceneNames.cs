namespace Baize.Client.Framework;

/// <summary>The names under which the scenes are registered.</summary>
public static class SceneNames
{
    public const string Prelauncher = "prelauncher";
    public const string Launcher = "launcher";
    public const string Loading = "loading";
    public const string Main = "main";
    public const string Game = "game";
    public const string MasterRoad = "game_masterRoad";
}
