namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>Changes the name from the settings while the change is still free, as a player of level 2 or more does.</summary>
    public void Rename(string nickname)
    {
        Click("btn_settings");
        Click("btn_rename");
        WaitFor("This change is free");
        Type("input", nickname);
        Click("btn_setName");
        WaitForGone("Change your name");
        Click("btn_close");
    }
}
