namespace Baize.Client.Economy;

/// <summary>The economy's controllers, and the first loads that fill the home screen through them.</summary>
public static class EconomyControllers
{
    /// <summary>For the home scene, and for the loading scene that fetches its data.</summary>
    public static SceneObject Build() => new SceneObject("economy").With(
        new RewardController(),
        new CueSystemController(),
        new GrandController(),
        new ChestController(),
        new QuestController(),
        new ShopController(),
        new RankController(),
        new AdsController());

    /// <summary>Adds the first loads to a scene's steps. They need the player's record, so its step has to come before.</summary>
    public static SceneObject Build(SceneEventManager events)
    {
        var economy = Build();
        var (chests, quests) = (economy.Require<ChestController>(), economy.Require<QuestController>());
        var (shop, ranks) = (economy.Require<ShopController>(), economy.Require<RankController>());
        Action<Action>[] firstLoads =
        [
            economy.Require<CueSystemController>().GetInfo,
            economy.Require<GrandController>().OnCmdRequest_GetInfo,
            chests.OnCmdRequest_ListMyArenaChests,
            chests.OnCmdRequest_GetPraiseChest,
            chests.OnCmdRequest_GetNextPraiseChestTime,
            quests.OnCmdRequest_InitQuest,
            quests.OnCmdRequest_InitTimeQuest,
            quests.OnCmdRequest_GetNextQuestTime,
            quests.OnCmdRequest_GetNextTimeQuestTime,
            quests.OnCmdRequest_GetQuestChest,
            shop.ListAllShopItem,
            shop.CheckCurrentGiftItem,
            ranks.OnCmdRequest_GetEventRankBaseInfo,
            ranks.OnCmdRequest_GetEventRankSettleInfo,
        ];
        Array.ForEach(firstLoads, events.onAsyncServerData.Wire);
        return economy;
    }
}
