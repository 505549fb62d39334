namespace Baize.Client.Economy;

/// <summary>The row of chest slots: each child of its object shows the slot at the same index.</summary>
public sealed class VM_GameArenaChestList : VMBehaviour
{
    private List<ArenaChest?> chestList = [];
    private bool inited;

    /// <summary>The slots' buttons, by slot index.</summary>
    public List<Button> slotButtons { get; } = [];

    public override Type GetDataContactType() => typeof(List<ArenaChest>);

    public void AddListener() => ModelController.AddListener(DataEventType.CHEST_ARENA, UpdateDataContext);

    public override void UpdateDataContext(object? data)
    {
        if (data is not List<ArenaChest?> slots)
            return;
        chestList = slots;

        // The first list can come before the slots have started.
        if (inited)
            HandOut();
        else
            After(0, HandOut);
        inited = true;
        base.UpdateDataContext(slots);
    }

    public void CheckIsUnlockCD() => ArenaChest.UpdateUnlockRights(chestList);

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.CHEST_ARENA, UpdateDataContext);

    private void HandOut()
    {
        foreach (var (chest, slot) in chestList.Zip(Owner.Children))
        {
            slot.Get<VMBehaviour>()?.UpdateDataContext(chest);
            slot.TryFeedFirstWidget(chest);
        }
    }
}
