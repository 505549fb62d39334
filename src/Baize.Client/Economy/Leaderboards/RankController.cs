namespace Baize.Client.Economy;

/// <summary>Fetches the running event's leaderboard and claims what a finished one has won.</summary>
public sealed class RankController : ModelControllerSingletonScene<RankController>
{
    /// <summary>Announces the running event, at most once a day and not before the guide has got as far as chests.</summary>
    public void OnCmdRequest_GetEventRankBaseInfo(Action? completion = null)
    {
        if (GData_Player.guideFlags is not { arenaChestUnlock: true } || GData_Player.eventRankBaseInfo is { isNewDay: false })
        {
            completion?.Invoke();
            return;
        }

        Requests.Send<EventRankBaseInfo>("rank.getEventRankBaseInfo", null, null, info =>
        {
            GData_Player.eventRankBaseInfo = info;
            if (Merged(info.baseInfo) is { } running)
                Broadcast(DataEventType.RANK_EVENTBASEINFO, running);
        }, completion);
    }

    /// <summary>Calls back with the leaderboard, and not at all when there is none to show.</summary>
    public void OnCmdRequest_GetEventRankInfo(Action<EventRank> callback) =>
        Requests.Send<EventRank>("rank.getEventRankInfo", null, "eventRank", reply =>
        {
            if (Merged(reply) is { } running)
                callback(running);
        });

    public void OnCmdRequest_GetEventRankSettleInfo(Action? completion = null) =>
        Requests.Send<EventRankSettleInfo>(
            "rank.getEventRankSettleInfo", null, "settleInfo", OnCmdPush_EventRankSettle, completion);

    /// <param name="callback">Runs on any answer, before the reward is delivered.</param>
    public void OnCmdRequest_GetEventRankSettleReward(Action? callback) =>
        NetManager.Instance.Request<Reward>("rank.getEventRankSettleReward", null, "reward", (_, reward) =>
        {
            callback?.Invoke();
            if (reward is null)
                return;
            AnalyticsController.Instance.LogEventLumo_Reward(reward, "活动排行榜结算奖励", 0);
            RewardController.Instance?.GiveReward_General(reward);
        });

    public void OnCmdPush_EventRankSettle(EventRankSettleInfo? settlement)
    {
        if (settlement is not { rankId.Length: > 0, rewards: not null })
            return;
        settlement.rankBaseInfo = Definitions.Read<Rank>(Definitions.Leaderboards, settlement.rankId);
        if (settlement.rankBaseInfo is not null)
            Broadcast(DataEventType.RANK_EVENTSETTLEINFO, settlement);
    }

    protected override void OnStart() =>
        NetManager.Instance.AddListener<EventRankSettleInfo?>(
            CmdModuleID.RANK_EVENTRANKSETTLE, "settleInfo", OnCmdPush_EventRankSettle);

    private static EventRank? Merged(EventRank? server)
    {
        if (string.IsNullOrEmpty(server?.id)
            || Definitions.Read<EventRank>(Definitions.Leaderboards, server.id) is not { } running)
            return null;
        running.startTime = server.startTime;
        running.list = server.list;
        return running;
    }
}
