namespace Baize.Client.Social;

/// <summary>A club's summary and members, with Join for another club and the own club's actions by title.</summary>
public sealed class VM_ClubDetail : VMDialogPrefab
{
    public enum ClubShowType
    {
        JOIN,
        MANAGER,
        MEMBER,
    }

    public Club_InDetail? clubDetail { get; private set; }
    public ClubShowType showType { get; private set; }
    public bool unbind { get; private set; } = true;

    public bool isMine => clubDetail is not null && GData_Player.GameClubSystem?.clubMine?._id is { } own && own == clubDetail._id;

    public bool canJoin => CanJoin(clubDetail);

    public List<Club_Member> members => clubDetail?.players ?? [];

    /// <summary>Without a club, with the cups asked, and not closed; a club by approval counts.</summary>
    public static bool CanJoin(Club_Base? club) =>
        club is not null && GData_Player.GameClubSystem?.isJoinClub != true
        && (GData_Player.GamePlayer?.grandCup ?? 0) >= club.joinCup && club.enumJoinType != Club_Base.JoinType.CLOSED;

    public override Type GetDataContactType() => typeof(Club_InDetail);

    public void SetShowType(string text)
    {
        if (Enum.TryParse(text, ignoreCase: true, out ClubShowType type))
            showType = type;
        SetDirty(nameof(showType));
    }

    public override void UpdateDataContext(object? data)
    {
        if (data is not Club_InDetail detail)
        {
            // The own club has gone while it was shown: there is nothing left to show.
            if (!unbind)
                DestroySelf();
            clubDetail = null;
            return;
        }

        clubDetail = detail;
        base.UpdateDataContext(detail);
        if (isMine && unbind)
        {
            unbind = false;
            ModelController.RemoveListener(DataEventType.CLUB_MINE, UpdateDataContext);
            ModelController.AddListener(DataEventType.CLUB_MINE, UpdateDataContext);
        }
    }

    /// <summary>Fetches the club afresh; on a failure the dialog goes.</summary>
    public void InitDataFromVMClub(Club_Base? club, Action? completion)
    {
        if (ClubController.Instance is not { } clubs || club is null)
        {
            DestroySelf();
            return;
        }

        clubs.GetClubPublicInfoById(club._id, detail =>
        {
            if (!Owner.IsAlive)
                return;
            if (detail is null)
            {
                DestroySelf();
                return;
            }

            ShowClub(detail);
            completion?.Invoke();
        }, forceRefresh: true);
    }

    /// <summary>Shows a fetched club, with the own club's actions when it is the player's.</summary>
    public void ShowClub(Club_InDetail detail)
    {
        UpdateDataContext(detail);
        if (isMine)
            SetShowType(GData_Player.GameClubSystem?.clubMine?.myself?.IsManager() == true
                ? nameof(ClubShowType.MANAGER) : nameof(ClubShowType.MEMBER));
    }

    public void OnCommand_JoinClub()
    {
        if (ClubController.Instance is not { } clubs)
        {
            Log.Warning("Cannot find controller");
            return;
        }

        bool joinsAtOnce = canJoin && clubDetail?.enumJoinType == Club_Base.JoinType.OPEN;
        clubs.OnCmd_ShowClubJoinDialog(clubDetail);
        // The club's own page follows; this one would only offer to join again.
        if (joinsAtOnce)
            DestroySelf();
    }

    /// <summary>Only for the own club's record; another club's detail has nothing to set.</summary>
    public void OnCommand_ShowSetting()
    {
        if (clubDetail is not ClubMine mine)
            return;
        GeneralDialogManager.Instance.ShowClubSettingDialog()?.UpdateDataContext(mine.GetEditClubRequest());
    }

    public void OnCommand_Leave()
    {
        if (ClubController.Instance is not { } clubs)
        {
            Log.Warning("Cannot find controller");
            return;
        }

        if (!isMine)
            return;
        var confirm = GeneralDialogManager.Instance.ShowConfirmCancelDialog();
        confirm?.Show(DialogConfirmCancel.DIALOG_EXIT_CLUB, () =>
        {
            clubs.OnCmdRequest_ClubExit();
            confirm.DestroySelf();
            DestroySelf();
        });
    }

    /// <summary>A mail to the members; the detail closes once it has gone to the service.</summary>
    public void OnCmd_SendMail()
    {
        if (GeneralDialogManager.Instance.ShowSendClubMailDialog() is not { } dialog)
            return;
        dialog.UpdateDataContext(new MailContent());
        dialog.OnSendMail.Add(mail =>
        {
            ClubController.Instance?.OnCmdRequest_SendMail(mail);
            DestroySelf();
        });
    }

    // Taken on the first push of the player's own club, which may come before the detail has woken.
    protected override void OnTornDown() => ModelController.RemoveListener(DataEventType.CLUB_MINE, UpdateDataContext);
}
