/*
 * Builds the slot of a daily deal as a tree of scene objects that find their data by field name,
 * in VM_DailyShopItem or in the DailyItem it shows. Slot lays a locked face and an offer over each
 * other, and the view model's state decides which is seen. Goods and Bought are pieces of the
 * offer that can also stand elsewhere under such a view model. SlotMotion adds the animation,
 * which reaches the pieces by the names that Slot gives them.
 */
using State = Baize.Client.Economy.VM_DailyShopItem.State;

namespace Baize.Client.Economy;

/// <summary>How a daily deal looks. The pieces bind to an enclosing <see cref="VM_DailyShopItem"/>.</summary>
internal static class DealCards
{
    public const float Width = 184;

    private const string StateField = nameof(VM_DailyShopItem.state);
    private const string Kind = nameof(DailyItem.type);

    public static SceneObject Slot()
    {
        // Made first because the click handlers below need the instance; With attaches the same
        // one to the tree, so clicks and bindings meet in one view model.
        var vm = new VM_DailyShopItem();
        // The two labels share one place under opposite conditions, so exactly one shows: the
        // level at which the slot opens, or a plain notice when no level opens it.
        var locked = Plate(Surface.Row with { Radius = 18, Edge = Palette.Edge }, 0, 0,
            Group("faceDown",
                    Picture("card_back", 80, 100).Rotated(12).At(-24, -4).Tinted(Palette.Faint),
                    Picture("card_back", 80, 100).Rotated(-12).At(24, -4).Tinted(Palette.Faint),
                    Picture("card_back", 88, 110).Tinted(Palette.Muted),
                    Plate(Surface.Well.Rounded(), 48, 48, Icon("icon_lock", 28).Tinted(Palette.Brass)).At(0, -48))
                .Sized(0, 0).At(0, 28),
            Label(Style.Strong).AtMost(Width - 24).Bottom(22).BindFormat(nameof(DailyItem.unlockLv), "{Shop/OPENS_AT}")
                .ShownIf(nameof(vm.OpensAtALevel)),
            Label("{Shop/NOT_YET_OPEN}", Style.Strong.In(Palette.Muted)).AtMost(Width - 24).Bottom(22)
                .HiddenIf(nameof(vm.OpensAtALevel)));
        // The offer stays up in both the normal and the finished state. Its price button and the
        // bought sign share the bottom edge, each tied to one of the two.
        var offer = Panel(0, 0,
            Plate(Surface.Outline(Palette.Green, 18)).Named("rim").Fill().PassThrough().ShownIf(nameof(vm.isFree)),
            OfferCards.Title(nameof(vm.title), Style.Strong).Top(8),
            Group("goods", Lights.Glow(Palette.Blue, 170).Faded(0.22f), Goods(cardWidth: 84)).Tall(134).Top(36),
            OfferCards.PriceButton(GoButton(null, vm.OnCmd_Buy, 160, 42), Style.Name.In(Palette.OnGreen))
                .Bottom(14).ShownIf(StateField, State.NORMAL),
            Bought(Style.Strong).Bottom(22));
        return Group("dealSlot",
                locked.Fill().ShownIf(StateField, State.LOCKED),
                offer.Named("btn_deal").Fill().OnClick(vm.OnCmd_Buy).ShownIf(StateField, State.NORMAL, State.FINISHED),
                Lights.Burst(Palette.Treasure, 24).As(out ParticleEmitter sparks))
            .Animate(a => SlotMotion(a, sparks))
            .With(vm);
    }

    /// <summary>What the deal gives: a part's card over its bar, or else a picture over a count.</summary>
    /// <param name="bar">Given the part's bar of cards, as for a motion of its own.</param>
    public static SceneObject Goods(float cardWidth, Action<SceneObject>? bar = null)
    {
        // The sizes follow the card's width: at 84 the bar is about 143 by 21, and the count's
        // text is 21 high.
        var cards = Cards.PartProgress(cardWidth * 1.7f, cardWidth / 4).Named("cardsBar").Bottom();
        bar?.Invoke(cards);
        var count = Style.Name with { Size = MathF.Round(cardWidth / 4) };
        // The part has no condition on the kind of deal; it depends on equip being present. The
        // number beside it is for the Card kind alone.
        var part = Group("part",
            Cards.Part(cardWidth).Top(),
            cards);
        var cardsLeft = Count(count).AtMost(cardWidth * 0.48f).Top().At(cardWidth * 0.78f, -cardWidth * 0.4f);
        // A chest is pictured without a count, so its kind is missing from the label's condition
        // but present in the one on the whole group below.
        var pictured = Group("pictured",
            Picture(null, cardWidth * 1.7f, cardWidth * 1.3f).Top().BindSprite(nameof(VM_DailyShopItem.Picture), ""),
            Count(count).Bottom(-4).ShownIf(Kind, DealKind.Chip, DealKind.Gem, DealKind.EpicCard));
        return Group("deal",
            part.With<VM_WhilePresent<BaseEquip>>().Bind(nameof(VM_DailyShopItem.equip)),
            Group("cardsLeft", cardsLeft.Bind(nameof(DailyItem.count), new Binding_ActiveByNumber()))
                .ShownIf(Kind, DealKind.Card),
            pictured.ShownIf(Kind, DealKind.Chip, DealKind.Gem, DealKind.Chest, DealKind.EpicCard));
    }

    /// <summary>Takes the place of the price once the deal is gone.</summary>
    public static SceneObject Bought(Style style) =>
        Row(8, Icon("icon_check", style.Size + 5).Tinted(Palette.Green), Label("{Shop/BOUGHT}", style.In(Palette.Green)))
            .ShownIf(StateField, State.FINISHED);

    private static SceneObject Count(Style style) => Label(style).BindFormat(nameof(DailyItem.count), "×{0:N0}");

    private static void SlotMotion(Animator a, ParticleEmitter sparks)
    {
        // A flourish leads back to whichever state the deal is in.
        AnimatorState For(State state, string name) => a.State(name)
            .When(VM_DailyShopItem.ANIM_STATE, (int)state)
            .When(VM_DailyShopItem.ANIM_STATE, (int)state).From("unlock", "refresh").AtEnd();

        // Each resting state can be entered in two ways: directly by its number in ANIM_STATE, or
        // from unlock or refresh, which have to play to their end first.
        For(State.LOCKED, "locked");
        For(State.NORMAL, "normal");
        // Dims the goods and hides the rim, which would otherwise still mark a free deal after it
        // has been taken.
        For(State.FINISHED, "finished").Child("goods").GroupAlpha(0.4).Child("rim").GroupAlpha(0);
        // The sound falls at 0.3, just as the card starts to widen from nothing; it reaches full
        // width at 0.6.
        a.State("refresh", 0.6).On(VM_DailyShopItem.TRIGGER_REFRESH).Sound(0.3, "card_deal", 0.4f)
            .Child("btn_deal").ScaleX((0.3, 0), (0.6, 1, Ease.OutCubic));
        // The sparks and the sound start together at 0.3, when the card begins to grow.
        a.State("unlock", 0.7).On(VM_DailyShopItem.TRIGGER_UNLOCK).Sound(0.3, "card_rare", 0.4f).Event(0.3, sparks.Play)
            .Child("btn_deal").Scale((0.3, 0), (0.7, 1, Ease.OutBack));
    }
}
