/*
 * Runs a table on which balls can be moved freely and shots are simulated locally. Input overrides
 * pass each action to the base class or to poolCenter and, while recording is on, to the Recorder
 * as well. A shot goes from PreHit to Hit, which sets running; OnFixedStep then ticks the physics
 * at speedRate until it reports no more movement, clears the shot and returns to aiming. Step does
 * the ticking by hand instead, with playing switched off. AISolve only ranks candidate shots and
 * does not play one.
 */
using System.Numerics;

namespace Baize.Client.Table;

/// <summary>The developers' table: place balls at will, shoot at any speed or tick by tick, and ask the solver.</summary>
public sealed partial class EditPoolController : BasePoolController
{
    /// <summary>
    /// Stands in for the liking that AIPlayer does not supply for TOUCH shots. Dividing by 0.2
    /// makes them five times as costly, so a cost of 100 becomes 500.
    /// </summary>
    private const float TouchWeight = 0.2f;

    public override GData_PVP.GameMode ServedMode => GData_PVP.GameMode.EDITOR;

    public bool inited { get; private set; }

    /// <summary>The ball last dragged or put in hand: the one that <see cref="StepMove"/> nudges.</summary>
    public int currentBallId { get; private set; }

    /// <summary>The length of a nudge in physics units.</summary>
    public int step { get; set; } = 100;

    /// <summary>A running shot advances by itself.</summary>
    public bool playing { get; set; } = true;

    /// <summary>
    /// Above 1 the fraction is dropped, so 2.5 gives 2 ticks a fixed step; below 1 there is one
    /// tick every few steps. At 0 or less the shot stands still.
    /// </summary>
    public float speedRate { get; set; } = 1;
    public int currentFrame { get; private set; }

    /// <summary>Shots are praised as breaks.</summary>
    public bool isBreak { get; set; }

    public int color { get; private set; }

    /// <summary>By ball id, whether the solver may aim at that ball.</summary>
    public List<bool> aiTargets { get; private set; } =
        [.. Enumerable.Range(0, PhysicsRunDetail.BALL_COUNT).Select(id => id is >= 1 and <= 7)];

    /// <summary>
    /// Evaluated when enumerated, so a change to aiTargets counts from the next solve.
    /// </summary>
    public IEnumerable<int> TargetIds => Enumerable.Range(0, aiTargets.Count).Where(id => aiTargets[id]);

    public override bool IsInited() => inited;

    /// <summary>The editor has no match to leave and no one to tell.</summary>
    public override void Exit()
    {
    }

    public override UsedCue GetCurrentCue() => OfflineCue();

    public void SetColor(int group) => color = group;

    public override int GetColor() => color;

    public override bool IsCurrentTarget(int ballId) => BallGroup.AllowsOffline(color, ballId);

    public void SetBallAlive(int id, bool on)
    {
        poolCenter.SetBallAlive(id, on);
        RefreshSight();
        modified = true;
    }

    public void SetFreeBallState(int id, bool on)
    {
        // Only taking a ball in hand selects it. Putting it down leaves currentBallId alone, so
        // StepMove can still nudge that ball.
        if (on)
            currentBallId = id;
        poolCenter.SetFreeBallState(id, on);
        modified = true;
    }

    public void AllFreeBall()
    {
        SetAllInHand(true);
        modified = true;
    }

    public void CloseFreeBall() => SetAllInHand(false);

    public void StepMove(int dx, int dy)
    {
        if (!inited)
            return;
        var from = GetBallInfo(currentBallId).pos;
        // Goes straight to poolCenter and not through MoveBall, so nudges are not recorded. With
        // step at 100, a dx of 1 moves the ball 100 physics units along x.
        poolCenter.SetFreeBall(currentBallId, from.x + dx * step, from.y + dy * step);
        RefreshSight();
        modified = true;
    }

    public override void MoveBall(int id, Vector2 pos, SyncTag syncTag)
    {
        currentBallId = id;
        poolCenter.SetFreeBall(id, (int)pos.X, (int)pos.Y);
        modified = true;
        Recorder?.RecordFreeBall(pos, syncTag);
    }

    public override SightInfo SetAim(Vector2 target, SyncTag syncTag)
    {
        Recorder?.RecordAim(target, syncTag);
        return base.SetAim(target, syncTag);
    }

    public override void OpenTechBall() => Recorder?.RecordOpenTechBall();

    public override void SetTechBall(Vector2 spin, SyncTag syncTag)
    {
        base.SetTechBall(spin, syncTag);
        Recorder?.RecordTechBall(spin, syncTag);
    }

    public override void Charge(float force, float aimToolPointer, SyncTag syncTag)
    {
        base.Charge(force, aimToolPointer, syncTag);
        Recorder?.RecordCharge(force, syncTag);
    }

    public override void PreHit()
    {
        SetCurrentOperate(PlayerOperateState.HITTING);
        if (Recorder is { } recorder)
        {
            // The record needs the shot as aimed together with the result of the release, since
            // the replay works out the deflection again from that result. Recording lastHitInfo
            // itself would apply the error twice.
            hitInfo.currentAimResult = lastHitInfo.currentAimResult;
            recorder.RecordPreHit(hitInfo);
        }
        // Must follow the recording above: once recordMode is off, Recorder is null and the
        // release would be missing from the record.
        if (autoStopRec)
            recordMode = false;
    }

    public override void Hit()
    {
        RememberLayoutBeforeShot();
        base.Hit();
        running = true;
        SetCurrentOperate(PlayerOperateState.LOOK);
    }

    public void FinishTurn() => ClearShot();

    /// <summary>Pauses and advances one tick.</summary>
    public void Step()
    {
        if (!inited)
            return;
        // Keeps OnFixedStep from advancing the same shot between manual ticks. Setting playing
        // again lets a shot that is still running go on by itself.
        playing = false;
        running = poolCenter.UpdatePhysics();
        if (!running)
            SetCurrentOperate(PlayerOperateState.AIM);
    }

    /// <summary>The solver's candidates as this opponent would rank them, best first.</summary>
    public List<PoolPhysics.AIResult> AISolve(AIPlayer ai)
    {
        var candidates = poolCenter.AISolve(TargetIds, ai.direct, ai.pass, ai.revert, ai.hook, ai.useFreeBall, ai.useBreak);
        // Replaces each candidate's score with a cost, so lower is better. The sort is stable:
        // candidates of equal cost stay in the solver's order.
        candidates.ForEach(candidate => candidate.score = Cost(candidate, ai));
        return [.. candidates.OrderBy(candidate => candidate.score)];
    }

    internal static int Cost(PoolPhysics.AIResult shot, AIPlayer ai)
    {
        int cost = (int)(ai.angular * shot.scoreAngular + (ai.target * shot.scoreTarget + ai.sight * shot.scoreSight));
        float? liking = shot.type switch
        {
            PoolPhysics.AIResult.Type.DIRECT => ai.direct,
            PoolPhysics.AIResult.Type.PASS => ai.pass,
            PoolPhysics.AIResult.Type.REVERT => ai.revert,
            PoolPhysics.AIResult.Type.HOOK => ai.hook,
            PoolPhysics.AIResult.Type.TOUCH => TouchWeight,
            _ => null,
        };
        // A stronger liking makes a shot cheaper: a cost of 100 becomes 200 at weight 0.5 and
        // stays 100 at weight 1. Types without a weight keep their plain cost.
        return liking is { } weight ? (int)MathF.Floor(cost / weight) : cost;
    }

    protected override void OnFixedStep()
    {
        if (!inited || !playing || !running || speedRate <= 0)
            return;

        // At 0.25 the physics ticks when currentFrame is a multiple of 4. The interval is cut to a
        // whole number, so 0.3 ticks every third step. The check for speedRate <= 0 above protects
        // this division.
        int ticks = speedRate > 1 ? (int)speedRate : currentFrame % (int)(1 / speedRate) == 0 ? 1 : 0;
        for (int i = 0; i < ticks; i++)
            running = poolCenter.UpdatePhysics();
        if (!running)
        {
            FinishTurn();
            SetCurrentOperate(PlayerOperateState.AIM);
        }
        // Counts steps without a tick too; otherwise a slowed shot would stay on the same frame
        // and never reach its next tick.
        currentFrame++;
    }

    private void SetAllInHand(bool inHand)
    {
        for (int id = 0; id < PhysicsRunDetail.BALL_COUNT; id++)
            poolCenter.SetFreeBallState(id, inHand);
    }
}
