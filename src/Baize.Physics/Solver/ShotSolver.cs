namespace Baize.Physics;

/// <summary>
/// Finds shots for a layout. Geometry proposes them, and each is then played out on a spare table, so what the solver promises
/// is what the live table does.
/// </summary>
public sealed partial class ShotSolver
{
    public const int MaxCandidates = 256;

    const int CueBall = BallLayout.CueBall;

    readonly BallLayout layout;
    readonly ShotQuery query;
    readonly BallSet targets, objectBalls;
    readonly PoolTable spare;
    readonly Mechanics mechanics;
    readonly Boundary boundary;
    readonly List<ShotCandidate> found = [];

    ShotSolver(BallLayout layout, ShotQuery query, PhysicsParameters parameters)
    {
        (this.layout, this.query) = (layout, query);
        objectBalls = BallSet.All - new BallSet(layout.OffTable) - CueBall;
        targets = query.Targets.Where(objectBalls.Contains).Aggregate(default(BallSet), (set, ball) => set + ball);
        spare = new(parameters);
        mechanics = new(parameters);
        boundary = new(mechanics.Radius);
    }

    /// <summary>The candidates, easiest first. Empty only when there is no target, or no cue ball and none in hand.</summary>
    public static IReadOnlyList<ShotCandidate> Solve(BallLayout layout, ShotQuery query, PhysicsParameters? parameters = null) =>
        new ShotSolver(layout, query, parameters ?? PhysicsParameters.Default).Solve();

    internal static TablePoint AimAlong(Vec direction) => (direction.Unit * PhysicsParameters.One).Round();

    static int Millimetres(double distance) => (int)(distance * 1000 / PhysicsParameters.One);

    List<ShotCandidate> Solve()
    {
        if (targets.IsEmpty || !(query.BallInHand || layout.IsOnTable(CueBall)))
            return [];

        if (query.IsBreak)
        {
            FindBreaks();
        }
        else
        {
            FindPots();
            FindTouches();
        }

        if (found.Count == 0)
            FindEscapes();
        if (found.Count == 0)
            AddFallback();
        return [.. found.OrderBy(candidate => candidate.Costs.Total).Take(MaxCandidates)];
    }

    /// <summary>Where the cue ball can be played from to arrive at the ghost with a straight run; null if nowhere.</summary>
    /// <param name="onward">The direction in which the ball at the ghost is to leave.</param>
    Vec? OriginFor(Vec ghost, Vec onward)
    {
        if (!query.BallInHand)
            return IsClear(layout[CueBall], ghost, objectBalls) ? layout[CueBall] : (Vec?)null;

        spare.Layout = layout;
        foreach (double distance in (ReadOnlySpan<double>)[12000, 6000, 2000])
        {
            foreach (double slant in (ReadOnlySpan<double>)[0.15, -0.15, 0.6, -0.6, 1.4, -1.4])
            {
                var spot = (ghost - (onward + onward.Left * slant).Unit * distance).Round();
                if (boundary.IsInOpenPlay(spot) && spare.CanPlace(CueBall, spot) && IsClear(spot, ghost, objectBalls))
                    return spot;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a ball passes the obstacles on its way. One that it only just reaches at the end is not in the way.
    /// </summary>
    bool IsClear(Vec from, Vec to, BallSet obstacles)
    {
        foreach (int ball in obstacles)
        {
            if (Sweep.TimeToCircle(layout[ball] - from, to - from, mechanics.Diameter - 1) < 1)
                return false;
        }

        return true;
    }

    TablePoint? PlacementAt(Vec origin) => query.BallInHand ? origin.Round() : null;

    /// <summary>Plays a stroke out; null as soon as it fouls or sinks an eight that is no target.</summary>
    Rehearsal? Rehearse(Vec origin, CueStroke stroke)
    {
        spare.Layout = layout;
        spare.SetAbsent(layout.OffTable & ~1);
        spare.Place(CueBall, origin.Round());
        spare.Strike(stroke);

        var seen = new Rehearsal();
        for (bool running = true; running;)
        {
            running = spare.Tick();
            foreach (ref readonly var impact in spare.Impacts)
            {
                bool fouls = impact.Kind switch
                {
                    ImpactKind.Ball => seen.FirstBall < 0 && !targets.Contains(impact.Other),
                    ImpactKind.Pocket => impact.Ball is CueBall or BallLayout.EightBall && !targets.Contains(impact.Ball),
                    _ => false,
                };
                if (fouls)
                    return null;
                seen.Add(impact);
            }
        }

        return seen.FirstBall >= 0 && (seen.Pots.Count > 0 || !seen.ToCushion.IsEmpty) ? seen : null;
    }

    /// <summary>What a stroke did on the spare table.</summary>
    sealed class Rehearsal
    {
        public int FirstBall { get; private set; } = -1;

        /// <summary>The first cushion that the cue ball met before any ball, or -1.</summary>
        public int CushionFirst { get; private set; } = -1;

        /// <summary>The balls that met a cushion after the first contact.</summary>
        public BallSet ToCushion { get; private set; }

        public List<(int Ball, int Pocket)> Pots { get; } = [];

        public void Add(in Impact impact)
        {
            if (impact.Kind == ImpactKind.Pocket)
                Pots.Add((impact.Ball, impact.Other));
            else if (impact.Kind == ImpactKind.Ball)
                FirstBall = FirstBall < 0 ? impact.Other : FirstBall;
            else if (FirstBall >= 0)
                ToCushion += impact.Ball;
            else if (CushionFirst < 0)
                CushionFirst = impact.Other;
        }
    }
}
