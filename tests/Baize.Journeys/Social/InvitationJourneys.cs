/*
 * Plays both ends of a club invitation through the interface: one journey receives it by mail and
 * accepts, the other founds a club, mails its members and invites a stranger from the leaderboard.
 * Journey.AtHome hands the body a Game to click, type and wait with, after the optional prepare
 * step has set up the account. Results are read from GData_Player and from the VM_ components in
 * the scene, and a wait comes first wherever the change arrives with a delay.
 */
namespace Baize.Journeys.Social;

public class InvitationJourneys
{
    [Fact]
    public void AClubsInvitationArrivesWithAToastAndTheMailDotAndAcceptingItJoinsTheClub() => Journey.AtHome(game =>
    {
        // The welcome mail is read first, because its own unread dot would satisfy the later wait
        // for the invitation's dot.
        game.Click("btn_mail");
        game.WaitFor("Welcome to Baize");
        game.Click("btn_close");
        game.WaitUntil(() => !MailDot(game).ActiveInHierarchy, 5, "the mail dot to go");

        game.Skip(TimeSpan.FromMinutes(3));
        game.WaitFor("A club has invited you to join.");
        game.WaitUntil(() => MailDot(game).ActiveInHierarchy, 5, "the mail dot");

        game.Click("btn_mail");
        game.WaitFor("Club invitation");
        game.Wait(0.3);
        // The welcome mail is in the list too, so the row is picked by its content type; a row
        // without mail content gives null and does not match.
        var row = SceneLoader.FindAll<VM_Mail>().First(mail => (mail.DataContext as MailContent)?.type == MailContent.Type.CLUB_INVITE);
        var invitation = (MailContent)row.DataContext!;
        var (club, inviter) = (invitation.clubInfo!, invitation.inviterInfo!);
        Assert.Equal(($"{club.clubName} - Club invitation", inviter.nickname), (row.vmTitle, row.vmFrom));
        Assert.True(game.Sees(inviter.nickname!));
        game.Screenshot("mail-invitation");

        game.Click("btn_accept");
        game.WaitFor("Welcome to the club!");
        game.WaitUntil(() => GData_Player.GameClubSystem?.clubMine?._id == club._id, 10, "the club");
        game.WaitFor($"{game.Player.nickname} joined the club");
        Assert.Equal(club._id, game.Player.clubId);
    });

    [Fact]
    [Shows("pnl_clubMail")]
    public void AnOwnerMailsTheMembersAndInvitesAPlayerInNoClubWhoJoinsWithinAMinute() => Journey.AtHome(game =>
    {
        game.Click("tgl_Club");
        game.Click("tgl_clubFound");
        game.Type("clubNameField", "Chalk Dust");
        game.Click("btn_clubFound");
        game.WaitUntil(() => GData_Player.GameClubSystem?.clubMine?.clubName == "Chalk Dust", 10, "the new club");

        game.Click("btn_clubDetails");
        game.WaitFor("Owner");
        game.Click("btn_detailMail");
        game.WaitFor("Mail to the members");
        game.Type("clubMailTitle", "Friday");
        game.Type("clubMailContent", "Games at eight, bring chalk.");
        game.CheckContent("pnl_clubMail");
        game.Click("btn_clubMailSend");
        game.WaitFor("Your message has gone to all members.");
        // Sending must have closed the club dialog as well, or it would lie over the leaderboard
        // button clicked next.
        Assert.Null(SceneLoader.FindFirst<VM_ClubDetail>());

        game.Click("btn_rank");
        game.WaitFor("Prizes");
        game.Wait(0.5);
        // The invite needs someone without a club, and the nickname check keeps out the player's
        // own row whatever club state it shows.
        var stranger = game.Find("ranking").Subtree().Select(node => node.Get<VM_EventRankPlayer>()).OfType<VM_EventRankPlayer>()
            .First(player => !player.HasClub && player.nickname != game.Player.nickname);
        game.Click(stranger.Owner.Children[0]);
        game.WaitFor("Win rate");
        game.Click("btn_playerDetail");
        game.WaitFor("Perfect games");
        game.WaitUntil(() => game.CanClick("btn_invite"), 10, "the invite button");
        game.Click("btn_invite");
        game.WaitFor("Invitation sent.");
        // The first close takes away the profile, the second the leaderboard beneath it.
        game.Click("btn_close");
        game.Click("btn_close");

        game.Skip(TimeSpan.FromSeconds(60));
        game.WaitFor($"{stranger.nickname} joined the club");
        game.WaitUntil(() => GData_Player.GameClubSystem!.clubMine!.players.Any(member => member.nickname == stranger.nickname),
            10, "the new member");
    }, prepare: game => game.Server.GrantChips(game.PlayerId, 1000));

    /// <summary>
    /// The badge has to be found while hidden too, since callers read ActiveInHierarchy to see it
    /// go.
    /// </summary>
    private static SceneObject MailDot(Game game) => game.Find("btn_mail").Find("badge")!;
}
