using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>A daily quest. Its texts and points come from its definition, everything else from the server.</summary>
public sealed class Quest : Base
{
    public int questPoint { get; set; }
    public DateTime startTime { get; set; }
    public int startValue { get; set; }
    public int currentValue { get; set; }
    public string? targetType { get; set; }
    public int targetValue { get; set; }
    public int progress { get; set; }
    public bool started { get; set; }

    /// <summary>It can be collected.</summary>
    public bool finished { get; set; }

    public PreReward? rewards { get; set; }
    public bool isNew { get; set; }

    /// <summary>Its position in the server's list.</summary>
    [JsonIgnore] public int idx { get; set; }

    public Signal<Quest> onSyncData { get; } = new();
    public string questPoint_String => $"x {questPoint}";
    public List<int> progress_Slider => [progress, targetValue];
    public string progress_Text => $"{progress}/{targetValue}";

    public void SyncData(Quest server)
    {
        startTime = server.startTime;
        startValue = server.startValue;
        currentValue = server.currentValue;
        targetType = server.targetType;
        targetValue = server.targetValue;
        progress = server.progress;
        started = server.started;
        finished = server.finished;
        rewards = server.rewards;
        idx = server.idx;
        isNew = server.isNew;
        onSyncData.Invoke(this);
    }
}

/// <summary>What collecting a quest or a timed reward gave.</summary>
public sealed class QuestReward
{
    public int questPoint { get; set; }
    public Reward? reward { get; set; }
}

public sealed class QuestIdxRequest
{
    public int idx { get; set; }
}
