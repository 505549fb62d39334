/*
 * Tests the computer opponent in two ways: one turn observed closely through a client's pushes,
 * and a hundred matches between computer players judged by their records. The first test hands the
 * turn over with a powerless shot and polls in small steps, so that each push gets a time. The
 * second runs exhibitions until none is left, then passes each record to AssertLegalResult, which
 * replays it and compares the stated reason with the final table. Win and clearance counts then
 * show whether strength rises with the arena.
 */
using Xunit.Abstractions;

namespace Baize.Server.Tests;

public class ComputerOpponentTests(ITestOutputHelper output)
{
    [Fact]
    public void It_streams_its_turn_like_a_client_once_the_table_is_at_rest()
    {
        using var test = new TestServer();
        var ada = test.NewPlayer();
        test.Server.SetCups(ada.Id, 2700);
        test.Server.GrantChips(ada.Id, 5000);
        test.Server.ChooseBreaker(ada.Id);
        ada.Request("play.applyGrand");
        test.Advance(TimeSpan.FromSeconds(3));
        ada.Request("play.ready");
        // With no force the cue ball touches nothing, so the turn goes to the opponent with the
        // cue ball free to place.
        ada.Request("play.preHit", Duel.Message(new(0, new(1, 0))));
        List<(double Time, JsonObject Push)> heard = [];
        // Steps of 0.05 seconds give each push a time to that precision. The loop ends at the
        // opponent's shot, or after 10 simulated seconds if none comes.
        for (int step = 0; step < 200 && !heard.Exists(entry => entry.Push.Text("cmd") == "play.preHit"); step++)
        {
            test.Advance(TimeSpan.FromSeconds(0.05));
            heard.AddRange(ada.TakePushes().Select(push => (step * 0.05, push)));
        }

        // Drops what belongs to Ada's own shot, so the list starts with the push that opens the
        // opponent's turn.
        heard = [.. heard.SkipWhile(entry => entry.Push.Text("cmd") != "play.looking")];
        JsonObject Last(string route) => heard.Last(entry => entry.Push.Text("cmd") == $"play.{route}").Push;
        // Distinct keeps the first push of each kind, so this checks the order in which the stages
        // begin, however many pushes each one streams.
        Assert.Equal("looking startTurn selectHole free_ball move_subline tech_ball charge preHit",
            string.Join(' ', heard.Select(entry => entry.Push.Text("cmd")["play.".Length..]).Distinct()));
        Assert.InRange(heard[1].Time - heard[0].Time, 1.45, 1.6);
        Assert.Equal("move 3 0", Last("free_ball").Show("state", "syncTag", "timeStemp"));
        // The streamed aim and charge must end on the values of the shot itself; otherwise the cue
        // a client draws would jump at the strike.
        Assert.Equal(Last("move_subline").Show("x", "y"), Last("preHit").Show("prerx", "prery"));
        Assert.Equal(Last("charge").Show("force"), Last("preHit").Show("vigor"));
    }

    [Fact]
    public void A_hundred_matches_end_legally_replay_exactly_and_favour_the_higher_arena()
    {
        // Five pairings repeat over 100 matches, 20 each. In the three mixed ones the second
        // player comes from the higher arena.
        using var test = new TestServer();
        (int First, int Second)[] pairings = [(0, 0), (0, 4), (4, 8), (8, 12), (12, 12)];
        var matches = Enumerable.Range(0, 100).Select(number => pairings[number % pairings.Length])
            .Select(pairing => (Pairing: pairing, Id: test.Server.StartExhibition(pairing.First, pairing.Second)))
            .ToList();

        // The limit is one simulated hour; the loop normally leaves as soon as no match is
        // running.
        for (int second = 0; second < 3600 && test.Server.RunningMatches > 0; second++)
            test.Advance(TimeSpan.FromSeconds(1));

        var records = matches.ToLookup(match => match.Pairing, match => test.Server.FindRecord(match.Id)!);
        foreach (var record in records.SelectMany(pairing => pairing))
            AssertLegalResult(record);
        foreach (var pairing in records)
        {
            var reasons = pairing.CountBy(record => record.Text("winReason"));
            output.WriteLine($"{pairing.Key}: second wins {SecondWins(pairing)}, {string.Join(' ', reasons)}, "
                + $"{pairing.Average(record => record.Int("totalTime")) / 1000:F0} s");
        }

        // The mixed pairings make up 60 matches, of which the higher arena must win at least 38.
        // The range leaves room for chance while still failing if the advantage disappears.
        Assert.InRange(pairings[1..4].Sum(pairing => SecondWins(records[pairing])), 38, 60);
        Assert.InRange(records[(12, 12)].Count(record => record.Text("winReason") == "CLEARANCE"), 5, 20);
        Assert.DoesNotContain(records[(0, 0)], record => record.Text("winReason") == "CLEARANCE");

        static int SecondWins(IEnumerable<JsonNode> played) =>
            played.Count(record => record.Text("winner") == record.Text("players.1._id"));
    }

    /// <summary>
    /// Judges the result from the last turn's shooter: the replayed table shows which balls are
    /// left, and the color stored for that turn tells whether the shooter was on the eight. A
    /// reason outside the listed ones, such as a resignation, fails, as computer players should not
    /// end a match that way.
    /// </summary>
    private static void AssertLegalResult(JsonNode record)
    {
        var table = Replay.AssertFaithful(record);
        var lastTurn = record.Items("action").Last(action => action.Text("type") == "STARTTURN");
        int shooter = (int?)lastTurn["player"] ?? 0;
        bool shooterWon = record.Text("winner") == record.Text($"players.{shooter}._id");
        bool onTheEight = lastTurn.Int($"colors.{shooter}") == 8;
        bool legal = record.Text("winReason") switch
        {
            "NORMAL" or "CLEARANCE" => shooterWon && onTheEight && !table.IsOnTable(8) && table.IsOnTable(0),
            "BREAK" => shooterWon && !table.IsOnTable(8) && record.Items("turnIndexes").Length == 0,
            "BALL8LOSE" or "BALL8NOTINSELECTHOLELOSE" => !shooterWon && !table.IsOnTable(8),
            "FULLFOUL" => !shooterWon && record.Int($"stats.{shooter}.foul") == record.Int($"players.{shooter}.maxFoulCount"),
            _ => false,
        };
        Assert.True(legal, $"{record.Text("winReason")} on {table}");
        // 105009 is the foul for running out of time, which the computer must not commit in any
        // turn, even if it went on to win.
        Assert.DoesNotContain(record.Items("action"), action => (int?)action["foulDetail"] == 105009);
    }
}
