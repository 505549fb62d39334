namespace Baize.Client.Social;

// What the server pushes about the own club. The feed is kept by index, so each push applies to the list as the server has it.
public sealed partial class ClubController
{
    protected override void OnWake()
    {
        base.OnWake();
        GData_Player.GameClubSystem ??= new();
    }

    protected override void OnStart()
    {
        if (!listensToPushes)
            return;
        var net = NetManager.Instance;
        net.AddListener<Club_Msg>(CmdModuleID.CLUB_NEWMESSAGE, "msg", OnCmdPush_NewMessage);
        net.AddListener<int>(CmdModuleID.CLUB_REMOVEMESSAGE, "idx", OnCmdPush_RemoveMessage);
        net.AddListener<int>(CmdModuleID.CLUB_CLEANUPMESSAGE, "idx", OnCmdPush_CleanUpMessage);
        net.AddListener<int, Club_Msg>(CmdModuleID.CLUB_UPDATEMESSAGE, "idx", "msg", OnCmdPush_UpdateMessage);
        net.AddListener<bool>(CmdModuleID.CLUB_ADDPLAYERTOCLUB, "invited", OnCmdPush_addPlayerToClub);
        net.AddListener<string>(CmdModuleID.CLUB_REMOVEPLAYERFROMCLUB, "uid", OnCmdPush_removePlayerFromClub);
        net.AddListener<int>(CmdModuleID.CLUB_MATCHFRIENDERROR, "errCode", OnMatchFriendBattleError);
        net.AddListener<GameBattle>(CmdModuleID.CLUB_MATCHFRIENDSUCCESS, "msg", OnFriendBattleStart);
        net.AddListener<string, Club_Member>(CmdModuleID.CLUB_PLAYERCHANGED, "uid", "playerInfo", OnCmdPush_playerChanged);
        net.AddListener<Club_InDetail>(CmdModuleID.CLUB_PUBLICINFOCHANGED, "basicInfo", OnCmdPush_basicInfoChanged);
        net.OnResumed.Add(CatchUpWithTheFeed);
    }

    protected override void OnDestroy()
    {
        if (listensToPushes && NetManager.Instance is { } net)
        {
            net.RemoveListener<Club_Msg>(CmdModuleID.CLUB_NEWMESSAGE, OnCmdPush_NewMessage);
            net.RemoveListener<int>(CmdModuleID.CLUB_REMOVEMESSAGE, OnCmdPush_RemoveMessage);
            net.RemoveListener<int>(CmdModuleID.CLUB_CLEANUPMESSAGE, OnCmdPush_CleanUpMessage);
            net.RemoveListener<int, Club_Msg>(CmdModuleID.CLUB_UPDATEMESSAGE, OnCmdPush_UpdateMessage);
            net.RemoveListener<bool>(CmdModuleID.CLUB_ADDPLAYERTOCLUB, OnCmdPush_addPlayerToClub);
            net.RemoveListener<string>(CmdModuleID.CLUB_REMOVEPLAYERFROMCLUB, OnCmdPush_removePlayerFromClub);
            net.RemoveListener<int>(CmdModuleID.CLUB_MATCHFRIENDERROR, OnMatchFriendBattleError);
            net.RemoveListener<GameBattle>(CmdModuleID.CLUB_MATCHFRIENDSUCCESS, OnFriendBattleStart);
            net.RemoveListener<string, Club_Member>(CmdModuleID.CLUB_PLAYERCHANGED, OnCmdPush_playerChanged);
            net.RemoveListener<Club_InDetail>(CmdModuleID.CLUB_PUBLICINFOCHANGED, OnCmdPush_basicInfoChanged);
            net.OnResumed.Remove(CatchUpWithTheFeed);
        }

        base.OnDestroy();
    }

    // The feed is kept by index, and pushes missed while the line was down, or a restart of the server, which takes the
    // waiting invitations and ends the running matches without a word, leave it out of step: it is taken whole again, and
    // so are the counters, which a reply lost with the line may have moved.
    private void CatchUpWithTheFeed()
    {
        if (Mine is null)
            return;
        OnCmdRequest_GetClubMsgList();
        OnCmdRequest_CheckDonateCardCount(null);
        OnCmdRequest_GetRequestCardCounts(null);
    }

    public void OnCmdPush_NewMessage(Club_Msg? message)
    {
        if (Mine is not { } mine || message is null)
            return;
        mine.messageCount++;
        Broadcast(DataEventType.CLUB_MESSAGECOUNT, mine.messageCount);
        mine.messages.Add(message);
        // One past the new message: listeners append at an index beyond their list.
        Broadcast(DataEventType.CLUB_MESSAGELISTINSERT, new ClubMsgUpdateData(mine.messages.Count, message));
    }

    public void OnCmdPush_RemoveMessage(int idx)
    {
        if (Mine is not { } mine || idx < 0 || idx >= mine.messages.Count)
            return;
        mine.messageCount--;
        Broadcast(DataEventType.CLUB_MESSAGECOUNT, mine.messageCount);
        mine.messages.RemoveAt(idx);
        Broadcast(DataEventType.CLUB_MESSAGELISTREMOVE, idx);
    }

    public void OnCmdPush_CleanUpMessage(int idx)
    {
        if (Mine is not { } mine || idx < 0 || idx >= mine.messages.Count)
            return;
        mine.messages.RemoveAt(idx);
        Broadcast(DataEventType.CLUB_MESSAGELISTREMOVE, idx);
    }

    public void OnCmdPush_UpdateMessage(int idx, Club_Msg? message)
    {
        if (Mine is not { } mine || message is null || idx < 0 || idx >= mine.messages.Count)
            return;
        mine.messages[idx] = message;
        Broadcast(DataEventType.CLUB_MESSAGELISTREPLACE, new ClubMsgUpdateData(idx, message));
    }

    public void OnCmdPush_addPlayerToClub(bool invited)
    {
        Log.Info("OnCmdPush_addPlayerToClub");
        OnCmdRequest_GetInfo(club => AnalyticsController.Instance.LogEventLumo_ClubUser(club.clubTag, club.clubName));
        AnalyticsController.Instance.LumoSDK_CreateClub();
        GeneralDialogManager.Current?.ShowMessage("{ClubTips/JOININ_CLUB_SUCCESS}");
        GlobalSceneObject.FindComponentByName<Toggle>("tgl_Club")?.IsOn = true;
    }

    /// <summary>Sent to the removed player alone, so the club goes whatever the id; a waiting friendly match goes too.</summary>
    public void OnCmdPush_removePlayerFromClub(string? uid)
    {
        Log.Info("OnCmdPush_removePlayerFromClub");
        if (!(GData_Player.GamePlayer?.IsMe(uid) ?? false))
            Log.Info("OnCmdPush_removePlayerFromClub: Player is not me.");
        DropClub();
        OnCmdRequest_CancelFriendBattle();
    }

    /// <summary>Nothing to show: the page stays blocked until the player cancels.</summary>
    public void OnMatchFriendBattleError(int errCode)
    {
    }

    public void OnFriendBattleStart(GameBattle? battle)
    {
        if (battle is null)
            return;
        GData_PVP.GameBattle = battle;
        GData_PVP.gameMode = GData_PVP.GameMode.GRANDBATTLE;
        GData_PVP.gameType = battle.eGameType;
        LoadingManager.Instance().LoadScene(SceneNames.Game);
    }

    public void OnCmdPush_playerChanged(string? uid, Club_Member? player)
    {
        if (Mine is not { } mine)
            return;
        if (string.IsNullOrEmpty(uid))
        {
            OnCmdRequest_GetClubMemberList(null);
            return;
        }

        if (mine.findPlayerByUID(uid) is { } member && player is not null)
        {
            member.CloneDataFrom(player);
            mine.totalCup = TrophiesOf(mine);
            Broadcast(DataEventType.CLUB_MEMBERLIST, mine.players);
            Broadcast(DataEventType.CLUB_MINE, mine);
        }
    }

    public void OnCmdPush_basicInfoChanged(Club_InDetail? club)
    {
        if (Mine is not { } mine || club is null)
            return;
        mine.CloneFromData(club);
        Broadcast(DataEventType.CLUB_DATA, Clubs);
        Broadcast(DataEventType.CLUB_MINE, mine);
    }
}
