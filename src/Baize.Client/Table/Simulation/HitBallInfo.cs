using System.Numerics;

namespace Baize.Client.Table;

/// <summary>What one ball did during a shot. Distances count 65536 physics units as 1.0; every event carries the tick.</summary>
public sealed class HitBallInfo(int id)
{
    public int id { get; } = id;

    /// <summary>The ball was on the table when the shot started.</summary>
    public bool alive { get; set; }

    public Vector2Int pos { get; set; }

    /// <summary>Its first tick's displacement, per second.</summary>
    public Vector2Int startVel { get; private set; }

    public float distance { get; private set; }

    /// <summary>How far it has run since its last contact.</summary>
    public float noCrashDistance { get; private set; }

    public bool isInHole { get; set; }
    public int inHoleId { get; set; }
    public bool isCrashWall { get; set; }

    /// <summary>The balls it touched, in order, repeats included.</summary>
    public List<int> crashBalls { get; } = [];

    public bool[] touchFlags { get; } = new bool[PhysicsRunDetail.BALL_COUNT];
    public List<CrashedCollision> crashedCollisions { get; } = [];
    public int lastStopTick { get; private set; } = -1;
    public bool alreadyStop { get; private set; }

    public BallStartEvent OnStartMove { get; } = new();
    public BallMovingEvent OnMoving { get; } = new();
    public BallStartEvent OnStopMove { get; } = new();
    public BallCrashEvent OnCrash { get; } = new();
    public BallHoleEvent OnHole { get; } = new();

    public Vector2 unitPos => (Vector2)pos / Pool_define.ONE;
    public Vector2 unitStartVel => (Vector2)startVel / Pool_define.ONE;
    public bool IsInPlay => alive && !isInHole;

    public int GetTouchedBallCount() => touchFlags.AsSpan().Count(true);

    public void MoveTo(int tick, Vector2Int position)
    {
        if (distance == 0)
        {
            startVel = (position - pos) * PoolCenter.TICK_PER_SEC;
            OnStartMove.Invoke(tick);
        }
        float step = Vector2.Distance((Vector2)position / Pool_define.ONE, unitPos);
        pos = position;
        distance += step;
        noCrashDistance += step;
        OnMoving.Invoke(tick);
        alreadyStop = false;
    }

    public void AddCrash(int tick, CrashedCollision.Type type, int id, int speed, Vector2Int velocity)
    {
        var collision = new CrashedCollision(type, id, speed, tick, distance, pos, velocity);
        noCrashDistance = 0;
        crashedCollisions.Add(collision);
        OnCrash.Invoke(collision, tick);
    }

    /// <summary>A ball at rest may be struck again, so its stop is announced only once the whole shot is over.</summary>
    public void TryStopMove(int tick, bool isTurnOver)
    {
        if (alreadyStop)
            return;
        if (isTurnOver)
        {
            OnStopMove.Invoke(tick);
            alreadyStop = true;
        }
        else
        {
            lastStopTick = tick;
        }
    }

    public sealed class BallStartEvent : Signal<int>;

    public sealed class BallMovingEvent : Signal<int>;

    public sealed class BallCrashEvent : Signal<CrashedCollision, int>;

    public sealed class BallHoleEvent : Signal<int>;
}

/// <summary>One contact of one ball; <paramref name="id"/> is the other ball, the cushion or the pocket.</summary>
public sealed record CrashedCollision(
    CrashedCollision.Type type, int id, int speed, int tick, float distance, Vector2Int pos, Vector2Int velocity)
{
    public enum Type
    {
        BALL,
        WALL,
        HOLE,
    }
}
