/*
 * Binds the quest chest to its view and turns a click into an open request once the chest can be
 * opened. Chest data comes over the bus, but the beckoning follows the bar: only its finish
 * signal, and waking, copy isCanOpen into the animator.
 */
namespace Baize.Client.Economy;

/// <summary>The quest chest and its bar. The chest starts to beckon once the bar has filled.</summary>
public sealed class VM_GameQuestChest : VMBehaviour
{
    private QuestChest? chest;

    public bool isPlayAnimation { get; init; } = true;

    /// <summary>Closed when the chest opens.</summary>
    public SceneObject? QuestDialog { get; set; }

    public Binding_QuestProgressBar? progressBar { get; set; }

    public override Type GetDataContactType() => typeof(QuestChest);

    public override void UpdateDataContext(object? data)
    {
        chest = data as QuestChest;
        // Null clears the held chest but binds nothing, so later clicks do nothing.
        if (chest is not null)
            base.UpdateDataContext(chest);
    }

    public void OnChestClick()
    {
        if (chest is { isCanOpen: true })
            OnCmdReuquest_OpenQuestChest();
        else if (chest is not null)
            Log.Info("查看宝箱信息");
    }

    /// <summary>
    /// The dialog is looked up when the callback runs, not at the click; if it is gone by then,
    /// nothing is closed.
    /// </summary>
    public void OnCmdReuquest_OpenQuestChest() =>
        QuestController.Instance?.OnCmdRequest_OpenQuestChest(() => QuestDialog?.Get<VMDialogPrefab_Quest>()?.DestroySelf());

    public void OnAction_Complete()
    {
        if (chest is not null && isPlayAnimation)
            Owner.Get<Animator>()?.SetBool("canOpen", chest.isCanOpen);
    }

    protected override void OnWake()
    {
        // A bar that was assigned beforehand wins over the search.
        progressBar ??= Owner.GetAllInChildren<Binding_QuestProgressBar>(includeHidden: true).FirstOrDefault();
        ModelController.AddListener(DataEventType.QUEST_CHEST, UpdateDataContext);
        progressBar?.OnValueUpdate.Add(FlyPoints);
        progressBar?.OnFinish.Add(OnAction_Complete);
        OnAction_Complete();
    }

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.QUEST_CHEST, UpdateDataContext);

    private static void FlyPoints(SceneObject target, int last, int now, Action arrived)
    {
        // Without a particle manager the arrival is reported at once, so that whatever waits for
        // the points still goes on.
        if (ParticleMgr.Instance is { } particles)
            particles.OnUpdateParticle_Reward(target, last, now, arrived);
        else
            arrived();
    }
}
