/*
 * Builds the scene objects for the arena chest row and for the praise chest, and ties them to
 * their view models. Each builder creates its view model first, because buttons and callbacks
 * refer to it, and adds the model's listeners once the trigger reports Started. After that the
 * view models drive the look: they set the animator's "state", while bindings fill in texts and
 * pictures. Child names are part of the contract, since the animations find their targets by them,
 * and the shared hop in Beckoning needs a child called "chest".
 */
namespace Baize.Client.Economy;

/// <summary>The chests of the MATCH page.</summary>
public static class ChestSlots
{
    private const int Slots = 4;

    /// <summary>The four arena chest slots, 680 by 104.</summary>
    public static SceneObject ArenaChests()
    {
        var vm = new VM_GameArenaChestList();
        // The spread runs Slot at once for 0 to 3, so slotButtons is filled in index order. The
        // children keep that order too, which matters because the list view model pairs chests
        // with children by position.
        return Row(16, [.. Enumerable.Range(0, Slots).Select(index => Slot(index, vm.slotButtons))])
            .Named("arenaChests")
            .With(vm)
            .With<OnActiveEventTrigger>((trigger, _) => trigger.Started.Wire(vm.AddListener));
    }

    /// <summary>The praise chest's panel, 240 by 190.</summary>
    public static SceneObject PraiseChest()
    {
        var vm = new VM_GamePraiseChest();
        var bar = ProgressBar(196, 22, Surface.BrassFill,
            Label(Style.Caption.Outlined).Tall(26).FillX().As(out RichText count),
            Icon("star", 34).Left(-12));
        var roll = new Binding_ProgressBar
        {
            text = count,
            TextType = "{0} / {1}",
            IsRoll = true,
            RollStartTime = 0.6f,
            RollDurationTime = 0.6f,

            // The old chest and the new one come in the same frame, and the bar has to see both.
            updateImmediatly = true,
        };
        // When a chest has just become full, the view model holds back the CANOPEN state so that
        // the bar can be seen filling. This callback then sets it; without it the panel would stay
        // in its old state until another update.
        roll.OnRolled.Wire(vm.OnCheck_ProgressFinish);
        // The wait row gets its own view model further down, because its count-down comes from
        // PraiseChestTime and not from the praise chest.
        var wait = Row(6,
            Label("{Chest/NEXT_IN}", Style.Note),
            Label(Style.Strong).Bind(nameof(PraiseChestTime.countDown_CountDown), new Binding_TextCountDown()));

        return Panel(240, 190,
                Plate(Surface.Outline(Palette.Brass, 18)).Named("rim").Fill().PassThrough().Hidden(),
                Label("{Chest/PRAISE_TITLE}", Style.Name).AtMost(200).Left(20).Top(10),
                Lights.Glow(Palette.Treasure, 190).Named("shine").Hidden(),
                Picture("chest_10208001", 124, 112).Named("chest").At(0, 4),
                bar.Named("progress").Bottom(20).Bind(nameof(Economy.PraiseChest.progress_Slider), roll).Hidden(),
                wait.Named("wait").Bottom(18).With<VM_GamePraiseChestTime>().Hidden(),
                Label("{Chest/OPEN}", Style.Name.In(Palette.Brass)).Named("open").Bottom(16).Hidden())
            .Named("praiseChest")
            .OnClick(vm.OnCmdReuquest_OpenPraiseChest)
            .Animate(a =>
            {
                // The "wait", "progress", "open", "rim" and "shine" children start hidden, and
                // each state activates the ones it needs. The number compared here is the enum
                // value that VM_GamePraiseChest writes with SetInt, so both sides must use the
                // same enum.
                a.State("inactive").When("state", (int)PraiseChestState.INACTIVE)
                    .Child("wait").Active(true).Child("chest").GroupAlpha(0.4);
                a.State("active").When("state", (int)PraiseChestState.ACTIVE).Child("progress").Active(true);
                Beckoning(a.State("canOpen", 1.4).When("state", (int)PraiseChestState.CANOPEN))
                    .Child("open").Active(true).Child("rim").Active(true).Child("shine").Active(true);
            })
            .With(vm)
            .With<OnActiveEventTrigger>((trigger, _) => trigger.Started.Wire(vm.AddListener));
    }

    /// <summary>
    /// Builds one slot and appends its button to the given list, so calls must come in slot order.
    /// </summary>
    private static SceneObject Slot(int index, List<Button> buttons)
    {
        // The view model's state falls back to NONE without a chest, so the conditions below also
        // cover an empty slot.
        const string State = nameof(VM_GameArenaChest.state);
        var vm = new VM_GameArenaChest();
        var ads = new VM_ArenaChestAds();

        var filled = Plate(Surface.Card, 0, 0,
            Plate(Surface.Outline(Palette.Brass, 14)).Fill().ShownIf(State, UnlockState.UNLOCKED),
            Lights.Glow(Palette.Treasure, 130).At(0, 12).Faded(0.7f).ShownIf(State, UnlockState.UNLOCKED),
            Picture(null, 90, 81).Named("chest").At(0, 13).BindSprite(nameof(ArenaChest.id), "chest_"),
            Icon("icon_lock", 20).Tinted(Palette.Muted).Left(10).Top(10).ShownIf(State, UnlockState.LOCKED),
            Caption(Palette.Muted).Bind(nameof(ArenaChest.unlockTime), new Binding_TextCDFormat())
                .ShownIf(State, UnlockState.LOCKED),
            Row(8,
                    Label("{Chest/UNLOCK}", Style.Strong),
                    Label(Style.Caption.In(Palette.Muted)).Bind(nameof(ArenaChest.unlockTime), new Binding_TextCDFormat()))
                .Bottom(6).ShownIf(State, UnlockState.CAN_UNLOCK),
            Caption(Palette.Green).Bind(nameof(ArenaChest.countDown_CountDown), new Binding_TextCountDown())
                .ShownIf(State, UnlockState.UNCLOCKING),
            Caption(Palette.Brass, "{Chest/OPEN}").ShownIf(State, UnlockState.UNLOCKED));

        // The animator and vm belong on this outer object: vm looks for the animator on its owner,
        // and the list hands chests to the view model of each direct child. The advert badge has a
        // view model of its own, fed from vm.chest, which decides whether the badge shows.
        var slot = Group($"chestSlot{index}",
                Plate(Surface.EmptySlot, 0, 0, Label("{Chest/EMPTY_SLOT}", Style.Note.In(Palette.Faint))).Fill()
                    .ShownIf(State, UnlockState.NONE),
                filled.Named("btn_chest").Fill().OnClick(vm.OnClick_Chest).As(out Button button)
                    .With<VM_WhilePresent<ArenaChest>>().Bind(nameof(vm.chest)).Hidden(),
                AdvertBadge(ads).Right(-4).Top(-4).With(ads).Bind(nameof(vm.chest)).Hidden(),
                TimeSaved().ShownIf(nameof(vm.isShowReduceTimeAction)).Hidden())
            .Sized(158, 104)
            .Animate(SlotMotion)
            .With(vm);
        buttons.Add(button);
        return slot;
    }

    private static void SlotMotion(Animator a)
    {
        // The arrival and the pop of opening each lead back to whichever state the chest is in.
        AnimatorState For(UnlockState state, string name, double seconds) => a.State(name, seconds)
            .When("state", (int)state)
            .When("state", (int)state).From("arrive", "opened").AtEnd();

        // An empty slot needs no motion, but it still needs a state, or "arrive" and "opened"
        // would have nowhere to return to once the chest is gone.
        For(UnlockState.NONE, "empty", 0.1);
        For(UnlockState.LOCKED, "locked", 0.1).Child("chest").GroupAlpha(0.7);
        For(UnlockState.CAN_UNLOCK, "canUnlock", 2.4).Loop(IdleLaps).Child("chest").ShiftY(0, 3, 0).Eased(Ease.InOutSine);
        For(UnlockState.UNCLOCKING, "unlocking", 2).Loop(IdleLaps).Child("chest").Rotation(0, 2, 0, -2, 0);
        // The hop's last key is at 1.2 seconds, so a lap of 1.4 leaves a short rest. A lap shorter
        // than 1.2 would cut off the landing.
        Beckoning(For(UnlockState.UNLOCKED, "unlocked", 1.4));
        // Fired by the click on a finished chest, before the request to open it is sent. If the
        // chest is still UNLOCKED when the pop ends, the slot goes back to hopping.
        a.State("opened", 0.2).On("opened").Child("chest").Scale(1, 1.25, 1);
        // The chest fades in from 0.2 to 0.35 seconds while its offset drops from 140 to 0 at 0.6,
        // where the sound plays; a bounce of 12 ends at 0.9. VM_GameArenaChest clears isNew after
        // 1 second, so keep this state shorter than that.
        a.State("arrive", 0.9).When("new").Sound(0.6, "chest_drop", 0.6f)
            .Child("chest").GroupAlpha((0.2, 0), (0.35, 1))
            .ShiftY((0.2, 140), (0.6, 0, Ease.InQuad), (0.75, 12, Ease.OutQuad), (0.9, 0, Ease.InQuad))
            .Scale((0.2, 1.8), (0.6, 1, Ease.InQuad));
    }

    /// <summary>Makes the child "chest" hop, as every chest does that is ready to open.</summary>
    internal static AnimatorState Beckoning(AnimatorState state) => state.Loop(IdleLaps).Child("chest")
        .ShiftY((0.6, 0), (0.8, 9, Ease.OutQuad), (1, 0, Ease.InQuad))
        .Rotation((0.6, 0), (0.72, 5), (0.88, -5), (1, 0))
        .ScaleY((0.5, 1), (0.6, 0.92), (0.75, 1.05), (1, 1), (1.08, 0.94), (1.2, 1));

    /// <summary>
    /// The captions share one place at the bottom, which works because each is shown for a
    /// different state. Text is null where a binding supplies it.
    /// </summary>
    private static SceneObject Caption(Color color, string? text = null) =>
        Label(text, Style.Strong.In(color)).Sized(144, 24).Bottom(6);

    private static SceneObject AdvertBadge(VM_ArenaChestAds ads) =>
        Group("btn_chestAdvert", Plate(Surface.BlueFill, 34, 34, Icon("icon_video", 22))).Sized(44, 44)
            .OnClick(ads.OnButton_SeeAds);

    /// <summary>
    /// Rises by 70 over 1.4 seconds and fades during the last 0.5. It shows only after an update in
    /// which isSeeAds turned from false to true.
    /// </summary>
    private static SceneObject TimeSaved() =>
        Label("{Chest/TIME_SAVED}", Style.Name.In(Palette.Green).Outlined).Animate(a =>
            a.State("rise", 1.4).ShiftY(0, 70).Eased(Ease.OutCubic).GroupAlpha((0.9, 1), (1.4, 0)).Sound(0, "clock_tick"));
}
