/*
 * Opens two reward dialogs by the names that the DialogTemplate attributes on their builders
 * carry.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VM_GameChestReward? ShowChestOpen() => CreateDialog<VM_GameChestReward>("pnl_chestOpening");

    public VMDialogPrefab_Compensate? ShowMakeupRewardDialog() => CreateDialog<VMDialogPrefab_Compensate>("pnl_compensate");
}
