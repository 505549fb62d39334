/*
 * Builds two dialogs around a club: its detail with the member list, and the form that applies to
 * it. The detail shows one set of buttons or another by the showType of its view model. The
 * application nests a record inside the dialog, so that the typed message goes into a object of
 * its own while the club's name comes from the dialog's model. What the club wrote, its name and
 * description, goes through plain labels.
 */
namespace Baize.Client.Social;

/// <summary>A club's detail with its members, and the application to a club by approval.</summary>
public static class ClubDialogs
{
    [DialogTemplate("pnl_clubInfoPop")]
    private static SceneObject Detail()
    {
        var vm = new VM_ClubDetail();
        // ShownIf compares this property with the names of enum values. JOIN shows the join button
        // alone, MANAGER shows settings, mail and leave, MEMBER shows leave alone; with another
        // value the row stays empty.
        const string Kind = nameof(VM_ClubDetail.showType);
        var join = GoButton("{Club/JOIN}", vm.OnCommand_JoinClub, 180, 52).Named("btn_detailJoin");
        // Separate from whether the button shows: with showType JOIN and canJoin false it is
        // visible but off.
        join.Bind(nameof(vm.canJoin), new Binding_ButtonEnabled());
        var leave = QuietButton("{Club/LEAVE}", vm.OnCommand_Leave, 160, 52).Named("btn_detailLeave");
        var settings = MainButton("{Club/SETTINGS}", vm.OnCommand_ShowSetting, 160, 52).Named("btn_detailSettings");
        var mail = MainButton("{Club/MAIL_MEMBERS}", vm.OnCmd_SendMail, 180, 52).Named("btn_detailMail");
        // The member list is six whole rows tall, so that its edge never cuts a member in half.
        return DialogFrame("{Club/DETAIL_TITLE}", 760, 620, vm.DestroySelf,
                Icon(null, 96).Left(32).Top(24).BindSprite(nameof(Club_Base.badgeId), "clubBadge_"),
                PlainLabel(Style.Heading).AtMost(360).Left(144).Top(28).Bind(nameof(Club_Base.clubName)),
                Label(Style.Note).Left(144).Top(64).BindFormat(nameof(Club_Base.clubTag), "#{0}"),
                PlainParagraph(440).Left(144).Top(92).Bind(nameof(Club_Base.description)),
                Column(6,
                        Row(6, Icon("icon_club", 22), Label(Style.Strong).Bind(nameof(Club_Base.Member_Text))),
                        Amount("cup", Label(Style.Strong).BindFormat(nameof(Club_Base.totalCup), "{0:N0}"), 22),
                        Label(Style.Caption.In(Palette.Muted)).Bind(nameof(Club_Base.joinTypeId)))
                    .Right(32).Top(28),
                ScrollList(Column(6).BindList(nameof(vm.members), ClubRows.Member)).Named("clubMembers").FillX(64, 64).FillY(160, 94),
                Row(16, join.ShownIf(Kind, nameof(VM_ClubDetail.ClubShowType.JOIN)),
                        settings.ShownIf(Kind, nameof(VM_ClubDetail.ClubShowType.MANAGER)),
                        mail.ShownIf(Kind, nameof(VM_ClubDetail.ClubShowType.MANAGER)),
                        leave.ShownIf(Kind, nameof(VM_ClubDetail.ClubShowType.MANAGER), nameof(VM_ClubDetail.ClubShowType.MEMBER)))
                    .Bottom(24))
            .With(vm);
    }

    // What the club wrote about itself: wrapped, and never read as markup.
    private static SceneObject PlainParagraph(float width)
    {
        var text = PlainLabel(Style.Body.In(Palette.Muted)).Wide(width);
        // Wrapping is set on the label's PlainText component, not on the scene object, so the
        // label is kept in a variable until that is done.
        text.Require<PlainText>().Wraps = true;
        return text;
    }

    /// <summary>The scene's application dialog. It is no counted dialog, so it brings a veil of its own.</summary>
    public static SceneObject Application()
    {
        var vm = new VMDialog_ApplyJoinClub();
        // The name msg belongs to ApplicationText, not to the dialog's view model, so this field
        // works only inside the message group below.
        var field = TextArea("{Club/APPLY_HINT}", 440, 84).Named("clubApplyField").As(out InputField input)
            .Bind(nameof(VMDialog_ApplyJoinClub.ApplicationText.msg), new Binding_InputField());
        input.MaxLength = 60;
        // The link between the two: the group is bound to the dialog's text and carries a record
        // for it, and the field inside binds to that record's msg.
        var message = Group("message", field).Sized(440, 84).With(new VM_Record<VMDialog_ApplyJoinClub.ApplicationText>())
            .Bind(nameof(vm.text));
        // The club's name stands outside the message group and so is looked up on the dialog's own
        // model.
        return DialogFrame("{Club/APPLY_TITLE}", 540, 372, vm.DestroySelf,
                PlainLabel(Style.Name).AtMost(440).Top(28).Bind(nameof(Club_Base.clubName)),
                Paragraph("{Club/APPLY_TEXT}", 440, Style.Body.In(Palette.Muted)).Top(64),
                message.Top(140),
                MainButton("{Club/APPLY}", vm.OnCmdRequest_ApplyToClub, 200, 52).Named("btn_applySend").Bottom(28))
            .Dimming()
            .With(vm);
    }
}
