using System.Numerics;

namespace Baize.Client.Table;

/// <summary>The record of one shot, tick by tick: what every ball did, with events that fire while it rolls.</summary>
public sealed class PhysicsRunDetail
{
    public const int BALL_COUNT = 16;

    public HitInfo hitInfo { get; init; }
    public List<HitBallInfo> hitBallInfos { get; } = [.. Enumerable.Range(0, BALL_COUNT).Select(id => new HitBallInfo(id))];
    public bool isBreak { get; set; }
    public List<int> myTarget { get; private set; } = BallGroup.Balls(BallGroup.Open);
    public List<int> enemyTarget { get; private set; } = BallGroup.Balls(BallGroup.Open);

    /// <summary>The pocketed balls, in the order they fell.</summary>
    public List<int> inHoleBalls { get; } = [];

    /// <summary>One ball id for each cushion contact, repeats included.</summary>
    public List<int> crashWallBalls { get; } = [];

    /// <summary>Grows by two with each physics tick.</summary>
    public int tick { get; set; }

    /// <summary>The instance that runs the shot; set just after the shot is announced.</summary>
    public PoolPhysics physics { get; set; } = null!;

    public bool isTurnOver { get; private set; }

    /// <summary>Carries the tick.</summary>
    public TurnOverEvent OnTurnOver { get; } = new();

    /// <summary>Carries the ball id and the tick.</summary>
    public HasBallInHoleEvent OnBallInHole { get; } = new();

    public void SetMyTarget(int color) => myTarget = TargetsOf(color) ?? myTarget;

    public void SetEnemyTarget(int color) => enemyTarget = TargetsOf(color) ?? enemyTarget;

    public void RecordPraiseInfo(TickResult result)
    {
        tick++;
        RecordMovement();
        foreach (var contact in result.ball2ball)
        {
            // Both balls note the striking ball's velocity.
            RecordTouch(hitBallInfos[contact.id1], contact.id2, contact);
            RecordTouch(hitBallInfos[contact.id2], contact.id1, contact);
        }
        foreach (var contact in result.ball2wall)
            RecordCushion(hitBallInfos[contact.id1], contact);
        foreach (var contact in result.ball2bag)
            RecordPot(hitBallInfos[contact.id1], contact);
    }

    public void TurnOver()
    {
        isTurnOver = true;
        foreach (var ball in hitBallInfos.Where(ball => ball is { IsInPlay: true, distance: > 0 }))
            ball.TryStopMove(tick, isTurnOver: true);
        OnTurnOver.Invoke(tick);
    }

    /// <summary>
    /// The squared distance (65536 = 1.0) to the nearest other object ball. Pocketed and absent balls count, where they last
    /// were.
    /// </summary>
    public float CheckNearestBall(int idx)
    {
        var ball = hitBallInfos[idx];
        return ball.isInHole
            ? float.PositiveInfinity
            : hitBallInfos.Skip(1).Where(other => other != ball)
                .Min(other => Vector2.DistanceSquared(ball.unitPos, other.unitPos));
    }

    private static List<int>? TargetsOf(int color) =>
        color is BallGroup.Solids or BallGroup.Stripes or BallGroup.Eight ? BallGroup.Balls(color) : null;

    private void RecordMovement()
    {
        foreach (var ball in hitBallInfos)
        {
            if (!ball.IsInPlay)
                continue;
            var position = physics.GetBallPosition(ball.id);
            if (position != ball.pos)
                ball.MoveTo(tick, position);
            else if (ball.distance > 0)
                ball.TryStopMove(tick, isTurnOver: false);
        }
    }

    private void RecordTouch(HitBallInfo ball, int other, CrashInfo contact)
    {
        ball.crashBalls.Add(other);
        ball.touchFlags[other] = true;
        ball.AddCrash(tick, CrashedCollision.Type.BALL, other, contact.speed, contact.velocityA);
    }

    private void RecordCushion(HitBallInfo ball, CrashInfo contact)
    {
        ball.AddCrash(tick, CrashedCollision.Type.WALL, contact.id2, contact.speed, contact.velocityA);
        ball.isCrashWall = true;
        crashWallBalls.Add(ball.id);
    }

    private void RecordPot(HitBallInfo ball, CrashInfo contact)
    {
        ball.isInHole = true;
        ball.inHoleId = contact.id2;
        inHoleBalls.Add(ball.id);
        ball.AddCrash(tick, CrashedCollision.Type.HOLE, contact.id2, contact.speed, contact.velocityA);
        ball.OnHole.Invoke(tick);
        OnBallInHole.Invoke(ball.id, tick);
    }

    public sealed class TurnOverEvent : Signal<int>;

    public sealed class HasBallInHoleEvent : Signal<int, int>;
}
