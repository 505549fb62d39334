/*
 * Turns a finished shot or a time-out into a verdict: the next turn, any foul and, when the match
 * is over, its ending. Judge reads the turn as it stood before the shot, looks for a foul, and
 * takes either the penalty or the legal path to the next turn. Nothing is stored here; state
 * travels in copied Turn records.
 */
using Baize.Physics;
using static Baize.Physics.BallLayout;

namespace Baize.Server.Rules;

/// <summary>The rules of eight-ball, as pure functions from one turn to the next.</summary>
internal static class Referee
{
    private const int CushionContactsOnBreak = 4;

    public static Verdict Judge(Turn turn, Shot shot, MatchRules rules)
    {
        // Taken from the layout before the shot, so an eight that falls together with the
        // shooter's last solid is not among them.
        int[] targets = turn.Targets();
        int[] potted = [.. shot.Pots.Select(pot => pot.Ball).Where(targets.Contains)];
        var after = turn with { Layout = shot.Layout };
        if (shot.Sank(CueBall))
            after = after.WithCueBallAt(ReturnSpot(shot.Layout));

        var verdict = FoulOf(turn, shot, targets, potted) is { } foul
            ? Penalise(after, foul, rules) with { CueBallReturned = shot.Sank(CueBall) }
            : new Verdict(AfterLegalShot(after, potted)) { Pots = potted.Length };
        // Replaces any ending already set by the foul count.
        return shot.Sank(EightBall) ? verdict with { Ending = EndingByTheEight(turn, shot, verdict.Foul) } : verdict;
    }

    public static Verdict TimeOut(Turn turn, MatchRules rules) => Penalise(turn, Foul.TimeOut, rules);

    /// <summary>
    /// The first matching arm wins, so a cue ball that falls without touching anything is a
    /// scratch. A pot of any ball, even the other side's, excuses missing cushion contacts.
    /// </summary>
    private static Foul? FoulOf(Turn turn, Shot shot, int[] targets, int[] potted) => shot switch
    {
        _ when shot.Sank(CueBall) => Foul.Scratch,
        { FirstBallHit: null } => Foul.NoContact,
        { FirstBallHit: int ball } when !targets.Contains(ball) => ball == EightBall ? Foul.EightFirst : Foul.WrongBallFirst,
        { Pots: [], CushionContacts: < CushionContactsOnBreak } when turn.IsBreak => Foul.WeakBreak,
        { Pots: [], CushionContacts: 0 } => Foul.NoCushion,
        _ when potted is [not EightBall, ..] && !potted.Any(shot.SankAsCalled) => Foul.WrongPocket,
        _ => null,
    };

    /// <summary>
    /// On an open table after the break, the first ball down decides: if seat 1 sinks 11 first,
    /// seat 0 gets the solids.
    /// </summary>
    private static Turn AfterLegalShot(Turn turn, int[] potted) => potted switch
    {
        [] => HandOver(turn, TurnKind.Turn),
        [not EightBall and var first, ..] when turn is { SolidsSeat: null, IsBreak: false } =>
            turn with { Kind = TurnKind.Select, SolidsSeat = first < EightBall ? turn.Shooter : turn.Waiter },
        _ => turn with { Kind = TurnKind.Continue },
    };

    private static Verdict Penalise(Turn turn, Foul foul, MatchRules rules)
    {
        var (first, second) = turn.Fouls;
        var next = HandOver(turn, TurnKind.Foul) with { Fouls = turn.Shooter == 0 ? (first + 1, second) : (first, second + 1) };
        // The shooter has already changed in next, so the offender's count is looked up by the old
        // seat.
        return new(next, foul, next.FoulsOf(turn.Shooter) >= rules.MaxFouls ? new(turn.Waiter, FinishReason.TooManyFouls) : null);
    }

    /// <summary>
    /// The snapshot is renewed only here, so it holds through a visit of several shots.
    /// </summary>
    private static Turn HandOver(Turn turn, TurnKind kind) =>
        turn with { Shooter = turn.Waiter, Kind = kind, DownBeforeVisit = turn.Layout.OffTable };

    private static Ending EndingByTheEight(Turn turn, Shot shot, Foul? foul)
    {
        if (foul is null && turn.IsBreak)
            return new(turn.Shooter, FinishReason.EightOnTheBreak);
        if (foul is not null || turn.GroupOf(turn.Shooter) != Group.Eight)
            return new(turn.Waiter, FinishReason.EightLost);
        if (!shot.SankAsCalled(EightBall))
            return new(turn.Waiter, FinishReason.EightInWrongPocket);

        // Uses the suit because the group is already Eight here. Ball 3 is bit 8 of the mask.
        bool inOneVisit = Turn.BallsOf(turn.SuitOf(turn.Shooter)).All(ball => (turn.DownBeforeVisit & 1 << ball) == 0);
        return new(turn.Shooter, inOneVisit ? FinishReason.Clearance : FinishReason.Normal);
    }

    /// <summary>The head spot, or the free place nearest to it.</summary>
    private static TablePoint ReturnSpot(BallLayout layout)
    {
        // Searches 15000 units each way, 61 by 61 places.
        const int Step = 500, Steps = 30;
        var (table, spot) = (new PoolTable(layout), Rack[CueBall]);
        if (table.CanPlace(CueBall, spot))
            return spot;

        // Fifteen balls cannot cover a square of this size.
        var around =
            from x in Enumerable.Range(-Steps, 2 * Steps + 1)
            from y in Enumerable.Range(-Steps, 2 * Steps + 1)
            select new TablePoint(spot.X + x * Step, spot.Y + y * Step);
        return around.Where(place => table.CanPlace(CueBall, place)).MinBy(spot.DistanceTo);
    }
}
