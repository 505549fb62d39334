/*
 * Confirms the replacement of one quest. SetQuest names the quest, while the quest system, which
 * tells whether the replacement is free, comes from the bus or from the reply to the check sent on
 * enabling. Confirming sends the request and closes the dialog without waiting for an answer.
 */
namespace Baize.Client.Economy;

/// <summary>Asks whether to swap a quest for another.</summary>
public sealed class VM_RefreshQuestDialog : VMDialogPrefab
{
    private GameQuestSystem? questSystem;

    public Quest? refreshQuest { get; private set; }

    /// <summary>The day's first replacement is free.</summary>
    public bool isFirstRefresh => questSystem?.refreshQuestCount == 0;

    /// <summary>What the server charges for any later one.</summary>
    public int Gems => Definitions.Read<Terms>(Definitions.Quests, "config")?.refreshGems ?? 0;

    public override Type GetDataContactType() => typeof(GameQuestSystem);

    public void SetQuest(Quest quest) => refreshQuest = quest;

    public override void UpdateDataContext(object? data)
    {
        questSystem = data as GameQuestSystem;
        if (questSystem is not null)
            base.UpdateDataContext(questSystem);
    }

    public void OnCmdRequest_RefreshQuest()
    {
        // Until SetQuest has run there is nothing to send, and the dialog stays open.
        if (refreshQuest is null)
            return;
        QuestController.Instance?.OnCmdRequest_RefreshQuest(refreshQuest);
        DestroySelf();
    }

    protected override void OnWake() => ModelController.AddListener(DataEventType.QUEST_DATA, UpdateDataContext);

    protected override void OnEnable() => QuestController.Instance?.OnCmdRequest_CheckRefreshQuest(system =>
    {
        // The reply can arrive after the dialog has been destroyed, and must not be bound then.
        if (Owner.IsAlive)
            UpdateDataContext(system);
    });

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.QUEST_DATA, UpdateDataContext);

    /// <summary>
    /// The part of the "config" entry that Gems reads; if the entry is not found, Gems is 0.
    /// </summary>
    private sealed record Terms(int refreshGems);
}
