/*
 * Plays the cue page through the client: upgrading parts, fitting them, switching cues, turning
 * the part list and showing each dialog with a full collection. The properties read the client's
 * current data and page on each use, so they stay right after an upgrade, a switch or a new login.
 * Most helpers need the cue page, so OpenCues comes first; StartUpgrade then leaves the upgrade
 * dialog open, and WatchCutScene must have returned before LeaveCutScene clicks on. Totals and
 * AssertTotalsShown tie the cue's figures to those on the screen.
 */
namespace Baize.Journeys.Economy;

public class CueJourneys
{
    private const string LeatherTip = "10301101";
    private const string EpicShaft = "10303301";
    private const string LastButt = "10306303";

    private static UsedCue Cue => GData_Player.GameCueSystem!.usedCue!;

    private static List<BaseEquip> Parts => GData_Player.GameCueSystem!.equipListInfo.equips;

    /// <summary>
    /// There is a result only while the cue page exists, so callers open it first.
    /// </summary>
    private static VM_MainPage_Cue Page => SceneLoader.FindFirst<VM_MainPage_Cue>()!;

    [Fact]
    public void A_new_player_upgrades_a_part_with_the_first_chest() => Journey.AtHome(game =>
    {
        OpenCues(game);
        game.Screenshots("cues-new-player");
        game.Click("tgl_Match");
        game.Wait(0.4);
        game.Click("chestSlot0/btn_chest");
        game.Click("Start unlocking");
        game.WaitUntil(() => game.CanClick("Open"), seconds: 7);
        game.Click("Open");
        game.ClickThroughRewards();

        OpenCues(game);
        var part = Cue.gameEquips!.First(fitted => fitted!.isCanUpgrade)!;
        // Chips and price are noted before the upgrade, because the part's price belongs to its
        // current level and changes with it.
        var (chips, price) = (game.Player.chip, part.upgrade_Chip);
        game.Click(Slot(part.position));
        game.Wait(0.4);
        game.Screenshots("cues-slot-menu");
        // A part that can be upgraded offers the upgrade in place of the info button.
        Assert.False(game.CanClick("btn_info"));
        game.Click("btn_upgrade");
        game.Wait(0.3);
        // The part was opened from its own slot, so it is already on the cue and there is nothing
        // to fit.
        Assert.False(game.CanClick("btn_fit"));
        game.Click("levelUpButton");
        WatchCutScene(game);
        game.Screenshots("cues-upgraded");
        LeaveCutScene(game);

        Assert.Equal((2, chips - price), (part.lv, game.Player.chip));
        // This upgrade doesn't raise the player's level, yet the flag that holds the level-up back
        // has to be released all the same.
        Assert.False(game.Player.delayLevelUpEffect);
        Assert.False(game.Sees("Level up!"));
        AssertTotalsShown(game);
        game.AssertHoldingsAgree();
    });

    [Fact]
    public void An_upgrade_follows_the_chip_exchange_and_its_level_up_waits_for_the_cut_scene() => Journey.AtHome(game =>
    {
        OpenCues(game);
        var shaft = Part(EpicShaft);
        // The player is left exactly 170 chips short, so the client has to offer an exchange
        // before it can upgrade.
        game.Server.SetBalances(game.PlayerId, chips: shaft.upgrade_Chip - 170, gems: 50);
        StartUpgrade(game, EpicShaft);
        game.Click("levelUpButton");
        game.WaitFor("+170", seconds: 1);
        // The offer alone must not upgrade anything; the part stays at level 1 until the exchange
        // is bought.
        Assert.Equal(1, shaft.lv);

        game.Click("btn_buy");
        WatchCutScene(game);
        // Ten of the 50 gems buy the missing 170 chips, and the upgrade then takes all chips,
        // which leaves 0 chips and 40 gems.
        Assert.Equal((2, 0, 40), (shaft.lv, game.Player.chip, game.Player.gem));
        // The compareEquip of the upgraded part holds its earlier figures, so each property that
        // rose must appear on the screen with its difference.
        Assert.All(PropertyChange.Between(shaft.compareEquip, shaft).Where(change => change.Difference > 0),
            change => Assert.Contains($"+{change.Difference}", game.Texts));
        // The player's level has already risen in the data, but its dialog has to wait until the
        // cut-scene is left.
        Assert.Equal(2, game.Player.lv);
        Assert.False(game.Sees("Level up!"));

        game.Click("btn_continue");
        game.WaitFor("Level up!", seconds: 0.1);
        game.Wait(1.2);
        // Until it is told, the box says that something opens rather than stand empty.
        Assert.True(game.Sees("Something new opens") && !game.Sees("Your first daily deal"));
        game.WaitFor("Your first daily deal", seconds: 4);
        game.Wait(0.4);
        game.Screenshots("cues-level-up");

        // The leave timeline plays again now, and must not bring the cut-scene back.
        game.Click("btn_close");
        // Each of thirty frames is checked, since a dialog that flashed up for one frame would
        // escape a single look at the end.
        for (var frame = 0; frame < 30; frame++, game.Step())
            Assert.False(GeneralDialogManager.Instance.dialogEquipUpgrade!.ActiveSelf);
        Assert.False(game.Sees("Level up!"));
        AssertTotalsShown(game);
        game.AssertHoldingsAgree();
    }, game => game.Server.GiveCards(game.PlayerId, EpicShaft, 3));

    [Fact]
    public void Fitting_a_part_and_switching_cues_keeps_the_parts_and_changes_the_totals() => Journey.AtHome(game =>
    {
        OpenCues(game);
        // The fitted parts are stored by slot from zero, so index 2 is the shaft in slot 3.
        var (oldShaft, before) = (Cue.gameEquips![2]!, Totals());
        // Slot 1 is selected on purpose before the list is turned to the shafts, so that the
        // selected slot and the chosen part disagree.
        game.Click(Slot(1));
        game.Click("tab_slot3");
        game.Wait(0.5);
        game.Click(Listed(EpicShaft));
        game.Wait(0.4);
        game.Screenshots("cues-list-menu");
        Assert.True(Part(EpicShaft).isTouch);

        // The tip's slot was selected last, but a shaft is compared with the shaft.
        game.Click("btn_compare");
        game.Wait(0.3);
        Assert.Same(oldShaft, SceneLoader.FindFirst<VMDialogPrefab_EquipInfo>()!.equip);
        game.Click("btn_fit");
        game.WaitForGone("Compare parts", seconds: 1);
        Assert.Equal(EpicShaft, Slot(3).Require<VM_GameEquip>().equip!.id);
        // The old shaft must know that it was taken off, and the new one can't be compared with
        // itself.
        Assert.False(oldShaft.isEquiped || game.CanClick("btn_compare"));
        // Arguments are evaluated from left to right: the old totals are passed first, and only
        // then does before take the new ones. Swapping the two would compare the new totals with
        // themselves.
        Assert.NotEqual(before, before = Totals());
        AssertTotalsShown(game);

        // This is a copy, because the cue's own list could change along with the switch and would
        // then be compared with itself.
        List<string> fitted = [.. Cue.equips];
        var other = GData_Player.GameCueSystem!.cueList.list[6];
        game.Click(ConstStrings.Replace(other.itemName!));
        game.WaitFor(ConstStrings.Replace(other.desc!), seconds: 1);
        Assert.Equal(fitted, Cue.equips);
        Assert.NotEqual(before, Totals());
        AssertTotalsShown(game);
        // Clicking the cue that is already chosen must leave it chosen, with exactly one toggle
        // on.
        game.Click(ConstStrings.Replace(other.itemName!));
        var chosen = Assert.Single(SceneLoader.FindAll<VM_GameCue>(), item => item.bindingToggle?.IsOn == true);
        Assert.Equal(other.id, chosen.cue!.id);

        // The expected ids are fixed before the restart, since Cue reads the new session's data
        // once the player has logged in again.
        var (cueId, partIds) = (other.id, string.Join(' ', fitted));
        game.Restart().Do(again =>
        {
            again.LogIn();
            Assert.Equal((cueId, partIds), (Cue.id, string.Join(' ', Cue.equips)));
        });
    }, game => game.Server.GiveCards(game.PlayerId, EpicShaft, 1));

    [Fact]
    public void The_part_list_turns_by_slot_and_keeps_a_menu_in_view() => Journey.AtHome(game =>
    {
        OpenCues(game);
        // This part isn't owned, so the click shows where to find it, and it must neither select
        // the part nor open a menu.
        game.Click(Listed("10301303"));
        game.WaitFor("Found in chests from arena", seconds: 1);
        Assert.False(Listed("10301303").Require<Toggle>().IsOn || game.CanClick("levelUpButton"));
        game.Click("btn_close");

        game.Click(Slot(4));
        game.Wait(0.5);
        Assert.True(game.Sees("Joint parts"));
        // Dragging the list on to the next section must change its heading and also release the
        // slot that was selected before.
        game.Drag("partList", new(0, 330));
        game.Wait(0.5);
        Assert.True(game.Sees("Wrap parts"));
        Assert.False(Slot(4).Require<Toggle>().IsOn);

        game.Scroll("partList", 1);
        game.Click(Listed(LastButt));
        game.Wait(0.5);
        Assert.True(game.CanClick("btn_info") && game.CanClick("btn_compare"));
        // With one card the butt can't be upgraded, and no other part can either, so there is
        // nothing to point at.
        Assert.Null(Page.FindEquipButton_CanLevelUp());

        // The push adds to what is owned: the one card given before and these 4 make the 5 of 2
        // seen below. The open menu has to change with it, from info to upgrade.
        CueSystemController.Instance!.OnCmdPush_EquipCardUpdate(LastButt, 4);
        game.Wait(0.5);
        Assert.True(game.Sees("5/2") && game.CanClick("btn_upgrade") && !game.CanClick("btn_info"));
        Assert.Same(Listed(LastButt), Page.FindEquipButton_CanLevelUp());
    }, game => game.Server.GiveCards(game.PlayerId, LastButt, 1));

    [Fact]
    public void A_double_click_upgrades_once_and_a_refusal_holds_no_level_up_back() => Journey.AtHome(game =>
    {
        OpenCues(game);
        StartUpgrade(game, LeatherTip);
        var button = game.Find("levelUpButton").Require<Button>();
        // Both clicks happen in the same frame, before any answer can arrive, so the client itself
        // has to ignore the second one.
        button.Clicked.Invoke();
        button.Clicked.Invoke();
        game.Click("btn_continue");
        game.Wait(0.5);
        Assert.Equal(2, Part(LeatherTip).lv);
        game.AssertHoldingsAgree();

        // Cards that only the client believes in.
        CueSystemController.Instance!.OnCmdPush_EquipCardUpdate("10301102", 9);
        StartUpgrade(game, "10301102");
        game.Click("levelUpButton");
        game.Wait(0.5);
        // After the refusal the button must work again, or the player would be stuck in the
        // dialog.
        Assert.True(game.CanClick("levelUpButton"));
        Assert.False(game.Player.delayLevelUpEffect);
    }, game =>
    {
        game.Server.GiveCards(game.PlayerId, LeatherTip, 20);
        game.Server.GiveCards(game.PlayerId, "10301102", 1);
    });

    [Fact, Shows("pnl_checkEquipPop", "pnl_compareEquipPop", "pnl_equipUpgradeShowPop", "pnl_characterUpgradePop")]
    public void Every_cue_screen_holds_a_full_collection() => Journey.AtHome(game =>
    {
        var controller = CueSystemController.Instance!;
        var dialogs = GeneralDialogManager.Instance;
        // Spreads levels and cards over the collection by a fixed rule, so the pictures are the
        // same in each run. Levels run from 3 to 10, capped at what the part has: index 1 gives 3
        // + 5 = 8, and index 2 gives 3 + 10 % 8 = 5. Each fourth part counts as not yet touched.
        // This changes the client's data alone, so the holdings are not compared afterwards.
        foreach (var (index, part) in Parts.Index())
        {
            var level = Math.Min(3 + index * 5 % 8, part.upgradeEquips!.Count);
            part.AsyncData(new() { lv = level, ownedNum = index * 37 % 300, isOwned = true, isTouch = index % 4 > 0 });
        }

        controller.RefreshCue();
        OpenCues(game);
        foreach (var slot in Enumerable.Range(1, EquipList.Slots))
        {
            game.Click(Slot(slot));
            game.Wait(0.7);
            game.CheckContent(SceneNames.Main, $"cues-{slot}");
        }

        // The part with the longest description is built afresh from its id, apart from the owned
        // one, to try the most text in the dialog for parts not yet found.
        var notFound = BaseEquip.CreateEquipByID(Parts.MaxBy(part => ConstStrings.Replace(part.desc!).Length)!.id);
        // These searches rely on the spread above to yield a part of each kind; if a changed rule
        // yields none, they throw here.
        var (ready, topLevel) = (Parts.Last(part => part.isCanUpgrade), Parts.First(part => part.IsTopLevel));
        var shortOfCards = Parts.Last(part => part is { IsTopLevel: false, isCanUpgrade: false });
        game.CheckContent("pnl_checkEquipPop", () => controller.OnCmd_SearchInfo(ready, true), "ready");
        game.CheckContent("pnl_checkEquipPop", () => controller.OnCmd_SearchInfo(shortOfCards, true), "short");
        game.CheckContent("pnl_checkEquipPop", () => controller.OnCmd_SearchInfo(topLevel, true), "top");
        game.CheckContent("pnl_checkEquipPop", () => controller.OnCmd_GetUnlockDetail(notFound), "locked");
        game.CheckContent("pnl_compareEquipPop", () => controller.OnCmd_SearchCompare(Part(LastButt)));

        // The snapshot has to be taken before the level rises, because the dialog shows the
        // difference between the two.
        var before = ready.Snapshot()!;
        ready.lv++;
        ready.AddCompareEquip(before);
        dialogs.showEquipUpgrade()!.InitData(ready);
        game.Wait(5);
        game.CheckContent("pnl_equipUpgradeShowPop");
        game.Click("btn_continue");

        // Level 8 unlocks something and level 7 doesn't, so both forms of the dialog are seen.
        foreach (var level in new[] { 7, 8 })
        {
            game.Player.lv = level;
            dialogs.ShowUpgraderDialog();
            game.Wait(5);
            game.CheckContent("pnl_characterUpgradePop", $"level-{level}");
            Assert.Equal(level == 8, game.Sees("Unlocked"));
            game.Click("btn_close");
        }
    });

    /// <summary>
    /// Fails at once when an id is unknown or occurs twice.
    /// </summary>
    private static BaseEquip Part(string id) => Parts.Single(part => part.id == id);

    /// <summary>
    /// Slots count from 1 and the toggles from 0, so slot 3 is toggle 2.
    /// </summary>
    private static SceneObject Slot(int slot) => Page.currentEquipToggles[slot - 1].Owner;

    /// <summary>
    /// The row is found through the part that it shows, so it works wherever the part stands in the
    /// list.
    /// </summary>
    private static SceneObject Listed(string id) =>
        Page.FindFirstBindingByField<Binding_AggregatedList>()!.FindItemByDataContext(Part(id))!;

    /// <summary>
    /// The order matters: AssertTotalsShown compares it one by one with the gauges as they are
    /// found on the page.
    /// </summary>
    private static int[] Totals() => [Cue.tpow, Cue.taid, Cue.tacc, Cue.tstb, Cue.ttsp, Cue.tbsp, Cue.tssp];

    private static void OpenCues(Game game)
    {
        game.Click("tgl_Cues");
        game.Wait(0.4);
    }

    private static void StartUpgrade(Game game, string partId)
    {
        // The tab turns the list to the part's section first, and the wait lets it come to rest
        // before the row is clicked.
        game.Click($"tab_slot{Part(partId).position}");
        game.Wait(0.5);
        game.Click(Listed(partId));
        game.Click("btn_upgrade");
        game.Wait(0.3);
    }

    private static void WatchCutScene(Game game)
    {
        var enter = GlobalSceneObject.FindComponentByName<Timeline>(UpgradeCutScene.EnterTimeline)!;
        // The button alone isn't enough: the enter timeline has to have stopped as well before the
        // scene may be left or pictured.
        game.WaitUntil(() => game.CanClick("btn_continue") && !enter.IsPlaying, seconds: 6);
    }

    private static void LeaveCutScene(Game game)
    {
        game.Click("btn_continue");
        game.WaitForGone("Upgraded!", seconds: 1);
    }

    private static void AssertTotalsShown(Game game)
    {
        // The gauges get a second to reach their figures. Those without a number are dropped, so
        // the rest must match the totals in count and order.
        game.Wait(1);
        var figures = game.Find("totals").GetAllInChildren<Binding_Gauge>().Select(gauge => gauge.Number?.Value).OfType<string>();
        Assert.Equal(Totals().Select(total => $"{total}"), figures);
    }
}
