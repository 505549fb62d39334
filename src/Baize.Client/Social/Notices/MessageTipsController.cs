/*
 * Keeps the signed-in player's MessageTips record in step with the server. OnCmdRequest_GetInfo
 * fetches it into GData_Player and broadcasts it; the ChangeData methods then edit that copy
 * through Change and pass the same value on through Send. They need a fetch to have succeeded
 * first, and they broadcast nothing, so a caller that shows a count updates its own.
 */
namespace Baize.Client.Social;

/// <summary>The notice counters that the server keeps for the player.</summary>
public sealed class MessageTipsController : ModelControllerSingletonScene<MessageTipsController>
{
    public void OnCmdRequest_GetInfo() => OnCmdRequest_GetInfo(null);

    /// <summary>
    /// The completion runs whether or not the fetch succeeded. On an error or an empty answer the
    /// earlier record stays and nothing is broadcast.
    /// </summary>
    public void OnCmdRequest_GetInfo(Action? onComplete) =>
        NetManager.Instance.Request<MessageTips>("messageTips.getInfo", null, (err, tips) =>
        {
            if (err == 0 && tips is not null)
            {
                Log.Info("获取消息提示数据成功！");
                GData_Player.messageTipsInfo = tips;
                Broadcast(DataEventType.MESSAGETIPS_DATA, tips);
                Broadcast(DataEventType.MESSAGETIPS_MYCLUBMESSAGECOUNT, tips.clubMessageCount);
            }

            onComplete?.Invoke();
        });

    public void OnCmdRequest_AddClubMessageCount(int value) =>
        Send("messageTips.addClubMessageCount", value, "增加俱乐部消息数量成功！");

    public void OnCmdRequest_ResetClubMessageCount(int value) =>
        Send("messageTips.resetClubMessageCount", value, "重置俱乐部消息数量成功！");

    public void OnCmdRequest_AddCShopMessageCount(int value) =>
        Send("messageTips.addShopMessageCount", value, "增加商城消息数量成功！");

    public void OnCmdRequest_ResetShopMessageCount(int value) =>
        Send("messageTips.resetShopMessageCount", value, "重置商城消息数量成功！");

    /// <summary>Adds a difference to the seen count, here and on the server. Nothing happens before the record is fetched.</summary>
    public void ChangeData_AddClubMessageCount(int value) => Change(tips =>
    {
        tips.clubMessageCount += value;
        OnCmdRequest_AddClubMessageCount(value);
    });

    /// <summary>
    /// Takes the new total, where Add takes a difference: with 5 seen, a reset with 3 leaves 3 and
    /// an add with 3 leaves 8, though both send 3.
    /// </summary>
    public void ChangeData_ResetClubMessageCount(int value) => Change(tips =>
    {
        tips.clubMessageCount = value;
        OnCmdRequest_ResetClubMessageCount(value);
    });

    public void ChangeData_AddShopMessageCount(int value) => Change(tips =>
    {
        tips.shopMessageCount += value;
        OnCmdRequest_AddCShopMessageCount(value);
    });

    public void ChangeData_ResetShopMessageCount(int value) => Change(tips =>
    {
        tips.shopMessageCount = value;
        OnCmdRequest_ResetShopMessageCount(value);
    });

    private static void Change(Action<MessageTips> change)
    {
        if (GData_Player.messageTipsInfo is { } tips)
        {
            change(tips);
        }
    }

    /// <summary>
    /// The answer decides only whether the log line is written; the ChangeData methods have changed
    /// the local copy before this sends.
    /// </summary>
    private static void Send(string route, int value, string done) =>
        NetManager.Instance.Request<OKResponse>(route, new RequestSetMessage(value), (err, _) =>
        {
            if (err == 0)
            {
                Log.Info(done);
            }
        });
}
