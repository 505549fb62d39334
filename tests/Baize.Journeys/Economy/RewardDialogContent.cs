/*
 * Opens the chest tip, the chest-opening view and the missing-chips offer directly through the
 * dialog manager, so that their content can be checked without earning or buying anything.
 */
namespace Baize.Journeys.Economy;

public class RewardDialogContent
{
    private static GeneralDialogManager Dialogs => GeneralDialogManager.Instance;

    [Fact]
    [Shows("unit_arenaChestInfoTips", "pnl_chestOpening")]
    public void TheChestTipAndTheWholeRewardViewFitInEveryLanguage() => Journey.AtHome(game =>
    {
        var chest = ArenaChestConfig.Instance.chestList[^1];
        game.CheckContent("unit_arenaChestInfoTips", () => Dialogs.ShowChestTips(game.Find("chestSlot0"), chest));

        // A made-up reward with a card, chips and gems fills the view with all three kinds at
        // once.
        var reward = Json.Read<Reward>("""{ "detail": { "id": "10203001" }, "res": { "chip": 1200, "gem": 5 } }""");
        game.CheckContent("pnl_chestOpening", () =>
        {
            // The reward has to be set before the open command, which plays what the view holds.
            var view = Dialogs.ShowChestOpen()!;
            view.UpdateDataContext(reward);
            view.OnCmd_OpenChest();
        });
    });

    [Fact]
    [Shows("pnl_chipsLackingPop")]
    public void TheOfferOfMissingChipsFitsInEveryLanguage() => Journey.AtHome(game =>
        game.CheckContent("pnl_chipsLackingPop", () => Dialogs.ShowBuyChipDialog()!.Show(missingChips: 19_500)));
}
