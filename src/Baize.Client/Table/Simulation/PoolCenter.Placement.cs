using System.Numerics;

namespace Baize.Client.Table;

// A map is x0, y0, x1, y1, ... by ball id; in a map flag, bit i is set when ball i is off the table.
public sealed partial class PoolCenter
{
    public void InitBallWithMapAndFlag(int[] map, int mapFlag)
    {
        RequireWholeBalls(map);
        SetBallAliveWithMapFlag(mapFlag);
        SetBallPositionWithMap(map);
        SendLayout(map, mapFlag);
    }

    /// <summary>
    /// Places the balls with their roll-back animation and calls back once every ball on the table has arrived.
    /// </summary>
    public void ResetBallWithMapAndFlag(int[] map, int mapFlag, Action? onFinish)
    {
        RequireWholeBalls(map);
        var placed = Balls[..(map.Length / 2)];
        int rolling = placed.Count(ball => IsOnTable(mapFlag, ball.id));
        if (!mapInited || rolling == 0)
        {
            InitBallWithMapAndFlag(map, mapFlag);
            onFinish?.Invoke();
            return;
        }

        SetBallAliveWithMapFlag(mapFlag);
        foreach (var ball in placed)
        {
            Place(ball, PositionIn(map, ball.id));
            ball.OnReset.Invoke(OnArrived);
        }
        SendLayout(map, mapFlag);

        void OnArrived()
        {
            if (--rolling == 0)
                onFinish?.Invoke();
        }
    }

    public void SetBallAliveWithMapFlag(int mapFlag)
    {
        foreach (var ball in Balls)
            ShowOrHide(ball, IsOnTable(mapFlag, ball.id));
    }

    public void SetBallPositionWithMap(int[] map)
    {
        for (int id = 0; id < map.Length / 2; id++)
        {
            Place(Balls[id], PositionIn(map, id));
            Balls[id].OnUpdate.Invoke(Ball.BallState.STATE_TRANSFORM);
        }
    }

    public void SetPhysicsBallMap()
    {
        foreach (var ball in Balls)
            pool.SetBallPosition(ball.id, ball.pos.xy);
    }

    /// <summary>
    /// Each ball that lies otherwise here than in a layout: on the table in one and off it in the other, or on both more than
    /// a unit apart in either direction, which is all that a layout's whole units can leave between the same rest.
    /// </summary>
    public IReadOnlyList<(int Ball, string How)> DifferencesFrom(IReadOnlyList<int> map, int mapFlag)
    {
        var differences = new List<(int, string)>();
        for (int id = 0; id < Math.Min(map.Count / 2, Balls.Length); id++)
        {
            var (ball, there) = (Balls[id], new Vector2Int(map[2 * id], map[2 * id + 1]));
            bool onTableThere = IsOnTable(mapFlag, id);
            if (ball.alive != onTableThere)
                differences.Add((id, ball.alive ? "on the table here and off it there" : "off the table here and on it there"));
            else if (ball.alive && (Math.Abs(ball.pos.x - there.x) > 1 || Math.Abs(ball.pos.y - there.y) > 1))
                differences.Add((id, $"at ({ball.pos.x}, {ball.pos.y}) here and at ({there.x}, {there.y}) there"));
        }
        return differences;
    }

    public void SetMapFlagToPhysics(int mapFlag) => pool.SetMapFlag(mapFlag);

    public int GetPhysicsMapFlag() => _pool?.mapFlag ?? -1;

    /// <summary>Stops every ball where it is.</summary>
    public void ResetAllBall() => pool.ResetAllBall();

    public Vector2 GetBallPosition(int id) => Balls[id].pos.xy;

    public bool CheckBallPosition(int id, Vector2 pos) => !Balls[id].alive || pool.CheckBall(id, pos);

    public void SetFreeBall(int id, int x, int y)
    {
        MoveInPhysics(Balls[id], new(x, y));
        Balls[id].OnUpdate.Invoke(Ball.BallState.STATE_TRANSFORM);
    }

    public void SetBallAlive(int id, bool flag)
    {
        var ball = Balls[id];
        pool.SetMapFlag(flag ? pool.mapFlag & ~(1 << id) : pool.mapFlag | (1 << id));
        ShowOrHide(ball, flag);
    }

    /// <summary>Puts a ball in hand or takes it out of hand; a ball off the table is left as it is.</summary>
    public void SetFreeBallState(int id, bool state)
    {
        if (Balls[id].alive)
            SetInHand(Balls[id], state);
    }

    /// <summary>As above, but a ball put in hand first comes back onto the table at <paramref name="pos"/>.</summary>
    public void SetFreeBallState(int id, bool state, Vector2Int pos)
    {
        var ball = Balls[id];
        if (state)
        {
            ball.alive = true;
            MoveInPhysics(ball, pos);
            ball.OnUpdate.Invoke(Ball.BallState.STATE_OUTBAG);
        }
        SetInHand(ball, state);
    }

    private static bool IsOnTable(int mapFlag, int id) => (mapFlag & (1 << id)) == 0;

    private static Vector2Int PositionIn(int[] map, int id) => new(map[2 * id], map[2 * id + 1]);

    private static void RequireWholeBalls(int[] map)
    {
        if (map.Length > 2 * PhysicsRunDetail.BALL_COUNT || map.Length % 2 != 0)
            throw new ArgumentException($"A map holds x and y for at most sixteen balls, not {map.Length} numbers.", nameof(map));
    }

    private static void ShowOrHide(BallInfo ball, bool alive)
    {
        ball.alive = alive;
        ball.OnUpdate.Invoke(alive ? Ball.BallState.STATE_NORMAL : Ball.BallState.STATE_DISABLED);
    }

    private static void SetInHand(BallInfo ball, bool inHand)
    {
        ball.isFreeball = inHand;
        ball.OnUpdate.Invoke(Ball.BallState.STATE_FREEBALL);
    }

    private void Place(BallInfo ball, Vector2Int position)
    {
        ball.pos = new(position.x, position.y, -physicsParameter.ballR);
        ball.qua = pool.GetRotate(ball.id);
    }

    private void MoveInPhysics(BallInfo ball, Vector2Int position)
    {
        pool.SetBallPosition(ball.id, position);
        ball.pos = ball.pos with { x = position.x, y = position.y };
    }

    private void SendLayout(int[] map, int mapFlag)
    {
        Log.Info($"SyncBallMap: {string.Join(',', map)}, {mapFlag}");
        if (mapInited)
        {
            SetPhysicsBallMap();
            SetMapFlagToPhysics(mapFlag);
        }
        else
        {
            pool.InitBall(Balls);
            mapInited = true;
        }
    }
}
