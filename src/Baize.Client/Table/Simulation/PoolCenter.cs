using System.Numerics;
using Baize.Client.Table.Dravik;

namespace Baize.Client.Table;

/// <summary>
/// The table: sixteen balls, the physics that moves them and the record of the current shot. Views, sounds and praise follow it
/// through its events, which are all raised synchronously.
/// </summary>
public sealed partial class PoolCenter
{
    public const float TIME_TICK_SEC = 0.0167f;
    public const int TICK_PER_SEC = 60;

    private PoolPhysics? _pool;

    public PoolPhysics pool => _pool ?? throw new InvalidOperationException("The table has no physics: call InitPhysics first.");

    public PoolInfo poolInfo { get; private set; } = new();
    public DravikEngineParameter physicsParameter { get; } = new();
    public bool Inited => _pool is not null;

    /// <summary>The physics has had a full layout. Clear it to have the next layout stop all motion too.</summary>
    public bool mapInited { get; set; }

    /// <summary>The record of the current or the last shot.</summary>
    public PhysicsRunDetail? runDetail { get; private set; }

    public CrashEvent OnBall2ballUpdate { get; } = new();
    public CrashEvent OnBall2wallUpdate { get; } = new();
    public CrashEvent OnBall2bagUpdate { get; } = new();

    /// <summary>A shot starts. Its record does not hold the balls' positions yet.</summary>
    public RunDetailEvent OnHit { get; } = new();

    /// <summary>A shot was dropped before its balls came to rest.</summary>
    public Signal OnShotAbandoned { get; } = new();

    private BallInfo[] Balls => poolInfo.ballInfos;

    /// <summary>Starts afresh with new ball records, so views must be bound after this.</summary>
    private static int _warmed;

    /// <summary>
    /// Racks a table of its own on another thread and looks along an aim, once in the process. The first sight of the
    /// game's first table otherwise compiles the physics' code just in time (generic code over its own value types is,
    /// even in a program compiled ahead of time): about 20 ms of the frame that sets the table up.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref _warmed, 1) == 0)
        {
            Task.Run(() => Log.Guard(() =>
            {
                var table = new PoolCenter();
                table.InitPhysics();
                table.InitBallWithMapAndFlag([.. Pool_define.DEFAULT_MAP], 0);
                table.SetAim(new(Pool_define.ONE, 0));
                table.DestroyPhysics();
            }));
        }
    }

    public void InitPhysics()
    {
        DestroyPhysics();
        poolInfo = new();
        _pool = new(physicsParameter);
    }

    public void DestroyPhysics()
    {
        _pool?.Destroy();
        _pool = null;
        runDetail = null;
        mapInited = false;
    }

    public void SetAim(Vector2 aim) => poolInfo.sightInfo = pool.SightBall(aim);

    public void Hit(HitInfo hitInfo)
    {
        var shot = runDetail = new() { hitInfo = hitInfo };
        OnHit.Invoke(shot);
        foreach (var ball in Balls)
        {
            shot.hitBallInfos[ball.id].pos = ball.pos.xy;
            shot.hitBallInfos[ball.id].alive = ball.alive;
        }
        shot.physics = pool;
        poolInfo.GetCueBall().OnShoot.Invoke(hitInfo);
        pool.HitBall(hitInfo);
    }

    /// <summary>Forgets the rolling shot without judging it. The next layout stops its balls.</summary>
    public void AbandonShot()
    {
        (runDetail, mapInited) = (null, false);
        OnShotAbandoned.Invoke();
    }

    /// <summary>Advances one tick and tells whether anything still moves.</summary>
    public bool UpdatePhysics()
    {
        var tick = pool.TickNew();
        if (runDetail is not null)
        {
            // The record adds one more itself: praise thresholds count two to a physics tick.
            runDetail.tick++;
            runDetail.RecordPraiseInfo(tick);
        }

        foreach (var ball in Balls)
        {
            Place(ball, pool.GetBallPosition(ball.id));
            ball.OnUpdate.Invoke(Ball.BallState.STATE_TRANSFORM);
        }
        AnnounceContacts(tick);
        if (tick.isUpdate)
            return true;

        foreach (var ball in Balls)
            ball.OnUpdate.Invoke(Ball.BallState.STATE_STOP);
        runDetail?.TurnOver();
        return false;
    }

    public List<PoolPhysics.AIResult> AISolve(
        IEnumerable<int> targetIds, float direct, float pass, float revert, float hook, bool isFreeBall, bool isBreak) =>
        pool.AISolve([.. targetIds], direct, pass, revert, hook, isFreeBall, isBreak);

    private void AnnounceContacts(TickResult tick)
    {
        foreach (var contact in tick.ball2ball)
            OnBall2ballUpdate.Invoke(contact);
        foreach (var contact in tick.ball2wall)
            OnBall2wallUpdate.Invoke(contact);
        foreach (var contact in tick.ball2bag)
        {
            OnBall2bagUpdate.Invoke(contact);
            // The mask stays as it is: the physics keeps a pocketed ball out of play by itself.
            var ball = Balls[contact.id1];
            ball.inBagInfo = contact;
            ball.alive = false;
            ball.OnUpdate.Invoke(Ball.BallState.STATE_INBAG);
        }
    }

    public sealed class CrashEvent : Signal<CrashInfo>;

    public sealed class RunDetailEvent : Signal<PhysicsRunDetail>;

    public sealed class BallEvent : Signal<Ball.BallState>;

    public sealed class ShootEvent : Signal<HitInfo>;

    public sealed class BallResetEvent : Signal<Action>;
}
