/*
 * Proposes strokes from simple geometry and adds to the shared found list those that Rehearse
 * plays out without a foul. On a break, Solve runs only the break search; otherwise plain contacts
 * join the pots. Escapes, and after them the fallback, run only while found is still empty, and
 * the fallback is the one shot added without a rehearsal. Costs keep the order: a touch totals at
 * least 3,000,000 and the fallback 30,000,000, so any pot sorts first.
 */
namespace Baize.Physics;

// Shots that need only be legal: the break, plain contacts and ways out of a snooker.
public sealed partial class ShotSolver
{
    const int TouchForce = 24000;
    const int EscapeForce = 36000;
    const int EscapeDirections = 160;
    const int EnoughEscapes = 8;
    const int BallsToCushionOnBreak = 4;

    void FindBreaks()
    {
        foreach (Vec origin in query.BallInHand ? SpotsBehindHeadString() : [layout[CueBall]])
        {
            var toHead = layout[NearestTarget(origin)] - origin;
            foreach (double offset in (ReadOnlySpan<double>)[0, 300, -300])
            {
                var stroke = new CueStroke(CueStroke.FullForce, AimAlong(toHead + toHead.Unit.Left * offset));
                if (Rehearse(origin, stroke) is not { } seen)
                    continue;

                var (ball, pocket) = seen.Pots.FirstOrDefault(pot => targets.Contains(pot.Ball), (Ball: -1, Pocket: -1));
                // A pot of a kind that the query has switched off falls to the branch below, where
                // AddTouch drops it because a ball went in.
                if (ball >= 0 && (ball == seen.FirstBall ? query.Direct : query.Combinations))
                {
                    var kind = ball == seen.FirstBall ? ShotKind.Direct : ShotKind.Combination;
                    double run = layout[ball].DistanceTo(TableGeometry.Pockets[pocket].Centre);
                    var costs = new ShotCosts(Millimetres(run), Millimetres(toHead.Length), 0);
                    found.Add(new(kind, stroke, costs, seen.FirstBall)
                    {
                        Placement = PlacementAt(origin),
                        SecondBall = ball == seen.FirstBall ? -1 : ball,
                        Pocket = pocket,
                    });
                }
                else if ((seen.ToCushion - CueBall).Count >= BallsToCushionOnBreak)
                {
                    AddTouch(origin, stroke, seen);
                }
            }
        }
    }

    /// <summary>A full hit and a half-ball hit on either side of each target in view.</summary>
    void FindTouches()
    {
        foreach (int ball in targets)
        {
            // With the ball in hand there is no cue ball position to aim from, so the line runs
            // from the table's coordinate origin through the ball.
            var onward = (query.BallInHand ? layout[ball] : (Vec)layout[ball] - layout[CueBall]).Unit;
            // A slant of 0.6 turns the line by about 31°, which sets the ghost 0.51 of a diameter
            // to one side.
            foreach (double slant in (ReadOnlySpan<double>)[0, 0.6, -0.6])
            {
                var ghost = layout[ball] - (onward + onward.Left * slant).Unit * mechanics.Diameter;
                if (OriginFor(ghost, onward) is Vec origin)
                    TryTouch(origin, new(TouchForce, AimAlong(ghost - origin)));
            }
        }
    }

    /// <summary>With no target in view, tries all round the compass for a way off the cushions.</summary>
    void FindEscapes()
    {
        // Each step turns by the golden angle, so the directions tried so far are always spread evenly.
        var (direction, turn) = (new Vec(1, 0), new Vec(-0.7373688780783197, 0.6754902942615238));
        var origin = AnyOrigin();
        for (int tried = 0; tried < EscapeDirections && found.Count < EnoughEscapes; tried++)
        {
            TryTouch(origin, new(EscapeForce, AimAlong(direction)));
            // Rotates by the cosine and sine held in turn, about 137.5°, so no trigonometry is
            // called.
            direction = direction * turn.X + direction.Left * turn.Y;
        }
    }

    void AddFallback()
    {
        var origin = AnyOrigin();
        int ball = NearestTarget(origin);
        var aim = layout[ball] - origin;
        const int Worst = 10 * ShotCosts.NoPot;
        // A zero aim has no direction, so it is replaced by one along X.
        found.Add(new(ShotKind.Fallback, new(EscapeForce, AimAlong(aim.IsZero ? new(1, 0) : aim)), new(Worst, Worst, Worst), ball)
        {
            Placement = PlacementAt(origin),
        });
    }

    void TryTouch(Vec origin, CueStroke stroke)
    {
        if (Rehearse(origin, stroke) is { } seen)
            AddTouch(origin, stroke, seen);
    }

    void AddTouch(Vec origin, CueStroke stroke, Rehearsal seen)
    {
        // A fluke is no plain contact, and no pot that a player could be said to have meant.
        if (seen.Pots.Count > 0)
            return;
        // The straight distance counts three times after a cushion, the same weight as a kick's
        // path.
        int cuePath = Millimetres((layout[seen.FirstBall] - origin).Length) * (seen.CushionFirst < 0 ? 1 : 3);
        var costs = new ShotCosts(ShotCosts.NoPot, ShotCosts.NoPot + cuePath, ShotCosts.NoPot);
        found.Add(new(ShotKind.Touch, stroke, costs, seen.FirstBall)
        {
            Placement = PlacementAt(origin),
            Cushion = seen.CushionFirst,
        });
    }

    Vec AnyOrigin() => query.BallInHand ? SpotsBehindHeadString().FirstOrDefault(layout[CueBall]) : layout[CueBall];

    List<TablePoint> SpotsBehindHeadString()
    {
        // Rehearsals leave the spare table played out, so CanPlace needs the layout restored
        // first.
        spare.Layout = layout;
        var spots =
            from back in (int[])[0, 9000, 18000]
            from side in (int[])[0, 5000, -5000, 11000, -11000, 18000, -18000]
            select new TablePoint(TableGeometry.HeadString - back, side);
        // The list is filled before a caller rehearses and disturbs the spare table. If all seven
        // spots on the head string are free, none further back is used.
        return [.. spots.Where(spot => spare.CanPlace(CueBall, spot)).Take(7)];
    }

    /// <summary>
    /// MinBy throws on an empty sequence of ints; Solve returns early when there are no targets.
    /// </summary>
    int NearestTarget(Vec origin) =>
        layout.BallsOnTable.Where(targets.Contains).MinBy(ball => (layout[ball] - origin).LengthSquared);
}
