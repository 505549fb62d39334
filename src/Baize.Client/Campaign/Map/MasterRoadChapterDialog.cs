/*
 * Builds the dialog that lists the chapters, one row for each entry in chapterConfigs. Chapters
 * makes the frame and its view model, and the list binding calls Chapter for the rows, each with
 * its own VM_MasterRoadChapterSelect. A row binds to names from both the chapter config and that
 * view model.
 */
namespace Baize.Client.Campaign;

/// <summary>The chapters dialog, opened from the map's header.</summary>
internal static class MasterRoadChapterDialog
{
    private const float RowWidth = 624;

    [DialogTemplate("pnl_masterRoadChapterPop")]
    private static SceneObject Chapters()
    {
        var vm = new VMDialogPrefab_MasterRoadChapters();
        var dialog = DialogFrame("{MasterRoadMap/CHAPTERS}", RowWidth + 48, 456, vm.DestroySelf, out var panel,
            Column(12).Top(20).BindList(nameof(vm.chapterConfigs), Chapter));
        // DialogFrame hands the panel back through its out argument, so the view model can only
        // receive it here, before With attaches it.
        vm.panel = panel;
        return dialog.With(vm);
    }

    private static SceneObject Chapter()
    {
        var vm = new VM_MasterRoadChapterSelect();
        var icon = new Binding_Sprite { prefix = MasterRoadStars.UnfilledBadgePrefix };
        // The view model and the icon below share this one binding, so a prefix set through the
        // view model acts on the icon.
        vm.spriteBinding = icon;
        var roll = new Binding_QuestProgressBar { TextFormatString = "{0} / {1}" };
        // The outline and the dimming plate fill the row and let clicks through, so that they
        // still reach the row's own OnClick.
        return Plate(Surface.Row, RowWidth, 104,
                Icon(null, 84).Left(12).Bind(nameof(MasterRoadChapterConfig.id), icon),
                Label(Style.Caption.In(Palette.Brass)).Left(112).Top(16).BindFormat(nameof(vm.chapterNumber), "{MasterRoadMap/CHAPTER}"),
                Label(Style.Name).AtMost(260).Left(112).Top(38).Bind(nameof(MasterRoadChapterConfig.itemName)),
                Row(8, Icon("star", 26), ProgressBar(180, 18, Surface.BrassFill, Label(Style.Small.Outlined).Tall(20).FillX())
                        .Bind(nameof(vm.ownedTotalStarList), roll))
                    .Left(112).Bottom(12),
                Row(6, Icon("icon_lock", 22).Tinted(Palette.Muted), Label("{MasterRoadMap/LOCKED}", Style.Strong.In(Palette.Muted)))
                    .Right(24).ShownIf(nameof(vm.isLocked)),
                Row(0, Label("{MasterRoadMap/CURRENT}", Style.Caption.In(Palette.OnBrass))).Padded(new(12, 4)).Backed(Surface.BrassFill)
                    .Right(24).ShownIf(nameof(MasterRoadChapterConfig.isSelect)),
                Plate(Surface.Outline(Palette.Brass, 12)).Fill().PassThrough().ShownIf(nameof(MasterRoadChapterConfig.isSelect)),
                Plate(new BoxStyle(Palette.Ink.WithAlpha(0.35f), 12)).Fill().PassThrough().ShownIf(nameof(vm.isLocked)))
            .Named("chapterItem")
            .OnClick(vm.OnButton_Select)
            .With(vm);
    }
}
