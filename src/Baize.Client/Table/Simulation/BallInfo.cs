using System.Numerics;

namespace Baize.Client.Table;

/// <summary>One ball, shared by the table and the view that draws it.</summary>
public sealed class BallInfo(int id)
{
    public int id { get; } = id;

    /// <summary>The ball is on the table.</summary>
    public bool alive { get; set; }

    /// <summary>The ball is in hand: the player may place it.</summary>
    public bool isFreeball { get; set; }

    /// <summary>The level editor lists this ball's coordinates.</summary>
    public bool isShowPosition { get; set; }

    public Vector3Int pos { get; set; }
    public Quaternion qua { get; set; } = Quaternion.Identity;

    /// <summary>The contact that took the ball off the table, kept for the drop animation.</summary>
    public CrashInfo inBagInfo { get; set; }

    public PoolCenter.BallEvent OnUpdate { get; } = new();
    public PoolCenter.ShootEvent OnShoot { get; } = new();

    /// <summary>Asks the view to roll the ball to <see cref="pos"/>; it calls the action once the ball is there.</summary>
    public PoolCenter.BallResetEvent OnReset { get; } = new();

    /// <summary>The position in scene units.</summary>
    public Vector3 unitPos => Pool_define.ToScene(pos);

    public Vector3 Normalize => new Vector3(pos.x, pos.y, pos.z) / Pool_define.ONE;
}
