namespace Baize.Client.Social;

/// <summary>A club in a list: a click shows its detail, the button joins or applies.</summary>
public sealed class VM_ClubItem : VMBehaviour
{
    public Club_Base? club { get; private set; }

    public bool canJoin => VM_ClubDetail.CanJoin(club);

    public bool isApproval => club?.enumJoinType == Club_Base.JoinType.INVITEONLY;

    public bool isOpen => club?.enumJoinType == Club_Base.JoinType.OPEN;

    public override Type GetDataContactType() => typeof(Club_Base);

    public override void UpdateDataContext(object? data)
    {
        club = data as Club_Base;
        if (club is not null)
            base.UpdateDataContext(club);
    }

    public void OnCommand_DoRequestJoinIn() => ClubController.Instance?.OnCmd_ShowClubJoinDialog(club);

    public void OnCmd_ShowDetail() => ClubController.Instance?.OnCmd_ShowClubPublicDetail(club);
}

/// <summary>A member in a list, ranked by trophies.</summary>
public sealed class VM_ClubMemberItem : VMPrefab
{
    public Club_Member? member { get; private set; }

    public bool isMe => GData_Player.GamePlayer?.IsMe(member?._id) ?? false;

    public string nicknameOrYou => isMe ? "{ClubSystem/CLUBTXT_YOU}" : member?.nickname ?? "";

    /// <summary>Names the rank's backing: 1, 2 or 3, and 99 below.</summary>
    public string rankIdx => member?.rank is >= 1 and <= 3 and var rank ? $"{rank}" : "99";

    public override Type GetDataContactType() => typeof(Club_Member);

    public override void UpdateDataContext(object? data)
    {
        member = data as Club_Member;
        if (member is not null)
            base.UpdateDataContext(member);
    }

    public void OnCmd_ShowPlayerInfoTip() =>
        GeneralDialogManager.Instance.ShowPlayerInfoTip(Owner)?.UpdateDataContext(member);

    /// <summary>The member's profile with the club's rights; once it closes the row shows the club's record of him again.</summary>
    public void OnCmd_ShowPlayerDetail()
    {
        if (member is null || ClubController.Instance?.OnCmd_ViewMemberDetail(member) is not { } dialog)
            return;
        dialog.OnClosed.Add(() =>
        {
            if (Owner.IsAlive && member?.club?.findPlayerByUID(member._id) is { } fresh)
                UpdateDataContext(fresh);
        });
    }
}
