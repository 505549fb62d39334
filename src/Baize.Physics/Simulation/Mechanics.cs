namespace Baize.Physics;

/// <summary>What cue, cloth, cushions and other balls do to a solid sphere.</summary>
sealed class Mechanics(PhysicsParameters parameters)
{
    const double One = PhysicsParameters.One;
    const double Gravity = 9.8;

    // A sphere's moment of inertia is 2/5 m r², so a push at its surface changes its spin 5/2 times as much as its velocity,
    // and the slip between the two 7/2 times as much.
    const double SpinPerPush = 2.5;
    const double SlipPerPush = 3.5;

    readonly double spinLoss = SpinPerPush * parameters.SpinningFriction * Gravity;
    readonly double tipOffset = parameters.MaxTipOffset / One;
    readonly double cushionRestitution = -parameters.CushionRestitution / One;
    readonly double cushionFriction = parameters.CushionFriction / One;
    readonly double cushionSpinKept = parameters.CushionSpinKept / One;

    public double Radius { get; } = parameters.BallRadius;

    public double Diameter { get; } = 2.0 * parameters.BallRadius;

    public double BallRestitution { get; } = parameters.BallRestitution / One;

    /// <summary>The cue ball's speed for one unit of force.</summary>
    public double SpeedPerForce { get; } = (double)parameters.FullImpulse / parameters.BallMass;

    /// <summary>The speed that a sliding ball gains or loses in a tick.</summary>
    public double SlideLoss { get; } = parameters.SlidingFriction * Gravity;

    /// <summary>The speed that a rolling ball loses in a tick.</summary>
    public double RollLoss { get; } = parameters.RollingFriction * Gravity;

    /// <summary>The cue is level and does not squirt, so the ball leaves exactly along the aim whatever its spin.</summary>
    public void Strike(ref Body ball, CueStroke stroke)
    {
        Vec spin = stroke.Spin;
        var tip = spin * (tipOffset / Math.Max(One, spin.Length));
        ball.Velocity = ((Vec)stroke.Aim).Unit * (Math.Clamp(stroke.Force, 0, CueStroke.MaxForce) * SpeedPerForce);
        ball.Roll = ball.Velocity * (SpinPerPush * -tip.Y);
        ball.Side = ball.Velocity.Length * SpinPerPush * tip.X;
    }

    /// <summary>One tick of the cloth: the ball slides until its spin matches its velocity, and rolls for the rest.</summary>
    public void Rub(ref Body ball)
    {
        if (ball.Side != 0)
            ball.Side -= Math.Clamp(ball.Side, -spinLoss, spinLoss);

        double rollingShare = 1;
        var slip = ball.Velocity - ball.Roll;
        if (!slip.IsZero)
        {
            double ticksToGrip = slip.Length / (SlipPerPush * SlideLoss);
            if (ticksToGrip > 1)
            {
                var push = slip / (SlipPerPush * ticksToGrip);
                ball.Velocity -= push;
                ball.Roll += push * SpinPerPush;
                return;
            }

            ball.Velocity -= slip / SlipPerPush;
            rollingShare -= ticksToGrip;
        }

        double speed = ball.Velocity.Length, loss = RollLoss * rollingShare;
        ball.Roll = ball.Velocity = speed > loss ? ball.Velocity * (1 - loss / speed) : default;
    }

    /// <summary>Balls are smooth: they trade speed along the line of centres and keep their spin, so there is no throw.</summary>
    public void Collide(ref Body striker, ref Body struck, Vec normal)
    {
        var push = normal * ((striker.Velocity - struck.Velocity).Dot(normal) * (1 + BallRestitution) / 2);
        striker.Velocity -= push;
        struck.Velocity += push;
    }

    /// <param name="normal">From the cushion towards the ball.</param>
    public void Rebound(ref Body ball, Vec normal)
    {
        var tangent = normal.Left;
        double into = -ball.Velocity.Dot(normal), along = ball.Velocity.Dot(tangent);
        double grip = cushionFriction * (1 + cushionRestitution) * into;
        double drag = Math.Clamp((along - ball.Side) / SlipPerPush, -grip, grip);

        // The squarer the hit, the more spin the rubber takes: a ball that only brushes the rail rolls on.
        double kept = 1 - (1 - cushionSpinKept) * into / ball.Velocity.Length;
        ball.Velocity = normal * (into * cushionRestitution) + tangent * (along - drag);
        ball.Roll = normal * (ball.Roll.Dot(normal) * cushionSpinKept) + tangent * (ball.Roll.Dot(tangent) * kept);
        ball.Side = (ball.Side + SpinPerPush * drag) * kept;
    }
}
