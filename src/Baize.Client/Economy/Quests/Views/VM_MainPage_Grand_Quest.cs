/*
 * Feeds the main page's quest panel from the quest and chest events on the bus. Both handlers
 * store what they receive and end up in CheckFinished, which sets the canOpen flag; a timed reward
 * that reports a change leads there too. The quest handler also counts unseen quests and schedules
 * the next request for the list.
 */
namespace Baize.Client.Economy;

/// <summary>The MATCH page's way into the quests. It counts unseen ones, and beckons while anything can be collected.</summary>
public sealed class VM_MainPage_Grand_Quest : VMPrefab
{
    private GameQuestSystem? questSystem;
    private List<TimeQuest> watched = [];
    private Ticker? nextCheck;
    private bool isOnQeustDialog;

    public QuestChest? questChest { get; private set; }
    public int qeustMessageCount { get; private set; }

    private Animator questAnimator => Owner.Require<Animator>();

    public override Type GetDataContactType() => typeof(object);

    public void OnCmd_ShowQuestDialog()
    {
        qeustMessageCount = 0;
        SetDirty(nameof(qeustMessageCount));
        // While this is set, quest updates leave the count at zero, since the player is looking at
        // the quests.
        isOnQeustDialog = true;
        GeneralDialogManager.Instance.ShowQuestInfoDialog()?.OnClosed.Add(() => isOnQeustDialog = false);
    }

    protected override void OnWake()
    {
        ModelController.AddListener(DataEventType.QUEST_DATA, OnEvent_Quests);
        ModelController.AddListener(DataEventType.QUEST_CHEST, OnEvent_Chest);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.QUEST_DATA, OnEvent_Quests);
        ModelController.RemoveListener(DataEventType.QUEST_CHEST, OnEvent_Chest);
        // Watching an empty list takes the handler off each reward still watched.
        Watch([]);
        nextCheck?.Cancel();
    }

    private void OnEvent_Chest(object? data)
    {
        questChest = data as QuestChest;
        SetDirty(nameof(questChest));
        CheckFinished();
    }

    private void OnEvent_Quests(object? data)
    {
        questSystem = data as GameQuestSystem;
        // Must come before CheckFinished, which reads the watched list.
        Watch(questSystem?.timeQuests ?? []);
        CheckFinished();
        if (isOnQeustDialog)
            return;

        qeustMessageCount = questSystem?.questList.Count(quest => quest.isNew) ?? 0;
        SetDirty(nameof(qeustMessageCount));
        if (questSystem?.questTime is { isTimeout: false } next)
        {
            // Each update replaces the pending check, so only one is waiting. If the server's
            // clock is 90 seconds short of nextQuestTime, the list is requested in 90 seconds.
            nextCheck?.Cancel();
            nextCheck = After((float)(next.nextQuestTime - Utils.GetServerUtcNow()).TotalSeconds, CheckQuestList);
        }
    }

    // A timed reward ripens by its own count-down, with no word on the bus.
    private void Watch(List<TimeQuest> rewards)
    {
        // The old list is released before the new one is taken; a reward found in both would
        // otherwise keep its earlier handler and gain a second.
        watched.ForEach(reward => reward.onSyncData.Remove(OnRipened));
        watched = rewards;
        watched.ForEach(reward => reward.onSyncData.Add(OnRipened));
    }

    private void OnRipened(TimeQuest reward) => CheckFinished();

    /// <summary>
    /// Any one of the three sources is enough, and a missing chest or quest system counts as
    /// nothing to collect.
    /// </summary>
    private void CheckFinished() => questAnimator.SetBool("canOpen",
        questChest is { isCanOpen: true }
        || questSystem?.questList.Exists(quest => quest.finished) == true
        || watched.Exists(reward => reward.isFinished));

    private static void CheckQuestList() => QuestController.Instance?.OnCmdRequest_ListMyQuest();
}
