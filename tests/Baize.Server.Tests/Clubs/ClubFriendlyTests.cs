/*
 * Tests friendly matches arranged through a club's feed: an invitation is posted, answered by its
 * message id, replaced by a match item, and later perhaps shared as a record. The first class
 * switches simulated clubs off, so that ada, bob and carol alone act and the feed's last item is
 * the one just caused. The second keeps the simulated clubs, because there a simulated member has
 * to accept an invitation and members have to play each other unprompted. In both, nothing that
 * takes time happens until the host's clock is advanced.
 */
namespace Baize.Server.Tests;

public sealed class ClubFriendlyTests : ClubTest
{
    private readonly ScriptedClient ada;
    /// <summary>
    /// Not readonly, since the disconnection case signs bob in again and puts the new client here.
    /// The lambdas and the loop read the field each time, so later steps use the new connection.
    /// </summary>
    private ScriptedClient bob;
    private readonly string club;

    public ClubFriendlyTests()
    {
        (ada, club) = Founder("ada", "Chalk Dust");
        bob = Host.NewPlayer("bob");
        bob.Request("club.apply", new { clubOId = club, msg = "" });
        ada.TakePushes();
        bob.TakePushes();
    }

    private protected override TestServer MakeHost() => new(options => options with { SimulatedClubs = false });

    [Fact]
    public void A_member_takes_up_an_invitation_and_the_feed_shows_the_match_until_it_ends_with_nothing_at_stake()
    {
        // A round of 10 seconds and the rule "always" are refused as malformed, while 20 with
        // "EveryShot" is accepted next.
        Assert.Equal(ErrorCode.BadRequest, ada.Refused("club.requestFriendGame", new { roundTime = 10, callpocketRule = "none" }));
        Assert.Equal(ErrorCode.BadRequest, ada.Refused("club.requestFriendGame", new { roundTime = 30, callpocketRule = "always" }));
        ada.Request("club.requestFriendGame", new { roundTime = 20, callpocketRule = "EveryShot" });
        // A member with an open invitation can't post a second one, even with other settings.
        Assert.Equal(ErrorCode.InvalidClubOperation, ada.Refused("club.requestFriendGame", new { roundTime = 30, callpocketRule = "none" }));

        var invitation = Feed(bob)[^1];
        Assert.Equal(("friendGame", ada.Id), (invitation.Text("type"), invitation.Text("uid")));
        // Declining means withdrawing, which belongs to the author, and accepting belongs to
        // somebody else. Each of them tries the other's part here and gets a different error.
        Assert.Equal(ErrorCode.NotTheAuthor, bob.Refused("club.replyMessage", Answer(invitation, false)));
        Assert.Equal(ErrorCode.InvalidClubOperation, ada.Refused("club.replyMessage", Answer(invitation, true)));
        bob.TakePushes();

        bob.Request("club.replyMessage", Answer(invitation, true));

        // The inviter learns of the match by this push, while bob, who accepted, is sent no
        // match.success.
        Assert.Equal("FRIEND 20", ada.NextPush("club.matchFriendSuccess").Show("msg.gameType", "msg.roundTime"));
        Assert.Empty(bob.TakeReceivedPushes("match.success"));
        var feed = Feed(bob);
        // Acceptance takes the invitation out of the feed and adds a match item, with the inviter
        // as player0 and the accepter as player1.
        Assert.DoesNotContain(feed, item => item.Text("type") == "friendGame");
        var match = feed[^1];
        Assert.Equal(("friendMatch", ada.Id, bob.Id, true),
            (match.Text("type"), match.Text("player0"), match.Text("player1"), match.Flag("inProgress")));
        Assert.Equal(ErrorCode.InvalidClubOperation, ada.Refused("club.requestFriendGame", new { roundTime = 30, callpocketRule = "none" }));

        bob.Request("play.give_up");
        Host.Advance(TimeSpan.FromSeconds(4));
        // The end of the match changes the existing item, under the same id, instead of adding
        // another.
        var over = ada.NextPush("club.updateMessage");
        Assert.Equal((match.Text("_id"), false), (over.Text("msg._id"), over.Flag("msg.inProgress")));
        Assert.Equal("""{"win":{"cup":0},"lose":{"cup":0},"chestFull":false}""", ada.NextPush("play.settle").Show("result"));
        // Bob gave up and so lost, yet his chips and cups stand at 500 and 0.
        Assert.Equal("500 0", bob.Request("user.getInfo").Show("chip", "grandCup"));
    }

    [Fact]
    public void An_invitation_goes_when_withdrawn_expired_or_left_behind_at_a_table_by_a_disconnection_or_a_removal()
    {
        // Each case is a lambda, so its feed lookup and its client are resolved when it runs,
        // after the invitation is posted. The removal has to come last, because bob is out of the
        // club afterwards and could post no further invitation.
        var goings = new (string Why, Action Going)[]
        {
            ("withdrawn", () => ada.Request("club.replyMessage", Answer(Feed(ada)[^1], false))),
            ("expired", () => Host.Advance(TimeSpan.FromMinutes(5))),
            ("at a table", () => bob.Request("play.applyGrand", new { isTraining = true })),
            ("disconnected", () => bob = Host.SignIn("bob")),
            ("removed", () => ada.Request("club.removePlayer", new { uid = bob.Id })),
        };
        foreach (var (why, going) in goings)
        {
            // Ada posts the one that is withdrawn, since her own reply withdraws it. The other
            // cases act on bob or on the clock, so the invitation is his.
            var inviter = why == "withdrawn" ? ada : bob;
            inviter.Request("club.requestFriendGame", new { roundTime = 30, callpocketRule = "none" });
            // Counted with the invitation in place, so one item fewer is expected afterwards.
            int items = Feed(ada).Length;

            going();

            Host.Advance(TimeSpan.FromSeconds(1));
            var feed = Feed(ada);
            // A removal adds a kick item of its own, which is left out of the count. With 5 items
            // before, 4 others must remain, whichever case ran; the case's name is the failure
            // message.
            Assert.True(feed.Count(item => item.Text("type") != "kick") == items - 1
                && feed.All(item => item.Text("type") != "friendGame"), why);
            if (why == "at a table")
            {
                // Ends the training game and leaves the table, so that the next case starts with
                // bob free to invite.
                bob.Request("play.give_up");
                Host.Advance(TimeSpan.FromSeconds(10));
                bob.Request("play.leaveWatch");
            }
        }
    }

    [Fact]
    public void A_shared_record_is_the_feeds_to_replay_and_its_views_are_counted()
    {
        // Carol is a member who watches but doesn't play, which sets her apart from the players
        // and from dan, who is in no club.
        var carol = Host.NewPlayer("carol");
        carol.Request("club.apply", new { clubOId = club, msg = "" });
        ada.Request("club.requestFriendGame", new { roundTime = 30, callpocketRule = "none" });
        bob.Request("club.replyMessage", Answer(Feed(bob)[^1], true));
        // Once bob has accepted, the feed's last item is the match, and it carries the game's id.
        string gameId = Feed(bob)[^1].Text("gameId");
        carol.Request("play.watchGame", new { id = gameId });
        bob.Request("play.give_up");
        Host.Advance(TimeSpan.FromSeconds(4));
        Assert.Equal(ErrorCode.NotAvailable, Host.NewPlayer("dan").Refused("play.watchGame", new { id = gameId }));
        // Having watched the match doesn't open its record to carol; sharing it in the feed does,
        // as she gets it further down.
        Assert.Equal(ErrorCode.NotAvailable, carol.Refused("battleRecord.get", new { id = gameId }));

        // A message of 61 characters is too long, and carol can't share a match that she didn't
        // play in.
        Assert.Equal(ErrorCode.BadRequest, ada.Refused("club.shareBattleRecord", new { id = gameId, msg = new string('x', 61) }));
        Assert.Equal(ErrorCode.InvalidClubOperation, carol.Refused("club.shareBattleRecord", new { id = gameId, msg = "" }));
        ada.Request("club.shareBattleRecord", new { id = gameId, msg = "What a finish" });

        var shared = Feed(carol)[^1];
        Assert.Equal(("battleRecord", ada.Id, gameId, "What a finish", ada.Id, bob.Id),
            (shared.Text("type"), shared.Text("uid"), shared.Text("recordId"), shared.Text("msg"), shared.Text("player0"),
                shared.Text("player1")));
        var record = carol.Request("battleRecord.get", new { id = gameId }).At("record");
        Assert.Equal(gameId, record.Text("_id"));
        // Both sides show their club, on the table and in the record.
        Assert.Equal($"{club} Chalk Dust {club} Chalk Dust",
            record.Show("players.0.club", "players.0.clubInfo.clubName", "players.1.club", "players.1.clubInfo.clubName"));
        // Sharing opens the record to the club's members, so dan is still refused.
        Assert.Equal(ErrorCode.NotAvailable, Host.SignIn("dan").Refused("battleRecord.get", new { id = gameId }));
        carol.TakePushes();

        carol.Request("club.replyMessage", Answer(shared, true));
        // The view is counted by the reply to the item: carol has already fetched the record
        // above, and the count is still 1.
        Assert.Equal(1, carol.NextPush("club.updateMessage").Int("msg.viewCount"));
        Assert.Equal(ErrorCode.InvalidClubOperation, carol.Refused("club.replyMessage", Answer(shared, false)));
    }

    private JsonNode[] Feed(ScriptedClient member) => member.Request("club.getInfo").Items("club.messages");

    /// <summary>
    /// Makes the reply payload for a feed item. The count is 0 because no cards are given here.
    /// </summary>
    private static object Answer(JsonNode item, bool reply) =>
        new { messageOId = item.Text("_id"), replyData = new { reply, count = 0 } };
}

public sealed class ClubFriendlyLifeTests : ClubTest
{
    [Fact]
    public void The_member_nearest_in_arena_takes_up_a_persons_invitation_and_members_play_matches_that_others_watch()
    {
        var ada = Host.NewPlayer("ada");
        string club = IdOf(ada, "Corner Pocket");
        ada.Request("club.apply", new { clubOId = club, msg = "" });
        ada.Request("club.requestFriendGame", new { roundTime = 30, callpocketRule = "none" });
        // Read before the clock moves, so that the opponent can be compared with the members as
        // they stood when ada invited.
        var members = ada.Request("club.getPlayers").Items("players");

        Host.Advance(TimeSpan.FromSeconds(15));

        var start = ada.NextPush("club.matchFriendSuccess");
        var opponent = start.At("msg.enemy");
        Assert.True(opponent.Flag("isAI"));
        // Distance is measured from 0, which stands for nearness to ada as long as a new player's
        // arena level is 0. With members at 3, 1 and 2, the opponent would have to be at 1.
        int nearest = members.Where(member => member.Text("_id") != ada.Id).Min(member => Math.Abs(member.Int("grandLv")));
        Assert.Equal(nearest, opponent.Int("grandLv"));
        Assert.Contains(members, member => member.Text("_id") == opponent.Text("_id"));
        ada.Request("play.give_up");
        Host.Advance(TimeSpan.FromSeconds(10));
        ada.Request("play.leaveWatch");

        // Watched by someone outside the club, as from a feed that he had been shown.
        var dan = Host.NewPlayer("dan");
        // Waits up to 25 minutes in steps of 30 seconds, and stops at the first match in progress
        // so that it is still running when dan asks to watch. If none turns up, Last throws below.
        for (int step = 0; step < 50 && !Feed(ada).Any(IsMembersMatch); step++)
            Host.Advance(TimeSpan.FromSeconds(30));
        var match = Feed(ada).Last(IsMembersMatch);
        Assert.Equal("FRIEND", dan.Request("play.watchGame", new { id = match.Text("gameId") }).Text("result.gameType"));

        // Leaves out ada's own matches, so that what is found was started between two other
        // members.
        bool IsMembersMatch(JsonNode item) => item.Text("type") == "friendMatch" && item.Flag("inProgress")
            && item.Text("player0") != ada.Id && item.Text("player1") != ada.Id;
    }

    private static JsonNode[] Feed(ScriptedClient member) => member.Request("club.getInfo").Items("club.messages");
}
