namespace Baize.Client.Social;

/// <summary>A club in a list: a click shows its detail, the button joins or applies.</summary>
public sealed class VM_ClubItem : VMBehaviour
{
    public ClubController? controller { get; private set; }

    public Club_Base? club { get; private set; }

    /// <summary>Set on the screen: the item shows only while it has a club.</summary>
    public bool HideWhileNullDataContext { get; init; }

    public bool canJoin => VM_ClubDetail.CanJoin(club);

    public bool isApproval => club?.enumJoinType == Club_Base.JoinType.INVITEONLY;

    public bool isOpen => club?.enumJoinType == Club_Base.JoinType.OPEN;

    public override Type GetDataContactType() => typeof(Club_Base);

    public override void UpdateDataContext(object? data)
    {
        club = data as Club_Base;
        if (club is not null)
            base.UpdateDataContext(club);
        if (HideWhileNullDataContext)
            Owner.SetActive(club is not null);
    }

    /// <summary>Hands the club to whoever listens for the item's request.</summary>
    public void OnCommand_DoRequestWithSelf() => DoDataContextRequest();

    public void OnCommand_DoRequestJoinIn() => (controller ?? ClubController.Instance)?.OnCmd_ShowClubJoinDialog(club);

    public void OnCmd_ShowDetail() => (controller ?? ClubController.Instance)?.OnCmd_ShowClubPublicDetail(club);

    protected override void OnStart() => controller = ClubController.Instance;
}

/// <summary>A member in a list, ranked by trophies. It takes the record, or an id to look up.</summary>
public sealed class VM_ClubMemberItem : VMPrefab
{
    public Club_Member? member { get; private set; }

    public bool isMe => GData_Player.GamePlayer?.IsMe(member?._id) ?? false;

    public string nicknameOrYou => isMe ? "{ClubSystem/CLUBTXT_YOU}" : member?.nickname ?? "";

    /// <summary>Names the rank's backing: 1, 2 or 3, and 99 below.</summary>
    public string rankIdx => member?.rank is >= 1 and <= 3 and var rank ? $"{rank}" : "99";

    public override Type GetDataContactType() => typeof(Club_Member);

    public override bool IsValidType(Type type) => type == typeof(string) || base.IsValidType(type);

    public override void UpdateDataContext(object? data)
    {
        if (data is null)
            return;
        if (member is null)
            Owner.SetActive(false);
        if (data is Club_Member known)
        {
            member = known;
            Show();
            return;
        }

        CheckMemberInfo(data);
    }

    /// <summary>
    /// Finds an id among the own club's members; one who is not there is shown from the public profile once it arrives,
    /// and stays hidden until then.
    /// </summary>
    public void CheckMemberInfo(object? data)
    {
        member = null;
        if (data is not string { Length: > 0 } uid)
            return;
        member = GData_Player.GameClubSystem?.clubMine?.findPlayerByUID(uid);
        if (member is not null)
        {
            Show();
            return;
        }

        var placeholder = new Club_Member { _id = uid, playerTitle = ClubPlayerTitle.NORMAL };
        member = placeholder;
        PlayerController.Instance?.GetPlayerPublicInfoByUId(uid, profile =>
        {
            if (profile is null || !Owner.IsAlive || member != placeholder)
                return;
            Log.Info($"Get Player Info success {uid}");
            placeholder.CloneDataFrom(profile);
            Show();
        });
    }

    public void OnCmd_ShowPlayerInfoTip(SceneObject anchor) =>
        GeneralDialogManager.Instance.ShowPlayerInfoTip(anchor)?.UpdateDataContext(member);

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

    private void Show()
    {
        base.UpdateDataContext(member);
        Owner.SetActive(true);
    }
}
