/*
 * Builds the mailbox dialog as a tree of controls bound by member name to view models. Build makes
 * the dialog's model and shows either the list with the detail plate or the empty notice,
 * depending on hasMail. Each row has its own VM_Mail and reports a tap through its toggle; the
 * detail plate has another, fed from the dialog's choosedMail.
 */
namespace Baize.Client.Social;

/// <summary>The mailbox: the rows on the left and the chosen mail on the right.</summary>
internal static class MailTemplate
{
    /// <summary>
    /// Both widths share the 980 of the frame: 24 + 420 + 480 + 24 is 948, which leaves a gap of 32
    /// between list and detail.
    /// </summary>
    private const float ListWidth = 420;
    private const float DetailWidth = 480;

    [DialogTemplate("pnl_mailPop")]
    private static SceneObject Build()
    {
        var vm = new VMDialogPrefab_Mail();
        // Made once, outside the row factory, so that all rows share it and only one stays chosen.
        var choice = new ToggleGroup();
        return DialogFrame("{Mail/TITLE}", 980, 600, vm.DestroySelf,
                ScrollList(Column(8).With(choice).BindList(nameof(vm.list), () => MailRow(choice)))
                    .Wide(ListWidth).Left(24).FillY(16, 24).ShownIf(nameof(vm.hasMail)),
                Detail(vm).Bind(nameof(vm.choosedMail)).Right(24).FillY(16, 24).ShownIf(nameof(vm.hasMail)),
                Empty().HiddenIf(nameof(vm.hasMail)))
            .With(vm);
    }

    private static SceneObject MailRow(ToggleGroup choice)
    {
        var row = Tab(null, choice, ListWidth, 80).Named("mail");
        // The model needs the toggle that Tab has just made, so the row comes first.
        var vm = new VM_Mail { bindingToggle = row.Require<Toggle>() };
        vm.bindingToggle.Changed.Wire(vm.OnCmd_ChooseMail);
        // The title starts at 82 and may reach 298 of 420, which leaves 106 for the date before
        // its margin of 16.
        return row.Adopt(
                Avatar(Icon(null, 56).BindSprite(nameof(vm.vmIconId), "")).Left(12),
                PlainLabel(Style.Name).AtMost(216).Left(82).Top(12).Bind(nameof(vm.vmTitle)),
                Row(10,
                        Label(Style.Caption.In(Palette.Brass)).Bind(nameof(vm.vmType)),
                        PlainLabel(Style.Note).AtMost(180).Bind(nameof(vm.vmFrom)))
                    .Left(82).Bottom(14),
                PlainLabel(Style.Note).Right(16).Top(14).Bind(nameof(vm.vmDate)),
                Badge().Right(16).Bottom(16).ShownIf(nameof(vm.isNew)))
            .With(vm);
    }

    private static SceneObject Detail(VMDialogPrefab_Mail dialog)
    {
        var mail = new VM_Mail();

        // A club's mail is as its manager typed it, so it is never read as markup.
        var body = PlainLabel(Style.Body).Wide(DetailWidth - 48).As(out PlainText text);
        // Long bodies break at 432, the plate's 480 less 24 on either side.
        text.Wraps = true;
        // The answers go to the dialog, which replies for its chosen mail. They show only for
        // CONFIRMCANCEL; an unknown answer kind reads as NONE and hides them.
        var answers = Row(20,
            QuietButton("{Mail/DECLINE}", () => dialog.OnCmd_ReplyChoosedMail(false), 180).Named("btn_decline"),
            GoButton("{Mail/ACCEPT}", () => dialog.OnCmd_ReplyChoosedMail(true), 180).Named("btn_accept"));
        // The height is 0 because Build stretches the plate with FillY.
        return Plate(Surface.Row, DetailWidth, 0,
                PlainLabel(Style.Heading).AtMost(DetailWidth - 48).Left(24).Top(20).Bind(nameof(mail.vmTitle)),
                Row(10,
                        Label(Style.Caption.In(Palette.Brass)).Bind(nameof(mail.vmType)),
                        PlainLabel(Style.Note).AtMost(220).Bind(nameof(mail.vmFrom)),
                        PlainLabel(Style.Note).Bind(nameof(mail.vmDateTime)))
                    .Left(24).Top(58),
                Divider().FillX(24, 24).Top(92),
                body.AlignLeft().Top(112).Left(24).Bind(nameof(MailContent.replacedContent)),
                answers.Bottom(24).ShownIf(nameof(MailContent.canReply)))
            .Named("detail")
            .With(mail);
    }

    private static SceneObject Empty() =>
        Column(12,
                Medallion("icon_mail", 96),
                Label("{Mail/EMPTY}", Style.Title),
                Label("{Mail/EMPTY_HINT}", Style.Body.In(Palette.Muted)).AtMost(640))
            .Named("empty");
}
