/*
 * Sends the mail requests, keeps the latest answers in its properties and broadcasts them for the
 * views. Server notices registered in OnStart lead either to a fresh fetch of the unread count or,
 * for a public mail, to a local increment. Fetching the contents also picks the first mail, and
 * Choose later replaces that pick. Callers that must wait pass a completion callback or run
 * GetClubMailContentWorker.
 */
using System.Collections;

namespace Baize.Client.Social;

/// <summary>The player's mail on the server: the list in the current language, the unread count, reading and answering.</summary>
public sealed class MailController : ModelControllerSingletonScene<MailController>
{
    /// <summary>
    /// Null until the first successful fetch of the contents; after an empty one it is a blank
    /// MailContent.
    /// </summary>
    public MailContent? choosedMail { get; private set; }
    public List<Mail>? mailList { get; private set; }
    public List<MailContent>? mailContentList { get; private set; }
    public int unreadCount { get; private set; }

    /// <summary>Runs once every mail fetched through <see cref="GetClubMailContentWorker"/> has answered.</summary>
    public Action? OnComplete { get; set; }

    /// <summary>
    /// Shared by all running workers: the fetches still without an answer.
    /// </summary>
    public int taskCount { get; private set; }

    public void OnCmdRequest_ListMail() =>
        NetManager.Instance.Request<List<Mail>>("mail.list", null, "mailList", (err, list) =>
        {
            // An error clears the list and broadcasts null, while a failed fetch of the contents
            // keeps the old ones.
            mailList = err == 0 ? list : null;
            Broadcast(DataEventType.MAIL_LIST, mailList);
        });

    public void OnCmdRequest_ListMailContent() => OnCmdRequest_ListMailContent(null);

    public void OnCmdRequest_ListMailContent(Action? onComplete) =>
        NetManager.Instance.Request<List<MailContent>>("mail.listContents", new LanguageRequest(), "mailContentList", (err, list) =>
        {
            // DefaultErrorProcess returns true when it has dealt with an error, so the block runs
            // on success only.
            if (!GeneralDialogManager.Instance.DefaultErrorProcess(err))
            {
                mailContentList = list ?? [];
                Broadcast(DataEventType.MAIL_MAIL, mailContentList, isCache: false);
                choosedMail = mailContentList.FirstOrDefault() ?? new MailContent();
                if (mailContentList.Count > 0)
                {
                    Broadcast(DataEventType.MAIL_CHOOSEMAIL, choosedMail, isCache: false);
                }
            }

            // Runs after an error too, so a waiting caller is released either way.
            onComplete?.Invoke();
        });

    /// <summary>Marks a mail read. The unread count is fetched again when the mailbox closes.</summary>
    public void Choose(MailContent mail)
    {
        choosedMail = mail;
        OnCmdRequest_Read(mail._id);
        // Cleared at once, without waiting for the server; the read request has no callback.
        mail.isNew = false;
        Broadcast(DataEventType.MAIL_CHOOSEMAIL, mail, isCache: false);
    }

    public void OnCmdRequest_Read(string? mailId) =>
        NetManager.Instance.Request<OKResponse>("mail.readed", new MailIdRequest(mailId), null);

    public void OnCmdRequest_GetClubMailContent(string? mailId, Action<int, MailContent?>? callback) =>
        NetManager.Instance.Request<MailContent>("mail.get", new MailIdRequest(mailId), (err, mail) => callback?.Invoke(err, mail));

    /// <summary>
    /// Gives the net listeners a method without parameters that can be both added and removed by
    /// name.
    /// </summary>
    public void OnCmdRequest_GetMailCount() => OnCmdRequest_GetMailCount(null);

    public void OnCmdRequest_GetMailCount(Action? onComplete) =>
        NetManager.Instance.Request<UnreadMailRequest>("mail.getUnreadMailCount", new LanguageRequest(), (err, reply) =>
        {
            // On an error the last count stays and nothing is broadcast.
            if (err == 0 && reply is not null)
            {
                unreadCount = reply.unreadMail;
                GData_Player.GamePlayer?.unreadMail = reply.unreadMail;
                Broadcast(DataEventType.PLAYER_DATA, GData_Player.GamePlayer);
            }

            onComplete?.Invoke();
        });

    /// <summary>Sends the answer to an invitation, and lists the mail again once the server has it.</summary>
    public void OnCmdRequest_Response(string? mailId, bool reply) =>
        NetManager.Instance.Request<OKResponse>("mail.reply", new ReplyMailRequest(mailId, reply), (err, _) =>
        {
            if (!GeneralDialogManager.Instance.DefaultErrorProcess(err))
            {
                // The reload also moves the choice back to the first mail.
                OnCmdRequest_ListMailContent();
            }
        });

    /// <summary>A mail to everyone in one language: only a mail in the language the player reads counts.</summary>
    public void OnNewPublicMail(MailContent? mail)
    {
        // The codes are compared exactly, case included. A mail without a language, or one that
        // arrives with no player present, is not counted.
        if (mail?.language is { } language && language == Localization.Current.Code && GData_Player.GamePlayer is { } player)
        {
            // Counted here without a request, so unreadCount keeps the last fetched figure.
            player.unreadMail++;
            Broadcast(DataEventType.PLAYER_DATA, player);
        }
    }

    public void OnCmdRequest_ReceivedNewClubInvitation()
    {
        GeneralDialogManager.Instance.ShowMessage(ConstStrings.CLUB_RECEIVE_NEW_INVITATION);
        OnCmdRequest_GetMailCount();
    }

    /// <summary>Fetches one mail and counts it out, so that <see cref="OnComplete"/> runs once the last has answered.</summary>
    public IEnumerator GetClubMailContentWorker(string? mailId)
    {
        // An iterator's body starts with its first step, so a worker counts only once it is run.
        // With three running, the count is 3 and all of them wait for the last answer; then each
        // leaves its loop and invokes OnComplete, three calls in all.
        taskCount++;
        // The error is ignored on purpose of the count: a failed fetch must lower it too, or the
        // loop would never end.
        OnCmdRequest_GetClubMailContent(mailId, (_, _) => taskCount--);
        while (taskCount > 0)
        {
            yield return null;
        }

        OnComplete?.Invoke();
    }

    protected override void OnStart()
    {
        var net = NetManager.Instance;
        net.AddListener(CmdModuleID.CLUB_NEWMAIL, OnCmdRequest_GetMailCount);
        net.AddListener(CmdModuleID.CLUB_NEWINVITEMAIL, OnCmdRequest_ReceivedNewClubInvitation);
        net.AddListener(CmdModuleID.MAIL_NEWMAIL, OnCmdRequest_GetMailCount);
        // This notice brings the mail itself, so its handler can check the language; the other
        // three only signal.
        net.AddListener<MailContent?>(CmdModuleID.MAIL_NEWPUBLICMAIL, "mailContent", OnNewPublicMail);
    }

    protected override void OnDestroy()
    {
        var net = NetManager.Instance;
        net.RemoveListener(CmdModuleID.CLUB_NEWMAIL, OnCmdRequest_GetMailCount);
        net.RemoveListener(CmdModuleID.CLUB_NEWINVITEMAIL, OnCmdRequest_ReceivedNewClubInvitation);
        net.RemoveListener(CmdModuleID.MAIL_NEWMAIL, OnCmdRequest_GetMailCount);
        net.RemoveListener<MailContent?>(CmdModuleID.MAIL_NEWPUBLICMAIL, OnNewPublicMail);
    }
}
