/*
 * Tests the mail that clubs send: invitations, which are answered through mail.reply, and letters
 * from a manager to the members. Ada founds the club in the constructor, and the simulated clubs
 * stay on because some tests need a simulated player to accept or a simulated club to invite. Each
 * test reads the mailbox again after a step, as answering a mail changes it in place rather than
 * removing it.
 */
namespace Baize.Server.Tests;

public sealed class ClubMailTests : ClubTest
{
    private readonly ScriptedClient ada;
    private readonly string club;

    public ClubMailTests() => (ada, club) = Founder("ada", "Chalk Dust");

    [Fact]
    public void An_invited_player_finds_the_invitation_in_his_mail_and_joins_by_accepting_it()
    {
        var bob = Host.NewPlayer("bob");
        ada.Request("club.invite", new { uid = bob.Id });
        bob.NextPush("club.newInviteMail");
        // An invitation that is still unanswered blocks a second one to the same player.
        Assert.Equal(ErrorCode.AlreadyInvited, ada.Refused("club.invite", new { uid = bob.Id }));

        var invitation = Mails(bob)[0];
        Assert.Equal(("club_invite", "club:" + club, ada.Id, "confirmcancel", "{MAILTITLE_CLUB_INVITE}"),
            (invitation.Text("type"), invitation.Text("from"), invitation.Text("inviter"), invitation.Text("responseType"),
                invitation.Text("title")));
        // The invitation and the one mail that a new player starts with make two.
        Assert.Equal(2, bob.Request("mail.getUnreadMailCount", new { language = "en" }).Int("unreadMail"));

        bob.Request("mail.reply", new { mailId = invitation.Text("_id"), reply = true });
        Assert.True(bob.NextPush("club.addPlayerToClub").Flag("invited"));
        Assert.Equal(club, bob.Request("club.getInfo").Text("club._id"));
        // Once answered, the mail stays in the list but asks for no response and is no longer new,
        // so a second answer is refused.
        Assert.Equal(("none", false), (Mails(bob)[0].Text("responseType"), Mails(bob)[0].Flag("isNew")));
        Assert.Equal(ErrorCode.NotAvailable, bob.Refused("mail.reply", new { mailId = invitation.Text("_id"), reply = true }));

        // A member may be invited no more, and an ordinary member invites no one.
        var cy = Host.NewPlayer("cy");
        Assert.Equal(ErrorCode.AlreadyInClub, ada.Refused("club.invite", new { uid = bob.Id }));
        Assert.Equal(ErrorCode.PermissionDenied, bob.Refused("club.invite", new { uid = cy.Id }));
        Assert.Equal(ErrorCode.NoClub, cy.Refused("club.invite", new { uid = bob.Id }));
    }

    [Fact]
    public void An_invitation_accepted_after_joining_elsewhere_or_after_the_club_closed_is_refused()
    {
        var bob = Host.NewPlayer("bob");
        ada.Request("club.invite", new { uid = bob.Id });
        bob.Request("club.apply", new { clubOId = IdOf(bob, "Corner Pocket"), msg = "" });
        var invitation = Mails(bob)[0];
        // The refusal doesn't use the invitation up: it can still be answered after bob has left
        // the other club.
        Assert.Equal(ErrorCode.AlreadyInClub, bob.Refused("mail.reply", new { mailId = invitation.Text("_id"), reply = true }));

        bob.Request("club.exitClub");
        // Ada is the sole member, so her leaving closes the club. Accepting then fails with
        // NoClub, while declining still works and settles the mail.
        ada.Request("club.exitClub");
        Assert.Equal(ErrorCode.NoClub, bob.Refused("mail.reply", new { mailId = invitation.Text("_id"), reply = true }));
        bob.Request("mail.reply", new { mailId = invitation.Text("_id"), reply = false });
        Assert.Equal("none", Mails(bob)[0].Text("responseType"));
    }

    [Fact]
    public void An_invited_simulated_player_joins_within_a_minute()
    {
        // A simulated player outside any club, so that no membership stands in the way of
        // accepting.
        string stranger = Server.SimulatedWithoutClub()[0];
        ada.Request("club.invite", new { uid = stranger });
        Assert.Equal(ErrorCode.AlreadyInvited, ada.Refused("club.invite", new { uid = stranger }));

        Host.Advance(TimeSpan.FromSeconds(61));
        var members = ada.Request("club.getPlayers").Items("players").Select(member => member.Text("_id"));
        Assert.Contains(stranger, members);
        Assert.Contains(ada.Request("club.getMessages").Items("messages"),
            item => item.Text("type") == "join" && item.Text("uid") == stranger);
    }

    [Fact]
    public void A_manager_mails_every_other_member_as_typed()
    {
        var bob = Host.NewPlayer("bob");
        bob.Request("club.apply", new { clubOId = club, msg = "" });
        ada.Request("club.sendMail", new { title = "Friday", content = "Games at eight.\nBring chalk." });

        bob.NextPush("club.newMail");
        var mail = Mails(bob)[0];
        Assert.Equal(("club", "club:" + club, "Friday", "Games at eight.\nBring chalk.", "none"),
            (mail.Text("type"), mail.Text("from"), mail.Text("title"), mail.Text("content"), mail.Text("responseType")));
        // The sender gets no copy: ada still has just the mail that she started with.
        Assert.Single(ada.Request("mail.listContents", new { language = "en" }).Items("mailContentList"));
        Assert.Equal(ErrorCode.PermissionDenied, bob.Refused("club.sendMail", new { title = "Hi", content = "All" }));
    }

    /// <summary>
    /// Titles fail when empty, blank, 31 characters long, in braces, or broken over two lines.
    /// Contents fail when empty, in braces, or holding a tab, though a line break in the content is
    /// accepted in the test above. Each row spoils one of the two, and the code tells which.
    /// </summary>
    [Theory]
    [InlineData("", "Text", 160503)]
    [InlineData("   ", "Text", 160503)]
    [InlineData("0123456789012345678901234567890", "Text", 160503)]
    [InlineData("{Mail/WELCOME_TITLE}", "Text", 160503)]
    [InlineData("Two\nlines", "Text", 160503)]
    [InlineData("Title", "", 160501)]
    [InlineData("Title", "{0}", 160501)]
    [InlineData("Title", "tab\tinside", 160501)]
    public void A_club_mail_is_refused_without_a_plain_title_and_content(string title, string content, int code) =>
        Assert.Equal((ErrorCode)code, ada.Refused("club.sendMail", new { title, content }));

    [Fact]
    public void A_club_mail_takes_thirty_characters_of_title_and_three_hundred_of_content()
    {
        // Both lengths are at their limits and pass; one more character of content is refused.
        ada.Request("club.sendMail", new { title = new string('t', 30), content = new string('c', 300) });
        Assert.Equal(ErrorCode.InvalidMailContent, ada.Refused("club.sendMail", new { title = "t", content = new string('c', 301) }));
    }

    [Fact]
    public void A_newcomer_in_no_club_is_invited_once_by_an_open_club_within_three_minutes_of_reaching_home()
    {
        var bob = Host.NewPlayer("bob");
        // This request is what sets the invitation going, and it is repeated below to show that a
        // second one brings nothing.
        bob.Request("club.recommendClub");
        Host.Advance(TimeSpan.FromSeconds(59));
        Assert.Single(Mails(bob));

        // Adds 121.2 seconds to the 59 already passed, just over three minutes in all.
        Host.Advance(TimeSpan.FromMinutes(2.02));
        Assert.Equal(2, Mails(bob).Count);
        bob.NextPush("club.newInviteMail");
        var invitation = Mails(bob)[0];
        // Cuts the five characters of "club:" off the sender to get the club's id.
        var from = bob.Request("club.getPublicInfo", new { clubOId = invitation.Text("from")[5..] }).At("club");
        Assert.Equal("open", from.Text("joinType"));
        Assert.Contains(from.Items("players"), member => member.Text("_id") == invitation.Text("inviter")
            && member.Text("title") != "normal");

        bob.Request("mail.reply", new { mailId = invitation.Text("_id"), reply = false });
        bob.Request("club.recommendClub");
        Host.Advance(TimeSpan.FromMinutes(4));
        // Still the first mail and the declined invitation, so no other club has written.
        Assert.Equal(2, Mails(bob).Count);
    }

    /// <summary>
    /// The newest mail comes first, which is why the tests take index 0 for the one just sent.
    /// </summary>
    private static List<JsonNode> Mails(ScriptedClient client) =>
        [.. client.Request("mail.listContents", new { language = "en" }).Items("mailContentList")];
}
