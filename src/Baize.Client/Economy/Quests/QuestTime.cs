namespace Baize.Client.Economy;

/// <summary>When the next daily quest arrives.</summary>
public sealed class QuestTime
{
    public DateTime nextQuestTime { get; set; }

    public bool isTimeout => CountDown.HasPassed(nextQuestTime);
    public Action? onRefresh { get; private set; }
    public Signal<QuestTime> onSyncData { get; } = new();
    public CountDown countDown { get; } = new();
    public CountDown countDown_CountDown => countDown;

    public void SyncData(QuestTime server)
    {
        nextQuestTime = server.nextQuestTime;
        CheckCD();
        onSyncData.Invoke(this);
    }

    public void CheckCD() => countDown.Restart(nextQuestTime, RequestArrivedQuest);

    public void ClearCD() => countDown.Stop();

    public void SetRefreshCallback(Action? callback) => onRefresh = callback;

    private void RequestArrivedQuest() => NetManager.Instance.Request<OKResponse>("quest.initQuest", null, (error, _) =>
    {
        if (error != 0)
            return;
        onSyncData.Invoke(this);
        onRefresh?.Invoke();
    });
}

/// <summary>When the timed rewards start over.</summary>
public sealed class TimeQuestTime
{
    public DateTime nextTimeQuestTime { get; set; }

    public bool isTimeout => CountDown.HasPassed(nextTimeQuestTime);
    public Action? onRefresh { get; private set; }
    public Signal<TimeQuestTime> onSyncData { get; } = new();
    public CountDown countDown { get; } = new();
    public CountDown countDown_CountDown => countDown;

    public void SyncData(TimeQuestTime server)
    {
        nextTimeQuestTime = server.nextTimeQuestTime;
        CheckCD();
        onSyncData.Invoke(this);
    }

    public void CheckCD() => countDown.Restart(nextTimeQuestTime, StartOver);

    public void ClearCD() => countDown.Stop();

    public void SetRefreshCallback(Action? callback) => onRefresh = callback;

    private void StartOver()
    {
        onRefresh?.Invoke();
        onSyncData.Invoke(this);
    }
}
