/*
 * Plays friendly matches between club members, from the request in the feed to the table, the
 * result, the replay and the spectator's view. Journeys with two players run the second client
 * through rival.Do, inside which the static game data is the rival's. One test stops the server at
 * five moments of a match and then brings both clients home, checking that neither gained or lost
 * anything. After a match or a stop, FeedMatchesTheServer compares the client's feed with the
 * server's.
 */
using Baize.Server;
using MatchPhase = Baize.Server.Matches.MatchPhase;

namespace Baize.Journeys.Social;

public class FriendlyJourneys
{
    /// <summary>
    /// Evaluated at each use, so it gives the club of whichever client is running. Without a club
    /// it throws, which ends the journey with a clear reason.
    /// </summary>
    private static ClubMine Mine => GData_Player.GameClubSystem?.clubMine ?? throw new InvalidOperationException("No club.");

    [Fact]
    public void A_friendly_request_holds_the_home_screen_until_cancelled_and_a_member_takes_it_up_for_nothing() =>
        Journey.InArena(1, game =>
        {
            JoinCornerPocket(game);
            game.Click("btn_clubFriendly");
            game.WaitFor($"{game.Player.nickname} wants a friendly match");
            // While the request waits, the ways off the club page are shut: tabs, details, a
            // second request and, below, dragging the pager.
            Assert.False(game.CanClick("tgl_Match") || game.CanClick("btn_clubDetails") || game.CanClick("btn_clubFriendly"));
            Assert.False(game.Find("pager").Require<ScrollView>().DragEnabled);
            game.Screenshots("club-friendly-waiting");
            // The chip button in the top bar leads to the shop and so would be a way round the
            // hold.
            game.Click("btn_add_chip");
            game.Wait(0.5);
            Assert.True(game.CanClick("btn_clubFriendlyCancel"), "The shop's way in leaves the held club page in front.");
            game.Click("btn_clubFriendlyCancel");
            Assert.True(game.CanClick("tgl_Match") && game.CanClick("btn_clubDetails"));
            // Cancelling only frees the page, and the request stays in the feed until it is
            // withdrawn here. The next one would otherwise stand beside it.
            game.Click("btn_friendWithdraw");
            game.WaitForGone("wants a friendly match");

            // Taken before the match, as giving up would cost chips or cups if the match were
            // played for any.
            var (chips, cups) = (game.Player.chip, game.Player.grandCup);
            // Nobody else is playing, so one of the club's simulated members takes this request
            // up, and the opponent must be both an AI and in the member list.
            game.Click("btn_clubFriendly");
            game.WaitForScene(SceneNames.Game);
            Assert.Equal((GameType.FRIEND, true), (GData_PVP.gameType, GData_PVP.GameBattle!.enemy.isAI));
            Assert.Contains(Mine.players, member => member._id == GData_PVP.GameBattle.enemy._id);
            game.WaitForMyTurn();
            game.GiveUp();
            game.WaitForResult();
            game.LeaveTable();

            game.WaitFor("Over");
            Assert.Equal((chips, cups), (game.Player.chip, game.Player.grandCup));
            FeedMatchesTheServer(game);
            // Two requests were made, but the withdrawn one must have left the feed, so only the
            // played one remains.
            Assert.Single(Mine.messages, message => message.msgType == "friendMatch" && message.player0 == game.PlayerId);
            Assert.DoesNotContain(Mine.messages, message => message.msgType == "friendGame");
            game.Screenshots("club-friendly-over");

            // Shared from the list of records, it replays from the feed.
            game.Click("btn_replay");
            game.WaitFor("A player gave up");
            game.Step(2);
            game.Click("btn_share");
            game.Type("field", "Not my night");
            game.Click("btn_confirm");
            game.WaitFor("Record Shared Success");
            game.Click("btn_close");
            game.WaitFor("Not my night");
            game.Screenshots("club-record-shared");
            game.Click("btn_recordReplay");
            game.WaitForScene(SceneNames.Game);
            Assert.Equal(GData_PVP.GameMode.PLAYBACK_RECORD, GData_PVP.gameMode);
        });

    /// <summary>
    /// The request is sent while the server's answers do not get through, then the line is cut. The
    /// page is held by a request whose outcome the client never heard, and only the reconnection
    /// can free it.
    /// </summary>
    [Fact]
    public void A_friendly_request_whose_answer_a_cut_swallows_frees_the_page_once_the_line_is_back() =>
        Journey.InArena(1, game =>
        {
            JoinCornerPocket(game);
            // Muted before the click, so that the answer to this very request is the one lost.
            game.Server.MuteConnection(game.SignedInId);
            game.Click("btn_clubFriendly");
            Assert.False(game.CanClick("tgl_Match"));
            game.Wait(1);
            game.Server.DropConnection(game.SignedInId);
            game.WaitUntil(() => game.CanClick("tgl_Match"), 30, "the page freed after the reconnection");
            Assert.True(game.CanClick("btn_clubDetails") && game.Find("pager").Require<ScrollView>().DragEnabled);
        });

    [Fact]
    public void A_members_running_friendly_opens_the_spectator_table_from_the_feed() => Journey.InArena(1, game =>
    {
        JoinCornerPocket(game);
        // The rival's request is taken up by a simulated member, which leaves the first player
        // free to watch.
        var rival = game.Join("rival", other => other.ReachArena(1));
        rival.Do(other =>
        {
            JoinCornerPocket(other);
            other.Click("btn_clubFriendly");
            other.WaitForScene(SceneNames.Game);
        });

        game.WaitFor("Live");
        game.Click("btn_friendWatch");
        game.WaitForScene(SceneNames.Game);
        Assert.Equal(GData_PVP.GameMode.WATCHBATTLE, GData_PVP.gameMode);
        Assert.IsType<WatchGameController>(PoolControllerManager.Instance.CurrentController);
        game.Wait(2);
        game.Screenshots("club-friendly-watched");
    });

    /// <summary>
    /// The hold belongs to a club the player is no longer in, so being removed must end it, with no
    /// cancel button left to press.
    /// </summary>
    [Fact]
    public void A_member_removed_while_his_request_waits_is_freed_and_shows_no_club() => Journey.AtHome(game =>
    {
        var rival = FoundChalkDustWithARival(game);
        rival.Do(other =>
        {
            other.Click("btn_clubFriendly");
            other.WaitFor("wants a friendly match");
            Assert.False(other.CanClick("tgl_Match"));
        });

        game.WaitFor("wants a friendly match");
        game.Click("btn_clubDetails");
        // Waits for both rows, as Single below would throw on a list not yet filled.
        game.WaitUntil(() => Rows(game).Count == 2, what: "both members");
        game.Click(Rows(game).Single(row => row.member?._id == rival.PlayerId).Owner.FindDescendant("avatar")!);
        game.Click("btn_playerDetail");
        game.Click("btn_kick");
        game.Click("btn_confirm");
        game.WaitForGone("wants a friendly match");

        rival.Do(other =>
        {
            // Read inside Do, so this is the rival's own client learning of the removal, not the
            // owner's.
            other.WaitUntil(() => GData_Player.GameClubSystem?.isJoinClub == false, what: "the removal");
            other.WaitFor("Recommended");
            Assert.True(other.CanClick("tgl_Match") && other.Player.clubId == "");
        });
    }, prepare: game => game.Server.GrantChips(game.PlayerId, 1000));

    /// <summary>
    /// The order of the values matters: the test compares with &gt;= to pick the moments at which
    /// the match has begun.
    /// </summary>
    public enum FriendlyMoment
    {
        AfterTheInvitation,
        AfterTheAnswer,
        AsTheTableLoads,
        MidMatch,
        AtTheEnd,
    }

    [Theory]
    [InlineData(FriendlyMoment.AfterTheInvitation)]
    [InlineData(FriendlyMoment.AfterTheAnswer)]
    [InlineData(FriendlyMoment.AsTheTableLoads)]
    [InlineData(FriendlyMoment.MidMatch)]
    [InlineData(FriendlyMoment.AtTheEnd)]
    public void A_server_stopped_at_a_moment_of_a_friendly_match_loses_nothing_pays_nothing_and_leaves_both_a_way_home(
        FriendlyMoment moment) => Journey.AtHome(game =>
    {
        var rival = FoundChalkDustWithARival(game);
        rival.Do(other =>
        {
            other.Click("btn_clubFriendly");
            other.WaitFor("wants a friendly match");
        });
        game.WaitFor("wants a friendly match");
        string[] players = [game.PlayerId, rival.PlayerId];
        // ToList makes the reads happen now. A lazy query would run only when compared, after the
        // restart, and would then be checked against itself.
        var before = players.Select(id => Stakes(game.Server, id)).ToList();
        if (moment != FriendlyMoment.AfterTheInvitation)
        {
            game.Click("btn_friendJoin");
            // The answer is followed by no frame at all, or by two when the stop should come as
            // the table loads. The later moments go on to the waits below.
            game.Step(moment == FriendlyMoment.AsTheTableLoads ? 2 : 0);
        }

        // True for MidMatch and AtTheEnd. Both clients must be at the table and the server must
        // have reached the aiming phase before the stop or the surrender.
        if (moment >= FriendlyMoment.MidMatch)
        {
            game.WaitForScene(SceneNames.Game);
            rival.Do(other => other.WaitForScene(SceneNames.Game));
            game.WaitUntil(() => game.Server.MatchOf(game.PlayerId)?.Phase is MatchPhase.Aiming, what: "the break");
        }

        // Asked before the stop, since afterwards the server has no running match to name. It is
        // null if no match was found.
        string? matchId = game.Server.MatchOf(game.PlayerId)?.Id;
        if (moment == FriendlyMoment.AtTheEnd)
        {
            game.GiveUp();
            game.WaitForResult();
        }

        game.StopServer();
        game.StartServer();

        // Matches do not outlive the server: none is waiting or live, and only an ended one left its record.
        var feed = game.Server.FeedOf(Mine._id!);
        Assert.DoesNotContain(feed, item => item.EndsWith(" friendGame", StringComparison.Ordinal));
        // Both sides must agree: a record is there for AtTheEnd and for none of the other moments.
        Assert.Equal(moment == FriendlyMoment.AtTheEnd, matchId is not null && game.Server.FindRecord(matchId) is not null);
        // The tuples compare by value, for both players in the same order as before.
        Assert.Equal(before, players.Select(id => Stakes(game.Server, id)));
        FindTheWayHome(game);
        rival.Do(FindTheWayHome);
        FeedMatchesTheServer(game);
        rival.Do(FeedMatchesTheServer);
        Assert.DoesNotContain(Mine.messages, message => message.msgType == "friendMatch" && message.inProgress);

        // The rival leaves first, so that the first player can be restarted alone.
        rival.Do(other => other.Quit());
        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Click("tgl_Club");
            again.WaitFor("Chalk Dust");
            FeedMatchesTheServer(again);
            // Nothing left in the feed may offer a match that the stop has ended.
            Assert.False(again.CanClick("btn_friendWatch") || again.CanClick("btn_friendJoin"));
            if (moment == FriendlyMoment.AtTheEnd)
            {
                // The result that both were shown is in the list of records.
                again.Click("btn_replay");
                again.WaitFor("A player gave up");
            }
        });
    }, prepare: game => game.Server.GrantChips(game.PlayerId, 1000));

    /// <summary>Home from wherever the stop left the client, and on to the club.</summary>
    private static void FindTheWayHome(Game game)
    {
        game.ComeBackHome();
        game.Click("tgl_Club");
        game.WaitFor("Chalk Dust");
    }

    /// <summary>The player founds a club of his own, where no simulated member takes an invitation up before the rival does.</summary>
    private static OtherGame FoundChalkDustWithARival(Game game)
    {
        // Costs chips, so callers grant them in prepare. On return both players are in the club
        // and on its page.
        game.Click("tgl_Club");
        game.Click("tgl_clubFound");
        game.Type("clubNameField", "Chalk Dust");
        game.Click("btn_clubFound");
        game.WaitUntil(() => GData_Player.GameClubSystem?.clubMine?.clubName == "Chalk Dust", 10, "the new club");
        var rival = game.Join("rival");
        rival.Do(other =>
        {
            other.Click("tgl_Club");
            other.Click("tgl_clubSearch");
            other.Type("clubSearchField", "Chalk Dust");
            other.Click("btn_clubSearch");
            other.Click("btn_clubJoin");
            other.WaitFor("Welcome to the club!");
            // The welcome alone does not show that the page is ready. The friendly button's text
            // does, and callers click that button next.
            other.WaitFor("Friendly match");
        });
        return rival;
    }

    /// <summary>What a match could pay or take: nothing, in a friendly one.</summary>
    private static (int Chips, int Gems, int Cups, int Experience, int Wins, int Losses, string Chests) Stakes(GameServer server, string id)
    {
        var player = server.Read(id);
        // The chest ids are joined into one string because an array in the tuple would be compared
        // by reference. An empty slot leaves a gap, as in "a,,b", so a chest that changes its slot
        // shows too.
        return (player.Chips, player.Gems, player.Cups, player.Experience, player.Wins, player.Losses,
            string.Join(',', player.ChestSlots.Select(chest => chest?.Id)));
    }

    private static List<VM_ClubMemberItem> Rows(Game game) =>
        game.Find("clubMembers").GetAllInChildren<VM_ClubMemberItem>();

    /// <summary>
    /// Joins the open club and waits for the friendly button, which the callers need next.
    /// </summary>
    internal static void JoinCornerPocket(Game game)
    {
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("btn_clubJoin");
        game.WaitFor("Welcome to the club!");
        game.WaitFor("Friendly match");
    }

    /// <summary>The feed on screen, kept by index, is the server's, item for item.</summary>
    private static void FeedMatchesTheServer(Game game)
    {
        // Each item becomes its id and type, with the client's "mineChat" turned back into the
        // server's "chat". The comparison is by position, so a wrong order fails as well.
        string[] shown = [.. Mine.messages.Select(message => $"{message._id} {(message.msgType == "mineChat" ? "chat" : message.msgType)}")];
        Assert.Equal(game.Server.FeedOf(Mine._id!), shown);
        // Hidden rows are counted too, so that messages scrolled out of view do not make the list
        // look short.
        var list = game.Find("clubFeed").GetAllInChildren<VM_ClubMessage>(includeHidden: true);
        Assert.Equal(shown.Length, list.Count);
    }
}
