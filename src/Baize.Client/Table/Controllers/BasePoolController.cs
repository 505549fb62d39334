using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// Runs one kind of table. The shot widgets call its operations, and each game mode decides what they do: tell the server, follow
/// a record, drive a lesson.
/// </summary>
public abstract partial class BasePoolController : ModelController
{
    /// <summary>The shot being built, as the widgets set it.</summary>
    public HitInfo hitInfo;

    /// <summary>The shot as released, after the accuracy gauge: the one that the stroke plays.</summary>
    public HitInfo lastHitInfo;

    public SightInfo sightInfo;

    private PlayerOperateState operate;
    private PlayerOperateState lastOperate;

    public OperateStateEvent OnEnterOperateState { get; } = new();
    public OperateStateEvent OnLeaveOperateState { get; } = new();

    /// <summary>The accuracy gauge judges each release.</summary>
    public bool useAimTool { get; set; } = true;

    public bool enableAim { get; set; } = true;
    public bool enableClickAim { get; set; } = true;
    public bool enableGearBar { get; set; } = true;
    public bool enablePowerBar { get; set; } = true;
    public bool enableShoot { get; set; } = true;
    public bool enableSpinButton { get; set; } = true;

    public AimTool? aimTool { get; set; }

    /// <summary>The match on an online, watched or replayed table; null offline.</summary>
    public GameBattle? gameBattleData { get; protected set; }

    /// <summary>A shot is being simulated.</summary>
    public bool running { get; protected set; }

    /// <summary>An aim within this many degrees of a ball's centre snaps onto it.</summary>
    public float directAimAngle { get; set; } = 0.03f;

    /// <summary>Degrees by which the last aim missed the centre of the ball it met.</summary>
    public float angle { get; private set; }

    /// <summary>The game mode for which <see cref="PoolControllerManager"/> picks this controller.</summary>
    public virtual GData_PVP.GameMode ServedMode => GData_PVP.GameMode.NONE;

    public PlayerOperateState GetCurrentOperate() => operate;

    public PlayerOperateState GetLastOperate() => lastOperate;

    public virtual bool AmILook() => operate is PlayerOperateState.LOOK or >= PlayerOperateState.ENEMY_SELECT_HOLE;

    public virtual bool IsEnemyTurn() => operate >= PlayerOperateState.ENEMY_SELECT_HOLE;

    public virtual void SetCurrentOperate(PlayerOperateState state)
    {
        if (state == operate)
            return;
        OnLeaveOperateState.Invoke(operate);
        Log.Info($"CurrentOperate: {operate} -> {state}");
        (lastOperate, operate) = (operate, state);
        OnEnterOperateState.Invoke(state);
    }

    public virtual bool IsInited() => false;

    /// <summary>Leaves the table.</summary>
    public abstract void Exit();

    /// <summary>Escape on the open table, with no dialog or picker over it.</summary>
    public virtual void OnCmd_Escape()
    {
    }

    public virtual SightInfo SetAim(Vector2 target, SyncTag syncTag)
    {
        AimAlong(target);
        return CheckDirectAim();
    }

    /// <summary>Aims exactly along the vector given, without the snap onto a ball's centre that the player's own aiming has.</summary>
    public SightInfo AimWithoutSnap(Vector2 aim)
    {
        AimAlong(aim);
        sightInfo.isDirectAim = false;
        return sightInfo;
    }

    /// <summary>The spin picker was opened.</summary>
    public virtual void OpenTechBall()
    {
    }

    public virtual void SetTechBall(Vector2 spin, SyncTag syncTag) => hitInfo.spin = spin;

    public virtual void Charge(float force, float aimToolPointer, SyncTag syncTag) => hitInfo.force = force;

    /// <summary>The shot was released; the stroke plays next.</summary>
    public virtual void PreHit()
    {
    }

    public virtual void Hit(HitInfo hit)
    {
        lastHitInfo = HitInfo.Clone(hit);
        poolCenter.Hit(lastHitInfo);
    }

    /// <summary>The cue meets the ball: plays the released shot.</summary>
    public virtual void Hit()
    {
        var shot = lastHitInfo;
        Log.Info($"Hit ball => ({shot.force}, {shot.aim.X}, {shot.aim.Y}, {shot.spin.X}, {shot.spin.Y})");
        poolCenter.Hit(shot);
        hitInfo.currentAimResult = AimResult.GOOD;
    }

    /// <summary>Places a ball in hand, in physics units.</summary>
    public abstract void MoveBall(int id, Vector2 pos, SyncTag syncTag);

    public virtual bool CheckBallPosition(int id, Vector2 pos) => poolCenter.CheckBallPosition(id, pos);

    /// <summary>Whether the shooter may aim at this ball; 0 stands for a cushion.</summary>
    public abstract bool IsCurrentTarget(int ballId);

    /// <summary>The shooter's <see cref="BallGroup"/>.</summary>
    public abstract int GetColor();

    public virtual bool IsValidHole(int ballId, int holeId) => true;

    /// <summary>The shooter's cue, whose properties shape the input widgets.</summary>
    public abstract UsedCue GetCurrentCue();

    /// <summary>Turns an aim that all but passes through a ball's centre into an exact full-ball hit.</summary>
    public SightInfo CheckDirectAim()
    {
        sightInfo.isDirectAim = false;
        if (sightInfo.AimBallID == 0)
            return sightInfo;

        var cueBall = poolCenter.GetBallPosition(0);
        var throughCentre = poolCenter.GetBallPosition(sightInfo.AimBallID) - cueBall;
        var toGhostBall = sightInfo.posCircle - cueBall;
        // Balls that touch leave no line to the ghost ball, and every aim would count as dead on.
        bool isTouching = toGhostBall.Length() < Pool_define.BALL_R;
        angle = Vectors.Angle(isTouching ? hitInfo.aim : toGhostBall, throughCentre);
        if (angle <= directAimAngle && throughCentre != Vector2.Zero)
        {
            AimAlong(Vector2.Normalize(throughCentre) * Pool_define.ONE);
            sightInfo.isDirectAim = true;
        }
        return sightInfo;
    }

    public string ShowDebugInfo() => $"Current OperateState: {operate} \n MapFlag: {poolCenter.GetPhysicsMapFlag():b}";

    private void AimAlong(Vector2 aim)
    {
        hitInfo.aim = aim;
        poolCenter.SetAim(aim);
        sightInfo = poolCenter.poolInfo.sightInfo;
    }

    public sealed class OperateStateEvent : Signal<PlayerOperateState>;
}
