namespace Baize.Client.Scenes;

/// <summary>
/// What is fetched before the home screen is shown, a line for each feature. The home scene is still held then, so each
/// load runs on the loading scene's own copy of its controller, and must leave what it fetched in <see cref="GData_Player"/>
/// or on the bus. A load calls its completion action exactly once, also after an error.
/// </summary>
internal static class FirstLoads
{
    public static void AddTo(SceneObject host)
    {
        // A paid order can be delivered at any moment.
        host.Add<RewardController>();

        Load<CueSystemController>(host, cues => cues.GetInfo);
        Load<GrandController>(host, arenas => arenas.OnCmdRequest_GetInfo);
        Load<ChestController>(host, chests => chests.OnCmdRequest_ListMyArenaChests);
        Load<ChestController>(host, chests => chests.OnCmdRequest_GetPraiseChest);
        Load<ChestController>(host, chests => chests.OnCmdRequest_GetNextPraiseChestTime);
        Load<QuestController>(host, quests => quests.OnCmdRequest_InitQuest);
        Load<QuestController>(host, quests => quests.OnCmdRequest_InitTimeQuest);
        Load<QuestController>(host, quests => quests.OnCmdRequest_GetNextQuestTime);
        Load<QuestController>(host, quests => quests.OnCmdRequest_GetNextTimeQuestTime);
        Load<QuestController>(host, quests => quests.OnCmdRequest_GetQuestChest);
        Load<ShopController>(host, shop => shop.ListAllShopItem);
        Load<ShopController>(host, shop => shop.CheckCurrentGiftItem);
        Load<RankController>(host, ranks => ranks.OnCmdRequest_GetEventRankBaseInfo);
        Load<RankController>(host, ranks => ranks.OnCmdRequest_GetEventRankSettleInfo);
        Load<MiscController>(host, misc => misc.OnCmdRequest_InitIconTouched);
        Load<ClubController>(host, clubs => clubs.OnCmdRequest_GetInfo);

        // The merge copies the loaded records, and the loading steps all end before the first server-data step begins.
        host.Require<SceneEventManager>().OnAsyncLoading.Wire(host.GetOrAdd<MasterRoadController>().LoadConfigs);
        Load<MasterRoadController>(host, campaign => campaign.OnCmdRequest_GetInfo);
        Load<MailController>(host, mail => mail.OnCmdRequest_ListMailContent);
        Load<MailController>(host, mail => mail.OnCmdRequest_GetMailCount);
        Load<MessageTipsController>(host, tips => tips.OnCmdRequest_GetInfo);
    }

    private static void Load<T>(SceneObject host, Func<T, Action<Action>> firstLoad)
        where T : SceneController, new() =>
        host.Require<SceneEventManager>().onAsyncServerData.Wire(firstLoad(host.GetOrAdd<T>()));
}
