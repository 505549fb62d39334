using System.Globalization;

namespace Baize.Client.Social;

/// <summary>One row of the mailbox. Choosing it marks its mail read.</summary>
public sealed class VM_Mail : VMBehaviour
{
    private MailContent? mail;

    public Toggle? bindingToggle { get; init; }

    public bool choosed { get; private set; }

    /// <summary>The unread mark, which a choice takes away before the mail is pushed again.</summary>
    public bool isNew => mail?.isNew == true;

    public string vmTitle => mail?.clubInfo is { } club ? $"{club.clubName} - {mail.replacedTitle}" : mail?.replacedTitle ?? "";

    /// <summary>The game's own senders are placeholders, read in the current language.</summary>
    public string vmFrom => mail switch
    {
        { type: MailContent.Type.CLUB_INVITE } => mail.inviterInfo?.nickname ?? "",
        { clubInfo: { } club } => club.clubName ?? "",
        _ => ConstStrings.Replace(mail?.from) ?? "",
    };

    public string vmType => mail?.type switch
    {
        MailContent.Type.CLUB => "{Mail/TYPE_CLUB}",
        MailContent.Type.CLUB_INVITE => "{Mail/TYPE_CLUB_INVITE}",
        _ => "{Mail/TYPE_NOTICE}",
    };

    public string vmIconId => mail switch
    {
        { type: MailContent.Type.CLUB_INVITE, inviterInfo: not null } => "icon_head_01",
        { type: MailContent.Type.CLUB, clubInfo: { } club } => "clubBadge_" + club.badgeId,
        _ => "icon_head_99",
    };

    public string vmDate => mail is null ? "" : ShortDate(mail.time);

    public string vmDateTime => mail is null ? "" : $"{ShortDate(mail.time)} - {ShortTime(mail.time)}";

    public bool hasClubInfo => mail is { type: MailContent.Type.CLUB_INVITE, clubInfo: not null };

    public override Type GetDataContactType() => typeof(MailContent);

    /// <summary>The date in the pattern of the language the player reads, on the player's own clock.</summary>
    public static string ShortDate(DateTime utc) => Utils.ToLocal(utc).ToString(Localization.Find("Mail/DATE_PATTERN") ?? "yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static string ShortTime(DateTime utc) => Utils.ToLocal(utc).ToString("HH:mm", CultureInfo.InvariantCulture);

    public override void UpdateDataContext(object? data)
    {
        mail = data as MailContent;
        if (mail is null)
        {
            return;
        }

        DoChoose();
        base.UpdateDataContext(mail);
    }

    public void DoChoose()
    {
        if (MailController.Instance?.choosedMail is { _id: { } chosen } && mail?._id == chosen && bindingToggle is not null)
        {
            bindingToggle.IsOn = true;
        }
    }

    public void OnCmd_ChooseMail(bool flag)
    {
        choosed = flag;
        SetDirty(nameof(choosed));
        if (flag && mail is not null)
        {
            MailController.Instance?.Choose(mail);
        }

        SetDirty(nameof(isNew));
    }
}
