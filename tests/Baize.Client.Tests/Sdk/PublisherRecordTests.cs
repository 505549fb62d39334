/*
 * Checks the analytics a signed-in client sends: spending milestones, day and minute windows,
 * reward and balance records, one-time counters and advert counts. The milestone and window tests
 * call static functions directly, with no server. The others go through SignedIn, which opens a
 * scripted connection and fills the shared GData_Player fields; they then act on a controller and
 * read what it sent. Messages are taken in sending order, so a closing HasUnread check shows that
 * nothing further went out.
 */
using System.Text.Json.Nodes;
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Sdk;
using Baize.Client.Tests.Framework;
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

public class PublisherRecordTests
{
    /// <summary>
    /// A milestone is a multiple of a gap that lies above the old total and not above the new one,
    /// listed gap by gap. From 4900 to 10000, a gap of 1000 gives multiples 5 to 10 and a gap of
    /// 5000 gives 1 and 2. A gap of 0 must yield nothing.
    /// </summary>
    [Theory]
    [InlineData("1000", 0, 999, "")]
    [InlineData("1000", 999, 1000, "ravir1000:1")]
    [InlineData("1000", 0, 3000, "ravir1000:1 ravir1000:2 ravir1000:3")]
    [InlineData("0", 0, 3000, "")]
    [InlineData("1000 5000", 900, 2100, "ravir1000:1 ravir1000:2")]
    [InlineData("1000 5000", 4900, 10000, "ravir1000:5 ravir1000:6 ravir1000:7 ravir1000:8 ravir1000:9 ravir1000:10 ravir5000:1 ravir5000:2")]
    public void ASpendPassesEveryMultipleOfEachGapOnce(string gaps, int before, int after, string expected) =>
        Assert.Equal(expected, string.Join(' ', KorvelAnalytics.RavirMilestones(
            gaps.Split(' ').Select(int.Parse), before, after).Select(m => $"ravir{m.Gap}:{m.Milestone}")));

    /// <summary>
    /// The window runs from the midnight that opens the given day after creation to the next
    /// midnight, both included. Creation at 23:59 on the 4th with day 1 gives 00:00 on the 5th to
    /// 00:00 on the 6th, so the account may be just a minute old.
    /// </summary>
    [Theory]
    [InlineData("2030-03-04T23:59:00", 1, "2030-03-05T00:00:00", true)]
    [InlineData("2030-03-04T23:59:00", 1, "2030-03-06T00:00:00", true)]
    [InlineData("2030-03-04T23:59:00", 1, "2030-03-06T00:00:01", false)]
    [InlineData("2030-03-04T23:59:00", 1, "2030-03-04T23:59:30", false)]
    [InlineData("2030-03-04T08:00:00", 6, "2030-03-10T12:00:00", true)]
    public void ADayWindowIncludesBothItsMidnights(string created, int day, string now, bool inside) =>
        Assert.Equal(inside, AnalyticsController.isInDay(DateTime.Parse(created), day, DateTime.Parse(now)));

    /// <summary>
    /// 120 minutes from 08:00 end at 10:00:00, which still counts; one second later does not.
    /// </summary>
    [Theory]
    [InlineData("2030-03-04T10:00:00", true)]
    [InlineData("2030-03-04T10:00:01", false)]
    public void TheLoyaltyWindowIncludesItsLastMoment(string now, bool inside) =>
        Assert.Equal(inside, AnalyticsController.isInTime(DateTime.Parse("2030-03-04T08:00:00"), TimeType.MINUTES, 120, DateTime.Parse(now)));

    [Fact]
    public void AChestRewardRecordsTheChestThenGemsThenAllChips() => SignedIn(server =>
    {
        // The reward holds chips at two levels, 100 of its own and 50 inside the chest, so the
        // gold record must add them to 150.
        var reward = Read<Reward>("""
            {"res":{"chip":100,"gem":5,"chestReward":{"detail":{"id":"10210001","grandLv":1},"res":{"chip":50}}}}
            """);
        AnalyticsController.Instance.LogEventLumo_Reward(reward, "竞技场宝箱", 12);
        // Without gems or a chest, only a gold record follows: three records come from the first
        // reward and one from this.
        AnalyticsController.Instance.LogEventLumo_Reward(Read<Reward>("""{"res":{"chip":30}}"""), "任务宝箱", 0);

        var records = TakeRecords(server, 4);
        Assert.Equal(["treasure_box", "diamond_get", "gold_get", "gold_get"], records.Select(r => (string?)r["logType"]));
        Assert.Equal((12, 1), ((int)records[0]["treasure_box_speed_diamond"]!, (int)records[0]["treasure_box_rank"]!));
        // SignedIn gives the player 50 gems, which count as the balance before the reward; the 5
        // gems are added to reach 55.
        Assert.Equal((50, 55, 5), ((int)records[1]["diamond_change_before"]!, (int)records[1]["diamond_change_after"]!,
            (int)records[1]["diamond_get_amount"]!));
        Assert.Equal((150, "竞技场宝箱"), ((int)records[2]["gold_get_amount"]!, (string?)records[2]["reason"]));
        Assert.Equal((30, "event", "gold_get"), ((int)records[3]["gold_get_amount"]!, (string?)records[3]["ta_event_type"],
            (string?)records[3]["ta_event_name"]));
        Assert.Equal(63, records[0].Count - 2);
        Assert.Equal(("20000001", "GP", "P186A1"), ((string?)records[0]["zelkora_id"], (string?)records[0]["package"],
            (string?)records[0]["role_id"]));
    });

    [Theory]
    [InlineData("mainAds", 100, 500)]
    [InlineData("donateCard", 40, 560)]
    public void APushedChipGainCountsFromTheBalanceBeforeIt(string from, int gained, int before) => SignedIn(server =>
    {
        // The pushed gain is already part of this balance, so a gain of 100 means 600 - 100 = 500
        // before it. The second call, from "advert", must leave no record.
        GData_Player.GamePlayer!.chip = 600;
        AnalyticsController.Instance.LogEventLumo_UpdateRes(new("chip", null, gained, from));
        AnalyticsController.Instance.LogEventLumo_UpdateRes(new("chip", null, gained, "advert"));

        var record = Assert.Single(TakeRecords(server, 1));
        Assert.Equal((before, 600), ((int)record["gold_change_before"]!, (int)record["gold_change_after"]!));
        Assert.False(server.HasUnread);
    });

    [Fact]
    public void ARoleRecordKeepsItsOwnNameAndAnotherLoginTypeRecordsNothing() => SignedIn(server =>
    {
        AnalyticsController.Instance.LogEventLumo_CreateRoleUser();
        var record = Assert.Single(TakeRecords(server, 1));
        Assert.Equal(("create_role_user", "user_setOnce", "create_role"),
            ((string?)record["logType"], (string?)record["ta_event_type"], (string?)record["ta_event_name"]));

        // Only the login type changes here. The player and the user id stay set, so the silence
        // that follows comes from the type alone.
        GData_Player.CurrentLoginType = LoginType.USERPASS;
        AnalyticsController.Instance.LogEventLumo_Login();
        AnalyticsController.Instance.LumoSDK_CreateRole();
        Assert.False(server.HasUnread);
    });

    [Fact]
    public void OverlappingCounterRepliesKeepWhatTheFirstContinuationRaised() => SignedIn(server =>
    {
        AnalyticsController.Instance.LumoSDK_CreateRole();
        AnalyticsController.Instance.LumoSDK_Dretention2();
        var fresh = """{"newAccountTime":"2030-03-03T09:00:00Z","createRole":0,"login2Day":0}""";
        // Both requests are taken before either is answered, so each reply still gives both
        // counters as 0.
        var (first, second) = (server.Take("analytics.getInfo"), server.Take("analytics.getInfo"));
        // The first reply's continuation raises createRole; the second reply must not put its
        // older 0 back.
        server.Deliver(ScriptedServer.ReplyTo(first, fresh), ScriptedServer.ReplyTo(second, fresh));
        server.Host.Step();
        Assert.Equal("createRole", (string?)server.Take("analytics.customEvent")["eventType"]);
        Assert.Equal("login2Day", (string?)server.Take("analytics.customEvent")["eventType"]);

        // Both counters are raised by now, so neither call may send an event or even ask for the
        // info again.
        AnalyticsController.Instance.LumoSDK_CreateRole();
        AnalyticsController.Instance.LumoSDK_Dretention2();
        Assert.False(server.HasUnread);
    });

    [Theory]
    [InlineData("ads.seeArenaChestAds", """{"chest":{"id":"10202001","state":"UNCLOCKING"}}""", true)]
    [InlineData("ads.seeRewardAds", """{"canSeeMainAdsTime":"2030-03-04T10:15:00Z","seeAdsCount":1}""", true)]
    [InlineData("ads.seeGrandBattleSettleAds", """{"list":[]}""", false)]
    public void AChestOrHomeAdvertThatTheServerPaidReachesTheFirstAdvertMilestoneAndAMatchAdvertDoesNot(
        string route, string reply, bool counts) => SignedIn(server =>
    {
        GData_Player.GameChestSystem = Read<GameChestSystem>("""{"chestList":[null,null,null,null]}""");
        var ads = server.Place<AdsController>();
        List<int> answers = [];
        switch (route)
        {
            case "ads.seeArenaChestAds":
                ads.OnCmdRequest_SeeArenaChestAds(0, (error, _) => answers.Add(error));
                break;
            case "ads.seeRewardAds":
                ads.OnCmdRequest_seeRewardAds((error, _) => answers.Add(error));
                break;
            default:
                ads.OnCmdRequest_seeArenaBattleSettleAds("10701001", (error, _) => answers.Add(error));
                break;
        }

        server.Answer(route, reply);
        Assert.Equal([0], answers);
        // A counting advert first asks for the stored counters, and seeAds at 0 then becomes an
        // event with value 1. For a match advert even that request must be absent.
        if (counts)
        {
            server.Answer("analytics.getInfo", """{"newAccountTime":"2030-03-04T09:00:00Z","seeAds":0}""");
            var sent = server.Take("analytics.customEvent");
            Assert.Equal(("seeAds", 1), ((string?)sent["eventType"], (int)sent["eventValue"]!));
        }

        Assert.False(server.HasUnread);
    });

    /// <summary>
    /// The static player data is set inside the connected run, before the body. Tests rely on its
    /// values: userId and tag come back as zelkora_id and role_id, and chip and gem are the
    /// starting balances.
    /// </summary>
    private static void SignedIn(Action<ScriptedServer> body) => ScriptedServer.RunConnected(server =>
    {
        GData_Player.CurrentLoginType = LoginType.LUMOSDK;
        GData_Player.lumoSDKLogin = new LumoSDKLogin { userId = "20000001" };
        GData_Player.GamePlayer = Read<GamePlayer>("""{"lv":3,"chip":500,"gem":50,"tag":"P186A1"}""");
        body(server);
    });

    /// <summary>
    /// The spread runs the lazy Select here, so the records have left the queue before a caller
    /// checks HasUnread.
    /// </summary>
    private static List<JsonObject> TakeRecords(ScriptedServer server, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => server.Take("analytics.logEventLumo"))];

    private static T Read<T>(string json) => System.Text.Json.JsonSerializer.Deserialize<T>(json)!;
}
