namespace Baize.Physics;

/// <summary>The next thing in a ball's way, and the seconds until it gets there.</summary>
/// <param name="Normal">For a cushion, the direction from it to the ball.</param>
readonly record struct Obstacle(double Time, ImpactKind Kind, int Id, Vec Normal = default)
{
    public static Obstacle None => new(Sweep.Never, default, -1);
}

/// <summary>The cushions, jaws and pockets as a ball of a given radius meets them.</summary>
sealed class Boundary(double radius)
{
    // A ball that slides along a cushion with no more than rounding error towards it does not hit it.
    const double MinApproach = 1e-6;

    static readonly Edge[] Edges =
    [
        .. TableGeometry.Cushions.SelectMany(cushion => new Edge[]
        {
            new(cushion.Id, cushion.Start, cushion.End),
            new(cushion.StartJawId, cushion.StartJaw, cushion.Start),
            new(cushion.EndJawId, cushion.End, cushion.EndJaw),
        }),
    ];

    /// <summary>The points where a face turns into a jaw. They count as part of the jaw.</summary>
    static readonly (int Id, Vec Point)[] Noses =
    [
        .. TableGeometry.Cushions.SelectMany(cushion =>
            new (int, Vec)[] { (cushion.StartJawId, cushion.Start), (cushion.EndJawId, cushion.End) }),
    ];

    static readonly PocketOutline[] Pockets = [.. TableGeometry.Pockets];

    static readonly TablePoint[] Outline = [.. TableGeometry.Cushions.SelectMany(cushion => cushion.Corners)];

    readonly double reachX = TableGeometry.HalfLength - radius;
    readonly double reachY = TableGeometry.HalfWidth - radius;

    /// <summary>
    /// Whether a centre lies in the rectangle between the cushion faces, where nothing but balls is in the way.
    /// </summary>
    public bool IsInOpenPlay(Vec centre) => Math.Abs(centre.X) <= reachX && Math.Abs(centre.Y) <= reachY;

    /// <summary>Whether a ball can lie here: in open play, or in a pocket's mouth clear of the jaws and the hole.</summary>
    public bool Holds(Vec centre) => IsInOpenPlay(centre) || (Encloses(centre) && Intrusion(centre).IsZero);

    /// <summary>A step from a centre that the table does not hold towards one that it does.</summary>
    public Vec StepInside(Vec centre) =>
        Encloses(centre)
            ? centre + Intrusion(centre)
            : new(Math.Clamp(centre.X, -reachX, reachX), Math.Clamp(centre.Y, -reachY, reachY));

    public Obstacle FirstObstacle(Vec centre, Vec velocity)
    {
        var first = Obstacle.None;
        foreach (ref readonly var edge in Edges.AsSpan())
        {
            double approach = -velocity.Dot(edge.Normal), height = (centre - edge.From).Dot(edge.Normal);
            if (approach < MinApproach || height < 0)
                continue;
            double time = Math.Max(0, height - radius) / approach;
            double along = (centre + velocity * time - edge.From).Dot(edge.Direction);
            if (time < first.Time && along >= 0 && along <= edge.Length)
                first = new(time, ImpactKind.Cushion, edge.Id, edge.Normal);
        }

        double tie = Sweep.TieAt(velocity.Length);
        foreach (var (id, nose) in Noses)
        {
            double time = Sweep.TimeToCircle(nose - centre, velocity, radius);
            if (time < first.Time - tie)
                first = new(time, ImpactKind.Cushion, id, (centre + velocity * time - nose).Unit);
        }

        foreach (var pocket in Pockets)
        {
            double time = Sweep.TimeToCircle(pocket.Centre - centre, velocity, pocket.Radius);
            if (time < first.Time)
                first = new(time, ImpactKind.Pocket, pocket.Id);
        }

        return first;
    }

    /// <summary>
    /// The move that takes a centre a unit clear of the first edge or hole that it is too close to; zero if none.
    /// </summary>
    Vec Intrusion(Vec centre)
    {
        foreach (var edge in Edges)
        {
            double along = Math.Clamp((centre - edge.From).Dot(edge.Direction), 0, edge.Length);
            var away = centre - (edge.From + edge.Direction * along);
            if (away.Length < radius)
                return (away.IsZero ? edge.Normal : away.Unit) * (radius - away.Length + 1);
        }

        foreach (var pocket in Pockets)
        {
            double depth = pocket.Radius - (centre - pocket.Centre).Length;
            if (depth > 0)
                return ((Vec)pocket.Centre).Unit * -(depth + 1);
        }

        return default;
    }

    static bool Encloses(Vec point)
    {
        bool inside = false;
        Vec from = Outline[^1];
        foreach (Vec to in Outline)
        {
            if (from.Y > point.Y != to.Y > point.Y && point.X < from.X + (to.X - from.X) * (point.Y - from.Y) / (to.Y - from.Y))
                inside = !inside;
            from = to;
        }

        return inside;
    }

    /// <summary>A straight piece of rubber with the cloth on its left.</summary>
    readonly struct Edge(int id, Vec from, Vec to)
    {
        public readonly int Id = id;
        public readonly Vec From = from;
        public readonly Vec Direction = (to - from).Unit;
        public readonly Vec Normal = (to - from).Unit.Left;
        public readonly double Length = (to - from).Length;
    }
}
