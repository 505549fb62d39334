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
        game.CheckContent("pnl_gameLoseTips", () => Dialogs.ShowBattleFoulFinishTips());
        var clearance = new GameResultInfo { isPerfect = true, result = MatchResult.Win, winnerNickname = "Marlowe" };
        game.CheckContent("pnl_gameClearance", () => Dialogs.ShowClearanceTips()!.UpdateDataContext(clearance));
    });
}
