/*
 * Keeps each finished match as one database row, with a JSON summary and the replay's actions in
 * separate columns, and answers the client's two record requests from it. Add writes the row when
 * the match ends, and UpdateStats may later replace only the stats inside the summary. Lists read
 * summaries alone, while Find joins both columns into one record.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Baize.Physics;
using Baize.Server.Matches;
using Baize.Server.Rules;
using Baize.Server.Storage;
using Baize.Server.Transport;

namespace Baize.Server.Records;

/// <summary>Finished matches, stored as the client reads them.</summary>
internal sealed class RecordStore(Database database)
{
    private const int ListLength = 20;

    /// <summary>The client replays nothing older.</summary>
    private const int FormatVersion = 2;

    /// <param name="sharedWith">Whether a record that the player did not play has been shared where he may see it.</param>
    public void AddTo(Router router, Func<string, string, bool> sharedWith)
    {
        // The list belongs to the signed-in caller; the request cannot name another player.
        router.SignedIn("battleRecord.list", call => new { list = ListFor(call.PlayerId) });
        router.SignedIn<IdRequest>("battleRecord.get", (call, request) =>
        {
            var record = Find(request.Id);
            // Add keys settleInfos by player id, so an entry for the caller means he played.
            // Others need the record to be shared with them. A missing record fails both tests and
            // gets the same refusal as a hidden one.
            Refusal.Unless(record?["settleInfos"]?[call.PlayerId] is not null
                || (record is not null && sharedWith(call.PlayerId, request.Id)), ErrorCode.NotAvailable);
            return new { record };
        });
    }

    /// <summary>
    /// Settlements must be in seat order, because they are paired with the seats by position. A
    /// match without a winner stores an empty winner id.
    /// </summary>
    public void Add(Match match, Ending ending, IReadOnlyList<Settlement> settlements, DateTimeOffset now)
    {
        var (seats, recorder) = (match.Seats, match.Recorder);
        var summary = new
        {
            _id = match.Id,
            versionCode = FormatVersion,
            gameType = match.Terms.TypeName,
            grandId = match.Terms.Arena.Id,
            map = match.Rack.ToMap(),
            players = seats.Select(seat => seat.Side),
            stats = StatsOf(match),
            startTime = recorder.Start,
            finishTime = now,
            totalTime = recorder.Milliseconds,
            turnIndexes = recorder.TurnIndexes,
            winner = ending.Winner is { } winner ? seats[winner].PlayerId : "",
            winReason = ending.ReasonName,
            settleInfos = seats.Zip(settlements).ToDictionary(pair => pair.First.PlayerId, pair => pair.Second),
        };
        // The values are positional: id, first player, second player, summary, actions. The
        // actions use the sparse options, so members at their default are absent from the stored
        // JSON.
        database.Execute("INSERT INTO records VALUES ($1, $2, $3, $4, $5)", match.Id, seats[0].PlayerId, seats[1].PlayerId,
            JsonSerializer.Serialize(summary, Json.Options), JsonSerializer.Serialize(recorder.Actions, RecordedAction.Sparse));
    }

    /// <summary>The last shot's praise can arrive after the record has been written.</summary>
    public void UpdateStats(Match match) =>
        database.Execute("UPDATE records SET summary = json_set(summary, '$.stats', json($2)) WHERE id = $1",
            match.Id, JsonSerializer.Serialize(StatsOf(match), Json.Options));

    /// <summary>A record with its actions.</summary>
    public JsonNode? Find(string id) =>
        database.Query("SELECT summary, actions FROM records WHERE id = $1", row =>
        {
            var record = JsonNode.Parse(row.GetString(0))!;
            // Added only when reading, so the stored summary stays small enough to list.
            record["action"] = JsonNode.Parse(row.GetString(1));
            return record;
        }, id).SingleOrDefault();

    /// <summary>
    /// Finds the player in either seat. Descending rowid puts the latest inserted match first, and
    /// the limit then keeps the newest 20.
    /// </summary>
    private List<JsonNode?> ListFor(string playerId) =>
        database.Query("SELECT summary FROM records WHERE first_player = $1 OR second_player = $1 ORDER BY rowid DESC LIMIT $2",
            row => JsonNode.Parse(row.GetString(0)), playerId, ListLength);

    /// <summary>
    /// Shared by Add and UpdateStats so that both write the same shape. Entries follow seat order,
    /// which is also the index for the fouls.
    /// </summary>
    private static IEnumerable<object> StatsOf(Match match) => match.Seats.Select((seat, index) => new
    {
        praise = seat.Praises.Count,
        praiseInfo = seat.Praises,
        foul = match.Turn.FoulsOf(index),
        totalTime = (int)seat.TimeAtTable.TotalMilliseconds,
        totalTurn = seat.Turns,
    });
}
