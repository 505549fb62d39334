/*
 * Presents one daily deal slot and starts its purchase. UpdateDataContext stores the deal, from
 * which state, title and picture are derived, and passes the state to the slot's animator if it
 * has one. OnCmd_Buy opens a dialog, a separate one for chests, while OnCommand_Buy sends the
 * request straight to ShopController. The dialog for the other deals uses this class too, for the
 * deal it shows.
 */
namespace Baize.Client.Economy;

/// <summary>One daily deal, on the page or in the dialog that sells it.</summary>
public sealed class VM_DailyShopItem : VMBehaviour
{
    public const string ANIM_STATE = "state";
    public const string TRIGGER_UNLOCK = "unlock";
    public const string TRIGGER_REFRESH = "refresh";

    /// <summary>
    /// The animator receives these as numbers, LOCKED as 1, NORMAL as 2 and FINISHED as 3, so their
    /// order must agree with its conditions. The state property never returns UNKNOWN.
    /// </summary>
    public enum State
    {
        UNKNOWN,
        LOCKED,
        NORMAL,
        FINISHED,
    }

    public DailyItem? dailyShopItem { get; private set; }

    /// <summary>
    /// An empty slot counts as locked, and locked wins over finished.
    /// </summary>
    public State state => dailyShopItem switch
    {
        null or { locked: true } => State.LOCKED,
        { finished: true } => State.FINISHED,
        _ => State.NORMAL,
    };

    public BaseEquip? equip => GData_Player.GameCueSystem?.equipListInfo.GetEquip(dailyShopItem?.equipId);

    /// <summary>
    /// The name of the deal's part comes first, then a title for the type, then an empty text.
    /// </summary>
    public string title => dailyShopItem?.type is { Length: > 0 } type
        ? equip?.itemName ?? ConstStrings.DAILY_SHOPITEM_TITLE.GetValueOrDefault(type, "")
        : "";

    public bool isFree => dailyShopItem?.resType == "free";

    /// <summary>Some locked slots are opened by no level.</summary>
    public bool OpensAtALevel => dailyShopItem?.unlockLv > 0;

    /// <summary>The sprite of a deal that is not for the cards of one part.</summary>
    public string Picture => dailyShopItem?.type switch
    {
        DealKind.Chip => "chips_1",
        DealKind.Gem => "gems_1",
        DealKind.Chest => $"chest_{dailyShopItem.chest}",
        _ => RewardKind.EpicCount,
    };

    private static ShopController? controller => ShopController.Instance;

    public override Type GetDataContactType() => typeof(DailyItem);

    public override void UpdateDataContext(object? data)
    {
        dailyShopItem = data as DailyItem;
        // Without a deal the bindings still get an object to read: a locked placeholder, whose idx
        // of -1 gives no unlock level. The dailyShopItem property itself stays null.
        base.UpdateDataContext(dailyShopItem ?? new() { locked = true, idx = -1 });
        if (Owner.Get<Animator>() is not { } animator)
            return;

        animator.SetInt(ANIM_STATE, (int)state);
        // The triggers fire only while the controller reports a new list of deals; otherwise the
        // slot just takes its state.
        if (controller is not { newDailyItemList: true })
            return;
        // A newly opened slot plays the unlocking and not the refresh. Without that flag, a locked
        // or finished slot gets no trigger.
        if (dailyShopItem is { newUnlocked: true })
            animator.SetTrigger(TRIGGER_UNLOCK);
        else if (state == State.NORMAL)
            animator.SetTrigger(TRIGGER_REFRESH);
    }

    /// <summary>Opens the dialog that sells the deal.</summary>
    public void OnCmd_Buy()
    {
        if (state != State.NORMAL || dailyShopItem is not { } deal)
            return;
        if (deal.type == DealKind.Chest)
        {
            GeneralDialogManager.Instance.ShowBuyShopItemChest()?.UpdateDataContext(deal);
            return;
        }

        var dialog = GeneralDialogManager.Instance.ShowBuyDailyShopItem();
        dialog?.InitData(deal);
        // The handler needs no removal, since the dialog clears OnConfirm when it is destroyed.
        dialog?.OnConfirm.Add(() =>
        {
            controller?.BuyDailyItemRequest(deal, null);
            dialog.DestroySelf();
        });
    }

    /// <summary>Buys the deal without asking.</summary>
    public void OnCommand_Buy()
    {
        if (dailyShopItem is not null)
            controller?.BuyDailyItemRequest(dailyShopItem, null);
    }

    protected override void OnEnable()
    {
        // Applies the stored deal again, so that the animator gets its state each time the slot is
        // enabled.
        if (dailyShopItem is not null)
            UpdateDataContext(dailyShopItem);
    }
}

/// <summary>The values of a <see cref="DailyItem"/>'s type.</summary>
public static class DealKind
{
    public const string Chip = "chip";
    public const string Gem = "gem";
    public const string Chest = "chest";
    public const string Card = "card";
    public const string EpicCard = "epicCard";
}
