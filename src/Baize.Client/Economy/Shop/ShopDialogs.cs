/*
 * Builds the three purchase dialogs of the shop: too few chips, a chip pack, and a daily deal.
 * Each template method creates its view model first, binds labels and buttons to fields by name,
 * and attaches the view model last with With. Buying and closing are left to the view models,
 * whose methods are handed over as click handlers. The daily deal is the intricate one, because it
 * shares a card stack and two animators with VMDialogPrefab_BuyDailyShopItem, which plays their
 * states by name.
 */
namespace Baize.Client.Economy;

/// <summary>The dialogs that ask before chips or gems are spent. Chests have theirs in <see cref="ChestDialogs"/>.</summary>
internal static class ShopDialogs
{
    private const float Width = 520;
    private const float CardWidth = 140;

    [DialogTemplate("pnl_chipsLackingPop")]
    private static SceneObject ChipsLacking()
    {
        var vm = new DialogPrefab_BuyChip();
        return DialogFrame("{Shop/CHIPS_LACKING_TITLE}", Width, 472, vm.DestroySelf,
                Spotlit(Picture("chips_1", 200, 160)).Top(8),
                Label(Style.Title.In(Palette.Brass)).Top(192).BindFormat(nameof(vm.needChip), "+{0:N0}"),
                Paragraph("{Shop/CHIPS_LACKING_TEXT}", Width - 64, Style.Body.In(Palette.Muted)).Tall(48).Top(248),
                BuyButton(vm.OnCmd_Buy, nameof(vm.price)).Bottom(28))
            .With(vm);
    }

    [DialogTemplate("pnl_shopChipsPurchasePop")]
    private static SceneObject ChipPack()
    {
        var vm = new VM_ShopItem();
        return DialogFrame(Label(Style.Heading).Bind(nameof(ShopItem.itemName)), Width, 472, vm.DestroySelf,
                Spotlit(Picture(null, 220, 176).BindSprite(nameof(vm.chipIconName), "")).Top(8),
                Label(Style.Title.In(Palette.Brass)).Top(192).BindFormat(nameof(vm.chipCount), "+{0:N0}"),
                Paragraph(null, Width - 64, Style.Body.In(Palette.Muted)).Tall(48).Top(248).Bind(nameof(ShopItem.desc)),
                BuyButton(vm.OnCommand_Buy, nameof(ShopItem.price)).OnClick(vm.DestroySelf).Bottom(28))
            .With(vm);
    }

    [DialogTemplate("pnl_shopDailyDealsPurchasePop")]
    private static SceneObject DailyDeal()
    {
        // The negative spacing makes the cards overlap: 8 - 140 = -132, so each card shows 8 units
        // of the one beside it.
        var pile = Row(8 - CardWidth);
        var stack = new Binding_Stack { stackObject = new Template("stackedCard", StackedCard).Instantiate(pile), maxStack = 5 };
        var vm = new VMDialogPrefab_BuyDailyShopItem { stack = stack };
        var slot = new VM_DailyShopItem();
        // The bar's animator is handed to the view model while the goods are being built, so vm
        // has to exist before this call.
        var goods = DealCards.Goods(CardWidth, bar => vm.sliderAnimator = bar.Animate(a =>
        {
            // DealStack plays "Slider_Shake" by name once for each card. The bar swells between
            // 0.2 and 0.28 seconds, just as the card dealt with it fades out (0.25 to 0.3), and
            // the 0.4 seconds in all match the default interval between cards.
            a.State("still");
            a.State("Slider_Shake", 0.4).Scale((0.2, 1), (0.28, 1.08), (0.4, 1)).Then("still");
        }).Require<Animator>()).Tall(224).Top(68);
        // These fields are read from slot and its DailyItem, not from vm. The buy button shows
        // only in the NORMAL state, and a free deal drops the word "Buy", leaving the price tag to
        // say it is free.
        var deal = Group("offer",
            OfferCards.Title(nameof(slot.title), Style.Heading).Top(16),
            goods,
            BuyButton(vm.OnCmd_Buy, nameof(DailyItem.price), verb => verb.HiddenIf(nameof(slot.isFree))).Bottom(28)
                .ShownIf(nameof(slot.state), VM_DailyShopItem.State.NORMAL),
            DealCards.Bought(Style.Heading).Bottom(44));
        // The pile is added before the deal so that it lies behind it. A centred card leaves (520
        // - 140) / 2 = 190 units on its right; the extra 8 make the pile peep out on the left.
        // Binding slot to vm.item is what lets ShowBought find it again through
        // FindBindingVMByField.
        return DialogFrame("{Shop/DEAL_TITLE}", Width, 488, vm.DestroySelf,
                Spotlit().Top(56),
                pile.Right((Width - CardWidth) / 2 + 8).Top(68).Bind(nameof(vm.carCount), stack)
                    .ShownIf(nameof(DailyItem.type), DealKind.Card),
                deal.With(slot).Bind(nameof(vm.item)))
            .With(vm);
    }

    /// <summary>One of the cards behind the deal's own, which drops into the bar when bought.</summary>
    private static SceneObject StackedCard() =>
        Group("stackedCard", Picture("card_back", CardWidth, CardWidth * Cards.HeightPerWidth))
            .Sized(CardWidth, CardWidth * Cards.HeightPerWidth)
            .Animate(a =>
            {
                // The resting state comes first; "dailyDeal_getEquip" runs only when DealStack
                // plays it, so that name must match there.
                a.State("stacked");
                a.State("dailyDeal_getEquip", 0.3).Sound(0, "card_deal", 0.5f).Child("card_back")
                    .ShiftX((0, 0), (0.12, -80, Ease.OutQuad), (0.3, 0, Ease.InQuad)).ShiftY((0, 0), (0.3, -120, Ease.InQuad))
                    .Scale(1, 0.15).GroupAlpha((0.25, 1), (0.3, 0));
            });

    private static SceneObject Spotlit(params ReadOnlySpan<SceneObject> goods) =>
        Group("spotlight", Lights.Rays(Palette.Treasure, 230).Faded(0.2f), Lights.Glow(Palette.Treasure, 240).Faded(0.3f))
            .Sized(240, 200).Adopt(goods);

    /// <param name="verb">Given the word "Buy" before the price, as to hide it for a free deal.</param>
    private static SceneObject BuyButton(Action onClick, string priceField, Action<SceneObject>? verb = null)
    {
        // One style serves both the verb and the price tag, so that they match in size and colour.
        var style = Style.Heading.In(Palette.OnGreen);
        var buy = Label("{Shop/BUY}", style).Named("verb");
        verb?.Invoke(buy);
        return GoButton(null, onClick, 256, 64).Named("btn_buy")
            .Adopt(Row(16, buy, VM_PriceTag.Build(style).Bind(priceField)));
    }
}
