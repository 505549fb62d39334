/*
 * Builds the scrolling part list and keeps its tabs, pager and selection in step.
 * Binding_AggregatedList fills one column with a title and a grid for each slot, and
 * ScrollRectSnap stops at one such page at a time. Tabs, wheel and slot tiles turn pages through
 * TurnTo, which only switches a tab on; the pager holds the same toggles. On entering a page, the
 * pager has a selection that belongs to another slot dropped.
 */
namespace Baize.Client.Economy;

/// <summary>The list of every part: one page of nine for each slot, turned by tabs, the wheel or a drag.</summary>
internal sealed class PartShelf
{
    private const float Width = 464;
    private const float PageWidth = 392;
    private const float TitleHeight = 44;
    private const float Rim = 4;
    private const int Rows = 3;
    private const int Columns = 3;

    private readonly ToggleGroup selection;
    /// <summary>
    /// Lies inside the scrolled column, so an open menu moves along with its part.
    /// </summary>
    private readonly SceneObject menus = Group("partMenus").Floating();

    /// <summary>From the top, in the order of the slots; the pager counts its pages from the bottom.</summary>
    private readonly Toggle[] tabs;

    private float wheelNotches;

    public PartShelf(ToggleGroup selection, float height)
    {
        this.selection = selection;
        var pageHeight = height - 2 * Rim;
        var slots = Enumerable.Range(1, EquipList.Slots);
        var tabGroup = new ToggleGroup();
        tabs = [.. slots.Select(slot => SlotTab(slot, tabGroup))];
        Parts = new Binding_AggregatedList
        {
            aggregatedProperty = nameof(BaseEquip.positionDesc),
            aggregateTitleList = [.. slots.Select(BaseEquip.SlotName)],
            titleTemplate = new("title", Title),
            contentTemplate = new("parts", () => Page(pageHeight - TitleHeight)),
            itemTemplate = new("part", Item),
            alwaysOnTop = menus,
        };
        Pager = new ScrollRectSnap { screens = EquipList.Slots, pageToggleList = [.. tabs.Reverse()] };
        // Page 5 is slot 1 and page 0 is slot 6, when there are six slots.
        Pager.OnPageEnter.Wire(page => DeselectUnlessIn(slot: EquipList.Slots - page));

        var pages = Column(0, menus).Sized(PageWidth, pageHeight * EquipList.Slots)
            .Bind(nameof(VM_MainPage_Cue.equipList), Parts);
        var list = ScrollList(pages).Named("partList").Sized(PageWidth, pageHeight).Left(Rim).As(out ScrollView view);
        (view.Elasticity, view.WheelScrolls) = (0.035f, false);
        view.WheelTurned.Wire(TurnByWheel);
        list.With(Pager).With<OnActiveEventTrigger>((trigger, _) => trigger.Started.Wire(OpenAtTop));

        var tabColumn = Column(8, [.. tabs.Select(tab => tab.Owner)]).With(tabGroup);
        Panel = Kit.Panel(Width, height, list, tabColumn.Right(10)).Named("partShelf");
    }

    public SceneObject Panel { get; }
    public Binding_AggregatedList Parts { get; }
    public ScrollRectSnap Pager { get; }

    /// <summary>A number that is no slot's turns nothing.</summary>
    public void TurnTo(int slot) => tabs.ElementAtOrDefault(slot - 1)?.IsOn = true;

    // A slot is pictured by its plainest part.
    private static Toggle SlotTab(int slot, ToggleGroup group) =>
        Tab(null, group, 56, 78).Named($"tab_slot{slot}").Adopt(Icon($"equip_1030{slot}101", 54)).Require<Toggle>();

    private static SceneObject Title() =>
        Group("title", Label(Style.Name).Left(20).As(out RichText name)).Sized(PageWidth, TitleHeight)
            .With(new Binding_TextFormat { txt = name, originString = "{Cues/SLOT_PARTS}" });

    private static SceneObject Page(float height)
    {
        var grid = Grid(PartTiles.Width, PartTiles.Height, Columns, 0).Sized(PageWidth, height).Padded(new(24, 4));
        // Across, 392 less the padding of 48 and three tiles of 100 leaves 44, so 22 for each of
        // two gaps. Down, tile and gap together take a third of the height.
        grid.Require<GridLayout>().Spacing =
            new((PageWidth - 48 - Columns * PartTiles.Width) / (Columns - 1), height / Rows - PartTiles.Height);
        return grid;
    }

    /// <summary>
    /// Reads Parts, so it can run only after the constructor has assigned it.
    /// </summary>
    private SceneObject Item()
    {
        var item = PartTiles.Listed(selection, menus).As(out VM_GameEquip vm);
        vm.OnSelectSelf.Wire(Parts.Choose);
        vm.OnUnselectSelf.Wire(Parts.UnChoose);
        return item;
    }

    // A touchpad sends many small turns, each of which would otherwise be a page.
    private void TurnByWheel(float notches)
    {
        wheelNotches += notches;
        if (MathF.Abs(wheelNotches) < 1)
            return;
        // Turns of 0.4, 0.4 and 0.4 add up to 1.2 and move one page; the remainder is dropped.
        // Past either end the number is no slot's, and TurnTo ignores it.
        TurnTo(EquipList.Slots - Pager.targetIndex + Math.Sign(wheelNotches));
        wheelNotches = 0;
    }

    private void OpenAtTop()
    {
        Pager.SetPage(VM_MainPage_Cue.TopPage);
        TurnTo(slot: 1);
    }

    /// <summary>
    /// The selection may also be a tile on the bench, so each toggle in the group needs a
    /// VM_GameEquip on its object. An empty slot has no position and is always deselected.
    /// </summary>
    private void DeselectUnlessIn(int slot)
    {
        if (selection.Chosen is { } chosen && chosen.Owner.Require<VM_GameEquip>().equip?.position != slot)
            chosen.IsOn = false;
    }
}
