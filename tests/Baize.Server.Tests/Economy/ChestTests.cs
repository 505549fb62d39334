/*
 * Covers the four arena chest slots and the praise chest, from winning a chest through its unlock
 * time to the reward. A new player already has a chest in slot 0, so the first one a test gives
 * goes to slot 1. Time passes only when a test advances the host's clock or restarts with a
 * downtime. AssertRefused, from the base class, also checks that a refused request left the stored
 * player untouched and pushed nothing.
 */
using Baize.Server.Economy;

namespace Baize.Server.Tests;

public class ChestTests : EconomyTest
{
    private const string Unlock = "chest.unlockArenaChest";
    private const string Open = "chest.openArenaChest";
    private const string Advert = "ads.seeArenaChestAds";

    /// <summary>
    /// Chest contents are drawn at random, so twenty players are tried and the promise must hold
    /// for each of them.
    /// </summary>
    [Fact]
    public void Every_new_player_can_upgrade_a_fitted_part_from_the_first_chest()
    {
        for (int i = 0; i < 20; i++)
        {
            var player = Host.NewPlayer($"player{i}");
            var slots = player.Request("chest.listMyArenaChests").At("chestList").AsArray();
            Assert.Equal([true, false, false, false], slots.Select(slot => slot is not null));
            // The field is absent, not null, until the unlock has begun.
            Assert.False(slots[0]!.AsObject().ContainsKey("startUnlockTime"));

            player.Request(Unlock, new { idx = 0 });
            // Five seconds are enough for this first chest, which is then opened without gems.
            Host.Advance(TimeSpan.FromSeconds(5));
            var cards = player.Request(Open, new { idx = 0 }).At("reward.res.chestReward.res.equips").AsObject();

            // Takes the part with the most cards in the chest. It must be one already on the
            // player's cue, and there must be enough cards and chips to reach level 2.
            string part = cards.MaxBy(stack => (int)stack.Value!).Key;
            Assert.Contains(part, player.Request("cueSystem.getInfo").Items("usedCue.equips").Select(id => (string)id!));
            Assert.Equal(2, player.Request("cueSystem.upgradeEquip", new { id = part }).Int("equip.lv"));
        }
    }

    [Fact]
    public void One_chest_unlocks_at_a_time_and_goes_on_while_the_server_is_down()
    {
        Server.GiveChest(Ada.Id, SilverChest);
        var chest = Ada.Request(Unlock, new { idx = 1 }).At("chest");
        Assert.Equal(Host.Now, chest.Time("startUnlockTime"));
        // Slot 1 is being unlocked, so slot 0 has to wait although its own chest is ready to
        // start.
        AssertRefused(ErrorCode.NotAvailable, Unlock, new { idx = 0 });

        // The downtime ends one millisecond before the unlock does. The free opening is still
        // refused, and the single millisecond added next completes it.
        Restart(TimeSpan.FromMilliseconds(chest.Int("unlockTime") - 1));
        AssertRefused(ErrorCode.NotAvailable, Open, new { idx = 1, useGem = false });
        Host.Advance(TimeSpan.FromMilliseconds(1));

        AssertRefused(ErrorCode.NotAvailable, Unlock, new { idx = 1 });
        // A chest that is done but not yet opened no longer holds up the others.
        Ada.Request(Unlock, new { idx = 0 });
        // Offering gems for a finished chest costs nothing, hence no balance push. The slot is
        // empty afterwards, so the same request fails.
        Ada.Request(Open, new { idx = 1, useGem = true });
        Assert.Empty(Ada.TakePushes());
        AssertRefused(ErrorCode.NotAvailable, Open, new { idx = 1, useGem = true });
    }

    [Fact]
    public void The_advert_shortens_a_running_unlock_once()
    {
        Server.GiveChest(Ada.Id, SilverChest);
        // The advert works only on a running unlock, not on a chest that still waits to be
        // started.
        AssertRefused(ErrorCode.NotAvailable, Advert, new { idx = 1 });
        Ada.Request(Unlock, new { idx = 1 });

        var chest = Ada.Request(Advert, new { idx = 1 }).At("chest");

        // The clock has not moved since the unlock, so the start now lies ten minutes in the past.
        // With ten more minutes the chest opens free, which means its full unlock time is at most
        // twenty.
        Assert.Equal((true, Host.Now.AddMinutes(-10)), (chest.Flag("isSeeAds"), chest.Time("startUnlockTime")));
        AssertRefused(ErrorCode.NotAvailable, Advert, new { idx = 1 });
        Host.Advance(TimeSpan.FromMinutes(10));
        Ada.Request(Open, new { idx = 1 });
    }

    [Fact]
    public void Exactly_the_gem_price_opens_a_chest_early_and_is_pushed_before_the_reply()
    {
        Server.GiveChest(Ada.Id, SilverChest);
        // The price comes from the list, and the chest is opened without its unlock ever being
        // started.
        int price = Ada.Request("chest.listMyArenaChests").Int("chestList.1.unlockCost");
        SetBalances(gems: price - 1);
        AssertRefused(ErrorCode.NotEnoughGems, Open, new { idx = 1, useGem = true });
        SetBalances(gems: price);

        var chest = Ada.Request(Open, new { idx = 1, useGem = true }).At("reward.res.chestReward");

        // Only the payment is pushed. Gems found in the chest come with the reply, and the client
        // must add those itself.
        Assert.Equal([$"gem {-price}"], PushedChanges());
        Assert.Equal(("chest", SilverChest), (chest.Text("detail.type"), chest.Text("detail.id")));
        // The balance equalled the price, so after paying it is 0 plus whatever gems the chest
        // held.
        Assert.Equal(chest.Int("res.gem"), Holdings.Gems);
    }

    [Fact]
    public void A_chest_holds_what_it_showed_and_only_parts_of_the_arena_it_was_won_in()
    {
        var parts = new CueCatalog(new(Host.Options.ContentFolder));
        SetBalances(gems: 100_000);
        // Ten rounds for each of the 13 arenas, as the contents are random. Each round empties
        // slot 1 again, so the next chest lands there.
        for (int round = 0; round < 130; round++)
        {
            int arena = round % 13;
            Server.SetArenaLevel(Ada.Id, arena);
            Ada.Request("chest.testAddArenaChest");
            // The player moves to the top arena between winning and opening. Parts picked by the
            // current arena instead of the one the chest was won in would then fail the UnlockedAt
            // check.
            Server.SetArenaLevel(Ada.Id, 12);
            var shown = Ada.Request("chest.listMyArenaChests").At("chestList.1");

            var got = Ada.Request(Open, new { idx = 1, useGem = true }).At("reward.res.chestReward.res");

            // Turns stacks into single cards, so a stack of 3 gives the same part three times and
            // can be counted by quality.
            var cards = got.At("equips").AsObject()
                .SelectMany(stack => Enumerable.Repeat(parts.Part(stack.Key), (int)stack.Value!));
            Assert.InRange(got.Int("chip"), shown.Int("minChip"), shown.Int("maxChip"));
            Assert.InRange(got.Int("gem"), shown.Int("minGem"), shown.Int("maxGem"));
            Assert.All(cards, part => Assert.True(part.UnlockedAt <= arena));
            // Counts follow the numeric order of the Quality values, so that enum must hold
            // exactly normal, rare and epic in this order.
            Assert.Equal(
                [shown.Int("normalCount"), shown.Int("rareCount"), shown.Int("epicCount")],
                Enum.GetValues<Quality>().Select(quality => cards.Count(part => part.Quality == quality)));
        }
    }

    [Fact]
    public void A_won_chest_takes_the_first_empty_slot_or_is_lost()
    {
        // Together with the chest every player starts with, these fill all four slots.
        for (int i = 0; i < 3; i++)
            Server.GiveChest(Ada.Id, SilverChest);
        AssertRefused(ErrorCode.NotAvailable, "chest.testAddArenaChest");
        // Slots run from 0 to 3. An index outside them is a bad request, unlike an empty slot,
        // which is merely not available.
        AssertRefused(ErrorCode.BadRequest, Open, new { idx = 4, useGem = true });
        // Slot 3 is emptied before slot 1, yet the next chest goes to slot 1: the lowest index
        // counts, not the order of emptying.
        Ada.Request(Open, new { idx = 3, useGem = true });
        Ada.Request(Open, new { idx = 1, useGem = true });

        Server.GiveChest(Ada.Id, "10203001");

        Assert.Equal(["10201001", "10203001", SilverChest, null], Holdings.Chests);
    }

    [Fact]
    public void The_praise_chest_fills_from_matches_opens_once_and_rests()
    {
        // Praises count in a lost match too, and two of them give a progress of 2.
        Server.RecordMatch(Ada.Id, new MatchTally(Won: false) { Praises = ["LONG", "BREAK"] });
        var chest = Ada.Request("chest.getPraiseChest").At("chest");
        Assert.Equal((2, false), (chest.Int("progress"), chest.Flag("unlocked")));
        AssertRefused(ErrorCode.NotAvailable, "chest.openPraiseChest");

        Server.AddPraises(Ada.Id, 50);
        chest = Ada.Request("chest.getPraiseChest").At("chest");
        // Of the 52 praises so far, progress shows no more than the target.
        Assert.Equal((chest.Int("targetStatValue"), true), (chest.Int("progress"), chest.Flag("unlocked")));
        Ada.Request("chest.openPraiseChest").At("reward.res.chestReward");

        // Praises earned while the chest rests are lost: the next chest starts at 0, not at 50.
        Server.AddPraises(Ada.Id, 50);
        AssertRefused(ErrorCode.NotAvailable, "chest.openPraiseChest");
        Assert.Equal("", Ada.Request("chest.getPraiseChest").Text("chest.id"));
        // Moves the clock exactly to the announced time, so the new chest must exist at that
        // moment and not only after it.
        Host.Advance(Ada.Request("chest.getNextPraiseChestTime").Time("nextPraiseBoxCreateTime") - Host.Now);
        Assert.Equal(0, Ada.Request("chest.getPraiseChest").Int("chest.progress"));
    }
}
