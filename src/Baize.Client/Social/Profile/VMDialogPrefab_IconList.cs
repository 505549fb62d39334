/*
 * Shows a list of icons and passes the picked index and id to a handler. ShowSingleChoose
 * registers the handlers, fills the data context and marks the player's current icon; the two
 * commands then fire the events.
 */
namespace Baize.Client.Social;

/// <summary>A grid of icons to pick one from. An action that is left out closes it.</summary>
public sealed class VMDialogPrefab_IconList : VMDialogPrefab
{
    private readonly GeneralDialogIconList dataContext = new();

    public TypedEvent_ILObject onChooseItem { get; } = new();

    public Signal OnCancel { get; } = new();

    public override Type GetDataContactType() => typeof(GeneralDialogIconList);

    public void ShowSingleChoose(List<string> list, string title, Action<int, object?>? onChoose = null, Action? onCancel = null)
    {
        onChooseItem.Add(onChoose ?? ((_, _) => DestroySelf()));
        OnCancel.Add(onCancel ?? DestroySelf);
        (dataContext.item, dataContext.title) = (list, title);
        UpdateDataContext(dataContext);
        foreach (var icon in Owner.GetAllInChildren<Binding_Icon>())
        {
            icon.SetCurrentSelected(icon.iconId == GData_Player.GamePlayer?.head);
        }
    }

    /// <summary>
    /// The index goes straight into the shown list, so it must lie within it: index 2 hands over
    /// the third id.
    /// </summary>
    public void OnCmd_ChooseItem(int index) => onChooseItem.Invoke(index, dataContext.item[index]);

    public void OnCmd_Cancel() => OnCancel.Invoke();

    protected override void OnStart()
    {
        if (DataContext is null)
        {
            UpdateDataContext(dataContext);
        }
    }

    protected override void OnDestroy() => OnCancel.Clear();
}
