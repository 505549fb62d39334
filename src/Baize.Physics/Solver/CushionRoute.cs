namespace Baize.Physics;

/// <summary>A way from one point to another off one cushion.</summary>
/// <param name="Bounce">The ball's centre as it meets the cushion.</param>
readonly record struct CushionRoute(int Cushion, Vec Bounce)
{
    const int Refinements = 5;
    const double CloseEnough = 25;

    /// <summary>The route as a mirror would have it; null when that misses the cushion's face.</summary>
    public static CushionRoute? Mirror(Vec from, Vec to, CushionOutline cushion, double radius)
    {
        var face = (Vec)cushion.End - cushion.Start;
        var (along, normal) = (face.Unit, face.Unit.Left);
        var start = cushion.Start + normal * radius;
        double fromHeight = (from - start).Dot(normal), toHeight = (to - start).Dot(normal);
        if (fromHeight < radius || toHeight < radius)
            return null;

        double at = ((from - start).Dot(along) * toHeight + (to - start).Dot(along) * fromHeight) / (fromHeight + toHeight);
        return at < 0 || at > face.Length ? null : new(cushion.Id, start + along * at);
    }

    /// <summary>
    /// A cushion is no mirror, so this corrects the route by trial shots with a lone ball; null if they do not close in.
    /// </summary>
    public CushionRoute? Refine(PoolTable spare, Vec from, Vec to, int force)
    {
        var cushion = TableGeometry.Cushions[Cushion];
        var along = ((Vec)cushion.End - cushion.Start).Unit;
        double shift = 0, lastShift = 0, lastMiss = 0;
        for (int trial = 0; trial < Refinements; trial++)
        {
            var route = this with { Bounce = Bounce + along * shift };
            if (route.Miss(spare, from, to, force) is not double miss || miss == lastMiss)
                return null;
            if (Math.Abs(miss) < CloseEnough)
                return route;

            double next = trial == 0 ? (from - Bounce).Dot(along) * 0.1 : shift - miss * (shift - lastShift) / (miss - lastMiss);
            (lastShift, lastMiss, shift) = (shift, miss, next);
        }

        return null;
    }

    /// <summary>How far to one side of the goal the ball is heading when it gets there or meets something else.</summary>
    double? Miss(PoolTable spare, Vec from, Vec to, int force)
    {
        spare.SetAbsent(~1);
        spare.Place(BallLayout.CueBall, from.Round());
        spare.Strike(new(force, ShotSolver.AimAlong(Bounce - from)));
        bool bounced = false;
        while (spare.Tick())
        {
            foreach (var impact in spare.Impacts)
            {
                if (bounced)
                    return Offset(impact.Position, impact.Velocity);
                if (impact.Kind != ImpactKind.Cushion || impact.Other != Cushion)
                    return null;
                bounced = true;
            }

            var ball = spare.BodyOf(BallLayout.CueBall);
            if (bounced && (to - ball.Position).Dot(to - Bounce) <= 0)
                return Offset(ball.Position, ball.Velocity);
        }

        return null;

        double Offset(Vec position, Vec velocity) => (to - position).Dot(velocity.Unit.Left);
    }
}
