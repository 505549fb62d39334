using System.Numerics;
using Baize.Client.Table.Dravik;

namespace Baize.Client.Table;

/// <summary>Plays a whole shot ahead of time on a table of its own, without views or events.</summary>
public sealed class PoolPreview
{
    public PoolPreview() => pool = new(physicsParameter);

    public DravikEngineParameter physicsParameter { get; } = new();
    public PoolPhysics pool { get; }

    /// <summary>
    /// The paths of the chosen balls, by ball id. In <paramref name="mapflag"/> a set bit is a ball off the table.
    /// </summary>
    public Dictionary<int, BallCheckInfo> CheckBallInfos(int[] map, int mapflag, HitInfo hitInfo, int[] targetBalls)
    {
        pool.SetMap(map);
        pool.SetMapFlag(mapflag);
        pool.HitBall(hitInfo);

        var paths = targetBalls.Distinct().ToDictionary(id => id, id => new BallCheckInfo(id));
        TickResult tick;
        do
        {
            tick = pool.Tick();
            foreach (var path in paths.Values)
                Extend(path, tick);
        }
        while (tick.isUpdate);
        return paths;
    }

    public void DestroyPool() => pool.Destroy();

    private void Extend(BallCheckInfo path, TickResult tick)
    {
        path.positions.Add(new(Pool_define.ToScene(pool.GetBallPosition(path.id)), 0));
        List<CrashInfo> contacts =
        [
            .. OwnContacts(tick.ball2ball, CrashType.BALL),
            .. OwnContacts(tick.ball2wall, CrashType.WALL),
            .. OwnContacts(tick.ball2bag, CrashType.HOLE),
        ];
        if (contacts.Count > 0)
            path.crashsMap[path.positions.Count - 1] = contacts;

        IEnumerable<CrashInfo> OwnContacts(List<CrashInfo> all, CrashType kind) =>
            all.Where(contact => contact.id1 == path.id).Select(contact => contact with { type = kind });
    }
}

/// <summary>One ball's path through a previewed shot.</summary>
public sealed class BallCheckInfo(int id)
{
    public int id { get; } = id;

    /// <summary>Its scene position after each tick.</summary>
    public List<Vector3> positions { get; } = [];

    /// <summary>The contacts in which it was the striking ball, by index into <see cref="positions"/>.</summary>
    public Dictionary<int, List<CrashInfo>> crashsMap { get; } = [];
}
