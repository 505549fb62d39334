/*
 * Builds the question dialogs: confirm or cancel, a plain statement, the tutorial offer and the
 * replay share form. Each tree binds its texts by the property names of the data record its view
 * model is given, and its buttons call that view model's commands. The view model is attached
 * last, so that it takes the bindings made below it. The small helpers at the end keep the message
 * layout and the button captions alike.
 */
namespace Baize.Client.UI;

/// <summary>The dialogs that wait for a yes, a no or a line of text.</summary>
internal static class QuestionTemplates
{
    private const float Margin = 28;
    /// <summary>
    /// Fits beside the icon: 640 less two margins of 28 is 584, and the text starts at 132, which
    /// leaves 452.
    /// </summary>
    private const float TextWidth = 436;

    [DialogTemplate("pnl_confirmCancel")]
    private static SceneObject ConfirmCancel()
    {
        var vm = new VMDialogPrefab_ConfirmCancel();
        var cancel = QuietButton(null, vm.OnCmd_Cancel, label: Captioned(nameof(GeneralDialogConfirmCancel.cancelContent)))
            .Named("btn_cancel");
        // The frame gets no close action, so Escape is tied to the cancel button. No line is bound
        // to content_2, so a text put there does not show.
        return DialogFrame(Title(), 640, 344, onClose: null,
                Message("icon_warning", Line(nameof(GeneralDialogConfirmCancel.content), Style.Name with { Bold = false })
                    .Tall(128)),
                Row(24, cancel, ConfirmButton(vm)).Bottom(Margin))
            .EscapeClicks(cancel)
            .With(vm);
    }

    [DialogTemplate("pnl_confirm_2contents")]
    private static SceneObject Confirm()
    {
        var vm = new VMDialogPrefab_ConfirmCancel();
        // Shows content and content_2 but has no cancel button, so cancelContent goes unused and
        // closing is the only other way out.
        return DialogFrame(Title(), 640, 344, vm.OnCmd_Close,
                Message("icon_bell", Column(6,
                    Line(nameof(GeneralDialogConfirmCancel.content), Style.Name),
                    Line(nameof(GeneralDialogConfirmCancel.content_2), Style.Body.In(Palette.Muted)))),
                ConfirmButton(vm).Wide(256).Bottom(Margin))
            .With(vm);
    }

    [DialogTemplate("pnl_arenaBattleGuideDesc")]
    private static SceneObject TutorialOffer()
    {
        var vm = new VMDialogPrefab_ConfirmCancel();
        // Nothing here is bound to data, so the dialog is complete without UpdateDataContext. The
        // picture ends at 24 + 176 = 200 and the text starts at 212.
        return DialogFrame("{Dialog/TUTORIAL_TITLE}", 560, 456, vm.OnCmd_Close,
                Picture("arena_0", 496, 176, ImageFit.Cover).Clipped(14).Top(24),
                Paragraph("{Dialog/TUTORIAL_TEXT}", 496).Tall(80).Top(212),
                GoButton("{Dialog/TUTORIAL_START}", vm.OnCmd_Confirm, 256).Named("btn_confirm").Bottom(Margin))
            .With(vm);
    }

    [DialogTemplate("pnl_confirm_replayShare")]
    private static SceneObject ShareReplay()
    {
        var vm = new VMDialogPrefab_Input();
        var field = TextField<RichInputField>(null, 476).As(out RichInputField input);
        // As long as the club's feed takes a shared record's words.
        input.MaxLength = 60;
        // The hint is an object of its own inside the field, so it is bound separately from the
        // typed content.
        input.Hint.Owner.Bind(nameof(GeneralDialogInput.placeHolder));
        var cancel = QuietButton("{Dialog/CANCEL}", vm.OnCmd_Cancel).Named("btn_cancel");
        return DialogFrame("{Dialog/SHARE_TITLE}", 540, 320, onClose: null,
                Label("{Dialog/SHARE_TEXT}", Style.Body.In(Palette.Muted)).AtMost(476).Top(32),
                field.Top(76).Bind(nameof(GeneralDialogInput.content), new Binding_InputField { maxBytesLimit = 80 }),
                Row(24, cancel, MainButton("{Dialog/SHARE}", vm.OnCmd_Confirm).Named("btn_confirm")).Bottom(Margin))
            .EscapeClicks(cancel)
            .With(vm);
    }

    /// <summary>
    /// The icon spans 24 to 112, so text starting at 132 keeps a gap of 20.
    /// </summary>
    private static SceneObject Message(string icon, SceneObject text) =>
        ListRow(144, Medallion(icon, 88).Left(24), text.Left(132)).FillX(Margin, Margin).Top(24);

    private static SceneObject Line(string field, Style style) => Paragraph(null, TextWidth, style).AlignLeft().Bind(field);

    private static SceneObject Title() => Label(Style.Heading).Bind(nameof(GeneralDialogConfirmCancel.title));

    private static SceneObject ConfirmButton(VMDialogPrefab_ConfirmCancel vm) =>
        MainButton(null, vm.OnCmd_Confirm, label: Captioned(nameof(GeneralDialogConfirmCancel.confirmContent))).Named("btn_confirm");

    /// <summary>
    /// The label is made inside the button builder, so the binding is handed over as a callback to
    /// run on it.
    /// </summary>
    private static Action<SceneObject> Captioned(string field) => label => label.Bind(field);
}
