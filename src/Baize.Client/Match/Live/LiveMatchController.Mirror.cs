using System.Numerics;

namespace Baize.Client.Match;

// Showing the input that the shooter's client streams while somebody else is at the table.
public abstract partial class LiveMatchController
{
    private const float ShortestGlideSeconds = 0.02f;

    private long lastTimeStemp;
    private Tween? tweenerAim;
    private Tween? tweenerTechBall;
    private Tween? tweenerFreeBall;

    /// <summary>
    /// Every step is sent and shown at once. Otherwise steps are sent sparingly and the receiver glides between them.
    /// </summary>
    public bool forceSync { get; set; } = true;

    /// <summary>Seconds between two steps of a drag while <see cref="forceSync"/> is off.</summary>
    public float syncInterval { get; set; } = 0.167f;

    private bool Glides => !forceSync && syncInterval >= ShortestGlideSeconds;

    protected void ListenToShooter()
    {
        Listen(CmdModuleID.PLAY_STARTTURN, OnPushCmd_StartTurn);
        Listen<GameHoleIndex>(CmdModuleID.PLAY_SELECTHOLE, call => ShowCalledPocket(call.selectHoleIdx));
        Listen<GamePositon>(CmdModuleID.PLAY_MOVESUBLINE, OnPushCmd_Aim);
        Listen<GamePositon>(CmdModuleID.PLAY_TECHBALL, OnPushCmd_TechBall);
        Listen<GamePositon>(CmdModuleID.PLAY_FREEBALL, OnPushCmd_FreeBall);
        Listen<GamePower>(CmdModuleID.PLAY_CHARGE, OnPushCmd_Charge);
        Listen<GameHit>(CmdModuleID.PLAY_PREHIT, OnPushCmd_PreHit);
    }

    /// <summary>
    /// Aims this table without telling anybody, and without the snap: the aim is the shooter's own, already snapped where
    /// the shooter aimed, or the one that a turn starts with.
    /// </summary>
    protected SightInfo AimLocally(Vector2 target) => AimWithoutSnap(target);

    /// <summary>Plays the released shot on this table.</summary>
    protected void Strike(int seat)
    {
        StopTimer(seat);
        poolCenter.SetFreeBallState(0, false);
        base.Hit();
        running = playedShotHere = true;
        SetCurrentOperate(PlayerOperateState.LOOK);
    }

    protected virtual void OnPushCmd_PreHit(GameHit hit)
    {
        CatchUpWithShooter();
        StopFollowing();
        lastHitInfo = HitInfo.GetFromGameHit(hit);
        if (hit.prerx != 0 || hit.prery != 0)
            AimLocally(new(hit.prerx, hit.prery));
        SetCurrentOperate(PlayerOperateState.ENEMY_HITTING);
    }

    private void OnPushCmd_StartTurn()
    {
        turnStarted = true;
        if (Battle.isNeedSelectHole)
            SetCurrentOperate(PlayerOperateState.ENEMY_SELECT_HOLE);
        else
            Pockets?.HideAll();
    }

    private void OnPushCmd_Aim(GamePositon step)
    {
        if (CheckGameState(GameState.MYPLAY))
            return;
        if (turnStarted)
            SetCurrentOperate(PlayerOperateState.ENEMY_AIM);
        if (!Accept(step))
            return;

        tweenerAim?.Kill();
        var target = new Vector2(step.x, step.y);
        if (Glides && step.syncTag != SyncTag.IMMEDIATE)
            AimInter(target);
        else
            AimLocally(target);
    }

    private void AimInter(Vector2 target)
    {
        var start = hitInfo.aim;
        float turn = Vectors.SignedAngle(start, target);
        tweenerAim = Glide(progress => AimLocally(start.Rotated(turn * progress)));
    }

    private void OnPushCmd_TechBall(GamePositon step)
    {
        if (!AmILook())
            return;
        if (step.syncTag == SyncTag.FINISH)
            SetCurrentOperate(PlayerOperateState.ENEMY_AIM);
        if (!Accept(step))
            return;

        tweenerTechBall?.Kill();
        var (start, target) = (hitInfo.spin, new Vector2(step.x, step.y));
        if (Glides && step.syncTag != SyncTag.IMMEDIATE)
            tweenerTechBall = Glide(progress => hitInfo.spin = Vector2.Lerp(start, target, progress));
        else
            hitInfo.spin = target;
    }

    private void OnPushCmd_FreeBall(GamePositon step)
    {
        if (step.state == GamePositon.Foul)
        {
            Log.Info("Player Foul with Freeball");
            Battle.ouBagPosition = new(step.x, step.y, 0);
        }
        if (step.state != GamePositon.Move)
            return;
        CatchUpWithShooter();
        if (CheckGameState(GameState.MYPLAY))
            return;
        // A drag ends with FINISH and then an IMMEDIATE step to the last legal spot; the cue comes back with the next aim.
        SetCurrentOperate(step.syncTag == SyncTag.FINISH ? PlayerOperateState.ENEMY_AIM : PlayerOperateState.ENEMY_FREEBALL);
        if (!Accept(step))
            return;

        tweenerFreeBall?.Kill();
        var (start, target) = (poolCenter.GetBallPosition(0), new Vector2(step.x, step.y));
        if (Glides && step.syncTag == SyncTag.INTER)
            tweenerFreeBall = Glide(progress => PlaceCueBall(Vector2.Lerp(start, target, progress)));
        else
            PlaceCueBall(target);
    }

    private void OnPushCmd_Charge(GamePower step)
    {
        if (AmILook() && GetCurrentOperate() != PlayerOperateState.ENEMY_HITTING)
            ShowPull(step.force, step.pointer, step.phase);
    }

    protected void PlaceCueBall(Vector2 position) => poolCenter.SetFreeBall(0, (int)position.X, (int)position.Y);

    /// <summary>Refuses a step in the middle of a drag that a later one has overtaken. A stamp of 0 is never stale.</summary>
    private bool Accept(SyncRequest step)
    {
        if (step is { syncTag: SyncTag.INTER, timeStemp: not 0 } && step.timeStemp < lastTimeStemp)
            return false;
        lastTimeStemp = step.timeStemp;
        return true;
    }

    private Tween Glide(Action<float> show) =>
        Tween.Value(0, 1, syncInterval, progress => show((float)progress)).Eased(Ease.Linear).BoundTo(Owner);

    private void StopFollowing()
    {
        tweenerAim?.Kill();
        tweenerTechBall?.Kill();
        tweenerFreeBall?.Kill();
    }
}
