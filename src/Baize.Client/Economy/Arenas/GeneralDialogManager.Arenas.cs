/*
 * Opens the two arena dialogs by the template names that ArenaDialogs gives its builders.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VM_Arena? ShowArenaDetailDialog() => CreateDialog<VM_Arena>("pnl_grandRulePop");

    public VMDialogPrefab_ArenaInfo? ShowArenaInfoDialog() => CreateDialog<VMDialogPrefab_ArenaInfo>("pnl_mainGrand_ArenaDesc");
}
