namespace Baize.Client.Economy;

/// <summary>The praise chest of the home screen.</summary>
public sealed class VM_GamePraiseChest : VMBehaviour
{
    private PraiseChest? chest;

    public PraiseChestState state =>
        GData_Player.GameChestSystem is { praiseChestTime.unlocked: false } || string.IsNullOrEmpty(chest?.id)
            ? PraiseChestState.INACTIVE
            : chest.unlocked ? PraiseChestState.CANOPEN : PraiseChestState.ACTIVE;

    public override Type GetDataContactType() => typeof(PraiseChest);

    /// <summary>The chest as it was comes first, so that the bar fills from there.</summary>
    public void AddListener()
    {
        ModelController.AddListener(DataEventType.CHEST_LASTPRAISE, UpdateDataContext);
        ModelController.AddListener(DataEventType.CHEST_PRAISE, UpdateDataContext);
    }

    public override void UpdateDataContext(object? data)
    {
        var before = chest;
        chest = data as PraiseChest;
        ChestController.Instance?.OnCmd_RefreshLastPraiseChest();
        if (!string.IsNullOrEmpty(chest?.id))
            base.UpdateDataContext(chest);

        // A full chest hides its bar, which must first be seen to fill. The bar reports when it has.
        var fillsUp = state == PraiseChestState.CANOPEN
            && before is { unlocked: false, id.Length: > 0 } && before.progress != chest?.progress;
        if (!fillsUp)
            OnCheck_ProgressFinish();
    }

    public void OnCheck_ProgressFinish() => Owner.Require<Animator>().SetInt("state", (int)state);

    /// <summary>Opens a full chest and leaves any other alone.</summary>
    public void OnChestClick()
    {
        if (chest is { unlocked: true })
            OnCmdReuquest_OpenPraiseChest();
    }

    /// <summary>Opens a full chest, and explains how to fill any other.</summary>
    public void OnCmdReuquest_OpenPraiseChest()
    {
        if (chest is { unlocked: true })
            ChestController.Instance?.OnCmdRequest_OpenPraiseChest();
        else if (chest is not null)
            GeneralDialogManager.Instance.ShowMessage(ConstStrings.CHEST_PRAISE_CANOT_GET);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.CHEST_LASTPRAISE, UpdateDataContext);
        ModelController.RemoveListener(DataEventType.CHEST_PRAISE, UpdateDataContext);
    }
}

/// <summary>The wait for the next praise chest.</summary>
public sealed class VM_GamePraiseChestTime : VMBehaviour
{
    private PraiseChestTime? chestTime;

    public override Type GetDataContactType() => typeof(PraiseChestTime);

    public override void UpdateDataContext(object? data)
    {
        chestTime?.onSyncData.Remove(Redraw);
        chestTime = data as PraiseChestTime;
        if (chestTime is null)
            return;
        chestTime.onSyncData.Add(Redraw);
        Redraw(chestTime);
    }

    protected override void OnWake() => ModelController.AddListener(DataEventType.CEHST_PRAISETIME, UpdateDataContext);

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.CEHST_PRAISETIME, UpdateDataContext);

    // Held from the first push, which may come while the view is hidden and has not woken.
    protected override void OnTornDown() => chestTime?.onSyncData.Remove(Redraw);

    private void Redraw(PraiseChestTime time) => base.UpdateDataContext(time);
}
