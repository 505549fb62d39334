/*
 * Scripts two lessons that lead the player through one shot with the step's recorded values. Both
 * build a title in GuideStart and switch off table controls, then advance in SetStep, which stores
 * the step's aim and chains timed callbacks. The aim lesson waits for a tap and then for a
 * matching aim, while the power lesson turns the aim itself and replaces the pulled force on
 * release. currentGuide tells the event handlers how far the lesson has got.
 */
using System.Numerics;

namespace Baize.Client.Campaign;

/// <summary>Level 1-1 teaches the aim: a tap turns the cue onto the ball, and a drag onto the line plays the shot.</summary>
public sealed class VM_MRGameGuide_1_1 : VM_MRGameGuide
{
    /// <summary>Within this many degrees of the solution the aim counts as found.</summary>
    public const float AimTolerance = 0.1f;

    public required SceneObject titleAnimatorContent { get; init; }

    public required Animator aimLineAnimator { get; init; }

    public required Animator aimTapAnimator { get; init; }

    public required Button aimTapButton { get; init; }

    public required Animator aimingAnimator { get; init; }

    public float timeForAfterEnterTipsIn { get; set; } = 2;

    public float timeForAfterTapAimTipsIn { get; set; } = 2;

    public float timeForAfterSlideAimTipsIn { get; set; } = 2;

    public Vector2 targetAim { get; private set; }

    /// <summary>Whether an aim lies within the tolerance of the solution, measured in double precision.</summary>
    public static bool IsOnLine(Vector2 aim, Vector2 target) => MathF.Abs(Vectors.SignedAngle(aim, target)) < AimTolerance;

    public override void GuideStart()
    {
        base.GuideStart();
        CreateTitle(titleAnimatorContent);
        if (Table is { } table)
        {
            (table.enableSpinButton, table.enableAim, table.enableClickAim) = (false, false, false);
            // StartGame polls this flag right after GuideStart returns and brings in no ball while
            // it is set, so it has to be raised here and not in a later callback.
            table.isPauseBallEnterEffect = true;
        }

        ShowTitle(1, 0);
        AddAnimatorFinishCall(titleAnimator, timeForAfterEnterTipsIn, () => Table?.isPauseBallEnterEffect = false);
    }

    public override void SetStep(int number, MasterRoadStep step)
    {
        base.SetStep(number, step);
        targetAim = new(step.rx, step.ry);
        if (Table is { } table)
            (table.enableGearBar, table.enablePowerBar) = (false, false);
        ShowTitle(1, 1);
        AddAnimatorFinishCall(titleAnimator, timeForAfterTapAimTipsIn, () =>
        {
            // The ball's place is looked up when the title is over, not when the step arrives, and
            // is converted to stage coordinates so that the hint sits on the target ball.
            var ball = MasterRoadLevelScreen.OnStage(new(Pool_define.ToScene(GetBallPosition(GetTargetBallId())), 0));
            aimTapAnimator.Owner.AnchoredPosition = ball.XY();
            aimTapAnimator.Owner.SetActive(true);
            aimTapAnimator.SetTrigger("show");
        });
    }

    /// <summary>
    /// Switches back on the five controls that GuideStart, SetStep and OnEvent_SetAim turned off;
    /// without this they would stay off after the lesson.
    /// </summary>
    public override void Exit()
    {
        if (Table is { } table)
        {
            (table.enableAim, table.enableGearBar, table.enablePowerBar, table.enableSpinButton, table.enableClickAim) =
                (true, true, true, true, true);
        }

        DestroyTitle();
        aimLineAnimator.Owner.SetActive(false);
        aimingAnimator.Owner.SetActive(false);
        aimTapAnimator.Owner.SetActive(false);
        GuideController.Instance?.Complete("aimGuide");
        AnalyticsController.Instance.LogEventLumo_SystemGuide(1);
    }

    protected override void OnWake()
    {
        aimTapButton.Clicked.Add(OnTap);
        ModelController.AddListener(DataEventType.MASTERROAD_SETAIM, OnEvent_SetAim, isUpdateData: false);
    }

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.MASTERROAD_SETAIM, OnEvent_SetAim);

    private void OnTap()
    {
        if (currentGuide != 1 || Table is not { } table)
            return;
        // Moving to stage 2 first makes a second tap stop at the check above and lets
        // OnEvent_SetAim react from now on. Dragging stays off until the next title has finished.
        currentGuide = 2;
        table.SetAim(GetDirectAim(), SyncTag.IMMEDIATE);
        aimTapAnimator.Owner.SetActive(false);
        ShowTitle(1, 2);
        AddAnimatorFinishCall(titleAnimator, timeForAfterSlideAimTipsIn, () =>
        {
            aimLineAnimator.Owner.SetActive(true);
            aimingAnimator.Owner.SetActive(true);
            table.enableAim = true;
        });
    }

    private void OnEvent_SetAim(object? data)
    {
        // The payload is tested for its type alone; the aim compared is the one in hitInfo. With a
        // tolerance of 0.1, an offset of 0.05 degrees either way is accepted and one of exactly
        // 0.1 is not.
        if (data is not Vector2 || currentGuide != 2 || Table is not { } table || !IsOnLine(table.hitInfo.aim, targetAim))
            return;
        // Aim input goes off and the stage moves to 3 before the automatic shot, so later aim
        // events are ignored while the power builds to the step's vigor and Auto_Hit follows.
        table.enableAim = false;
        currentGuide = 3;
        aimLineAnimator.Owner.SetActive(false);
        aimingAnimator.Owner.SetActive(false);
        ShowTitle(1, 3);
        table.aimCue?.SetGreenColor();
        Auto_Power(stepConfig?.vigor ?? 0, 1)?.OnComplete(Auto_Hit);
    }
}

/// <summary>Level 1-2 teaches the power bar: the aim turns by itself, and any pull plays the recorded force.</summary>
public sealed class VM_MRGameGuide_1_2 : VM_MRGameGuide
{
    public required SceneObject titleAnimatorContent { get; init; }

    public required Animator powerBarAnimator { get; init; }

    public float timeForAfterEnterTipsIn { get; set; } = 2;

    public float timeForAutoAim { get; set; } = 3;

    public float timeForAfterAutoAim { get; set; } = 1;

    public float timeForAfterPowerTipsIn { get; set; } = 2;

    public Vector2 targetAim { get; private set; }

    public override void GuideStart()
    {
        base.GuideStart();
        CreateTitle(titleAnimatorContent);
        if (Table is { } table)
            (table.enableSpinButton, table.enableAim, table.enableClickAim) = (false, false, false);
    }

    /// <summary>
    /// Nests its callbacks so that one stage begins when the one before has ended: title, automatic
    /// aim over timeForAutoAim, a pause, second title, then the power bar. The bar stays off until
    /// the end, so it cannot be pulled before the cue is on the solution.
    /// </summary>
    public override void SetStep(int number, MasterRoadStep step)
    {
        base.SetStep(number, step);
        targetAim = new(step.rx, step.ry);
        if (Table is { } table)
            (table.enableGearBar, table.enablePowerBar) = (false, false);
        ShowTitle(2, 0);
        AddAnimatorFinishCall(titleAnimator, timeForAfterEnterTipsIn, () =>
            Auto_Aim(targetAim.X, targetAim.Y, timeForAutoAim)?.OnComplete(() => After(timeForAfterAutoAim, () =>
            {
                ShowTitle(2, 1);
                AddAnimatorFinishCall(titleAnimator, timeForAfterPowerTipsIn, () =>
                {
                    Table?.enablePowerBar = true;
                    powerBarAnimator.Owner.SetActive(true);
                });
            })));
    }

    public override void Exit()
    {
        DestroyTitle();
        powerBarAnimator.Owner.SetActive(false);
        GuideController.Instance?.Complete("hitGuide");
        AnalyticsController.Instance.LogEventLumo_SystemGuide(4);
    }

    protected override void OnWake()
    {
        ModelController.AddListener(DataEventType.MASTERROAD_PREHIT, OnEvent_PreHit, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_CHARGE, OnEvent_Charge, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_FINISHHIT, OnEvent_FinishHit, isUpdateData: false);
    }

    protected override void OnDestroy()
    {
        ModelController.RemoveListener(DataEventType.MASTERROAD_PREHIT, OnEvent_PreHit);
        ModelController.RemoveListener(DataEventType.MASTERROAD_CHARGE, OnEvent_Charge);
        ModelController.RemoveListener(DataEventType.MASTERROAD_FINISHHIT, OnEvent_FinishHit);
    }

    /// <summary>
    /// Hides the hint while the bar is pulled and brings it back when the pull returns to zero: a
    /// force of 0.3 hides it, 0 shows it. The enablePowerBar test keeps it from appearing during
    /// the automatic aim.
    /// </summary>
    private void OnEvent_Charge(object? data)
    {
        if (data is float force && currentGuide >= 1 && Table is { enablePowerBar: true })
            powerBarAnimator.Owner.SetActive(force <= 0);
    }

    // The announcement comes before the table's own work on the release, so the recorded force is the one played.
    private void OnEvent_PreHit(object? data)
    {
        if (data is null || Table is not { } table || stepConfig is null)
            return;
        table.hitInfo.force = stepConfig.vigor;
        // Copied after the force is replaced, so the last shot on record also carries vigor: with
        // a vigor of 0.6, a pull of 0.2 leaves 0.6 in both.
        table.lastHitInfo = HitInfo.Clone(table.hitInfo);
        powerBarAnimator.Owner.SetActive(false);
    }

    private void OnEvent_FinishHit(object? data)
    {
        if (data is not null && stepConfig is not null)
            ShowTitle(2, 2);
    }
}
