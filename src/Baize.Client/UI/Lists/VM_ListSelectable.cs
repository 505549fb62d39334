namespace Baize.Client.UI;

/// <summary>A bound list whose items can be chosen.</summary>
public class VM_ListSelectable : VM_List
{
    public ChooseItemEvent chooseItemEvent { get; } = new();

    /// <summary>Reports the item's position, or -1 for an object that is no item.</summary>
    public void Choose(SceneObject item) => chooseItemEvent.Invoke(Items.IndexOf(item));

    public sealed class ChooseItemEvent : Signal<int>;
}
