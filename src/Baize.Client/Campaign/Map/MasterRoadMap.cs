/*
 * Builds the scene tree of the campaign page and ties it to its view models by property names,
 * animation state names and direct references. Build puts the chapter part on the left and the
 * medals on the right; the chapter part holds the header and a pager, the pager makes a Section
 * for each section config, and a section makes a LevelNode for each level config. The builders
 * create view models and hand them the animators, buttons and bindings that they drive, so state
 * and trigger names here have to match the ones the view models use.
 */
using SectionState = Baize.Client.Campaign.VM_MasterRoadSectionTitle.RewardState;

namespace Baize.Client.Campaign;

/// <summary>The EVENT page: the chapter's header, its sections a page each with five level nodes, and the medals won.</summary>
public static class MasterRoadMap
{
    private const float HeaderHeight = 88;
    private const float SectionWidth = 896;
    private const float SectionHeight = 424;
    /// <summary>
    /// Five nodes of 172, set side by side without a gap, take 860 of the section's 896.
    /// </summary>
    private const float NodeSpacing = 172;
    /// <summary>
    /// Added twice to a node's height, 184 + 2 * 46 = 276, as room for the inner wave group to sit
    /// higher or lower than its neighbours.
    /// </summary>
    private const float Wave = 46;
    /// <summary>
    /// The property that a node's pictures, button and reward views watch to choose which of them
    /// is shown.
    /// </summary>
    private const string Level = nameof(VM_MasterRoadLevel.state);

    /// <summary>Shows the tree once the page is set up; the level nodes are built whichever page is in front.</summary>
    public static SceneObject Build(SceneEventManager events)
    {
        var vm = new VM_MasterRoad();
        var medals = new VM_MasterRoadBadgeList();
        // Both view models start listening when the scene is entered, not while the tree is being
        // built.
        events.OnEnterScene.Wire(vm.AddListener);
        events.OnEnterScene.Wire(medals.AddListener);
        // The medals start at 196, which is 92 + 88 + 16, level with the pager under the header.
        // The widths agree as well: 896 for the pager, a gap of 32 and 288 for the medals make the
        // header's 1216.
        return Stage(
                ChapterHeader(vm).Left(32).Top(92).Bind(nameof(vm.currentchapterConfig)),
                MedalCollection().With(medals).Right(32).Top(196))
            .Named("masterRoadMap")
            .With(vm, new RehearsedParts { Parts = [RehearsedSection], AtCanvasRoot = true });
    }

    /// <summary>
    /// The page lies aside until its tab is pressed, and in the third frame of its slide software OpenGL drew a section for
    /// the first time: its panel inside the pager's rounded clip took 16 ms of the flush, its glow and path 7 to 9 ms to
    /// rasterise. So one section's panel and pictures are drawn once where nobody sees them as home opens, under its
    /// loading screen.
    /// </summary>
    private static SceneObject RehearsedSection() =>
        Group("section", Panel(SectionWidth, SectionHeight, Picture("mr_table_glow", 820, 300), Picture("mr_path", 820, 300)))
            .Sized(SectionWidth, SectionHeight).Clipped(18);

    private static SceneObject ChapterHeader(VM_MasterRoad map)
    {
        var vm = new VM_MasterRoadChapterTitle();
        var roll = new Binding_QuestProgressBar { TextFormatString = "{0} / {1}", IsRoll = true };
        var icon = new Binding_Sprite { prefix = MasterRoadStars.UnfilledBadgePrefix };
        // Building the pager also sets scrollRectSnap on the view model, so header and pager work
        // through one VM_MasterRoadChapterTitle.
        var pager = SectionPager(vm);
        // The header's progress bar is bound to no property: it carries this binding object, and
        // the view model reaches the bar through its own reference to it.
        vm.progressBar = roll;
        vm.spriteBinding = icon;
        var header = Panel(1216, HeaderHeight,
                Group("medal", Icon(null, 76).Bind(nameof(MasterRoadChapterConfig.id), icon))
                    .Sized(80, 80).Left(12).Global("masterRoadChapterBadgeButton").OnClick(vm.Onbutton_GetBadge),
                Label(Style.Caption.In(Palette.Brass)).Left(104).Top(14).BindFormat(nameof(vm.chapterNumber), "{MasterRoadMap/CHAPTER}"),
                Label(Style.Heading).AtMost(360).Left(104).Top(36).Bind(nameof(MasterRoadChapterConfig.itemName)),
                ProgressBar(280, 22, Surface.BrassFill, Label(Style.Caption.Outlined).Tall(26).FillX()).Left(540).With(roll),
                Icon("star", 44).Left(508),
                Row(8, Icon("icon_rank", 24).Tinted(Palette.Brass), Label("{MasterRoadMap/CHAPTERS}", Style.Strong).Tall(44))
                    .Padded(new(18, 0)).Backed(Surface.QuietButton.Rounded()).Named("btn_chapters").Right(20)
                    .OnClick(map.OnButton_ChooseChapter))
            .Named("chapterHeader");
        // The pager starts 16 below the header, and the height adds up the same parts: 88 + 16 +
        // 424 = 528.
        return Group("chapter", header.Top(), pager.Left().Top(HeaderHeight + 16))
            .Sized(1216, HeaderHeight + 16 + SectionHeight)
            .Animate(a =>
            {
                // The old content leaves to the left and the new comes in from the right, both by
                // 24, so the two states read as one movement when played in turn.
                a.State("main_MasterRoad_os_in", 0.3).GroupAlpha(0, 1).ShiftX(24, 0).Eased(Ease.OutCubic);
                a.State("main_MasterRoad_os_out", 0.2).GroupAlpha(1, 0).ShiftX(0, -24).Eased(Ease.InCubic);
                vm.animator = a;
            })
            .With(vm);
    }

    private static SceneObject SectionPager(VM_MasterRoadChapterTitle vm)
    {
        // Pages follow each other without a gap, so each begins a whole multiple of 896 from the
        // first, the width of the clipped view.
        var pages = Row(0).Left().BindList(nameof(MasterRoadChapterConfig.sectionConfigs), Section);
        var view = new ScrollView { Content = pages, Horizontal = true, Vertical = false, Elasticity = 0.03f, WheelScrolls = false };
        var snap = new ScrollRectSnap();
        // Entering a page reports it to the view model, which is how the current section follows
        // both dragging and the arrows.
        snap.OnPageEnter.Wire(vm.SetCurrentSection);
        vm.scrollRectSnap = snap;
        // The arrows and the page label are siblings of the clipped pager, not children, so the
        // arrows can stand 4 outside its edge without being cut.
        return Group("sections",
                Group("pager", pages).Sized(SectionWidth, SectionHeight).Clipped(18).With(view, snap),
                PageArrow("icon_back", snap.LastPage).Named("btn_lastSection").Left(-4),
                PageArrow("icon_next", snap.NextPage).Named("btn_nextSection").Right(-4),
                Label(Style.Caption.In(Palette.Muted)).Bottom(12)
                    .BindFormat(nameof(vm.sectionPageList), "{MasterRoadMap/SECTION_OF}"))
            .Sized(SectionWidth, SectionHeight);
    }

    private static SceneObject PageArrow(string icon, Action turn) =>
        Plate(Surface.Row.Rounded(), 44, 44, Icon(icon, 26)).OnClick(turn);

    private static SceneObject Section()
    {
        var title = new VM_MasterRoadSectionTitle();
        var nodes = Row(0).At(0, -44).BindList(nameof(MasterRoadSectionConfig.levelConfigs), LevelNode);
        var rising = Picture("mr_path", 820, 300);
        // A negative vertical scale mirrors the one path picture, so the same drawing serves
        // sections that start low and sections that start high; startsDown shows exactly one of
        // the two.
        rising.Scale = new(1, -1);
        // The nodes come last so that they are drawn over the glow and the path, and those
        // pictures let clicks through.
        return Panel(SectionWidth, SectionHeight,
                SectionHeader(title).Top(0).FillX().Bind(nameof(VM_MasterRoadSection.sectionConfig)),
                Picture("mr_table_glow", 820, 300).At(0, -44).PassThrough(),
                Picture("mr_path", 820, 300).At(0, -4).PassThrough().ShownIf(nameof(VM_MasterRoadSection.startsDown)),
                rising.At(0, -4).PassThrough().HiddenIf(nameof(VM_MasterRoadSection.startsDown)),
                nodes)
            .Named("section")
            .With<VM_MasterRoadSection>();
    }

    private static SceneObject SectionHeader(VM_MasterRoadSectionTitle vm)
    {
        var roll = new Binding_QuestProgressBar { TextFormatString = "{0} / {1}" };
        // The chest is clickable in every reward state, so what a click does is left to
        // OnButton_GetReward.
        var chest = ChestPicture(vm).Right(32).Top(10).OnClick(vm.OnButton_GetReward).Named("btn_sectionChest");
        return Group("sectionHeader",
                Label(Style.Caption.In(Palette.Brass)).Left(28).Top(16)
                    .BindFormat(nameof(MasterRoadSectionConfig.section), "{MasterRoadMap/SECTION}"),
                Label(Style.Heading).AtMost(420).Left(28).Top(36).Bind(nameof(MasterRoadSectionConfig.itemName)),
                Group("quest",
                        Row(6, Icon("star", 22), Label(Style.Strong).BindFormat(nameof(MasterRoadSectionConfig.passValue), "{MasterRoadMap/QUEST}"))
                            .Left().Top(),
                        ProgressBar(220, 18, Surface.BrassFill, Label(Style.Small.Outlined).Tall(22).FillX())
                            .Left().Bottom().Bind(nameof(vm.questProgress), roll))
                    .Sized(260, 56).Right(212).Top(18)
                    .Animate(a =>
                    {
                        a.State("partWards_quests_stay");
                        // Pairs are time and offset: the quest shakes 6 left, 6 right and 3 left
                        // within 0.4 seconds and ends at 0, where it began.
                        a.State("partWards_quests_idle", 0.4).ShiftX((0, 0), (0.1, -6), (0.2, 6), (0.3, -3), (0.4, 0));
                        a.State("partWards_quests_in", 0.25).GroupAlpha(0, 1);
                        a.State("partWards_quests_out", 0.2).GroupAlpha(1, 0);
                        vm.questDescAnimator = a;
                    }),
                chest,
                Divider().FillX(24, 24).Top(96))
            .Tall(104)
            .With(vm);
    }

    /// <summary>The chest with what it will give: a mystery until the levels are passed, open once taken.</summary>
    private static SceneObject ChestPicture(VM_MasterRoadSectionTitle vm)
    {
        const string State = nameof(vm.rewardState);
        // LOCK and NONE show the mystery chest, and CANRECEIVE adds the glow and the open tag. The
        // picture of the reward itself depends on rewardKindShown instead, so the view model has
        // to keep that value in step with rewardState.
        var box = Group("chest",
                Lights.Glow(Palette.Treasure, 140).Named("glow").ShownIf(State, SectionState.CANRECEIVE),
                Icon("mrReward_mystic", 80).ShownIf(State, SectionState.LOCK, SectionState.NONE),
                Icon("mrReward_chip", 80).ShownIf(nameof(vm.rewardKindShown), RewardKind.Chip),
                Icon("mrReward_gem", 80).ShownIf(nameof(vm.rewardKindShown), RewardKind.Gem),
                Icon(null, 80).BindSprite(nameof(vm.chestId), "chest_").ShownIf(nameof(vm.rewardKindShown), RewardKind.Chest),
                Icon("mrReward_done", 80).ShownIf(State, SectionState.FINISH),
                Row(0, Label("{MasterRoadMap/OPEN}", Style.Caption.In(Palette.OnGreen))).Padded(new(10, 2)).Backed(Surface.GreenFill)
                    .Bottom(-6).ShownIf(State, SectionState.CANRECEIVE))
            .Sized(96, 84)
            .Animate(a =>
            {
                a.State("partWards_mystic_stay");
                a.State("partWards_done_stay");
                // The state names are put together from the kind, as in partWards_mystic_in and
                // partWards_mystic_out. A new reward kind has to join both this list and the next,
                // or its states will not exist.
                foreach (var kind in new[] { "mystic", "done", RewardKind.Chip, RewardKind.Gem, RewardKind.Chest })
                {
                    a.State($"partWards_{kind}_in", 0.3).Scale(0.6, 1).Eased(Ease.OutBack).GroupAlpha(0, 1);
                    a.State($"partWards_{kind}_out", 0.2).Scale(1, 0.6).GroupAlpha(1, 0);
                }

                foreach (var kind in new[] { RewardKind.Chip, RewardKind.Gem, RewardKind.Chest })
                {
                    a.State($"partWards_{kind}_locked");
                    // The chest rocks for 0.4 seconds and then holds still until 1.2, so each lap
                    // of the loop has a rest of 0.8 seconds.
                    a.State($"partWards_{kind}_canOpen", 1.2).Loop(IdleLaps).Rotation((0, 0), (0.1, -5), (0.2, 5), (0.3, -3), (0.4, 0), (1.2, 0));
                }

                vm.rewardAnimator = a;
            });
        return box;
    }

    private static SceneObject LevelNode()
    {
        var vm = new VM_MasterRoadLevel();
        // The earned star is drawn over the empty one, which is opaque.
        vm.star = earned =>
        {
            var on = Icon("star", 22).Named("on");
            on.SetActive(earned);
            return Group("levelStar", Icon("mr_star_empty", 22).Named("off").PassThrough(), on).Sized(22, 22);
        };
        // CANGET and DONE share one face; the reward group below tells them apart. The level's
        // name and the lock icon swap on isLocked.
        var face = Group("face",
                Picture("mr_node_locked", 104, 104).ShownIf(Level, VM_MasterRoadLevel.State.LOCK),
                Picture("mr_node_open", 104, 104).ShownIf(Level, VM_MasterRoadLevel.State.UNLOCK),
                Picture("mr_node_done", 104, 104).ShownIf(Level, VM_MasterRoadLevel.State.CANGET, VM_MasterRoadLevel.State.DONE),
                Label(Style.Score.Outlined).At(0, 4).Bind(nameof(vm.levelName)).HiddenIf(nameof(vm.isLocked)),
                Icon("icon_lock", 36).Tinted(Palette.Muted).ShownIf(nameof(vm.isLocked)))
            .Sized(104, 104)
            .Animate(a =>
            {
                a.State("stage_lock_idle");
                // The integer state picks the animation: 0 is locked, 1 open, 2 reward waiting and
                // 3 done. Only the open level pulses, growing to 1.06 and back in 1.6 seconds.
                a.State("stage_unlock", 1.6).When("state", 1).Loop(IdleLaps).Scale(1, 1.06, 1).Eased(Ease.InOutSine);
                a.State("stage_canget").When("state", 2);
                a.State("stage_done").When("state", 3);
                a.State("stage_lock").When("state", 0);
                vm.levelAnimator = a;
            });
        var enter = face.OnClick(vm.OnButton_EnterGame);
        // The button is read from the object that OnClick returns, so the click has to be wired
        // first.
        vm.enterLevelButton = enter.Require<Button>();
        // The button's own label is hidden and the chip amount is put in its place, so the button
        // shows what it pays.
        var collect = GoButton(null, vm.OnButton_GetReward, 120, 40, label => label.Hidden()).Named("btn_getLevelReward")
            .Adopt(Amount("chip", Label(Style.Strong.In(Palette.OnGreen)).Bind(nameof(vm.chip)), 26))
            .ShownIf(Level, VM_MasterRoadLevel.State.CANGET);
        vm.getRewardButton = collect.Require<Button>();
        // Each of the four states shows one view: the plain amount before the level is passed, the
        // collect button when the reward waits, and a tick with a muted amount once it is taken.
        var reward = Group("reward",
                Amount("chip", Label(Style.Strong).Bind(nameof(vm.chip)), 26).ShownIf(Level, VM_MasterRoadLevel.State.LOCK, VM_MasterRoadLevel.State.UNLOCK),
                collect,
                Row(6, Icon("icon_check", 20).Tinted(Palette.Green), Amount("chip", Label(Style.Strong.In(Palette.Muted)).Bind(nameof(vm.chip)), 22))
                    .ShownIf(Level, VM_MasterRoadLevel.State.DONE))
            .Sized(140, 44)
            .Animate(a =>
            {
                a.State("stage_rewards_idle");
                a.State("stage_rewards_canget", 0.9).When("state", 2).Loop(IdleLaps).Scale(1, 1.08, 1).Eased(Ease.InOutSine);
                // The three conditions are alternatives, as state holds one value at a time: 0, 1
                // and 3 all end the pulse of the waiting reward.
                a.State("stage_rewards_other").When("state", 0).When("state", 1).When("state", 3);
                vm.rewardAnimator = a;
            });
        var starRow = Row(2).Named("stars");
        vm.starContainer = starRow;
        // The parts stack without overlap: the face ends at 104, the stars run from 108 to 130,
        // and the reward from 136 to 180 of 184.
        var wave = Group("wave", enter.Top(0), starRow.Top(108), reward.Top(136)).Sized(NodeSpacing, 184);
        vm.wave = wave;
        // The outer group keeps its size and place in the row, while the view model holds the
        // inner wave group and can move it without disturbing the neighbours.
        return Group("levelNode", wave).Sized(NodeSpacing, 184 + 2 * Wave).With(vm).Tagged(VM_MasterRoadLevel.Tag);
    }

    private static SceneObject MedalCollection() =>
        Panel(288, SectionHeight,
                Label("{MasterRoadMap/MEDALS}", Style.Name).Left(20).Top(14),
                Column(10).Top(56).BindList(nameof(VM_MasterRoadBadgeList.chapterConfigs), Medal))
            .Named("medals");

    private static SceneObject Medal() =>
        Plate(Surface.Row, 256, 108,
                Icon(null, 76).Left(8).BindSprite(nameof(VM_MasterRoadBadgeItem.badgeIcon), ""),
                Label(Style.Strong).AtMost(160).Left(90).Top(18).Bind(nameof(MasterRoadChapterConfig.badgeName)),
                Label(Style.Note).AtMost(160).Left(90).Top(44).Bind(nameof(MasterRoadChapterConfig.itemName)),
                Label(Style.Caption.In(Palette.Green)).Left(90).Bottom(16).BindFormat(nameof(VM_MasterRoadBadgeItem.getTime), "{MasterRoadMap/WON_ON}")
                    .ShownIf(nameof(VM_MasterRoadBadgeItem.isWon)),
                Label("{MasterRoadMap/NOT_WON}", Style.Caption.In(Palette.Faint)).Left(90).Bottom(16).HiddenIf(nameof(VM_MasterRoadBadgeItem.isWon)))
            .With<VM_MasterRoadBadgeItem>();
}
