/*
 * Keeps the club page in step with the model's events. OnStart subscribes and OnDestroy
 * unsubscribes the same handlers; between the two, club data goes through UpdateDataContext, a
 * full feed replaces the message list, and single edits are applied to that list by position. An
 * edit fits only the list it was counted against, so edits must be applied in the order they
 * arrive. Block and Unblock switch the menu, the club buttons and the feed together.
 */
namespace Baize.Client.Social;

/// <summary>
/// The Club page: without a club the recommendations, the search and the founding form; with one the own club and its feed,
/// which follows the service's edits by index.
/// </summary>
public sealed class VM_MainPage_Club : VMPrefab
{
    public VM_List? bindingMsgList { get; set; }
    public VM_List? recommendClub { get; set; }
    public VM_List? searchClub { get; set; }
    public List<Toggle> rightMenuToggles { get; init; } = [];
    public List<Button> leftClubInfoButtons { get; init; } = [];

    /// <summary>The home screen's pages and tabs, which a waiting friendly match holds too.</summary>
    public VMSingletonUI_MainModules? mainModules { get => field ?? VMSingletonUI_MainModules.Instance; set; }

    /// <summary>
    /// A context of another type, or none yet, gives null here, so the page then counts as having
    /// no club.
    /// </summary>
    public GameClubSystem? clubs => DataContext as GameClubSystem;
    public bool hasClub => clubs?.isJoinClub ?? false;
    public bool noClub => !hasClub;

    public override Type GetDataContactType() => typeof(GameClubSystem);

    public override void UpdateDataContext(object? data)
    {
        base.UpdateDataContext(data);
        // Both flags are computed and have no setter to announce a change, so each is marked by
        // name once the base has taken the data.
        SetDirty(nameof(hasClub));
        SetDirty(nameof(noClub));
    }

    public void OnCmdRequest_SearchClub(VM_SerializableRequestion view, VM_SerializableRequestion.BindingEvent binding) =>
        ClubController.Instance?.OnCmdRequest_SearchClub(view, binding);

    public void OnCmdRequest_CreateClub(object? data)
    {
        if (data is CreateClubRequest request)
            ClubController.Instance?.OnCmdRequest_ClubCreate(request);
    }

    public void Block()
    {
        BlockRightMenu();
        BlockLeftClubInfo();
        bindingMsgList?.Block();
    }

    public void Unblock()
    {
        UnblockRightMenu();
        UnblockLeftClubInfo();
        bindingMsgList?.Unblock();
    }

    public void BlockRightMenu() => rightMenuToggles.ForEach(toggle => toggle?.Interactable = false);

    /// <summary>
    /// Enables every toggle whatever its state was before the block; blocks are not counted, so one
    /// call ends several.
    /// </summary>
    public void UnblockRightMenu() => rightMenuToggles.ForEach(toggle => toggle?.Interactable = true);

    public void BlockLeftClubInfo() => leftClubInfoButtons.ForEach(button => button?.Interactable = false);

    public void UnblockLeftClubInfo() => leftClubInfoButtons.ForEach(button => button?.Interactable = true);

    protected override void OnStart()
    {
        ModelController.AddListener(DataEventType.CLUB_DATA, UpdateDataContext);
        // Showing a full list twice gives the same result, so this listener and the search one do
        // not opt out of the replay as the three edits do.
        ModelController.AddListener(DataEventType.CLUB_MESSAGELISTUPDATE, OnFeed);
        // The bus keeps these across scenes: replayed on top of the full list just received, the last edit would apply twice.
        ModelController.AddListener(DataEventType.CLUB_MESSAGELISTINSERT, OnInsert, isUpdateData: false);
        ModelController.AddListener(DataEventType.CLUB_MESSAGELISTREPLACE, OnReplace, isUpdateData: false);
        ModelController.AddListener(DataEventType.CLUB_MESSAGELISTREMOVE, OnRemove, isUpdateData: false);
        ModelController.AddListener(DataEventType.CLUB_SEARCHLIST, OnClubs);
    }

    protected override void OnDestroy()
    {
        // Each removal names the same event and method as its AddListener in OnStart; a new
        // listener needs its pair here.
        ModelController.RemoveListener(DataEventType.CLUB_DATA, UpdateDataContext);
        ModelController.RemoveListener(DataEventType.CLUB_MESSAGELISTUPDATE, OnFeed);
        ModelController.RemoveListener(DataEventType.CLUB_MESSAGELISTINSERT, OnInsert);
        ModelController.RemoveListener(DataEventType.CLUB_MESSAGELISTREPLACE, OnReplace);
        ModelController.RemoveListener(DataEventType.CLUB_MESSAGELISTREMOVE, OnRemove);
        ModelController.RemoveListener(DataEventType.CLUB_SEARCHLIST, OnClubs);
        base.OnDestroy();
    }

    private void OnFeed(object? messages)
    {
        // Null leaves the feed as it stands.
        if (messages is not null)
            bindingMsgList?.UpdateDataContextList(messages);
    }

    private void OnInsert(object? change)
    {
        if (change is ClubMsgUpdateData { idx: var idx, msg: var message })
            bindingMsgList?.InsertData(idx, message);
    }

    private void OnReplace(object? change)
    {
        if (change is ClubMsgUpdateData { idx: var idx, msg: var message })
            bindingMsgList?.ReplaceData(idx, message);
    }

    private void OnRemove(object? idx)
    {
        // A removal carries a bare index, not a ClubMsgUpdateData. After removing 2, the message
        // that was at 3 is at 2, and the next edit counts from there.
        if (idx is int index)
            bindingMsgList?.RemoveData(index);
    }

    private void OnClubs(object? list)
    {
        // One event serves both lists, so each new answer replaces both. Unlike in OnFeed, null is
        // passed on.
        recommendClub?.UpdateDataContextList(list);
        searchClub?.UpdateDataContextList(list);
    }
}
