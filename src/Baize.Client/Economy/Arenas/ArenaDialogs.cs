/*
 * Builds two dialogs, one with the rules of a single arena and one with a table of the whole
 * ladder. Each template method lays out a tree whose controls name the fields they show, and
 * attaches the view model whose DestroySelf the frame is given. Rules reads one VM_Arena and its
 * Arena record, while Table binds the ladder's list and gives each row a VM_Arena of its own.
 * Headings and figures share the same column layout, so they stay aligned.
 */
namespace Baize.Client.Economy;

/// <summary>Sets all the arenas side by side.</summary>
public sealed class VMDialogPrefab_ArenaInfo : VMDialogPrefab
{
    /// <summary>
    /// The ladder as a whole is this dialog's data, so Table can bind ArenaConfig.list at its root
    /// and leave the single arenas to its rows.
    /// </summary>
    public override Type GetDataContactType() => typeof(ArenaConfig);
}

/// <summary>The dialogs that explain the arenas.</summary>
internal static class ArenaDialogs
{
    /// <summary>
    /// Fits beside the portrait in Rules: margin 28, portrait 400, gap 24, facts 408 and margin 28
    /// make the frame's 888.
    /// </summary>
    private const float FactWidth = 408;
    private const float TableWidth = 864;

    [DialogTemplate("pnl_grandRulePop")]
    private static SceneObject Rules()
    {
        var vm = new VM_Arena();
        var portrait = Group("portrait",
                ArenaCard.Scenery(topShade: 80, bottomShade: 110),
                ArenaCard.Number().Left(18).Top(10),
                Paragraph(null, 364, Style.Strong).Tall(48).Bottom(8).Bind(nameof(Arena.desc)))
            .Sized(400, 236).Clipped(14);
        // Five plates of 42 with four gaps of 6 are 234 tall; from 20 they end at 254, clear of
        // the special rules at 282.
        var facts = Column(6,
            Fact("{Arena/TURN_TIME}", Label(Style.Strong).BindFormat(nameof(Arena.roundTime), "{Arena/SECONDS}")),
            Fact("{Arena/FOUL_LIMIT}", Label(Style.Strong).Bind(nameof(Arena.maxFoulCount))),
            Fact("{Arena/ADVERT}", Row(8,
                Amount("chip", Label(Style.Strong).Bind(nameof(vm.adChip))),
                Label(Style.Note).BindFormat(nameof(vm.adChipTimes), "{Arena/TIMES_A_DAY}"))),
            Fact("{Arena/CLUB_REQUEST}", CardCounts(nameof(vm.requestCommonCardNum), nameof(vm.requestRareCardNum))),
            Fact("{Arena/CLUB_DONATE}", CardCounts(nameof(vm.donateCommonCardNum), nameof(vm.donateRareCardNum))));
        return DialogFrame(Label(Style.Heading).Bind(nameof(Arena.itemName)), 888, 600, vm.DestroySelf,
                portrait.Left(28).Top(20),
                ArenaLadder.Stakes().Left(44).Top(266),
                facts.Right(28).Top(20),
                Row(20, ArenaLadder.SpecialRules()).Left(468).Top(282),
                Paragraph("{Arena/MATCH_KINDS}", 832, Style.Note).Tall(48).Top(332),
                Plate(Surface.Row, 832, 124,
                        Label("{Arena/CHESTS}", Style.Note).Top(6),
                        Row(24).Bottom(8).BindList(nameof(Arena.chestList), () => ChestDialogs.ChestWithTip(92)))
                    .Bottom(24))
            .With(vm);
    }

    [DialogTemplate("pnl_mainGrand_ArenaDesc")]
    private static SceneObject Table()
    {
        static SceneObject Heading(string text) => Label(text, Style.Note);

        var vm = new VMDialogPrefab_ArenaInfo();
        var headings = Columns(
            Heading("{Arena/OPENS_AT}"), Heading("{Arena/ADMISSION}"), Heading("{Arena/PRIZE}"), Heading("{Arena/TROPHIES}"));
        // The headings end at 68 + 28 = 96, just above the list at 100, and lie outside it so that
        // they stay put while the rows scroll.
        return DialogFrame("{Arena/LADDER}", TableWidth + 56, 624, vm.DestroySelf,
                Paragraph("{Arena/LADDER_TEXT}", TableWidth, Style.Body.In(Palette.Muted)).Tall(52).Top(12),
                headings.Sized(TableWidth, 28).Top(68),
                ScrollList(Column(6).BindList(nameof(ArenaConfig.list), TableRow)).Wide(TableWidth).FillY(100, 24))
            .With(vm);
    }

    private static SceneObject TableRow()
    {
        static SceneObject Figure(string icon, string field) => Amount(icon, Label(Style.Strong).Bind(field));

        // The name starts at 104 and takes at most 200, so it ends by 304, before the first figure
        // at 328.
        return Plate(Surface.Row, TableWidth, 60,
                Picture(null, 82, 48, ImageFit.Cover).Clipped(8).Left(6).BindSprite(nameof(Arena.grandLv), "arena_"),
                Label(Style.Note).Left(104).Top(6).BindFormat(nameof(Arena.grandLv), "{GrandLv}"),
                Label(Style.Strong).AtMost(200).Left(104).Bottom(8).Bind(nameof(Arena.itemName)),
                Columns(
                    Figure("cup", nameof(Arena.maxCup)),
                    Figure("chip", nameof(Arena.admission)),
                    Figure("chip", nameof(VM_Arena.Prize)),
                    Figure("cup", nameof(VM_Arena.CupsAtStake))),
                Plate(Surface.Outline(Palette.Brass, 12)).Fill().ShownIf(nameof(VM_Arena.IsCurrent)))
            .With<VM_Arena>();
    }

    /// <summary>
    /// Puts cell i at 328 + i * 132: four cells start at 328, 460, 592 and 724, which leaves the
    /// last one 140 of the table's 864. A fifth would start at 856 and run out of the row.
    /// </summary>
    private static SceneObject Columns(params SceneObject[] cells) =>
        Group("columns", [.. cells.Select((cell, i) => cell.Left(328 + i * 132))]);

    /// <summary>
    /// A caption may reach 16 + 220 = 236, which leaves the value 408 - 236 - 16 = 156 before the
    /// two meet.
    /// </summary>
    private static SceneObject Fact(string caption, SceneObject value) =>
        Plate(Surface.Row, FactWidth, 42, Label(caption).AtMost(220).Left(16), value.Right(16));

    private static SceneObject CardCounts(string common, string rare) =>
        Row(16,
            Amount(RewardKind.NormalCount, Label(Style.Strong).Bind(common), 28),
            Amount(RewardKind.RareCount, Label(Style.Strong).Bind(rare), 28));
}
