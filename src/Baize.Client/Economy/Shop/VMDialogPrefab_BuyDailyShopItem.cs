/*
 * Sells one daily deal and, if it offers cards, animates them from the stack into the part's
 * progress bar. InitData supplies the deal, OnCmd_Buy checks that it can be paid for, and Buy
 * sends the request and waits for the reply. On success ShowBought marks the deal as finished,
 * then starts DealStack and CountCardsOver side by side. The stack and the bar's animator are
 * supplied by the code that builds the dialog.
 */
namespace Baize.Client.Economy;

/// <summary>Sells a daily deal, and shows its cards going into the player's collection.</summary>
public sealed class VMDialogPrefab_BuyDailyShopItem : VMDialogPrefab
{
    private const float CountSeconds = 2;

    /// <summary>
    /// Set while a purchase request is out, so that a second tap cannot send another. Both the
    /// reply and a resumed connection clear it.
    /// </summary>
    private bool awaitsReply;

    public Signal OnConfirm { get; } = new();

    public DailyItem? item { get; private set; }

    public required Binding_Stack stack { get; init; }

    public Animator? sliderAnimator { get; set; }

    /// <summary>Seconds between two cards leaving the stack.</summary>
    public float cardAnimationIntervalTime { get; init; } = 0.4f;

    /// <summary>
    /// Falls to 0 once the deal is finished, so refreshing this binding after a purchase would give
    /// the stack 0 while its cards are still being dealt.
    /// </summary>
    public int carCount => item is { type: DealKind.Card, finished: false } ? item.count : 0;

    private static ShopController? controller => ShopController.Instance;

    public override Type GetDataContactType() => typeof(object);

    public void InitData(DailyItem deal)
    {
        item = deal;
        UpdateDataContext(deal);
    }

    public void OnCmd_Confirm() => OnConfirm.Invoke();

    public void OnCmd_Buy()
    {
        // A deal without a type has no price and cannot be bought here.
        if (!awaitsReply && item is { price: { } price } deal)
            controller?.WhenAffordable(price, () => Buy(deal));
    }

    // A request that a lost connection swallowed is never answered.
    protected override void OnWake() => NetManager.Instance.OnResumed.Add(StopWaiting);

    protected override void OnDestroy()
    {
        NetManager.Instance.OnResumed.Remove(StopWaiting);
        OnConfirm.Clear();
    }

    private void StopWaiting() => awaitsReply = false;

    private void Buy(DailyItem deal)
    {
        awaitsReply = true;
        controller?.BuyDailyItemRequest(deal, (error, reward) =>
        {
            StopWaiting();

            // The player may have closed the dialog meanwhile.
            if (!IsAlive)
                return;
            // A chest deal closes the dialog on any reply. Other deals stay open, so after an
            // error the player can try again.
            if (deal.type == DealKind.Chest)
                DestroySelf();
            else if (error == 0 && reward is not null)
                ShowBought(deal);
        });
    }

    private void ShowBought(DailyItem deal)
    {
        // Set before the slot is updated, because the slot derives its FINISHED state from it.
        deal.finished = true;
        var slot = FindBindingVMByField(nameof(item)) as VM_DailyShopItem;
        slot?.UpdateDataContext(deal);
        if (deal.type != DealKind.Card)
            return;

        DealStack();
        if (slot is not null)
            CountCardsOver(deal, slot);
    }

    private void DealStack()
    {
        foreach (var (position, card) in stack.stackItems.Index())
        {
            if (card.Get<Animator>() is not { } animator)
                continue;
            // The last card in the list leaves first. With 5 cards and 0.4 seconds between them,
            // position 4 starts at 0 and position 0 at 1.6 seconds.
            StartRoutine(Timeout(() =>
            {
                sliderAnimator?.Play("Slider_Shake");
                animator.Play("dailyDeal_getEquip");
            }, cardAnimationIntervalTime * (stack.stackItems.Count - 1 - position)));
        }
    }

    private void CountCardsOver(DailyItem deal, VM_DailyShopItem slot)
    {
        // A copy: the reward is about to credit these very cards to the player's own part.
        if (slot.equip?.Snapshot() is not { } shown)
            return;
        var partView = slot.FindBindingVMByField(nameof(slot.equip));
        // Both starting numbers are kept, because the tween overwrites deal.count and
        // shown.ownedNum as it runs.
        var (cards, ownedBefore) = (deal.count, shown.ownedNum);
        Tween.Value(0, cards, CountSeconds, moved =>
        {
            // Both numbers are rounded down. With 5 cards and 10 owned, at 2.5 moved the deal
            // shows 2 and the part 12; at the end they show 0 and 15.
            deal.count = (int)Math.Floor(cards - moved);
            slot.SetDirty(nameof(deal.count));
            shown.ownedNum = ownedBefore + (int)Math.Floor(moved);
            partView?.UpdateDataContext(shown);
        }).BoundTo(Owner);
    }
}
