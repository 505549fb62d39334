namespace Baize.Client.Economy;

/// <summary>The home screen's page for the cue and its parts.</summary>
public static class CuesPage
{
    public static SceneObject Build(Toggle tab) => HomePager.NotOpenYet("icon_cues", "{Home/TAB_CUES}", "{Home/NOT_OPEN}");
}
