/*
 * Takes a club record and shows it at once, or takes an id and shows what ClubController's forced
 * refresh returns; both paths end in Show.
 */
namespace Baize.Client.Social;

/// <summary>Shows a club given the record or only its id, which it looks up afresh.</summary>
public sealed class VM_AsyncClubInfo : VMBehaviour
{
    public ClubController? controller { get; private set; }

    public Club_Base? club { get; private set; }

    public bool hasClub => club is not null;

    public override Type GetDataContactType() => typeof(Club_Base);

    public override bool IsValidType(Type type) => type == typeof(string) || base.IsValidType(type);

    public override void UpdateDataContext(object? data)
    {
        Log.Info($"Update UID: {data}");
        if (data is Club_Base known)
        {
            Show(known);
            return;
        }

        // An empty id, another type or a missing controller leaves the club shown before in place.
        if (data is not string { Length: > 0 } id || (controller ??= ClubController.Instance) is not { } clubs)
            return;
        clubs.GetClubPublicInfoById(id, found =>
        {
            Log.Info($"Get Player Info success {id}");
            // The answer may come after the owner is gone. A null answer clears the club, so
            // hasClub turns false.
            if (Owner.IsAlive)
                Show(found);
        }, forceRefresh: true);
    }

    private void Show(Club_Base? shown)
    {
        club = shown;
        (DataContext, dirty) = (shown, true);
    }
}
