/*
 * Plays the quest, quest chest and timed reward routes as one client, Ada, against a test server
 * whose clock is moved by hand. Progress comes from ordinary requests or from server shortcuts
 * such as AdvanceQuest, and the replies are then compared with each other and with what the player
 * holds. Quests are addressed by idx, their place in the list, so collecting one shifts those
 * behind it. Restarts in the middle of a test check that progress and finish times outlive the
 * running server.
 */
using Baize.Server.Economy;

namespace Baize.Server.Tests;

public class QuestTests : EconomyTest
{
    private const string Collect = "quest.doComplete";
    private const string CollectTimed = "quest.doCompleteTimeQuest";

    [Fact]
    public void A_quest_counts_from_its_arrival_and_pays_once()
    {
        Server.GiveCards(Ada.Id, StarterTip, 6);
        // Ada has not asked for her quests yet, so this upgrade must not count: progress is still
        // 0 below. The one after the listing finishes the quest.
        Ada.Request("cueSystem.upgradeEquip", new { id = StarterTip });
        var quest = Assert.Single(Quests());
        Assert.Equal(("upgrades", 0, true), (quest.Text("targetType"), quest.Int("progress"), quest.Flag("isNew")));
        AssertRefused(ErrorCode.NotAvailable, Collect, new { idx = 0 });

        Ada.Request("quest.searchQuestList");
        Ada.Request("cueSystem.upgradeEquip", new { id = StarterTip });
        Restart();

        quest = Ada.Request("quest.checkQuest", new { idx = 0 }).At("quest");
        Assert.Equal((true, false), (quest.Flag("finished"), quest.Flag("isNew")));
        // Compared with the reward that the quest itself announced, so the test holds whichever
        // amount the table gives.
        Assert.Equal(quest.Int("rewards.chip"), Ada.Request(Collect, new { idx = 0 }).Int("reward.res.chip"));
        Assert.Equal(20, Ada.Request("user.getInfo").Int("questPoint"));
        // The collected quest has left the list, so index 0 is a bad index now, whereas an
        // unfinished quest gave NotAvailable above.
        AssertRefused(ErrorCode.BadRequest, Collect, new { idx = 0 });
    }

    [Fact]
    public void Every_quest_in_the_table_can_be_finished_by_playing()
    {
        // Read from the server's own content folder, so a daily quest whose target type none of
        // the steps below raises makes the test fail.
        var catalog = new QuestCatalog(new(Host.Options.ContentFolder));
        Server.GiveCards(Ada.Id, StarterTip, 2);
        Ada.Request("cueSystem.upgradeEquip", new { id = StarterTip });
        Ada.Request("chest.openArenaChest", new { idx = 0, useGem = true });
        Server.RecordMatch(Ada.Id, new MatchTally(true, CupChange: 30, BallsPotted: 8) { Praises = ["LONG", "KICK", "STUN"] });
        Server.RecordMatch(Ada.Id, new MatchTally(true, CupChange: 30, BallsPotted: 8, Fouls: 1));
        Server.RecordMatch(Ada.Id, new MatchTally(false, CupChange: -20, BallsPotted: 3));

        var stats = Server.Read(Ada.Id).Stats;

        Assert.All(catalog.Daily, quest => Assert.True(stats[quest.TargetType] > 0));
        // Only the first tally is a win without a foul. Pots are 8 + 8 + 3 = 19, and cups are 30 +
        // 30 = 60: the 20 lost cups are not subtracted.
        Assert.Equal((3, 2, 1, 19, 60), (stats["matches"], stats["wins"], stats["cleanWins"], stats["pots"], stats["cups"]));
    }

    [Fact]
    public void Slots_fill_from_a_supply_that_time_and_new_slots_add_to()
    {
        // Each pass uses up one waiting quest: the single slot fills, is finished and is
        // collected. After MostWaiting passes, nothing is left to fill it.
        for (int i = 0; i < QuestSupply.MostWaiting; i++)
        {
            Assert.Single(Quests());
            Server.AdvanceQuest(Ada.Id, 0);
            Ada.Request(Collect, new { idx = 0 });
        }

        Assert.Empty(Quests());
        // Stops exactly at the announced time, at which the quest must already be there and the
        // next time must lie ahead.
        Host.Advance(Ada.Request("quest.getNextQuestTime").Time("nextQuestTime") - Host.Now);
        Assert.Single(Quests());
        Assert.True(Ada.Request("quest.getNextQuestTime").Time("nextQuestTime") > Host.Now);

        // The clock stands still here, so the quests in the added slots come from the level alone.
        SetLevel(5);
        string[] ids = [.. Quests().Select(quest => quest.Text("id"))];
        Assert.Equal(3, ids.Distinct().Count());

        Server.AdvanceQuest(Ada.Id, 1);
        Ada.Request(Collect, new { idx = 1 });
        // The last quest moves from index 2 to 1, and the gap is not refilled.
        Assert.Equal([ids[0], ids[2]], Quests().Select(quest => quest.Text("id")));
    }

    [Fact]
    public void The_day_s_first_replacement_is_free()
    {
        string old = Quests()[0].Text("id");
        // Enough for exactly one paid replacement: the first costs nothing, the second takes all
        // 10 gems and the third is refused.
        SetBalances(gems: 10);

        string fresh = Ada.Request("quest.refreshQuest", new { idx = 0 }).Text("quest.id");
        Assert.NotEqual(old, fresh);
        // Asking for the slot again shows that the new quest was stored and not merely reported.
        Assert.Equal(fresh, Ada.Request("quest.tryStartQuest", new { idx = 0 }).Text("quest.id"));
        Ada.Request("quest.refreshQuest", new { idx = 0 });
        Assert.Equal(["gem -10"], PushedChanges());
        AssertRefused(ErrorCode.QuestRefreshUnpaid, "quest.refreshQuest", new { idx = 0 });

        Host.Advance(TimeSpan.FromDays(1));
        Assert.Equal(0, Ada.Request("quest.checkRefreshQuest").Int("refreshQuestCount"));
    }

    [Fact]
    public void The_quest_chest_takes_its_points_and_leaves_the_rest()
    {
        // One point short of two chests: 199 - 100 leaves 99, which does not buy a second.
        Server.SetQuestPoints(Ada.Id, 199);
        string id = Ada.Request("chest.getQuestChest").Text("chest.id");

        Assert.Equal(id, Ada.Request("chest.openQuestChest").Text("reward.res.chestReward.detail.id"));

        Assert.Equal(99, Holdings.QuestPoints);
        AssertRefused(ErrorCode.NotEnoughResources, "chest.openQuestChest");
    }

    [Fact]
    public void Timed_rewards_unlock_one_after_another_and_start_again_at_midnight()
    {
        Assert.Equal("finished locked locked locked locked", TimedStates());
        AssertRefused(ErrorCode.NotAvailable, CollectTimed, new { idx = 1 });
        Host.Advance(TimeSpan.FromHours(1));

        Ada.Request(CollectTimed, new { idx = 0 });

        Assert.Equal("completed unlocked locked locked locked", TimedStates());
        AssertRefused(ErrorCode.NotAvailable, CollectTimed, new { idx = 0 });
        AssertRefused(ErrorCode.NotAvailable, CollectTimed, new { idx = 1 });
        // The wait is handed to Restart, so the reward has to become finished from its stored
        // finish time.
        Restart(Ada.Request("quest.listMyTimeQuest").Time("timeQuests.1.finishTime") - Host.Now);
        Assert.Equal("completed finished locked locked locked", TimedStates());

        Host.Advance(Ada.Request("quest.getNextTimeQuestTime").Time("nextTimeQuestTime") - Host.Now);
        Assert.Equal("finished locked locked locked locked", TimedStates());
    }

    /// <summary>
    /// Sends quest.initQuest before each listing, so it is more than a read. The nodes are a
    /// snapshot that later requests do not update.
    /// </summary>
    private JsonNode[] Quests()
    {
        Ada.Request("quest.initQuest");
        return Ada.Request("quest.listMyQuest").Items("questList");
    }

    private string TimedStates() =>
        string.Join(' ', Ada.Request("quest.listMyTimeQuest").Items("timeQuests").Select(reward => reward.Text("state")));
}
