using System.Globalization;

namespace Baize.Client.Campaign;

// The four chains, and the hint on the first arena reward.
public sealed partial class GuideMainController
{
    private const float FirstOpenCheck = 2;
    private const float OpenCheckPeriod = 1;
    private const float CutSceneGrace = 1;
    private const string ChestDialog = "pnl_clickToOpenChest_toUnlock";
    private const string PartDialog = "pnl_checkEquipPop";

    private Button? currentChestButton;
    private bool pollingChests;
    private Action? OnCancelMatch;
    private Action? OnMatchSuccessed;

    // The equip chain's completion, which the check at the MATCH tab waits for: null while it is on its way.
    private bool? equipReplied;
    private Action? afterEquipReply;

    private static void Report(GuideAnalyticsType step) => AnalyticsController.Instance.General_Guide(step);

    private static List<ArenaChest?> ChestSlots() => GData_Player.GameChestSystem?.arenaChestList ?? [];

    private Button? ButtonOf(ArenaChest chest) => ChestButtons.ElementAtOrDefault(chest.idx);

    /// <summary>A chain with nothing to point at is done: lingering on it would leave the screen locked.</summary>
    private void SkipChest()
    {
        pollingChests = false;
        flags?.state = GuideState.CHEST_FINISH;
    }

    private void DoGuideChest()
    {
        flags!.state = GuideState.CHEST_UNLOCK;
        var slots = ChestSlots();

        // A chest that is unlocking was started by this player before: its dialog has nothing to start.
        if (ArenaChest.AnyUnlocking(slots))
        {
            pollingChests = true;
            CheckAndDoGuideChestOpen();
            return;
        }

        if (slots.FirstOrDefault(chest => chest is not null) is not { } first || ButtonOf(first) is not { } button)
        {
            SkipChest();
            return;
        }

        currentChestButton = button;
        if (first.finished)
        {
            flags.state = GuideState.CHEST_OPEN;
            DoGuideChest_Open();
        }
        else
        {
            DoGuideChest_Unlock();
        }
    }

    private void DoGuideChest_Unlock()
    {
        Report(GuideAnalyticsType.guide1EnterUnlockChest);
        WaitTouch(currentChestButton!, () =>
        {
            Report(GuideAnalyticsType.guide1TouchChest);
            if (GeneralDialogManager.Instance.FindOpenedDialog<VM_GameArenaChestInfo>(ChestDialog)?.openButton is not { } start)
            {
                SkipChest();
                return;
            }

            WaitTouch(start, () =>
            {
                Report(GuideAnalyticsType.guide1UnlockChest);
                flags?.state = GuideState.CHEST_GEM_UNLOCK;
                pollingChests = true;
                After(FirstOpenCheck, CheckAndDoGuideChestOpen);
            }, lockOthers: true);
        }, lockOthers: true);
    }

    /// <summary>Waits for the first finished chest; with none unlocking (a refused start) it goes back to the start.</summary>
    private void CheckAndDoGuideChestOpen()
    {
        if (flags is null || IsDestroyedOrDone())
            return;
        pollingChests = true;
        flags.state = GuideState.CHEST_UNLOCK;
        var slots = ChestSlots();
        foreach (var chest in slots.OfType<ArenaChest>())
        {
            currentChestButton = ButtonOf(chest) ?? currentChestButton;
            if (chest.finished)
            {
                pollingChests = false;
                flags.state = GuideState.CHEST_OPEN;
                DoGuideChest_Open();
                return;
            }
        }

        if (!slots.Exists(chest => chest is not null))
        {
            SkipChest();
        }
        else if (!ArenaChest.AnyUnlocking(slots))
        {
            pollingChests = false;
            DoGuideChest();
        }
        else
        {
            After(OpenCheckPeriod, CheckAndDoGuideChestOpen);
        }
    }

    private bool IsDestroyedOrDone() => !IsAlive || !pollingChests || flags?.aimGuideChest == true;

    private void DoGuideChest_Open()
    {
        Report(GuideAnalyticsType.guide2EnterOpenChest);
        WaitTouch(currentChestButton!, () =>
        {
            Report(GuideAnalyticsType.guide2OpenChest);
            if (SceneLoader.FindAll<VM_OpenChest>(includeHidden: true).FirstOrDefault() is not { } opening)
            {
                SkipChest();
                return;
            }

            void Finished()
            {
                opening.OnFinish.Remove(Finished);
                flags?.state = GuideState.CHEST_FINISH;
            }

            opening.OnFinish.Add(Finished);
        }, lockOthers: true);
    }

    private void DoGuideEquip()
    {
        Report(GuideAnalyticsType.guide4EnterCueGuide);
        flags!.state = GuideState.EQUIP_START;
        if (MenuButtonCues is null || MenuButtonGrand is null)
        {
            FinishGuide("equipGuide", checkAfter: true);
            return;
        }

        WaitOn(MenuButtonCues, () =>
        {
            Report(GuideAnalyticsType.guide4TouchMenuCue);
            flags?.state = GuideState.EQUIP_CHOOSE;
            DoGuideEquipLevelUpNew();
        });
        MenuButtonGrand.Enabled = true;
    }

    private void DoGuideEquipLevelUpNew()
    {
        // Only a part that the player can also pay for: a shortfall opens the shop, which the lock would leave dead.
        var choice = equipToggles
            .Select(toggle => (Toggle: toggle, Equip: toggle.Owner.GetInParents<VM_GameEquip>() ?? toggle.Owner.GetInChildren<VM_GameEquip>(true)))
            .FirstOrDefault(pair => pair.Equip?.DataContext is BaseEquip { isCanUpgrade: true, upgradePrice.isEnough: true });
        if (choice.Equip?.ButtonUpgrade?.Get<Button>() is not { } upgrade)
        {
            Log.Info("No part to upgrade: the upgrade step is passed over");
            MenuButtonGrand?.Enabled = true;
            FinishGuide("equipGuide", checkAfter: true);
            return;
        }

        WaitOn(choice.Toggle, () =>
        {
            Report(GuideAnalyticsType.guide4TouchBumperCard);
            flags?.state = GuideState.EQUIP_LEVELUP;
            WaitTouch(upgrade, () =>
            {
                Report(GuideAnalyticsType.guide4TouchUpgradeButton);
                if (GeneralDialogManager.Instance.FindOpenedDialog<VMDialogPrefab_EquipInfo>(PartDialog)?.levelUpButton is not { } levelUp)
                {
                    FinishGuide("equipGuide", checkAfter: true);
                    return;
                }

                WaitTouch(levelUp, () =>
                {
                    Report(GuideAnalyticsType.guide4ConfirmUpgradeButton);
                    flags?.state = GuideState.EQUIP_FINISH;
                }, lockOthers: true);
            }, lockOthers: true);
        });
        MenuButtonGrand?.Enabled = false;
    }

    /// <summary>Step 5 of the equip chain: "equipGuide" is reported at the tap, before the upgrade's reply.</summary>
    private void DoFinishEquip()
    {
        equipReplied = null;
        FinishGuide("equipGuide", checkAfter: false, afterReply: () =>
        {
            equipReplied = true;
            var waiting = afterEquipReply;
            afterEquipReply = null;
            waiting?.Invoke();
        });

        // The lock waits for the cut-scene: until it shows, the part dialog, and the shop that a shortfall opens, answer.
        // A refused upgrade shows none, and then the way leads to the MATCH tab at once.
        StartRoutine(WaitForCutScene());
    }

    private System.Collections.IEnumerator WaitForCutScene()
    {
        // Until the upgrade answers, the part dialog, or the shop that a shortfall opens, stays in front. A refused upgrade
        // leaves the part dialog up, and then all of it answers, so that the player can also close it.
        while (!CutSceneShown() && PartDialogOrShopOpen())
        {
            if (GeneralDialogManager.Instance.FindOpenedDialog<VMDialogPrefab_EquipInfo>(PartDialog) is { IsUpgrading: false } dialog)
                Release(dialog.Owner);
            yield return null;
        }

        // The dialog goes a moment before the cut-scene comes in.
        var grace = Time.Now + CutSceneGrace;
        while (!CutSceneShown() && Time.Now < grace)
            yield return null;
        while (CutSceneShown() && ComfirmLevelUp is { IsAlive: true, Owner.ActiveInHierarchy: false })
            yield return null;
        if (ComfirmLevelUp is { Owner.ActiveInHierarchy: true } confirm)
            WaitTouch(confirm, PointAtMatchTab, lockOthers: true);
        else
            PointAtMatchTab();
    }

    private static bool CutSceneShown() => GeneralDialogManager.Current?.dialogEquipUpgrade is { ActiveInHierarchy: true };

    private static bool PartDialogOrShopOpen() =>
        GeneralDialogManager.Current?.FindOpenedDialogs<VMDialogPrefab>().Length > 0;

    private void PointAtMatchTab()
    {
        if (MenuButtonGrand is null)
        {
            AfterEquipReply(() => CheckAfterCompletion("equipGuide"));
            return;
        }

        WaitOn(MenuButtonGrand, () =>
        {
            Report(GuideAnalyticsType.guide4TouchMatchButton);
            AfterEquipReply(() => CheckAfterCompletion("equipGuide"));
        });
        MenuButtonCues?.Enabled = true;
    }

    private void AfterEquipReply(Action action)
    {
        if (equipReplied == true)
            action();
        else
            afterEquipReply = action;
    }

    /// <summary>Waits on a toggle until it is switched on: a switch off would otherwise spend the wait.</summary>
    private void WaitOn(Toggle toggle, Action action) => WaitTouch(toggle, isOn =>
    {
        if (isOn)
            action();
        else
            WaitOn(toggle, action);
    }, lockOthers: true);

    private void DoGuideNickName()
    {
        Report(GuideAnalyticsType.guide3EnterCreateNickname);
        var nickname = GData_Player.GamePlayer?.nickname;
        if (int.TryParse(nickname, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            && GeneralDialogManager.Instance.ShowNicknameDialog() is { } dialog)
        {
            flags!.state = GuideState.NICKNAME_START;
            dialog.OnClosed.Add(() =>
            {
                Report(GuideAnalyticsType.guide3CreateNicknameSuccess);
                flags?.state = GuideState.NICKNAME_FINISH;
            });
        }
        else
        {
            flags!.state = GuideState.NICKNAME_FINISH;
        }
    }

    private void DoGuideTrainMatch()
    {
        flags!.state = GuideState.GRAND_START;
        if (matchButton is null)
        {
            LiftLock();
            return;
        }

        WaitTouchManual(matchButton, () =>
        {
            if (GrandController.Instance is { } grand)
            {
                grand.OnMatchCanceled.Remove(OnCancelMatch!);
                grand.OnMatchSuccessed.Remove(OnMatchSuccessed!);
                OnCancelMatch = () =>
                {
                    Log.Info("OnCancelMatch");
                    grand.OnMatchCanceled.Remove(OnCancelMatch!);
                    CheckAndDoGuide();
                };
                OnMatchSuccessed = () =>
                {
                    Log.Info("OnMatchSuccessed");
                    GuideController.Instance?.Complete("trainMatch");
                    AnalyticsController.Instance.LogEventLumo_SystemGuide(6);
                    grand.OnMatchSuccessed.Remove(OnMatchSuccessed!);
                };
                grand.OnMatchCanceled.Add(OnCancelMatch);
                grand.OnMatchSuccessed.Add(OnMatchSuccessed);
            }

            Report(GuideAnalyticsType.guide4TouchBattleButton);
            flags?.state = GuideState.GRAND_MATCH;
            SceneLoader.FindAll<VM_MainPage_Grand>(includeHidden: true).FirstOrDefault()?.DoCmd_ApplyMatchTrain();
        }, lockOthers: true);
    }

    /// <summary>A finger on the first arena's reward, checked every second. It locks nothing: the Claim may lie in the closed ladder.</summary>
    private void DoUnlockGrandReward()
    {
        CheckAndDoUnlockRewardGuide();
        var page = SceneLoader.FindAll<VM_MainPage_Grand>(includeHidden: true).FirstOrDefault();
        var reward = page?.ArenaList.Items
            .Select(item => item.Get<VM_Arena>())
            .LastOrDefault(arena => arena?.GetArenaData()?.grandLv == 1)?.unlockArenaReward;
        if (initedUnlockRewardGuide || reward is null || GData_Player.GamePlayer?.grandLv != 1
            || GData_Player.GameArenaSystem?.GetCurrentGrandRewardState() != Arena.UnlockRewardState.UNLOCK)
            return;
        Report(GuideAnalyticsType.guide5EnterArenaGiftGuide);
        Log.Info(">>>>>>>>>>>>>>>>>>>>>>DoUnlockGrandReward<<<<<<<<<<<<<<<<<<<<<<<");
        initedUnlockRewardGuide = true;
        WaitTouch(reward, () =>
        {
            AllReset();
            if (closeArenaButton is not null)
                WaitTouch(closeArenaButton, AllReset, lockOthers: false);
        }, lockOthers: false);
    }
}
