using System.Numerics;

namespace Baize.Client.Table;

/// <summary>A large cue ball on which the player drags the point of the strike, as far as the cue allows.</summary>
public abstract class SpinPicker : TableWidget
{
    /// <summary>The point on the picture of the ball.</summary>
    public required SceneObject spinObject { get; init; }

    /// <summary>The picture's radius.</summary>
    public required float spinR { get; init; }

    /// <summary>A drag across one of this camera's scene units moves the point by the ball's radius.</summary>
    public required Camera tableCamera { get; init; }

    /// <summary>Keeps the limits as they are set here, whatever the cue.</summary>
    public bool useDebugSp { get; set; }

    /// <summary>The limit of top spin; like the next two, in parts of <see cref="spinNorm"/>.</summary>
    public float tsp { get; set; } = 20;

    public float bsp { get; set; } = 20;
    public float ssp { get; set; } = 20;
    public float spinNorm { get; init; } = 100;

    protected Vector2 lastPoint { get; set; }

    protected Vector2 UnitSpin => controller?.hitInfo.unitSpin ?? default;

    public virtual void ShowUI()
    {
        GameSound.Instance?.PlaySound(GameSound.InGameUISound.OPEN_TECH);
        if (!useDebugSp && controller?.GetCurrentCue() is { } cueInfo)
            (tsp, bsp, ssp) = (cueInfo.ttsp, cueInfo.tbsp, cueInfo.tssp);
        Owner.SetActive(true);
    }

    public abstract void HideUI();

    protected override void OnStart()
    {
        base.OnStart();
        Owner.SetActive(false);
    }

    protected override void OnStep() => spinObject.AnchoredPosition = UnitSpin * spinR;

    /// <summary>Moves the point by the pointer's way from <see cref="lastPoint"/>.</summary>
    protected void DragTo(Vector2 point, SyncTag step)
    {
        var delta = (point - lastPoint) / tableCamera.PixelsPerUnit;
        lastPoint = point;
        var limited = Vector2.Clamp(UnitSpin + delta, new Vector2(-ssp, -bsp) / spinNorm, new Vector2(ssp, tsp) / spinNorm);
        limited /= Math.Max(limited.Length(), 1);
        controller?.SetTechBall(new Vector2(limited.X, -limited.Y) * Pool_define.ONE, step);
    }

    protected void ReturnToAiming()
    {
        HideUI();
        controller?.SetCurrentOperate(PlayerOperateState.AIM);
    }
}
