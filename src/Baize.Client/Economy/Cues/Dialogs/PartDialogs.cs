/*
 * Builds two dialogs over VMDialogPrefab_EquipInfo: one part with its fit and upgrade buttons, or
 * the fitted part beside a candidate. Each template makes its own view model, wires the buttons to
 * its methods and binds the labels to its properties by name. Of switches a subtree from the
 * dialog's view model to the part held in one of its properties, while the rows of both lists read
 * PropertyChange records from Changes. GeneralDialogManager.showEquipInfo picks the template by
 * name, and the caller then fills the view model through InitData or InitDataUnlocked.
 */
using Prospect = Baize.Client.Economy.VMDialogPrefab_EquipInfo.Prospect;

namespace Baize.Client.Economy;

/// <summary>The dialogs that show one part, or two side by side.</summary>
public static class PartDialogs
{
    private const float CardWidth = 168;
    private const float DetailWidth = 408;
    /// <summary>
    /// Must fit between the two sides of the comparison: 832 − 2 × (40 + 168) leaves 416.
    /// </summary>
    private const float ComparisonWidth = 352;

    /// <summary>
    /// The name has to match the string in GeneralDialogManager.showEquipInfo, which asks for it
    /// when isCompare is false.
    /// </summary>
    [DialogTemplate("pnl_checkEquipPop")]
    private static SceneObject Check()
    {
        const string Outlook = nameof(VMDialogPrefab_EquipInfo.Outlook);
        var vm = new VMDialogPrefab_EquipInfo();
        SceneObject Remark(string text, Color color) => Label(text, Style.Strong.In(color)).AtMost(620);

        // Stays visible but disabled while cards are missing, because CanUpgrade holds for
        // Prospect.Ready alone. The other three outlooks show a remark in its place.
        var upgrade = UpgradeButton(vm).ShownIf(Outlook, Prospect.Ready, Prospect.NeedsCards).EnabledIf(nameof(vm.CanUpgrade));
        // Set after construction, since the button's handler is itself a method of the view model.
        vm.levelUpButton = upgrade.Require<Button>();
        // isShowUse is true only if the caller asked for it and the part is not fitted yet.
        var fit = MainButton("{Cues/FIT}", vm.OnCmdRequest_ChangeEquip, 208, 64).Named("btn_fit").ShownIf(nameof(vm.isShowUse));
        var arena = Label(Style.Strong.In(Palette.Brass)).BindFormat(nameof(BaseEquip.unlockedAt), "{Cues/LATER_ARENA}");
        // Only the label is bound to the part, for unlockedAt. The row around it stays with the
        // dialog's view model, where the Outlook condition that shows it is found.
        var laterArena = Row(8, Icon("icon_lock", 22).Tinted(Palette.Brass), Of(nameof(vm.equip), arena));
        var title = Of(nameof(vm.equip), Label(Style.Heading).Bind(nameof(BaseEquip.itemName)));

        // The scroll list is exactly four rows high, 4 × 52 + 3 × 8 = 232, and further properties
        // are reached by scrolling. A change to the row height or the spacing needs a new height
        // here.
        return DialogFrame(title, 720, 512, vm.DestroySelf,
                Of(nameof(vm.equip), Portrait()).Left(48).Top(20),
                Of(nameof(vm.equip), Paragraph(null, DetailWidth, Style.Body.In(Palette.Muted)).Bind(nameof(BaseEquip.desc)))
                    .Tall(48).AlignLeft().Right(40).Top(14),
                ScrollList(Column(8).BindList(nameof(vm.Changes), DetailRow, list => list.UpdateImmediately = true))
                    .Sized(DetailWidth, 232).Right(40).Top(68),
                Label(Style.Note).Bottom(110).BindFormat(nameof(vm.CardsMissing), "{Cues/CARDS_MISSING}")
                    .ShownIf(Outlook, Prospect.NeedsCards),
                Row(24,
                        Remark("{Cues/TOP_LEVEL}", Palette.Green).ShownIf(Outlook, Prospect.TopLevel),
                        Remark("{Cues/IN_CHESTS}", Palette.Brass).ShownIf(Outlook, Prospect.InChests),
                        laterArena.ShownIf(Outlook, Prospect.InLaterArena),
                        fit,
                        upgrade)
                    .Tall(64).Bottom(32))
            .With(vm);
    }

    [DialogTemplate("pnl_compareEquipPop")]
    private static SceneObject Compare()
    {
        var vm = new VMDialogPrefab_EquipInfo();
        // Binds one side to the part in the named property. The portrait starts at 58 and is 280
        // high, so it ends at 338, just inside the 340.
        static SceneObject Side(string field, string role, Color color) => Of(field, Group("side",
                Label(role, Style.Caption.In(color)).Top(),
                Label(Style.Name).Sized(CardWidth + 32, 28).Top(22).Bind(nameof(BaseEquip.itemName)),
                Portrait().Top(58))
            .Sized(CardWidth, 340));

        // Fitting here takes the candidate, as the view model prefers comparedEquip to equip. With
        // nothing fitted, equip is null and counts as zero for each property, so a candidate's 12
        // appears as a gain of 12.
        return DialogFrame("{Cues/COMPARE_TITLE}", 832, 544, vm.DestroySelf,
                Side(nameof(vm.equip), "{Cues/FITTED}", Palette.Muted).Left(40).Top(16),
                Side(nameof(vm.comparedEquip), "{Cues/CANDIDATE}", Palette.Brass).Right(40).Top(16),
                Column(6).At(0, 56).BindList(nameof(vm.Changes), ComparisonRow, list => list.UpdateImmediately = true),
                MainButton("{Cues/FIT}", vm.OnCmdRequest_ChangeEquip, 240, 64).Named("btn_fit").Bottom(32))
            .With(vm);
    }

    /// <summary>The light of a part's quality, for the enclosing view model's <see cref="BaseEquip"/>.</summary>
    internal static SceneObject InQualityColor(Func<Color, int, SceneObject> build) =>
        Group("quality",
        [
            .. ConstStrings.EQUIP_QUALITY_NAME.Keys.Select(quality =>
                build(RewardLooks.ColorOf(quality), quality).ShownIf(nameof(BaseEquip.quality), quality)),
        ]);

    /// <summary>Binds a view to the part in one of the dialog's properties.</summary>
    internal static SceneObject Of(string field, SceneObject view) => view.With<VM_WhilePresent<BaseEquip>>().Bind(field);

    /// <summary>A difference in green or red, and nothing for none.</summary>
    internal static SceneObject Difference(Style style) =>
        Label(style).Bind(
            nameof(PropertyChange.Difference),
            new Binding_CompareColors { ColorForMore = Palette.Green, ColorForLess = Palette.Red });

    /// <summary>
    /// Reads properties of BaseEquip, so callers must wrap it in Of. Card progress and the
    /// not-found note share one place, and isOwned decides between them.
    /// </summary>
    private static SceneObject Portrait()
    {
        // One row is built for each quality and only the one matching the part is shown, so the
        // name can be a fixed text in that quality's colour.
        var kind = InQualityColor((color, quality) => Row(8,
            Label(ConstStrings.EQUIP_QUALITY_NAME[quality], Style.Strong.In(color)),
            Label(Style.Strong.In(Palette.Muted)).Bind(nameof(BaseEquip.positionDesc))));
        return Group("portrait",
                InQualityColor((color, _) => Lights.Glow(color, 300).At(0, 36).Faded(0.3f)),
                Cards.Part(CardWidth).Top(),
                Cards.PartProgress(CardWidth, 26).Top(218).ShownIf(nameof(BaseEquip.isOwned)),
                Label("{Cues/NOT_FOUND}", Style.Note).Top(220).HiddenIf(nameof(BaseEquip.isOwned)),
                kind.Tall(28).Bottom())
            .Sized(CardWidth, 280);
    }

    private static SceneObject UpgradeButton(VMDialogPrefab_EquipInfo vm)
    {
        // Called twice, for one label in each colour. Their opposite conditions on CanPay leave
        // exactly one visible. A red price does not block the button: the click then offers the
        // missing chips.
        SceneObject Price(Color color) =>
            Label(Style.Name.In(color)).FillX(36, 10).FillY().BindFormat(nameof(vm.Price), "{0:N0}");

        var price = Plate(Surface.Well.Rounded(), 116, 40,
            Icon("chip", 30).Left(6),
            Price(Palette.Text).ShownIf(nameof(vm.CanPay)),
            Price(Palette.Red).HiddenIf(nameof(vm.CanPay)));
        // The caption keeps 136 free on the right for the price plate, which needs 116 + 12 = 128.
        return GoButton(null, vm.OnCmdRequest_UpgradeEquip, 280, 64).Named("levelUpButton").Adopt(
            Label("{Cues/UPGRADE}", Style.Heading.In(Palette.OnGreen)).FillX(16, 136).FillY(),
            price.Right(12).PassThrough());
    }

    /// <summary>
    /// Shows the present value and the gain, not the result: 40 growing to 46 reads as 40 with a
    /// difference of 6. For a locked or top-level part Changes compares the part with itself, so
    /// the difference stays blank.
    /// </summary>
    private static SceneObject DetailRow() =>
        Plate(Surface.Row, DetailWidth, 52,
                PropertyIcons.Bound(30, Palette.Brass).Left(14),
                Label(Style.Body).Left(58).Bind(nameof(PropertyChange.Name)),
                Label(Style.Heading).Right(84).Bind(nameof(PropertyChange.Before)),
                Difference(Style.Name).Sized(60, 28).AlignLeft().Right(12))
            .With<VM_Record<PropertyChange>>();

    /// <summary>
    /// Shows both values, the fitted part's on the left and the candidate's on the right. From 30
    /// to 24 the difference is −6, in red.
    /// </summary>
    private static SceneObject ComparisonRow() =>
        Plate(Surface.Row, ComparisonWidth, 44,
                Label(Style.Name.In(Palette.Muted)).Sized(56, 28).Left(8).Bind(nameof(PropertyChange.Before)),
                PropertyIcons.Bound(24, Palette.Brass).Left(76),
                Label(Style.Body).Sized(116, 28).AlignLeft().Left(110).Bind(nameof(PropertyChange.Name)),
                Label(Style.Name).Right(68).Bind(nameof(PropertyChange.After)),
                Difference(Style.Strong).Sized(52, 28).AlignLeft().Right(8))
            .With<VM_Record<PropertyChange>>();
}
