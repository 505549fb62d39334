namespace Baize.Client.Social;

/// <summary>The player's donation counters.</summary>
public sealed class DonateInfoResponse
{
    public DateTime lastRequestTime { get; set; }
    public DateTime lastDonateTime { get; set; }
    public int totalDonateCount { get; set; }
    public int dailyDonateCount { get; set; }
    public int maxDonateCount { get; set; }

    /// <summary>Seconds until <see cref="dailyDonateCount"/> starts over.</summary>
    public int resetDonateSeconds { get; set; }
}

/// <summary>The card requests that the player has left, by quality.</summary>
public sealed class RequestCardInfoResponse
{
    public int requestCountCommon { get; set; }
    public int requestCountRare { get; set; }
    public int requestCountEpic { get; set; }
}

/// <summary>How many cards one player may give to one request.</summary>
public sealed class EquipDonateNumeric
{
    public static EquipDonateNumeric Instance =>
        field ??= ConfigManager.Instance.Require<EquipDonateNumeric>("numeric", "equipDonate");

    /// <summary>A row for each arena level, a column for each quality.</summary>
    public List<List<int>> donateEquipCountList { get; set; } = [];

    /// <summary>Nothing can be given from the practice arena, level 0.</summary>
    public int getDonateCount(int grandLv, int equipQuality) =>
        equipQuality is >= 1 and <= 3 && grandLv >= 1 && grandLv < donateEquipCountList.Count
            ? donateEquipCountList[grandLv][equipQuality - 1]
            : 0;
}
