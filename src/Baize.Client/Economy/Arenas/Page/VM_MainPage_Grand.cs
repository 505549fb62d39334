using System.Collections;

namespace Baize.Client.Economy;

/// <summary>The MATCH page: the current arena's card, the ladder of all arenas and the ways into a match.</summary>
public sealed partial class VM_MainPage_Grand : VMPrefab
{
    public const string EnterLadder = "TimeLine_enterArenaInfo";
    public const string LeaveLadder = "TimeLine_LeaveArenaInfo";

    private GameArenaSystem? dataContext;
    private VM_Arena? oldVMArena;
    private VM_Arena? currentVMArena;
    private bool levelShowPending;

    /// <summary>One item for each arena, in level order.</summary>
    public VM_List ArenaList { get; set; } = null!;

    /// <summary>The parent of the arena cards.</summary>
    public SceneObject ArenaContent { get; set; } = null!;

    public Template ArenaTemplate { get; set; } = null!;

    /// <summary>The ladder.</summary>
    public SceneObject ArenaInfoHome { get; set; } = null!;

    public GameArenaSystem? mySelf => dataContext;

    /// <summary>The ladder is in front, or about to come with the show of a new arena.</summary>
    public bool IsLadderOpenOrOpening => ArenaInfoHome.ActiveSelf || levelShowPending
        || (currentVMArena is null && dataContext is { isNewArena: true });

    public List<Arena>? Arenas => dataContext?.config.list;

    public Arena? CurrentArena => dataContext?.currentArena;

    public bool HasRewardWaiting => Arenas?.Exists(arena =>
        arena.unlockReward is not null && VM_Arena.RewardStateOf(arena) == Arena.UnlockRewardState.UNLOCK) ?? false;

    private (DataEventType Key, Action<object?> Listener)[] Subscriptions =>
    [
        (DataEventType.GRAND_DATA, UpdateDataContext),
        (DataEventType.PLAYER_DATA, OnEvent_Player),
        (DataEventType.GUIDE_DATA, OnEvent_Guides),
        (DataEventType.CHEST_ARENA, _ => SetDirty(nameof(ChestSlotsFull))),
    ];

    /// <summary>A win now would bring no chest, and the player should know before choosing a match.</summary>
    public bool ChestSlotsFull =>
        GData_Player.GameChestSystem?.arenaChestList is { Count: > 0 } slots && slots.TrueForAll(chest => chest is not null);

    public override Type GetDataContactType() => typeof(GameArenaSystem);

    public override void UpdateDataContext(object? data) => base.UpdateDataContext(dataContext = data as GameArenaSystem);

    /// <summary>For the page's appearance.</summary>
    public void AddListener() => CheckAndCreateArenas();

    public void DoCmd_ShowCurrentGrandInfo() => StartRoutine(OpenLadderAt(dataContext?.grandLv ?? 0));

    public void DoCmd_HideCurrentGrandInfo()
    {
        levelShowPending = false;
        Timeline_Stop(EnterLadder);
        Timeline_Play(LeaveLadder);
    }

    public void DoCmd_ShowArenaTable() =>
        GeneralDialogManager.Instance.ShowArenaInfoDialog()?.UpdateDataContext(dataContext?.config);

    /// <summary>Does nothing: the leaderboard opens from its own panel.</summary>
    public void DoCmd_ShowRankDialog()
    {
    }

    public void DoCmd_ShowGameSettings() =>
        GeneralDialogManager.Instance.ShowGameSettingsDialog()?.UpdateDataContext(GameManager.Instance.GetConfig());

    public void DoCmd_ShowReplayDialog() => GeneralDialogManager.Instance.ShowReplayDialog()?.Show();

    protected override void OnWake()
    {
        ArenaInfoHome.SetActive(false);
        foreach (var (key, listener) in Subscriptions)
            ModelController.AddListener(key, listener);
    }

    protected override void OnStart() => FollowSearches();

    protected override void OnDestroy()
    {
        Player?.onSyncData.Remove(OnEvent_Balances);
        foreach (var (key, listener) in Subscriptions)
            ModelController.RemoveListener(key, listener);
    }

    private void CheckAndCreateArenas()
    {
        if (dataContext is null)
            return;
        if (dataContext.isNewArena)
            oldVMArena ??= CreateCard(dataContext.lastArena);
        currentVMArena ??= CreateCard(dataContext.currentArena);
        if (!dataContext.isNewArena)
        {
            Stay();
            return;
        }

        // The ladder has put the cards away by then, so they change as the player comes back from it.
        levelShowPending = true;
        oldVMArena?.OnAnimator_Play(VM_Arena.ANIM_STATE_STAY);
        ShowCurrentGrandInfo(() =>
        {
            oldVMArena?.OnAnimator_Play(VM_Arena.ANIM_STATE_OUT, () => oldVMArena = null);
            currentVMArena?.OnAnimator_Play(VM_Arena.ANIM_STATE_IN, Stay);
        });

        void Stay() => currentVMArena?.OnAnimator_Play(VM_Arena.ANIM_STATE_STAY);
    }

    private VM_Arena? CreateCard(Arena? arena)
    {
        var card = arena is null ? null : ArenaTemplate.Instantiate(ArenaContent).Require<VM_Arena>();
        card?.UpdateDataContext(arena);
        return card;
    }

    private void ShowCurrentGrandInfo(Action callback)
    {
        if (FindTimeline(EnterLadder) is not { } timeline || dataContext is not { } ladder)
            return;
        Log.Info($"Play {EnterLadder}");
        timeline.Stopped.Add(Climb);
        StartRoutine(OpenLadderAt(ladder.lastGrandLv));

        void Climb(Timeline stopped)
        {
            Log.Info($"ScrollTo {ladder.grandLv}");
            ScrollTo(ladder.grandLv, tween: true);
            callback();
            stopped.Stopped.Remove(Climb);
        }
    }

    private IEnumerator OpenLadderAt(int level)
    {
        Timeline_Stop(LeaveLadder);
        Timeline_Play(EnterLadder);
        yield return Wait.EndOfFrame;
        ScrollTo(level, tween: false);
    }

    private void ScrollTo(int level, bool tween)
    {
        ArenaList.SetPosition(level, tween);

        // Or the refresh after a claim would scroll away from the arena that was claimed.
        ArenaList.currentItem = -1;
    }
}
