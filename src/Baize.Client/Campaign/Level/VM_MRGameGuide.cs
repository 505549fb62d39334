/*
 * Runs the guided lessons of the first levels. The manager finds a lesson by level id when its
 * data arrives, blocks the table's side buttons and then forwards start, steps and exit to it;
 * without a match these calls do nothing. The abstract base gives lessons their tools: tweens that
 * move aim, spin and power on the shared table, a stroke, geometry taken from the step's start
 * map, and a title panel that has to be created before it can be shown.
 */
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>
/// Picks the lesson of a level by its id, takes refresh, exit and the solution away while it runs, and passes the level's
/// start, each step and the end on to it.
/// </summary>
public sealed class VM_MRGameGuideMgr : VMBehaviour
{
    public sealed record LevelGuide(string levelId, SceneObject? guide);

    public List<LevelGuide> levelGuides { get; init; } = [];

    public SceneObject? nickname { get; set; }

    public SceneObject? defaultNickname { get; set; }

    public MasterRoadLevelConfig? levelConfig { get; private set; }

    public VM_MRGameGuide? gameGuideVM { get; private set; }

    public override Type GetDataContactType() => typeof(MasterRoadLevelConfig);

    /// <summary>A nickname that reads as a number is the default one, and a lesson shows a friendlier name instead.</summary>
    public static bool IsDefaultNickname(string? name) => string.IsNullOrEmpty(name) || int.TryParse(name, out _);

    public override void UpdateDataContext(object? data)
    {
        levelConfig = data as MasterRoadLevelConfig;
        gameGuideVM = levelGuides.FirstOrDefault(entry => entry.levelId == levelConfig?.id)?.guide?.Get<VM_MRGameGuide>();
        // Restored before the early return, so a level without a lesson shows the real name again
        // after one that had hidden it.
        nickname?.SetActive(true);
        defaultNickname?.SetActive(false);
        if (gameGuideVM is null || MasterRoadGameController.Instance is not { } table)
            return;
        // Reached only when a lesson was found, so other levels keep their buttons.
        table.setRefreshBlockEnable(true);
        table.setExitBlockEnable(true);
        table.setVideoBlockEnable(true);
        table.setRefreshGuideBlockEnable(true);
        table.setVideoGuideBlockEnable(true);
        // A missing player counts as a default name, as does an empty name or one such as "12345".
        if (GData_Player.GamePlayer is not { } player || IsDefaultNickname(player.nickname))
        {
            nickname?.SetActive(false);
            defaultNickname?.SetActive(true);
        }
    }

    public void GuideStart()
    {
        if (gameGuideVM is null)
            return;
        gameGuideVM.Owner.SetActive(true);
        gameGuideVM.GuideStart();
    }

    public void SetStep(int number, MasterRoadStep step)
    {
        if (gameGuideVM is null)
            return;
        gameGuideVM.Owner.SetActive(true);
        gameGuideVM.SetStep(number, step);
    }

    public void Exit() => gameGuideVM?.Exit();
}

/// <summary>The base of the two lessons: automatic aim, spin, power and stroke on the campaign table.</summary>
public abstract class VM_MRGameGuide : VMBehaviour
{
    public int currentStep { get; protected set; }

    /// <summary>
    /// 0 from GuideStart, 1 once a step is set.
    /// </summary>
    public int currentGuide { get; protected set; }

    public MasterRoadStep? stepConfig { get; protected set; }

    /// <summary>The lesson's title: its animator takes the integers "Level" and "Guide".</summary>
    public required Template titleTemplate { get; init; }

    public Animator? titleAnimator { get; protected set; }

    protected static MasterRoadGameController? Table => MasterRoadGameController.Instance;

    public override Type GetDataContactType() => typeof(object);

    /// <summary>
    /// Null when there is no table, so callers have to allow for that.
    /// </summary>
    public virtual Tween? Auto_Aim(float x, float y, float duration) => Table is { } table
        ? Glide(() => table.hitInfo.aim, new(x, y), duration, aim => table.SetAim(aim, SyncTag.IMMEDIATE))
        : null;

    public virtual Tween? Auto_Spin(float x, float y, float duration) => Table is { } table
        ? Glide(() => table.hitInfo.spin, new(x, y), duration, spin => table.SetTechBall(spin, SyncTag.IMMEDIATE))
        : null;

    public virtual Tween? Auto_Power(float force, float duration)
    {
        if (Table is not { } table)
            return null;
        // The state changes and the starting force is read at the call itself, not on the first
        // tick as with aim and spin, so call this only when the power phase is to begin.
        table.SetCurrentOperate(PlayerOperateState.ENEMY_PREHIT);
        var from = table.hitInfo.force;
        return Tween.Value(from, force, duration, value => table.Charge((float)value, 0, SyncTag.INTER)).BoundTo(Owner);
    }

    public virtual void Auto_Hit()
    {
        if (Table is not { } table)
            return;
        // Copied, so that later changes to hitInfo do not alter the record of this stroke.
        table.lastHitInfo = HitInfo.Clone(table.hitInfo);
        table.SetCurrentOperate(PlayerOperateState.HITTING);
    }

    public virtual void GuideStart() => currentGuide = 0;

    public virtual void SetStep(int number, MasterRoadStep step) => (currentStep, stepConfig, currentGuide) = (number, step, 1);

    public virtual void Exit()
    {
    }

    /// <summary>
    /// The first goal of type INBAG decides. Without one the result is 0, the same number
    /// GetDirectAim uses for the ball it aims from.
    /// </summary>
    public int GetTargetBallId() =>
        stepConfig?.targetConfigs?.FirstOrDefault(goal => goal.type == nameof(MasterRoadTargetType.INBAG))?.ballId ?? 0;

    /// <summary>
    /// The id serves as an index into the start map's balls; one out of range gives the zero
    /// vector.
    /// </summary>
    public Vector2 GetBallPosition(int id) =>
        stepConfig?.startMap?.balls is { } balls && id >= 0 && id < balls.Count ? new(balls[id].x, balls[id].y) : Vector2.Zero;

    /// <summary>
    /// The unit direction from ball 0 to the target, stretched to length 65536: an offset of (3, 4)
    /// gives (39321.6, 52428.8). The two balls must lie apart, or there is no direction.
    /// </summary>
    public Vector2 GetDirectAim() => Vector2.Normalize(GetBallPosition(GetTargetBallId()) - GetBallPosition(0)) * 65536;

    /// <summary>One frame, then the title's current state and the delay, then the action.</summary>
    public void AddAnimatorFinishCall(Animator? animator, float delay, Action action) =>
        StartRoutine(AfterTitle(animator, delay, action));

    protected void ShowTitle(int level, int guide)
    {
        // Has no effect until CreateTitle has made a title.
        if (titleAnimator is null)
            return;
        titleAnimator.Owner.SetActive(true);
        titleAnimator.SetInt("Level", level);
        titleAnimator.SetInt("Guide", guide);
    }

    protected void CreateTitle(SceneObject content)
    {
        // The old title goes first, so at most one exists.
        titleAnimator?.Owner.Destroy();
        titleAnimator = titleTemplate.Instantiate(content).Require<Animator>();
    }

    protected void DestroyTitle()
    {
        titleAnimator?.Owner.Destroy();
        titleAnimator = null;
    }

    private System.Collections.IEnumerator AfterTitle(Animator? animator, float delay, Action action)
    {
        // The frame lets the animator enter the state just requested, so that Current is the new
        // title's. A 0.4 second title with a delay of 1 waits 1.4; without an animator only the
        // delay counts.
        yield return null;
        yield return Wait.Seconds((animator?.Current.Length ?? 0) + delay);
        action();
    }

    private Tween Glide(Func<Vector2> read, Vector2 to, float duration, Action<Vector2> apply)
    {
        // Taken on the first tick, so the glide sets out from wherever the table stands when it
        // starts.
        Vector2? from = null;
        return Tween.Value(0, 1, duration, t =>
        {
            from ??= read();
            apply(Vector2.Lerp(from.Value, to, (float)t));
        }).BoundTo(Owner);
    }
}
