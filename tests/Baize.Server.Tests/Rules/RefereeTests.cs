/*
 * Checks the referee's verdicts on single shots and on a whole run of them, without a server.
 * Position builds a turn from a short name, and Judge turns the written pots into a Shot and hands
 * both to Referee.Judge. The verdict's Next is itself a turn, so it can go back into Judge to play
 * a game on shot by shot.
 */
using Baize.Physics;
using Baize.Server.Rules;

namespace Baize.Server.Tests;

/// <summary>Seat 0 shoots. Pots are written "ball>pocket", and a verdict as the next turn or the ending.</summary>
public class RefereeTests
{
    /// <summary>
    /// With three fouls allowed, the "two fouls" position loses on its next foul. The rule asks for
    /// no calls, yet rows that pass a called pocket are still judged by it.
    /// </summary>
    private static readonly MatchRules Rules = new(30, MaxFouls: 3, CallRule.Never);

    /// <summary>
    /// Each row gives the position, the first ball hit (null for none), the cushions touched, the
    /// pots in order, and the called pocket. On an open table the first ball to fall picks the
    /// group, not the first hit: hitting 2 but sinking 11 and then 2 selects stripes. With pocket 4
    /// called, sinking 2 and 3 continues if 3 falls there, but is a foul if 11 does. Losing the
    /// eight outranks a third foul.
    /// </summary>
    [Theory]
    [InlineData("break", 1, 4, "", null, "1 Turn Open")]
    [InlineData("break", 1, 3, "", null, "1 Foul Open WeakBreak")]
    [InlineData("break", 1, 0, "3>0", null, "0 Continue Open")]
    [InlineData("break", 1, 9, "8>0", null, "0 wins EightOnTheBreak")]
    [InlineData("break", 1, 9, "8>0 0>1", null, "1 wins EightLost")]
    [InlineData("open", 2, 0, "11>0 2>1", null, "0 Select Stripes")]
    [InlineData("open", 11, 0, "2>1", null, "0 Select Solids")]
    [InlineData("open", 2, 0, "2>1 0>1", null, "1 Foul Open Scratch")]
    [InlineData("open", 8, 2, "2>1", null, "1 Foul Open EightFirst")]
    [InlineData("open", 2, 1, "11>0", 1, "1 Foul Open WrongPocket")]
    [InlineData("solids", 2, 1, "", null, "1 Turn Solids")]
    [InlineData("solids", 2, 0, "11>0", 1, "1 Turn Solids")]
    [InlineData("solids", 2, 0, "11>0 3>4", null, "0 Continue Solids")]
    [InlineData("solids", 2, 0, "2>0 3>4", 4, "0 Continue Solids")]
    [InlineData("solids", 2, 0, "2>0 11>4", 4, "1 Foul Solids WrongPocket")]
    [InlineData("solids", 2, 0, "", null, "1 Foul Solids NoCushion")]
    [InlineData("solids", null, 0, "0>2", null, "1 Foul Solids Scratch")]
    [InlineData("solids", null, 0, "", null, "1 Foul Solids NoContact")]
    [InlineData("solids", 11, 0, "2>0", null, "1 Foul Solids WrongBallFirst")]
    [InlineData("solids", 2, 0, "8>0", null, "1 wins EightLost")]
    [InlineData("last solid", 1, 0, "1>0", null, "0 Continue Eight")]
    [InlineData("last solid", 1, 0, "1>0 8>1", null, "1 wins EightLost")]
    [InlineData("last solid", 1, 0, "1>0 0>1", null, "1 Foul Eight Scratch")]
    [InlineData("eight", 8, 0, "8>3", null, "0 wins Normal")]
    [InlineData("eight", 8, 0, "11>2 8>3", 3, "0 wins Normal")]
    [InlineData("eight", 8, 0, "8>3", 2, "1 wins EightInWrongPocket")]
    [InlineData("eight", 8, 0, "8>3 0>1", 3, "1 wins EightLost")]
    [InlineData("eight", 11, 0, "8>3", null, "1 wins EightLost")]
    [InlineData("eight", 8, 0, "0>1", null, "1 Foul Eight Scratch")]
    [InlineData("eight in one visit", 8, 0, "8>3", null, "0 wins Clearance")]
    [InlineData("two fouls", null, 0, "", null, "1 wins TooManyFouls NoContact")]
    [InlineData("two fouls", 2, 0, "8>0 0>1", null, "1 wins EightLost")]
    public void A_shot_is_judged(string position, int? firstBall, int cushions, string pots, int? called, string expected)
    {
        var verdict = Judge(Position(position), firstBall, cushions, pots, called);

        // The group shown is seat 0's even when seat 1 shoots next. A verdict without a foul
        // leaves a trailing space, which TrimEnd removes.
        string outcome = verdict.Ending is { } ending
            ? $"{ending.Winner} wins {ending.Reason}"
            : $"{verdict.Next.Shooter} {verdict.Next.Kind} {verdict.Next.GroupOf(0)}";
        Assert.Equal(expected, $"{outcome} {verdict.ShownFoul}".TrimEnd());
    }

    [Theory]
    [InlineData(false, "Clearance")]
    [InlineData(true, "Normal")]
    public void A_win_is_perfect_only_if_the_table_was_never_given_up(bool missOnTheWay, string reason)
    {
        var turn = Judge(Turn.Break(0, BallLayout.Rack), 1, 5, "9>0 1>1").Next;
        // Two misses hand the table to seat 1 and back. Each hits ball 2 and touches a cushion, so
        // neither is a foul and only the lost visit differs between the two cases.
        if (missOnTheWay)
            turn = Judge(Judge(turn, 2, 1, "").Next, 2, 1, "").Next;
        // Ball 1 fell on the break, so sinking 2 to 7 finishes the solids and leaves seat 0 on the
        // eight.
        for (int ball = 2; ball <= 7; ball++)
            turn = Judge(turn, ball, 0, $"{ball}>0").Next;

        Assert.Equal(reason, Judge(turn, 8, 0, "8>0").Ending?.Reason.ToString());
    }

    [Fact]
    public void A_sunk_cue_ball_returns_to_the_head_spot_or_the_nearest_free_place()
    {
        var spot = BallLayout.Rack[0];
        var free = Judge(Position("open"), 1, 0, "0>0");
        // Ball 5 is put on the head spot to force the cue ball, which is ball 0, to another place.
        var taken = Judge(Position("open") with { Layout = BallLayout.Rack.With(5, spot) }, 1, 0, "0>0");

        Assert.Equal((true, BallLayout.Rack, (1, 0)), (free.CueBallReturned, free.Next.Layout, free.Next.Fouls));
        // The range demands a place off the occupied spot but still close to it.
        Assert.InRange(taken.Next.Layout[0].DistanceTo(spot), 3540, 3700);
    }

    /// <summary>
    /// "last solid" needs no call under EightOnly because the shooter is not yet on the eight, and
    /// the break needs none even under EveryShot.
    /// </summary>
    [Theory]
    [InlineData("eight", CallRule.Never, false)]
    [InlineData("eight", CallRule.EightOnly, true)]
    [InlineData("last solid", CallRule.EightOnly, false)]
    [InlineData("open", CallRule.EveryShot, true)]
    [InlineData("break", CallRule.EveryShot, false)]
    public void A_pocket_is_called_as_the_rule_says(string position, CallRule rule, bool needed) =>
        Assert.Equal(needed, Position(position).NeedsCall(rule));

    /// <summary>
    /// Reads "2&gt;0 3&gt;4" as ball 2 in pocket 0, then ball 3 in pocket 4, keeping the order
    /// because the referee's choice of group depends on it. An empty string gives no pots. The
    /// balls that stay up keep their places from the turn's layout.
    /// </summary>
    private static Verdict Judge(Turn turn, int? firstBall, int cushions, string pots, int? called = null)
    {
        (int Ball, int Pocket)[] fallen =
        [
            .. pots.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(pot => pot.Split('>'))
                .Select(pot => (int.Parse(pot[0]), int.Parse(pot[1]))),
        ];
        var layout = fallen.Aggregate(turn.Layout, (table, pot) => table.Without(pot.Ball));
        return Referee.Judge(turn, new Shot(layout, firstBall, cushions, fallen, called), Rules);
    }

    private static Turn Position(string name)
    {
        // Bit n stands for ball n, so bits 1 to 7 are the solids. Clearing bit 1 for "last solid"
        // leaves ball 1 on the table.
        const int SolidsDown = 0b1111_1110;
        var solids = new Turn(BallLayout.Rack, Shooter: 0, TurnKind.Turn) { SolidsSeat = 0 };
        // The two eight positions differ only in what was down before this visit. Bit 2 is a
        // solid, so the win is Normal; bit 12 is a stripe, so the shooter still cleared every
        // solid in one visit and gets a Clearance.
        return name switch
        {
            "break" => Turn.Break(0, BallLayout.Rack),
            "open" => solids with { SolidsSeat = null },
            "solids" => solids,
            "two fouls" => solids with { Fouls = (2, 0) },
            "last solid" => solids with { Layout = new(BallLayout.Rack.ToMap(), SolidsDown & ~0b10) },
            "eight" => solids with { Layout = new(BallLayout.Rack.ToMap(), SolidsDown), DownBeforeVisit = 0b100 },
            "eight in one visit" => Position("eight") with { DownBeforeVisit = 1 << 12 },
            _ => throw new ArgumentException(name),
        };
    }
}
