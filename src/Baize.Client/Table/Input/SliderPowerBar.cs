/*
 * Turns the pointer's height on the track into a pull from 0 to 1, and that pull into a force for
 * the controller. Press and drag go through FractionAt to Charge, which moves the table to PREHIT
 * and reports the force; release either fires or, with no pull, cancels back to AIM.
 * OnEnterOperateState decides who drives the bar: for a shooter it sets operatable, for an
 * onlooker it calls Watch, and OnStep then copies the controller's force into the bar. Both ways
 * write currentValue through Pull, so picture and value agree.
 */
using System.Globalization;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Table;

/// <summary>
/// The power bar: pull it down to charge, let go to shoot, push it back to the top to think again. While somebody else shoots it
/// follows their force.
/// </summary>
public sealed class SliderPowerBar : TableWidget, IPressHandler, IDragHandler
{
    /// <summary>
    /// Holds the delayed callback of the last Hide that was given one, so that Show can stop it.
    /// </summary>
    private Routine? _afterHiding;
    /// <summary>
    /// The number now written on the label, or null when the label is blank.
    /// </summary>
    private int? _shownPower;

    public required TextGraphic PowerNum { get; init; }
    public required AimTool aimTool { get; init; }
    public required Image fillRect { get; init; }
    public required SceneObject handle { get; init; }

    /// <summary>The track: no force at its top edge, a full pull at its bottom edge.</summary>
    public required SceneObject handleArea { get; init; }

    /// <summary>The power that gives full force.</summary>
    public int maxPower { get; init; } = 150;

    public bool showPowerNum { get; set; } = true;

    /// <summary>A full pull gives <see cref="debugPow"/>, whatever the cue.</summary>
    public bool useDebugPow { get; set; }

    public float debugPow { get; set; } = 60;

    /// <summary>True at first, so that the first hiding takes effect.</summary>
    public bool showed { get; private set; } = true;

    /// <summary>How far the bar is pulled, from 0 to 1.</summary>
    public float currentValue { get; private set; }

    /// <summary>
    /// True for the local shooter in FREEBALL, AIM and PREHIT. It also picks the direction of data:
    /// while it is false, OnStep overwrites the pull from the controller.
    /// </summary>
    public bool operatable { get; private set; }

    bool IDragHandler.WaitsForDragThreshold => false;

    private Animator animator => field ??= Owner.Require<Animator>();

    /// <summary>
    /// The power of a full pull: the debug value first, then the current cue's, then maxPower when
    /// there is no controller.
    /// </summary>
    private float FullPullPower => useDebugPow ? debugPow : controller?.GetCurrentCue().tpow ?? maxPower;

    /// <summary>The controller, while the player may pull the bar.</summary>
    private BasePoolController? Shooter => operatable && showed && controller is { enablePowerBar: true } ? controller : null;

    public float GetCurrentPower() => currentValue * FullPullPower;

    /// <summary>
    /// Scaled by maxPower, not by the cue, so a weaker cue reaches less force at full pull. With
    /// maxPower 150 and a full pull worth 60, half a pull is power 30 and force 0.2 of
    /// Pool_define.ONE.
    /// </summary>
    public float GetForce() => GetCurrentPower() / maxPower * Pool_define.ONE;

    /// <summary>Shows the force that the controller holds.</summary>
    public void SetForce()
    {
        // The inverse of GetForce: with the same 150 and 60, a unit force of 0.2 gives 0.2 * 150 /
        // 60 = 0.5 of the track.
        Pull((controller?.hitInfo.unitForce ?? 0) * maxPower / FullPullPower);
        WritePower();
    }

    public void Show()
    {
        if (showed || controller is not { enablePowerBar: true })
            return;
        // A reset that still waits for the last hiding to end would zero the next pull.
        _afterHiding?.Stop();
        SetShown(true);
        if (controller.useAimTool)
            aimTool.InitAimToolInfoWithCue(controller.GetCurrentCue());
    }

    public void Hide(Action? onHidden = null)
    {
        // A bar that is already hidden drops the callback, so onHidden runs just for the call that
        // really hides it.
        if (!showed)
            return;
        SetShown(false);
        // The callback waits for the "out" animation, so a Reset passed here does not make the
        // handle jump while it is still in view.
        if (onHidden is not null)
            _afterHiding = StartRoutine(Timeout(onHidden, animator.LengthOf("out")));
        aimTool.Hide();
    }

    public void Reset()
    {
        Pull(0);
        ClearPower();
    }

    public void OnPress(PointerEvent pointer)
    {
        if (Shooter is { } table)
            Charge(table, FractionAt(pointer), SyncTag.BEGIN);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Shooter is not { } table)
            return;
        // Back at the top the pull is cancelled and the table returns to AIM. If the same drag
        // then goes down again, the state is AIM, so the charge starts over with BEGIN, which
        // brings the aim tool back.
        if (FractionAt(pointer) is > 0 and var fraction)
            Charge(table, fraction, table.GetCurrentOperate() == AIM ? SyncTag.BEGIN : SyncTag.INTER);
        else
            Cancel(table);
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (Shooter is not { } table)
            return;
        if (currentValue <= 0)
        {
            Cancel(table);
            return;
        }

        // Clears the number but leaves the pull; the force sent next is the one the controller
        // already holds from the last Charge.
        aimTool.Hide();
        ClearPower();
        table.Charge(table.hitInfo.force, aimTool.GetPoint(), SyncTag.FINISH);
        if (table.useAimTool)
            aimTool.HitDone();
        // The record of the shot is stored before PreHit, and HitDone comes before it when the aim
        // tool is used.
        table.lastHitInfo = table.useAimTool ? aimTool.GetHitInfo(table.hitInfo) : HitInfo.Clone(table.hitInfo);
        table.PreHit();
    }

    public override void OnEnterOperateState(PlayerOperateState state)
    {
        operatable = false;
        if (controller is not { } table)
            return;
        if (table.AmILook())
        {
            Watch(table, state);
            return;
        }

        // PREHIT counts as operatable because Charge enters it in the middle of a pull; without it
        // the first touch would lock the bar.
        operatable = state is FREEBALL or AIM or PREHIT;
        // After an opponent's shot the bar may still be up, and Show returns early on a visible
        // bar. Hiding it first lets Show run in full and set up the aim tool for the current cue.
        if (!operatable || table.GetLastOperate() is ENEMY_PREHIT or ENEMY_HITTING)
            Hide();
        if (operatable)
        {
            Reset();
            Show();
            Log.Info("Show Slider Power Bar");
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        Reset();
        Hide();
    }

    /// <summary>
    /// Hands the followed controller this bar's aim tool, so both work on the same one; a null
    /// controller is passed over.
    /// </summary>
    protected override void OnFollow(BasePoolController? current) => current?.aimTool = aimTool;

    protected override void OnStep()
    {
        if (controller is not null && showed && !operatable)
            SetForce();
    }

    private void Watch(BasePoolController table, PlayerOperateState state)
    {
        // True where an onlooker's bar must keep its pull: throughout a live match, and elsewhere
        // while the opponent places, spins or aims. Outside a live match ENEMY_PREHIT shows the
        // bar; in the other cases it is hidden if the aim tool is in use, and left as it is if
        // not.
        bool keepsPull = IsLiveMatch || state is ENEMY_FREEBALL or ENEMY_SET_TECH or ENEMY_AIM;
        if (!keepsPull && state == ENEMY_PREHIT)
        {
            Show();
        }
        else if (table.useAimTool)
        {
            if (!keepsPull && state == ENEMY_HITTING)
                aimTool.HitDone();
            aimTool.Hide();
            Hide(keepsPull ? null : Reset);
        }
    }

    private void Charge(BasePoolController table, float fraction, SyncTag step)
    {
        if (step == SyncTag.BEGIN && table.useAimTool)
            aimTool.Show();
        // Entering the state resets the bar, so the pull is set only afterwards.
        table.SetCurrentOperate(PREHIT);
        // The order matters: GetForce reads currentValue, so Pull must come before the force is
        // sent.
        Pull(fraction);
        WritePower();
        table.Charge(GetForce(), aimTool.GetPoint(), step);
        GameSound.Instance?.PlaySound(GameSound.InGameUISound.CHARGE);
    }

    private void Cancel(BasePoolController table)
    {
        // The pull is zeroed before the controller hears of force 0, and the step is FINISH, which
        // closes the charge that BEGIN opened.
        Reset();
        table.Charge(0, aimTool.GetPoint(), SyncTag.FINISH);
        table.SetCurrentOperate(AIM);
        aimTool.Hide();
    }

    /// <summary>
    /// Measured downward from the top edge in the track's own space. With the top at 100 and a
    /// height of 200, a pointer at 50 gives 0.25; beyond either end it is clamped.
    /// </summary>
    private float FractionAt(PointerEvent pointer) =>
        Math.Clamp((handleArea.Rect.Max.Y - handleArea.FromInterface(pointer.Position).Y) / handleArea.Height, 0, 1);

    private void Pull(float fraction)
    {
        // The test also turns NaN into 0, which SetForce can produce from 0 / 0 when a full pull
        // is worth nothing.
        fillRect.FillAmount = currentValue = fraction > 0 ? Math.Min(fraction, 1) : 0;
        handle.LocalPosition = handle.LocalPosition with { Y = handleArea.Rect.Max.Y - currentValue * handleArea.Height };
    }

    private void WritePower()
    {
        // The cast drops the fraction, so 29.9 shows as 29. The text is rebuilt just when the
        // whole number changes, since this runs on each step while watching.
        int power = (int)GetCurrentPower();
        if (showPowerNum && power != _shownPower)
            (_shownPower, PowerNum.Value) = (power, power.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Null differs from any number, so the next WritePower fills the label even if the power is
    /// the same as before.
    /// </summary>
    private void ClearPower() => (_shownPower, PowerNum.Value) = (null, "");

    private void SetShown(bool shown)
    {
        showed = shown;
        Owner.IgnoresPointer = !shown;
        animator.SetBool("play", shown);
    }
}
