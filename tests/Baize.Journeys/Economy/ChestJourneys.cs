/*
 * Plays chest scenes through the real client screens and a test server: unlocking, paying to open
 * early, praise chests, shop chests, compensation and the opening show. Each test hands its body
 * to Journey.AtHome, and where a chest, praise or level must exist beforehand, a prepare step sets
 * it on the server first. The bodies click by object name or visible text, wait for a result, then
 * compare the client's figures with the server's. DealEveryCard plays the opening show up to its
 * summary and returns the cards it saw, and Gains works out the same list from two server
 * snapshots, so that the two can be compared.
 */
using Baize.Server;
using Prize = Baize.Server.Economy.Prize;

namespace Baize.Journeys.Economy;

public class ChestJourneys
{
    private const string UnlockDialog = "pnl_clickToOpenChest_toUnlock";
    private const string PurchaseDialog = "pnl_clickToOpenChest_purchaseChest";
    private const string Golden = "10203001";
    private const string Royal = "10206001";

    /// <summary>
    /// The list is fetched anew on each use, and a slot without a chest reads as null, which is how
    /// a test sees that a chest has gone.
    /// </summary>
    private static List<ArenaChest?> Slots => GData_Player.GameChestSystem!.arenaChestList;

    [Fact]
    public void A_new_players_first_chest_makes_a_fitted_part_upgradable() => Journey.AtHome(game =>
    {
        // The fitted parts are taken once and looked at again after the chest is opened, so the
        // cards must reach these same parts and not a replaced list.
        var fitted = GData_Player.GameCueSystem!.usedCue!.gameEquips!;
        Assert.DoesNotContain(fitted, part => part!.isCanUpgrade);

        game.Click("chestSlot0/btn_chest");
        game.Click("Start unlocking");
        // Time is not skipped here: the first chest has to finish unlocking within seven seconds
        // of waiting.
        game.WaitUntil(() => game.CanClick("Open"), seconds: 7);
        game.Click("Open");
        game.ClickThroughRewards();

        Assert.Contains(fitted, part => part is { isCanUpgrade: true, upgradePrice.isEnough: true });
        // With all four slots back to their empty caption, the opened chest has left its slot.
        Assert.Equal(4, game.Texts.Count(text => text == "Chest slot"));
        game.AssertHoldingsAgree();
    });

    /// <summary>
    /// Slot 0 already holds the new player's first chest, so the golden one given in the
    /// preparation lands in slot 1 and the royal one in slot 2.
    /// </summary>
    [Fact, Shows(UnlockDialog)]
    public void One_chest_unlocks_at_a_time_is_shortened_once_and_opens_free_card_by_card() => Journey.AtHome(game =>
    {
        game.Click("chestSlot1/btn_chest");
        game.Wait(0.3);
        game.CheckContent(UnlockDialog);
        game.Click("openButton");
        game.WaitFor("59m");
        // While one chest is unlocking, no other slot may offer to unlock.
        Assert.False(game.Sees("Unlock"));

        // The dialog still opens for the second chest, but it names the obstacle and its button
        // must not react.
        game.Click("chestSlot2/btn_chest");
        game.WaitFor("Another chest is unlocking");
        game.Wait(0.3);
        game.CheckContent(UnlockDialog, "waiting");
        Assert.False(game.CanClick("openButton"));
        game.Click("btn_close");

        game.Click("chestSlot1/btn_chest");
        game.Wait(0.3);
        game.CheckContent(UnlockDialog, "unlocking");
        game.Click("btn_close");
        game.Wait(0.3);
        game.CheckContent(SceneNames.Main, "chest-unlocking");
        // The advert takes twenty minutes off, from 59m to 39m, and can't be used a second time on
        // the same chest.
        game.Click("btn_chestAdvert");
        game.WaitFor("39m");
        Assert.False(game.CanClick("btn_chestAdvert"));

        // Forty minutes are more than the 39 and some seconds left, so the chest is ready. The
        // chests in slots 0 and 2 may then be unlocked again, which makes two captions.
        game.Skip(TimeSpan.FromMinutes(40));
        Assert.Equal(2, game.Texts.Count(text => text == "Unlock"));
        game.CheckContent(SceneNames.Main, "chest-ready");
        // The server's holdings are recorded before the opening, because the gains are later
        // measured against them.
        var before = game.Server.HoldingsOf(game.PlayerId);
        game.Click("Open");
        var dealt = DealEveryCard(game);

        // The summary has to repeat the dealt cards in the order in which they were dealt.
        var summary = SceneLoader.FindFirst<VM_OpenChest>()!.totalGot.Items.Select(item => item.Require<VM_RewardCard>());
        Assert.Equal(dealt, summary.Select(card => (card.CardImage, card.CardValue)));
        // While the summary is up, the client still shows the old chips; they may be added only
        // once it is clicked away.
        Assert.Equal(before.Chips, game.Player.chip);
        game.CheckContent(SceneNames.Main, "chest-summary");
        game.ClickAt(default);

        // Both sides are sorted, since the cards are dealt in an order that Gains doesn't know.
        // The comparison also needs each kind of card to be dealt at most once, because Gains
        // gives one total for each kind.
        Assert.Equal(dealt.Order(), Gains(before, game.Server.HoldingsOf(game.PlayerId)).Order());
        game.AssertHoldingsAgree();
        // The displayed figure is waited for, because it may reach the new balance later than the
        // data does.
        game.WaitFor($"{game.Player.chip}");
    }, prepare: game =>
    {
        game.Server.GiveChest(game.PlayerId, Golden);
        game.Server.GiveChest(game.PlayerId, Royal);
    });

    [Fact]
    public void A_chest_opens_early_for_exactly_its_cost_and_not_for_one_gem_less() => Journey.AtHome(game =>
    {
        // The cost is read from the client's own chest, so the test follows the configuration
        // instead of fixing a price.
        var cost = Slots[1]!.unlockCost;
        game.Server.SetBalances(game.PlayerId, gems: cost - 1);
        game.Click("chestSlot1/btn_chest");
        game.Click("Open now");
        game.WaitUntil(() => SceneLoader.FindFirst<VMDialogPrefab_ConfirmCancel>() is not null);
        // One gem short, the client asks a question instead of opening: the chest must still be in
        // its slot and no gem spent.
        Assert.Equal((Royal, cost - 1), (Slots[1]?.id, game.Player.gem));
        game.Click("btn_close");

        game.Server.SetBalances(game.PlayerId, gems: cost);
        game.Click("chestSlot1/btn_chest");
        game.Click("Open now");
        var dealt = DealEveryCard(game);
        game.ClickAt(default);

        // Paying the exact cost leaves zero gems, so the balance afterwards is just what the gem
        // card brought. If the cost is 50 and the card shows 7, then 50 - 50 + 7 = 7.
        Assert.Contains(("gem", game.Player.gem), dealt);
        Assert.Null(Slots[1]);
        game.AssertHoldingsAgree();
    }, prepare: game => game.Server.GiveChest(game.PlayerId, Royal));

    [Fact]
    public void A_full_praise_chest_opens_and_an_empty_one_follows_after_a_wait() => Journey.AtHome(game =>
    {
        // The ten praises from the preparation fill the chest, so it can be opened as soon as the
        // home screen has settled.
        game.Wait(0.5);
        game.CheckContent(SceneNames.Main, "praise-full");
        game.Click("praiseChest");
        game.ClickThroughRewards();
        game.AssertHoldingsAgree();

        game.WaitFor("3h 59m");
        game.CheckContent(SceneNames.Main, "praise-waiting");
        // Four hours pass the remaining 3h 59m, so the countdown gives way to an empty bar.
        // Clicking it must give a hint and no reward.
        game.Skip(TimeSpan.FromHours(4));
        game.WaitFor("0 / 10");
        game.Click("praiseChest");
        game.WaitFor("earn praise");
        Assert.False(game.IsShowingReward);
    }, prepare: game => game.Server.AddPraises(game.PlayerId, 10));

    [Fact]
    public void The_praise_bar_is_seen_to_fill_before_its_chest_can_be_opened() => Journey.AtHome(game =>
    {
        // The client came home with 4 praises and the server now has 10. Passing through 7 on the
        // way shows that the bar moves up from the old count; a bar that jumped to 10 would time
        // out below.
        game.Server.AddPraises(game.PlayerId, 6);
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        // Main is already the current scene, so a frame passes before the wait, to let the loading
        // begin.
        game.Step();
        game.WaitForScene(SceneNames.Main);

        game.WaitFor("7 / 10");
        game.Wait(1);
        Assert.Equal("canOpen", game.Find("praiseChest").Require<Animator>().Current.Name);
    }, prepare: game => game.Server.AddPraises(game.PlayerId, 4));

    [Fact]
    public void A_refused_shop_chest_closes_its_dialog_and_overlay() => Journey.AtHome(game =>
    {
        var offer = ((List<ShopItem>)ModelController.GetDataCache(DataEventType.SHOP_CHESTITEM)!)[^1];
        // Gems are raised in the client alone, so it believes that it can pay and sends the
        // request, while the server goes by its own balance and refuses.
        game.Player.gem = (int)offer.amount;
        GeneralDialogManager.Instance.ShowBuyShopItemChest()!.UpdateDataContext(offer);
        game.Wait(0.3);

        game.Click("Buy and open");
        game.Wait(0.5);

        // The praise chest lies on the home screen and can be clicked only when neither dialog nor
        // overlay covers it.
        Assert.True(game.CanClick("praiseChest"));
    });

    /// <summary>
    /// These names are plain strings, which the compiler can't check against the scene. Renaming an
    /// object there shows up here first.
    /// </summary>
    [Fact]
    public void The_objects_that_are_looked_up_by_name_can_be_found_at_home() => Journey.AtHome(_ => Assert.All(
        [
            "canvasMain", "canvasChestUI", "pnl_3dpopsGeneralBg", "3dParent", "ChestParent", "Pnl_mainUI", "effect_content",
            "tgl_Shop", "mainCamera",
        ],
        name => Assert.NotNull(GlobalSceneObject.FindByName(name))));

    [Fact, Shows(PurchaseDialog)]
    public void A_shop_chest_shows_its_contents_and_opens_when_bought() => Journey.AtHome(game =>
    {
        var offer = ((List<ShopItem>)ModelController.GetDataCache(DataEventType.SHOP_CHESTITEM)!)[^1];
        // The server is given exactly the price, so here the purchase goes through and ends in the
        // full opening show.
        game.Server.SetBalances(game.PlayerId, gems: (int)offer.amount);
        GeneralDialogManager.Instance.ShowBuyShopItemChest()!.UpdateDataContext(offer);
        game.Wait(0.3);
        game.CheckContent(PurchaseDialog);

        game.Click("Buy and open");
        DealEveryCard(game);
        game.CheckContent(SceneNames.Main, "chest-summary-large");
        game.ClickAt(default);

        Assert.True(game.CanClick("praiseChest"));
        game.AssertHoldingsAgree();
    }, prepare: game => game.Server.SetArenaLevel(game.PlayerId, 12));

    /// <summary>
    /// The compensation is waiting when the player logs in, and the chest inside it is opened as
    /// part of collecting.
    /// </summary>
    [Fact, Shows("pnl_compensate", "pnl_getEquipCards", "QuestsCardMesh")]
    public void A_compensation_is_shown_and_collected_once() => Journey.AtHome(game =>
    {
        var chips = game.Player.chip;
        game.WaitFor("x 750");
        game.Wait(0.3);
        game.CheckContent("pnl_compensate");
        game.Click("Collect");
        game.WaitFor("Ready to upgrade");
        game.CheckContent("pnl_getEquipCards");
        game.CheckContent("QuestsCardMesh");
        game.ClickThroughRewards();

        // The prize itself has 750 chips; anything above that must come from the golden chest in
        // it, which is why the comparison is strict.
        Assert.True(game.Player.chip > chips + 750);
        game.AssertHoldingsAgree();
        game.Wait(1);
        Assert.False(game.Sees("On the house"));
        // A new login asks the server afresh, so this catches a compensation that only the running
        // client had marked as collected.
        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Wait(1);
            Assert.False(again.Sees("On the house"));
        });
    }, prepare: game => game.Server.Compensate(game.PlayerId, new Prize
    {
        Chip = 750,
        Gem = 20,
        Chest = Golden,
        ConfirmedEquips = new Dictionary<string, int> { ["10303201"] = 3 },
    }));

    [Fact]
    public void A_chest_that_was_just_won_drops_into_its_slot_once() => Journey.AtHome(game =>
    {
        var drops = 0;
        // Each sound played is passed to this handler, and the number of drop sounds stands for
        // the number of times the animation ran.
        Mixer.Played.Add((sound, _) => drops += sound.Name == "chest_drop" ? 1 : 0);
        game.Server.GiveChest(game.PlayerId, Golden);
        // The chest is marked as new once in the client's data. The first visit home must use that
        // mark up, or the second would drop the chest again and make the count 2.
        GData_Player.GameChestSystem!.SyncArenaChest(new() { id = Golden, isNew = true });

        for (var visits = 0; visits < 2; visits++)
        {
            LoadingManager.Instance().LoadScene(SceneNames.Main);
            game.Step();
            game.WaitForScene(SceneNames.Main);
            game.Wait(2);
        }

        Assert.Equal(1, drops);
        Assert.Equal("canUnlock", game.Find("chestSlot1").Require<Animator>().Current.Name);
    });

    [Fact]
    public void Every_chest_has_a_model_that_opens() => Journey.AtHome(game =>
    {
        // The configuration may list a chest more than once, so each id is tried a single time.
        foreach (var chest in ArenaChestConfig.Instance.chestList.DistinctBy(chest => chest.id))
        {
            var closed = false;
            // The reward is made up on the spot, without the server, and holds one card of 40
            // chips. The first click deals it, the second brings the summary, and the third closes
            // the show and runs completeCall.
            GeneralDialogManager.Instance.ShowChestOpen()!.UpdateDataContext(
                new Reward { detail = new() { id = chest.id }, res = new() { chip = 40 }, completeCall = () => closed = true });
            game.ClickAt(default);
            game.Wait(1);
            Assert.True(game.Sees("x 40"));
            game.ClickAt(default);
            game.ClickAt(default);
            Assert.True(closed && game.CanClick("praiseChest"));
        }
    });

    /// <summary>Lets each card land before the next click, and stops at the summary.</summary>
    private static List<(string Picture, int Count)> DealEveryCard(Game game)
    {
        game.WaitFor("Click to open");
        var view = SceneLoader.FindFirst<VM_OpenChest>()!;
        var dealt = new List<(string, int)>();
        // The count before the click is kept in left. With 3 cards remaining, the click has taken
        // effect when the view says 2 and the card is idle again; a click made earlier could hurry
        // the animation and lose a card from the list.
        while (view.remainCount is > 0 and var left)
        {
            game.ClickAt(default);
            game.WaitUntil(() => view.remainCount == left - 1 && view.card.Current.Name == "cardMesh_idle");
            Assert.True(game.Sees($"x {view.cardDetail.CardValue:N0}"));
            dealt.Add((view.cardDetail.CardImage, view.cardDetail.CardValue));
        }

        // The last card needs one more click before the summary appears. The caller has to click
        // once more to dismiss it.
        game.ClickAt(default);
        game.WaitFor("Click to collect");
        game.Wait(2);
        return dealt;
    }

    /// <summary>
    /// Lists what changed between two snapshots under the picture names that the cards use. A part
    /// that went from 2 to 5 gives its picture and 3, while unchanged amounts are dropped. Each
    /// part in the later snapshot is looked up in the earlier one, so it must be present there even
    /// with no cards.
    /// </summary>
    private static IEnumerable<(string Picture, int Count)> Gains(Holdings before, Holdings after) =>
        after.Cards.Select(part => (Picture: $"equip_{part.Key}", Count: part.Value - before.Cards[part.Key]))
            .Concat([("chip", after.Chips - before.Chips), ("gem", after.Gems - before.Gems)])
            .Where(gain => gain.Item2 != 0);
}
