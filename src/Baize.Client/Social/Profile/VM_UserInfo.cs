namespace Baize.Client.Social;

/// <summary>The player's strip along the top of the home screen. It also opens the dialogs that the server asks for.</summary>
public sealed partial class VM_UserInfo : VMPrefab
{
    private GamePlayer? gamePlayer;

    /// <summary>The earlier record comes first, so that the counters show what was gained since it.</summary>
    private (DataEventType Key, Action<object?> Listener)[] Subscriptions =>
    [
        (DataEventType.PLAYER_LASTDATA, UpdateDataContext),
        (DataEventType.PLAYER_DATA, UpdateDataContext),
        (DataEventType.RANK_EVENTBASEINFO, OnEvent_EventRankBaseInfo),
        (DataEventType.RANK_EVENTSETTLEINFO, OnEvent_EventRankSettleInfo),
        (DataEventType.SERVICE_MAINTAINSTATEUPDATE, OnEvent_ShowMaintainDialog),
    ];

    public override Type GetDataContactType() => typeof(GamePlayer);

    public void AddListener()
    {
        foreach (var (key, listener) in Subscriptions)
        {
            ModelController.AddListener(key, listener, isUpdateData: true);
        }
    }

    public override void UpdateDataContext(object? data)
    {
        gamePlayer?.onSyncData.Remove(SyncData);
        gamePlayer = data as GamePlayer;
        if (gamePlayer is null)
        {
            return;
        }

        gamePlayer.onSyncData.Add(SyncData);
        base.UpdateDataContext(gamePlayer);
        PlayerController.Instance?.RefreshLastInfo();
        CheckRewardMakeup();
    }

    public void SyncData(GamePlayer? record)
    {
        gamePlayer = record;
        if (record is not null)
        {
            (DataContext, dirty) = (record, true);
        }
    }

    /// <summary>Goes by the current record alone: the earlier one may carry the same compensation.</summary>
    public void CheckRewardMakeup() => PlayerController.Instance?.CheckRewardMakeup();

    public void OnEvent_ShowMaintainDialog(object? data)
    {
        if (data is MaintainState { state: MaintainState.State.MAINTAIN })
        {
            GeneralDialogManager.Instance.ShowServerMaintainDialog()?.UpdateDataContext(data);
        }
    }

    public void OnCmd_ShowPlayerDetail()
    {
        if (gamePlayer is null)
        {
            return;
        }

        var dialog = GeneralDialogManager.Instance.ShowPlayerDetail();
        dialog?.SetModifyPlayerInfo(true);
        dialog?.Init(gamePlayer, GData_Player.GameCueSystem?.usedCue);
    }

    public void DoCmd_ShowMailList() => GeneralDialogManager.Instance.ShowMailDialog()?.Show();

    public void DoCmd_ShowReplayDialog() => GeneralDialogManager.Instance.ShowReplayDialog()?.Show();

    public void DoCmd_ShowGameSettings() =>
        GeneralDialogManager.Instance.ShowGameSettingsDialog()?.UpdateDataContext(GameManager.Instance.GetConfig());

    public void DoCmd_GoToShopBuyGem() => ShopLink.Open(ShopItemType.GEM);

    public void DoCmd_GoToShopBuyChip() => ShopLink.Open(ShopItemType.CHIP);

    // The player outlives every screen, and a view that is pushed him while hidden never wakes to be destroyed.
    protected override void OnTornDown()
    {
        gamePlayer?.onSyncData.Remove(SyncData);
        foreach (var (key, listener) in Subscriptions)
        {
            ModelController.RemoveListener(key, listener);
        }
    }
}
