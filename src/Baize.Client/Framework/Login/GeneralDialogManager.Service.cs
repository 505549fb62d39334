/*
 * Opens the maintenance dialog by template name; callers must allow for null.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VMDialogPrefab_ServerMaintain? ShowServerMaintainDialog() =>
        CreateDialog<VMDialogPrefab_ServerMaintain>("pnl_serverMaintenance", isAddDialogBase: false);
}
