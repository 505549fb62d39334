namespace Baize.Client.Social;

public sealed partial class VM_UserInfo
{
    public void DoCmd_ShowRankDialog() => GeneralDialogManager.Instance.ShowEventRankDialog();

    public void OnEvent_EventRankBaseInfo(object? data) =>
        ShowOnce(DataEventType.RANK_EVENTBASEINFO, data, GeneralDialogManager.Instance.ShowEventRankBaseInfoDialog);

    public void OnEvent_EventRankSettleInfo(object? data) =>
        ShowOnce(DataEventType.RANK_EVENTSETTLEINFO, data, GeneralDialogManager.Instance.ShowEventRankSettleDialog);

    private static void ShowOnce(DataEventType key, object? data, Func<VMDialogPrefab?> open)
    {
        if (data is null)
            return;

        // A broadcast caches its value after its listeners have run, so deleting it here would let it show again.
        MainThread.Post(() =>
        {
            if (ModelController.GetDataCache(key) == data)
                ModelController.DeleteDataCache(key);
        });
        open()?.UpdateDataContext(data);
    }
}
