namespace Baize.Client.Social;

/// <summary>The left panel: the own club's summary and what a member can do from it, or a placeholder without a club.</summary>
public sealed class VM_ClubMine : VMPrefab
{
    private static readonly Club_Base Placeholder = new() { badgeId = "0", clubName = "{ClubErrorCode/NO_CLUB}" };

    public VM_MainPage_Club? mainPageClub { get; set; }
    public ClubMine? mineClub { get; private set; }
    public bool useDefault { get; init; }

    public bool hasClub => mineClub is not null;

    /// <summary>The own invitation to a friendly match waits for a member: the page is held until it starts or is called off.</summary>
    public bool waitingFriendBattle { get; private set; }

    // The invitation is on its way and not yet in the feed.
    private bool asking;

    public override Type GetDataContactType() => typeof(Club_Base);

    public override void UpdateDataContext(object? data)
    {
        mineClub = data as ClubMine;
        if (mineClub is not null)
            base.UpdateDataContext(mineClub);
        else if (useDefault)
            base.UpdateDataContext(Placeholder);
        SetDirty(nameof(hasClub));
    }

    public void OnClick_InDetail()
    {
        if (mineClub is null)
            return;
        ClubController.Instance?.OnCmdRequest_GetClubMemberList(null);
        var dialog = GeneralDialogManager.Instance.ShowClubDetail();
        dialog?.SetShowType(mineClub.myself?.IsManager() == true ? nameof(VM_ClubDetail.ClubShowType.MANAGER)
            : nameof(VM_ClubDetail.ClubShowType.MEMBER));
        dialog?.UpdateDataContext(mineClub);
    }

    /// <summary>Offers the parts to ask the members for; locked, says from which level.</summary>
    public void OnClick_RequestCard()
    {
        if (mineClub is null)
            return;
        if (GData_Player.GamePlayer?.IsUnlockedFunction(LockedFunction.REQUEST_CARD) == true)
            VM_DonateInfo.ChooseAndAsk(null);
        else
            VM_DonateInfo.ShowLock();
    }

    public void OnCmd_ShowUnlockFunction()
    {
        if (GData_Player.GamePlayer?.IsUnlockedFunction(LockedFunction.REQUEST_CARD) != true)
            VM_DonateInfo.ShowLock();
    }

    /// <summary>Gives one card to a member's request in the feed.</summary>
    public void OnCmdRequest_DonateCard(object? data)
    {
        if (mineClub is not null)
            ClubController.Instance?.OnCmdRequest_ReplyWithDonateCard(data);
    }

    public void OnCmdRequest_ApplyFriendBattle()
    {
        if (mineClub is null || ClubController.Instance is not { } clubs)
            return;
        Block();
        asking = true;
        NetManager.Instance.OnResumed.Add(LostReply);
        clubs.OnCmdRequest_RequestFriendBattle(new GameRuleRequest(), error =>
        {
            asking = false;
            NetManager.Instance.OnResumed.Remove(LostReply);
            if (error != 0)
                Unblock();
        });
    }

    // The whole feed, as after a resume: once the invitation has been posted, a feed without it means that it went without a
    // word, as at a restart of the server, and nobody will take it up.
    private void OnFeed(object? messages)
    {
        if (waitingFriendBattle && !asking && messages is List<Club_Msg> feed &&
            !feed.Exists(message => message is { msgType: "friendGame", isMine: true }))
            Unblock();
    }

    // A request that a lost connection swallowed is never answered, and the held page would have no way out: it is freed.
    // Had the request reached the server, its invitation is in the feed, where its author withdraws it.
    private void LostReply()
    {
        NetManager.Instance.OnResumed.Remove(LostReply);
        Unblock();
    }

    public void OnEvent_CancelFriendBattle(object? _) => Unblock();

    /// <summary>Frees the page; the invitation itself stays in the feed until its author withdraws it there.</summary>
    public void OnCmdRequest_RefuseFriendBattle() => ClubController.Instance?.OnCmdRequest_CancelFriendBattle();

    public void OnCmdRequest_ClubExit()
    {
        if (mineClub is null)
            return;
        var confirm = GeneralDialogManager.Instance.ShowConfirmCancelDialog();
        confirm?.Show(DialogConfirmCancel.DIALOG_EXIT_CLUB, () =>
        {
            ClubController.Instance?.OnCmdRequest_ClubExit();
            confirm.DestroySelf();
        });
    }

    public void OnCmdRequest_ClubChat(object? data)
    {
        if (mineClub is not null && data is SendChatRequest request)
            ClubController.Instance?.OnCmdRequest_SendChatMessage(request);
    }

    public void OnCmdRequest_ClubChat(string? text)
    {
        if (mineClub is not null)
            ClubController.Instance?.OnCmdRequest_SendChatMessage(new SendChatRequest { msg = text });
    }

    protected override void OnStart()
    {
        ModelController.RemoveListener(DataEventType.CLUB_MINE, UpdateDataContext);
        ModelController.AddListener(DataEventType.CLUB_MINE, UpdateDataContext);
        ModelController.AddListener(DataEventType.CLUB_CANCELFRIENDBATTLE, OnEvent_CancelFriendBattle);
        ModelController.AddListener(DataEventType.CLUB_MESSAGELISTUPDATE, OnFeed);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.CLUB_MINE, UpdateDataContext);
        ModelController.RemoveListener(DataEventType.CLUB_CANCELFRIENDBATTLE, OnEvent_CancelFriendBattle);
        ModelController.RemoveListener(DataEventType.CLUB_MESSAGELISTUPDATE, OnFeed);
        NetManager.Instance.OnResumed.Remove(LostReply);
        base.OnDestroy();
    }

    // The tabs, and the drag between the pages, are held too: the page must stay in front while it waits.
    private void Block()
    {
        waitingFriendBattle = true;
        SetDirty(nameof(waitingFriendBattle));
        if (mainPageClub is null)
            return;
        mainPageClub.mainModules?.Hold(true);
        mainPageClub.Block();
    }

    private void Unblock()
    {
        waitingFriendBattle = false;
        SetDirty(nameof(waitingFriendBattle));
        if (mainPageClub is null)
            return;
        mainPageClub.mainModules?.Hold(false);
        mainPageClub.Unblock();
    }
}
