using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>One of the day's timed rewards, each of which starts counting when the one before is collected.</summary>
public sealed class TimeQuest : Base
{
    /// <summary>When it can be collected.</summary>
    public DateTime finishTime { get; set; }

    public bool finished { get; set; }
    public int questPoint { get; set; }

    /// <summary>"locked", "unlocked" (counting down), "finished" (collectable) or "completed" (collected).</summary>
    public string? state { get; set; }

    public PreReward? rewards { get; set; }

    [JsonIgnore] public int idx { get; set; }
    public bool isLock => state == "locked";
    public bool isUnlock => state == "unlocked";
    public bool isFinished => state == "finished";
    public bool isComplete => state == "completed";
    public Signal<TimeQuest> onSyncData { get; } = new();
    public CountDown countDown { get; } = new();
    public CountDown countDown_CountDown => countDown;

    public void SyncData(TimeQuest server)
    {
        finishTime = server.finishTime;
        finished = server.finished;
        idx = server.idx;
        state = server.state;
        rewards = server.rewards;
        CheckCD();
        onSyncData.Invoke(this);
    }

    public void CheckCD()
    {
        countDown.Stop();
        if (isUnlock)
            countDown.Start(finishTime, BecomeCollectable);
    }

    public void ClearCD() => countDown.Stop();

    private void BecomeCollectable()
    {
        state = "finished";
        onSyncData.Invoke(this);
    }
}
