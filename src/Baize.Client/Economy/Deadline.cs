namespace Baize.Client.Economy;

/// <summary>
/// A time that the server sets and the client counts down to: when the next praise chest, daily quest or round of timed
/// rewards arrives. When it passes, the record does its own work and tells its listeners.
/// </summary>
public abstract class Deadline<TSelf>
    where TSelf : Deadline<TSelf>
{
    public Action? onRefresh { get; private set; }
    public Signal<TSelf> onSyncData { get; } = new();
    public CountDown countDown { get; } = new();
    public CountDown countDown_CountDown => countDown;

    /// <summary>The time counted down to.</summary>
    protected abstract DateTime Due { get; }

    public void CheckCD() => countDown.Restart(Due, OnDue);

    public void ClearCD() => countDown.Stop();

    public void SetRefreshCallback(Action? callback) => onRefresh = callback;

    /// <summary>Runs on the main thread once the time has passed.</summary>
    protected abstract void OnDue();

    /// <summary>Counts afresh to a time just taken from the server, and tells the listeners.</summary>
    protected void Synced()
    {
        CheckCD();
        Changed();
    }

    protected void Changed() => onSyncData.Invoke((TSelf)this);
}
