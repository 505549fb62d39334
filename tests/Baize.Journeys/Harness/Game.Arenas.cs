namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>Grants the trophies that open an arena, and chips enough for its stakes.</summary>
    public void ReachArena(int level)
    {
        Server.SetCups(PlayerId, new GameArenaSystem().config.GetArena(level)!.maxCup);
        Server.SetBalances(PlayerId, chips: 5000);
    }

    /// <summary>Presses a play button of the MATCH page and waits for the table. Alone, the computer is the opponent.</summary>
    public void EnterMatch(string button = "btn_quickMatch")
    {
        Click(button);
        WaitForScene(SceneNames.Game);
    }
}
