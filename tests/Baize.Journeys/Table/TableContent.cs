/*
 * Opens a training match and then its praise details, and runs the content check on each after
 * giving it time to appear.
 */
namespace Baize.Journeys.Table;

public class TableContent
{
    [Fact]
    [Shows("game", "pnl_praiseDetailTips")]
    public void AMatchTableAndItsPraisePopUpFitInEveryLanguage() => Journey.AtHome(game =>
    {
        GrandController.Instance!.ApplyMatchGame(isTraining: true);
        game.WaitForScene(SceneNames.Game);
        game.Wait(3);
        game.CheckContent("game");

        game.Click(SceneLoader.FindFirst<VM_Praises>()!.Owner);
        game.Wait(0.4);
        game.CheckContent("pnl_praiseDetailTips");
    });
}
