namespace Baize.Client.Economy;

/// <summary>The home screen's page for the cue and its parts.</summary>
public static class CuesPage
{
    private const float Top = 92;
    private const float Height = 532;
    private const float Margin = 32;
    private const float Gap = 8;
    private const float RackRowHeight = 50;
    private const int RackColumns = 5;
    private const float RackTileWidth = (CueBench.Width - (RackColumns - 1) * Gap) / RackColumns;

    public static SceneObject Build(Toggle tab)
    {
        // Slots and list share one selection, so that only one menu is ever open.
        var selection = new ToggleGroup { AllowsNone = true };
        var menus = Group("slotMenus");
        var shelf = new PartShelf(selection, Height);
        SceneObject[] slots = [.. Enumerable.Range(0, EquipList.Slots).Select(_ => PartTiles.Slot(selection, menus))];
        var vm = new VM_MainPage_Cue
        {
            currentEquipToggles = [.. slots.Select(slot => slot.Require<Toggle>())],
            scrollEquipList = shelf.Pager,
        };

        foreach (var (index, slot) in slots.Index())
            slot.Require<VM_GameEquip>().OnSelectSelf.Wire(_ => shelf.TurnTo(slot: index + 1));
        shelf.Parts.chooseDataContextEvent.Wire(vm.OnCmd_ChooseEquipInList);
        tab.Changed.Wire(vm.OnChoosePage);
        tab.Changed.Wire(_ => selection.SwitchAllOff());

        // An open menu hides some of the totals, so a click beside it puts it away.
        return Stage(
                CueBench.Build(slots).Left(Margin).Top(Top),
                Rack(selection).Left(Margin).Top(Top + Height - 2 * RackRowHeight - Gap),
                shelf.Panel.Right(Margin).Top(Top),
                menus)
            .With<Button>((background, _) => background.Clicked.Wire(selection.SwitchAllOff))
            .With(selection, vm);
    }

    private static SceneObject Rack(ToggleGroup selection) =>
        Grid(RackTileWidth, RackRowHeight, RackColumns, Gap).Named("cueRack")
            .BindList(nameof(VM_MainPage_Cue.cueList), () => RackTile(selection));

    private static SceneObject RackTile(ToggleGroup selection)
    {
        var vm = new VM_GameCue();

        // Only the butt half fits, and that is the half by which a cue is known.
        var butt = Group("butt", Picture(null, 380, 15).Left().BindSprite(nameof(UsedCue.id), "cue_")).Clipped();
        var tile = Plate(Surface.Card, RackTileWidth, RackRowHeight,
            Plate(Surface.Outline(Palette.Brass, Surface.Card.Radius)).Fill().PassThrough().ShownIf(nameof(vm.isInUse)),
            Label(Style.Caption).Sized(RackTileWidth - 20, 22).Top(4).Bind(nameof(UsedCue.itemName)),
            butt.FillX(10, 10).Tall(16).Bottom(7),
            PartTiles.Tick(22).Right(-5).Top(-5).ShownIf(nameof(vm.isInUse)));
        vm.bindingToggle = Pressable(tile, new Toggle());
        vm.bindingToggle.Changed.Wire(vm.OnClick_UseCue);
        vm.bindingToggle.Changed.Wire(_ => selection.SwitchAllOff());
        return tile.Bind(nameof(vm.isInUse), new Binding_Toggle()).With(vm);
    }
}
