using System.Collections;

namespace Baize.Client.Social;

/// <summary>The mailbox: one row for each mail and the chosen one in full, with the answer an invitation asks for.</summary>
public sealed class VMDialogPrefab_Mail : VMDialogPrefab
{
    public List<MailContent>? list { get; private set; }

    public MailContent choosedMail => MailController.Instance?.choosedMail ?? new MailContent();

    public bool hasChoosedMail => choosedMail is not null;

    public bool hasMail => list is { Count: > 0 };

    public override Type GetDataContactType() => typeof(List<MailContent>);

    public void Show()
    {
        ModelController.AddListener(DataEventType.MAIL_MAIL, UpdateDataContext, isUpdateData: true);
        ModelController.AddListener(DataEventType.MAIL_CHOOSEMAIL, OnChoosedListener, isUpdateData: true);
        MailController.Instance?.OnCmdRequest_ListMailContent();
    }

    public override void UpdateDataContext(object? data)
    {
        list = data as List<MailContent>;
        if (list is not null)
        {
            StartRoutine(GetPlayerInfos(list));
        }
    }

    public void OnChoosedListener(object? data) => SetDirty(nameof(choosedMail));

    /// <summary>The dialog closes at once: the list that follows a successful answer is for the next opening.</summary>
    public void OnCmd_ReplyChoosedMail(bool reply)
    {
        MailController.Instance?.OnCmdRequest_Response(choosedMail._id, reply);
        DestroySelf();
    }

    protected override void OnDestroy()
    {
        MailController.Instance?.OnCmdRequest_GetMailCount();
        ModelController.RemoveListener(DataEventType.MAIL_MAIL, UpdateDataContext);
        ModelController.RemoveListener(DataEventType.MAIL_CHOOSEMAIL, OnChoosedListener);
    }

    /// <summary>Shows the list once every inviter and club has been looked up; each lookup answers, with none on failure.</summary>
    private IEnumerator GetPlayerInfos(List<MailContent> mails)
    {
        var pending = 0;
        foreach (var mail in mails)
        {
            (mail.inviterInfo, mail.clubInfo) = (null, null);
            if (mail is { type: MailContent.Type.CLUB_INVITE, inviter: { Length: > 0 } inviter } && PlayerController.Instance is { } players)
            {
                pending++;
                players.GetPlayerPublicInfoByUId(inviter, profile =>
                {
                    mail.inviterInfo = profile;
                    pending--;
                });
            }

            if (mail.GetClubId() is { } clubId && ClubController.Instance is { } clubs)
            {
                pending++;
                clubs.GetClubPublicInfoById(clubId, club =>
                {
                    mail.clubInfo = club;
                    pending--;
                });
            }
        }

        while (pending > 0)
        {
            yield return null;
        }

        if (list == mails)
        {
            base.UpdateDataContext(mails);
        }
    }
}
