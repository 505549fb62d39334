/*
 * Holds the praise chest and the time at which the next one is due, both of which tell their views
 * about changes through signals.
 */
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

    /// <summary>
    /// Copies only the texts, so the progress and contents already in this object survive the merge
    /// with its definition.
    /// </summary>
    public void SyncData(Base definition)
    {
        itemName = definition.itemName;
        desc = definition.desc;
        onSyncData.Invoke(this);
    }
}

/// <summary>When the next praise chest is offered.</summary>
public sealed class PraiseChestTime : Deadline<PraiseChestTime>
{
    public DateTime nextPraiseBoxCreateTime { get; set; }

    /// <summary>
    /// True for a time that was never set, since the default DateTime lies in the past.
    /// </summary>
    public bool unlocked => CountDown.HasPassed(nextPraiseBoxCreateTime);

    protected override DateTime Due => nextPraiseBoxCreateTime;

    public void SyncData(PraiseChestTime other)
    {
        nextPraiseBoxCreateTime = other.nextPraiseBoxCreateTime;
        Synced();
    }

    public void RefreshCallback()
    {
        // Runs onRefresh before Changed, both at the deadline and when called directly.
        onRefresh?.Invoke();
        Changed();
    }

    protected override void OnDue() => RefreshCallback();
}
