using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

public enum UnlockState
{
    /// <summary>An empty slot.</summary>
    NONE = -1,
    LOCKED,
    CAN_UNLOCK,
    UNCLOCKING,
    UNLOCKED,
}

/// <summary>A chest won in a ranked match, waiting in its slot.</summary>
public sealed class ArenaChest : Chest_Base
{
    /// <summary>How long the unlock takes, in milliseconds.</summary>
    public long unlockTime { get; set; }

    /// <summary>The gems that open it early.</summary>
    public int unlockCost { get; set; }

    public DateTime startUnlockTime { get; set; }
    public bool isSeeAds { get; set; }

    [JsonIgnore] public int idx { get; set; }

    /// <summary>Just won: its slot has yet to play the arrival.</summary>
    [JsonIgnore] public bool isNew { get; set; }

    /// <summary>It may be started now, because no chest is unlocking.</summary>
    [JsonIgnore] public bool isUnLockState { get; set; }

    /// <summary>The unlock has been started, whether or not it is <see cref="finished"/>.</summary>
    public bool isUnlocked => startUnlockTime.Year != 1;

    public DateTime CompleteTime => startUnlockTime.AddMilliseconds(unlockTime);
    public bool finished => isUnlocked && CountDown.HasPassed(CompleteTime);
    public Price unlockCostPrice => new() { resType = ResType.GEM, amount = unlockCost };

    public UnlockState state =>
        isUnLockState ? UnlockState.CAN_UNLOCK
        : !isUnlocked ? UnlockState.LOCKED
        : finished ? UnlockState.UNLOCKED
        : UnlockState.UNCLOCKING;

    public CountDown countDown { get; } = new();
    public CountDown countDown_CountDown => countDown;
    public Action? onRefresh { get; private set; }
    public Signal<ArenaChest> onSyncData { get; } = new();

    public static bool AnyUnlocking(List<ArenaChest?> slots) =>
        slots.Exists(chest => chest is { isUnlocked: true, finished: false });

    /// <summary>One chest unlocks at a time: the unfinished ones may be started only while none is running.</summary>
    public static void UpdateUnlockRights(List<ArenaChest?> slots)
    {
        var mayStart = !AnyUnlocking(slots);
        Log.Info($"isUnlock: {mayStart}");
        foreach (var chest in slots)
            chest?.isUnLockState = mayStart && !chest.finished;
    }

    /// <summary>Takes its name and description from its definition, and starts counting if it is unlocking.</summary>
    public void SyncData(Base definition)
    {
        itemName = definition.itemName;
        desc = definition.desc;
        CheckCD();
        onSyncData.Invoke(this);
    }

    public void CheckCD() => countDown.Restart(CompleteTime, RefreshCallback);

    public void ClearCD() => countDown.Stop();

    public void SetRefreshCallback(Action? callback) => onRefresh = callback;

    public void RefreshCallback()
    {
        onRefresh?.Invoke();
        onSyncData.Invoke(this);
    }
}

public sealed class OpenArenaChestRequest
{
    public int idx { get; set; }
    public bool useGem { get; set; }
}
