namespace Baize.Client.Economy;

/// <summary>The home screen's middle page: the arena, the chests and the ways into a match.</summary>
public static class MatchPage
{
    public static SceneObject Build(Toggle tab) => HomePager.NotOpenYet("icon_play", "{Home/TAB_MATCH}", "{Home/NOT_OPEN}");
}
