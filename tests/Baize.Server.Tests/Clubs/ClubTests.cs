/*
 * Puts the club requests through scripted clients: finding, joining, founding and editing a club,
 * and its chat feed. xUnit builds a new instance for every case, so each case starts from a fresh
 * server with only the seeded clubs. Replies carry the answer to a request, while pushes pile up
 * on the client until a test takes them. A test therefore has to clear old pushes before it counts
 * new ones, and has to ping a client that sent nothing itself before it looks for pushes there.
 */
namespace Baize.Server.Tests;

public sealed class ClubTests : ClubTest
{
    [Fact]
    public void A_new_player_is_offered_clubs_he_may_join_and_finds_them_by_name_or_tag()
    {
        var ada = Host.NewPlayer();
        // Having no club is an error of its own, not a reply with an empty club.
        Assert.Equal(ErrorCode.NoClub, ada.Refused("club.getInfo"));

        var offered = ada.Request("club.recommendClub").Items("clubList");
        Assert.InRange(offered.Length, 1, 10);
        // Only closed clubs and those with a cup minimum are ruled out here.
        Assert.All(offered, club => Assert.True(club.Text("joinType") != "closed" && club.Int("needChampion") == 0));
        Assert.Equal("en", offered[0].Text("locale"));

        // A name matches on a part of it and in any case, so "pOcK" finds "Corner Pocket" and
        // nothing else among the seeded clubs.
        var found = Assert.Single(ada.Request("club.searchClub", new { nameOrTag = "pOcK" }).Items("clubList"));
        Assert.Equal(("Corner Pocket", "CRNPKT", 50), (found.Text("clubName"), found.Text("clubId"), found.Int("maxPlayerCount")));
        Assert.Equal("Corner Pocket", ada.Request("club.searchClub", new { nameOrTag = "CRNPKT" }).Text("clubList.0.clubName"));
        // A tag must match in its exact case, and a search without a hit is refused rather than
        // answered with an empty list.
        Assert.Equal(ErrorCode.NoClubsFound, ada.Refused("club.searchClub", new { nameOrTag = "crnpkt" }));
        Assert.Equal(ErrorCode.BadRequest, ada.Refused("club.searchClub", new { nameOrTag = " " }));
    }

    [Fact]
    public void Joining_an_open_club_stores_the_member_before_telling_him_and_every_profile_shows_it()
    {
        var ada = Host.NewPlayer();
        string club = IdOf(ada, "Corner Pocket");

        // The value -1 means he is a member at once. An application that has to wait answers 1
        // instead.
        Assert.Equal(-1, ada.Request("club.apply", new { clubOId = club, msg = "" }).Int("ok"));
        // No ping comes between the reply and this check, so the push must have arrived before the
        // reply did.
        Assert.False(Assert.Single(ada.TakeReceivedPushes("club.addPlayerToClub")).Flag("invited"));

        var mine = ada.Request("club.getInfo").At("club");
        var me = mine.Items("players").Single(member => member.Text("_id") == ada.Id);
        // Ten seeded members and the new one make 11.
        Assert.Equal(("normal", club, 11), (me.Text("title"), me.Text("club"), mine.Int("currentPlayerCount")));
        Assert.Equal("join", Types(mine)[^1]);
        // The two counts agree only while nothing has been dropped from the feed. Past fifty items
        // they part, as the feed test shows.
        Assert.Equal(mine.Items("messages").Length, mine.Int("messageCount"));
        // Members come sorted by cups, highest first, and the rank is simply the place in that
        // list, from 1 to 11.
        int[] ranks = [.. mine.Items("players").Select(member => member.Int("rank"))];
        Assert.Equal([.. Enumerable.Range(1, 11)], ranks);
        int[] cups = [.. mine.Items("players").Select(member => member.Int("grandCup"))];
        Assert.Equal(cups.OrderDescending(), cups);

        // The members resolve, simulated or not, and carry their club.
        foreach (var uid in Types(mine).Length > 0 ? mine.Items("messages").Select(item => item.Text("uid")) : [])
            Assert.Equal(club, ada.Request("user.getPublicInfo", new { uid }).Text("club"));
        Assert.Equal(club, ada.Request("user.getInfo").Text("club"));
        // The second club is a different one, so it is membership of any club that blocks an
        // application, not a repeat of the same one.
        Assert.Equal(ErrorCode.AlreadyInClub, ada.Refused("club.apply", new { clubOId = IdOf(ada, "Bank Shot Crew") }));
    }

    [Fact]
    public void A_new_name_or_avatar_reaches_every_member_online_with_the_whole_record()
    {
        var (owner, club) = Founder("ada", "Chalk Dust");
        var bob = Host.NewPlayer("bob");
        bob.Request("club.apply", new { clubOId = club, msg = "" });
        var outsider = Host.NewPlayer("cy");
        // Founding and joining sent pushes of their own. The ping is a round trip that brings them
        // in, and taking them here leaves only the later change to be counted.
        foreach (var member in new[] { owner, bob })
        {
            member.Ping();
            member.TakeReceivedPushes();
        }

        bob.Request("userProfile.setInfo", new { nickname = "Bob the Cue", head = "12601005" });
        // These two sent nothing since the change, so a ping is needed to collect what was pushed
        // to them. Bob gets his own with the reply.
        owner.Ping();
        outsider.Ping();

        foreach (var member in new[] { owner, bob })
        {
            // Two fields changed in one request, yet each member gets a single push, and the one
            // who made the change gets it too.
            var changed = Assert.Single(member.TakeReceivedPushes("club.playerChanged"));
            Assert.Equal((bob.Id, bob.Id, "Bob the Cue", "12601005", "normal"), (changed.Text("uid"),
                changed.Text("playerInfo._id"), changed.Text("playerInfo.nickname"), changed.Text("playerInfo.head"),
                changed.Text("playerInfo.title")));
        }

        Assert.Empty(outsider.TakeReceivedPushes("club.playerChanged"));
        // The other direction: a change by somebody outside the club must not reach its members.
        outsider.Request("userProfile.setInfo", new { head = "12601006" });
        owner.Ping();
        Assert.Empty(owner.TakeReceivedPushes("club.playerChanged"));
    }

    /// <summary>
    /// The code is the number of the expected refusal, and 0 stands for an application that is
    /// accepted but has to wait. The cups are set first because a club may ask for a minimum.
    /// </summary>
    [Theory]
    [InlineData("The Long Rail", 5000, 160107)]
    [InlineData("Bank Shot Crew", 299, 160105)]
    [InlineData("Green Baize", 0, 0)]
    public void Joining_follows_the_club_rule_and_an_application_waits_once(string name, int cups, int code)
    {
        var ada = Host.NewPlayer();
        SetCups(ada, cups);
        string club = IdOf(ada, name);
        if (code != 0)
        {
            Assert.Equal(code, (int)ada.Refused("club.apply", new { clubOId = club, msg = "hi" }));
            return;
        }

        // A waiting application answers 1 and blocks a second one, but gives no membership yet, so
        // the applicant still has no club.
        Assert.Equal(1, ada.Request("club.apply", new { clubOId = club, msg = "Let me in" }).Int("ok"));
        Assert.Equal(ErrorCode.AlreadyApplied, ada.Refused("club.apply", new { clubOId = club, msg = "Please" }));
        Assert.Equal(ErrorCode.NoClub, ada.Refused("club.getInfo"));
    }

    /// <summary>
    /// Follows one club from founding through an edit and a restart, to show which settings are
    /// stored and that the name is fixed once chosen.
    /// </summary>
    [Fact]
    public void Founding_costs_its_price_and_its_settings_last_but_not_a_new_name()
    {
        var (ada, club) = Founder("ada", "Chalk Dust");
        // The grant of 1000 chips made by Founder may have been pushed as well, so only the last
        // balance change is taken as the price.
        Assert.Equal(-1000, ada.TakeReceivedPushes("user.updateRes")[^1].Int("incValue"));
        // The founder learns of his membership from the reply alone. This push is for those who
        // join later.
        Assert.Empty(ada.TakeReceivedPushes("club.addPlayerToClub"));
        var mine = ada.Request("club.getInfo").At("club");
        Assert.Equal(("owner", "en"), (mine.Text("players.0.title"), mine.Text("locale")));
        Assert.Equal(6, mine.Text("clubId").Length);

        ada.Request("club.editClub", Settings("Chalk Dust", "inviteOnly", "7", "Line one\nline two", 100, club));
        Assert.Equal("7", ada.NextPush("club.basicInfoChanged").Text("basicInfo.iconId"));
        // This request also carries the default badge, text and join rule. The check after the
        // restart still finds the earlier ones, so a refused edit changes nothing at all, not just
        // the name.
        Assert.Equal(ErrorCode.InvalidClubOperation, ada.Refused("club.editClub", Settings("Chalk", clubOId: club)));

        Host.Restart();
        // The restart ends the old connection, so the club is read through a newly signed-in
        // client.
        mine = Host.SignIn().Request("club.getInfo").At("club");
        Assert.Equal(("7", "Line one\nline two", "inviteOnly", 100, "Chalk Dust"), (mine.Text("iconId"),
            mine.Text("description"), mine.Text("joinType"), mine.Int("needChampion"), mine.Text("clubName")));
    }

    /// <summary>
    /// One bad setting in each row: a name of 2 letters, one of 17, markup, digits only, a seeded
    /// club's name in other case, an unknown badge, and a control character in the description. The
    /// expected codes are the numbers the client receives.
    /// </summary>
    [Theory]
    [InlineData("Ab", "3", "", 160110)]
    [InlineData("Seventeen letters", "3", "", 160111)]
    [InlineData("<b>Bold</b>", "3", "", 160504)]
    [InlineData("12345", "3", "", 160504)]
    [InlineData("corner POCKET", "3", "", 160102)]
    [InlineData("Fine Name", "99", "", 10003)]
    [InlineData("Fine Name", "3", "x\u0007", 160502)]
    public void A_refused_founding_charges_nothing(string name, string badge, string description, int code)
    {
        var ada = Host.NewPlayer();
        // With the full price in hand, a lack of chips can't be the reason for the refusal. The
        // grant's own push is cleared so that the last check sees only a charge.
        Server.GrantChips(ada.Id, 1000);
        ada.TakePushes();
        Assert.Equal(code, (int)ada.Refused("club.createClub", Settings(name, iconId: badge, description: description)));
        Assert.Equal(ErrorCode.NoClub, ada.Refused("club.getInfo"));
        Assert.Empty(ada.TakePushes("user.updateRes"));
    }

    [Fact]
    public void Founding_needs_the_whole_price_and_no_club()
    {
        var ada = Host.NewPlayer();
        // Brings the balance to exactly 999 whatever a new player starts with. One more chip then
        // makes 1000, and founding leaves 0.
        Server.GrantChips(ada.Id, 999 - ada.Request("user.getInfo").Int("chip"));
        Assert.Equal(ErrorCode.NotEnoughChips, ada.Refused("club.createClub", Settings("Chalk Dust")));
        Server.GrantChips(ada.Id, 1);
        ada.Request("club.createClub", Settings("Chalk Dust"));
        Assert.Equal(0, ada.Request("user.getInfo").Int("chip"));
        // The balance is 0 by now, yet the error names the club, so membership is checked before
        // the price.
        Assert.Equal(ErrorCode.AlreadyInClub, ada.Refused("club.createClub", Settings("Chalk Two")));
    }

    /// <summary>
    /// Exactly one of text and emoji must be given. Both empty, both filled, an emoji outside the
    /// set and a line break are all bad requests.
    /// </summary>
    [Theory]
    [InlineData("hello", null, true)]
    [InlineData(null, "7", true)]
    [InlineData("", "", false)]
    [InlineData(null, "8", false)]
    [InlineData("two\nlines", null, false)]
    [InlineData("hello", "1", false)]
    public void A_chat_is_a_line_of_text_or_one_of_the_emojis(string? msg, string? emoji, bool sent)
    {
        var (ada, _) = Founder("ada", "Chalk Dust");
        if (!sent)
        {
            Assert.Equal(ErrorCode.BadRequest, ada.Refused("club.sendChatMessage", new { msg, emoji }));
            return;
        }

        ada.Request("club.sendChatMessage", new { msg, emoji });
        // The sender gets his own message as a push too, and just once.
        var item = Assert.Single(ada.TakeReceivedPushes("club.newMessage")).At("msg");
        Assert.Equal(("chat", ada.Id), (item.Text("type"), item.Text("uid")));
    }

    [Fact]
    public void The_feed_keeps_fifty_items_and_cleans_up_the_oldest_without_counting_it()
    {
        var (ada, _) = Founder("ada", "Chalk Dust");
        for (int i = 0; i < 50; i++)
            ada.Request("club.sendChatMessage", new { msg = $"line {i}" });
        // Drops the pushes of the first fifty messages, so that the clean-up counted below belongs
        // to the last one.
        ada.TakePushes();

        ada.Request("club.sendChatMessage", new { msg = "one more" });
        Assert.Equal(0, Assert.Single(ada.TakeReceivedPushes("club.cleanUpMessage")).Int("idx"));
        var mine = ada.Request("club.getInfo").At("club");
        Assert.Equal((50, 51, "line 1"), (mine.Items("messages").Length, mine.Int("messageCount"), mine.Text("messages.0.msg")));
    }
}
