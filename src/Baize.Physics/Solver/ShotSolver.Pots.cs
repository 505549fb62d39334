namespace Baize.Physics;

// Pots are planned backwards, from the pocket to the cue ball.
public sealed partial class ShotSolver
{
    /// <summary>The cosine of the thinnest cut that is tried, about 83°.</summary>
    const double ThinnestCut = 0.12;

    /// <summary>Combinations, banks and kicks are only tried up to about 60°.</summary>
    const double ThinnestTrickCut = 0.5;

    const int TrickShotsPerKind = 16;
    const int SoftestForce = 7000;
    const int CushionShotForce = 36000;

    /// <summary>
    /// Ways to play one pot, as a factor on the force that just gets there and a vertical spin. Each leaves another position.
    /// </summary>
    static readonly (double Pace, int Spin)[] Styles = [(1.35, 0), (2.2, 0), (2.6, 45000), (2, -40000), (4, 25000)];

    void FindPots()
    {
        List<Plan> plans = [];
        foreach (int ball in targets)
        {
            foreach (var pocket in TableGeometry.Pockets)
            {
                if (query.Banks)
                    PlanBanks(plans, ball, pocket);
                if (PocketApproach.Find(boundary, layout[ball], pocket) is not { } approach
                    || !IsClear(layout[ball], approach.Target, objectBalls - ball))
                    continue;

                var leg = LegOf(ball, approach.Target, pocket.Id, approach.Openness);
                if (query.Direct)
                    PlanStraight(plans, ShotKind.Direct, leg, ThinnestCut);
                if (query.Combinations)
                    PlanCombinations(plans, leg);
                if (query.Kicks && !query.BallInHand)
                    PlanKicks(plans, leg);
            }
        }

        foreach (var kind in plans.OrderBy(plan => plan.Costs.Total).GroupBy(plan => plan.Kind))
        {
            foreach (var plan in kind.Key == ShotKind.Direct ? kind : kind.Take(TrickShotsPerKind))
                Try(plan);
        }
    }

    Leg LegOf(int ball, Vec goal, int pocket, double openness = 1)
    {
        var way = goal - layout[ball];
        return new(ball, layout[ball] - way.Unit * mechanics.Diameter, way.Unit, way.Length, way.Length / openness, pocket);
    }

    void PlanStraight(List<Plan> plans, ShotKind kind, Leg leg, double thinnestCut)
    {
        if (boundary.Holds(leg.Ghost) && OriginFor(leg.Ghost, leg.Direction) is Vec origin
            && new Plan(kind, leg, origin, origin) is var plan && plan.CutCosine >= thinnestCut)
            plans.Add(plan);
    }

    void PlanCombinations(List<Plan> plans, Leg last)
    {
        foreach (int ball in targets - last.Ball)
        {
            var leg = LegOf(ball, last.Ghost, last.Pocket);
            double cut = leg.Direction.Dot(last.Direction);
            if (cut < ThinnestTrickCut || !IsClear(layout[ball], last.Ghost, objectBalls - ball))
                continue;

            // The second ball starts by sliding, as the first did, and so needs twice the run from it.
            double run = leg.Run + 2 * last.Run / (cut * cut), difficulty = 2 * (leg.Run + last.Difficulty) / cut;
            leg = leg with { Run = run, Difficulty = difficulty, Second = last.Ball };
            PlanStraight(plans, ShotKind.Combination, leg, ThinnestTrickCut);
        }
    }

    void PlanBanks(List<Plan> plans, int ball, PocketOutline pocket)
    {
        var mouth = PocketApproach.MouthOf(pocket);
        foreach (var cushion in TableGeometry.Cushions)
        {
            if (OpenRoute(layout[ball], mouth, cushion, objectBalls - ball) is not { } route
                || PocketApproach.Find(boundary, route.Bounce, pocket) is not { Openness: > 0.4 })
                continue;
            double length = (route.Bounce - layout[ball]).Length + (mouth - route.Bounce).Length;
            var leg = LegOf(ball, route.Bounce, pocket.Id) with { Difficulty = 2 * length, Route = route };
            PlanStraight(plans, ShotKind.Bank, leg, ThinnestTrickCut);
        }
    }

    void PlanKicks(List<Plan> plans, Leg leg)
    {
        foreach (var cushion in TableGeometry.Cushions)
        {
            if (OpenRoute(layout[CueBall], leg.Ghost, cushion, objectBalls) is not { } route)
                continue;
            var plan = new Plan(ShotKind.Kick, leg with { Route = route }, layout[CueBall], route.Bounce);
            if (plan.CutCosine >= ThinnestTrickCut)
                plans.Add(plan);
        }
    }

    CushionRoute? OpenRoute(Vec from, Vec to, CushionOutline cushion, BallSet obstacles) =>
        CushionRoute.Mirror(from, to, cushion, mechanics.Radius) is { } route
        && IsClear(from, route.Bounce, obstacles) && IsClear(route.Bounce, to, obstacles) ? route : null;

    void Try(Plan plan)
    {
        var (leg, origin) = (plan.Leg, plan.Origin);
        if (leg.Route is not { } route)
        {
            double least = LeastForce(plan);
            var strokes = Styles.Take(plan.Kind == ShotKind.Direct ? Styles.Length : 2).Select(style => new CueStroke(
                (int)Math.Clamp(least * style.Pace, SoftestForce, CueStroke.FullForce),
                AimAlong(leg.Ghost - origin),
                new(0, style.Spin)));
            foreach (var stroke in strokes.Distinct())
                Verify(plan, stroke);
        }
        else if (plan.Kind == ShotKind.Kick)
        {
            if (route.Refine(spare, origin, leg.Ghost, CushionShotForce) is { } kick)
                Verify(plan, new(CushionShotForce, AimAlong(kick.Bounce - origin)));
        }
        else
        {
            var mouth = PocketApproach.MouthOf(TableGeometry.Pockets[leg.Pocket]);
            int passedOn = (int)(ForceLeftAfter(plan.CueRun, CushionShotForce) * plan.CutCosine);
            if (route.Refine(spare, layout[leg.Ball], mouth, passedOn) is { } bank)
                Verify(plan, new(CushionShotForce, AimAlong(LegOf(leg.Ball, bank.Bounce, leg.Pocket).Ghost - origin)));
        }
    }

    void Verify(Plan plan, CueStroke stroke)
    {
        var leg = plan.Leg;
        var candidate = new ShotCandidate(plan.Kind, stroke, plan.Costs, leg.Ball)
        {
            Placement = PlacementAt(plan.Origin),
            SecondBall = leg.Second,
            Pocket = leg.Pocket,
            Cushion = leg.Route?.Cushion ?? -1,
        };
        if (Rehearse(plan.Origin, stroke) is { } seen
            && seen.FirstBall == leg.Ball && seen.Pots.Contains((candidate.PottedBall, leg.Pocket)))
            found.Add(candidate);
    }

    /// <summary>
    /// About the force that just rolls the ball to its pocket. A struck ball slides first and rolls on at 5/7 of its speed.
    /// </summary>
    double LeastForce(Plan plan)
    {
        const double SlideFactor = 7.0 / 5;
        double braking = 2 * mechanics.RollLoss * PoolTable.TicksPerSecond;
        double atContact = SlideFactor * Math.Sqrt(braking * plan.Leg.Run) / plan.CutCosine;
        return SlideFactor * Math.Sqrt(atContact * atContact + braking * plan.CueRun) / mechanics.SpeedPerForce;
    }

    /// <summary>About what is left of a firm centre-ball stroke after a run, as a force.</summary>
    double ForceLeftAfter(double run, int force)
    {
        double speed = force * mechanics.SpeedPerForce;
        double sliding = speed * speed - 2 * mechanics.SlideLoss * PoolTable.TicksPerSecond * run;
        return Math.Max(Math.Sqrt(Math.Max(0, sliding)), speed * 5 / 7) / mechanics.SpeedPerForce;
    }

    /// <summary>What the first object ball has to do.</summary>
    /// <param name="Ghost">Where the cue ball must be as it strikes.</param>
    /// <param name="Run">How far the ball must be able to roll.</param>
    /// <param name="Difficulty">The length of a plain pot that is as hard.</param>
    readonly record struct Leg(int Ball, Vec Ghost, Vec Direction, double Run, double Difficulty, int Pocket)
    {
        public int Second { get; init; } = -1;

        public CushionRoute? Route { get; init; }
    }

    /// <param name="Approach">Where the cue ball's last straight run begins: its origin, or its bounce in a kick.</param>
    sealed record Plan(ShotKind Kind, Leg Leg, Vec Origin, Vec Approach)
    {
        /// <summary>Keeps every cost of a pot below <see cref="ShotCosts.NoPot"/>.</summary>
        const double LongestPath = 50.0 * PhysicsParameters.One;

        public double CutCosine => (Leg.Ghost - Approach).Unit.Dot(Leg.Direction);

        public double CueRun => (Approach - Origin).Length + (Leg.Ghost - Approach).Length;

        public ShotCosts Costs => new(
            Millimetres(Math.Min(Leg.Difficulty, LongestPath)),
            Millimetres(Kind == ShotKind.Kick ? 3 * CueRun : CueRun),
            (int)Math.Max(0, 1000 / CutCosine - 1000));
    }
}
