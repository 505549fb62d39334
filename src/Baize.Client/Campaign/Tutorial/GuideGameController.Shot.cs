/*
 * Overrides the table's input and shot calls so that each of them can also move the lesson's Step.
 * Aiming is judged in CheckAim, back spin in SetTechBall and the pull in Charge; PreHit then fixes
 * the force where the lesson dictates it. Hit subscribes to the contacts it needs and can fail a
 * badly timed release at once, while FinishTurn judges the balls at rest. The cushion tally, the
 * last good aim and the idle deadline are kept here between those calls.
 */
using System.Numerics;
using Baize.Physics;
using static Baize.Client.Campaign.GameGuideType;
using static Baize.Client.Campaign.GuideState;

namespace Baize.Client.Campaign;

// How the player's input and the shot move a lesson on.
public sealed partial class GuideGameController
{
    /// <summary>So many different object balls must reach a cushion in the break lesson.</summary>
    public const int BallsToCushion = 4;

    /// <summary>By ball id, whether that ball has touched a cushion during the break.</summary>
    private readonly Dictionary<int, bool> ballCrashWall = [];

    /// <summary>The last aim that met ball 1.</summary>
    private Vector2 lastTarget;

    /// <summary>Runs once if the player leaves the aim alone until <see cref="noOperateTime"/>.</summary>
    private Action? noOperateAction;

    /// <summary>
    /// The moment after which the player counts as idle; each call of SetAim pushes it back.
    /// </summary>
    private double noOperateTime;

    /// <summary>
    /// Ball 0 is left out because OnCushion records whichever ball touched, the cue ball included.
    /// </summary>
    public int ballToWallCount => ballCrashWall.Count(ball => ball is { Key: not 0, Value: true });

    public void DelayWaitTime() => noOperateTime = Time.Now + SEC_NO_OPERATE;

    /// <summary>
    /// The base call comes first, since CheckAim reads the sight and aim that it updates. CheckAim
    /// may call this method again to restore an aim, so the field is returned and not the base
    /// call's result.
    /// </summary>
    public override SightInfo SetAim(Vector2 target, SyncTag syncTag)
    {
        DelayWaitTime();
        base.SetAim(target, syncTag);
        if (currentGuide == AIM && inited)
            CheckAim();
        return sightInfo;
    }

    public override void OpenTechBall()
    {
        spinPanel?.ShowUI();
        base.OpenTechBall();
        if (currentGuide == BACKSPIN)
            Step = BACKSPIN_SETPOINT;
    }

    /// <summary>In the backspin lesson the point moves only down, and the picker closes once it is low enough.</summary>
    public override void SetTechBall(Vector2 spin, SyncTag syncTag)
    {
        if (currentGuide != BACKSPIN)
        {
            base.SetTechBall(spin, syncTag);
            return;
        }

        Report(GuideAnalyticsType.guide3SlideSpin);
        // A larger Y is more back spin. With 10000 set, 9000 is dropped, 20000 is stored, and
        // 29959 or more is stored and also ends the picking.
        if (spin.Y < hitInfo.spin.Y)
            return;
        base.SetTechBall(spin with { X = 0 }, syncTag);
        if (spin.Y < GuideConfig.EnoughBackspin)
            return;
        Report(GuideAnalyticsType.guide3SpinSuccess);
        spinPanel?.HideUI();
        AimAndEnter(BACKSPIN_CHARGE);
    }

    public override void Charge(float force, float aimToolPointer, SyncTag syncTag)
    {
        bool isPulled = force > 0;
        // Letting the bar return to zero leads back to the step that invites the shot. The aiming
        // and shooting lessons except their finish step, so a late zero cannot reopen a lesson
        // that was passed.
        Step = (currentGuide, isPulled) switch
        {
            (AIM, true) => AIM_CHARGING,
            (AIM, false) when Step != AIM_FINISH => AIM_START_HIT,
            (HIT, true) => HIT_CHARGING,
            (HIT, false) when Step != HIT_FINISH => HIT_START,
            (BACKSPIN, _) => isPulled ? BACKSPIN_CHARGING : BACKSPIN_CHARGE,
            (BREAK, _) => isPulled ? BREAK_HIT : BREAK_START,
            _ => Step,
        };
        // The "or" belongs to the pattern, so a pull is required in both lessons.
        if (isPulled && currentGuide is HIT or BACKSPIN)
            AimToolEffect?.SetTrigger(Show);
        base.Charge(currentGuide == BREAK ? force : Math.Max(force, 0), aimToolPointer, syncTag);
    }

    /// <summary>
    /// The aiming and backspin lessons replace the player's force with a fixed one. lastHitInfo is
    /// taken again afterwards so that it is based on the new force, and Hit reads its aim result.
    /// </summary>
    public override void PreHit()
    {
        if (currentGuide is AIM or BACKSPIN)
        {
            hitInfo.force = currentGuide == AIM ? GuideConfig.HIT_FORCE : GuideConfig.BACKSPIN_FORCE;
            lastHitInfo = aimTool?.GetHitInfo(hitInfo) ?? hitInfo;
        }
        base.PreHit();
    }

    public override void Hit()
    {
        if (currentGuide == BREAK)
            CountCushions();
        // Removing before adding keeps a single subscription however many times the shot is
        // retried.
        poolCenter.OnBall2bagUpdate.Remove(OnPocketed);
        poolCenter.OnBall2bagUpdate.Add(OnPocketed);
        base.Hit();
        // Has an effect in the aiming and shooting lessons alone, because FailShot ignores the
        // steps of the others.
        if (lastHitInfo.currentAimResult != AimResult.GOOD)
            FailShot();
    }

    /// <summary>
    /// If the release already failed in Hit, FailShot returns false here and the planned retry does
    /// the reset. A miss after a good release fails now and resets at once. These failures and the
    /// backspin one return before the base call; a failed break still reaches it.
    /// </summary>
    public override void FinishTurn()
    {
        switch (currentGuide)
        {
            case AIM or HIT when GetBallInfo(1).alive:
                if (FailShot())
                    Reset();
                return;
            case BACKSPIN when GetBallInfo(1).alive || GetBallInfo(2).alive:
                Step = BACKSPIN_FAIL;
                return;
            case AIM: Step = AIM_FINISH; break;
            case HIT: Step = HIT_FINISH; break;
            case BACKSPIN: Step = BACKSPIN_FINISH; break;
            case BREAK: Step = ballToWallCount >= BallsToCushion ? BREAK_FINISH : BREAK_FAIL; break;
        }
        base.FinishTurn();
    }

    protected override void OnStep()
    {
        if (noOperateAction is not { } idle || GetCurrentOperate() != PlayerOperateState.AIM || Time.Now <= noOperateTime)
            return;
        // Cleared before the call, so an action that the step change installs is not wiped out
        // afterwards.
        noOperateAction = null;
        idle();
    }

    private void CheckAim()
    {
        // Remembered in any step of this lesson, so the aim set by the opening tap can already
        // serve as the place to return to.
        if (sightInfo.AimBallID == 1)
            lastTarget = hitInfo.aim;
        if (Step is not (AIM_ADJUST or AIM_ADJUSTING))
            return;

        Step = AIM_ADJUSTING;
        // The aim cannot be dragged off the ball.
        if (sightInfo.AimBallID == 0 && lastTarget != Vector2.Zero)
            SetAim(lastTarget, SyncTag.IMMEDIATE);
        // The opening tap leaves the aim about 1.7 degrees from the target, so the player has to
        // drag it to get within 0.1.
        if (Vectors.Angle(hitInfo.aim, GuideConfig.AIM_TARGET) >= GuideConfig.AimTolerance)
            return;
        aimCue?.SetGreenColor();
        Step = AIM_START_HIT;
    }

    /// <summary>False when this shot has failed already, or the lesson does not judge shots this way.</summary>
    private bool FailShot()
    {
        // Failing moves Step out of the charging steps, which is what makes a second call for the
        // same shot return false.
        if (Step is not (AIM_CHARGING or HIT_CHARGING))
            return false;
        Step = Step == AIM_CHARGING ? AIM_HITFAIL : HIT_FAIL;
        return true;
    }

    /// <summary>
    /// Runs before the base Hit, so the tally is empty and the listener in place when the shot
    /// starts.
    /// </summary>
    private void CountCushions()
    {
        guideTitle?.SetTitleBreakBall(0);
        Step = BREAK_HIT;
        ballCrashWall.Clear();
        foreach (var ball in poolCenter.poolInfo.ballInfos.Where(ball => ball is { id: not 0, alive: true }))
            ballCrashWall[ball.id] = false;
        poolCenter.OnBall2wallUpdate.Remove(OnCushion);
        poolCenter.OnBall2wallUpdate.Add(OnCushion);
    }

    private void OnCushion(CrashInfo contact)
    {
        // Ids from FirstJawId on are jaws, two to a cushion: FirstJawId + 3 gives 3 / 2 = 1, so
        // cushion 1 lights up.
        int cushion = contact.id2 < TableGeometry.FirstJawId ? contact.id2 : (contact.id2 - TableGeometry.FirstJawId) / 2;
        ShowObject(walls.ElementAtOrDefault(cushion), autoHide: true);
        // Setting a flag rather than counting contacts makes a ball that touches several cushions
        // count once.
        ballCrashWall[contact.id1] = true;
        guideTitle?.SetTitleBreakBall(ballToWallCount);
    }

    private void OnPocketed(CrashInfo fall) => ShowBallInHoleEffect(fall.id2);
}
