/*
 * Sends the quest and chest requests, stores the answers in the GameQuestSystem and
 * GameChestSystem held by GData_Player, and broadcasts them to the views. InitThenList asks for a
 * list only after the server has accepted the init call. UpdateSlot changes a single quest and
 * puts the answer back under the same idx. Collections wait in a queue that CollectNext works
 * through one at a time. Each reward goes through Credit, whose callback then requests again what
 * the reward has changed.
 */
namespace Baize.Client.Economy;

/// <summary>Lists and collects the daily quests, the timed rewards and the quest chest.</summary>
public sealed class QuestController : ModelControllerSingletonScene<QuestController>
{
    // The server closes the gap that a collected quest leaves, so a second one can only be named once the first is answered.
    private readonly Queue<Quest> collecting = [];

    private static GameQuestSystem Quests => GData_Player.GameQuestSystem ??= new();
    private static GameChestSystem Chests => GData_Player.GameChestSystem ??= new();

    /// <summary>Has the server fill the free slots, then lists the quests.</summary>
    public void OnCmdRequest_InitQuest(Action? completion = null) =>
        InitThenList("quest.initQuest", "检查并开始任务成功！", OnCmdRequest_ListMyQuest, completion);

    public void OnCmdRequest_ListMyQuest(Action? completion = null) =>
        Requests.Send<Listing>("quest.listMyQuest", null, null, reply =>
        {
            Log.Info("获取当前的任务列表成功！");
            Quests.questList = reply.questList ?? [];
            Quests.refreshQuestCount = reply.refreshQuestCount;
            Publish();
        }, completion);

    /// <summary>Tells the server that the player has seen the quests.</summary>
    public void OnCmdRequest_SearchListMyQuest() =>
        Requests.Send<OKResponse>("quest.searchQuestList", null, null, _ => Log.Info("查看任务列表成功！"));

    /// <summary>
    /// Hands the count to the caller alone; unlike the list requests it does not publish.
    /// </summary>
    public void OnCmdRequest_CheckRefreshQuest(Action<GameQuestSystem>? callback) =>
        Requests.Send<int>("quest.checkRefreshQuest", null, "refreshQuestCount", count =>
        {
            Log.Info("检测刷新任务次数成功！");
            Quests.refreshQuestCount = count;
            callback?.Invoke(Quests);
        });

    /// <summary>Swaps a quest for another and starts that one.</summary>
    public void OnCmdRequest_RefreshQuest(Quest quest) =>
        NetManager.Instance.Request<Quest>("quest.refreshQuest", SlotOf(quest), "quest", (error, replacement) =>
        {
            GeneralDialogManager.Instance.DefaultErrorProcess(error);
            if (replacement is null)
                return;
            Log.Info("刷新任务成功！");
            // The replacement takes over the old quest's slot. The start request names it by this
            // idx, and UpdateSlot stores the answer there: replacing the quest at 1 starts the new
            // one at 1.
            replacement.idx = quest.idx;
            OnCmdRequest_TryStartQuest(replacement);
        });

    public void OnCmdRequest_TryStartQuest(Quest quest) => UpdateSlot("quest.tryStartQuest", "尝试开始任务成功！", quest);

    public void OnCmdRequest_CheckQuest(Quest quest) => UpdateSlot("quest.checkQuest", "检查某一个任务的完成状况和进度成功！", quest);

    /// <summary>Collects a finished quest, unless it is gone or being collected already.</summary>
    public void OnCmdRequest_DoComplete(Quest quest)
    {
        if (!Quests.questList.Contains(quest) || collecting.Contains(quest))
            return;
        collecting.Enqueue(quest);
        // Only the first entry starts the chain. Click A and then B quickly: A makes the count 1
        // and is sent, B makes it 2 and waits until MoveOn reaches it.
        if (collecting.Count == 1)
            CollectNext();
    }

    public void OnCmdRequest_GetNextQuestTime(Action? completion = null) =>
        Requests.Send<QuestTime>("quest.getNextQuestTime", null, null, next =>
        {
            Log.Info("获取下个任务的时间成功！");
            // Synced in place, because the refresh callback from OnWake was set on this very
            // object.
            Quests.questTime.SyncData(next);
            Publish();
        }, completion);

    public void OnCmdRequest_InitTimeQuest(Action? completion = null) =>
        InitThenList("quest.initTimeQuest", "初始化每日奖励成功！", OnCmdRequest_ListMyTimeQuest, completion);

    public void OnCmdRequest_ListMyTimeQuest(Action? completion = null) =>
        Requests.Send<Listing>("quest.listMyTimeQuest", null, null, reply =>
        {
            Log.Info("获取每日定时任务列表成功！");
            Quests.timeQuests = reply.timeQuests ?? [];
            Publish();
        }, completion);

    public void OnCmdRequest_DoCompleteTimeQuest(TimeQuest timed) =>
        Requests.Send<QuestReward>("quest.doCompleteTimeQuest", new QuestIdxRequest { idx = timed.idx }, null, reply =>
        {
            Log.Info("领取每日定时任务奖励成功！");
            AnalyticsController.Instance.LogEventLumo_Reward(reply.reward, "任务每日奖励", 0);
            Credit(timed.questPoint, reply.reward, () =>
            {
                OnCmdRequest_GetQuestChest();
                OnCmdRequest_ListMyQuest();
                OnCmdRequest_ListMyTimeQuest();
                OnCmdRequest_GetNextTimeQuestTime();
                Publish();
            });
        });

    public void OnCmdRequest_GetNextTimeQuestTime(Action? completion = null) =>
        Requests.Send<TimeQuestTime>("quest.getNextTimeQuestTime", null, null, next =>
        {
            Log.Info("获取每日奖励刷新倒计时时间成功！");
            Quests.timeQuestTime.SyncData(next);
            Publish();
        }, completion);

    public void OnCmdRequest_GetQuestChest(Action? completion = null) =>
        Requests.Send<QuestChest>("chest.getQuestChest", null, "chest", chest =>
        {
            Log.Info("获取任务宝箱成功！");
            Chests.questChest = chest;
            // The chest gets its own copy of the player's points. Credit changes only the player's
            // total, so its callbacks call this method again.
            Chests.questChest?.questPoint = GData_Player.GamePlayer?.questPoint ?? 0;
            Broadcast(DataEventType.QUEST_CHEST, Chests.questChest);
        }, completion);

    /// <param name="callback">Runs on success, while the chest is still on screen.</param>
    public void OnCmdRequest_OpenQuestChest(Action? callback) =>
        Requests.Send<Reward>("chest.openQuestChest", null, "reward", reward =>
        {
            Log.Info("开启任务宝箱成功！");
            AnalyticsController.Instance.LogEventLumo_Reward(reward, "任务宝箱", 0);
            // The minus binds before the ??, so a cost of 100 becomes -100, and a missing chest
            // costs 0.
            Credit(-Chests.questChest?.unlockQuestPoint ?? 0, reward, () => OnCmdRequest_GetQuestChest());
            callback?.Invoke();
        });

    protected override void OnWake()
    {
        base.OnWake();
        Quests.questTime.SetRefreshCallback(FillSlots);
        Quests.timeQuestTime.SetRefreshCallback(() => OnCmdRequest_ListMyTimeQuest());
    }

    protected override void OnStart()
    {
        // The number of quest slots depends on the player's level, so an upgrade may have opened
        // one to fill.
        PlayerController.Instance?.OnPlayerUpgrade.Add(FillSlots);

        // A request that the lost connection swallowed is never answered.
        NetManager.Instance.OnResumed.Add(collecting.Clear);
    }

    protected override void OnDestroy() => NetManager.Instance.OnResumed.Remove(collecting.Clear);

    /// <summary>
    /// A method with an optional parameter does not convert to a plain Action, hence this wrapper.
    /// </summary>
    private void FillSlots() => OnCmdRequest_InitQuest();

    /// <summary>
    /// Sends the request for the head of the queue but leaves it there until MoveOn. That keeps the
    /// count above 1 for later clicks, so none of them starts a second request alongside.
    /// </summary>
    private void CollectNext()
    {
        if (!collecting.TryPeek(out var clicked))
            return;

        // A list that arrived meanwhile holds the same quest as another object.
        var quest = Quests.questList.Contains(clicked) ? clicked : Quests.questList.Find(held => held.id == clicked.id);
        if (quest is null)
        {
            // Nothing was sent, so no answer will move the queue on; without this call the quests
            // behind it would stay stuck.
            MoveOn();
            return;
        }

        // The idx is read at sending, not at the click, since CompleteQuest lowers those behind a
        // collected quest. With 0 and 2 clicked, the second goes out as 1.
        Requests.Send<QuestReward>("quest.doComplete", SlotOf(quest), null, reply =>
        {
            Log.Info("点击并完成任务，领取奖励和点数");
            Quests.CompleteQuest(quest);
            AnalyticsController.Instance.LogEventLumo_Reward(reply.reward, "任务完成奖励", 0);
            Credit(quest.questPoint, reply.reward, () =>
            {
                OnCmdRequest_GetQuestChest();
                OnCmdRequest_InitQuest();
                OnCmdRequest_GetNextQuestTime();
            });
        }, MoveOn);

        void MoveOn()
        {
            // The queue may have been emptied by a resumed connection in the meantime, so an empty
            // one must be tolerated here.
            collecting.TryDequeue(out _);
            CollectNext();
        }
    }

    /// <summary>
    /// Adds the points to the local total at once; a negative number spends them. A missing reward
    /// is passed on as an empty one, so that delivered still goes along with it. Without a
    /// RewardController delivered does not run.
    /// </summary>
    private static void Credit(int questPoints, Reward? reward, Action delivered)
    {
        GData_Player.GamePlayer?.questPoint += questPoints;
        RewardController.Instance?.GiveReward_General(reward ?? new(), delivered);
    }

    private static void InitThenList(string route, string logLine, Action<Action?> list, Action? completion) =>
        NetManager.Instance.Request<OKResponse>(route, null, (error, _) =>
        {
            // After an error nothing is listed, so completion has to be called here. Otherwise it
            // is handed to the list request and must not be called twice.
            if (error != 0)
            {
                completion?.Invoke();
                return;
            }

            Log.Info(logLine);
            list(completion);
        });

    private static void UpdateSlot(string route, string logLine, Quest quest) =>
        Requests.Send<Quest>(route, SlotOf(quest), "quest", updated =>
        {
            Log.Info(logLine);
            // The idx is not part of the JSON, so the answer arrives with 0. Left like that,
            // RefreshQuest would overwrite the first quest.
            updated.idx = quest.idx;
            Quests.RefreshQuest(updated);
            Publish();
        });

    private static QuestIdxRequest SlotOf(Quest quest) => new() { idx = quest.idx };

    private static void Publish() => Broadcast(DataEventType.QUEST_DATA, Quests);

    /// <summary>
    /// Serves both list routes; each handler reads only the fields that belong to its own.
    /// </summary>
    private sealed record Listing(List<Quest>? questList, int refreshQuestCount, List<TimeQuest>? timeQuests);
}
