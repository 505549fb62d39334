namespace Baize.Client.Economy;

/// <summary>The screens that announce a <see cref="PreReward"/>.</summary>
public static class RewardPreview
{
    /// <summary>
    /// A self-sizing row with a picture and a count for each kind in a reward. Bind a <see cref="PreReward"/> to it:
    /// <c>RewardPreview.Block().Bind(nameof(Quest.rewards))</c>.
    /// </summary>
    /// <param name="iconSize">The height of the pictures.</param>
    /// <param name="stacked">Sets each count under its picture instead of beside it.</param>
    /// <param name="lockable">Dims the blocks until <see cref="VM_GamePreReward.SetUnlocked"/> says otherwise.</param>
    public static SceneObject Block(float iconSize = 32, bool stacked = false, bool lockable = false)
    {
        SceneObject Lockable(SceneObject block) => !lockable ? block : block.Animate(a =>
        {
            a.State("locked").When("unlocked", false).From("unlocked").GroupAlpha(0.5);
            a.State("unlocked", 0.2).When("unlocked").GroupAlpha(0.5, 1);
        });

        SceneObject Counted(string kind)
        {
            var (icon, count) = (Icon(kind, iconSize), Label(iconSize < 32 ? Style.Caption : Style.Strong));
            return Lockable(stacked ? Column(2, icon, count) : Row(4, icon, count)).Named(kind).Hidden();
        }

        var gap = iconSize * 0.375f;
        // The first count is the total, rare cards included, so its picture is the mixed hand rather than the common one.
        var cards = Row(gap,
            Counted(RewardKind.CardCount).As(out var normal),
            Counted(RewardKind.RareCount).As(out var rare),
            Counted(RewardKind.EpicCount).As(out var epic));
        return Row(gap,
                Lockable(Icon(null, iconSize * 1.4f)).Named("chest").Hidden().As(out var chest),
                Counted(RewardKind.Chip).As(out var chip),
                Counted(RewardKind.Gem).As(out var gem),
                cards.Named("cards").Hidden())
            .Named("rewardPreview")
            .With(new VM_GamePreReward
            {
                Chip = chip,
                Gem = gem,
                NormalEquip = normal,
                RareEquip = rare,
                EpicEquip = epic,
                AtLeastBg = cards,
                Chest = chest,
                ChestImage = chest.Require<Image>(),
            });
    }

    [DialogTemplate("pnl_compensate")]
    private static SceneObject Compensation()
    {
        const float CardWidth = 104;
        var vm = new VMDialogPrefab_Compensate();
        var entries = Grid(CardWidth, CardWidth * Cards.HeightPerWidth + 26, columns: 6, spacing: 20)
            .BindList(nameof(vm.Entries), () => Cards.Entry(CardWidth), list => list.UpdateImmediately = true);
        return DialogFrame("{Reward/COMPENSATION_TITLE}", 824, 440, onClose: null,
                Paragraph("{Reward/COMPENSATION_TEXT}", 600, Style.Body.In(Palette.Muted)).Top(20),
                Plate(Surface.Row, 768, 208, ScrollList(entries).Fill(8).FillY(top: 24, bottom: 4)).Top(64),
                GoButton("{Reward/COLLECT}", vm.OnButton_GetReward, 240).Bottom(24))
            .With(vm);
    }
}
