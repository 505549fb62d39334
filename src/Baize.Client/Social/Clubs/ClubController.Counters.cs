namespace Baize.Client.Social;

// The counters of card requests and donations, which the first load fetches and each request or donation refreshes.
public sealed partial class ClubController
{
    public void OnCmdRequest_CheckDonateCardCount(Action<DonateInfoResponse?>? completion) =>
        NetManager.Instance.Request<DonateInfoResponse>("club.checkDonateCardCount", null, (error, counters) =>
        {
            if (error != 0 || counters is null)
            {
                completion?.Invoke(null);
                return;
            }

            completion?.Invoke(counters);
            GData_Player.GamePlayer?.SetDonateCardInfo(counters);
            Broadcast(DataEventType.CLUB_DONATEINFO, counters);
        });

    public void OnCmdRequest_GetRequestCardCounts(Action<RequestCardInfoResponse?>? completion) =>
        NetManager.Instance.Request<RequestCardInfoResponse>("club.getRequestCardCounts", null, (error, counts) =>
        {
            if (error == 0 && counts is not null)
                GData_Player.GamePlayer?.SetRequestCardInfo(counts);
            completion?.Invoke(error == 0 ? counts : null);
        });

    public void OnCmdRequest_RequestEquipCard(BaseEquip part) =>
        NetManager.Instance.Request<OKResponse>("club.requestCard", new CardRequest { equipId = part.id, useGem = false },
            (_, _) => OnCmdRequest_CheckDonateCardCount(null));

    /// <summary>Hands on the skip's own code once the counters are fresh, so that a refusal stops the caller.</summary>
    public void OnCmdRequest_RefreshRequestTime(Action<int>? completion) =>
        NetManager.Instance.Request<OKResponse>("club.refreshRequestTime", null,
            (error, _) => OnCmdRequest_CheckDonateCardCount(_ => completion?.Invoke(error)));

    /// <summary>Gives one card; a refusal is silent, since the button says beforehand why it cannot.</summary>
    public void OnCmdRequest_ReplyWithDonateCard(object? data)
    {
        if (data is not Club_Msg request)
            return;
        NetManager.Instance.Request<OKResponse>("club.replyMessage", request.getDonateReplyRequest(1),
            (_, _) => OnCmdRequest_CheckDonateCardCount(null));
    }
}
