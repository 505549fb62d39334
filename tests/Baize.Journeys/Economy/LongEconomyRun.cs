/*
 * Plays hundreds of rounds of random requests and compares client and server after each. In a
 * round, Spender.Earn first brings income and fresh lists, MakeMoves then sends one or more
 * requests in a single frame, and SitThroughTheAnswers clears rewards and dialogs until things are
 * quiet. The test also notes which kinds of request really changed the balance, so that a run of
 * mere refusals doesn't pass.
 */
using Prize = Baize.Server.Economy.Prize;

namespace Baize.Journeys.Economy;

/// <summary>
/// The client adds up rewards and costs by itself and never asks for its totals, so any slip in that sum stays visible.
/// </summary>
public class LongEconomyRun
{
    private const int Rounds = 300;

    [Fact]
    [Lengthy]
    public void Client_and_server_hold_the_same_after_every_round() => Journey.AtHome(game =>
    {
        // The fixed seed gives the same sequence of random numbers in each run. An extra draw
        // anywhere in Spender shifts all later choices.
        var spender = new Spender(game, new Random(2));
        var paidOff = new HashSet<string>();
        game.Click("tgl_Shop");
        game.Wait(0.5);

        for (var round = 0; round < Rounds; round++)
        {
            spender.Earn();
            // Taken after the income, so that a difference in the balance comes from the moves
            // alone.
            var before = game.Server.HoldingsOf(game.PlayerId);
            var moves = spender.MakeMoves();
            spender.SitThroughTheAnswers();

            game.AssertHoldingsAgree();
            var after = game.Server.HoldingsOf(game.PlayerId);
            // A round counts only when it had a single kind of request, because with several it
            // would be unclear which of them changed the chips or gems.
            if (moves is [var only] && (before.Chips, before.Gems) != (after.Chips, after.Gems))
                paidOff.Add(only);
        }

        // Refusals alone would agree too.
        Assert.True(paidOff.Count >= 8, $"Only these ever went through: {string.Join(", ", paidOff)}");
    }, prepare: game => game.Server.GrantExperience(game.PlayerId, 1400));

    /// <summary>Sends whatever the controllers can send, without looking at prices, states or what is still on its way.</summary>
    private sealed class Spender(Game game, Random chance)
    {
        /// <summary>
        /// The last id belongs to no item, so the shop also gets requests that it can't fulfil.
        /// </summary>
        private static readonly string[] ItemIds = ["10602001", "10602002", "10603001", "10603002", "10601001", "nonsense"];

        private static ShopController Shop => ShopController.Instance!;
        private static QuestController Quests => QuestController.Instance!;
        private static List<BaseEquip> Parts => GData_Player.GameCueSystem!.equipListInfo.equips;

        /// <summary>What playing matches and waiting would bring.</summary>
        public void Earn()
        {
            var (server, id) = (game.Server, game.PlayerId);
            // One of these is picked and run for each round. The upper bound of Next is excluded,
            // so the chest ids have the digits 1 to 7: 3 gives 10203001.
            Pick<Action>(
            [
                () => server.GrantGems(id, chance.Next(1, 300)),
                () => server.SetBalances(id, chips: chance.Next(2000), gems: chance.Next(60)),
                () => server.GiveChest(id, $"1020{chance.Next(1, 8)}001"),
                () => server.AddPraises(id, 4),
                () => server.Compensate(id, new Prize { Chip = 75, Gem = 3, Chest = "10202001" }),
                () => game.Skip(TimeSpan.FromMinutes(chance.Next(90))),
                () =>
                {
                    // The list can be empty once the quests are collected, and then there is
                    // nothing to advance.
                    if (GData_Player.GameQuestSystem!.questList.Count > 0)
                        server.AdvanceQuest(id, 0);
                },
                () =>
                {
                    server.AddEventCups(id, 30);
                    server.SettleEvent();
                },
            ])();
            // Much of the income happened on the server alone, so the client asks for chests,
            // quests and offers again before it makes its moves.
            ChestController.Instance!.OnCmdRequest_ListMyArenaChests();
            Quests.OnCmdRequest_ListMyQuest();
            Shop.ListDailyItem();
            SitThroughTheAnswers();
        }

        /// <summary>One or several kinds of request, some of them twice, all in the same frame.</summary>
        public List<string> MakeMoves()
        {
            // Two rounds in three have one kind of request, the others draw three, which may
            // coincide. Moves is called for each draw, so each gets its own arguments, and ToList
            // fixes the draws; without it, reading the names below would draw again.
            var moves = Enumerable.Range(0, Pick([1, 1, 3])).Select(_ => Pick(Moves())).ToList();
            foreach (var (_, send) in moves)
            {
                // One request in three is sent twice in a row, with the same arguments and no
                // frame between.
                for (var times = Pick([1, 1, 2]); times > 0; times--)
                    send();
            }

            return moves.ConvertAll(move => move.Name);
        }

        public void SitThroughTheAnswers()
        {
            // Closing a dialog or stepping on can bring up another reward, so this repeats until
            // none is showing.
            do
            {
                game.ClickThroughRewards();

                // Pushes are handled one a frame.
                game.Step(12);
                foreach (var dialog in GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab>())
                    dialog.DestroySelf();
            }
            while (game.IsShowingReward);
        }

        private (string Name, Action Send)[] Moves()
        {
            var item = new ShopItem { id = Pick(ItemIds) };
            // The ranges reach past what is valid on purpose: slots from -1 to 5, chips from -50
            // to 599. Gems are used two times in three.
            var (slot, chips, useGems) = (chance.Next(-1, 6), chance.Next(-50, 600), chance.Next(3) > 0);
            // The chest with index 9 lies in no slot. It tests a wrong request and keeps the
            // choice from being empty when the player has no chests.
            var chest = Pick([.. GData_Player.GameChestSystem!.arenaChestList.OfType<ArenaChest>(), new ArenaChest { idx = 9 }]);
            // Up to three parts that can be upgraded stand beside one random part, so that
            // upgrades succeed often enough while refusals still occur.
            var part = Pick([.. Parts.Where(part => part.isCanUpgrade).Take(3), Pick(Parts)]);
            // Without any quest left, a blank one is sent instead.
            var quest = GData_Player.GameQuestSystem!.questList.FirstOrDefault() ?? new Quest();
            var timed = Pick(GData_Player.GameQuestSystem.timeQuests);
            // The calls hold on to the values drawn above, so sending one twice repeats the very
            // same request.
            return
            [
                ("catalogue", () => Shop.BuyRequest(item, null)),
                ("deal", () => Shop.BuyDailyItemRequest(slot, null)),
                ("exchange", () => Shop.OnCmdRequest_BuyChip(chips, null)),
                ("chest", () => ChestController.Instance!.OnCmdRequest_OpenArenaChest(chest, useGems)),
                ("unlock", () => ChestController.Instance!.OnCmdRequest_unlockArenaChest(chest)),
                ("praise chest", () => ChestController.Instance!.OnCmdRequest_OpenPraiseChest()),
                ("upgrade", () => CueSystemController.Instance!.OnCmdRequest_UpgradeEquip(part, null)),
                ("quest", () => Quests.OnCmdRequest_DoComplete(quest)),
                ("replacement", () => Quests.OnCmdRequest_RefreshQuest(quest)),
                ("timed reward", () => Quests.OnCmdRequest_DoCompleteTimeQuest(timed)),
                ("quest chest", () => Quests.OnCmdRequest_OpenQuestChest(null)),
                ("compensation", () => PlayerController.Instance!.GetMakeupReward(null)),
                ("event prize", () => RankController.Instance!.OnCmdRequest_GetEventRankSettleReward(null)),
                ("advert", () => AdsController.Instance!.LumoSDK_SeeRewardsAds((_, _) => { })),
            ];
        }

        /// <summary>
        /// An empty list throws here, so callers have to offer at least one choice.
        /// </summary>
        private T Pick<T>(IReadOnlyList<T> choices) => choices[chance.Next(choices.Count)];
    }
}
