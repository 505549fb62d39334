namespace Baize.Physics;

/// <summary>
/// A fast hit on a tight group of resting balls, resolved as one impact. Pair by pair, the energy of a break would run down the
/// rack's two edges and leave its middle standing; real balls give a little, and so all push on each other at once.
/// </summary>
sealed class ClusterImpact(Mechanics mechanics)
{
    /// <summary>Resting balls with no more than this between them count as touching.</summary>
    const double TouchingGap = 420;

    // Slower hits and smaller groups go pair by pair, so that a plant or a ball beside another goes where the sight line says.
    const double MinSpeed = 1.5 * PhysicsParameters.One;
    const int MinBalls = 5;

    // In units where mass, stiffness and the closing speed are 1. Two balls stay in contact for about 2.5 of them.
    const double TimeStep = 0.06;
    const int MaxSteps = 1000;

    readonly Spring[] springs = new Spring[BallLayout.BallCount * (BallLayout.BallCount - 1) / 2];
    readonly Vec[] velocities = new Vec[BallLayout.BallCount];
    int springCount;

    /// <summary>The contacts of the last impact, the striker's own first.</summary>
    public ReadOnlySpan<Spring> Springs => springs.AsSpan(0, springCount);

    /// <summary>The balls that took part in the last impact, the striker included.</summary>
    public BallSet Members { get; private set; }

    public Vec VelocityAfter(int ball) => velocities[ball];

    /// <summary>Works out the impact without changing any ball; false when this is no fast hit on a cluster.</summary>
    public bool TryResolve(ReadOnlySpan<Body> balls, BallSet resting, int striker, int struck, double speed)
    {
        if (speed < MinSpeed || !resting.Contains(struck))
            return false;

        springCount = 0;
        Connect(balls, striker, struck);
        var cluster = Gather(balls, resting, struck);
        if (cluster.Count < MinBalls)
            return false;

        Members = cluster + striker;
        foreach (int ball in Members)
            velocities[ball] = balls[ball].Velocity / speed;
        Integrate();
        foreach (int ball in Members)
            velocities[ball] *= speed;
        foreach (ref var spring in springs.AsSpan(0, springCount))
            spring.Push *= speed;
        return true;
    }

    /// <summary>Spreads outwards from the struck ball, so that each spring starts at the ball nearer to the blow.</summary>
    BallSet Gather(ReadOnlySpan<Body> balls, BallSet resting, int struck)
    {
        double reach = mechanics.Diameter + TouchingGap;
        BallSet cluster = default(BallSet) + struck, done = default;
        while (cluster != done)
        {
            foreach (int ball in cluster - done)
            {
                done += ball;
                foreach (int other in resting - done)
                {
                    if ((balls[other].Position - balls[ball].Position).LengthSquared > reach * reach)
                        continue;
                    cluster += other;
                    Connect(balls, ball, other);
                }
            }
        }

        return cluster;
    }

    void Connect(ReadOnlySpan<Body> balls, int from, int to) =>
        springs[springCount++] = new() { From = from, To = to, Normal = (balls[to].Position - balls[from].Position).Unit };

    /// <summary>
    /// Hertz's law, force = squeeze^1.5, until every pair has parted. It is too brief for any ball to change its place.
    /// </summary>
    void Integrate()
    {
        var active = springs.AsSpan(0, springCount);
        double unloading = mechanics.BallRestitution * mechanics.BallRestitution;
        bool pressed = true;
        for (int step = 0; pressed && step < MaxSteps; step++)
        {
            foreach (ref var spring in active)
            {
                spring.Closing = (velocities[spring.From] - velocities[spring.To]).Dot(spring.Normal);
                spring.Squeeze += spring.Closing * TimeStep;
            }

            pressed = false;
            foreach (ref var spring in active)
            {
                if (spring.Squeeze <= 0)
                    continue;
                pressed = true;
                double push = spring.Squeeze * Math.Sqrt(spring.Squeeze) * TimeStep * (spring.Closing < 0 ? unloading : 1);
                spring.Push += push;
                velocities[spring.From] -= spring.Normal * push;
                velocities[spring.To] += spring.Normal * push;
            }
        }
    }

    public struct Spring
    {
        public int From, To;
        public Vec Normal;
        public double Closing, Squeeze;

        /// <summary>The speed that passed through this contact in all.</summary>
        public double Push;
    }
}
