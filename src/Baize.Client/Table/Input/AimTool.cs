using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// The accuracy gauge: a pointer swings while the power bar is pulled, and where it stands decides the shot. Zones are
/// half-widths in pointer units, from 0 in the middle to 1 at the end of the swing.
/// </summary>
public sealed partial class AimTool : TableWidget
{
    public const float GuideGreenArea = 0.42f;
    public const float WidestGreyArea = 0.75f;

    private const float ForceLostPerOvershoot = 0.9f;
    private const float GuideFrequency = 0.2f;
    private const float WidestGreenArea = 0.4f;
    private const float HidePointTolerance = 0.05f;

    private float phase;
    private bool prepareToShow;
    private bool syncPhase;
    private bool waitToHide;
    private float waitToHidePoint;
    private HitInfo currentHitInfo;
    private UsedCue? cueInfo;

    /// <summary>For lessons: fixed zones, a slow swing from a known start, and no shaking.</summary>
    public bool guideMode { get; set; }

    /// <summary>Degrees of deflection for each unit by which the pointer overshoots the green zone.</summary>
    public float aimOffset { get; set; } = 45;

    /// <summary>Swings a second before force and stability have their say.</summary>
    public float baseFreq { get; set; } = 0.6f;

    /// <summary>The pointer is swinging.</summary>
    public bool active { get; private set; }

    public float frequency => guideMode
        ? GuideFrequency
        : baseFreq * (1 - 0.002f * Cue.tstb) * (1 + 1.2f * Shot.unitForce * Shot.unitForce);

    private HitInfo Shot => controller?.hitInfo ?? default;

    private UsedCue Cue =>
        cueInfo ??= controller?.GetCurrentCue() ?? throw new InvalidOperationException("The gauge has no cue.");

    private Animator animator => field ??= Owner.Require<Animator>();

    public void InitAimToolInfoWithCue(UsedCue usedCue) => cueInfo = usedCue;

    public float GetPoint() => MathF.Sin(phase);

    public float GetPhase() => phase;

    public void SyncPhase(float value) => phase = value;

    /// <summary>On, the next frame takes its phase from the shot.</summary>
    public void SetSyncPhase(bool on) => syncPhase = on;

    public float GetGreenArea(HitInfo shot)
    {
        if (guideMode)
            return GuideGreenArea;
        var spin = Vector2.Abs(shot.unitSpin);
        float leftByForce = 2 - MathF.Pow(2 - Cue.tacc / 1000f, shot.unitForce);
        float leftBySpin = (3 - MathF.Sqrt(Math.Max(spin.X, spin.Y))) / 3;
        return WidestGreenArea * leftByForce * leftBySpin;
    }

    public float GetGreyArea(HitInfo shot) => guideMode ? WidestGreyArea : WidestGreyArea * (1 - 105 * shot.unitForce / Cue.tpow);

    /// <summary>What a release would give right now.</summary>
    public AimResult GetState()
    {
        var (point, green, grey) = (MathF.Abs(GetPoint()), GetGreenArea(Shot), GetGreyArea(Shot));
        Log.Info($"GetState() => {point}, {green}, {grey}");
        return point < green ? AimResult.GOOD : point < grey ? AimResult.BAD : AimResult.FAILED;
    }

    /// <summary>The shot as it is played after a release right now.</summary>
    public HitInfo GetHitInfo(HitInfo shot) => GetHitInfo(shot, GetState(), MathF.Abs(GetPoint()) - GetGreenArea(shot));

    /// <summary>The shot as it is played after a release with this result and overshoot.</summary>
    public HitInfo GetHitInfo(HitInfo shot, AimResult result, float offset)
    {
        if (result is not (AimResult.BAD or AimResult.FAILED))
            return result == AimResult.GOOD ? shot with { currentAimResult = result } : shot;

        int side = Chance.Value > 0.5f ? 1 : -1;
        return new()
        {
            aim = shot.aim.Rotated(side * offset * aimOffset),
            force = result == AimResult.FAILED ? shot.force * (1 - ForceLostPerOvershoot * offset) : shot.force,
            spin = shot.spin,
            currentAimResult = result,
        };
    }

    public void Show()
    {
        currentHitInfo = Shot;
        if (!active && !prepareToShow && !syncPhase)
        {
            if (!guideMode)
                phase = Chance.Value * MathF.Tau * frequency * 5;
            PlacePointer();
        }
        prepareToShow = true;
        waitToHide = false;
        DrawReadings();
        animator.SetBool("hide", false);
        animator.SetBool("hitAndHide", false);
    }

    public void Hide() => Stop("hide");

    /// <summary>Freezes the pointer long enough for the player to see where it stood.</summary>
    public void HitDone() => Stop("hitAndHide");

    /// <summary>Hides the gauge as soon as the pointer passes this position.</summary>
    public void WaitPointerHide(float point)
    {
        Log.Warning($"WaitPointerHide >>> {point}");
        (waitToHide, waitToHidePoint) = (true, point);
    }

    protected override void OnWake() => Hide();

    protected override void OnStart()
    {
        base.OnStart();
        RememberRestingPlaces();
    }

    protected override void OnStep()
    {
        if (prepareToShow && animator.Current.Name == "aimTool_stay")
            (prepareToShow, active) = (false, true);
        if (!active)
            return;

        if (waitToHide)
            HideAtAwaitedPoint();
        currentHitInfo = Shot;
        phase = syncPhase ? currentHitInfo.aimPhase : phase + MathF.Tau * frequency * Time.Delta;
        syncPhase = false;
        PlacePointer();
        DrawReadings();
        if (!guideMode)
            Shake();
    }

    private void HideAtAwaitedPoint()
    {
        Log.Info($"waitToHide>>> {GetPoint()}, {waitToHidePoint}");
        waitToHide = MathF.Abs(GetPoint() - waitToHidePoint) >= HidePointTolerance;
        if (!waitToHide)
            Hide();
    }

    private void Stop(string parameter)
    {
        animator.SetBool(parameter, true);
        active = prepareToShow = false;
    }
}
