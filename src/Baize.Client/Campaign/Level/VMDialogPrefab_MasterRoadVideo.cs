/*
 * Replays a level's recorded solution on the live table. OnButton_Play loads the map and starts
 * PlayStep, which shows the hints and builds one tween sequence for aim, spin, power and stroke;
 * the callback it leaves with SetNextTurn then moves on to the next step, until none is left and
 * OnButton_Finish closes the dialog. The back and forward buttons must call Stop before they
 * change videoStep, since a running sequence or a waiting callback would otherwise carry on with
 * the old step.
 */
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>
/// The solution: each step's hints, then aim, spin and power moving to the recorded shot as an opponent would, the stroke,
/// and the next step once the balls stop. Nothing of it is scored.
/// </summary>
public sealed class VMDialogPrefab_MasterRoadVideo : VMDialogPrefab
{
    /// <summary>
    /// Counted from zero. After the last stroke it equals the step count for a moment, but PlayStep
    /// leaves before refreshing the labels, so the page never reads 4 of 3.
    /// </summary>
    public int videoStep { get; private set; }

    public int videoStepNum => videoStep + 1;

    public int stepCount => levelConfig?.steps?.Count ?? 0;

    public List<int> stepPageList => [videoStepNum, stepCount];

    public TweenSequence? videoSequence { get; private set; }

    public MasterRoadLevelConfig? levelConfig { get; private set; }

    public Action? finishCallback { get; private set; }

    private bool finished;

    private static MasterRoadGameController? Table => MasterRoadGameController.Instance;

    public override Type GetDataContactType() => typeof(MasterRoadLevelConfig);

    /// <summary>
    /// Without steps or a table it returns before the callback is stored, and nothing plays.
    /// </summary>
    public void OnButton_Play(MasterRoadLevelConfig? level, Action? finish)
    {
        levelConfig = level;
        base.UpdateDataContext(level);
        if (level?.steps is not { Count: > 0 } || Table is not { } table)
            return;
        videoStep = 0;
        finishCallback = finish;
        if (level.map is { } map)
            table.LoadMap(map);
        ResetShot();
        Stop();
        PlayStep(OnButton_Finish);
    }

    public void OnButton_LastStep()
    {
        if (stepCount == 0 || videoStep <= 0)
        {
            GeneralDialogManager.Instance.ShowMessage("已经是第一杆！");
            return;
        }

        Stop();
        videoStep--;
        Restart();
    }

    public void OnButton_NextStep()
    {
        if (stepCount == 0 || videoStep + 1 >= stepCount)
        {
            GeneralDialogManager.Instance.ShowMessage("已经是最后一杆");
            return;
        }

        Stop();
        videoStep++;
        Restart();
    }

    public void OnButton_Finish()
    {
        Stop();
        finished = true;
        // The callback is taken out of the field before it runs, so a second finish cannot call it
        // again.
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke();
        DestroySelf();
    }

    // Once finished, the step presented again owns the hints: clearing them here would take them off the table.
    protected override void OnDestroy()
    {
        if (!finished)
            Stop();
    }

    private void Restart()
    {
        // A jump has to load the balls as they lay before that step, whereas a replay running on
        // uses them where they stopped.
        if (levelConfig?.steps?[videoStep].startMap is { } start)
            Table?.LoadMap(start);
        ResetShot();
        PlayStep(OnButton_Finish);
    }

    private void Stop()
    {
        videoSequence?.Kill();
        videoSequence = null;
        // Killing the sequence is not enough: once the stroke is made, the next step hangs on this
        // callback alone.
        Table?.SetNextTurn(null);
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSCLEAR, null, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESCLEAAR, null, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_POCKETFXCLEAR, null, isCache: false);
    }

    private static void ResetShot()
    {
        if (Table is not { } table)
            return;
        table.hitInfo.Reset();
        table.SetAim(VM_MasterRoadGame.aimDefault, SyncTag.IMMEDIATE);
    }

    private void PlayStep(Action finish)
    {
        if (Table is not { } table || levelConfig?.steps is not { } steps)
            return;
        // Reached after the last stroke: with three steps, videoStep has just become 3.
        if (videoStep >= steps.Count)
        {
            Stop();
            finish();
            return;
        }

        var step = steps[videoStep];
        SetDirty(nameof(videoStepNum));
        SetDirty(nameof(stepPageList));
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSSHOW, step, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESSHOW, step, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_POCKETFXSHOW, step, isCache: false);

        var aim = new Vector2(step.rx, step.ry);
        var spin = new Vector2(step.tx, step.ty);
        // A step without spin leaves out the spin phase, so its stroke comes after 5 seconds
        // instead of 7.
        var spun = spin != Vector2.Zero;
        var sequence = Tween.Sequence();
        sequence.Call(() => table.SetCurrentOperate(PlayerOperateState.ENEMY_AIM)).Wait(1)
            .Then(Glide(() => table.hitInfo.aim, aim, value => table.SetAim(value, SyncTag.IMMEDIATE)))
            .Wait(1);
        if (spun)
        {
            sequence.Call(() => table.SetCurrentOperate(PlayerOperateState.ENEMY_SET_TECH))
                .Then(Glide(() => table.hitInfo.spin, spin, value => table.SetTechBall(value, SyncTag.IMMEDIATE)))
                .Wait(1);
        }

        sequence.Call(() => table.SetCurrentOperate(PlayerOperateState.ENEMY_PREHIT))
            .Then(Tween.Value(0, 1, 1, t => table.Charge((float)(t * step.vigor), 0, SyncTag.INTER)).Eased(Ease.Linear))
            .Wait(1)
            .Call(() =>
            {
                // A copy, because ResetShot later clears hitInfo itself.
                table.lastHitInfo = HitInfo.Clone(table.hitInfo);
                table.SetCurrentOperate(PlayerOperateState.ENEMY_HITTING);
                ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSCLEAR, null, isCache: false);
                table.SetNextTurn(() =>
                {
                    // Cleared first, so that it runs once for each stroke.
                    table.SetNextTurn(null);
                    ResetShot();
                    videoSequence = null;
                    videoStep++;
                    PlayStep(finish);
                });
            });
        sequence.BoundTo(Owner);
        videoSequence = sequence;
    }

    private static Tween Glide(Func<Vector2> from, Vector2 to, Action<Vector2> apply)
    {
        // Read on the first tick and not when the sequence is built, because the glide starts
        // later and must set out from the aim or spin of that moment.
        Vector2? start = null;
        return Tween.Value(0, 1, 1, t =>
        {
            start ??= from();
            apply(Vector2.Lerp(start.Value, to, (float)t));
        }).Eased(Ease.Linear);
    }
}
