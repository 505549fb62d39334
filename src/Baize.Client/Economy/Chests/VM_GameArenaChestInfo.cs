namespace Baize.Client.Economy;

/// <summary>The dialog of an arena chest that is not ready yet: start its unlock, or open it at once for gems.</summary>
public sealed class VM_GameArenaChestInfo : VM_ChestDialog
{
    /// <summary>Starts the unlock, whatever its name suggests. The chest guide points at it.</summary>
    public Button? openButton { get; set; }

    /// <summary>Opens the chest for gems.</summary>
    public Button? unlockGemButton { get; set; }

    public ArenaChest? chest { get; private set; }

    /// <summary>A chest is unlocking already, so this one cannot be started.</summary>
    public bool canUseGemUnlock => ChestController.Instance is { IsOtherArenaChestUnlocking: true };

    public override Type GetDataContactType() => typeof(ArenaChest);

    public override void UpdateDataContext(object? data)
    {
        if (data is not ArenaChest shown)
            return;
        chest = shown;
        ShowGuarantees(shown);
        base.UpdateDataContext(shown);
    }

    public void OnClick_Unlock()
    {
        if (chest is not null)
            ChestController.Instance?.OnCmdRequest_unlockArenaChest(chest);
    }

    public void OnClick_Open()
    {
        if (chest is not null)
            ChestController.Instance?.OnCmdRequest_OpenArenaChest(chest, useGem: true);
    }

    protected override void OnStart() =>
        ModelController.AddListener(DataEventType.CHEST_ARENA, OnSlotsChanged, isUpdateData: false);

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.CHEST_ARENA, OnSlotsChanged);
        base.OnDestroy();
    }

    // An advert replaces the chest and a deadline changes what can be done with it; once it opens free, nothing is left to offer.
    private void OnSlotsChanged(object? data)
    {
        if (chest is null || data is not List<ArenaChest?> slots || Owner.IsDoomed)
            return;
        if (slots.ElementAtOrDefault(chest.idx) is { finished: false } current)
            UpdateDataContext(current);
        else
            DestroySelf();
    }
}
