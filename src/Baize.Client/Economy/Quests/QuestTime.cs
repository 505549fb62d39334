/*
 * Keeps the two deadlines of the quests, each built on Deadline, which reads the time through Due
 * and is told of a new one through Synced. When the next daily quest is due, the server must first
 * accept an init call before anyone is notified; the timed rewards notify at once.
 */
namespace Baize.Client.Economy;

/// <summary>When the next daily quest arrives.</summary>
public sealed class QuestTime : Deadline<QuestTime>
{
    public DateTime nextQuestTime { get; set; }

    public bool isTimeout => CountDown.HasPassed(nextQuestTime);

    protected override DateTime Due => nextQuestTime;

    public void SyncData(QuestTime server)
    {
        // Must be set before Synced, as Due returns it.
        nextQuestTime = server.nextQuestTime;
        Synced();
    }

    protected override void OnDue() => NetManager.Instance.Request<OKResponse>("quest.initQuest", null, (error, _) =>
    {
        if (error != 0)
            return;
        Changed();
        onRefresh?.Invoke();
    });
}

/// <summary>When the timed rewards start over.</summary>
public sealed class TimeQuestTime : Deadline<TimeQuestTime>
{
    public DateTime nextTimeQuestTime { get; set; }

    public bool isTimeout => CountDown.HasPassed(nextTimeQuestTime);

    protected override DateTime Due => nextTimeQuestTime;

    public void SyncData(TimeQuestTime server)
    {
        nextTimeQuestTime = server.nextTimeQuestTime;
        Synced();
    }

    protected override void OnDue()
    {
        onRefresh?.Invoke();
        Changed();
    }
}
