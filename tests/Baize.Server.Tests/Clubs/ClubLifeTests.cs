/*
 * Tests what simulated club members do by themselves as time passes: taking in applicants, joining
 * a new club, and talking. Each test puts a person in or near a club, advances the host's clock
 * and reads the feed or the member count. The waits matter, because the members act while the
 * clock is being advanced.
 */
namespace Baize.Server.Tests;

public sealed class ClubLifeTests : ClubTest
{
    [Fact]
    public void An_officer_takes_in_an_applicant_within_half_a_minute()
    {
        var ada = Host.NewPlayer();
        ada.Request("club.apply", new { clubOId = IdOf(ada, "Green Baize"), msg = "Hello" });

        Host.Advance(TimeSpan.FromSeconds(31));

        Assert.False(ada.NextPush("club.addPlayerToClub").Flag("invited"));
        var feed = ada.Request("club.getInfo").Items("club.messages");
        // The application is gone from the feed, and a join item for ada is its last entry.
        Assert.DoesNotContain(feed, item => item.Text("type") == "apply");
        Assert.Equal(("join", ada.Id), (feed[^1].Text("type"), feed[^1].Text("uid")));
    }

    [Fact]
    public void A_club_that_a_person_founds_gets_a_member_and_its_members_talk_while_he_is_online()
    {
        var (ada, _) = Founder("ada", "Chalk Dust");
        Host.Advance(TimeSpan.FromMinutes(2));
        var club = ada.Request("club.getInfo").At("club");
        // The founder and one newcomer make two.
        Assert.Equal(2, club.Int("currentPlayerCount"));

        Host.Advance(TimeSpan.FromMinutes(7));
        Assert.Contains("chat", Types(ada.Request("club.getInfo").At("club")));
    }

    [Fact]
    public void The_same_seed_spends_the_same_hour()
    {
        Assert.Equal(AnHour(), AnHour());

        // Each call builds its own host and plays the same steps, so the two feeds can differ only
        // by what the host itself decides.
        static string[] AnHour()
        {
            using var host = new TestServer();
            var ada = host.NewPlayer();
            ada.Request("club.apply", new { clubOId = IdOf(ada, "Corner Pocket"), msg = "" });
            for (int minute = 0; minute < 60; minute++)
                host.Advance(TimeSpan.FromMinutes(1));
            var feed = ada.Request("club.getInfo").Items("club.messages");
            // Guards against two equal but silent hours: another member must have spoken within
            // the last ten items.
            Assert.Contains(feed[^10..], item => item.Text("type") == "chat" && item.Text("uid") != ada.Id);
            // Players' ids are drawn afresh each time, and the simulated members' are the roster's.
            return [.. feed.Select(item => $"{item.Text("_id")} {item.Text("type")} {item.Text("uid").Replace(ada.Id, "ada")} {item["msg"]}")];
        }
    }

    [Fact]
    public void Nobody_talks_in_a_club_with_no_person_online()
    {
        var ada = Host.NewPlayer();
        string club = IdOf(ada, "Bank Shot Crew");
        int before = ada.Request("club.getPublicInfo", new { clubOId = club }).Int("club.currentPlayerCount");
        // Read on the server, since ada is online but stays outside this club and so doesn't count
        // as its person.
        var feed = Server.FeedOf(club);

        Host.Advance(TimeSpan.FromHours(1));

        Assert.Equal(feed, Server.FeedOf(club));
        Assert.Equal(before, ada.Request("club.getPublicInfo", new { clubOId = club }).Int("club.currentPlayerCount"));
    }
}
