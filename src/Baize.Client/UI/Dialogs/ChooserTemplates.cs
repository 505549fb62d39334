/*
 * Builds the object trees of three choosers: a list of texts and two icon grids, which share
 * IconGrid and Tile. Each builder makes its view model first, so that callbacks can capture it,
 * and attaches it last, because a view model takes the bindings already made on its object and
 * below. BindList builds one row or tile per element. A click reports the position among the
 * siblings, not the value, and a nested BindingBehaviour sets the looks whenever an element is
 * fed.
 */
namespace Baize.Client.UI;

/// <summary>The dialogs in which one of several texts or icons is picked.</summary>
internal static class ChooserTemplates
{
    /// <summary>
    /// Lies outside the dialog folder, so CreateDialog cannot reach this template by name; it has
    /// to be opened as a Template object.
    /// </summary>
    public const string IconChooserPath = "Prefabs/iconChooser";

    private const float TileSize = 104;

    [DialogTemplate("pnl_locationPop")]
    private static SceneObject TextChooser()
    {
        var vm = new VMDialogPrefab_GeneralListChoose();
        return DialogFrame("{Settings/LANGUAGE}", 420, 320, vm.DestroySelf,
                ScrollList(Column(12).Padded(new Insets(8, 8)).BindList(nameof(vm.list), Choice)).Fill(16))
            .With(vm);

        SceneObject Choice()
        {
            var label = Label(null, Style.Name).FillX(56, 56).FillY();
            var mark = Icon("icon_check", 24).Tinted(Palette.Brass).Named("chosen").Right(20).PassThrough().Hidden();
            var row = Plate(Surface.Row, 340, 56, label, mark).Named("choice");
            // The index is read at the click, not when the row is built, so it follows the row's
            // present place in the list.
            return row.OnClick(() => vm.OnCmd_ChooseOne(row.SiblingIndex)).With(new ChoiceRow(vm, label, mark));
        }
    }

    [Template(IconChooserPath)]
    private static SceneObject IconChooser()
    {
        var vm = new VM_DialogChooseItem();
        var title = Label(Style.Heading).Bind(nameof(vm.title));
        // createDialogWithComponent does not register what it opens with PopDialogBase, so the
        // tree asks for its own dimming.
        return IconGrid(title, nameof(vm.list), vm.DestroySelf, vm.chooseItem).Dimming().With(vm);
    }

    [DialogTemplate("pnl_characterAvatarPop")]
    private static SceneObject AvatarChooser()
    {
        var vm = new VMDialogPrefab_IconList();
        var title = Label(Style.Heading).Bind(nameof(GeneralDialogIconList.title));
        return IconGrid(title, nameof(GeneralDialogIconList.item), vm.OnCmd_Cancel, vm.OnCmd_ChooseItem).With(vm);
    }

    /// <summary>
    /// Four tiles of 104 and three gaps of 16 take 464; with 8 of padding on either side that is
    /// 480, inside the frame's 536.
    /// </summary>
    private static SceneObject IconGrid(SceneObject title, string idsField, Action onClose, Action<int> onChoose) =>
        DialogFrame(title, 536, 472, onClose,
            ScrollList(Grid(TileSize, TileSize, columns: 4, spacing: 16).Padded(new Insets(8, 8))
                .BindList(idsField, () => Tile(onChoose), list => list.UpdateImmediately = true)).Fill(16));

    private static SceneObject Tile(Action<int> onChoose)
    {
        var current = Plate(Surface.Outline(Palette.Brass, 14, 3)).Fill().PassThrough().Hidden();
        var isNew = Badge().Right(4).Top(4).Hidden();
        var tile = Plate(Surface.Row, TileSize, TileSize, Avatar(Icon(null, 0).As(out Image image), 88), current, isNew);
        // The icon binding is passed as a factory because its type depends on the id, which is
        // unknown until the tile is first fed.
        return tile.OnClick(() => onChoose(tile.SiblingIndex)).With(new TileIcon(kind => new Binding_Icon
        {
            type = kind,
            image = image,
            newTag = kind == Binding_Icon.IconType.ICON_HEAD,
            showedWhileNew = isNew,
            showedCurrent = current,
        }));
    }

    /// <summary>One line of a text chooser; the one in force wears brass and a tick, so the player sees what they have.</summary>
    private sealed class ChoiceRow(VMDialogPrefab_GeneralListChoose chooser, SceneObject label, SceneObject mark)
        : BindingBehaviour
    {
        public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
        {
            label.FeedTexts(value);
            // Compares with chosen as it stands while the row is being fed, so chosen must be set
            // before the list is.
            bool chosen = Owner.SiblingIndex == chooser.chosen;
            Owner.Require<Box>().Style = chosen ? Surface.Chosen : Surface.Row;
            label.Tinted(chosen ? Palette.Brass : Palette.Text);
            mark.SetActive(chosen);
        }
    }

    /// <summary>A chooser is given bare ids, so each tile works out for itself whether its id is a badge or an avatar.</summary>
    private sealed class TileIcon(Func<Binding_Icon.IconType, Binding_Icon> create) : BindingBehaviour
    {
        public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
        {
            var isBadge = MiscConfig_IconList.Instance.clubIconList.Contains(PropertyAccess.TextOf(value));
            // The first id fed fixes the kind: create runs only while the tile has no
            // Binding_Icon, and later feeds reuse that one.
            var icon = Owner.Get<Binding_Icon>()
                ?? Owner.Add(create(isBadge ? Binding_Icon.IconType.ICON_CLUB : Binding_Icon.IconType.ICON_HEAD));
            icon.updateBindingData(vm, binding, value);
        }
    }
}
