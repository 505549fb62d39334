namespace Baize.Client.Social;

// The dialogs that the service opens: a club's detail, joining it, inviting a player and mailing the members.
public sealed partial class ClubController
{
    /// <summary>Closed and by-approval clubs, and clubs that ask for more cups, are not joined at once.</summary>
    public void OnCmd_ShowClubJoinDialog(object? data)
    {
        if (data is not Club_Base club)
        {
            Log.Warning("ShowJoinClub Failed");
            return;
        }

        bool allowed = club.enumJoinType != Club_Base.JoinType.CLOSED && (GData_Player.GamePlayer?.grandCup ?? 0) >= club.joinCup;
        if (!allowed)
            GeneralDialogManager.Instance.ShowMessage("{ClubTips/CANNOT_JOININ_CLUB}");
        else if (club.enumJoinType == Club_Base.JoinType.INVITEONLY)
            GeneralDialogManager.Instance.ShowApplyClubDialog(club)?.Owner.SetActive(true);
        else
            OnCmdRequest_ClubApply(club.GetApplyClubRequest(""));
    }

    /// <summary>
    /// Opens the detail once the club is fetched, and nothing when it cannot be: a dialog waiting hidden for an answer that
    /// never comes would keep the screen dimmed.
    /// </summary>
    public void OnCmd_ShowClubPublicDetail(object? data)
    {
        if (data is not Club_Base club)
            return;
        GetClubPublicInfoById(club._id, detail =>
        {
            if (detail is null || GeneralDialogManager.Current?.ShowClubDetail() is not { } dialog)
                return;
            dialog.SetShowType(nameof(VM_ClubDetail.ClubShowType.JOIN));
            dialog.ShowClub(detail);
        }, forceRefresh: true);
    }

    public void OnCmdRequest_Invite(string? uid) =>
        NetManager.Instance.Request<OKResponse>("club.invite", new UIDRequest(uid), (error, _) =>
        {
            if (!GeneralDialogManager.Instance.DefaultErrorProcess(error))
                GeneralDialogManager.Instance.ShowMessage("{ClubTips/CLUB_INVITE_SUCCESS}");
        });

    /// <summary>A mail to every other member; one without content is not sent.</summary>
    public void OnCmdRequest_SendMail(MailContent? mail)
    {
        if (mail is null || string.IsNullOrEmpty(mail.content))
            return;
        NetManager.Instance.Request<OKResponse>("club.sendMail", mail, (error, _) =>
        {
            if (!GeneralDialogManager.Instance.DefaultErrorProcess(error))
                GeneralDialogManager.Instance.ShowMessage("{ClubTips/CLUB_SEND_MAIL_SUCCESS}");
        });
    }

    /// <summary>A member's profile with the club's rights: promote, demote and remove act on that member.</summary>
    public VM_UserInfoDialog? OnCmd_ViewMemberDetail(object? data)
    {
        if (GeneralDialogManager.Instance.ShowPlayerDetail() is not { } dialog)
            return null;
        var member = data as Club_Member;
        dialog.Init(member);
        if (member is not null)
        {
            dialog.OnPromotePlayer.Add(() => OnCmdRequest_PromotePlayer(member, null));
            dialog.OnDemotePlayer.Add(() => OnCmdRequest_DemotePlayer(member, null));
            dialog.OnKickPlayer.Add(() => OnCmdRequest_KickPlayer(member, null));
        }

        return dialog;
    }

    public void OnCmd_ViewMemberDetail(VM_SerializableRequestion view, VM_SerializableRequestion.BindingEvent binding) =>
        OnCmd_ViewMemberDetail(view.DataContext);

    /// <summary>
    /// A member of the own club opens with the club's rights, after a fresh copy of the public figures; anyone else as a
    /// plain profile, fetched again when asked.
    /// </summary>
    public void ShowPlayerDetail(Player_Base? player, bool forceRefresh)
    {
        if (player?._id is not { } uid)
            return;

        var own = GData_Player.GameClubSystem?.clubMine;
        if (!string.IsNullOrEmpty(player.clubId) && own?._id == player.clubId && own.findPlayerByUID(uid) is { } member)
        {
            member.CloneDataFrom(player);
            OnCmd_ViewMemberDetail(member);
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
                GeneralDialogManager.Instance.ShowPlayerDetail()?.Init(fetched, null);
        });
    }

    public void OnCmd_ViewPlayerDetail(VM_SerializableRequestion view, VM_SerializableRequestion.BindingEvent binding) =>
        ShowPlayerDetail(view.DataContext as Player_Base, forceRefresh: true);
}
