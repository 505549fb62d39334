using Baize.Client.Table;

namespace Baize.Client.Tests.Table;

/// <summary>Small layouts, written as id, x, y for each ball on the table.</summary>
internal static class Layouts
{
    /// <summary>Ball 1 lies between the cue ball and the upper middle pocket.</summary>
    public static GameMap StraightPot => Of(0, 0, 5000, 1, 0, 20000);

    /// <summary>Pots the ball of <see cref="StraightPot"/> and leaves the cue ball up.</summary>
    public static HitInfo GentleShotUp => HitInfo.GetFromHitData(0, 65536, 0, 0, 7000);

    public static GameMap Of(params int[] balls) => new()
    {
        balls = [.. balls.Chunk(3).Select(at => new GameMap.BallConfig { id = at[0], x = at[1], y = at[2], alive = true })],
    };

    public static PoolCenter OnTable(this GameMap layout)
    {
        var table = new PoolCenter();
        table.InitPhysics();
        table.InitBallWithMapAndFlag(layout.GetMap(), layout.GetFlag());
        return table;
    }

    public static GameMap Layout(this PoolCenter table) => new(table.poolInfo.ballInfos);

    /// <summary>Plays a shot to rest and returns how many ticks it took.</summary>
    public static int Play(this PoolCenter table, HitInfo shot)
    {
        table.Hit(shot);
        int ticks = 1;
        while (table.UpdatePhysics())
            ticks++;
        return ticks;
    }
}
