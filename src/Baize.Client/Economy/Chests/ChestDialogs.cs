/*
 * Builds the views that show a chest's contents: a dialog for a chest in a slot, a dialog for
 * buying one, a tip bubble and a clickable picture. Both dialogs pass their view model and buttons
 * to Frame, which adds the portrait, the contents and the title. Values are bound by property
 * name, some from the chest and some from the view model, so a property must stay on the object
 * that its binding reads. The methods marked DialogTemplate are not called here; the attribute
 * gives the name of the template each one builds.
 */
namespace Baize.Client.Economy;

/// <summary>The dialogs and the bubble that show what a closed chest holds.</summary>
public static class ChestDialogs
{
    private const float ContentsWidth = 360;

    /// <summary>
    /// A chest's picture that lists the contents when clicked. Bind a <see cref="Chest_Base"/> to it, or use it as a list
    /// item.
    /// </summary>
    public static SceneObject ChestWithTip(float width)
    {
        var vm = new VM_ChestBase();
        // Keeps the proportions of the portrait in Frame, which is 230 by 207: a width of 100
        // gives a height of 90.
        return Picture(null, width, width * 0.9f).Named("btn_chestTip").BindSprite(nameof(Chest_Base.id), "chest_")
            .OnClick(vm.OnButton_ShowTips).With(vm);
    }

    [DialogTemplate("pnl_clickToOpenChest_toUnlock")]
    private static SceneObject Unlock()
    {
        const string State = nameof(ArenaChest.state);
        var vm = new VM_GameArenaChestInfo();
        // The advert button has a view model of its own, which is bound to the dialog's chest
        // below; MillisecondsSaved is read from it and not from the chest.
        var ads = new VM_ArenaChestAds();

        // unlockTime is a number of milliseconds, so the binding needs a format to show it as a
        // time.
        var start = TwoLineButton(GoButton, "{Chest/START_UNLOCK}", Palette.OnGreen, vm.OnClick_Unlock, style =>
            Amount(Icon("icon_clock", 18).Tinted(Palette.OnGreen),
                Label(style).Bind(nameof(ArenaChest.unlockTime), new Binding_TextCDFormat())));
        var open = TwoLineButton(MainButton, "{Chest/OPEN_NOW}", Palette.OnBrass, vm.OnClick_Open, style =>
            Amount("gem", Label(style).Bind(nameof(ArenaChest.unlockCost)), 22));
        var advert = TwoLineButton(QuietButton, "{Chest/WATCH_VIDEO}", Palette.Text, ads.OnButton_SeeAds, style =>
            Row(2, Label("−", style), Label(style).Bind(nameof(ads.MillisecondsSaved), new Binding_TextCDFormat())));
        // The button received its action when it was made; closing the dialog is added as a
        // further click handler. The advert button gets no such handler here.
        vm.openButton = start.Named("openButton").OnClick(vm.DestroySelf).Require<Button>();
        vm.unlockGemButton = open.Named("unlockGemButton").OnClick(vm.DestroySelf).Require<Button>();

        var running = Row(8,
            Icon("icon_clock", 24).Tinted(Palette.Green),
            Label(Style.Heading.In(Palette.Green)).Bind(nameof(ArenaChest.countDown_CountDown), new Binding_TextCountDown()));
        // The chest's state decides what appears above the buttons. UNCLOCKING shows the
        // countdown, LOCKED explains that another chest is running, and CAN_UNLOCK shows neither.
        // The start button depends on canUseGemUnlock instead, while the gem button has no
        // condition here.
        return Frame(vm, nameof(vm.chest),
            running.ShownIf(State, UnlockState.UNCLOCKING),
            advert.With(ads).Bind(nameof(vm.chest)),
            Paragraph("{Chest/ONE_AT_A_TIME}", 300, Style.Body.In(Palette.Muted)).ShownIf(State, UnlockState.LOCKED),
            start.HiddenIf(nameof(vm.canUseGemUnlock)),
            open);
    }

    [DialogTemplate("pnl_clickToOpenChest_purchaseChest")]
    private static SceneObject Purchase()
    {
        var vm = new VMDialogPrefab_BuyChest();
        // Price and free label are bound to the same flag in opposite ways, so one of them shows
        // at a time.
        var buy = TwoLineButton(GoButton, "{Chest/BUY_AND_OPEN}", Palette.OnGreen, vm.OnClick_Open, style => Row(0,
            Row(6, Icon(null, 22).BindSprite(nameof(vm.Currency), ""), Label(style).Bind(nameof(ShopItem.localizedAmount)))
                .HiddenIf(nameof(vm.IsFree)),
            Label("{Chest/FREE}", style).ShownIf(nameof(vm.IsFree))));
        return Frame(vm, nameof(vm.chest), buy.Named("btn_buyChest"));
    }

    [DialogTemplate("unit_arenaChestInfoTips")]
    private static SceneObject Tip()
    {
        var vm = new VM_ChestTips { Offset = 32 };
        // The field may belong to the view model, as chipString does, or to the chest, as
        // cardCount does.
        SceneObject Count(string icon, string field) => Amount(icon, Label(Style.Strong).Bind(field), 28);

        // Each count has its own flag. Rare and epic counts also sit in a row governed by
        // isAtLast, so the "at least" label goes away together with them.
        var body = Column(6,
            Label(Style.Name.In(Palette.Brass)).Bind(nameof(Chest_Base.itemName)),
            Count(RewardKind.Chip, nameof(vm.chipString)).ShownIf(nameof(vm.isChip)),
            Count(RewardKind.Gem, nameof(vm.gemString)).ShownIf(nameof(vm.isGem)),
            Count(RewardKind.CardCount, nameof(Chest_Base.cardCount)).ShownIf(nameof(vm.isCard)),
            Row(12,
                    Label("{Chest/AT_LEAST}", Style.Note),
                    Count(RewardKind.RareCount, nameof(Chest_Base.rareCount)).ShownIf(nameof(vm.isRareCard)),
                    Count(RewardKind.EpicCount, nameof(Chest_Base.epicCount)).ShownIf(nameof(vm.isEpicCard)))
                .ShownIf(nameof(vm.isAtLast)));
        return body.AlignLeft().Padded(new(20, 14)).Backed(Surface.Tooltip).AsTip(vm);
    }

    /// <summary>
    /// chestField names the property of the view model that holds the chest. The actions are laid
    /// out in the given order along the bottom.
    /// </summary>
    private static SceneObject Frame(VM_ChestDialog vm, string chestField, params ReadOnlySpan<SceneObject> actions)
    {
        var portrait = Group("portrait",
            Lights.Rays(Palette.Treasure, 290).Faded(0.22f),
            Lights.Glow(Palette.Treasure, 280).Faded(0.3f),
            Picture(null, 230, 207).BindSprite(nameof(Chest_Base.id), "chest_"),
            Label(Style.Caption.In(Palette.Brass)).Bottom(-8).BindFormat(nameof(Chest_Base.grandLv), "{GrandLv}"));
        // The block and its two plates are handed to the view model, because no binding here
        // decides whether they show.
        var guarantees = Column(6,
            Label("{Chest/AT_LEAST}", Style.Note).Sized(ContentsWidth - 8, 20).AlignLeft(),
            Row(8,
                Guarantee(RewardKind.RareCount, 2, nameof(Chest_Base.rareCount)).As(out var rare),
                Guarantee(RewardKind.EpicCount, 3, nameof(Chest_Base.epicCount)).As(out var epic)));
        (vm.CardContent, vm.RareItem, vm.EpicItem) = (guarantees.AlignLeft(), rare, epic);
        // The gem line has a second binding that sets its visibility from the number minGem, since
        // gem_Text is only the text to display. The chip and card lines have no such condition.
        var contents = Column(8,
            Line(RewardKind.Chip, ConstStrings.CURRENCYTYPE_CHIP, nameof(Chest_Base.chip_Text)),
            Line(RewardKind.Gem, ConstStrings.CURRENCYTYPE_GEM, nameof(Chest_Base.gem_Text))
                .Bind(nameof(Chest_Base.minGem), new Binding_ActiveByNumber()),
            Line(RewardKind.CardCount, ConstStrings.CURRENCYTYPE_CARDS, nameof(Chest_Base.cardCount)),
            guarantees);

        // The labels and pictures inside name properties of Chest_Base, so they need the chest as
        // their data and not the dialog's view model. It is applied twice because the title is
        // passed to the frame apart from the contents.
        SceneObject OfChest(SceneObject view) => view.With<VM_WhilePresent<Chest_Base>>().Bind(chestField);

        var title = OfChest(Label(Style.Heading).Bind(nameof(Chest_Base.itemName)));
        // The widths fill the frame: 24 + 280 for the portrait, a gap of 24, then 360 + 32 for the
        // contents make 720.
        return DialogFrame(title, 720, 480, vm.DestroySelf,
                OfChest(Group("chestContents", portrait.Sized(280, 230).Left(24), contents.Right(32)).Tall(284).Top(12)),
                Row(24, actions).Bottom(28))
            .With(vm);
    }

    /// <summary>
    /// The icon spans 12 to 52, so the name at 64 clears it by 12. The value is anchored to the
    /// right edge.
    /// </summary>
    private static SceneObject Line(string icon, string name, string field) =>
        Plate(Surface.Row, ContentsWidth, 52,
            Icon(icon, 40).Left(12),
            Label(name, Style.Body.In(Palette.Muted)).Left(64),
            Label(Style.Name).Right(16).Bind(field));

    /// <summary>
    /// Two of these fit one contents row: 360 / 2 - 4 = 176 each, and 176 + 8 + 176 = 360. The
    /// quality selects both the name and its colour, so it must be a valid index into
    /// EQUIP_QUALITY_NAME.
    /// </summary>
    private static SceneObject Guarantee(string icon, int quality, string field) =>
        Plate(Surface.Row, ContentsWidth / 2 - 4, 52,
            Icon(icon, 40).Left(12),
            Label(ConstStrings.EQUIP_QUALITY_NAME[quality], Style.Strong.In(RewardLooks.ColorOf(quality))).Left(60),
            Label(Style.Name).Right(16).Bind(field));

    /// <summary>
    /// The button is made without a text of its own and adopts two lines instead. The detail is a
    /// function because its style is built here from the ink, which keeps both lines in one colour.
    /// </summary>
    private static SceneObject TwoLineButton(
        ButtonKind kind,
        string text, Color ink, Action onClick, Func<Style, SceneObject> detail) =>
        kind(null, onClick, 224, 72).Adopt(
            Label(text, Style.Name.In(ink)).Sized(200, 28).Top(6),
            detail(Style.Strong.In(ink)).Bottom(10));
}
