/*
 * Opens the shop's purchase dialogs by prefab name and returns each one's view model, possibly
 * null, for the caller to fill.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public DialogPrefab_BuyChip? ShowBuyChipDialog() => CreateDialog<DialogPrefab_BuyChip>("pnl_chipsLackingPop");

    public VM_ShopItem? ShowBuyShopItemChip() => CreateDialog<VM_ShopItem>("pnl_shopChipsPurchasePop");

    public VMDialogPrefab_BuyDailyShopItem? ShowBuyDailyShopItem() =>
        CreateDialog<VMDialogPrefab_BuyDailyShopItem>("pnl_shopDailyDealsPurchasePop");
}
