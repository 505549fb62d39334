using System.Numerics;

namespace Baize.Physics;

/// <summary>
/// Sixteen balls on a table. A shot's outcome depends on the layout and the stroke alone, bit for bit on every platform.
/// One table belongs to one thread at a time; separate tables share nothing.
/// </summary>
public sealed partial class PoolTable
{
    public const int TicksPerSecond = 60;

    const int CueBall = BallLayout.CueBall;

    readonly Body[] balls = new Body[BallLayout.BallCount];
    readonly Quaternion[] rotations = [.. Enumerable.Repeat(Quaternion.Identity, BallLayout.BallCount)];
    readonly Mechanics mechanics;
    readonly Boundary boundary;
    readonly ClusterImpact cluster;

    // Kept apart, because a caller may resend a mask from before a ball dropped.
    BallSet absent, pocketed;

    /// <summary>A table with the balls racked.</summary>
    public PoolTable(PhysicsParameters? parameters = null)
    {
        Parameters = parameters ?? PhysicsParameters.Default;
        if (!Parameters.IsSound)
            throw new ArgumentException($"A shot might never end with {Parameters}.", nameof(parameters));
        mechanics = new(Parameters);
        boundary = new(mechanics.Radius);
        cluster = new(mechanics);
        Layout = BallLayout.Rack;
    }

    public PoolTable(BallLayout layout) : this() => Layout = layout;

    public PhysicsParameters Parameters { get; }

    /// <summary>The balls as they lie now. Setting it ends any shot in progress.</summary>
    public BallLayout Layout
    {
        get
        {
            Span<int> map = stackalloc int[2 * BallLayout.BallCount];
            foreach (int ball in BallSet.All)
                (map[2 * ball], map[2 * ball + 1]) = PositionOf(ball);
            return new(map, ~InPlay.Bits);
        }
        set
        {
            foreach (int ball in BallSet.All)
                Place(ball, value[ball]);
            SetAbsent(value.OffTable);
            Stop();
        }
    }

    /// <summary>
    /// Whether balls turn as they roll. It is only for show, so a table that nobody looks at can save the work.
    /// </summary>
    public bool TracksRotation { get; init; }

    BallSet InPlay => BallSet.All - absent - pocketed;

    public bool IsInPlay(int ball) => InPlay.Contains(ball);

    public TablePoint PositionOf(int ball) => balls[ball].Position.Round();

    /// <summary>The ball's orientation, with x to the right, y up the screen and -z towards the viewer.</summary>
    public Quaternion RotationOf(int ball) => rotations[ball];

    public void SetRotation(int ball, Quaternion rotation) =>
        rotations[ball] = rotation.LengthSquared() > 0 ? Quaternion.Normalize(rotation) : Quaternion.Identity;

    /// <summary>
    /// Takes the balls whose bits are set out of play and lets the others back, unless they have been pocketed.
    /// </summary>
    public void SetAbsent(int mask)
    {
        absent = new(mask);
        moving -= absent;
    }

    /// <summary>Puts a ball down at rest, out of its pocket if it was in one. The place is not checked.</summary>
    public void Place(int ball, TablePoint position)
    {
        balls[ball] = new() { Position = position };
        pocketed -= ball;
        moving -= ball;
    }

    /// <summary>Whether the ball would lie on the cloth there, clear of the cushions and of every other ball in play.</summary>
    public bool CanPlace(int ball, TablePoint position)
    {
        foreach (int other in InPlay - ball)
        {
            if (Overlap(position, balls[other].Position))
                return false;
        }

        return boundary.Holds(position);
    }

    /// <summary>What the cue ball would meet first if it were struck along the aim.</summary>
    public SightLine Sight(TablePoint aim)
    {
        var from = balls[CueBall].Position;
        var direction = ((Vec)aim).Unit * PhysicsParameters.One;
        var first = boundary.FirstObstacle(from, direction);
        foreach (int ball in InPlay - CueBall)
        {
            double time = Sweep.TimeToCircle(balls[ball].Position - from, direction, mechanics.Diameter);
            if (time < first.Time - Sweep.TieAt(PhysicsParameters.One))
                first = new(time, ImpactKind.Ball, ball);
        }

        if (!IsInPlay(CueBall) || first.Time == Sweep.Never)
            return new(from.Round());

        var ghost = from + direction * first.Time;
        if (first.Kind != ImpactKind.Ball)
            return new(ghost.Round());

        var normal = (balls[first.Id].Position - ghost).Unit;
        var passedOn = normal * direction.Dot(normal);
        return new(ghost.Round(), first.Id, (direction - passedOn).Round(), passedOn.Round());
    }

    /// <summary>Starts a shot from rest. With no force, no aim or no cue ball, nothing moves.</summary>
    public void Strike(CueStroke stroke)
    {
        Stop();
        if (!IsInPlay(CueBall))
            return;
        mechanics.Strike(ref balls[CueBall], stroke);
        if (!balls[CueBall].IsAtRest)
            Wake(CueBall);
    }

    /// <summary>Stops every ball where it is and forgets all that is left of the shot.</summary>
    public void Stop()
    {
        foreach (ref var ball in balls.AsSpan())
            ball = new() { Position = ball.Position.Round() };
        moving = disturbed = default;
        dropTicksLeft = impactCount = 0;
    }

    /// <summary>Strikes and runs the shot to rest.</summary>
    public ShotOutcome Play(CueStroke stroke)
    {
        Strike(stroke);
        List<Impact> all = [];
        for (int ticks = 1; ; ticks++)
        {
            bool running = Tick();
            all.AddRange(Impacts);
            if (!running)
                return new(Layout, all, ticks);
        }
    }

    internal Body BodyOf(int ball) => balls[ball];

    bool Overlap(Vec a, Vec b) => (a - b).LengthSquared < mechanics.Diameter * mechanics.Diameter;
}
