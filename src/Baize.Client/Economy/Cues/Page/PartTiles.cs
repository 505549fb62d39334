/*
 * Builds the tiles for parts, both those in the cue's slots and those in the list. Slot and Listed
 * each make a VM_GameEquip and a card, then pass them to Tile, which adds the views for an empty
 * slot and a part not found, the menu and the toggle. From then on the view model is in charge: it
 * shows one of the three views according to its part, and opens the menu when the toggle goes on.
 */
namespace Baize.Client.Economy;

/// <summary>A part as it lies in a slot or in the list, with the menu that opens under it.</summary>
internal static class PartTiles
{
    public const float Width = 100;
    /// <summary>
    /// The 3 is the gap between the card and the progress bar.
    /// </summary>
    public const float Height = CardHeight + BarHeight + 3;

    private const float CardHeight = Width * Cards.HeightPerWidth;
    private const float BarHeight = 20;
    private const float ButtonWidth = 120;

    /// <param name="menus">Takes the open menu, and lies over everything that it may overlap.</param>
    public static SceneObject Slot(ToggleGroup selection, SceneObject menus)
    {
        var vm = new VM_GameEquip { SelectParent = menus };
        // The card has its own VM_EquipItem, fed through vm.self, and the animator must be on the
        // same object for its trigger to be found. The card shrinks from 1.5 to 0.94 by 0.2, so
        // sound and flash start at 0.18, just as it lands.
        var card = Cards.Part(Width)
            .Adopt(Lights.Glow(Color.White, 260).Named("flash").Faded(0))
            .Animate(a =>
            {
                a.State("rest");
                a.State("change", 0.5).On(VM_EquipItem.ChangeTrigger).Then("rest").Sound(0.18, "chest_drop")
                    .Scale((0, 1.5), (0.2, 0.94, Ease.InQuad), (0.35, 1, Ease.OutBack))
                    .GroupAlpha((0, 0), (0.12, 1))
                    .Child("flash").GroupAlpha((0.18, 0), (0.22, 0.9), (0.5, 0));
            })
            .With(new VM_EquipItem { isPlayChangeAction = true })
            .Bind(nameof(vm.self));
        return Tile(vm, selection, card, vm.OnCmd_ShowInfo, vm.OnCmd_Upgrade).Named("slot");
    }

    public static SceneObject Listed(ToggleGroup selection, SceneObject menus)
    {
        var vm = new VM_GameEquip { SelectParent = menus };
        // Has to be set before Tile runs, since Tile gathers the buttons into the menu. Slot
        // leaves it null and so gets no comparison.
        vm.ButtonCompare = MainButton("{Cues/COMPARE}", vm.OnCmd_SearchCompare, ButtonWidth, 40).Named("btn_compare");
        // A part not yet found opens no menu; its click leads to the unlock details instead.
        vm.OnUnlockSelect.Wire(_ => vm.OnCmd_UnlockDetail());
        var card = Cards.Part(Width).Adopt(
            Tick(26).Right(-6).Top(-4).ShownIf(nameof(BaseEquip.isEquiped)),
            Plate(Surface.RedFill, 56, 22, Label("{Reward/NEW}", Style.Caption).FillX(4, 4).FillY()).Left(-8).Top(-2)
                .HiddenIf(nameof(BaseEquip.isTouch)));
        return Tile(vm, selection, card, vm.OnCmd_SearchInfo, vm.OnCmd_SearchUpgrade);
    }

    /// <summary>Marks what is in use.</summary>
    public static SceneObject Tick(float size) =>
        Plate(Surface.GreenFill, size, size, Icon("icon_check", size * 0.75f).Tinted(Palette.OnGreen))
            .Named("tick").PassThrough();

    private static SceneObject Tile(VM_GameEquip vm, ToggleGroup selection, SceneObject card, Action showInfo, Action upgrade)
    {
        vm.None = Plate(Surface.EmptySlot, Width, CardHeight).Top();
        vm.Normal = Group("owned", card.Top(), Cards.PartProgress(Width, BarHeight).Bottom()).Hidden();
        vm.Unlock = NotFound().Hidden();
        vm.ButtonInfo = QuietButton("{Cues/DETAILS}", showInfo, ButtonWidth, 40).Named("btn_info");
        vm.ButtonUpgrade = GoButton("{Cues/UPGRADE}", upgrade, ButtonWidth, 40).Named("btn_upgrade");
        // OfType drops a button that is null. Which of the others appear is decided at each
        // selection: upgrade or details, never both.
        vm.Select = Menu([.. new[] { vm.ButtonInfo, vm.ButtonUpgrade, vm.ButtonCompare }.OfType<SceneObject>()]).Hidden();

        // On a bare group the kit's hover would fade the card, so the tile is an unseen plate that shows a rim.
        var hover = Plate(Surface.Outline(Palette.Text.WithAlpha(0.45f), 14)).Fill(-5).PassThrough().Hidden();
        var tile = Plate(Surface.Clear, Width, Height, hover, vm.None, vm.Normal, vm.Unlock, vm.Select).Named("tile");
        var toggle = Pressable(tile, new Toggle { Group = selection });
        toggle.Changed.Wire(vm.OnValueChanged_Toggle);
        // A selected tile already has the brass rim of its menu, so the hover rim stays off.
        toggle.StateChanged.Wire(() => hover.SetActive(toggle is { IsHovered: true, IsOn: false }));
        // Attached last, because OnWake records where Select stands in order to put it back after
        // closing.
        return tile.With(vm);
    }

    /// <summary>
    /// Both captions share one place and depend on the same flag: "not found" once the part is
    /// unlocked, the required level before that.
    /// </summary>
    private static SceneObject NotFound()
    {
        var arena = Row(4,
            Icon("icon_lock", 16).Tinted(Palette.Muted),
            Label(Style.Note).AtMost(Width - 24).BindFormat(nameof(BaseEquip.unlockedAt), "{GrandLv}"));
        return Group("notFound",
            Plate(Surface.Row, Width, CardHeight,
                Icon(null, 0).Fill().Faded(0.22f).BindSprite(nameof(BaseEquip.quality), "equipBg_"),
                Icon(null, Width * 0.8f).Tinted(Palette.Muted).Faded(0.75f)
                    .BindSprite(nameof(BaseEquip.iconId), "equip_")).Top(),
            Label("{Cues/NOT_FOUND}", Style.Note).Sized(Width + 12, 22).Bottom(-1).ShownIf(nameof(BaseEquip.unlocked)),
            arena.Bottom(-1).HiddenIf(nameof(BaseEquip.unlocked)));
    }

    private static SceneObject Menu(SceneObject[] buttons)
    {
        var name = Label(Style.Caption).Sized(ButtonWidth, 22).Bind(nameof(BaseEquip.itemName));
        var menu = Column(8, [name, .. buttons]).Named("menu").Padded(new Insets(8, 6, 8, 12))
            .Backed(Surface.Tooltip);
        var rim = Plate(Surface.Outline(Palette.Brass, 14, 3)).Named("rim").Fill(-6).PassThrough();
        // As large as the tile, so that the rim frames it and the menu starts 8 below. While open
        // it hangs under the menus layer; closing deactivates it, so only opening is animated.
        return Group("select", rim, menu.Top(Height + 8)).Sized(Width, Height).Animate(a =>
        {
            a.State("closed").GroupAlpha(0);
            a.State("open", 0.18).When(VM_GameEquip.SelectParameter).GroupAlpha((0, 0), (0.1, 1))
                .Child("menu").ScaleY(0.6, 1).Eased(Ease.OutBack);
        });
    }
}
