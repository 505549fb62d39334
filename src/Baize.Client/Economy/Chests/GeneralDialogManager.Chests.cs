/*
 * Opens the chest dialogs by prefab name; the two Show methods that return a dialog leave it to
 * the caller to fill it and to handle null.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VM_GameArenaChestInfo? ShowOpenChest() => CreateDialog<VM_GameArenaChestInfo>("pnl_clickToOpenChest_toUnlock");

    public VMDialogPrefab_BuyChest? ShowBuyShopItemChest() =>
        CreateDialog<VMDialogPrefab_BuyChest>("pnl_clickToOpenChest_purchaseChest");

    /// <summary>Lists a chest's contents in a bubble beside <paramref name="anchor"/>.</summary>
    public void ShowChestTips(SceneObject anchor, Chest_Base chest)
    {
        var tips = CreateDialog<VM_ChestTips>("unit_arenaChestInfoTips", false);
        tips?.SetContainer(anchor);
        // Comes last because it also activates the bubble.
        tips?.UpdateDataContext(chest);
    }
}
