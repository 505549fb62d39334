/*
 * Shows a chest before it is bought, whether it comes from the catalogue or from a daily deal, and
 * sends the purchase to ShopController. UpdateDataContext stores the item, from which the chest,
 * price and currency are then derived. OnClick_Open closes the dialog at once for a daily deal or
 * when funds are short, but for a catalogue chest it waits for the reply behind a connecting
 * overlay.
 */
namespace Baize.Client.Economy;

/// <summary>Offers a chest of the catalogue or of the daily deals.</summary>
public sealed class VMDialogPrefab_BuyChest : VM_ChestDialog
{
    private ShopItem? shopItem;

    /// <summary>What the chest holds at the player's arena level.</summary>
    public Chest_Base? chest => ArenaChestConfig.Instance.GetChest(
        shopItem is DailyItem deal ? deal.chest : shopItem?.rewards?.chest, GData_Player.GamePlayer?.grandLv ?? 0);

    public bool IsFree => shopItem?.price?.resType == ResType.FREE;

    /// <summary>The sprite of what it is paid with.</summary>
    public string Currency => shopItem?.price?.resType == ResType.CHIP ? RewardKind.Chip : RewardKind.Gem;

    public override Type GetDataContactType() => typeof(ShopItem);

    public override void UpdateDataContext(object? data)
    {
        shopItem = data as ShopItem;
        // The chest property reads shopItem, so the field has to be set before this call.
        ShowGuarantees(chest);
        if (shopItem is not null)
            base.UpdateDataContext(shopItem);
    }

    public void OnClick_Open()
    {
        // A daily deal without a type has a null price, so a click on it does nothing.
        if (shopItem?.price is not { } price || ShopController.Instance is not { } shop)
            return;
        if (!price.isEnough)
        {
            shop.OpenBuyChipOrResDialog(price, null);
            DestroySelf();
        }
        else if (shopItem is DailyItem deal)
        {
            shop.BuyDailyItemRequest(deal, null);
            DestroySelf();
        }
        else
        {
            var overlay = GeneralDialogManager.Instance.ShowConnectingDialog();
            // Both are captured before the request, so that the log gets the gem balance from
            // before the payment and the item that was actually bought.
            var (gems, bought) = (GData_Player.GamePlayer?.gem ?? 0, shopItem);
            shop.BuyRequest(shopItem, _ =>
            {
                DestroySelf();
                overlay?.DestorySelf();
                AnalyticsController.Instance.LogEventLumo_DiamondConsume(gems, (int)bought.amount, "商城购买宝箱");
            });
        }
    }
}
