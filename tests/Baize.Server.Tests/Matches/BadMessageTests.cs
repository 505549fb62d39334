/*
 * Plays one match from before the start to the settlement and sends ten thousand bad messages in
 * six bursts between its steps. The bursts fall before the players are ready, in a player's turn
 * and while the balls roll. Hail draws senders, routes and damage at random, and compares a
 * snapshot of the match before and after. It also demands that nobody at the table received a
 * push. The match must then end with the ordinary result and payout.
 */
using System.Text;
using System.Text.Json;
using Baize.Physics;

namespace Baize.Server.Tests;

/// <summary>A match under a hail of messages that are malformed, out of turn or from people who have no part in it.</summary>
public sealed class BadMessageTests : IDisposable
{
    /// <summary>
    /// Ada gets the solids and still has ball 1 to pot, so her scratch is a plain foul and the
    /// match goes on.
    /// </summary>
    private static readonly BallLayout TwoToGo = BallLayout.Of((0, 0, 10000), (1, 0, 22000), (8, -40000, 0), (9, 40000, -10000));

    private static readonly object?[] WrongTypes = [null, "seven", 1e300, -1e300, new[] { 1 }, new { }, true];
    /// <summary>
    /// Numbers that a loose conversion could let through: the limits of int, one that does not fit
    /// an int and one that is not whole.
    /// </summary>
    private static readonly object?[] OutOfRange = [int.MinValue, int.MaxValue, long.MaxValue, 1.5];

    /// <summary>Sound messages of a shooter. All their numbers are whole and have a range.</summary>
    private static readonly (string Route, object Body)[] Moves =
    [
        ("play.preHit", Duel.Message(Duel.Pot)),
        ("play.free_ball", new { x = 100, y = 100, syncTag = 1, state = "move" }),
        ("play.move_subline", new { x = 100, y = 100, syncTag = 1 }),
        ("play.tech_ball", new { x = 100, y = 100, syncTag = 1 }),
        ("play.charge", new { force = 100, syncTag = 1 }),
        ("play.selectHole", new { selectHoleIdx = 3 }),
    ];

    /// <summary>
    /// Broken JSON, JSON of the wrong shape, missing or mistyped members, half a surrogate pair as
    /// the command, and 5000 open brackets, far deeper than System.Text.Json reads by default.
    /// </summary>
    private static readonly string[] NoRequests =
    [
        "", "[]", "null", "{", "{}", """{"cmd":7,"seqid":1}""", """{"cmd":"play.hit"}""", """{"cmd":"\ud800","seqid":1}""",
        """{"cmd":"play.hit","seqid":1.5}""", new('[', 5000),
    ];

    /// <summary>
    /// The fixed seed repeats the same sequence of messages, so a failure can be reproduced.
    /// </summary>
    private readonly Random random = new(7);
    private readonly Duel duel = new(arena: 5, ready: false);
    /// <summary>
    /// Three kinds of outsider: one who watches this match, one who is logged in without a match,
    /// and a connection that never logs in.
    /// </summary>
    private readonly ScriptedClient spectator;
    private readonly ScriptedClient stranger;
    private readonly ScriptedClient nobody;

    public BadMessageTests()
    {
        (spectator, stranger, nobody) = (duel.Test.NewPlayer("eve"), duel.Test.NewPlayer("mallory"), duel.Test.Connect());
        spectator.Request("play.watchGame", new { id = duel.Id });
    }

    public void Dispose() => duel.Dispose();

    [Fact]
    public void Ten_thousand_bad_messages_change_nothing_and_the_match_still_ends_normally()
    {
        var (ada, bob) = (duel.Ada, duel.Bob);
        // Taken after matchmaking, so the winner's final balance must be exactly this plus the
        // reward in the settlement.
        int chips = duel.Server.HoldingsOf(ada.Id).Chips;
        Hail(1000, shooter: null);

        Array.ForEach(duel.Players, player => player.Request("play.ready"));
        spectator.Request("play.getBattleInfo");
        Hail(2000, shooter: ada);

        duel.Arrange(TwoToGo);
        // A well-formed message from the player whose turn it is, wrong only in its force. The
        // refusal must not use up the turn, as the next shot shows.
        Assert.Equal(ErrorCode.BadRequest, ada.Refused("play.preHit", Duel.Message(Duel.Pot with { Force = 100_000 })));
        // Shoot leaves the clock at the strike, so the burst below arrives while the balls are
        // still moving.
        var scratch = duel.Shoot(ada, Duel.Scratch);
        Hail(2000, shooter: null);

        duel.Pass(scratch.Duration.TotalSeconds + 0.3);
        Assert.Equal(1, duel.Server.MatchOf(ada.Id)!.Fouls);
        Hail(2000, shooter: bob);

        duel.Arrange(Duel.OnTheEight);
        // Pocket 0 is the one that Pot sends the eight into.
        ada.Request("play.selectHole", new { selectHoleIdx = 0 });
        Hail(2000, shooter: ada);

        var pot = duel.Shoot(ada, Duel.Pot);
        Hail(1000, shooter: null);

        duel.Pass(pot.Duration.TotalSeconds + 5);
        var (won, lost) = (ada.Hears("win", "settle"), bob.Hears("lose", "settle"));
        Assert.Equal(("NORMAL", "NORMAL"), (won[0].Text("info"), lost[0].Text("info")));
        Assert.Equal(chips + won[1].Int("result.reward.res.chip"), duel.Server.HoldingsOf(ada.Id).Chips);
    }

    /// <param name="shooter">Null while nobody may move.</param>
    private void Hail(int count, ScriptedClient? shooter)
    {
        ScriptedClient[] atTheTable = [duel.Ada, duel.Bob, spectator];
        // Empties the queues so that a push found at the end can only come from this burst.
        Array.ForEach(atTheTable, client => client.TakePushes());
        string before = Snapshot();

        for (int sent = 0; sent < count; sent++)
        {
            var (route, body) = OneOf(Moves);
            // Of 50 equally likely draws, 1 sends garbage, 11 probe any route, 4 try a match
            // command from outside and 34 send a move from the table.
            switch (random.Next(50))
            {
                case 0:
                    SendGarbage();
                    break;
                case < 12:
                    // Not for those at the table: a probed route may well succeed, and from them
                    // it could change the match.
                    ProbeAnyRoute(OneOf([stranger, nobody]));
                    break;
                case < 16:
                    OneOf([spectator, stranger, nobody])
                        .Refused(OneOf(["play.give_up", "play.ready", "play.hit", "play.startTurn"]));
                    break;
                default:
                    var sender = OneOf(atTheTable);
                    // The shooter's message is always spoiled, since a sound one would be a legal
                    // move. From the others half are sound, so that being out of turn is the only
                    // ground for refusing them. With no shooter this goes for everybody.
                    sender.Refused(route, sender == shooter || random.Next(2) == 0 ? WithOneMemberSpoiled(body) : body);
                    break;
            }
        }

        Assert.Equal(before, Snapshot());
        Assert.All(atTheTable, client => Assert.Empty(client.TakePushes()));
    }

    /// <summary>
    /// The clock does not move during a burst, so a difference between two snapshots comes from the
    /// messages.
    /// </summary>
    private string Snapshot()
    {
        var match = duel.Server.MatchOf(duel.Ada.Id)!;
        return $"{match.Phase} {match.IsPlayersTurn} {match.Kind} {match.Fouls} {match.Layout}";
    }

    // Spoiling them all would only ever test the first check that a message meets.
    private JsonObject WithOneMemberSpoiled(object body)
    {
        // Serializing makes a new node each time, so the shared bodies in Moves stay sound.
        var message = JsonSerializer.SerializeToNode(body)!.AsObject();
        message[OneOf([.. message.Select(member => member.Key)])] = Junk();
        return message;
    }

    /// <summary>The answer may be anything but a failure of the server's own.</summary>
    private void ProbeAnyRoute(ScriptedClient sender)
    {
        string[] members = ["id", "idx", "uid", "type", "position", "equipId", "chipCount", "guideId", "url", "head", "sid"];
        // Taken from the server's own list, so a newly added route is probed without a change
        // here.
        string route = OneOf([.. duel.Server.Routes, "no.such.route"]);
        var reply = sender.ReplyTo(sender.Send(route, members.ToDictionary(name => name, _ => Junk())));
        // A reply without an error reads as null, which passes as well.
        Assert.NotEqual((int)ErrorCode.Internal, (int?)reply["err"]);
    }

    private void SendGarbage()
    {
        // The server hangs up on garbage, so each piece gets a connection of its own and the
        // lasting clients keep theirs.
        using var vandal = duel.Test.Connect();
        if (random.Next(4) == 0)
            vandal.SendBytes(BitConverter.GetBytes(OneOf([-1, int.MinValue, int.MaxValue])));
        else
            vandal.SendFrame(Encoding.UTF8.GetBytes(OneOf(NoRequests)));
        vandal.AssertDropped();
    }

    /// <summary>
    /// Picks a list first and a value second, so each of the 4 numbers out of range has a chance of
    /// 1 in 8 and each of the 7 wrong types 1 in 14.
    /// </summary>
    private JsonNode? Junk() => JsonSerializer.SerializeToNode(OneOf(OneOf([WrongTypes, OutOfRange])));

    private T OneOf<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
