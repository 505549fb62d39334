/*
 * Starts matches from the page and follows the search for an opponent. The search commands go
 * through Search, which plays the search timeline and then calls the controller; a cancel rewinds
 * it through LeaveSearch, and a success fills Opponent through ShowOpponent. The choices on offer
 * are computed from chips, guide flags and arena level, so RefreshChoices marks them dirty when
 * player or guide data arrives and when the player object reports a sync.
 */
namespace Baize.Client.Economy;

/// <summary>The match that the page recommends, if the player is not simply free to choose.</summary>
public enum NextStep
{
    None,
    FirstWin,
    EarnChips,
}

// The ways into a match, and the search for an opponent.
public sealed partial class VM_MainPage_Grand
{
    public const string EnterSearch = "TimeLine_enterArenaMatching";

    private int loadingTipIdx;
    /// <summary>
    /// Set by Search and cleared by LeaveSearch, so that one search is rewound at most once.
    /// </summary>
    private bool isSearchShown;

    public string tips => ConstStrings.LOADING_TIPS[loadingTipIdx];

    public GamePlayer? Player { get; private set; }

    /// <summary>Null until the search has succeeded.</summary>
    public Player_Base? Opponent { get; private set; }

    public bool IsOpponentFound => Opponent is not null;

    public int Admission => CurrentArena?.admission ?? 0;

    /// <summary>
    /// Missing data counts as 0 on both sides: with neither player nor arena, 0 &gt;= 0 gives true.
    /// </summary>
    public bool CanPayAdmission => (Player?.chip ?? 0) >= Admission;

    /// <summary>Ranked matches open with the tutorial match, and cost their admission.</summary>
    public bool CanPlayRanked => GData_Player.guideFlags is { grandGuide: true } && CanPayAdmission;

    /// <summary>
    /// Level 0 is tested first, so a new player is sent to the first win even when short of chips.
    /// At level 2 with an admission of 500, 300 chips give EarnChips and 500 give None.
    /// </summary>
    public NextStep NextStep => dataContext switch
    {
        { grandLv: 0 } => NextStep.FirstWin,
        _ => CanPayAdmission ? NextStep.None : NextStep.EarnChips,
    };

    /// <summary>The controls that the home guides point at.</summary>
    public Button? trainingButton { get; set; }

    public Button? rankedButton { get; set; }

    public Button? tutorialButton { get; set; }

    public Button? ladderButton { get; set; }

    public Button? closeLadderButton { get; set; }

    public Animator? trainingAnimator { get; set; }

    /// <summary>Takes "openGrand" and "defaultOpenGrand".</summary>
    public Animator? rankedAnimator { get; set; }

    public void DoCmd_ApplyMatch() => Search(arenas => arenas.ApplyMatchGame(isTraining: false));

    public void DoCmd_ApplyMatchTrain() => Search(arenas => arenas.ApplyMatchGame(isTraining: true));

    public void DoCmd_ApplyGrandMatch() => Search(arenas => arenas.ApplyGrandGame());

    public void DoCmd_CancelMatch()
    {
        GrandController.Instance?.CancelApply();
        LeaveSearch();
    }

    /// <summary>Offers the tutorial match.</summary>
    public void DoCmd_ShowGrandInfo()
    {
        var dialog = GeneralDialogManager.Instance.ShowGrandGuideDialog();
        dialog?.OnConfirm.Add(() =>
        {
            dialog.DestroySelf();
            // Mode and type are static and outlast the change of scene, so they are set before the
            // load begins.
            GData_PVP.gameMode = GData_PVP.GameMode.GUIDE;
            GData_PVP.gameType = GameType.GRAND;
            LoadingManager.Instance().LoadScene(SceneNames.Game);
        });
    }

    private void FollowSearches()
    {
        GrandController.Instance?.OnMatchCanceled.Add(LeaveSearch);
        GrandController.Instance?.OnMatchSuccessed.Add(ShowOpponent);
    }

    // The screen comes first: without a connection the refusal is immediate, and must find something to rewind.
    private void Search(Action<GrandController> apply)
    {
        if (GrandController.Instance is not { } arenas)
            return;
        isSearchShown = true;
        ChangeTips();
        Timeline_Play(EnterSearch);
        apply(arenas);
    }

    /// <summary>
    /// Reached both from the cancel command and from the controller's cancel signal. Whichever
    /// comes second finds the flag cleared and returns, where a second rewind would start the
    /// timeline again from its end.
    /// </summary>
    private void LeaveSearch()
    {
        if (!isSearchShown)
            return;
        isSearchShown = false;
        Timeline_GoBack(EnterSearch);
    }

    private void ShowOpponent()
    {
        Mixer.Play("match_found");
        // Read from the battle data at the moment of the signal. If there is no battle, Opponent
        // is null and IsOpponentFound stays false.
        Opponent = GData_PVP.GameBattle?.enemy;
        SetDirty(nameof(Opponent));
        SetDirty(nameof(IsOpponentFound));
    }

    private void ChangeTips()
    {
        loadingTipIdx = Chance.Next(0, ConstStrings.LOADING_TIPS.Length);
        SetDirty(nameof(tips));
    }

    private void OnEvent_Player(object? data)
    {
        // The old player is released before the field changes; otherwise it would go on triggering
        // refreshes, and the same object arriving twice would be subscribed twice. Data that is
        // not a GamePlayer leaves Player null, and the choices are still refreshed.
        Player?.onSyncData.Remove(OnEvent_Balances);
        Player = data as GamePlayer;
        Player?.onSyncData.Add(OnEvent_Balances);
        SetDirty(nameof(Player));
        OnEvent_Balances(Player);
    }

    private void OnEvent_Balances(GamePlayer? _) => RefreshChoices();

    private void OnEvent_Guides(object? _) => RefreshChoices();

    private void RefreshChoices()
    {
        SetDirty(nameof(CanPayAdmission));
        SetDirty(nameof(CanPlayRanked));
        SetDirty(nameof(NextStep));
        // The animator is not bound to NextStep, so its flag is set by hand here: on for FirstWin,
        // off for the other steps.
        trainingAnimator?.SetBool("lead", NextStep == NextStep.FirstWin);
    }
}
