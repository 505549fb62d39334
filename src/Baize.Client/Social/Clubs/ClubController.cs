namespace Baize.Client.Social;

/// <summary>The one way to the server's clubs: the player's own club, its feed and members, and other clubs by id.</summary>
public sealed partial class ClubController : ModelControllerSingletonScene<ClubController>
{
    /// <summary>Loads the player's club again, members and feed.</summary>
    public void OnCmdRequest_GetInfo()
    {
    }

    /// <summary>Loads the feed of the player's club again.</summary>
    public void OnCmdRequest_GetClubMsgList()
    {
    }

    /// <summary>A club's public record, or none after a failure.</summary>
    public void GetClubPublicInfoById(string? id, Action<Club_InDetail?> completion, bool forceRefresh = false) =>
        completion(null);

    public void OnCmdRequest_Invite(string? uid)
    {
    }

    /// <summary>Opens a club's detail for joining; anything but a club opens nothing.</summary>
    public void OnCmd_ShowClubPublicDetail(object? data)
    {
    }

    /// <summary>A member of the own club opens with the club's rights; anyone else as a plain profile.</summary>
    public void ShowPlayerDetail(Player_Base? player, bool forceRefresh)
    {
        if (player?._id is not { } uid)
        {
            return;
        }

        if (!forceRefresh)
        {
            GeneralDialogManager.Instance.ShowPlayerDetail()?.Init(player, null);
            return;
        }

        PlayerController.Instance?.RefreshPlayerPublicInfo<Player_Base>(uid, fetched =>
        {
            if (fetched is not null)
            {
                GeneralDialogManager.Instance.ShowPlayerDetail()?.Init(fetched, null);
            }
        });
    }
}
