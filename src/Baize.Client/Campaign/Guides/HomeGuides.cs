namespace Baize.Client.Campaign;

/// <summary>The home screen's two guides: the locking chains first, then the arrows, each wired to what it points at.</summary>
public static class HomeGuides
{
    // Which way the finger points at each control, so that it stays in the window and off the control's caption. The first
    // chest is pointed at from the empty slot beside it: from above, the finger sat on Quick match's edge and was read as
    // pointing there.
    private static readonly List<GuideArrowInfo> FingerWays =
    [
        new("btn_chest", GuideArrowDirection.LEFT),
        new("openButton", GuideArrowDirection.UP),
        new("tgl_Cues", GuideArrowDirection.DOWN),
        new("slot", GuideArrowDirection.UP),
        new("btn_upgrade", GuideArrowDirection.LEFT),
        new("levelUpButton", GuideArrowDirection.UP),
        new("btn_continue", GuideArrowDirection.DOWN),
        new("tgl_Match", GuideArrowDirection.DOWN),
        new("btn_training", GuideArrowDirection.UP),
        new("btn_claim", GuideArrowDirection.RIGHT),
        new("btn_closeLadder", GuideArrowDirection.LEFT),
    ];

    /// <param name="arenas">The MATCH page, which holds the arena's buttons.</param>
    /// <param name="searchScreen">Stays out of the lock: a search must always be cancellable.</param>
    public static SceneObject Build(VM_MainPage_Grand arenas, SceneObject searchScreen)
    {
        // Started only once the chains are done: together, the lock would kill the one button the arrows let through.
        var arrows = new SceneObject("mainGuide").With(new VM_MainGuide { mainPageGrandVM = arenas, resolve = Resolve }).Hidden();
        var chains = new GuideMainController
        {
            unlockWhileGuideFinished = [arrows],
            guideArrowInfos = FingerWays,
            lockExempt = [searchScreen],
            resolve = guide => Resolve(guide, arenas),
        };
        return new SceneObject("guides").Adopt(arrows).With(chains);
    }

    private static void Resolve(GuideMainController guide, VM_MainPage_Grand arenas)
    {
        var tabs = SceneLoader.FindFirst<VMSingletonUI_MainMenu>(includeHidden: true)?.toggles;
        guide.playButton = arenas.rankedButton;
        guide.animPlayButton = arenas.rankedAnimator;
        guide.matchButton = arenas.trainingButton;
        guide.closeArenaButton = arenas.closeLadderButton;
        guide.ChestButtons = SceneLoader.FindFirst<VM_GameArenaChestList>(includeHidden: true)?.slotButtons ?? [];
        guide.MenuButtonCues = tabs?.ElementAtOrDefault((int)MainPage.CUES);
        guide.MenuButtonGrand = tabs?.ElementAtOrDefault((int)MainPage.MATCH);
        guide.equipToggles = [.. SceneLoader.FindFirst<VM_MainPage_Cue>(includeHidden: true)?.currentEquipToggles ?? []];
        guide.ComfirmLevelUp = GeneralDialogManager.Current?.ShowEquipUpgradeDialog()?.continueButton;
        guide.pager = SceneLoader.FindFirst<VMSingletonUI_MainModules>(includeHidden: true)?.scrollRectSnap.Owner.Get<ScrollView>();
    }

    private static void Resolve(VM_MainGuide guide)
    {
        var page = guide.mainPageGrandVM;
        guide.arenaMatchButton = page?.trainingButton;
        guide.arenaBattleButton = page?.rankedButton;
        guide.arenaBattleButtonAnimator = page?.rankedAnimator;
        guide.searchArenaInfoButton = page?.ladderButton;
        guide.closeArenaInfoButton = page?.closeLadderButton;
        guide.arenaChestButtons = SceneLoader.FindFirst<VM_GameArenaChestList>(includeHidden: true)?.slotButtons ?? [];
    }
}
