namespace Baize.Client.Social;

/// <summary>
/// The one way to the server about clubs. It keeps <see cref="GameClubSystem"/> in step with the replies and pushes and tells
/// the screens of each change on the bus; it holds no screen state.
/// </summary>
public sealed partial class ClubController : ModelControllerSingletonScene<ClubController>
{
    /// <summary>How long a fetched club stays fresh, in seconds.</summary>
    public const double TIMETOUT_SECOND = 1800.0;

    public List<Club_Base> searchClubList { get; private set; } = [];

    /// <summary>Every member of the own club seen in a member list. It lives with the signed-in player, since the loading
    /// screen's copy of this controller fills it before the home screen's copy starts.</summary>
    public static Dictionary<string, Club_Member> ClubPlayerMap => SignedIn<ClubMemberMap>.Value ??= new();

    public Dictionary<string, Club_InDetail> ClubPublicInfoMap { get; } = [];

    public Dictionary<string, DateTime> ClubPublicInfoTimeout { get; } = [];

    public bool GettingClubMember { get; private set; }

    /// <summary>Answers pushes. Off for a scene that only looks things up, such as the table.</summary>
    public bool listensToPushes { get; init; } = true;

    private static GameClubSystem Clubs => GData_Player.GameClubSystem ??= new();

    private static ClubMine? Mine => GData_Player.GameClubSystem?.clubMine;

    public void OnCmdRequest_GetInfo() => FetchInfo(club => AfterLoad(club, null), () => OnCmdRequest_RecommendCLub());

    public void OnCmdRequest_GetInfo(Action<ClubMine>? completion) =>
        FetchInfo(club => AfterLoad(club, completion), () => OnCmdRequest_RecommendCLub());

    /// <summary>The home screen's first load: the club, then its counters, members and feed, each after the last.</summary>
    public void OnCmdRequest_GetInfo(Action completion) => FetchInfo(
        _ => OnCmdRequest_CheckDonateCardCount(_ => OnCmdRequest_GetRequestCardCounts(_ =>
            OnCmdRequest_GetClubMemberList(() => OnCmdRequest_GetClubMsgList(completion)))),
        () => OnCmdRequest_RecommendCLub(completion));

    public void OnCmdRequest_GetClubMemberList(Action? completion)
    {
        GettingClubMember = true;
        NetManager.Instance.Request<ClubMemberList>("club.getPlayers", null, (error, reply) =>
        {
            GettingClubMember = false;
            if (error != 0 || reply is null || Mine is not { } mine)
            {
                completion?.Invoke();
                return;
            }

            Log.Info("获取俱乐部成员成功！");
            mine.players = reply.list;
            foreach (var member in mine.players)
            {
                ClubPlayerMap[member._id ?? ""] = member;
                member.club = mine;
            }

            completion?.Invoke();
            mine.currentMember = mine.players.Count;
            mine.totalCup = TrophiesOf(mine);
            Broadcast(DataEventType.CLUB_MEMBERLIST, mine.players);
            Broadcast(DataEventType.CLUB_MINE, mine);
        });
    }

    /// <summary>A club's trophies are its members' own, so a join, a leave or a member's match moves them.</summary>
    private static int TrophiesOf(ClubMine club) => club.players.Sum(member => member.grandCup);

    public void OnCmdRequest_SearchClub(VM_SerializableRequestion view, VM_SerializableRequestion.BindingEvent binding) =>
        NetManager.Instance.Request<List<Club_Base>>("club.searchClub", view.DataContext, "clubList", (error, list) =>
        {
            if (error != 0 || list is null)
            {
                GeneralDialogManager.Instance.DefaultErrorProcess(error);
                binding.OnError.Invoke(error);
                return;
            }

            searchClubList = list;
            binding.OnSuccess.Invoke(list);
            Broadcast(DataEventType.CLUB_SEARCHLIST, searchClubList);
        });

    public void OnCmdRequest_RecommendCLub(Action? completion = null) =>
        NetManager.Instance.Request<List<Club_Base>>("club.recommendClub", null, "clubList", (error, list) =>
        {
            if (error != 0 || list is null)
                GeneralDialogManager.Current?.DefaultErrorProcess(error);
            else
            {
                searchClubList = list;
                Broadcast(DataEventType.CLUB_SEARCHLIST, searchClubList);
            }

            completion?.Invoke();
        });

    public void GetClubPublicInfo(ClubOIdRequest request, Action<int, Club_InDetail>? completion) =>
        NetManager.Instance.Request<Club_InDetail>("club.getPublicInfo", request, "club", (error, club) =>
        {
            if (error != 0 || club is null)
            {
                GeneralDialogManager.Instance.DefaultErrorProcess(error);
                return;
            }

            if (completion is null)
                return;
            Cache(club);
            completion(0, club);
        });

    /// <summary>Answers from the cache while the record is fresh; with none on a failure.</summary>
    public void GetClubPublicInfoById(string? id, Action<Club_InDetail?> completion, bool forceRefresh = false)
    {
        bool fresh = id is not null && ClubPublicInfoTimeout.TryGetValue(id, out var stored)
            && (Time.Provider.GetUtcNow().UtcDateTime - stored).TotalSeconds <= TIMETOUT_SECOND;
        if (!forceRefresh && fresh && ClubPublicInfoMap.TryGetValue(id!, out var cached))
        {
            completion(cached);
            return;
        }

        NetManager.Instance.Request<Club_InDetail>("club.getPublicInfo", new ClubOIdRequest { clubOId = id }, "club",
            (error, club) =>
            {
                if (error != 0 || club is null)
                {
                    completion(null);
                    return;
                }

                Cache(club);
                foreach (var member in club.players)
                {
                    member.club = club;
                    member.clubId = club._id;
                }

                completion(club);
            });
    }

    public void OnCmdRequest_GetClubMsgList(Action? completion = null)
    {
        if (Mine is null)
        {
            completion?.Invoke();
            return;
        }

        NetManager.Instance.Request<List<Club_Msg>>("club.getMessages", null, "messages", (error, messages) =>
        {
            // The player may have left meanwhile: then there is nothing to keep the feed in.
            if (error == 0 && messages is not null && Mine is { } mine)
            {
                Log.Info("获取俱乐部消息成功！");
                mine.messages = messages;
                Broadcast(DataEventType.CLUB_MESSAGELISTUPDATE, mine.messages);
            }

            completion?.Invoke();
        });
    }

    public void OnCmdRequest_ClubCreate(CreateClubRequest request)
    {
        int chipsBefore = GData_Player.GamePlayer?.chip ?? 0;
        NetManager.Instance.Request<OKResponse>("club.createClub", request, (error, _) =>
        {
            if (GeneralDialogManager.Instance.DefaultErrorProcess(error))
                return;
            Log.Info("创建球会成功！");
            AnalyticsController.Instance.LumoSDK_CreateClub();
            if (request.costPrice is { resType: ResType.CHIP } price)
                AnalyticsController.Instance.LogEventLumo_GoldConsume(chipsBefore, (int)price.amount, "创建球会");
            OnCmdRequest_GetInfo(club => AnalyticsController.Instance.LogEventLumo_ClubUser(club.clubTag, club.clubName));
        });
    }

    public void OnCmdRequest_SetClub(CreateClubRequest request, Action? completion) =>
        NetManager.Instance.Request<OKResponse>("club.editClub", request, (error, _) =>
        {
            completion?.Invoke();
            if (GeneralDialogManager.Instance.DefaultErrorProcess(error))
                return;
            OnCmdRequest_GetInfo();
        });

    public void OnCmdRequest_ClubExit() =>
        NetManager.Instance.Request<OKResponse>("club.exitClub", null, (error, _) =>
        {
            if (error != 0)
                return;
            Log.Info("退出球会成功！");
            AnalyticsController.Instance.LogEventLumo_ClubUser(Mine?.clubTag, Mine?.clubName);
            DropClub();
        });

    public void OnCmdRequest_ClubApply(object? data, Action<int>? completion = null) =>
        NetManager.Instance.Request<OKResponse>("club.apply", data, (error, reply) =>
        {
            if (error != 0)
            {
                completion?.Invoke(error);
                GeneralDialogManager.Instance.DefaultErrorProcess(error);
                return;
            }

            completion?.Invoke(0);
            // -1 means an open club took the player at once: its welcome follows.
            if (reply is not { ok: < 0 })
            {
                GeneralDialogManager.Instance.ShowMessage("{ClubTips/APPLY_CLUB_SUCCESS}");
                Log.Info("申请球会成功！");
            }
        });

    public void replyMessage(Club_Msg message, bool reply, Action<int>? completion = null) =>
        NetManager.Instance.Request<OKResponse>("club.replyMessage", message.getPlayerApplyReplyRequest(reply), (error, _) =>
        {
            completion?.Invoke(error);
            GeneralDialogManager.Instance.DefaultErrorProcess(error);
        });

    public void OnCmdRequest_SendChatMessage(SendChatRequest request)
    {
        if (string.IsNullOrEmpty(request.msg) && string.IsNullOrEmpty(request.emoji))
            return;
        NetManager.Instance.Request<OKResponse>("club.sendChatMessage", request, null);
    }

    public void OnCmdRequest_SendChatMessage(VM_SerializableRequestion view, VM_SerializableRequestion.BindingEvent binding)
    {
        if (view.DataContext is SendChatRequest request)
            OnCmdRequest_SendChatMessage(request);
    }

    public void OnCmdRequest_SetManager(Club_Member member, Action? completion) => OnMember("club.setManager", member, completion);

    public void OnCmdRequest_SetSuperManager(Club_Member member, Action? completion) =>
        OnMember("club.setSuperManager", member, completion);

    public void OnCmdRequest_KickPlayer(Club_Member member, Action? completion) => OnMember("club.removePlayer", member, completion);

    public void OnCmdRequest_PromotePlayer(Club_Member member, Action? completion) =>
        OnMember("club.promotePlayer", member, completion);

    public void OnCmdRequest_DemotePlayer(Club_Member member, Action? completion) =>
        OnMember("club.demotePlayer", member, completion);

    /// <summary>Invites the club to a friendly match; the match starts when a member takes it up.</summary>
    public void OnCmdRequest_RequestFriendBattle(GameRuleRequest rules, Action<int>? completion) =>
        NetManager.Instance.Request<OKResponse>("club.requestFriendGame", rules, (error, _) =>
        {
            if (GeneralDialogManager.Instance.DefaultErrorProcess(error))
            {
                completion?.Invoke(error);
                return;
            }

            Broadcast(DataEventType.CLUB_DATA, Clubs);
            completion?.Invoke(0);
        });

    /// <summary>Shares one of the player's records in the club's feed, for the members to replay.</summary>
    public void OnCmdRequest_ShareRecord(string? id, string? text = null) =>
        NetManager.Instance.Request<OKResponse>("club.shareBattleRecord", new RequestShareRecord { id = id, msg = text ?? "" },
            (error, _) =>
            {
                if (!GeneralDialogManager.Instance.DefaultErrorProcess(error))
                    GeneralDialogManager.Instance.ShowMessage("Record Shared Success");
            });

    /// <summary>Broadcasts the end of the own invitation to a friendly match; sends nothing.</summary>
    public void OnCmdRequest_CancelFriendBattle() => Broadcast(DataEventType.CLUB_CANCELFRIENDBATTLE, null);

    /// <summary>Looks a member up in the map, loading the list once when it is empty.</summary>
    public Club_Member? GetMemberInfoByUID(string? uid, Action<Club_Member>? completion)
    {
        if (ClubPlayerMap.Count == 0 && !GettingClubMember)
        {
            OnCmdRequest_GetClubMemberList(() =>
            {
                if (uid is not null && ClubPlayerMap.TryGetValue(uid, out var loaded))
                    completion?.Invoke(loaded);
            });
            return null;
        }

        if (uid is not null && ClubPlayerMap.TryGetValue(uid, out var member))
        {
            completion?.Invoke(member);
            return member;
        }

        return null;
    }

    private void OnMember(string route, Club_Member member, Action? completion) =>
        NetManager.Instance.Request<OKResponse>(route, member.getUserInfoRequest(), (error, _) =>
        {
            if (!GeneralDialogManager.Instance.DefaultErrorProcess(error))
                OnCmdRequest_GetClubMemberList(completion);
        });

    private void FetchInfo(Action<ClubMine> loaded, Action failed) =>
        NetManager.Instance.Request<ClubMine>("club.getInfo", null, "club", (error, club) =>
        {
            if (error != 0 || club is null)
            {
                // Gone from the club while away: nothing of it may stay, nor count on the Club tab.
                if (error is 160103 or 160104)
                    ForgetClub();
                Broadcast(DataEventType.CLUB_DATA, Clubs);
                failed();
                return;
            }

            Log.Info("获取球会信息！");
            if (Clubs.clubMine?._id != club._id)
                ClubPlayerMap.Clear();
            Clubs.clubMine = club;
            GData_Player.GamePlayer?.clubId = club._id;
            Broadcast(DataEventType.CLUB_MINE, club);
            Broadcast(DataEventType.CLUB_DATA, Clubs);
            loaded(club);
        });

    private void AfterLoad(ClubMine club, Action<ClubMine>? completion)
    {
        completion?.Invoke(club);
        OnCmdRequest_GetClubMemberList(() => OnCmdRequest_GetClubMsgList());
        OnCmdRequest_CheckDonateCardCount(null);
        OnCmdRequest_GetRequestCardCounts(null);
    }

    private void Cache(Club_InDetail club)
    {
        if (club._id is not { } id)
            return;
        ClubPublicInfoMap[id] = club;
        ClubPublicInfoTimeout[id] = Time.Provider.GetUtcNow().UtcDateTime;
    }

    /// <summary>Without a club: the own one goes, and so does the player's mark of it.</summary>
    private static void ForgetClub()
    {
        Clubs.clubMine = null;
        GData_Player.GamePlayer?.clubId = "";
        ClubPlayerMap.Clear();
        Broadcast(DataEventType.CLUB_MINE, null);
    }

    /// <summary>Out of the club, the page shows the clubs to join instead: they are fetched afresh, as at a first load.</summary>
    private void DropClub()
    {
        ForgetClub();
        Broadcast(DataEventType.CLUB_DATA, Clubs);
        OnCmdRequest_RecommendCLub();
    }

    private sealed class ClubMemberMap : Dictionary<string, Club_Member>;
}
