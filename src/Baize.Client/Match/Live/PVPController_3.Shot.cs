using System.Numerics;

namespace Baize.Client.Match;

// The local player's input: each change is applied here and streamed to the server for the other side to see.
public sealed partial class PVPController_3
{
    private double lastSyncTime;

    // The opponent is sent the aim as it snapped here, and shows it as it comes.
    public override SightInfo SetAim(Vector2 target, SyncTag syncTag)
    {
        var sight = base.SetAim(target, syncTag);
        if (GetCurrentOperate() == PlayerOperateState.AIM)
            Stream("play.move_subline", Step(hitInfo.aim, syncTag));
        return sight;
    }

    public override void OpenTechBall()
    {
        if (GetCurrentOperate() == PlayerOperateState.SET_TECH)
            Tell("play.openTechBall");
    }

    public override void SetTechBall(Vector2 spin, SyncTag syncTag)
    {
        Stream("play.tech_ball", Step(spin, syncTag));
        base.SetTechBall(spin, SyncTag.IMMEDIATE);
    }

    public override void MoveBall(int id, Vector2 pos, SyncTag syncTag)
    {
        if (id != 0)
            return;
        Stream("play.free_ball", Step(pos, syncTag, GamePositon.Move));
        PlaceCueBall(pos);
    }

    public override void Charge(float force, float aimToolPointer, SyncTag syncTag)
    {
        if (GetCurrentOperate() == PlayerOperateState.PREHIT)
        {
            Stream("play.charge", new GamePower
            {
                force = (int)force,
                pointer = aimToolPointer,
                phase = aimTool?.GetPhase() ?? 0,
                syncTag = syncTag,
            });
        }
        powerBarEffect?.Owner.SetActive(false);
        base.Charge(force, aimToolPointer, syncTag);
    }

    /// <summary>The release is what the server plays; the stroke that follows only marks the time.</summary>
    public override void PreHit()
    {
        if (Battle.detail == TurnDetail.Break)
            lastHitInfo.force = Math.Min(lastHitInfo.force * Battle.powRate, Pool_define.ONE);

        var shot = lastHitInfo.CreateGameHit();
        (shot.prerx, shot.prery) = Vector2Int.Truncate(hitInfo.aim);
        NetManager.Instance.Request<OKResponse>("play.preHit", shot, (err, _) =>
        {
            if (err != 0)
                return;
            Log.Info("玩家击球成功！");
            AnalyticsController.Instance.General_Shot(shot.aimResult == AimResult.GOOD, ArenaLevel);
        });
        SetCurrentOperate(PlayerOperateState.HITTING);
    }

    /// <summary>The cue view calls this for both sides' strokes; the input state tells whose it is.</summary>
    public override void Hit()
    {
        if (GetCurrentOperate() is PlayerOperateState.ENEMY_HITTING or PlayerOperateState.ENEMY_PREHIT)
        {
            Strike(seat: 1);
            return;
        }
        Tell("play.hit", lastHitInfo.CreateGameHit());
        hittingOver();
    }

    /// <summary>Plays the local player's shot without telling the server.</summary>
    public void hittingOver() => Strike(seat: 0);

    private static GamePositon Step(Vector2 value, SyncTag syncTag, string? state = null) =>
        new() { x = (int)value.X, y = (int)value.Y, state = state, syncTag = syncTag };

    /// <summary>Sends a request whose reply changes nothing here.</summary>
    private static void Tell(string route, object? body = null) => NetManager.Instance.Request<OKResponse>(route, body, null);

    private void Stream(string route, SyncRequest step)
    {
        if (CheckSyncInterval(step.syncTag))
            Tell(route, step);
    }

    private bool CheckSyncInterval(SyncTag syncTag)
    {
        if (syncTag != SyncTag.INTER || forceSync)
            return true;
        if (Time.Now - lastSyncTime <= syncInterval)
            return false;
        lastSyncTime = Time.Now;
        return true;
    }
}
