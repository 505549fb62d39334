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

    /// <summary>
    /// The profile's reply lacks the club's counters, which their own replies fill: a fresh record keeps those of the one it
    /// replaces, or after a resume the player could neither give nor ask for cards until the home screen loaded again.
    /// </summary>
    public void KeepClubCountersOf(GamePlayer? earlier)
    {
        if (earlier is null)
            return;
        (dailyDonateCount, totalDonateCount, lastDonateTime, lastRequestTime, maxDonateCount) =
            (earlier.dailyDonateCount, earlier.totalDonateCount, earlier.lastDonateTime, earlier.lastRequestTime, earlier.maxDonateCount);
        (requestCountCommon, requestCountRare, requestCountEpic) =
            (earlier.requestCountCommon, earlier.requestCountRare, earlier.requestCountEpic);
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
