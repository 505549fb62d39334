namespace Baize.Server.Players;

/// <summary>The player's card requests and donations in a club. Days begin at midnight UTC.</summary>
internal sealed partial class Player
{
    /// <summary>The Unix epoch for one who has never asked, so the first request waits for nothing.</summary>
    public DateTimeOffset LastRequestTime { get; set; } = DateTimeOffset.UnixEpoch;

    public DateOnly RequestDay { get; set; }

    /// <summary>Requests made on <see cref="RequestDay"/>, by quality from common.</summary>
    public int[] RequestsMade { get; set; } = [0, 0, 0];

    public DateOnly DonateDay { get; set; }

    public int DailyDonations { get; set; }

    public int TotalDonations { get; set; }

    public DateTimeOffset LastDonateTime { get; set; } = DateTimeOffset.UnixEpoch;

    public int RequestsLeft(int quality, int[] perDay, DateOnly today) =>
        perDay[quality - 1] - (RequestDay == today ? RequestsMade[quality - 1] : 0);

    public int DonationsToday(DateOnly today) => DonateDay == today ? DailyDonations : 0;
}
