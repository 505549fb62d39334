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
}
