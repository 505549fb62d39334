/*
 * Opens the chapters dialog by the template name that MasterRoadChapterDialog declares.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VMDialogPrefab_MasterRoadChapters? ShowMasterRoadChaptersDialog() =>
        CreateDialog<VMDialogPrefab_MasterRoadChapters>("pnl_masterRoadChapterPop");
}
