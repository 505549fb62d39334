namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    /// <summary>The solution replay; it counts for no mask, and takes every touch itself.</summary>
    public VMDialogPrefab_MasterRoadVideo? ShowMasterRoadVideoDialog() =>
        CreateDialog<VMDialogPrefab_MasterRoadVideo>("pnl_masterRoad_video", isAddDialogBase: false);

    public VMDialogPrefab_MasterRoadBuyVideo? ShowMasterRoadBuyVideoDialog() =>
        CreateDialog<VMDialogPrefab_MasterRoadBuyVideo>("pnl_masterRoad_buyVideo");
}
