using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using static Baize.Server.Tests.Browser;

namespace Baize.Server.Tests;

/// <summary>
/// The data folder as a kill would leave it at each moment of an operation that pays: just before its commit, just after
/// the commit but before the reply, and after the reply. The disk must then hold the operation wholly or not at all, and
/// all of it once acknowledged; a server started on it must pay a player or a store that tries again, not having heard,
/// only what one operation pays.
/// </summary>
public class KillPointTests
{
    public enum Moment
    {
        BeforeCommit,
        AfterCommit,
        AfterReply,
    }

    private const string Tip = "10301102";

    public static TheoryData<string, Moment> Cases
    {
        get
        {
            var cases = new TheoryData<string, Moment>();
            foreach (var operation in Operations.Keys)
                foreach (var moment in Enum.GetValues<Moment>())
                    cases.Add(operation, moment);
            return cases;
        }
    }

    private static Dictionary<string, Operation> Operations { get; } = new()
    {
        ["a campaign claim"] = new(
            Prepare: host =>
            {
                var ada = host.NewPlayer("ada");
                ada.Request("masterRoad.levelSettle", new { chapter = 0, section = 1, level = 1, ownedStarCount = 2 });
                return new Context(ada.Id, () => ada.Request("masterRoad.getLevelReward", Level));
            },
            Retry: (host, _) => Answer(host.SignIn("ada"), "masterRoad.getLevelReward", Level)),

        ["a club donation"] = new(
            Prepare: host =>
            {
                var (ada, bob) = ClubOfTwo(host);
                host.Server.Change(bob.Id, player => player.Parts[Tip] = new() { Cards = 3 });
                bob.Request("club.requestCard", new { equipId = Tip });
                string request = bob.Request("club.getMessages").Items("messages")[^1].Text("_id");
                host.Advance(TimeSpan.FromHours(1));
                return new Context(ada.Id, () =>
                    ada.Request("club.replyMessage", new { messageOId = request, replyData = new { reply = false, count = 1 } }),
                    bob.Id);
            }),

        ["a friend match"] = new(
            Prepare: host =>
            {
                var (ada, bob) = ClubOfTwo(host);
                ada.Request("club.requestFriendGame", new { roundTime = 20, callpocketRule = "EveryShot" });
                var invitation = bob.Request("club.getMessages").Items("messages")[^1].Text("_id");
                return new Context(ada.Id, () =>
                    bob.Request("club.replyMessage", new { messageOId = invitation, replyData = new { reply = true } }), bob.Id);
            },
            // The table went with the process, so the feed may not show the match as still being played.
            Retry: (host, _) =>
            {
                Assert.DoesNotContain(host.SignIn("ada").Request("club.getMessages").Items("messages"),
                    item => item["inProgress"]?.GetValue<bool>() == true);
                return null;
            }),

        ["a store delivery"] = new(
            Prepare: host =>
            {
                var browser = new Browser(host);
                var (userId, token) = browser.Guest();
                var client = host.Connect();
                string playerId = client.Request("user.login", GameLogin(userId, token)).Text("uid");
                string gameOrder = client.Request("shop.generateOrder", new { id = "10601001" }).Text("gameOrderId");
                (string, string)[] fields =
                [
                    ("gamecode", "kpx"), ("sid", "1"), ("uid", userId), ("oid", gameOrder), ("platform", "Android"),
                    ("ip", "127.0.0.1"), ("time", "1900000000"),
                ];
                string order = browser.Service("/purchase_get_korvel_orderid",
                    [.. fields, ("hash", Md5(string.Concat(fields.Select(field => field.Item2)) + SigningKey))]).Text("message");
                return new Context(playerId, () => Confirm(browser, order), Order: order);
            },
            Retry: (host, context) =>
            {
                // The store repeats a confirmation until it is answered, and each answer is a plain yes.
                using var browser = new Browser(host);
                Confirm(browser, context.Order!);
                return null;
            }),

        ["an advert reward"] = new(
            Prepare: host =>
            {
                var ada = host.NewPlayer("ada");
                host.Server.SetArenaLevel(ada.Id, 2);
                return new Context(ada.Id, () => ada.Request("ads.seeRewardAds"));
            },
            // The advert rests after each reward, so at once a second is refused and a first is paid.
            Retry: (host, _) => Answer(host.SignIn("ada"), "ads.seeRewardAds")),
    };

    private static object Level => new { chapter = 0, section = 1, level = 1 };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kill_leaves_an_operation_whole_or_undone_and_a_second_try_pays_once(string name, Moment moment)
    {
        var operation = Operations[name];
        (string Folder, Storage.CommitMoment At)? armed = null;
        string? killedAt = null;
        using var live = new TestServer(options => options with
        {
            SimulatedClubs = false,
            CommitWatch = at =>
            {
                if (armed is { } kill && kill.At == at)
                    (killedAt, armed) = (Snapshot(kill.Folder), null);
            },
        });

        var context = operation.Prepare(live);
        string before = DumpOf(live.Options.DataFolder);
        if (moment != Moment.AfterReply)
            armed = (live.Options.DataFolder, moment == Moment.BeforeCommit ? Storage.CommitMoment.Before : Storage.CommitMoment.After);
        context.Act();
        Assert.Null(armed);
        killedAt ??= Snapshot(live.Options.DataFolder);
        string once = DumpOf(live.Options.DataFolder);
        Assert.NotEqual(before, once);

        // One commit holds the whole operation, and the reply waits for it.
        Assert.Equal(moment == Moment.BeforeCommit ? before : once, DumpOf(killedAt));

        var paidOnce = context.Players.Select(player => Summary(live.Server.HoldingsOf(player))).ToList();
        using var restarted = new TestServer(options => options with { SimulatedClubs = false, Time = live.Clock }, killedAt);
        // A player who had no answer asks again: that is refused once the disk holds the first.
        if (operation.Retry?.Invoke(restarted, context) is { } again)
            Assert.Equal(moment != Moment.BeforeCommit, again.ContainsKey("err"));
        if (operation.Retry is not null || moment != Moment.BeforeCommit)
            Assert.Equal(paidOnce, context.Players.Select(player => Summary(restarted.Server.HoldingsOf(player))));
    }

    private static (ScriptedClient Ada, ScriptedClient Bob) ClubOfTwo(TestServer host)
    {
        var ada = host.NewPlayer("ada");
        host.Server.GrantChips(ada.Id, 1000);
        ada.Request("club.createClub", new { clubName = "Chalk Dust", iconId = "3", description = "Ours", joinType = "open", needChampion = 0 });
        var bob = host.NewPlayer("bob");
        bob.Request("club.apply", new { clubOId = ada.Request("club.getInfo").Text("club._id") });
        foreach (var member in new[] { ada, bob })
            host.Server.Change(member.Id, player =>
            {
                (player.Level, player.ArenaLevel) = (3, 2);
                player.Parts[Tip] = new() { Cards = 3 };
            });
        ada.TakePushes();
        bob.TakePushes();
        return (ada, bob);
    }

    private static JsonObject Answer(ScriptedClient client, string route, object? body = null) =>
        client.ReplyTo(client.Send(route, body));

    private static string Summary(Holdings held) =>
        $"{held.Chips} chips, {held.Gems} gems, cards {string.Join(" ", held.Cards.OrderBy(card => card.Key))}, chests {string.Join(' ', held.Chests)}";

    private static void Confirm(Browser browser, string order) =>
        Assert.Equal("0", browser.Service("/purchase_confirm", Keyed(extra: ("order", order))).Text("result"));

    /// <summary>What a kill at this moment leaves: the database and its log as they are now, with the lock left behind.</summary>
    private static string Snapshot(string folder)
    {
        var image = Directory.CreateTempSubdirectory("baize-killed-").FullName;
        foreach (var file in Directory.GetFiles(folder, "server.db*").Where(file => !file.EndsWith("-shm", StringComparison.Ordinal)))
            File.Copy(file, Path.Combine(image, Path.GetFileName(file)));
        return image;
    }

    /// <summary>Every row of every table, read from a copy so that the folder is left as it is.</summary>
    private static string DumpOf(string folder)
    {
        var reading = Snapshot(folder);
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(reading, "server.db"), Pooling = false };
        var rows = new List<string>();
        using (var connection = new SqliteConnection(source.ConnectionString))
        {
            connection.Open();
            foreach (var table in Rows(connection, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"))
                rows.AddRange(Rows(connection, $"SELECT * FROM \"{table}\"").Order().Select(row => $"{table}: {row}"));
        }
        Directory.Delete(reading, recursive: true);
        return string.Join('\n', rows);
    }

    private static List<string> Rows(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join(" | ", Enumerable.Range(0, reader.FieldCount).Select(column => Convert.ToString(reader.GetValue(column)))));
        return rows;
    }

    /// <param name="Retry">Tries again on the restarted server, as the one who had no answer would, and gives the reply.</param>
    private sealed record Operation(Func<TestServer, Context> Prepare, Func<TestServer, Context, JsonObject?>? Retry = null);

    /// <param name="Act">Sends the operation and waits for its reply.</param>
    private sealed record Context(string Player, Action Act, string? Other = null, string? Order = null)
    {
        public string[] Players => Other is null ? [Player] : [Player, Other];
    }
}
