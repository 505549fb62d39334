/*
 * Covers the quest lists of GameQuestSystem: how indexes move as quests are completed, replaced or
 * added, and which timed rewards keep counting down. Both tests assign whole lists and then read
 * the state back from the quest objects.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class QuestRecordTests
{
    [Fact]
    public void Quests_follow_the_servers_indexes_past_unknown_and_collected_ones() => HeadlessHost.Run(_ =>
    {
        var quests = new GameQuestSystem
        {
            questList = [.. new[] { "10501001", "unknown", "10501002", "10501003" }.Select(id => new Quest { id = id })],
        };
        // Writes index and last digit of the id, so 2:3 is quest 10501003 at index 2. The unknown
        // quest is dropped but still uses up index 1.
        string Held() => string.Join(' ', quests.questList.Select(quest => $"{quest.idx}:{quest.id![^1]}"));
        var (first, second) = (quests.questList[0], quests.questList[1]);
        Assert.Equal("0:1 2:2 3:3", Held());

        quests.CompleteQuest(first);
        quests.CompleteQuest(first);
        Assert.Equal("1:2 2:3", Held());

        quests.CompleteQuest(second);
        // Completing the second quest moved 10501003 down to index 1, where 10501004 now replaces
        // it.
        quests.RefreshQuest(new() { id = "10501004", idx = 1 });
        quests.AddQuest(new() { id = "10501005" });
        Assert.Equal("1:4 2:5", Held());
    });

    [Fact]
    public void Only_the_latest_list_of_timed_rewards_counts_down() => HeadlessHost.Run(host =>
    {
        List<TimeQuest> Running() =>
            [new() { id = "10502001", state = "unlocked", finishTime = Utils.GetServerUtcNow().AddSeconds(2) }];
        var quests = new GameQuestSystem { timeQuests = Running() };
        var replaced = quests.timeQuests[0];
        quests.timeQuests = Running();

        host.Wait(3);

        Assert.Equal((false, true), (replaced.isFinished, quests.timeQuests[0].isFinished));
    });
}
