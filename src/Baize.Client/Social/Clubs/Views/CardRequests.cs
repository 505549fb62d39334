/*
 * Builds what a member sees when asking the club for cards and when answering such a request.
 * Panel goes into the club panel of the page, Item is a feed template, and the two dialogs are
 * registered under the names in their attributes. All four follow one pattern: make the view
 * model, bind labels to its properties by name, pass taps to its methods, and attach it to the
 * root with With. The panel and the skip dialog have a VM_DonateInfo each, so neither reads the
 * other's instance here.
 */
namespace Baize.Client.Social;

/// <summary>The card-request panel, the dialog that ends its wait, the part chooser, and the request's item in the feed.</summary>
internal static class CardRequests
{
    /// <summary>
    /// Two view models work here: mine, the club's, sends the request and answers a tap on the
    /// panel, while the VM_DonateInfo made here drives the wait and the button.
    /// </summary>
    public static SceneObject Panel(VM_ClubMine mine)
    {
        var vm = new VM_DonateInfo();
        var ask = GoButton("{ClubCards/ASK}", mine.OnClick_RequestCard, 280, 48).Named("btn_requestCards");
        // Starts hidden and is handed over as timeBar below. No binding here shows it, so that is
        // left to the view model.
        var waiting = Group("waiting",
                ProgressBar(280, 16, Surface.BrassFill).Top().Bind(nameof(vm.coolDown), new Binding_Slider()),
                Row(6, Label("{ClubCards/NEXT_IN}", Style.Note), Label(Style.Strong).Bind(nameof(vm.nextRequestTime), new Binding_TextCD())).Bottom())
            .Sized(280, 44).Named("requestCoolDown").OnClick(vm.OnCmd_ShowUnlockFunction).Hidden();
        // The view model and WhileOff must get the same Button, as the one is given its state to
        // manage and the other reads it.
        var button = ask.Require<Button>();
        (vm.timeBar, vm.btn) = (waiting, button);
        // Locked or waiting, the button is off, yet it is what a player taps: that tap counts as one on the panel, which
        // says from which level it opens or offers to end the wait.
        ask.With(new WhileOff(button, vm.OnCmd_ShowUnlockFunction));
        // Locked, the button is off: a tap on the panel says from which level it opens. The wait's bar takes room only
        // while it shows.
        return Column(8, waiting, ask).Named("requestCards").OnClick(mine.OnCmd_ShowUnlockFunction).With(vm);
    }

    [DialogTemplate("pnl_clubRequestCardTime")]
    private static SceneObject SkipTheWait()
    {
        var vm = new VM_DonateInfo();
        // The skip button has no caption of its own: the gem amount fills it and shows the bound
        // cost, passing the tap through to the button.
        return DialogFrame("{ClubCards/SKIP_TITLE}", 520, 340, vm.DestroySelf,
                Paragraph("{ClubCards/SKIP_TEXT}", 420, Style.Body.In(Palette.Muted)).Top(24),
                ProgressBar(420, 18, Surface.BrassFill).Top(112).Bind(nameof(vm.coolDown), new Binding_Slider()),
                Label(Style.Name).Top(144).Bind(nameof(vm.nextRequestTime), new Binding_TextCD()),
                MainButton(null, vm.OnCmd_RequestWithGem, 220, 56).Named("btn_skipWait")
                    .Adopt(Amount("gem", Label(Style.Name.In(Palette.OnBrass)).Bind(nameof(vm.cost)), 26).Fill().PassThrough())
                    .Bottom(28))
            .With(vm);
    }

    [DialogTemplate("pnl_clubRequestCards")]
    private static SceneObject Chooser()
    {
        var vm = new VMDialogPrefab_ChooseEquip();
        var counts = Row(24,
            Left("{ClubCards/COMMON_LEFT}", nameof(vm.commonCardCount)),
            Left("{ClubCards/RARE_LEFT}", nameof(vm.rareCardCount)),
            Left("{ClubCards/EPIC_LEFT}", nameof(vm.epicCardCount)));
        // The grid's cells are 128 by 168, the size Part gives its root; change both together or
        // the parts overlap or drift apart.
        return DialogFrame("{ClubCards/CHOOSE_TITLE}", 760, 560, vm.DestroySelf,
                counts.Top(16),
                ScrollList(Grid(128, 168, 5, 12).BindList(nameof(vm.list), () => Part(vm))).Named("requestParts").FillX(32, 32).FillY(64, 24))
            .With(vm);
    }

    /// <summary>
    /// The field is a property name looked up on the dialog's view model, which is why callers pass
    /// nameof and not the count itself.
    /// </summary>
    private static SceneObject Left(string caption, string field) =>
        Row(6, Label(caption, Style.Note), Label(Style.Strong).Bind(field));

    private static SceneObject Part(VMDialogPrefab_ChooseEquip chooser)
    {
        // Each cell has a record of its own. The click below reads DataContext when tapped, not
        // when built, so it sends the part the cell holds at that moment.
        var part = new VM_Record<BaseEquip>();
        var card = Plate(Surface.Card, 128, 168,
                Icon(null, 96).Top(12).BindSprite(nameof(BaseEquip.id), "equip_"),
                Label(Style.Caption).AtMost(116).Bottom(36).Bind(nameof(BaseEquip.qualityName)),
                Label(Style.Note).Bottom(12).BindFormat(nameof(BaseEquip.ownedNum), "× {0}"))
            .Named("requestPart")
            .OnClick(() => chooser.OnCmd_Choose(part.DataContext));
        return Group("part", card).Sized(128, 168).With(part);
    }

    /// <summary>A member's request in the feed.</summary>
    public static SceneObject Item()
    {
        // Two models share the item. Labels outside the inner group name properties of
        // VM_ClubMessage; the inner group carries the card model and is bound to the message
        // itself, so its labels name properties of that model or of Club_Msg.
        var vm = new VM_ClubMessage();
        var card = new VM_ClubRequestEquipCardMessage();
        // Both say Donate; the quiet one, shown while the rules say no, tells why.
        var donate = Group("donate",
                GoButton("{ClubCards/DONATE}", card.OnCmdRequest_DoDonate, 128, 44).Named("btn_donate")
                    .ShownIf(nameof(card.isEnableDonate)),
                QuietButton("{ClubCards/DONATE}", card.OnCmd_ShowUnlockFunction, 128, 44).Named("btn_donateRefused")
                    .HiddenIf(nameof(card.isEnableDonate)))
            .Sized(128, 44);
        var today = IconButton("icon_info", null, 36).Named("btn_donateTip");
        // Wired after the button exists, because the handler passes the button itself along with
        // the call.
        today.OnClick(() => card.OnCmd_ShowDonateTip(today));
        var body = Plate(Surface.Card, 600, 104,
                Avatar(Icon(null, 44).BindAvatar(nameof(vm.head)), 44).Left(14).Top(12),
                Label(Style.Strong).AtMost(300).Left(70).Top(12).BindFormat(nameof(vm.nicknames), "{ClubCards/ASKS}"),
                Group("card",
                        Icon(null, 64).Left(70).BindSprite(nameof(Club_Msg.equipId), "equip_"),
                        ProgressBar(200, 16, Surface.GreenFill).Left(150).Top(16)
                            .Bind(nameof(card.cardReceiveAndMaxReceive), new Binding_Slider()),
                        Label(Style.Caption).Left(360).Top(14).Bind(nameof(card.cardReceiveString)),
                        Row(4, Label("{ClubCards/OWNED}", Style.Note),
                                Label(Style.Strong).BindFormat(nameof(card.ownedCountAndMaxCount), "{0}/{1}"))
                            .Left(150).Top(42),
                        Row(8, today, donate).Right(14))
                    .FillX().Sized(600, 64).Bottom(6)
                    .With(card).Bind(nameof(vm.msg)));
        // The body starts at 60 and is 600 wide, so it ends at 660 of the 684 a feed item has.
        return Group("requestCard", body.Left(60)).Sized(FeedItems.Width, 110).With(vm);
    }

    /// <summary>
    /// Takes taps for a button that is off. While the button is on it does nothing, so a tap never
    /// runs both the button's action and this one.
    /// </summary>
    private sealed class WhileOff(Button button, Action tap) : Component, IClickHandler
    {
        public void OnClick(PointerEvent pointer)
        {
            // Read at the moment of the tap, so nothing has to be told when the button changes.
            if (!button.Interactable)
                tap();
        }
    }
}
