namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>Presses a play button of the MATCH page and waits for the table. Alone, the computer is the opponent.</summary>
    public void EnterMatch(string button = "btn_quickMatch")
    {
        Click(button);
        WaitForScene(SceneNames.Game);
    }
}
