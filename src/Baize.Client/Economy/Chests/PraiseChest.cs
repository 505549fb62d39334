namespace Baize.Client.Economy;

public enum PraiseChestState
{
    INACTIVE,
    ACTIVE,
    CANOPEN,
}

/// <summary>The chest that fills up with the praise earned in matches. Without an id, none is on offer.</summary>
public sealed class PraiseChest : Chest_Base
{
    public int progress { get; set; }
    public string? unlockStatType { get; set; }
    public int startStatValue { get; set; }
    public int targetStatValue { get; set; }
    public int currentStatValue { get; set; }

    public List<int> progress_Slider => [progress, targetStatValue];
    public string progress_Text => $"{progress}/{targetStatValue}";
    public Signal<PraiseChest> onSyncData { get; } = new();

    public void SyncData(Base definition)
    {
        itemName = definition.itemName;
        desc = definition.desc;
        onSyncData.Invoke(this);
    }
}

/// <summary>When the next praise chest is offered.</summary>
public sealed class PraiseChestTime
{
    public DateTime nextPraiseBoxCreateTime { get; set; }

    public bool unlocked => CountDown.HasPassed(nextPraiseBoxCreateTime);
    public CountDown countDown { get; } = new();
    public CountDown countDown_CountDown => countDown;
    public Action? onRefresh { get; private set; }
    public Signal<PraiseChestTime> onSyncData { get; } = new();

    public void SyncData(PraiseChestTime other)
    {
        nextPraiseBoxCreateTime = other.nextPraiseBoxCreateTime;
        CheckCD();
        onSyncData.Invoke(this);
    }

    public void CheckCD() => countDown.Restart(nextPraiseBoxCreateTime, RefreshCallback);

    public void ClearCD() => countDown.Stop();

    public void SetRefreshCallback(Action? callback) => onRefresh = callback;

    public void RefreshCallback()
    {
        onRefresh?.Invoke();
        onSyncData.Invoke(this);
    }
}
