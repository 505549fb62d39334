/*
 * Builds the two quest dialogs, under the template names that GeneralDialogManager asks for. Each
 * template creates its view models first, because the buttons need their methods, binds the rest
 * by field name and attaches the dialog's own model at the end. The quest dialog is put together
 * from Heading, Wait, Slot and Chest, with its lists filled by QuestCards. The replace dialog
 * borrows only the quest's summary from there.
 */
namespace Baize.Client.Economy;

/// <summary>The quest dialog, and the question before a quest is replaced.</summary>
public static class QuestDialogs
{
    private const float Margin = 28;
    private const float ListWidth = QuestCards.RowWidth;

    [DialogTemplate("pnl_questsPop")]
    private static SceneObject Quests()
    {
        var chest = new VM_GameQuestChest();
        // The dialog's model and the chest panel must share this one chest model, so it is created
        // before either.
        var vm = new VMDialogPrefab_Quest { otherEvBinding_QuestChest = chest };
        static void AtOnce(VM_List list) => list.UpdateImmediately = true;

        // The slots and the quest list have the same origin, spacing and row height, so the rows
        // coincide: the second of each begins at 252 + 88 + 8 = 348. Change one column and the
        // other must follow.
        var dialog = DialogFrame("{Quests/TITLE}", 1128, 624, vm.DestroySelf,
            Heading("{Quests/GIFTS}",
                Wait("{Quests/GIFTS_RESET}").With<VM_GameTimeQuestTime>().Bind(nameof(GameQuestSystem.timeQuestTime))).Top(10),
            Row(8).Named("timeQuests").Left(Margin).Top(44)
                .BindList(nameof(GameQuestSystem.timeQuests), QuestCards.TimedReward, AtOnce),
            Heading("{Quests/YOURS}",
                Wait("{Quests/NEXT_IN}").With<VM_GameQuestTime>().Bind(nameof(GameQuestSystem.questTime))).Top(218),
            Column(8, Slot(1, null), Slot(2, nameof(vm.isLockedSlot2)), Slot(3, nameof(vm.isLockedSlot3))).Left(Margin).Top(252),
            Column(8).Named("questList").Left(Margin).Top(252)
                .BindList(nameof(GameQuestSystem.questList), QuestCards.Daily, AtOnce),
            Chest(chest).Right(Margin).Top(16));
        // Can only be set now, since the chest panel is itself built as a part of this frame.
        chest.QuestDialog = dialog;
        return dialog.With(vm);
    }

    [DialogTemplate("pnl_questReplacePop")]
    private static SceneObject Replace()
    {
        const string IsFree = nameof(VM_RefreshQuestDialog.isFirstRefresh);
        var vm = new VM_RefreshQuestDialog();
        var ink = Style.Name.In(Palette.OnBrass);
        // The button gets no text of its own, as label and price are adopted together as one row.
        // The price disappears while the replacement is free.
        var confirm = MainButton(null, vm.OnCmdRequest_RefreshQuest, 240).Named("btn_confirm").Adopt(Row(12,
            Label("{Quests/REPLACE}", ink),
            Amount("gem", Label(ink).Bind(nameof(vm.Gems)), 26).HiddenIf(IsFree)));

        // Starts hidden, so that the dialog is not seen before ShowRefreshQuestDialog has set the
        // quest.
        return DialogFrame("{Quests/REPLACE_TITLE}", 600, 380, vm.DestroySelf,
                Plate(Surface.Row, 536, 88, QuestCards.Summary(420)).Top(24)
                    .With<VM_WhilePresent<Quest>>().Bind(nameof(vm.refreshQuest)),
                Column(4,
                    Paragraph("{Quests/REPLACE_TEXT}", 536),
                    Paragraph("{Quests/REPLACE_FREE}", 536, Style.Strong.In(Palette.Green)).ShownIf(IsFree),
                    Paragraph("{Quests/REPLACE_PAID}", 536, Style.Body.In(Palette.Muted)).HiddenIf(IsFree)).Top(136),
                Row(24, QuietButton("{Dialog/CANCEL}", vm.DestroySelf, 240), confirm).Bottom(32))
            .With(vm)
            .Hidden();
    }

    private static SceneObject Heading(string text, SceneObject wait) =>
        Group("section", Label(text, Style.Strong).Left(4), wait.Right(4)).Sized(ListWidth, 30).Left(Margin);

    /// <summary>
    /// The nameof yields just a string, so the same label serves the count-down of the timed
    /// rewards as well.
    /// </summary>
    private static SceneObject Wait(string text) => Row(6,
        Icon("icon_clock", 18).Tinted(Palette.Muted),
        Label(text, Style.Note),
        Label(Style.Caption).Bind(nameof(QuestTime.countDown_CountDown), new Binding_TextCountDown()));

    /// <summary>What lies under a quest, and shows while the slot has none.</summary>
    private static SceneObject Slot(int number, string? lockedField)
    {
        var free = Label("{Quests/EMPTY_SLOT}", Style.Note.In(Palette.Faint));
        var slot = Plate(Surface.EmptySlot, ListWidth, QuestCards.RowHeight).Named($"questSlot{number}");
        // The first slot has no lock field and counts as open at every level.
        if (lockedField is null)
            return slot.Adopt(free);

        // Finds the lowest level that grants this many slots, for the text of the locked slot. If
        // level 4 gave one slot and level 5 two, slot 2 would name level 5. First throws when no
        // level up to MaxLevel grants enough.
        var level = Enumerable.Range(1, Player_Base.MaxLevel).First(lv => Numeric_ExpLv.Instance.GetMaxQuestSlot(lv) >= number);
        var locked = Row(8,
            Icon("icon_lock", 22).Tinted(Palette.Muted),
            Label(Style.Body.In(Palette.Muted)).As(out RichText text));
        text.FormatWithLocalization("{Quests/LOCKED_SLOT}", level);
        return slot.Adopt(free.HiddenIf(lockedField), locked.ShownIf(lockedField));
    }

    private static SceneObject Chest(VM_GameQuestChest vm)
    {
        SceneObject Holds(string kind, string field) => Amount(kind, Label(Style.Strong).Bind(field), 28);

        var bar = ProgressBar(212, 26, Surface.GreenFill,
            Label(Style.Strong.Outlined).Tall(28).FillX(),
            Icon("questPoint", 42).Left(-16).Catching().As(out var catcher));
        // A change waits for the listeners of OnValueUpdate and rolls when they call back, with
        // the icon on the bar as the particles' target. A bar that was full skips the wait: from
        // 60 to 80 of 100 waits, from 100 to 0 rolls at once.
        var roll = new Binding_QuestProgressBar
        {
            TextFormatString = "{0} / {1}",
            IsRoll = true,
            isActionTriggerRoll = true,
            ActionContent = catcher,
        };
        var portrait = Group("btn_questChest",
            Lights.Rays(Palette.Treasure, 264).Named("rays").Faded(0.45f).Hidden(),
            Lights.Glow(Palette.Treasure, 250).Faded(0.25f),
            Picture(null, 200, 180).Named("chest").BindSprite(nameof(QuestChest.id), "chest_"));

        // The portrait and the button lead to the same OnChestClick, so it is also called while
        // the chest is still filling.
        return Plate(Surface.Row, 272, 516,
                Label(Style.Heading.In(Palette.Brass)).Sized(240, 34).Top(20).Bind(nameof(QuestChest.itemName)),
                portrait.Sized(220, 200).Top(64).OnClick(vm.OnChestClick),
                Label("{Quests/CHEST_HOLDS}", Style.Note).Top(276),
                Row(16,
                    Holds(RewardKind.Chip, nameof(QuestChest.chip_Text)),
                    Holds(RewardKind.CardCount, nameof(QuestChest.cardCount))).Top(304),
                bar.Named("chestPoints").At(6, 0).Top(372).Bind(nameof(QuestChest.progress_Slider), roll),
                Paragraph("{Quests/CHEST_HINT}", 224, Style.Note).Named("hint").Top(424),
                MainButton("{Chest/OPEN}", vm.OnChestClick, 224).Named("btn_openQuestChest").Bottom(28).Hidden())
            .Named("questChest")
            .Animate(a =>
            {
                // Sets nothing itself: the rays and the button are built hidden and the hint
                // visible. The other state turns all three around, putting the button in place of
                // the hint.
                a.State("filling").When("canOpen", false);
                ChestSlots.Beckoning(a.State("canOpen", 1.4).When("canOpen"))
                    .Child("rays").Active(true).Child("btn_openQuestChest").Active(true).Child("hint").Active(false);
            })
            .With(vm);
    }
}
