/*
 * Tests rank in a club: who may accept, promote, demote and remove, and who inherits when an owner
 * leaves. The club is founded as inviteOnly, so bob's application from the constructor waits in
 * the feed until ada accepts it, which each test does first. After that the tests change titles by
 * request and check them through the club's public info, the feed and the pushes.
 */
namespace Baize.Server.Tests;

public sealed class ClubRankTests : ClubTest
{
    private readonly ScriptedClient ada;
    private readonly ScriptedClient bob;
    private readonly string club;

    public ClubRankTests()
    {
        (ada, club) = Founder("ada", "Chalk Dust", "inviteOnly");
        bob = Host.NewPlayer("bob");
        bob.Request("club.apply", new { clubOId = club, msg = "Bob here" });
        ada.TakePushes();
    }

    [Fact]
    public void A_manager_takes_in_an_applicant_who_then_hears_of_it()
    {
        var application = ada.Request("club.getMessages").Items("messages").Single(item => item.Text("type") == "apply");
        Assert.Equal(("Bob here", bob.Id), (application.Text("msg"), application.Text("uid")));

        ada.Request("club.replyMessage", new { messageOId = application.Text("_id"), replyData = new { reply = true, count = 0 } });

        // The order is part of the check: the application goes, the join item arrives, and then
        // the member list changes.
        Assert.Equal(["club.removeMessage", "club.newMessage", "club.playerChanged"],
            ada.TakeReceivedPushes().Select(push => push.Text("cmd")));
        bob.NextPush("club.addPlayerToClub");
        Assert.Equal(["join"], Types(bob.Request("club.getInfo").At("club")));
        // An answered application no longer exists, so it can't be answered twice.
        Assert.Equal(ErrorCode.NoMessage, ada.Refused("club.replyMessage",
            new { messageOId = application.Text("_id"), replyData = new { reply = true, count = 0 } }));
    }

    [Fact]
    public void Titles_move_one_step_within_the_rights_and_a_removal_is_told_to_the_removed_alone()
    {
        Accept();
        Assert.Equal(ErrorCode.PermissionDenied, bob.Refused("club.removePlayer", new { uid = ada.Id }));
        // Bob is an ordinary member and has no lower title to fall to.
        Assert.Equal(ErrorCode.PermissionDenied, ada.Refused("club.demotePlayer", new { uid = bob.Id }));
        Assert.Equal(ErrorCode.NotMember, ada.Refused("club.promotePlayer", new { uid = "bot001" }));

        // Each step is paired with the title that it should leave: bob climbs from normal to
        // manager to superManager, then comes down again one title at a time.
        string[] steps = ["club.promotePlayer", "club.setSuperManager", "club.demotePlayer", "club.demotePlayer"];
        string[] titles = ["manager", "superManager", "manager", "normal"];
        foreach (var (route, title) in steps.Zip(titles))
        {
            ada.Request(route, new { uid = bob.Id });
            Assert.Equal(title, TitleOf(bob.Id));
        }

        Assert.Equal(ErrorCode.InvalidClubOperation, ada.Refused("club.setManager", new { uid = ada.Id }));
        ada.Request("club.setManager", new { uid = bob.Id });
        Assert.Equal(ErrorCode.AlreadyHoldsTitle, ada.Refused("club.setManager", new { uid = bob.Id }));
        // Even the owner can't remove a manager; bob has to be demoted first.
        Assert.Equal(ErrorCode.PermissionDenied, ada.Refused("club.removePlayer", new { uid = bob.Id }));
        ada.Request("club.demotePlayer", new { uid = bob.Id });
        bob.TakePushes();

        ada.Request("club.removePlayer", new { uid = bob.Id });
        Assert.Equal(bob.Id, bob.NextPush("club.removePlayerFromClub").Text("uid"));
        Assert.Empty(ada.TakePushes("club.removePlayerFromClub"));
        // One item for each change that went through: the join, the four steps, then the later
        // promotion, demotion and removal. The refused requests left nothing in the feed.
        Assert.Equal(["join", "promote", "promote", "demote", "demote", "promote", "demote", "kick"],
            Types(ada.Request("club.getInfo").At("club")));
        Assert.Equal("", bob.Request("user.getInfo").Text("club"));
        Assert.Equal(ErrorCode.NoClub, bob.Refused("club.getInfo"));
    }

    [Fact]
    public void An_owner_who_promotes_the_deputy_hands_over_the_club_and_one_who_leaves_leaves_it_to_him()
    {
        Accept();
        ada.Request("club.setSuperManager", new { uid = bob.Id });
        // Promoting a superManager makes him owner, and the old owner takes his place as
        // superManager, so the two swap titles.
        ada.Request("club.promotePlayer", new { uid = bob.Id });
        Assert.Equal(("owner", "superManager"), (TitleOf(bob.Id), TitleOf(ada.Id)));

        // When the owner leaves, the superManager becomes owner, so the club comes back to ada.
        // She is then its last member, and her leaving closes it.
        bob.Request("club.exitClub");
        Assert.Equal("owner", TitleOf(ada.Id));
        ada.Request("club.exitClub");

        Assert.Equal(ErrorCode.NoClubsFound, bob.Refused("club.searchClub", new { nameOrTag = "Chalk Dust" }));
        // A closed club can't be found by search but can still be read by its id, and its name is
        // free for a new club.
        Assert.Equal("Chalk Dust", bob.Request("club.getPublicInfo", new { clubOId = club }).Text("club.clubName"));
        Server.GrantChips(bob.Id, 1000);
        bob.Request("club.createClub", Settings("Chalk Dust"));
    }

    private void Accept()
    {
        // Single throws unless exactly one application is waiting, so this works once in a test,
        // before anything else answers bob's.
        string id = ada.Request("club.getMessages").Items("messages").Single(item => item.Text("type") == "apply").Text("_id");
        ada.Request("club.replyMessage", new { messageOId = id, replyData = new { reply = true, count = 0 } });
    }

    /// <summary>
    /// Reads the title as others see it. It throws if the player is not in the club.
    /// </summary>
    private string TitleOf(string uid) =>
        ada.Request("club.getPublicInfo", new { clubOId = club }).Items("club.players")
            .Single(member => member.Text("_id") == uid).Text("title");
}
