namespace Baize.Client.Social;

/// <summary>
/// One item of the feed. It stays blank until its author, and the member it names, are known: from the own club's members
/// or else from their public profiles.
/// </summary>
public sealed class VM_ClubMessage : VMPrefab
{
    private List<SceneObject>? hiddenByTemplate;

    public Club_Msg? msg { get; private set; }
    public Player_Base? member { get; private set; }
    public Player_Base? memberOperator { get; private set; }

    /// <summary>The written words, which the view model's own <see cref="msg"/> would hide from a binding.</summary>
    public string? text => msg?.msg;
    public bool hasText => !string.IsNullOrEmpty(msg?.msg);
    public bool hasEmoji => !string.IsNullOrEmpty(msg?.emoji);
    public string? nickname => member?.nickname;
    public string? nicknameOperator => memberOperator?.nickname;
    public string[] nicknames => [nickname ?? "", nicknameOperator ?? ""];
    public string? head => member?.head;
    public bool canAcceptPlayerApply => msg?.canAcceptPlayerApply ?? false;
    public bool isMine => msg?.isMine ?? false;

    public override Type GetDataContactType() => typeof(Club_Msg);

    public override void UpdateDataContext(object? data)
    {
        if (data is not Club_Msg message)
        {
            msg = null;
            return;
        }

        msg = message;
        // Recorded once: a second call, while a profile is on its way, would take every child for hidden by the template.
        hiddenByTemplate ??= [.. Owner.Children.Where(child => !child.ActiveSelf)];
        foreach (var child in Owner.Children)
            child.SetActive(false);

        var club = GData_Player.GameClubSystem?.clubMine;
        member = club?.findPlayerByUID(message.uid);
        memberOperator = string.IsNullOrEmpty(message.msgOperator) ? null : club?.findPlayerByUID(message.msgOperator);
        bool hasOperator = !string.IsNullOrEmpty(message.msgOperator);
        if (Player_Base.IsValid(member) && (!hasOperator || Player_Base.IsValid(memberOperator)))
        {
            Show(message);
            return;
        }

        Resolve(message.uid, author =>
        {
            member = Player_Base.IsValid(member) ? member : author;
            if (!hasOperator)
            {
                Show(message);
                return;
            }

            Resolve(message.msgOperator, named =>
            {
                memberOperator = Player_Base.IsValid(memberOperator) ? memberOperator : named;
                Show(message);
            });
        });
    }

    public void OnCmdRequest_replyWithApply() => Reply(true);

    public void OnCmdRequest_replyWithRefuse() => Reply(false);

    /// <summary>Takes up a friendly match; it starts with the server's announcement.</summary>
    public void OnCmdRequest_JoinFriendBattle() => Reply(true);

    /// <summary>Withdraws the own invitation, and frees the page once the server has taken it back.</summary>
    public void OnCmdRequest_CancelFriendBattle()
    {
        if (msg is not null && ClubController.Instance is { } clubs)
            clubs.replyMessage(msg, false, error =>
            {
                if (error == 0)
                    clubs.OnCmdRequest_CancelFriendBattle();
            });
    }

    /// <summary>Counts a view, and takes a spectator's seat at the running match.</summary>
    public void OnCmdRequest_WatchFriendBattle()
    {
        if (msg is null)
            return;
        Reply(true);
        var waiting = GeneralDialogManager.Instance.ShowConnectingDialog();
        NetManager.Instance.Request<GameBattle>("play.watchGame", new Base.IdRequest { id = msg.gameId }, "result", (error, battle) =>
        {
            waiting?.DestorySelf();
            if (error != 0 || battle is null)
                return;
            (GData_PVP.gameMode, GData_PVP.GameBattle, GData_PVP.gameType) =
                (GData_PVP.GameMode.WATCHBATTLE, battle, battle.eGameType);
            LoadingManager.Instance().LoadScene(SceneNames.Game);
        });
    }

    /// <summary>Replays the shared record; the record service reports its own failures.</summary>
    public void OnCmdRequest_WatchFriendBattleRecord()
    {
        if (msg is null || RecordController.Instance is not { } records)
            return;
        var waiting = GeneralDialogManager.Instance.ShowConnectingDialog();
        records.OnCommandRequest_GetRecordDetailAndPlay(msg.recordId, () => waiting?.DestorySelf());
        Reply(true);
    }

    public void OnCmd_ShowPlayerInfoTip()
    {
        if (member is not null)
            GeneralDialogManager.Instance.ShowPlayerInfoTip(Owner)?.UpdateDataContext(member);
    }

    private void Reply(bool accept)
    {
        if (msg is not null)
            ClubController.Instance?.replyMessage(msg, accept);
    }

    // A profile that never arrives leaves the item blank.
    private void Resolve(string? uid, Action<Player_Base> then)
    {
        if (string.IsNullOrEmpty(uid) || PlayerController.Instance is not { } players)
            return;
        var asked = msg;
        players.GetPlayerPublicInfoByUId(uid, profile =>
        {
            if (Owner.IsAlive && asked == msg && Player_Base.IsValid(profile))
                then(profile);
        });
    }

    private void Show(Club_Msg message)
    {
        foreach (var child in Owner.Children.Where(child => hiddenByTemplate?.Contains(child) != true))
            child.SetActive(true);
        base.UpdateDataContext(message);
    }
}
