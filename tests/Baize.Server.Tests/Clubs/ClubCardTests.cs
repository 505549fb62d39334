/*
 * Runs card requests and donations between two people in one club, on a host with simulated clubs
 * switched off, so what happens comes from the requests sent here and from the clock. The
 * constructor founds the club with ada, lets bob in and gives both the same levels and three cards
 * of one part. Each test then has bob ask for that part, and the donation tests have ada answer
 * the feed item by its id. Waiting is done by advancing the host's clock, and player state is set
 * or read directly on the server where no request serves.
 */
namespace Baize.Server.Tests;

public sealed class ClubCardTests : ClubTest
{
    private const string Tip = "10301102";
    private readonly ScriptedClient ada;
    private readonly ScriptedClient bob;

    public ClubCardTests()
    {
        string club;
        (ada, club) = Founder("ada", "Chalk Dust");
        bob = Host.NewPlayer("bob");
        bob.Request("club.apply", new { clubOId = club });
        foreach (var member in new[] { ada, bob })
            Server.Change(member.Id, player =>
            {
                (player.Level, player.ArenaLevel) = (3, 2);
                // Three cards are enough for two gifts and a third that fails: a giver goes from 3
                // to 2 to 1 and is then refused.
                player.Parts[Tip] = new() { Cards = 3 };
            });
    }

    private protected override TestServer MakeHost() => new(options => options with { SimulatedClubs = false });

    [Fact]
    public void A_request_waits_out_its_cool_down_or_pays_the_gems_shown()
    {
        var counts = bob.Request("club.getRequestCardCounts");
        Assert.Equal((4, 4, 1), (counts.Int("requestCountCommon"), counts.Int("requestCountRare"), counts.Int("requestCountEpic")));
        ada.TakePushes();
        bob.Request("club.requestCard", new { equipId = Tip, useGem = false });
        var item = ada.NextPush("club.newMessage").At("msg");
        Assert.Equal(("requestCard", Tip, 10, "{}"), (item.Text("type"), item.Text("equipId"), item.Int("maxReceiveCount"),
            item.At("userDonate").ToJsonString()));
        // The part counts as common, so one request takes that count from 4 to 3.
        Assert.Equal(3, bob.Request("club.getRequestCardCounts").Int("requestCountCommon"));

        Assert.Equal(ErrorCode.InvalidClubOperation, bob.Refused("club.requestCard", new { equipId = Tip }));
        // Ten gems don't cover a refresh straight after a request. Once six hours and thirty
        // seconds have passed the same refresh costs 6, so the price falls as the wait runs down.
        Server.Change(bob.Id, player => player.Gems = 10);
        Assert.Equal(ErrorCode.NotEnoughGems, bob.Refused("club.refreshRequestTime"));
        Host.Advance(TimeSpan.FromHours(6) + TimeSpan.FromSeconds(30));
        bob.TakePushes();
        bob.Request("club.refreshRequestTime");
        Assert.Equal(-6, Assert.Single(bob.TakeReceivedPushes("user.updateRes")).Int("incValue"));
        bob.Request("club.requestCard", new { equipId = Tip });
    }

    [Fact]
    public void A_donation_keeps_the_rules_and_moves_one_card_before_the_item_is_redrawn()
    {
        bob.Request("club.requestCard", new { equipId = Tip });
        string request = bob.Request("club.getMessages").Items("messages")[^1].Text("_id");
        // Builds the reply afresh at each call, with the request's id captured from the feed's
        // last item.
        object Give() => new { messageOId = request, replyData = new { reply = false, count = 1 } };

        Assert.Equal(ErrorCode.InvalidClubOperation, bob.Refused("club.replyMessage", Give()));
        // Ada's first try is refused, and the same reply is accepted after the clock moves on an
        // hour, so the wait is what separates the two.
        Assert.Equal(ErrorCode.InvalidClubOperation, ada.Refused("club.replyMessage", Give()));
        Host.Advance(TimeSpan.FromHours(1));
        ada.TakePushes();
        bob.TakePushes();

        ada.Request("club.replyMessage", Give());
        Assert.Equal(["res.equipCardUpdate", "club.updateMessage", "club.basicInfoChanged"],
            ada.TakeReceivedPushes().Select(push => push.Text("cmd")));
        Assert.Equal(1, bob.NextPush("res.equipCardUpdate").Int("count"));
        // The other members' pages learn the week's cards and the giver's count as they change.
        var face = bob.NextPush("club.basicInfoChanged").At("basicInfo");
        Assert.Equal((1, 1), (face.Int("weeklyDonate"),
            face.Items("players").Single(member => member.Text("_id") == ada.Id).Int("donatedValue")));
        // One card moved: ada's 3 became 2 and bob's 3 became 4.
        Assert.Equal(("2", "4"), (Cards(ada), Cards(bob)));
        ada.Request("club.replyMessage", Give());
        // Ada holds one card by now, and a giver can't part with the last one.
        Assert.Equal(ErrorCode.NotEnoughCards, ada.Refused("club.replyMessage", Give()));

        var counters = ada.Request("club.checkDonateCardCount");
        Assert.Equal((2, 2, 10), (counters.Int("dailyDonateCount"), counters.Int("totalDonateCount"), counters.Int("maxDonateCount")));
        Assert.InRange(counters.Int("resetDonateSeconds"), 1, 86_400);
        var club = ada.Request("club.getInfo").At("club");
        Assert.Equal(2, club.Int("weeklyDonate"));
        Assert.Equal(2, club.Items("players").Single(member => member.Text("_id") == ada.Id).Int("donatedValue"));
    }

    [Fact]
    public void A_giver_may_give_a_request_as_many_cards_as_the_arena_allows_and_ten_a_day()
    {
        // Thirty cards keep NotEnoughCards out of the way, so that the donation limits are what
        // stops ada.
        Server.Change(ada.Id, player => player.Parts[Tip].Cards = 30);
        Host.Advance(TimeSpan.FromHours(1));
        int given = 0;
        for (int request = 0; request < 6; request++)
        {
            // Clearing the last request's time and the counts lets bob ask six times in a row,
            // where the cool-down and the four common requests would otherwise stop him.
            Server.Change(bob.Id, player => player.LastRequestTime = DateTimeOffset.UnixEpoch);
            Server.Change(bob.Id, player => player.RequestsMade = [0, 0, 0]);
            bob.Request("club.requestCard", new { equipId = Tip });
            string id = bob.Request("club.getMessages").Items("messages")[^1].Text("_id");
            object Give() => new { messageOId = id, replyData = new { reply = false, count = 1 } };
            // Gives one card at a time until a reply carries an error or ten have been given. At
            // ten the condition fails before another reply is sent, and the refusal below is then
            // the first try beyond the limit.
            while (given < 10 && ada.Send("club.replyMessage", Give()) is var seqid && !ada.ReplyTo(seqid).ContainsKey("err"))
                given++;
            Assert.Equal(ErrorCode.DonationLimit, ada.Refused("club.replyMessage", Give()));
        }

        // Six requests at one card each would reach 6, so a total of 10 also shows that one
        // request takes more than one card from the same giver.
        Assert.Equal(10, given);
    }

    private string Cards(ScriptedClient client) => $"{Server.Read(client.Id).Parts[Tip].Cards}";
}
