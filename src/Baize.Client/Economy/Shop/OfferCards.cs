/*
 * Builds the shop's offer cards as trees bound by field name to a VM_ShopItem and the ShopItem it
 * shows. Chest, Gems and Chips each make their own view model and pass it to Offer, which attaches
 * it along with the click; Gift works with the one it is given. Gift and gem cards go straight to
 * OnButton_SDKBuy, while chest and chip cards open a dialog first. PriceButton and Title are
 * shared with the daily deals.
 */
namespace Baize.Client.Economy;

/// <summary>The cards of the catalogue and the gift. A click anywhere on one does what its price button does.</summary>
internal static class OfferCards
{
    /// <summary>
    /// The view model serves here for its click handler and field names and is not attached to the
    /// tree, so the bindings depend on the caller placing the card under it.
    /// </summary>
    public static SceneObject Gift(VM_ShopItem vm) =>
        Plate(Surface.Gift, 0, 0,
                Lights.Rays(Palette.Treasure, 280).Faded(0.3f).At(0, 92),
                Lights.Glow(Palette.Treasure, 260).Faded(0.35f).At(0, 92),
                Title(nameof(ShopItem.itemName), Style.Heading).Top(16),
                Picture(null, 230, 184).BindSprite(nameof(vm.GiftIconName), "").Top(52),
                Plate(Surface.RedFill, 104, 32,
                        Label(Style.Strong).Fill(4).BindFormat(nameof(ShopItem.multiValue), "{Shop/VALUE}"))
                    .Right(8).Top(64).Rotated(-10).PassThrough(),
                Column(6,
                    Line(Icon(null, 40).BindSprite(nameof(vm.chestId), "chest_"), Label(Style.Strong).Bind(nameof(vm.chestName))),
                    Line(Icon(RewardKind.Gem, 30), Count(nameof(vm.gemCount), Style.Name)),
                    Line(Icon(RewardKind.Chip, 30), Count(nameof(vm.chipCount), Style.Name))).Top(252),
                PriceButton(MainButton(null, vm.OnButton_SDKBuy, 272), Style.Name.In(Palette.OnBrass)).Bottom(20))
            .OnClick(vm.OnButton_SDKBuy);

    public static SceneObject Chest()
    {
        var vm = new VM_ShopItem();
        // The chip and card rows are unconditional, while the two guarantees come and go with
        // their numbers. The 2 and the 3 pick the name and the colour of a quality.
        var contents = Column(6,
            ChestLine(RewardKind.Chip, ConstStrings.CURRENCYTYPE_CHIP, nameof(Chest_Base.chip_Text)),
            ChestLine(RewardKind.CardCount, ConstStrings.CURRENCYTYPE_CARDS, nameof(Chest_Base.cardCount)),
            Guarantee(RewardKind.RareCount, 2, nameof(Chest_Base.rareCount)),
            Guarantee(RewardKind.EpicCount, 3, nameof(Chest_Base.epicCount)));
        // The rows read fields of Chest_Base and not of the shop item, so they are bound to
        // vm.Chest, and VM_WhilePresent ties them to there being one.
        return Offer("offer_chest", vm, vm.OnCmd_ShowBuyDialog_Chest,
            Lights.Glow(Palette.Treasure, 220).Faded(0.3f).Top(32),
            Title(nameof(vm.chestName), Style.Name).Top(18),
            Picture(null, 190, 171).BindSprite(nameof(vm.chestId), "chest_").Top(48),
            contents.Top(232).With<VM_WhilePresent<Chest_Base>>().Bind(nameof(vm.Chest)),
            PriceButton(GoButton(null, vm.OnCmd_ShowBuyDialog_Chest, 192), Style.Name.In(Palette.OnGreen)).Bottom(20));
    }

    public static SceneObject Gems()
    {
        var vm = new VM_ShopItem();
        return Offer("offer_gems", vm, vm.OnButton_SDKBuy,
            Lights.Glow(Palette.Blue, 180).Faded(0.35f).Top(4),
            Title(nameof(ShopItem.itemName), Style.Strong).Top(8),
            Picture(null, 140, 112).BindSprite(nameof(vm.gemIconName), "").Top(32),
            Count(nameof(vm.gemCount), Style.Heading.In(Palette.Blue)).Top(138),
            PriceButton(MainButton(null, vm.OnButton_SDKBuy, 176, 42), Style.Strong.In(Palette.OnBrass)).Bottom(14));
    }

    public static SceneObject Chips()
    {
        var vm = new VM_ShopItem();
        // The picture starts at 16 and is 160 wide, so it ends at 176, where the details begin;
        // change these numbers together.
        return Offer("offer_chips", vm, vm.OnCmd_ShowBuyDialog_Chip,
            Lights.Glow(Palette.Treasure, 150).Faded(0.3f).Left(22),
            Picture(null, 160, 128).BindSprite(nameof(vm.chipIconName), "").Left(16),
            Group("details",
                    Title(nameof(ShopItem.itemName), Style.Strong).Top(14),
                    Count(nameof(vm.chipCount), Style.Heading.In(Palette.Brass)).Top(44),
                    PriceButton(GoButton(null, vm.OnCmd_ShowBuyDialog_Chip, 176, 42), Style.Name.In(Palette.OnGreen)).Bottom(18))
                .FillX(left: 176));
    }

    /// <summary>Writes the price of the enclosing view model's item on a button.</summary>
    public static SceneObject PriceButton(SceneObject button, Style style) =>
        button.Named("btn_price").Adopt(VM_PriceTag.Build(style).Bind(nameof(ShopItem.price)));

    /// <summary>
    /// The height follows the text: a style of size 20 gives a title 30 high.
    /// </summary>
    public static SceneObject Title(string field, Style style) => Label(style).FillX(12, 12).Tall(style.Size + 10).Bind(field);

    /// <summary>
    /// The click handler has to belong to the same vm that is attached here, or a click would buy
    /// something other than what the card shows.
    /// </summary>
    private static SceneObject Offer(string name, VM_ShopItem vm, Action onClick, params ReadOnlySpan<SceneObject> children) =>
        Panel(0, 0, children).Named(name).OnClick(onClick).With(vm);

    /// <summary>
    /// Groups the digits without decimals, so 12500 reads 12,500 where the comma is the separator.
    /// </summary>
    private static SceneObject Count(string field, Style style) => Label(style).BindFormat(field, "{0:N0}");

    /// <summary>
    /// The icon is centred in a column 56 wide, and the text runs from 60 to 260 at most, inside a
    /// plate of 272. PassThrough lets a click on the row reach the card.
    /// </summary>
    private static SceneObject Line(SceneObject icon, SceneObject text) =>
        Plate(Surface.Row, 272, 42, Group("icon", icon).Wide(56).Left(), text.AtMost(200).Left(60)).PassThrough();

    private static SceneObject ChestLine(string icon, string name, string field) =>
        ChestLine(icon, Label(name, Style.Note), Label(Style.Caption).Bind(field));

    /// <summary>
    /// The number is bound twice: the label writes it as a minimum, so 2 reads "2+", and the row
    /// uses it to decide whether to show at all.
    /// </summary>
    private static SceneObject Guarantee(string icon, int quality, string field) =>
        ChestLine(icon,
                Label(ConstStrings.EQUIP_QUALITY_NAME[quality], Style.Caption.In(RewardLooks.ColorOf(quality))),
                Label(Style.Caption).BindFormat(field, "{0}+"))
            .Bind(field, new Binding_ActiveByNumber());

    /// <summary>
    /// The amount is held to the right edge and may take 116 of the 212, so at its widest it starts
    /// at 86 and leaves 48 for the name.
    /// </summary>
    private static SceneObject ChestLine(string icon, SceneObject name, SceneObject amount) =>
        Plate(Surface.Row, 212, 34, Icon(icon, 24).Left(8), name.Left(38), amount.AtMost(116).Right(10)).PassThrough();
}
