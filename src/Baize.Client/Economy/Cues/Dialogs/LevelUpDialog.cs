/*
 * Builds the level-up dialog around one VMDialogPrefab_Upgrade. The bonus list and the unlock
 * plate are created first and handed to the view model, then the same two objects are placed in
 * the frame. Both start hidden: the timers that the view model starts in OnStart feed and show the
 * list, then reveal the plate. The other changing texts are bound to properties by name.
 */
namespace Baize.Client.Economy;

/// <summary>The dialog that celebrates a new player level.</summary>
public static class LevelUpDialog
{
    /// <summary>
    /// Holds the bonus grid exactly: 4 × 150 + 3 × 8 = 624. Change it together with BonusWidth, the
    /// column count or the spacing.
    /// </summary>
    private const float InnerWidth = 624;
    private const float BonusWidth = 150;
    private const float BonusHeight = 56;

    [DialogTemplate("pnl_characterUpgradePop")]
    private static SceneObject Build()
    {
        // The tick is the constant from which the view model also times the unlock plate. With
        // three bonuses the plate comes after 1 + 3 × 0.5 = 2.5 seconds, once the list has had its
        // time.
        var list = new Binding_AsyncList
        {
            ItemTemplate = new("bonus", Bonus),
            AysncTick = VMDialogPrefab_Upgrade.SecondsPerBonus,
        };
        var vm = new VMDialogPrefab_Upgrade { propertyList = list, unlockSlot = Unlocked().Hidden() };
        var bonuses = Grid(BonusWidth, BonusHeight, columns: 4, spacing: 8).Left().Top().With(list).Hidden();
        // The unlocked slot fills this plate, so once shown it covers the lock and its text.
        var stillLocked = Plate(Surface.EmptySlot, InnerWidth, 64,
            Row(10, Icon("icon_lock", 28).Tinted(Palette.Faint), Label("{Cues/OPENING}", Style.Strong.In(Palette.Muted))),
            vm.unlockSlot);

        var frame = Column(14,
                Medal(),
                Label("{Cues/LEVEL_UP}", Style.Title.In(Palette.Brass)).Sized(InnerWidth, 44),
                Label("{Cues/LEVEL_BONUS}", Style.Body.In(Palette.Muted)).Sized(InnerWidth, 24),
                Group("bonuses", bonuses).Sized(InnerWidth, 2 * BonusHeight + 8),
                stillLocked.ShownIf(nameof(vm.UnlocksSomething)),
                MainButton("{Cues/CONTINUE}", vm.DestroySelf).Named("btn_close"))
            .Named("frame").Padded(new Insets(32, 0, 32, 28)).Backed(Surface.Dialog);
        return Modal(frame.At(0, -28).PoppingIn()).With(vm);
    }

    /// <summary>It stands out over the frame's top edge.</summary>
    private static SceneObject Medal()
    {
        var disc = Plate(Surface.BlueFill with { Edge = Palette.Text, EdgeWidth = 5 }, 136, 136,
            Label(Style.Hero).Fill(16).Bind(nameof(VMDialogPrefab_Upgrade.newLv)));
        // The sparks fire at 0.25, the moment the disc has shrunk from 2.4 to 0.9 and lands,
        // before it springs back to 1.
        var medal = Group("medal",
                Lights.Rays(Palette.Blue, 460).Faded(0.55f),
                Lights.Glow(Palette.Blue, 340).Faded(0.6f),
                Lights.Burst(Palette.Treasure, 60).As(out ParticleEmitter sparks),
                disc.Named("disc"))
            .Animate(a => a.State("in", 0.6).Sound(0, "level_up").Event(0.25, sparks.Play)
                .Child("disc").Scale((0, 2.4), (0.25, 0.9, Ease.InQuad), (0.5, 1, Ease.OutBack)).GroupAlpha((0, 0), (0.15, 1)));
        // The crest takes 68 of the column's height, half of the disc's 136, so the rest of the
        // disc rises above it.
        return Group("crest", medal.Sized(0, 0).Top(4)).Sized(InnerWidth, 68).PassThrough();
    }

    private static SceneObject Bonus() =>
        Plate(Surface.Row, BonusWidth, BonusHeight,
                PropertyIcons.Bound(30, Palette.Brass, nameof(TupleProperty.propertyName)).Left(10),
                Label(Style.Note).FillX(50, 4).Tall(22).Top(5).AlignLeft().Bind(nameof(TupleProperty.propertyShowName)),
                Label(Style.Name.In(Palette.Green)).Left(50).Bottom(3).Bind(nameof(TupleProperty.propertyValueWithSignal)))
            .Animate(a => PopIn(a, "counter_tick"))
            .With<VM_Record<TupleProperty>>();

    private static SceneObject Unlocked() =>
        Plate(Surface.Chosen).Named("unlockSlot").Fill()
            .Adopt(Row(12,
                Icon("star", 36),
                Label("{Cues/UNLOCKED}", Style.Name.In(Palette.Brass)),
                Label(Style.Name).AtMost(400).Bind(nameof(VMDialogPrefab_Upgrade.unlockedFunction))))
            .Animate(a => PopIn(a, "card_rare"));

    /// <summary>
    /// At 0.3 seconds it ends before the list's next tick at 0.5, so bonuses pop one after another.
    /// </summary>
    private static void PopIn(Animator animator, string sound) =>
        animator.State("in", 0.3).Scale(0.6, 1).Eased(Ease.OutBack).GroupAlpha((0, 0), (0.12, 1)).Sound(0, sound);
}
