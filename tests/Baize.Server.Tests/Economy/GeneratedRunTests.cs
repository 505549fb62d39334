/*
 * Sends random requests for many steps and keeps a second set of accounts, built only from what
 * the client is told. After each reply the reward is added, the cards of an upgrade are taken off
 * and the balance pushes are booked. Between requests the world moves on through matches, grants
 * and time. At the end the accounts must equal the stored holdings, so any gain or cost the server
 * fails to report shows up as a difference.
 */
using Baize.Server.Economy;

namespace Baize.Server.Tests;

/// <summary>Plays at random while keeping the books as the client does: rewards are added, and all else must be pushed.</summary>
public class GeneratedRunTests : EconomyTest
{
    /// <summary>
    /// Holds "chip", "gem" and the id of every part seen so far, each with its amount.
    /// </summary>
    private readonly Dictionary<string, int> books = [];

    /// <summary>
    /// The seed fixes the random choices made by the test, so a failing run can be tried again with
    /// the same seed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void After_a_long_run_the_client_s_books_equal_the_server_s(int seed)
    {
        var chance = new Random(seed);
        var parts = new CueCatalog(new(Host.Options.ContentFolder));
        HashSet<string> tried = [], succeeded = [];
        (books["chip"], books["gem"]) = (Holdings.Chips, Holdings.Gems);

        for (int step = 0; step < 1200; step++)
        {
            if (chance.Next(3) == 0)
                MoveTheWorld(chance);
            var (route, body) = AnyRequest(chance);
            tried.Add(route);
            // Next leaves out its upper bound, so the request goes out once or twice. The second
            // one often meets a state the first has just used up, such as an emptied slot.
            for (int repeats = chance.Next(1, 3); repeats > 0; repeats--)
            {
                var reply = Ada.ReplyTo(Ada.Send(route, body));
                if (!reply.ContainsKey("err"))
                    succeeded.Add(route);
                Book(reply["reward"]);
                // The reply shows the level after the upgrade: a part now at level 2 used up
                // UpgradeEquips[1] cards. No push reports cards spent, so they are worked out
                // here.
                if (reply["equip"] is { } part)
                    Add(part.Text("id"), -parts.Part(part.Text("id")).UpgradeEquips[part.Int("lv") - 1]);
                BookPushes();
            }
        }

        // Compares with what was stored, not just with what the running server had in memory.
        Restart();
        var holdings = Holdings;
        Assert.Equal((books["chip"], books["gem"]), (holdings.Chips, holdings.Gems));
        Assert.All(holdings.Cards, cards => Assert.Equal(books.GetValueOrDefault(cards.Key), cards.Value));
        // Each route tried must have worked at least once, otherwise the run would prove nothing
        // about it.
        Assert.Empty(tried.Except(succeeded));
    }

    private (string Route, object? Body) AnyRequest(Random chance)
    {
        // Gives -1 to 4, which is the valid slots 0 to 3 and one step outside at either end.
        int idx = chance.Next(-1, 5);
        // These keys include "chip" and "gem", so now and then an upgrade asks for something that
        // is no part.
        string[] held = [.. books.Keys];
        (string, object?)[] requests =
        [
            ("chest.testAddArenaChest", null),
            ("chest.unlockArenaChest", new { idx }),
            ("chest.openArenaChest", new { idx, useGem = chance.Next(2) == 0 }),
            ("chest.openPraiseChest", null),
            ("chest.openQuestChest", null),
            ("cueSystem.upgradeEquip", new { id = held[chance.Next(held.Length)] }),
            ("shop.buyShopItem", new { id = $"1060{chance.Next(1, 5)}00{idx}" }),
            ("shop.buyChip", new { chipCount = chance.Next(-50, 400) }),
            ("shop.listDailyShopItem", null),
            ("shop.buyDailyItem", new { idx }),
            ("quest.initQuest", null),
            ("quest.refreshQuest", new { idx }),
            ("quest.doComplete", new { idx }),
            ("quest.doCompleteTimeQuest", new { idx }),
            ("rank.getEventRankSettleReward", null),
            ("ads.seeRewardAds", null),
            ("ads.seeGrandBattleSettleAds", null),
        ];
        // The whole list is built for each call, so every step draws the same number of random
        // values whichever request is picked.
        return requests[chance.Next(requests.Length)];
    }

    /// <summary>
    /// Changes made here are not booked directly. They have to reach the books as pushes, which are
    /// collected after the next request.
    /// </summary>
    private void MoveTheWorld(Random chance)
    {
        bool won = chance.Next(2) == 0;
        Server.RecordMatch(Ada.Id, new MatchTally(won, 100, won ? 30 : -20, BallsPotted: 6) { Praises = ["LONG", "STUN"] });
        Server.SetArenaLevel(Ada.Id, chance.Next(13));
        Server.GrantGems(Ada.Id, chance.Next(10));
        Server.GrantExperience(Ada.Id, 10);
        Host.Advance(TimeSpan.FromMinutes(chance.Next(60)));
    }

    /// <summary>
    /// A quest or shop reward may contain a chest with a reward of its own inside, so the method
    /// calls itself until no chestReward is left.
    /// </summary>
    private void Book(JsonNode? reward)
    {
        if (reward is null)
            return;
        Add("chip", reward.Int("res.chip"));
        Add("gem", reward.Int("res.gem"));
        foreach (var (part, count) in reward.At("res.equips").AsObject())
            Add(part, (int)count!);
        Book(reward.At("res")["chestReward"]);
    }

    private void BookPushes()
    {
        foreach (var push in Ada.TakeReceivedPushes("user.updateRes"))
            Add(push.Text("type"), push.Int("incValue"));
        // Checked after each request, so a cost reported before its income, or twice, is caught at
        // that step and not just at the end.
        Assert.All(books, entry => Assert.True(entry.Value >= 0, $"{entry.Key} fell below zero"));
    }

    /// <summary>
    /// A part seen for the first time starts from 0.
    /// </summary>
    private void Add(string what, int amount) => books[what] = books.GetValueOrDefault(what) + amount;
}
