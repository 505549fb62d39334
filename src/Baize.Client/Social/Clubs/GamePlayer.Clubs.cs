namespace Baize.Client.Framework;

public partial class GamePlayer
{
    private const int MaxDonationPerRequest = 10;

    public void SetDonateCardInfo(DonateInfoResponse counters)
    {
        dailyDonateCount = counters.dailyDonateCount;
        totalDonateCount = counters.totalDonateCount;
        lastDonateTime = counters.lastDonateTime;
        lastRequestTime = counters.lastRequestTime;
        maxDonateCount = counters.maxDonateCount;
    }

    public void SetRequestCardInfo(RequestCardInfoResponse counters)
    {
        requestCountCommon = counters.requestCountCommon;
        requestCountRare = counters.requestCountRare;
        requestCountEpic = counters.requestCountEpic;
    }

    /// <summary>The same for every part. Clubs go by <see cref="BaseEquip.getMaxDonateCount"/> instead.</summary>
    public int getMaxDonateCount(BaseEquip part) => MaxDonationPerRequest;
}
