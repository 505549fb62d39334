/*
 * Buys, fails to buy and waits for offers in the shop, then compares what the client shows with
 * what the server holds. Most journeys first grant experience or balances on the server, open the
 * page and press a deal by its slot. Expected amounts are worked out before the purchase, because
 * the deal list and the player's holdings are live and change under the journey. Several end by
 * checking that client and server agree, and two restart the client to see that the outcome lasts.
 */
namespace Baize.Journeys.Economy;

public class ShopJourneys
{
    private const int ExperienceForLevel4 = 111;
    /// <summary>
    /// Opens the deal slots that a level 4 player still sees locked.
    /// </summary>
    private const int ExperienceForLevel8 = 1351;

    /// <summary>
    /// Reads the current list each time: after the daily refresh the same index gives a different
    /// deal.
    /// </summary>
    private static List<DailyItem> Deals => ShopController.Instance!.dailyItems!;

    [Fact]
    [Shows("pnl_shopDailyDealsPurchasePop")]
    public void A_card_deal_is_credited_once_and_a_restart_agrees() => Journey.AtHome(game =>
    {
        OpenShop(game);
        game.CheckContent("main", "shop-new");
        Assert.True(game.Sees("Opens at level 8") && game.Sees("More deals later"));
        // Copied out first, since the totals below must rest on the terms as offered.
        var (partId, count, price) = (Deals[0].equipId!, Deals[0].count, (int)Deals[0].amount);
        // This is the client's own entry for the part, so its count moves with the purchase, and
        // the expected total is fixed beforehand.
        var part = GData_Player.GameCueSystem!.equipListInfo.GetEquip(partId)!;
        var (cards, chips) = (part.ownedNum + count, game.Player.chip - price);

        ClickDeal(game, 0);
        game.CheckContent("pnl_shopDailyDealsPurchasePop", "card");
        var buy = game.Find("btn_buy").Require<Button>();
        // Invoked twice in a row with no frame between, so the second press comes before any
        // answer. A double purchase would show as twice the cards and twice the price.
        buy.Clicked.Invoke();
        buy.Clicked.Invoke();
        game.WaitUntil(() => game.IsShowingReward);
        game.ClickThroughRewards();

        // The dialog is still counting its copy of the part up.
        Assert.Equal(cards, part.ownedNum);
        game.Wait(2.2);
        Assert.Contains(game.Find("offer").GetAllInChildren<RichText>(), text => text.Shown == part.ProgressText);
        game.CheckContent("pnl_shopDailyDealsPurchasePop", "bought");
        game.Click("btn_close");

        // A finished deal opens no dialog, which the missing close button shows.
        ClickDeal(game, 0);
        Assert.False(game.CanClick("btn_close"));
        Assert.True(game.Sees("Purchased"));
        Assert.Equal((cards, chips), (part.ownedNum, game.Player.chip));
        game.AssertHoldingsAgree();
        game.Restart().Do(again =>
        {
            again.LogIn();
            OpenShop(again);
            Assert.True(again.Sees("Purchased"));
            Assert.Equal(cards, GData_Player.GameCueSystem!.equipListInfo.GetEquip(partId)!.ownedNum);
            Assert.Equal(chips, again.Player.chip);
        });
    }, prepare: game => game.Server.GrantExperience(game.PlayerId, ExperienceForLevel4));

    [Fact]
    [Shows("pnl_chipsLackingPop")]
    public void Missing_chips_are_bought_for_gems_and_the_deal_follows() => Journey.AtHome(game =>
    {
        OpenShop(game);
        var price = (int)Deals[0].amount;

        // 35 chips cost three gems, at 17 a gem.
        game.Server.SetBalances(game.PlayerId, chips: price - 35, gems: 2);
        ClickDeal(game, 0);
        game.Click("btn_buy");
        game.WaitFor("+35");
        game.Wait(0.3);
        game.CheckContent("pnl_chipsLackingPop");
        // The same button name now belongs to the offer of chips, which lies over the deal.
        game.Click("btn_buy");
        game.Click("Go to shop");
        game.Wait(0.3);
        Assert.True(game.CanClick("US$ 0.99"));
        Assert.Equal((price - 35, 2), (game.Player.chip, game.Player.gem));

        // Only the gems change here; the chips stay 35 below the price.
        game.Server.SetBalances(game.PlayerId, gems: 3);
        // The way to the gems moved the shelf, so it is pulled back to the deals.
        game.Scroll("shopShelf", -30);
        ClickDeal(game, 0);
        game.Click("btn_buy");
        game.Click("btn_buy");
        game.WaitUntil(() => game.IsShowingReward);
        game.ClickThroughRewards();

        // No chips left means that three gems gave exactly the missing 35, not 3 × 17 = 51, and
        // that the deal then took its full price.
        Assert.Equal((0, 0, true), (game.Player.chip, game.Player.gem, Deals[0].finished));
        game.AssertHoldingsAgree();
    }, prepare: game => game.Server.GrantExperience(game.PlayerId, ExperienceForLevel4));

    [Fact]
    public void A_refused_deal_stays_on_offer_and_adds_no_cards() => Journey.AtHome(game =>
    {
        OpenShop(game);
        ClickDeal(game, 0);
        // Emptied after the dialog opened, so the client still believes it can pay and the refusal
        // has to come from the server.
        game.Server.SetBalances(game.PlayerId, chips: 0);

        // Before the client has heard that its chips are gone.
        game.Find("btn_buy").Require<Button>().Clicked.Invoke();
        game.WaitUntil(() => SceneLoader.FindFirst<VM_Message>() is not null);
        // Leaves time for a mistaken purchase mark or the end of the message before the button is
        // tried again.
        game.Wait(3);

        Assert.False(game.Sees("Purchased"));
        Assert.True(game.CanClick("btn_buy"));
        game.AssertHoldingsAgree();
    }, prepare: game => game.Server.GrantExperience(game.PlayerId, ExperienceForLevel4));

    [Fact]
    public void Too_few_gems_lead_to_the_gem_section_and_nothing_is_granted_or_charged() => Journey.AtHome(game =>
    {
        // Taken before both attempts, so one comparison at the end covers the chest, the vault and
        // the closed store.
        var before = game.Server.HoldingsOf(game.PlayerId);

        // From another page, and before the gift has pushed the sections aside.
        game.Click("chestSlot1/btn_chest");
        game.Click("Open now");
        FollowToTheGems();

        game.ScrollTo("Legend's Vault");
        game.Click("Legend's Vault");
        game.Click("Buy and open");
        FollowToTheGems();

        game.Click("US$ 99.99");
        game.WaitFor("The store is not open yet");
        var after = game.Server.HoldingsOf(game.PlayerId);
        Assert.Equal((before.Chips, before.Gems), (after.Chips, after.Gems));
        Assert.Equal(before.Cards, after.Cards);
        game.AssertHoldingsAgree();

        void FollowToTheGems()
        {
            game.Click("Go to shop");
            game.Wait(1);
            var gems = game.Find("shopGems");
            // The section's centre must lie within 160 units of the middle, so being on the right
            // page is not enough.
            Assert.InRange(gems.ToInterface(gems.Rect.Center).X, -160, 160);
        }
    }, prepare: game =>
    {
        game.Server.SetArenaLevel(game.PlayerId, 1);
        // One gem is too little for either the chest or the vault, which sends both attempts to
        // the gem section.
        game.Server.SetBalances(game.PlayerId, gems: 1);
        game.Server.GiveChest(game.PlayerId, "10206001");
    });

    [Fact]
    [Shows("pnl_shopChipsPurchasePop")]
    public void Everything_on_the_shelf_fits_and_can_be_bought() => Journey.AtHome(game =>
    {
        OpenShop(game);
        game.CheckContent("main", "shop-gift");
        game.Scroll("shopShelf", 8);
        game.CheckContent("main", "shop-chests");
        game.Click("btn_add_chip");
        game.Step(2);
        game.CheckContent("main", "shop-currencies");

        game.Click("Tray of Chips");
        game.Wait(0.3);
        game.CheckContent("pnl_shopChipsPurchasePop");
        game.Click("btn_buy");
        // The 5,000 chips granted at the start and the tray's 5,000.
        game.WaitUntil(() => game.Player.chip == 10_000);

        game.Scroll("shopShelf", -30);
        // Slot 0 is left unbought, so the number of purchased labels equals the slot just handled:
        // two after slot 2.
        for (var slot = 1; slot < 4; slot++)
        {
            // Chests are bought with a button of their own and leave no dialog to close, so the
            // kind decides the steps below.
            var isChest = Deals[slot].type == DealKind.Chest;
            game.Wait(2); // The last purchase is still flying to its counter, across the picture.
            ClickDeal(game, slot);
            if (!isChest)
                game.CheckContent("pnl_shopDailyDealsPurchasePop", $"slot{slot}");
            game.Click(isChest ? "btn_buyChest" : "btn_buy");
            game.ClickThroughRewards();
            if (!isChest)
                game.Click("btn_close");
            game.WaitUntil(() => game.Texts.Count(text => text == "Purchased") == slot);
        }

        game.Wait(2);
        game.CheckContent("main", "shop-bought");
        game.AssertHoldingsAgree();
    }, prepare: game =>
    {
        game.Server.GrantExperience(game.PlayerId, ExperienceForLevel8);
        game.Server.SetArenaLevel(game.PlayerId, 10);
        game.Server.SetBalances(game.PlayerId, chips: 5000, gems: 1000);
    });

    [Fact]
    public void New_deals_arrive_at_the_deadline_but_only_while_the_page_is_shown() => Journey.AtHome(game =>
    {
        var shop = ShopController.Instance!;
        OpenShop(game);
        // The old deal is kept as an object, because its slot holds another one after the
        // deadline.
        var (deadline, chips, yesterdays) = (shop.nextDailyTime, game.Player.chip, Deals[0]);
        ClickDeal(game, 0);
        // Skips exactly to the deadline while the dialog is open, so the refresh happens behind
        // it.
        game.Skip(deadline - Time.Provider.GetUtcNow().UtcDateTime);
        game.WaitFor("23h 59m");
        // The next deadline is one day after the old one, and the page keeps waiting for it.
        Assert.Equal((deadline.AddDays(1), true), (shop.nextDailyTime, shop.waitRefresh));

        // The dialog still shows the old deal, and must not buy the one that took its slot.
        Assert.False(Deals[0].HasTermsOf(yesterdays));
        game.Click("btn_buy");
        game.WaitFor("This deal has ended");
        game.Click("btn_close");
        Assert.Equal(chips, game.Server.HoldingsOf(game.PlayerId).Chips);

        game.Click("tgl_Match");
        // Leaving the page ends the wait for new deals.
        Assert.False(shop.waitRefresh);
    }, prepare: game => game.Server.GrantExperience(game.PlayerId, ExperienceForLevel4));

    [Fact]
    public void The_advert_pays_its_chips_once_and_then_counts_down() => Journey.AtHome(game =>
    {
        var chips = game.Player.chip;
        game.WaitFor("+100");
        game.CheckContent("main", "advert");
        game.Click("btn_advert");
        game.WaitFor("14m");

        Assert.False(game.CanClick("btn_advert"));
        Assert.Equal(chips + 100, game.Player.chip);
        game.CheckContent("main", "advert-resting");
        game.Restart().Do(again =>
        {
            again.LogIn();
            again.WaitFor("Next video in");
            // The rest outlasts the restart, so a full fifteen minutes are skipped before the
            // second video.
            again.Skip(TimeSpan.FromMinutes(15));
            again.Click("btn_advert");
            // Counted from the balance before the first video: two payments of 100, neither lost
            // nor repeated.
            again.WaitUntil(() => again.Player.chip == chips + 200);
            again.AssertHoldingsAgree();
        });
    }, prepare: game => game.Server.SetArenaLevel(game.PlayerId, 2));

    private static void OpenShop(Game game)
    {
        game.Click("tgl_Shop");
        // Lets the page settle before anything on it is pressed or compared.
        game.Wait(1.5);
    }

    private static void ClickDeal(Game game, int slot)
    {
        // The view is found by the deal it holds, not by its position among the views, and the
        // search throws if none holds it.
        var view = SceneLoader.FindAll<VM_DailyShopItem>().First(each => each.dailyShopItem == Deals[slot]);
        game.Click(view.Owner.Find("btn_deal")!);
        game.Wait(0.3);
    }
}
