namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public DialogPrefab_BuyChip? ShowBuyChipDialog() => CreateDialog<DialogPrefab_BuyChip>("pnl_chipsLackingPop");
}
