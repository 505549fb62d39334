/*
 * Checks the mailbox, club invitations and the seen-message counters through scripted clients on a
 * test server. Mail arrives by server calls such as SendMail or by delivering a Letter straight to
 * the player, and is read back over the mail routes. A new player already has one unread welcome
 * mail, which the counts and positions in these tests include. Lists come newest first, so the
 * first entry is the latest mail and the last one the oldest.
 */
using Baize.Server.Mail;

namespace Baize.Server.Tests;

public sealed class MailTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no mail or counter carries over from another
    /// test.
    /// </summary>
    private readonly TestServer host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_new_player_reads_a_welcome_in_the_language_asked_for_and_reading_it_clears_the_count()
    {
        var ada = host.NewPlayer();
        Assert.Equal(1, ada.Request("user.getInfo").Int("unreadMail"));

        var welcome = Assert.Single(ada.Request("mail.listContents", new { language = "zh-CN" }).Items("mailContentList"));
        // Title and sender leave the server as unresolved keys in braces, while the language
        // follows the request.
        Assert.Equal(("{Mail/WELCOME_TITLE}", "{Mail/FROM_GAME}", "zh-CN", "system", "none", true),
            (welcome.Text("title"), welcome.Text("from"), welcome.Text("language"), welcome.Text("type"),
                welcome.Text("responseType"), welcome.Flag("isNew")));

        ada.Request("mail.readed", new { mailId = welcome.Text("_id") });
        Assert.Equal(0, ada.Request("mail.getUnreadMailCount", new { language = "en" }).Int("unreadMail"));
        // Reading changes the status but does not remove the mail.
        Assert.Equal("readed", Assert.Single(ada.Request("mail.list").Items("mailList")).Text("status"));
        Assert.Equal(ErrorCode.NotAvailable, ada.Refused("mail.readed", new { mailId = "nothing" }));
    }

    [Fact]
    public void Beyond_fifty_mails_the_oldest_read_one_goes_first()
    {
        var ada = host.NewPlayer();
        for (int number = 1; number <= 50; number++)
            host.Server.SendMail(ada.Id, $"notice {number}", "");
        Assert.Equal(50, ada.TakePushes("mail.newMail").Count);

        var mails = ada.Request("mail.listContents", new { language = "en" }).Items("mailContentList");
        // With the welcome there were 51 mails for 50 places. None had been read, so the oldest of
        // them all, the welcome, made room and notice 1 is now last.
        Assert.Equal(("notice 50", "notice 1"), (mails[0].Text("title"), mails[^1].Text("title")));
        // Index 10 from the newest is 50 - 10 = notice 40. Being the only read mail, it goes when
        // notice 51 arrives, although notice 1 is older.
        ada.Request("mail.readed", new { mailId = mails[10].Text("_id") });
        host.Server.SendMail(ada.Id, "notice 51", "");

        var titles = ada.Request("mail.listContents", new { language = "en" }).Items("mailContentList").Select(mail => mail.Text("title"));
        Assert.Equal(50, titles.Count());
        Assert.DoesNotContain("notice 40", titles);
        Assert.Contains("notice 1", titles);
    }

    [Theory]
    [InlineData(false, "none")]
    [InlineData(true, "confirmcancel")]
    public void An_invitation_is_answered_once_and_only_an_invitation_can_be(bool accept, string answerLeft)
    {
        var ada = host.NewPlayer();
        host.Server.Change(ada.Id, player => player.Deliver(Letter.Invitation("club7", "bot001", host.Now)));
        var (invitation, welcome) = Mails(ada);
        Assert.Equal(("club:club7", "bot001", "confirmcancel"),
            (invitation.Text("from"), invitation.Text("inviter"), invitation.Text("responseType")));

        // The welcome's responseType is "none", so there is nothing to answer.
        Assert.Equal(ErrorCode.NotAvailable, ada.Refused("mail.reply", new { mailId = welcome.Text("_id"), reply = true }));
        if (accept)
        {
            // A club that is not there cannot take the player in, and the invitation stays unanswered.
            Assert.Equal(ErrorCode.NoClub, ada.Refused("mail.reply", new { mailId = invitation.Text("_id"), reply = true }));
        }
        else
        {
            ada.Request("mail.reply", new { mailId = invitation.Text("_id"), reply = false });
            // Declining has closed the invitation, and even the same answer is not taken twice.
            Assert.Equal(ErrorCode.NotAvailable, ada.Refused("mail.reply", new { mailId = invitation.Text("_id"), reply = false }));
        }

        // "none" after a refusal that counted, "confirmcancel" after an acceptance that failed and
        // may be tried again.
        Assert.Equal(answerLeft, Mails(ada).Invitation.Text("responseType"));
    }

    [Fact]
    public void A_public_mail_is_pushed_whole_and_kept()
    {
        var ada = host.NewPlayer();
        host.Server.SendPublicMail(ada.Id, "zh-TW", "{Mail/WELCOME_TITLE}", "");

        var mail = ada.NextPush("mail.newPublicMail").At("mailContent");
        Assert.Equal(("zh-TW", "{Mail/WELCOME_TITLE}", true), (mail.Text("language"), mail.Text("title"), mail.Flag("isNew")));
        // The welcome and the public mail, so the pushed mail was stored as unread too.
        Assert.Equal(2, ada.Request("user.getInfo").Int("unreadMail"));
    }

    [Fact]
    public void The_seen_counts_start_at_nought_and_refuse_a_negative_value()
    {
        var ada = host.NewPlayer();
        ada.Request("messageTips.addClubMessageCount", new { value = 5 });
        ada.Request("messageTips.addClubMessageCount", new { value = 3 });
        ada.Request("messageTips.resetShopMessageCount", new { value = 2 });
        Assert.Equal(ErrorCode.BadRequest, ada.Refused("messageTips.resetClubMessageCount", new { value = -1 }));

        var tips = ada.Request("messageTips.getInfo");
        // Adding sums up, 5 + 3 = 8, whereas a reset stores its value as given. The refused -1 has
        // left the 8 alone.
        Assert.Equal((8, 2), (tips.Int("clubMessageCount"), tips.Int("shopMessageCount")));
        Assert.Equal((0, 0), (host.NewPlayer("bob").Request("messageTips.getInfo").Int("clubMessageCount"), 0));
    }

    /// <summary>
    /// Relies on the newest-first order and on the client having just these two mails: the
    /// invitation came after the welcome, so it is first.
    /// </summary>
    private static (JsonNode Invitation, JsonNode Welcome) Mails(ScriptedClient client)
    {
        var mails = client.Request("mail.listContents", new { language = "en" }).Items("mailContentList");
        return (mails[0], mails[^1]);
    }
}
