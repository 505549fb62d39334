using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// One quadrant's gauge round the spin picker. It is laid out as the lower right quadrant and turned into place, which swaps the
/// ends at which the two components start in quadrants 1 and 3. Each pointer stays level with the spin point.
/// </summary>
public sealed class GameSpinBar : Component
{
    private const float ArcRad = MathF.PI / 2;

    private bool currentShow;
    private Tween? _fade;

    /// <summary>The spin that would fill the whole quarter.</summary>
    public float radiusRate { get; init; } = 1.66f;

    /// <summary>The radius on which the pointers run.</summary>
    public float radiusInner { get; init; } = 166;

    public float fadeTime { get; init; } = 0.2f;

    public required ArcBar hBar { get; init; }
    public required ArcBar hBarMax { get; init; }
    public required SceneObject hPointer { get; init; }
    public required ArcBar vBar { get; init; }
    public required ArcBar vBarMax { get; init; }
    public required SceneObject vPointer { get; init; }

    /// <summary>1 to 4, counter-clockwise from the upper right.</summary>
    public int quadrant { get; private set; }

    /// <summary>The angle at which its quadrant begins, in radians.</summary>
    public float baseRad => (quadrant - 1) * ArcRad;

    public void SetQuadrant(int value) => quadrant = value;

    public void SetMaxSpin(float h, float v) =>
        (hBarMax.FillAmount, vBarMax.FillAmount) = (AngleOf(h) / ArcRad, AngleOf(v) / ArcRad);

    public void SetCurrentSpin(float h, float v)
    {
        var (angleH, angleV) = (AngleOf(h), AngleOf(v));
        (hBar.FillAmount, vBar.FillAmount) = (angleH / ArcRad, angleV / ArcRad);
        bool isSwapped = quadrant is 1 or 3;
        hPointer.AnchoredPosition = OnArc(isSwapped ? ArcRad - angleH : angleH);
        vPointer.AnchoredPosition = OnArc(isSwapped ? angleV : ArcRad - angleV);
    }

    public void Show() => Fade(show: true);

    public void Hide() => Fade(show: false);

    protected override void OnWake() => Owner.Opacity = 0;

    // A limit may lie beyond the end of the gauge.
    private float AngleOf(float spin) => MathF.Asin(Math.Min(MathF.Abs(spin) / radiusRate, 1));

    private Vector2 OnArc(float fromBottom) => radiusInner * new Vector2(MathF.Sin(fromBottom), -MathF.Cos(fromBottom));

    private void Fade(bool show)
    {
        if (show == currentShow)
            return;
        currentShow = show;
        _fade?.Kill();
        _fade = Owner.FadeTo(show ? 1 : 0, fadeTime);
    }
}
