/*
 * Checks mail from its JSON up to the mailbox dialog: which club a mail names, what opening and
 * closing the mailbox asks of the server, and how a pushed mail changes the unread count. The
 * dialog tests place a MailController before they show the dialog, then answer the requests in
 * turn. The unread count is kept in the shared GamePlayer.
 */
using Baize.Client.Framework;
using Baize.Client.Social;
using Baize.Client.Tests.Framework;
using Baize.Client.UI;

namespace Baize.Client.Tests.Social;

public class MailTests
{
    /// <summary>
    /// Of the types tried, club and club_invite name a club, in any letter case. The id is what
    /// follows "club:", so a bare prefix gives an empty id, while a sender without the colon gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("club", "club:12345", "12345")]
    [InlineData("CLUB_INVITE", "club:", "")]
    [InlineData("Club_Invite", "club", null)]
    [InlineData("club", "", null)]
    [InlineData("system", "club:12345", null)]
    public void AClubMailNamesItsClubAfterTheSendersPrefix(string type, string from, string? clubId)
    {
        var mail = Json.Read<MailContent>($$"""{"type":"{{type}}","from":"{{from}}"}""")!;

        Assert.Equal(clubId, mail.GetClubId());
        Assert.Equal(type.ToLowerInvariant(), (string?)Json.ToObject(mail)["type"]);
    }

    [Fact]
    public void AnEmptyMailboxChoosesAnEmptyMailAndAnnouncesNoChoice() => ScriptedServer.RunConnected(server =>
    {
        var chosen = 0;
        // The listener is added before the mailbox opens, so a choice announced while the empty
        // list arrives would be counted.
        ModelController.AddListener(DataEventType.MAIL_CHOOSEMAIL, _ => chosen++, isUpdateData: false);
        var mail = server.Place<MailController>();
        var dialog = GeneralDialogManager.Instance.ShowMailDialog()!;
        dialog.Show();

        server.Answer("mail.listContents", """{"mailContentList":[]}""");

        Assert.Equal((0, false, true, null), (chosen, dialog.hasMail, dialog.hasChoosedMail, mail.choosedMail?._id));
    });

    [Fact]
    public void OpeningTheMailboxReadsTheFirstMailAndClosingItFetchesTheCount() => ScriptedServer.RunConnected(server =>
    {
        GData_Player.GamePlayer = new GamePlayer { _id = "me", unreadMail = 2 };
        server.Place<MailController>();
        var dialog = GeneralDialogManager.Instance.ShowMailDialog()!;
        dialog.Show();
        server.Answer("mail.listContents", """
            {"mailContentList":[{"_id":"m1","type":"system","isNew":true,"title":"{Mail/WELCOME_TITLE}"},
                                {"_id":"m2","type":"club_invite","isNew":true}]}
            """);
        server.Host.Step();
        server.Host.Step();

        Assert.Equal("m1", (string?)server.Take("mail.readed")["mailId"]);
        Assert.False(dialog.list![0].isNew);
        Assert.Equal(("Welcome to Baize", "icon_head_99"), (dialog.list[0].replacedTitle, new VM_Mail().vmIconId));
        // The second mail is new as well, but only the first is opened, so no other read message
        // may be waiting.
        Assert.False(server.HasUnread);

        dialog.DestroySelf();
        server.Host.Step();
        // The count from the server replaces the local 2 and still leaves a mail to announce.
        server.Answer("mail.getUnreadMailCount", """{"unreadMail":1}""");
        Assert.Equal((1, true), (GData_Player.GamePlayer.unreadMail, GData_Player.GamePlayer.hasNewMail));
    });

    /// <summary>
    /// The count rises from 3 to 4 only for "en". A mail in another language, or one that names no
    /// language, leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", 3)]
    [InlineData("en", 4)]
    [InlineData(null, 3)]
    public void APublicMailCountsOnlyInTheLanguageThePlayerReads(string? language, int unread) => ScriptedServer.RunConnected(server =>
    {
        GData_Player.GamePlayer = new GamePlayer { unreadMail = 3 };
        server.Place<MailController>();

        server.Push("mail.newPublicMail", language is null ? """ "mailContent":{} """ : $$""" "mailContent":{"language":"{{language}}"} """);

        Assert.Equal(unread, GData_Player.GamePlayer.unreadMail);
    });
}
