namespace Baize.Client.Economy;

/// <summary>One chest slot of the home screen.</summary>
public sealed class VM_GameArenaChest : VMBehaviour
{
    private const float ArrivalSeconds = 1;

    public ArenaChest? chest { get; private set; }
    public bool canUnlock => chest is { isUnLockState: true };
    public UnlockState state => chest?.state ?? UnlockState.NONE;

    /// <summary>An advert has just shortened this chest's unlock.</summary>
    public bool isShowReduceTimeAction { get; private set; }

    private Animator animator => Owner.Require<Animator>();

    public override Type GetDataContactType() => typeof(ArenaChest);

    public override void UpdateDataContext(object? data)
    {
        var shown = data as ArenaChest;
        isShowReduceTimeAction = chest is { isSeeAds: false } && shown is { isSeeAds: true };
        chest?.onSyncData.Remove(OnChestChanged);
        chest = shown;
        chest?.onSyncData.Add(OnChestChanged);
        Redraw();
    }

    public void OnClick_Chest()
    {
        if (chest is null)
            return;
        if (chest.finished)
        {
            animator.SetTrigger("opened");
            ChestController.Instance?.OnCmdRequest_OpenArenaChest(chest, useGem: false);
        }
        else
        {
            GeneralDialogManager.Instance.ShowOpenChest()?.UpdateDataContext(chest);
        }
    }

    protected override void OnEnable() => OnChestChanged(chest);

    // The chest outlives the screen, and a slot that is pushed its chest while hidden never wakes to be destroyed.
    protected override void OnTornDown() => chest?.onSyncData.Remove(OnChestChanged);

    // A chest that has finished frees the others. The controller's answer comes back through UpdateDataContext, which
    // therefore must not ask it in turn.
    private void OnChestChanged(ArenaChest? changed)
    {
        Redraw();
        if (changed is not null)
            ChestController.Instance?.CheckIsUnlockCD();
    }

    private void Redraw()
    {
        animator.SetBool("new", chest is { isNew: true });
        animator.SetInt("state", (int)state);
        if (chest is { isNew: true } arrival)
            After(ArrivalSeconds, () => arrival.isNew = false);
        base.UpdateDataContext(chest);
    }
}
