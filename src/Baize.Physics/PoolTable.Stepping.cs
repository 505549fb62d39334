/*
 * Advances a shot one tick per call. Tick has Travel carry the balls from contact to contact, then
 * turns and slows each ball in moving. NextContact finds each contact, and HitBall, HitCushion or
 * Drop records it before changing any ball, because Record reads the state before the blow. Wake
 * enters a ball in moving and in disturbed, which tells Settle who gives way first when the shot
 * ends. Each tick refills the impact buffer, so Impacts has to be read before the next one.
 */
using System.Numerics;

namespace Baize.Physics;

// Within a tick balls move in straight lines from one contact to the next; the cloth acts between ticks.
public sealed partial class PoolTable
{
    const double TickSeconds = 1.0 / TicksPerSecond;

    /// <summary>The table reports movement for this long after a pot, so that the ball is seen to drop.</summary>
    const int DropTicks = 30;

    /// <summary>A jam that has not cleared after this many contacts waits for the next tick.</summary>
    const int MaxContactsPerTick = 256;

    Impact[] impacts = new Impact[64];
    int impactCount, dropTicksLeft;
    BallSet moving, disturbed;

    /// <summary>The contacts of the last tick, in order.</summary>
    public ReadOnlySpan<Impact> Impacts => impacts.AsSpan(0, impactCount);

    /// <summary>Advances 1/60 s. False once the shot is over, with every ball on a whole position and none overlapping.</summary>
    public bool Tick()
    {
        impactCount = 0;
        if (dropTicksLeft > 0)
            dropTicksLeft--;

        Travel();
        foreach (int ball in moving)
        {
            if (TracksRotation)
                Turn(ball);
            mechanics.Rub(ref balls[ball]);
            // A ball that only spins on the spot stays in moving, so that Rub goes on wearing its
            // side down.
            if (balls[ball].IsAtRest && balls[ball].Side == 0)
                moving -= ball;
        }

        if (dropTicksLeft > 0 || AnyBallRuns())
            return true;
        // Settle empties disturbed through Stop, so it runs once per shot; it keeps impactCount,
        // so the last impacts stay readable.
        if (!disturbed.IsEmpty)
            Settle();
        return false;
    }

    bool AnyBallRuns()
    {
        foreach (int ball in moving)
        {
            if (!balls[ball].IsAtRest)
                return true;
        }

        return false;
    }

    void Travel()
    {
        double left = TickSeconds;
        // A contact at time zero uses up none of the tick, so the count is what ends a jam; the
        // time left is then dropped.
        for (int contacts = 0; contacts < MaxContactsPerTick; contacts++)
        {
            var (ball, obstacle) = NextContact(left);
            double time = Math.Min(left, obstacle.Time);
            foreach (int mover in moving)
                balls[mover].Position += balls[mover].Velocity * time;
            if (obstacle.Time > left)
                return;
            left -= time;

            if (obstacle.Kind == ImpactKind.Ball)
                HitBall(ball, obstacle.Id);
            else if (obstacle.Kind == ImpactKind.Cushion)
                HitCushion(ball, obstacle);
            else
                Drop(ball, obstacle.Id);
        }
    }

    /// <summary>The earliest contact; one that lies beyond the given time may be missed.</summary>
    (int Ball, Obstacle Obstacle) NextContact(double within)
    {
        var next = (Ball: -1, Obstacle: Obstacle.None);
        double fastest = 0;
        foreach (int ball in moving)
            fastest = Math.Max(fastest, balls[ball].Velocity.LengthSquared);
        fastest = Math.Sqrt(fastest);
        // Two balls close on each other by at most twice the fastest run, so a pair farther apart
        // cannot touch in time. A contact must be earlier by more than the tie to replace the one
        // already found.
        double reach = mechanics.Diameter + 2 * fastest * within + 1, tie = Sweep.TieAt(fastest);

        var others = InPlay;
        foreach (int ball in moving)
        {
            var (position, velocity) = (balls[ball].Position, balls[ball].Velocity);
            // The open rectangle is convex, so a straight path with both ends inside it meets no
            // cushion or pocket.
            if (!boundary.IsInOpenPlay(position) || !boundary.IsInOpenPlay(position + velocity * within))
            {
                var obstacle = boundary.FirstObstacle(position, velocity);
                if (obstacle.Time < next.Obstacle.Time - tie)
                    next = (ball, obstacle);
            }

            // Removing each mover in its turn tests a pair of movers once; two resting balls are
            // never paired.
            others -= ball;
            foreach (int other in others)
            {
                var toOther = balls[other].Position - position;
                if (toOther.LengthSquared > reach * reach)
                    continue;
                double time = Sweep.TimeToCircle(toOther, velocity - balls[other].Velocity, mechanics.Diameter);
                if (time < next.Obstacle.Time - tie)
                    next = (ball, new(time, ImpactKind.Ball, other));
            }
        }

        return next;
    }

    void HitBall(int striker, int struck)
    {
        var normal = (balls[struck].Position - balls[striker].Position).Unit;

        // The striker is the one that brings more of the closing speed.
        if ((balls[striker].Velocity + balls[struck].Velocity).Dot(normal) < 0)
            (striker, struck, normal) = (struck, striker, normal * -1);

        // The swap leaves this unchanged: speeds of 1 and -3 along the normal sum to -2, so the
        // roles flip, and 3 - (-1) is 4, as 1 - (-3) was.
        double speed = (balls[striker].Velocity - balls[struck].Velocity).Dot(normal);
        RecordBalls(striker, struck, speed);
        if (cluster.TryResolve(balls, InPlay - moving, striker, struck, speed))
        {
            ScatterCluster();
            return;
        }

        mechanics.Collide(ref balls[striker], ref balls[struck], normal);
        Wake(striker);
        Wake(struck);
    }

    void ScatterCluster()
    {
        // HitBall has already recorded the first spring, the striker's own. A push below 1 would
        // be cut to a speed of 0.
        foreach (ref readonly var spring in cluster.Springs[1..])
        {
            if (spring.Push >= 1)
                RecordBalls(spring.From, spring.To, spring.Push);
        }

        foreach (int ball in cluster.Members)
        {
            balls[ball].Velocity = cluster.VelocityAfter(ball);
            Wake(ball);
        }
    }

    void HitCushion(int ball, Obstacle cushion)
    {
        ref var body = ref balls[ball];
        var point = body.Position - cushion.Normal * mechanics.Radius;
        Record(ImpactKind.Cushion, ball, cushion.Id, -body.Velocity.Dot(cushion.Normal), point, new() { Position = point });
        mechanics.Rebound(ref body, cushion.Normal);
    }

    void Drop(int ball, int pocket)
    {
        var hole = new Body { Position = TableGeometry.Pockets[pocket].Centre };
        Record(ImpactKind.Pocket, ball, pocket, balls[ball].Velocity.Length, balls[ball].Position, hole);
        // Place also clears the pocketed mark, so the mark has to be set after it.
        Place(ball, PositionOf(ball));
        pocketed += ball;
        // Tick has already counted down, so 31 reports movement for this tick and the 30 after it.
        dropTicksLeft = DropTicks + 1;
    }

    void Wake(int ball)
    {
        moving += ball;
        disturbed += ball;
    }

    void RecordBalls(int striker, int struck, double speed) =>
        Record(ImpactKind.Ball, striker, struck, speed, (balls[striker].Position + balls[struck].Position) / 2, balls[struck]);

    void Record(ImpactKind kind, int ball, int otherId, double speed, Vec point, in Body other)
    {
        if (impactCount == impacts.Length)
            Array.Resize(ref impacts, 2 * impactCount);
        impacts[impactCount++] = new(kind, ball, otherId, (int)speed, point.Round(),
            PositionOf(ball), balls[ball].Velocity.Round(), other.Position.Round(), other.Velocity.Round());
    }

    void Turn(int ball)
    {
        ref var body = ref balls[ball];
        // Distance over radius is the angle turned, so distance over diameter is the half angle
        // that a quaternion needs.
        var halfTurn = new Vector3((float)body.Roll.Y, (float)-body.Roll.X, (float)body.Side)
            * (float)(TickSeconds / mechanics.Diameter);

        // The first two terms of the tangent: exact to the eye for any ball slow enough to be followed.
        var step = new Quaternion(halfTurn * (1 + halfTurn.LengthSquared() / 3), 1);
        // Normalizing turns a tangent beside 1 into sine and cosine; for a half angle of 0.3 the
        // series gives 0.309. The step multiplies from the left, so it turns the ball about the
        // table's axes, not its own.
        rotations[ball] = Quaternion.Normalize(step * rotations[ball]);
    }
}
