using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Table;

/// <summary>The cue and its aim lines. Its stroke starts each shot.</summary>
public sealed partial class GameAimCue : TableWidget
{
    private static readonly string[] Shots = ["shoot_small", "shoot_mid", "shoot_big"];
    private static readonly string[] Breaks = ["break_small", "break_mid", "break_big"];

    private SceneObject? breakParticle;

    /// <summary>The cue follows the cue ball and the aim.</summary>
    private bool lockCuePos = true;

    public required CueAim cue { get; init; }
    public required Animator animCue { get; init; }

    /// <summary>The greatest unit force of a small stroke.</summary>
    public required float forceM { get; init; }

    /// <summary>The greatest unit force of a medium stroke.</summary>
    public required float forceL { get; init; }

    public Template? particleBreak_S { get; init; }
    public Template? particleBreak_M { get; init; }
    public Template? particleBreak_L { get; init; }

    public UsedCue? cueInfo { get; private set; }
    public bool showed { get; private set; }

    /// <summary>A stroke is under way and will start a shot when the tip meets the ball.</summary>
    public bool IsHitPending { get; private set; }

    public void Show()
    {
        // A colour set while aiming, such as a lesson's green for a line found, lasts until the cue is put away.
        if (!showed)
        {
            cue.FadeIn();
            SetNormalColor();
        }

        showed = true;
        ShowLines();
        if (controller is not null)
            SetCueInfo(controller.GetCurrentCue());
        animCue.Play("cueParent_idle");
        SetOnly("play");
    }

    public void Hide()
    {
        if (!showed)
            return;
        showed = false;
        SetOnly("hide");
        HideLines();
    }

    public void SetCueInfo(UsedCue usedCue)
    {
        cueInfo = usedCue;
        cue.SetCue(usedCue.id);
    }

    /// <summary>Starts the stroke that plays the controller's released shot.</summary>
    public void WaitShoot()
    {
        float force = controller?.lastHitInfo.unitForce ?? 0;
        int size = force <= forceM ? 0 : force <= forceL ? 1 : 2;
        SetOnly((IsBreak ? Breaks : Shots)[size]);
        IsHitPending = true;

        breakParticle?.Destroy();
        var effect = size switch { 0 => particleBreak_S, 1 => particleBreak_M, _ => particleBreak_L };
        breakParticle = IsBreak ? effect?.Build().Hidden() : null;
        breakParticle?.SetParent(animCue.Owner);
    }

    /// <summary>Lets a stroke that is under way play out without starting a shot.</summary>
    public void CancelHit() => IsHitPending = false;

    /// <summary>The tip meets the ball.</summary>
    public void OnHit()
    {
        if (!IsHitPending)
            return;
        IsHitPending = false;
        breakParticle?.SetActive(true);
        animCue.SetBool("aiming", false);
        controller?.Hit();
    }

    public override void OnEnterOperateState(PlayerOperateState state)
    {
        if (controller is not { } table)
            return;
        switch (state)
        {
            case LOOK or EDIT or FREEBALL or ENEMY_FREEBALL:
                animCue.SetBool("aiming", false);
                Hide();
                break;
            case AIM or ENEMY_AIM:
                Show();
                table.SetAim(table.hitInfo.aim, SyncTag.IMMEDIATE);
                animCue.SetBool("aiming", false);
                break;
            case PREHIT or ENEMY_PREHIT:
                Show();
                animCue.SetBool("aiming", true);
                break;
            case HITTING or ENEMY_HITTING:
                // A replay may jump straight to the stroke, with the cue still where an earlier shot left it.
                PlaceCue(table, showed ? table.hitInfo : table.lastHitInfo);
                HideLines();
                WaitShoot();
                break;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        cue.OnHit.Add(OnHit);
        HideLines();

        // Beside the lines; each is drawn in a frame of its own, after the one that wakes the table.
        foreach (var rehearsal in CueParts.LinesRehearsals())
            rehearsal.SetParent(aimLines.Parent);
    }

    // After everything that may turn the aim in this frame, so that the cue is never a frame behind.
    protected override void OnAfterStep()
    {
        if (!lockCuePos || controller is not { poolCenter.Inited: true } table || !table.IsInited())
            return;
        PlaceCue(table, table.hitInfo);
        DrawSight(table);
    }

    private void PlaceCue(BasePoolController table, HitInfo shot)
    {
        cue.setPositionAngle(table.GetBallInfo(0).unitPos, shot.aimAngle);
        cue.Force = shot.unitForce;
    }

    private void SetOnly(string trigger)
    {
        foreach (string other in (ReadOnlySpan<string>)["play", "hide", .. Shots, .. Breaks])
            animCue.ResetTrigger(other);
        animCue.SetTrigger(trigger);
    }
}
