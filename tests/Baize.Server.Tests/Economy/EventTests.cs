/*
 * Tests the ranked events: the table of 100 places, the announcement of each event, and the prizes
 * when one ends. Scores are set on the server or earned by recorded matches, and an event ends
 * when the clock passes its last hour, whether the server is running or down. A prize then waits
 * with the player until the claim request collects it.
 */
using Baize.Server.Economy;

namespace Baize.Server.Tests;

public class EventTests : EconomyTest
{
    private const string Claim = "rank.getEventRankSettleReward";

    /// <summary>From the clock's Monday morning to the end of Thursday.</summary>
    private static readonly TimeSpan RestOfTheEvent = TimeSpan.FromHours(4 * 24 - 9);

    [Fact]
    public void A_player_ranks_among_the_bots_and_climbs_by_winning()
    {
        var rows = Rows();
        Assert.Equal(Enumerable.Range(1, 100), rows.Select(row => row.Int("rankIndex")));
        // Without any cups the player takes the last of the 100 places, and the rows above her are
        // bots.
        Assert.Equal(Ada.Id, rows[99].Text("info._id"));
        // A bot's id must work wherever a player's does, so its profile and cue are looked up as
        // if it were one.
        var bot = new { uid = rows[0].Text("info._id") };
        Assert.Equal(rows[0].Text("info.nickname"), Ada.Request("user.getPublicInfo", bot).Text("nickname"));
        Assert.Equal(6, Ada.Request("cueSystem.getPublicCueInfo", bot).Items("usedCue.gameEquips").Length);

        // A row beside a club's member shows the club, whose id the profile carries too; one in no club shows none.
        var member = rows.First(row => row["clubInfo"] is not null);
        Assert.Equal(member.Text("clubInfo._id"), member.Text("info.club"));
        Assert.Equal(member.Text("clubInfo.clubName"),
            Ada.Request("club.getPublicInfo", new { clubOId = member.Text("info.club") }).Text("club.clubName"));
        Assert.Contains(rows, row => row["clubInfo"] is null && row.Text("info.club") == "");

        Server.RecordMatch(Ada.Id, new MatchTally(Won: true, CupChange: 5000));
        Server.RecordMatch(Ada.Id, new MatchTally(Won: false, CupChange: -30));
        Restart();

        var top = Rows()[0];
        // The loss of 30 cups doesn't lower the event score, which stays at 5000. Rising from
        // place 100 to 1 gives a change of 99.
        Assert.Equal((Ada.Id, 5000, 99), (top.Text("info._id"), top.Int("info.grandCup"), top.Int("changeRankIndex")));
        // The former leader is now second with the same cups, so the bots' scores survive a
        // restart.
        Assert.Equal(rows[0].Int("info.grandCup"), Rows()[1].Int("info.grandCup"));
    }

    [Fact]
    public void Each_event_is_announced_once()
    {
        Assert.Equal("10701001", Announced());
        // Asking again within the same event brings no base info, which is how the client knows
        // there is nothing new to show.
        Assert.Null(Announced());
        // Four days less the nine hours already gone on Monday are 87 hours, which leads right to
        // the start of the next event.
        Host.Advance(RestOfTheEvent);
        Assert.Equal("10702001", Announced());

        string? Announced() => Ada.Request("rank.getEventRankBaseInfo")["baseInfo"]?.Text("id");
    }

    [Fact]
    public void The_end_of_an_event_pushes_a_prize_to_those_who_scored_and_it_pays_once()
    {
        // A second player who never scores, to show that taking no part leaves no settlement
        // behind.
        var idler = Host.NewPlayer("idler");
        Server.AddEventCups(Ada.Id, 5000);

        Host.Advance(RestOfTheEvent);

        var settlement = Ada.NextPush("rank.eventRankSettle").At("settleInfo");
        Assert.Equal(("10701001", 1), (settlement.Text("rankId"), settlement.Int("rankIndex")));
        Assert.Equal(settlement.Int("rewards.gem"), Ada.Request(Claim).Int("reward.res.gem"));
        Assert.Null(idler.Request("rank.getEventRankSettleInfo")["settleInfo"]);
        // Ada scores nothing in the event that follows, so the only prize she could claim is the
        // one already paid.
        Restart(TimeSpan.FromDays(7));
        AssertRefused(ErrorCode.NotAvailable, Claim);
    }

    [Fact]
    public void Prizes_of_events_that_ended_while_the_server_was_down_wait_in_order()
    {
        // A single cup is enough to count as taking part, though it leaves her in place 100.
        Server.AddEventCups(Ada.Id, 1);
        Restart(RestOfTheEvent);
        Server.AddEventCups(Ada.Id, 5000);
        // The sixty days reach past the event she won. Any later ones add no prize, because she
        // has no score in them.
        Restart(TimeSpan.FromDays(60));

        // The oldest prize comes first. Claiming it removes it, and only then does the next one
        // show.
        foreach (int place in new[] { 100, 1 })
        {
            Assert.Equal(place, Ada.Request("rank.getEventRankSettleInfo").Int("settleInfo.rankIndex"));
            Ada.Request(Claim);
        }
    }

    private JsonNode[] Rows() => Ada.Request("rank.getEventRankInfo").Items("eventRank.list");
}
