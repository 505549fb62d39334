namespace Baize.Journeys.Match;

public class MatchDialogContent
{
    private static GeneralDialogManager Dialogs => GeneralDialogManager.Instance;

    [Fact]
    [Shows("pnl_matching", "pnl_clubBattles", "pnl_gameLoseTips", "pnl_gameClearance")]
    public void TheDialogsAroundAMatchFitInEveryLanguage() => Journey.AtHome(game =>
    {
        game.CheckContent("pnl_matching", () =>
            Dialogs.ShowMatching()!.UpdateDataContext(GData_Player.GameArenaSystem!.currentArena));
        game.CheckContent("pnl_clubBattles", () => Dialogs.showCreateBattleDialog());

        // The banners that end a match come up over the table, and are looked at there once the players' banner has gone.
        game.EnterMatch();
        game.WaitFor("Your break");
        game.CheckContent("pnl_gameLoseTips", () => Dialogs.ShowBattleFoulFinishTips());
        var clearance = new GameResultInfo { isPerfect = true, result = MatchResult.Win, winnerNickname = "Marlowe" };
        game.CheckContent("pnl_gameClearance", () => Dialogs.ShowClearanceTips()!.UpdateDataContext(clearance));
    });
}
