namespace Baize.Journeys.Arenas;

public class ArenaPageJourneys
{
    [Fact]
    [Shows("pnl_grandRulePop", "pnl_mainGrand_ArenaDesc")]
    public void ThePageTheLadderAndTheirDialogsFitInEveryLanguage() => Journey.AtHome(game =>
    {
        game.WaitFor("140 / 220");
        game.CheckContent(SceneNames.Main, "arena");

        game.Click("btn_rules");
        game.Wait(0.4);
        game.CheckContent("pnl_grandRulePop");
        game.Click("btn_close");

        game.Click("btn_ladder");
        game.Wait(0.5);
        Assert.True(game.Sees("You are here"));
        game.CheckContent(SceneNames.Main, "ladder");
        game.Scroll("You are here", -100);
        game.CheckContent(SceneNames.Main, "ladder-top");

        game.Click("btn_arenaTable");
        game.Wait(0.4);
        game.CheckContent("pnl_mainGrand_ArenaDesc");
    }, prepare: game => game.Server.SetCups(game.PlayerId, 140));

    [Fact]
    public void ACancelledSearchCanBeStartedAgain() => Journey.AtHome(game =>
    {
        game.CheckContent(SceneNames.Main, "newcomer");
        game.Click("btn_ranked");
        game.Wait(0.5);
        game.CheckContent(SceneNames.Main, "search");
        Assert.False(game.CanClick("tgl_Cues"));

        game.Click("btn_cancelSearch");
        game.Wait(10);
        Assert.Equal(SceneNames.Main, game.Scene);
        Assert.Equal(0, game.Server.RunningMatches);

        game.Click("btn_ranked");
        game.WaitFor("Opponent found!");
        game.Screenshot("opponent-found");
        game.WaitForScene(SceneNames.Game);
        Assert.Equal(GameType.GRAND, GData_PVP.gameType);
    });
}
