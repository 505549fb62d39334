/*
 * Covers the gem shop, the chip exchange, the daily deals, the reward adverts and compensations,
 * all through Ada's requests. A test sets balances or levels on the server, sends a request and
 * then checks three views of the result: the reply, the pushed balance changes and the stored
 * holdings. PushedChanges gives those pushes as text such as "gem -10", in order. Waiting is done
 * by moving the host's clock to a time that a reply announced, which tests the exact moment at
 * which something opens again.
 */
using Baize.Server.Economy;

namespace Baize.Server.Tests;

public class ShopTests : EconomyTest
{
    private const string ListDeals = "shop.listDailyShopItem";
    private const string BuyDeal = "shop.buyDailyItem";

    [Fact]
    public void Catalog_items_cost_their_listed_gems_and_only_the_cost_is_pushed()
    {
        var catalog = Ada.Request("shop.listAllShopItems");
        foreach (var item in catalog.Items("chipShop").Concat(catalog.Items("chestShop")))
        {
            var order = new { id = item.Text("id") };
            // One gem short must fail and the exact price must pass. Chips start at 0 so that the
            // balance at the end is only what this item brought.
            SetBalances(chips: 0, gems: item.Int("amount") - 1);
            AssertRefused(ErrorCode.NotEnoughGems, "shop.buyShopItem", order);
            SetBalances(gems: item.Int("amount"));

            var goods = Ada.Request("shop.buyShopItem", order).At("reward.res");

            Assert.Equal([$"gem {-item.Int("amount")}"], PushedChanges());
            // Both sides are null for an item without a chest, so one assertion serves chip items
            // and chest items.
            Assert.Equal((string?)item.At("rewards")["chest"], goods["chestReward"]?.Text("detail.id"));
            // A chest can hold chips of its own, which are added to those of the item; without a
            // chest that part is 0.
            Assert.Equal(item.Int("rewards.chip") + (goods["chestReward"]?.Int("res.chip") ?? 0), Holdings.Chips);
        }
    }

    [Fact]
    public void Paid_items_can_be_ordered_but_never_bought()
    {
        var noGift = Ada.Request("shop.getCurrentGiftItem");
        // The indexer gives null for a missing member too, so ContainsKey is needed to prove that
        // an explicit null was sent.
        Assert.True(noGift.ContainsKey("item") && noGift["item"] is null);
        AssertRefused(ErrorCode.BadRequest, "shop.generateOrder", new { id = "10604003" });
        // Arena level 3 brings the gift on offer, and the order that was refused a moment ago goes
        // through below.
        Server.SetArenaLevel(Ada.Id, 3);
        Assert.Equal("10604003", Ada.Request("shop.getCurrentGiftItem").Text("item.id"));

        foreach (var (id, product) in new[] { ("10601002", "kpx.gems.500"), ("10604003", "kpx.arena.3") })
        {
            Assert.Equal(product, Ada.Request("shop.generateOrder", new { id }).Text("productId"));
            AssertRefused(ErrorCode.BadRequest, "shop.buyShopItem", new { id });
        }
    }

    /// <summary>
    /// The rows stand on both sides of a price step: 17 chips still cost 1 gem, and the 18th makes
    /// it 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(17, 1)]
    [InlineData(18, 2)]
    public void The_exchange_rounds_its_price_up_and_pushes_both_sides(int chipCount, int gems)
    {
        Ada.Request("shop.buyChip", new { chipCount });

        Assert.Equal([$"gem {-gems}", $"chip {chipCount}"], PushedChanges());
    }

    /// <summary>
    /// Zero and negative counts share one code, while a count far beyond Ada's gems gets another.
    /// The largest int also shows up a price calculation that overflows.
    /// </summary>
    [Theory]
    [InlineData(0, 10003)]
    [InlineData(-170, 10003)]
    [InlineData(int.MaxValue, 100103)]
    public void The_exchange_refuses_odd_counts(int chipCount, int code) =>
        AssertRefused((ErrorCode)code, "shop.buyChip", new { chipCount });

    [Fact]
    public void Deal_slots_open_with_the_level_and_stay_new_until_looked_at()
    {
        Assert.Empty(Ada.Request(ListDeals).Items("list"));
        SetLevel(3);
        var first = Assert.Single(Ada.Request(ListDeals).Items("list"));
        // The list was already fetched once above, so listing does not clear the flag;
        // shop.searchDailyShopItem does.
        Assert.True(Ada.Request(ListDeals).Flag("newList"));
        Ada.Request("shop.searchDailyShopItem");
        Assert.False(Ada.Request(ListDeals).Flag("newList"));

        SetLevel(8);

        var deals = Ada.Request(ListDeals);
        Assert.True(deals.Flag("newList"));
        // Slot 0 was looked at before the level rose, so only the three slots opened since then
        // are marked.
        Assert.Equal([false, true, true, true], deals.Items("list").Select(deal => deal.Flag("newUnlocked")));
        // Opening more slots must not draw a new item for the one already shown.
        Assert.Equal(first.Text("equipId"), deals.Text("list.0.equipId"));
    }

    [Fact]
    public void A_deal_is_sold_once_a_day_even_to_a_double_click()
    {
        SetLevel(2);
        var deals = Ada.Request(ListDeals);
        var deal = deals.At("list.0");
        // Both orders go out before either reply is read. Send returns a number by which each
        // reply is found again, so the first click must win and the second must carry an error.
        int[] clicks = [Ada.Send(BuyDeal, new { idx = 0 }), Ada.Send(BuyDeal, new { idx = 0 })];

        Assert.Equal([false, true], clicks.Select(click => Ada.ReplyTo(click).ContainsKey("err")));
        Assert.Equal([$"chip {-deal.Int("amount")}"], PushedChanges());
        Restart();
        // Equality with the deal's count relies on Ada having had none of these cards before.
        Assert.Equal(deal.Int("count"), Holdings.Cards[deal.Text("equipId")]);
        Assert.True(Ada.Request(ListDeals).Flag("list.0.finished"));
        AssertRefused(ErrorCode.BadRequest, BuyDeal, new { idx = 1 });

        Host.Advance(deals.Time("nextTime") - Host.Now);
        deals = Ada.Request(ListDeals);
        // Reaching nextTime exactly is enough to renew the slot, and the following renewal is one
        // full day later.
        Assert.Equal((false, Host.Now.AddDays(1)), (deals.Flag("list.0.finished"), deals.Time("nextTime")));

        Host.Advance(TimeSpan.FromDays(1));
        // The list was last fetched a day ago, so this order refers to a deal that has run out and
        // must not buy its successor.
        AssertRefused(ErrorCode.NotAvailable, BuyDeal, new { idx = 0 });
    }

    [Fact]
    public void The_home_advert_pays_by_arena_with_a_rest_and_a_daily_limit()
    {
        Server.SetArenaLevel(Ada.Id, 2);
        for (int seen = 1; seen <= 5; seen++)
        {
            var reply = Ada.Request("ads.seeRewardAds");
            Assert.Equal(["chip 100"], PushedChanges());
            Assert.Equal(seen, reply.Int("seeAdsCount"));
            Assert.Equal(reply.Time("canSeeMainAdsTime"), Ada.Request("user.getInfo").Time("canSeeMainAdsTime"));
            AssertRefused(ErrorCode.NotAvailable, "ads.seeRewardAds");
            // Goes to the very end of the rest. After the fifth advert the announced time is
            // midnight, which the assertions below rely on: time of day is zero and the count
            // starts again at 1.
            Host.Advance(reply.Time("canSeeMainAdsTime") - Host.Now);
        }

        Assert.Equal(TimeSpan.Zero, Host.Now.TimeOfDay);
        Assert.Equal(1, Ada.Request("ads.seeRewardAds").Int("seeAdsCount"));
    }

    [Fact]
    public void The_settlement_advert_repeats_the_last_win_once()
    {
        const string Advert = "ads.seeGrandBattleSettleAds";
        var richestArena = new { id = "10112012" };
        Server.RecordMatch(Ada.Id, new MatchTally(Won: true, ChipsWon: 100));
        // The loss withdraws the offer to repeat the 100 chips won before it.
        Server.RecordMatch(Ada.Id, new MatchTally(Won: false));
        AssertRefused(ErrorCode.NotAvailable, Advert, richestArena);

        Server.RecordMatch(Ada.Id, new MatchTally(Won: true, ChipsWon: 160));

        // The payment is the 160 chips of the latest win, without the 100 of the earlier one.
        Assert.Equal(160, Ada.Request(Advert, richestArena).Int("res.chip"));
        Assert.Equal(["chip 160"], PushedChanges());
        AssertRefused(ErrorCode.NotAvailable, Advert, richestArena);
    }

    [Fact]
    public void Compensations_wait_through_a_restart_and_are_claimed_once_each()
    {
        const string Claim = "userProfile.getMakeupReward";
        Server.Compensate(Ada.Id, new Prize { Gem = 7, ConfirmedEquips = new Dictionary<string, int> { [RareTip] = 2 } });
        Server.Compensate(Ada.Id, new Prize { Chest = SilverChest });
        // Rejected when it is granted, so it never joins the queue: two claims succeed below and
        // the third is refused.
        Assert.Throws<ArgumentException>(() => Server.Compensate(Ada.Id, new Prize { Chest = "10299001" }));
        // Two prizes are waiting but only the first has been announced; claims then hand them out
        // one at a time in the order granted.
        Assert.Equal(7, Assert.Single(Ada.TakePushes("reward.makeup")).Int("reward.gem"));
        Restart();

        Assert.Equal(7, Ada.Request("user.getInfo").Int("makeupRewards.gem"));
        Assert.Equal(2, Ada.Request(Claim).Int($"reward.res.equips.{RareTip}"));
        Assert.Equal(SilverChest, Ada.Request(Claim).Text("reward.res.chestReward.detail.id"));
        AssertRefused(ErrorCode.NotAvailable, Claim);
    }
}
