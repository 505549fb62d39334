/*
 * Builds the scrolling ladder that takes the overview's place on the MATCH page. Build binds the
 * page's arenas to a list of rungs and hands the list, the root and the close button back to the
 * page's view model. Rung makes a VM_Arena for one arena, and the portrait, facts and reward panel
 * inside it read their fields from that view model by name. Stakes and SpecialRules hold no view
 * model of their own, so the rules dialog can use them too.
 */
using RewardState = Baize.Client.Economy.Arena.UnlockRewardState;

namespace Baize.Client.Economy;

/// <summary>All the arenas, the first at the foot, each with its stakes, its parts and the reward for reaching it.</summary>
internal static class ArenaLadder
{
    private const float Width = 1072;
    private const float RungHeight = 224;
    private const float PictureWidth = 360;
    private const float HeaderHeight = 76;
    /// <summary>
    /// Drives both the lock over a rung's portrait and the choice of status in its reward panel, so
    /// the two agree.
    /// </summary>
    private const string State = nameof(VM_Arena.unlockRewardState);

    public static SceneObject Build(VM_MainPage_Grand vm)
    {
        // Building the rungs stores their list in vm.ArenaList, and building the window yields the
        // scroll view; the assignment after them needs both, so this order must stay.
        var rungs = Column(16).Padded(new(4, 20)).BindList(nameof(vm.Arenas), Rung, list => vm.ArenaList = list);
        var window = ScrollList(rungs).Wide(Width + 8).As(out ScrollView view);
        (vm.ArenaList.scrollRect, vm.ArenaList.revert, vm.ArenaList.UpdateImmediately) = (view, true, true);
        // Fills the height between the header and the tab bar, so both stay in reach while the
        // ladder is open. Escape and the back button run the same command.
        vm.ArenaInfoHome = Group("ladder",
                window,
                IconButton("icon_back", vm.DoCmd_HideCurrentGrandInfo, 56).Named("btn_closeLadder").As(out Button close).Left(28).Top(20),
                IconButton("icon_info", vm.DoCmd_ShowArenaTable, 56).Named("btn_arenaTable").Right(28).Top(20))
            .Wide(Screen.Reference.X).FillY(HeaderHeight, HomePager.TabBarHeight)
            .OnEscape(vm.DoCmd_HideCurrentGrandInfo);
        vm.closeLadderButton = close;
        return vm.ArenaInfoHome;
    }

    private static SceneObject Rung()
    {
        // Runs once for each rung, so the view model must be made here: a shared one would show
        // the same arena on them all.
        var vm = new VM_Arena { isVisibledShow = true };
        vm.pnlEquips = Row(6).Left().BindList(nameof(Arena.equipList), Part);
        // The facts run from 360 + 32 = 392 to 304 short of the right edge, which makes them 1072
        // - 392 - 304 = 376 wide. The reward panel takes 272 + 16 = 288 on the right, so 16 stay
        // free between them. A change to one width has to be carried through the others.
        return Panel(Width, RungHeight,
                Portrait(vm).Left(8),
                Group("facts",
                        Stakes().Left().Top(14),
                        Row(20, SpecialRules()).Left().Top(80),
                        Label("{Arena/NEW_PARTS}", Style.Note).Left().Top(116),
                        Group("parts", vm.pnlEquips).Tall(64).Bottom(16))
                    .FillX(PictureWidth + 32, 304),
                UnlockReward(vm).Right(16).ShownIf(nameof(vm.hasUnlockReward)),
                Plate(Surface.Outline(Palette.Brass, 18)).Fill().PassThrough().ShownIf(nameof(vm.IsCurrent)))
            .Named("rung")
            .With(vm);
    }

    /// <summary>
    /// The veil with the lock comes after the scenery and before the texts, so a locked arena's
    /// picture is dimmed while its number, name and trophies stay readable. The name ends by 18 +
    /// 272 = 290, short of the rules button, which starts at 360 - 10 - 40 = 310.
    /// </summary>
    private static SceneObject Portrait(VM_Arena vm) =>
        Group("portrait",
                ArenaCard.Scenery(topShade: 110, bottomShade: 72),
                Plate(new BoxStyle(Palette.Ink.WithAlpha(0.4f)), 0, 0, Icon("icon_lock", 44).At(0, -12)).Fill()
                    .ShownIf(State, RewardState.LOCKED),
                ArenaCard.Number().Left(18).Top(10),
                Label(Style.Heading).AtMost(272).Left(18).Top(30).Bind(nameof(Arena.itemName)),
                Amount("cup", Label(Style.Name).BindFormat(nameof(Arena.maxCup), "{0}+"), 28).Left(16).Bottom(10),
                Plate(Surface.BrassFill, 132, 28,
                        Label("{Arena/YOU_ARE_HERE}", Style.Caption.In(Palette.OnBrass)).FillX(8, 8).FillY())
                    .Right(12).Bottom(12).ShownIf(nameof(vm.IsCurrent)),
                ArenaCard.RulesButton(vm).Right(10).Top(10))
            .Sized(PictureWidth, RungHeight - 16).Clipped(12);

    /// <summary>What a match costs and brings in the enclosing view model's arena.</summary>
    public static SceneObject Stakes()
    {
        // The field is bound by name to whatever view model encloses the row, here a rung's and in
        // the dialog that of Rules.
        static SceneObject Stake(string caption, string icon, string field) =>
            Column(0, Label(caption, Style.Note), Amount(icon, Label(Style.Name).Bind(field))).AlignLeft();

        return Row(36,
            Stake("{Arena/ADMISSION}", "chip", nameof(Arena.admission)),
            Stake("{Arena/PRIZE}", "chip", nameof(VM_Arena.Prize)),
            Stake("{Arena/TROPHIES}", "cup", nameof(VM_Arena.CupsAtStake)));
    }

    /// <summary>The rules that only some arenas have; each hides where it does not hold.</summary>
    public static SceneObject[] SpecialRules() =>
    [
        Label(Style.Caption.In(Palette.Green)).Bind(nameof(VM_Arena.vm_autoAiming)).ShownIf(nameof(Arena.canUseAIResult)),
        Label(Style.Caption.In(Palette.Brass)).Bind(nameof(VM_Arena.vm_selectHoleType))
            .ShownIf(nameof(Arena.selectHoleType), Arena.SelectHoleType.EIGHT, Arena.SelectHoleType.ALL),
    ];

    /// <summary>
    /// The quality picks the background and the icon id the picture on it; the height follows from
    /// the width by the proportions of a card.
    /// </summary>
    private static SceneObject Part() =>
        Picture(null, 50, 50 * Cards.HeightPerWidth).BindSprite(nameof(BaseEquip.quality), "equipBg_")
            .Adopt(Icon(null, 44).BindSprite(nameof(BaseEquip.iconId), "equip_"))
            .With<VM_Record<BaseEquip>>();

    /// <summary>
    /// The claim button and the two status rows share the foot of the panel. They are shown for
    /// UNLOCK, FINISHED and LOCKED in turn, and as the state has one value at a time, they never
    /// overlap.
    /// </summary>
    private static SceneObject UnlockReward(VM_Arena vm)
    {
        static SceneObject Status(string icon, string text, Color color) =>
            Row(8, Icon(icon, 22).Tinted(color), Label(text, Style.Strong.In(color))).Bottom(26);

        var claim = GoButton("{Arena/CLAIM}", vm.OnCmd_GetUnlockReward, 200, 48).Named("btn_claim");
        // Gives the view model the button itself, besides the click handler it already supplies.
        vm.unlockArenaReward = claim.Require<Button>();
        return Plate(Surface.Row, 272, RungHeight - 32,
            Label("{Arena/REWARD}", Style.Strong).Top(12),
            RewardPreview.Block(36, stacked: true, lockable: true).Top(50).Bind(nameof(Arena.unlockReward)),
            claim.Bottom(16).ShownIf(State, RewardState.UNLOCK),
            Status("icon_check", "{Arena/CLAIMED}", Palette.Green).ShownIf(State, RewardState.FINISHED),
            Status("icon_lock", "{Arena/NOT_REACHED}", Palette.Muted).ShownIf(State, RewardState.LOCKED));
    }
}
