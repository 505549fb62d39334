/*
 * Turns each change of step into what the player sees and may do: banners, highlights, the power
 * bar, the aim lock and the progress reports. Entering is dispatched by lesson and then by step,
 * while leaving looks at the step alone and takes its hint away. A start step invites input, a
 * fail step plans a timed way back to an earlier step, and a finish step ends in Pass. The timed
 * parts set Step themselves, so the lesson also moves on without input.
 */
using System.Numerics;
using static Baize.Client.Campaign.GuideState;
using static Baize.Client.Sdk.GuideAnalyticsType;
using Title = Baize.Client.Campaign.GuideTitle.TitleType;

namespace Baize.Client.Campaign;

// What each step of each lesson shows and allows.
public sealed partial class GuideGameController
{
    private const float AutoAimSeconds = 3;
    private const float RetrySeconds = 1;
    private const float BreakRetrySeconds = 2;

    private Tween? _autoAim;

    private static void Report(params ReadOnlySpan<GuideAnalyticsType> steps)
    {
        foreach (var step in steps)
            AnalyticsController.Instance.General_Guide(step);
    }

    /// <summary>
    /// Since the lesson is chosen first, a step that belongs to a different lesson does nothing
    /// here.
    /// </summary>
    private void OnEnterGuideState(GuideState step)
    {
        switch (currentGuide)
        {
            case GameGuideType.AIM: EnterAimStep(step); break;
            case GameGuideType.HIT: EnterHitStep(step); break;
            case GameGuideType.BREAK: EnterBreakStep(step); break;
            case GameGuideType.BACKSPIN: EnterBackspinStep(step); break;
        }
    }

    /// <summary>
    /// Hints that outlast a single step, such as the pocket highlights and the shooting lesson's
    /// card, are not taken away here.
    /// </summary>
    private void OnLeaveGuideState(GuideState step)
    {
        switch (step)
        {
            case AIM_START: HideTag(tapAim); break;
            case AIM_ADJUST: HideObject(dragAim); break;
            case AIM_START_HIT or HIT_START: HideObject(powerBarEffect); break;
            case BACKSPIN_START: HideTag(tapSpinButton); break;
            case BACKSPIN_SETPOINT or BACKSPIN_CHARGING: HideObject(tapSpinPosition); break;
            // The effect is shown a second after this step begins, so hiding it must lag as well.
            // If the player pulls after 0.3 seconds, it appears at 1 and goes at 1.3; hidden at
            // once, it would appear later and stay.
            case BACKSPIN_CHARGE: HideObject(powerBarEffect, delay: 1); break;
            case BREAK_START: HideObject(powerBarMaxForce); break;
        }
    }

    private void EnterHitStep(GuideState step)
    {
        switch (step)
        {
            case HIT_AUTOAIM:
                guideTitle?.ChangeTitle(Title.HIT_1);
                // With the bar away, the player cannot start a pull while the aim is still turning
                // by itself.
                powerBar?.Hide();
                ShowHoleEffect(0);
                TurnAimTo(GuideConfig.HIT_TARGET, then: HIT_START);
                break;
            case HIT_START:
                Report(guide2Enter);
                // A retry enters at this step without the automatic turn, so the aim has to be set
                // again here.
                SetAim(GuideConfig.HIT_TARGET, SyncTag.IMMEDIATE);
                InviteShot(Title.HIT_2);
                ShowAnimatorWithTrigger(aimToolVideoFrame);
                // The card needs its own fade in first; the clip on it starts half a second later.
                ShowObject(aimToolVideo, delay: 0.5f);
                break;
            case HIT_CHARGING:
                Report(guide2SlideBar);
                break;
            case HIT_FAIL:
                RetryFrom(HIT_START);
                break;
            case HIT_FINISH:
                Report(guide2SlideBarSuccess, guide2Finish);
                // The card is dismissed on success and not on failure, so it is still there for
                // the next try.
                HideTag(aimToolVideoFrame);
                Pass(Title.HIT_SUCCESS, "grandGuide");
                break;
        }
    }

    private void EnterAimStep(GuideState step)
    {
        switch (step)
        {
            case AIM_START:
                Report(guide1Enter);
                // Aiming stays locked until the tap, which makes the button the one way on from
                // this step.
                enableAim = false;
                powerBar?.Hide();
                tapAimButton?.Clicked.Add(OnTapAim);
                guideTitle?.ChangeTitle(Title.AIM_1);
                ShowTag(tapAim);
                break;
            case AIM_ADJUST:
                guideTitle?.ChangeTitle(Title.AIM_2);
                enableAim = true;
                ShowObject(dragAim);
                break;
            case AIM_ADJUSTING:
                Report(guide1Slide);
                // OnStep runs this once the aim has been left alone long enough. Going back to
                // AIM_ADJUST brings up the drag hint again, and the next movement of the aim
                // returns here and installs a fresh action. Step is checked because the lesson may
                // have moved on while the action waited.
                noOperateAction = () =>
                {
                    if (Step == AIM_ADJUSTING)
                        Step = AIM_ADJUST;
                };
                break;
            case AIM_START_HIT:
                Report(guide1SlideSuccess);
                // Locks the aim that was just accepted, so the pull cannot spoil it.
                enableAim = false;
                InviteShot(Title.AIM_3);
                break;
            case AIM_CHARGING:
                Report(guide2SlideBar);
                break;
            case AIM_HITFAIL:
                RetryFrom(AIM_START_HIT);
                break;
            case AIM_FINISH:
                Report(guide2SlideBarSuccess, guide1Finish);
                Pass(Title.HIT_SUCCESS, "aimGuide");
                break;
        }
    }

    private void EnterBackspinStep(GuideState step)
    {
        switch (step)
        {
            case BACKSPIN_START:
                Report(guide3Enter);
                guideTitle?.ChangeTitle(Title.BACKSPIN_1);
                powerBar?.Hide();
                // SetTechBall refuses any spin with less Y than the current one, so back spin left
                // from before would block the picker's first moves.
                hitInfo.spin = Vector2.Zero;
                ShowTag(tapSpinButton);
                ShowHoleEffect(0);
                ShowHoleEffect(1);
                SetAim(GuideConfig.BACKSPIN_TARGET, SyncTag.IMMEDIATE);
                break;
            case BACKSPIN_SETPOINT:
                Report(guide3TouchSpinBall);
                ShowObject(tapSpinPosition);
                spinPanel?.useDebugSp = true;
                spinPanel?.bsp = 350;
                break;
            case BACKSPIN_CHARGE:
                guideTitle?.ChangeTitle(Title.BACKSPIN_2);
                powerBar?.Show();
                ShowObject(powerBarEffect, delay: 1);
                break;
            case BACKSPIN_CHARGING:
                Report(guide3SlideBar);
                break;
            // The table is laid out again at once, and a second later the lesson resumes at the
            // charge step. The spin picker is skipped, so a failed shot costs the player just
            // another pull.
            case BACKSPIN_FAIL:
                Reset();
                Later(RetrySeconds, () =>
                {
                    SetAim(GuideConfig.BACKSPIN_TARGET, SyncTag.IMMEDIATE);
                    AimAndEnter(BACKSPIN_CHARGE);
                });
                break;
            case BACKSPIN_FINISH:
                Report(guide3SlideBarSuccess, guide3Finish);
                Pass(Title.BACKSPIN_SUCCESS, "backspinGuide");
                break;
        }
    }

    private void EnterBreakStep(GuideState step)
    {
        switch (step)
        {
            case BREAK_START:
                Report(guide4Enter);
                guideTitle?.ChangeBreakTitle();
                ShowObject(powerBarMaxForce);
                break;
            case BREAK_HIT:
                Report(guide4SlideBar);
                break;
            case BREAK_FAIL:
                Reset();
                GeneralDialogManager.Instance.ShowMessage("{GameNotice/GUIDE_FAILED_PLEASE_RETRY}");
                guideTitle?.ChangeFailedTitle(Title.BREAK_FAIL);
                // The failure banner stays up for two seconds before BREAK_START replaces it with
                // the break title.
                Later(BreakRetrySeconds, () => Step = BREAK_START);
                break;
            case BREAK_FINISH:
                Report(guide4SlideBarSuccess, guide4Finish);
                Pass(Title.BACKSPIN_SUCCESS, "breakGuide");
                break;
        }
    }

    /// <summary>
    /// Animates the angle still left and not the aim itself. With 30 degrees to go, the aim starts
    /// as the target turned back by 30, is 15 away at half time and ends with 0 left, exactly on
    /// the target. The next step is entered when the turn completes.
    /// </summary>
    private void TurnAimTo(Vector2 target, GuideState then) =>
        _autoAim = Tween.Value(Vectors.SignedAngle(hitInfo.aim, target), 0, AutoAimSeconds,
                left => SetAim(target.Rotated(-(float)left), SyncTag.IMMEDIATE))
            .Eased(Ease.InOutCubic).OnComplete(() => Step = then);

    private void OnTapAim()
    {
        Report(guide1TouchCircle);
        // The aim is set while Step is still AIM_START, so CheckAim remembers it but does not
        // judge it. In the opposite order it would count as a drag and move the lesson straight to
        // AIM_ADJUSTING.
        SetAim(GuideConfig.AIM_TARGET_TAP, SyncTag.IMMEDIATE);
        Step = AIM_ADJUST;
        // One tap is enough, and clearing keeps handlers from piling up if AIM_START is entered
        // again.
        tapAimButton?.Clicked.Clear();
    }

    /// <summary>
    /// Shared by the aiming and shooting lessons, both when a shot is first offered and after a
    /// failed one.
    /// </summary>
    private void InviteShot(Title banner)
    {
        SetCurrentOperate(PlayerOperateState.AIM);
        guideTitle?.ChangeTitle(banner);
        powerBar?.Show();
        ShowObject(powerBarEffect);
    }

    /// <summary>
    /// The failed shot stays in view for a second. Reset comes before the step, because entering
    /// the step sets up aim and hints for the table as it is then laid out.
    /// </summary>
    private void RetryFrom(GuideState step)
    {
        guideTitle?.ChangeFailedTitle(Title.HIT_FAIL);
        Later(RetrySeconds, () =>
        {
            Reset();
            Step = step;
        });
    }

    /// <summary>
    /// The id is a key of its own and does not follow the lesson's name: the shooting lesson passes
    /// "grandGuide". Banners are shared too, as the break ends with the backspin one.
    /// </summary>
    private void Pass(Title banner, string guideId)
    {
        guideTitle?.ChangeCompleteTitle(banner);
        FinishGuide(guideId);
    }
}
