namespace Baize.Client.Table;

/// <summary>A table layout, as levels, snapshots and the editor's files hold it.</summary>
public sealed class GameMap
{
    private const int AllOffTable = 0xFFFF;

    public GameMap()
    {
    }

    /// <summary>From x, y pairs by ball id and the mask in which a set bit is a ball off the table.</summary>
    public GameMap(IReadOnlyList<int> map, int mapFlag) => balls =
    [
        .. Enumerable.Range(0, map.Count / 2)
            .Select(id => new BallConfig { id = id, x = map[2 * id], y = map[2 * id + 1], alive = (mapFlag & (1 << id)) == 0 }),
    ];

    public GameMap(IEnumerable<BallInfo> ballInfos) => balls =
        [.. ballInfos.Select(ball => new BallConfig { id = ball.id, x = ball.pos.x, y = ball.pos.y, alive = ball.alive })];

    public List<BallConfig> balls { get; set; } = [];

    /// <summary>By ball id, whether the editor's solver may aim at that ball.</summary>
    public List<bool>? aiTargets { get; set; }

    /// <summary>The layout in a file; null, with a warning, when the file is missing or holds no usable one.</summary>
    public static GameMap? Load(string path)
    {
        if (FileHelper.Load<GameMap>(path) is { } map && map.IsValid())
            return map;
        Log.Warning($"{path} holds no table layout.");
        return null;
    }

    /// <summary>
    /// Whether this layout, perhaps read from a file, can be put on a table: it has balls, each id at most once.
    /// </summary>
    public bool IsValid() =>
        balls is { Count: > 0 }
        && balls.All(ball => ball is { id: >= 0 and < PhysicsRunDetail.BALL_COUNT })
        && balls.DistinctBy(ball => ball.id).Count() == balls.Count
        && aiTargets is null or { Count: PhysicsRunDetail.BALL_COUNT };

    /// <summary>x, y pairs for all sixteen balls; those without an entry lie at the origin.</summary>
    public int[] GetMap()
    {
        var map = new int[2 * PhysicsRunDetail.BALL_COUNT];
        foreach (var ball in balls)
            (map[2 * ball.id], map[2 * ball.id + 1]) = (ball.x, ball.y);
        return map;
    }

    /// <summary>The off-table mask; a ball without an entry is off the table.</summary>
    public int GetFlag() => balls.Where(ball => ball.alive).Aggregate(AllOffTable, (flag, ball) => flag & ~(1 << ball.id));

    public sealed record BallConfig
    {
        public int id { get; set; }
        public int x { get; set; }
        public int y { get; set; }
        public bool alive { get; set; }
    }
}
