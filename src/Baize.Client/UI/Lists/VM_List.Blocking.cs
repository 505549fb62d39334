/*
 * Blocks and unblocks the buttons, toggles and event triggers inside the list's items, one kind at
 * a time or the three together. With CollectListEvents on, CreateItem passes each new item to
 * CollectControls, and one ControlSet per kind keeps the controls and a blocked flag. The flag
 * outlasts the items, so an item built during a block starts out blocked.
 */
namespace Baize.Client.UI;

public partial class VM_List
{
    private readonly ControlSet<Button> buttons = new((button, usable) => button.Interactable = usable);
    private readonly ControlSet<Toggle> toggles = new((toggle, usable) => toggle.Interactable = usable);
    private readonly ControlSet<EventTrigger> eventTriggers = new((trigger, usable) => trigger.Enabled = usable);

    /// <summary>Keeps track of the items' controls, so that they can be blocked.</summary>
    public bool CollectListEvents { get; set; }

    /// <summary>The names of the controls that blocking leaves alone.</summary>
    public HashSet<string> blockEventFilterList { get; set; } = [];

    public bool isBlockButtons => buttons.IsBlocked;

    public bool isBlockToggles => toggles.IsBlocked;

    public bool isBlockEventTriggers => eventTriggers.IsBlocked;

    public void Block()
    {
        BlockButtons();
        BlockToggles();
        BlockEventTriggers();
    }

    public void Unblock()
    {
        UnblockButtons();
        UnblockToggles();
        UnblockEventTriggers();
    }

    public void BlockButtons() => buttons.SetBlocked(true);

    public void UnblockButtons() => buttons.SetBlocked(false);

    public void BlockToggles() => toggles.SetBlocked(true);

    public void UnblockToggles() => toggles.SetBlocked(false);

    public void BlockEventTriggers() => eventTriggers.SetBlocked(true);

    public void UnblockEventTriggers() => eventTriggers.SetBlocked(false);

    /// <summary>
    /// Runs before the item is fed its element, so a control added to the item afterwards is not
    /// tracked.
    /// </summary>
    private void CollectControls(SceneObject item)
    {
        buttons.Collect(item, blockEventFilterList);
        toggles.Collect(item, blockEventFilterList);
        eventTriggers.Collect(item, blockEventFilterList);
    }

    /// <summary>The controls of one kind in all live items.</summary>
    private sealed class ControlSet<T>(Action<T, bool> setUsable)
        where T : Component
    {
        private readonly List<T> controls = [];

        public bool IsBlocked { get; private set; }

        public void Collect(SceneObject item, HashSet<string> exempt)
        {
            // Names are compared only here, so a later change to the filter does not reach
            // controls already collected.
            var found = item.GetAllInChildren<T>(includeHidden: true).FindAll(control => !exempt.Contains(control.Owner.Name));
            // Nothing tells the set when an item is destroyed, so dead controls are dropped on its
            // next use.
            controls.RemoveAll(control => !control.IsAlive);
            controls.AddRange(found);
            if (IsBlocked)
            {
                found.ForEach(control => setUsable(control, false));
            }
        }

        /// <summary>
        /// Unblocking makes each live tracked control usable, whatever its state was before the
        /// block.
        /// </summary>
        public void SetBlocked(bool blocked)
        {
            IsBlocked = blocked;
            controls.RemoveAll(control => !control.IsAlive);
            controls.ForEach(control => setUsable(control, !blocked));
        }
    }
}
