namespace Baize.Client.Economy;

/// <summary>Shows a record with a count-down, and redraws whenever the record reports a change.</summary>
public abstract class VM_Timed<T> : VMBehaviour
    where T : class
{
    protected T? Held { get; private set; }

    public override Type GetDataContactType() => typeof(T);

    public override void UpdateDataContext(object? data)
    {
        StopListening();
        Held = data as T;
        if (Held is null)
            return;
        ChangesOf(Held).Add(Redraw);
        Owner.SetActive(IsShown(Held));
        base.UpdateDataContext(Held);
    }

    protected abstract Signal<T> ChangesOf(T record);

    protected virtual bool IsShown(T record) => true;

    // A record outlives the screen, and a view that hid itself before it showed never wakes to be destroyed.
    protected override void OnTornDown() => StopListening();

    private void Redraw(T record)
    {
        Owner.SetActive(IsShown(record));
        dirty = true;
    }

    private void StopListening()
    {
        if (Held is not null)
            ChangesOf(Held).Remove(Redraw);
    }
}

/// <summary>The wait for the next quest, shown while a slot is free for it.</summary>
public sealed class VM_GameQuestTime : VM_Timed<QuestTime>
{
    protected override Signal<QuestTime> ChangesOf(QuestTime record) => record.onSyncData;

    protected override bool IsShown(QuestTime record) =>
        !record.isTimeout && GData_Player.GameQuestSystem?.IsQuestFull() == false;
}

/// <summary>The wait until the timed rewards start over.</summary>
public sealed class VM_GameTimeQuestTime : VM_Timed<TimeQuestTime>
{
    protected override Signal<TimeQuestTime> ChangesOf(TimeQuestTime record) => record.onSyncData;

    protected override bool IsShown(TimeQuestTime record) => !record.isTimeout;
}

/// <summary>One of the day's timed rewards.</summary>
public sealed class VM_GameTimeQuest : VM_Timed<TimeQuest>
{
    public void OnCmdRequest_DoCompleteTimeQuest()
    {
        if (Held is { isFinished: true })
            QuestController.Instance?.OnCmdRequest_DoCompleteTimeQuest(Held);
    }

    protected override Signal<TimeQuest> ChangesOf(TimeQuest record) => record.onSyncData;
}
