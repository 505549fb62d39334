/*
 * Takes the reminders out of the GameConfig record, so that the switches bind to NotifyOptionSet,
 * and saves after each successful write. A record is fetched once at the start, and later ones
 * arrive through OnDateUpdate until the object is destroyed.
 */
namespace Baize.Client.UI;

/// <summary>Which reminders the player wants. Every change is saved as it is made.</summary>
public sealed class VMDialogPrefab_MoreSetting : VMDialogPrefab
{
    public NotifyOptionSet? notifyOptionSet { get; private set; }

    public override Type GetDataContactType() => typeof(NotifyOptionSet);

    /// <summary>Takes the whole settings record, and shows its reminders.</summary>
    public override void UpdateDataContext(object? data)
    {
        // Other data, null included, leaves the reminders already shown in place.
        if (data is GameConfig config)
        {
            base.UpdateDataContext(notifyOptionSet = config.notifyOptions);
        }
    }

    public override bool setBindingFieldValue(string field, object? data)
    {
        var written = base.setBindingFieldValue(field, data);
        // A write that the base reports as failed isn't saved.
        if (written)
        {
            GameManager.Instance.Save();
        }

        return written;
    }

    public void SaveAndClose() => GameManager.Instance.Save();

    protected override void OnStart()
    {
        GameManager.Instance.OnDateUpdate.Add(UpdateDataContext);
        UpdateDataContext(GameManager.Instance.GetConfig());
    }

    protected override void OnDestroy() => GameManager.Instance.OnDateUpdate.Remove(UpdateDataContext);
}
