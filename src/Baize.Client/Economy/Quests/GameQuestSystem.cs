using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>
/// The player's quests and timed rewards. The server's records are merged into their definitions; one without a
/// definition is left out, so an entry's <c>idx</c> need not be its position here.
/// </summary>
public sealed class GameQuestSystem : IDisposable
{
    public List<Quest> questList
    {
        get;
        set => field = [.. (value ?? []).Select(Merged).OfType<Quest>()];
    } = [];

    public List<TimeQuest> timeQuests
    {
        get;
        set
        {
            field.ForEach(reward => reward.ClearCD());
            field = [.. (value ?? []).Select(Merged).OfType<TimeQuest>()];
        }
    } = [];

    /// <summary>How many quests the player has replaced; 0 means the next is the first.</summary>
    public int refreshQuestCount { get; set; }

    [JsonIgnore] public QuestTime questTime { get; set; } = new();
    [JsonIgnore] public TimeQuestTime timeQuestTime { get; set; } = new();

    /// <summary>Replaces the quest that has the same <c>idx</c>.</summary>
    public void RefreshQuest(Quest server)
    {
        var position = questList.FindIndex(held => held.idx == server.idx);
        if (position >= 0 && Merged(server, server.idx) is { } quest)
            questList[position] = quest;
    }

    /// <summary>Drops a collected quest and closes the gap, as the server does.</summary>
    public void CompleteQuest(Quest quest)
    {
        // A list that arrived during the collection holds the same quest as another object.
        var held = questList.Find(other => other == quest)
            ?? questList.Find(other => other.idx == quest.idx && other.id == quest.id);
        if (held is null)
            return;
        questList.Remove(held);
        foreach (var later in questList.Where(other => other.idx > held.idx))
            later.idx--;
    }

    public void AddQuest(Quest server)
    {
        if (Merged(server, questList is [.., var last] ? last.idx + 1 : 0) is { } quest)
            questList.Add(quest);
    }

    public int GetMaxQuestSlot() => Numeric_ExpLv.Instance.GetMaxQuestSlot(GData_Player.GamePlayer?.lv ?? 1);

    public bool IsQuestFull() => questList.Count >= GetMaxQuestSlot();

    /// <summary>Stops every count-down, so that none finishes for a player who has signed out.</summary>
    public void Dispose()
    {
        timeQuests.ForEach(reward => reward.ClearCD());
        questTime.ClearCD();
        timeQuestTime.ClearCD();
    }

    private static Quest? Merged(Quest server, int idx)
    {
        server.idx = idx;
        var quest = Definitions.Read<Quest>(Definitions.Quests, server.id);
        quest?.SyncData(server);
        return quest;
    }

    private static TimeQuest? Merged(TimeQuest server, int idx)
    {
        server.ClearCD();
        server.idx = idx;
        var reward = Definitions.Read<TimeQuest>(Definitions.Quests, server.id);
        reward?.SyncData(server);
        return reward;
    }
}
