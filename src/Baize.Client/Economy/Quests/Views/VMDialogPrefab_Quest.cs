/*
 * Shows the quest system in a dialog and keeps it current through the model bus. Waking subscribes
 * the dialog and the optional chest view, then asks the server for the quests and the chest. Each
 * quest update is bound and answered with a search request.
 */
namespace Baize.Client.Economy;

/// <summary>The dialog with the quests, the timed rewards and the quest chest.</summary>
public sealed class VMDialogPrefab_Quest : VMDialogPrefab
{
    public VMBehaviour? otherEvBinding_QuestChest { get; init; }

    public bool isLockedSlot2 => OpenSlots < 2;
    public bool isLockedSlot3 => OpenSlots < 3;

    /// <summary>
    /// Without a quest system one slot counts as open. With two open, slot 2 is unlocked (2 &lt; 2
    /// fails) and slot 3 stays locked.
    /// </summary>
    private static int OpenSlots => GData_Player.GameQuestSystem?.GetMaxQuestSlot() ?? 1;

    public override Type GetDataContactType() => typeof(GameQuestSystem);

    /// <summary>Whatever is shown here counts as seen.</summary>
    public override void UpdateDataContext(object? data)
    {
        base.UpdateDataContext(data);
        QuestController.Instance?.OnCmdRequest_SearchListMyQuest();
    }

    protected override void OnWake()
    {
        ModelController.SetDataCache(DataEventType.QUEST_DATA, GData_Player.GameQuestSystem);
        ModelController.AddListener(DataEventType.QUEST_DATA, UpdateDataContext);
        if (otherEvBinding_QuestChest is { } chest)
            ModelController.AddListener(DataEventType.QUEST_CHEST, chest.UpdateDataContext);
        QuestController.Instance?.OnCmdRequest_ListMyQuest();
        QuestController.Instance?.OnCmdRequest_GetQuestChest();
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.QUEST_DATA, UpdateDataContext);
        // The chest view is init-only, so this removes the very listener that waking added.
        if (otherEvBinding_QuestChest is { } chest)
            ModelController.RemoveListener(DataEventType.QUEST_CHEST, chest.UpdateDataContext);
    }
}
