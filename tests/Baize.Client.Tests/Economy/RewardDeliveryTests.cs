/*
 * Exercises the way of a reward from RewardController through shown cards and opened chests to the
 * player's record. Run sets up templates, services, the reward stage and a player with 1000 chips,
 * so expected balances start from 1000. A test then gives a reward, clicks through its chests
 * where they open, and compares chips, owned cards and callbacks. Cards reach the record while the
 * reward is showing, whereas chips wait for the end.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Scenes;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class RewardDeliveryTests
{
    private const string Common = "10301101";
    private const string Rare = "10303201";
    private const string Epic = "10306301";

    /// <summary>
    /// Read afresh on each use, because a test may put a new player record in place midway.
    /// </summary>
    private static GamePlayer Player => GData_Player.GamePlayer!;

    [Fact]
    public void Cards_are_credited_as_they_come_up_and_chips_in_one_sum_at_the_end() => Run(game =>
    {
        var calls = new List<string>();
        RewardController.Instance!.GiveReward_General(
            new() { res = new() { chip = 100, equips = new() { [Rare] = 3 }, chestRewards = [Chest(chip: 50), Chest(chip: 7)] } },
            () => calls.Add($"complete at {Player.chip}"),
            _ => calls.Add("reward"));
        game.Wait(2.5);
        game.Screenshot("reward-cards");
        // The three cards are already owned here, while the 100 chips are still held back.
        Assert.Equal((3, 1000), (Cards(Rare), Player.chip));

        // This click leaves the loose cards and brings on the first chest. Its 50 chips are not
        // credited when it closes, because a second chest follows.
        game.ClickAt(default);
        ClickThroughChest(game, waitPerClick: 1.5);
        Assert.Equal(1000, Player.chip);
        ClickThroughChest(game, waitPerClick: 1.5);

        // 1000 + 100 + 50 + 7 = 1157: the whole sum is in place before the completion callback
        // runs, and the reward callback comes after it.
        Assert.Equal(["complete at 1157", "reward"], calls);
        Assert.Equal(3, Cards(Rare));
        Assert.Null(SceneLoader.FindFirst<RewardBackdrop>());
        Assert.Empty(game.Host.Complaints);
    });

    [Theory]
    [InlineData(0)]
    [InlineData(0.1)]
    [InlineData(0.4)]
    [InlineData(0.75)]
    public void However_fast_the_player_clicks_every_card_is_dealt_once(double waitPerClick) => Run(game =>
    {
        var view = SceneLoader.FindFirst<VM_OpenChest>()!;
        var dealt = new List<string>();
        // Records the image whenever the detail view has been filled, so a card dealt twice or
        // skipped changes the list.
        view.cardDetail.OnDataComplete.Add(() => dealt.Add(view.cardDetail.CardImage));
        Give(new() { chestReward = Chest(chip: 60, new() { [Common] = 5, [Epic] = 1, [Rare] = 2 }) });

        ClickThroughChest(game, waitPerClick);

        // The chips come first, then the parts in the order they were put into the ordered
        // dictionary, with Epic before Rare.
        Assert.Equal(["chip", $"equip_{Common}", $"equip_{Epic}", $"equip_{Rare}"], dealt);
        Assert.Equal((1060, 5, 2, 1), (Player.chip, Cards(Common), Cards(Rare), Cards(Epic)));
        Assert.Empty(game.Host.Complaints);
    });

    [Fact]
    public void A_chests_animation_deals_nothing_past_the_last_card() => Run(game =>
    {
        Give(new() { chestReward = Chest(chip: 60) });
        var events = SceneLoader.FindFirst<AnimatorEvent>()!;

        // A chest with nothing but chips has one card to deal. The second event finds none left,
        // and remainCount must stop at 0 instead of going negative.
        events.OnAniCmdCreateCard();
        events.OnAniCmdCreateCard();

        Assert.Equal(0, SceneLoader.FindFirst<VM_OpenChest>()!.remainCount);
        ClickThroughChest(game, waitPerClick: 1);
        Assert.Equal(1060, Player.chip);
    });

    [Fact]
    public void What_cannot_be_shown_is_skipped_and_the_rest_is_credited_once() => Run(game =>
    {
        var notAChest = Chest(chip: 20, new() { ["unknown"] = 1, [Common] = 2 });
        notAChest.detail!.type = "crate";
        Give(new() { chip = 1, equips = new() { ["unknown"] = 4 }, chestRewards = [notAChest, new()] });
        // The crate is not opened as a chest, but its contents count: 1000 + 1 + 20 = 1021 chips
        // and two Common cards. The unknown part and the empty chest add nothing. No frame runs
        // before this check, so the crediting happens within the call.
        Assert.Equal((1021, 2), (Player.chip, Cards(Common)));

        var unknownChest = Chest(chip: 300, new() { ["unknown"] = 1 });
        unknownChest.detail!.id = "../backdrop";
        Give(new() { chestReward = unknownChest });
        ClickThroughChest(game, waitPerClick: 1);
        // A chest whose id leads to no known chest still opens and can be clicked through, giving
        // 1021 + 300.
        Assert.Equal(1321, Player.chip);

        // Without the chest canvas there is nothing to open, so chips and cards must be credited
        // directly: 1321 + 9 + 70 = 1400.
        SceneLoader.FindObject("canvasChestUI")!.Destroy();
        game.Step();
        Give(new() { chip = 9, equips = new() { [Common] = 1 }, chestReward = Chest(chip: 70) });
        Assert.Equal((1400, 3), (Player.chip, Cards(Common)));
    });

    [Fact]
    public void A_reward_that_arrives_during_another_waits_its_turn() => Run(game =>
    {
        var completed = 0;
        RewardController.Instance!.GiveReward_General(new() { res = new() { chestReward = Chest(chip: 5) } }, () => completed++);
        // Given while the first chest is open, so it has to queue. Clicking through two chests in
        // turn completes both rewards, for 1000 + 5 + 6 chips.
        RewardController.Instance.GiveReward_General(new() { res = new() { chestReward = Chest(chip: 6) } }, () => completed++);

        ClickThroughChest(game, waitPerClick: 1);
        ClickThroughChest(game, waitPerClick: 1);

        Assert.Equal((2, 1011), (completed, Player.chip));
    });

    [Fact]
    public void A_balance_fetched_while_the_chest_is_open_is_not_credited_again() => Run(game =>
    {
        Give(new() { chestReward = Chest(chip: 50) });
        // Stands for a balance that already includes the chest's 50 chips. Adding them to this new
        // record at the end would give 1100.
        GData_Player.GamePlayer = new() { chip = 1050 };

        ClickThroughChest(game, waitPerClick: 1);

        Assert.Equal(1050, Player.chip);
    });

    [Fact]
    public void A_preview_shows_only_the_kinds_that_its_latest_reward_holds() => Run(game =>
    {
        var preview = RewardPreview.Block();
        HeadlessHost.Show(preview);
        var vm = preview.Require<VM_GamePreReward>();

        vm.UpdateDataContext(new PreReward { chip = 300, equip = new() { cardCount = 10, normalCount = 7, rareCount = 3 } });
        game.Step();
        Assert.Equal(["x 300", "x 7", "x 3"], game.Texts);

        // The same view is filled again with other kinds, so the chip and card entries of the
        // first reward must disappear.
        vm.UpdateDataContext(new PreReward { gem = 2, chest = "10203001" });
        game.Step();
        Assert.Equal(["x 2"], game.Texts);
        Assert.Equal("chest_10203001", game.Find("chest").Require<Image>().Sprite?.Name);
    });

    /// <summary>
    /// The player data is set and the services and stage are built before RewardController joins.
    /// The step then lets the new objects start before the test body uses them.
    /// </summary>
    private static void Run(Action<Driver> body) => Driver.Run(game =>
    {
        Templates.RegisterAll(typeof(RewardStage).Assembly);
        GData_Player.GamePlayer = new() { chip = 1000 };
        GData_Player.GameCueSystem = new();
        SceneServices.Build().Persist();
        RewardStage.Build().Persist();
        SceneObject.CreatePersistent("rewards").Add<RewardController>();
        game.Step();
        body(game);
    });

    private static void Give(Reward_Res res) => RewardController.Instance!.GiveReward_General(new() { res = res });

    /// <summary>
    /// Throws for a part id that is not in the list, so it suits known parts only.
    /// </summary>
    private static int Cards(string partId) => GData_Player.GameCueSystem!.equipListInfo.GetEquip(partId)!.ownedNum;

    private static ChestReward Chest(int chip, OrderedDictionary<string, int>? parts = null) =>
        new() { detail = new() { type = "chest", id = "10203001" }, res = new() { chip = chip, equips = parts } };

    /// <summary>
    /// Needs a chest that is open or about to open. The handler is added before the first click so
    /// that no finish is missed, and the limit of 30 clicks turns a stuck chest into a failure
    /// instead of an endless loop.
    /// </summary>
    private static void ClickThroughChest(Driver game, double waitPerClick)
    {
        var finished = false;
        SceneLoader.FindFirst<VM_OpenChest>()!.OnFinish.Add(() => finished = true);
        for (var clicks = 0; !finished; clicks++)
        {
            Assert.True(clicks < 30, "The chest never closed.");
            game.Wait(waitPerClick);
            game.ClickAt(default);
        }
    }
}
