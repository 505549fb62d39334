/*
 * Collects a subject and a body into the MailContent held as the data context, and sends nothing
 * itself. The button raises OnSendMail with that object and then closes the dialog, so whoever
 * opened it must supply the content and add a listener that does the sending.
 */
namespace Baize.Client.Social;

/// <summary>A manager's mail to every member: a subject and a few lines, sent by whoever opened the dialog.</summary>
public sealed class VMDialogPrefab_SendClubMail : VMDialogPrefab
{
    public const int LongestTitle = 30;
    public const int LongestContent = 300;

    public Signal<MailContent?> OnSendMail { get; } = new();

    /// <summary>
    /// Read anew from the player's data at each access; without a club it is null, and so are the
    /// badge and name below.
    /// </summary>
    public ClubMine? clubInfo => GData_Player.GameClubSystem?.clubMine;

    public string? clubBadge => clubInfo?.badgeId;

    public string? clubName => clubInfo?.clubName;

    public override Type GetDataContactType() => typeof(MailContent);

    public void OnCmd_SendClubMail()
    {
        // Listeners get null when the context is no MailContent. They are called before the dialog
        // is destroyed.
        OnSendMail.Invoke(DataContext as MailContent);
        DestroySelf();
    }

    [DialogTemplate("pnl_clubMail")]
    private static SceneObject Template()
    {
        var vm = new VMDialogPrefab_SendClubMail();
        var title = TextField("{Club/MAIL_SUBJECT_HINT}", 400).Named("clubMailTitle").As(out InputField subject)
            .Bind(nameof(MailContent.title), new Binding_InputField());
        subject.MaxLength = LongestTitle;
        var content = TextArea("{Club/MAIL_CONTENT_HINT}", 400, 184).Named("clubMailContent").As(out InputField body)
            .Bind(nameof(MailContent.content), new Binding_InputField());
        body.MaxLength = LongestContent;
        // The badge and name here are bound to properties of the view model, whereas the two
        // fields above are bound to those of MailContent.
        return DialogFrame("{Club/MAIL_TITLE}", 680, 540, vm.DestroySelf,
                Row(12,
                        Icon(null, 40).BindSprite(nameof(vm.clubBadge), "clubBadge_"),
                        PlainLabel(Style.Name).AtMost(440).Bind(nameof(vm.clubName)))
                    .Top(24),
                Column(12,
                    FormRow(620, "icon_edit", "{Club/MAIL_SUBJECT}", title),
                    ListRow(208,
                        Icon("icon_mail", 28).Tinted(Palette.Muted).Left(20).Top(20),
                        Label("{Club/MAIL_CONTENT}", Style.Name).AtMost(200).Left(64).Top(22),
                        content.Right(12)).Wide(620)).Top(84),
                MainButton("{Club/SEND}", vm.OnCmd_SendClubMail, 200, 52).Named("btn_clubMailSend").Bottom(28))
            .With(vm);
    }
}
