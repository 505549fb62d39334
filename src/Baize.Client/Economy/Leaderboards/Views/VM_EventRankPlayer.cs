/*
 * Feeds one row of a ranking from an EventRankPlayer. UpdateDataContext stores the record and the
 * properties are worked out from it at each read, so none of them can be out of step with it.
 * Where the record, the player's details or the club are missing, they fall back to a default or
 * null.
 */
using System.Globalization;

namespace Baize.Client.Economy;

/// <summary>One player's row of a ranking.</summary>
public sealed class VM_EventRankPlayer : VMPrefab
{
    private EventRankPlayer? rankPlayer;

    /// <summary>Names the medal: 1, 2 or 3, and 99 for any place below.</summary>
    public string rankBgIndex =>
        rankPlayer is { rankIndex: <= 3 and var place } ? place.ToString(CultureInfo.InvariantCulture) : "99";

    public string nickname => rankPlayer?.info?.nickname ?? "";
    public string? head => rankPlayer?.info?.head;
    public int grandCup => rankPlayer?.info?.grandCup ?? 0;
    public string clubName => rankPlayer?.clubInfo?.clubName ?? "{ClubErrorCode/NO_CLUB}";
    public string clubIcon => rankPlayer?.clubInfo?.badgeId ?? "0";
    public bool HasClub => rankPlayer?.clubInfo is not null;
    /// <summary>
    /// Without a record isRise, isNoChange and isDrop are all false, because a comparison with null
    /// is. A change of -2 gives isDrop and PlacesMoved 2.
    /// </summary>
    public bool isRise => rankPlayer?.changeRankIndex > 0;
    public bool isNoChange => rankPlayer?.changeRankIndex == 0;
    public bool isDrop => rankPlayer?.changeRankIndex < 0;
    public int PlacesMoved => Math.Abs(rankPlayer?.changeRankIndex ?? 0);

    public override Type GetDataContactType() => typeof(EventRankPlayer);

    public override void UpdateDataContext(object? data)
    {
        rankPlayer = data as EventRankPlayer;
        if (rankPlayer is not null)
            base.UpdateDataContext(rankPlayer);
    }

    public void OnButton_SearchPlayerInfo()
    {
        if (rankPlayer?.info?._id is { } id)
            GeneralDialogManager.Instance.ShowPlayerInfoTip(Owner)?.UpdateDataContext(id, HasClub);
    }
}
