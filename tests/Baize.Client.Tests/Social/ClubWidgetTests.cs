/*
 * Checks three club widgets: the rule for giving a card to a request, the binding that shows a
 * member's property by id, and the view that looks up a club by id. Each widget is shown in a
 * scene before it gets its data. The rule works on the shared GData_Player models, while the two
 * lookups send requests, so their results appear only after the scripted server replies.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Social;
using Baize.Client.Tests.Framework;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Social;

public class DonationRuleTests
{
    // Each case spoils one rule of a request that may otherwise be given to.
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("the request is mine", false)]
    [InlineData("one card only", false)]
    [InlineData("joined 59 minutes ago", false)]
    [InlineData("the request is full", false)]
    [InlineData("gave the most to it", false)]
    [InlineData("ten given today", false)]
    [InlineData("below the level", false)]
    public void A_card_goes_to_a_members_request_only_while_every_rule_allows(string spoiled, bool may) => HeadlessHost.Run(_ =>
    {
        var now = Utils.GetServerUtcNow();
        // The player, card and club models are in place before the card gets its request, because
        // the rule draws on them: level, gifts already made today, copies owned and time in the
        // club.
        GData_Player.GamePlayer = new()
        {
            _id = "me",
            lv = spoiled == "below the level" ? 2 : 3,
            grandLv = 2,
            maxDonateCount = 10,
            dailyDonateCount = spoiled == "ten given today" ? 10 : 9,
        };
        GData_Player.GameCueSystem = new()
        {
            equipListInfo = new() { equips = [new() { id = "tip", quality = 1, ownedNum = spoiled == "one card only" ? 1 : 2 }] },
        };
        // An hour in the club is enough to give, and 59 minutes are not.
        var joined = now - (spoiled == "joined 59 minutes ago" ? TimeSpan.FromMinutes(59) : TimeSpan.FromHours(1));
        var club = new ClubMine { players = [new() { _id = "me", joininTime = joined }] };
        GData_Player.GameClubSystem = new() { clubMine = club };
        // With nothing spoiled the request has received 2 + 1 = 3 cards of 4, so lowering the
        // maximum to 3 makes it full.
        var request = new Club_Msg
        {
            msgType = "requestCard",
            uid = spoiled == "the request is mine" ? "me" : "you",
            equipId = "tip",
            maxReceiveCount = spoiled == "the request is full" ? 3 : 4,
            userDonate = new() { ["x"] = 2, ["me"] = spoiled == "gave the most to it" ? 2 : 1 },
        };
        var card = new VM_ClubRequestEquipCardMessage();
        HeadlessHost.Show(Kit.Group("item").With(card));

        card.UpdateDataContext(request);

        Assert.Equal(may, card.isEnableDonate);
    });
}

public class ClubWidgetTests
{
    private const string Members = """{"players":[{"_id":"7","nickname":"Ada","title":"owner"}]}""";

    [Fact]
    public void A_members_title_shows_once_the_list_arrives_and_an_unknown_id_is_given_up_after_five_lookups() =>
        ScriptedServer.RunConnected(server =>
        {
            server.Place<ClubController>();
            // The club starts without its members, so the first look finds nobody and the list has
            // to be asked for.
            GData_Player.GameClubSystem = new() { clubMine = new ClubMine { _id = "c" } };
            var known = new Binding_ClubPlayerInfo { PlayerProperty = nameof(Club_Member.titleId) };
            var unknown = new Binding_ClubPlayerInfo { PlayerProperty = nameof(Club_Member.titleId) };
            HeadlessHost.Show(Kit.Group("two", Kit.Label().With(known), Kit.Label().With(unknown)));
            server.Host.Step();

            known.updateBindingData(null, null, "7");
            unknown.updateBindingData(null, null, "8");
            server.Answer("club.getPlayers", Members);
            // The wait leaves room for the unknown id to use up its lookups; the known one must
            // not go on counting meanwhile.
            server.Host.Wait(20);

            Assert.Equal("Owner", known.Owner.Require<TextGraphic>().Shown);
            Assert.Equal(Binding_ClubPlayerInfo.MAX_REFRESH_TIMES, unknown.refreshTimes);
            // One look that asked for the list and one when it came: a member found stops the looking.
            Assert.Equal(2, known.refreshTimes);

            // The list is already held, so a new binding finds the member at its first look and
            // needs no reply from the server.
            var again = new Binding_ClubPlayerInfo { PlayerProperty = nameof(Club_Member.titleId) };
            HeadlessHost.Show(Kit.Label().With(again));
            again.updateBindingData(null, null, "7");
            server.Host.Wait(20);
            Assert.Equal(("Owner", 1), (again.Owner.Require<TextGraphic>().Shown, again.refreshTimes));
        });

    [Fact]
    public void A_club_given_by_its_id_is_looked_up_afresh_and_a_failed_lookup_shows_none() => ScriptedServer.RunConnected(server =>
    {
        server.Place<ClubController>();
        var view = new VM_AsyncClubInfo();
        HeadlessHost.Show(Kit.Group("view").With(view));
        server.Host.Step();

        view.UpdateDataContext("c1");
        server.Answer("club.getPublicInfo", """{"club":{"_id":"c1","clubName":"Chalk Dust"}}""");
        Assert.Equal(("Chalk Dust", true), (view.club?.clubName, view.hasClub));

        view.UpdateDataContext("c1");
        // Answer hands back the request it replied to. Finding one here shows that the same id was
        // sent again and not served from the earlier result.
        Assert.Equal("c1", (string?)server.Answer("club.getPublicInfo", """{"err":160103}""")["clubOId"]);
        // The failed lookup must also clear the club found before, so that no outdated one stays
        // on show.
        Assert.Equal((null, false), (view.club, view.hasClub));
    });
}
