/*
 * Draws the gauge from the phase and currentHitInfo that the rest of the class maintains.
 * RememberRestingPlaces runs once at the start, and later positions are offsets from those places,
 * so the movements do not add up to a drift. While the gauge is active, each frame calls
 * PlacePointer, then DrawReadings and, outside lessons, Shake. The scene objects are optional, and
 * one that is null is simply not drawn.
 */
using System.Numerics;

namespace Baize.Client.Table;

// What the gauge shows. None of it reaches the shot.
public sealed partial class AimTool
{
    private float lastPoint;
    private float startCuePosY;
    private Vector2 startCueScale;
    private Vector2 shakeCenter;
    private float radShake;
    private float lastShakePointer;

    /// <summary>The pointer.</summary>
    public SceneObject? noniusPoint { get; init; }

    /// <summary>The pointer's turn at the end of its swing.</summary>
    public float degreeOfAmplitude { get; init; }

    public PieImage? greenArea { get; init; }
    public PieImage? greyArea { get; init; }

    /// <summary>The spin point, which wobbles with the swing on a small ball of radius <see cref="spinR"/>.</summary>
    public SceneObject? techPoint { get; init; }

    public float spinR { get; init; } = 100;
    public float circleR { get; init; } = 31;

    /// <summary>A small cue that pumps with the swing.</summary>
    public SceneObject? cue { get; init; }

    public float cueDistance { get; init; } = 60;
    public float cueScale { get; init; } = 0.5f;

    /// <summary>The frame, which shakes above the unit force <see cref="minshakePercent"/>.</summary>
    public SceneObject? shakeObject { get; init; }

    public float minshakePercent { get; init; } = 0.3f;
    public Vector2 shakeAmplitudes { get; init; } = new(45, 0);
    public float shakeFreq { get; init; } = 5;
    public float shakeNoise { get; init; } = 1;
    public float forceAmplitudeRate { get; init; } = 1;
    public float forceFreqRate { get; init; }

    private void RememberRestingPlaces()
    {
        (startCuePosY, startCueScale) = (cue?.AnchoredPosition.Y ?? 0, cue?.Scale ?? Vector2.One);
        shakeCenter = shakeObject?.AnchoredPosition ?? default;
    }

    private void PlacePointer()
    {
        float point = GetPoint();
        // A product of zero or less means that the pointer has reached or crossed the middle since
        // the last call, as from -0.1 to 0.05. lastPoint starts at 0, so the first call sounds
        // too.
        if (point * lastPoint <= 0)
            GameSound.Instance?.PlaySound(GameSound.InGameUISound.AIMTOOL_POINTER);
        lastPoint = point;
        noniusPoint?.Rotation = point * degreeOfAmplitude;
    }

    private void DrawReadings()
    {
        greenArea?.changePercent = GetGreenArea(currentHitInfo);
        greyArea?.changePercent = GetGreyArea(currentHitInfo);

        // The pointer follows the sine of the phase and the cue its cosine, so the cue is
        // displaced furthest as the pointer passes the middle and is at rest at either end of the
        // swing.
        float pump = MathF.Abs(MathF.Cos(phase));
        cue?.AnchoredPosition = cue.AnchoredPosition with { Y = startCuePosY - pump * cueDistance };
        cue?.Scale = startCueScale + new Vector2(pump * cueScale);

        // Rises from 0 to a full turn and falls back to 0 over two turns' worth of time, so the
        // spin point circles one way and then the other without a jump.
        float rad = MathF.Tau - MathF.Abs((float)(Time.Now % (2 * Math.Tau)) - MathF.Tau);
        var (sin, cos) = MathF.SinCos(rad);
        // The circle's radius follows the pointer: it shrinks to nothing in the middle, where the
        // point shows the chosen spin exactly.
        techPoint?.AnchoredPosition = currentHitInfo.unitSpin * spinR + GetPoint() * circleR * new Vector2(cos, sin);
    }

    private void Shake()
    {
        float excess = currentHitInfo.unitForce - minshakePercent;
        if (excess <= 0)
        {
            shakeObject?.AnchoredPosition = shakeCenter;
            return;
        }

        // Adds up small increments because the rate varies with force and noise; multiplying the
        // total time by the current rate would make the frame jump whenever the rate changed.
        radShake += Time.Delta * (shakeFreq * (excess * forceFreqRate + 1) + shakeNoise * Chance.Value) * MathF.Tau;
        var (sin, cos) = MathF.SinCos(radShake);
        var jitter = shakeNoise * new Vector2(Chance.Value, Chance.Value);
        // With the default settings, a unit force of 0.8 gives an excess of 0.5 and a sideways
        // swing of 22.5 units; the vertical amplitude is 0, which leaves only the jitter.
        shakeObject?.AnchoredPosition =
            shakeCenter + jitter + excess * forceAmplitudeRate * shakeAmplitudes * new Vector2(sin, cos);
        if (sin * lastShakePointer <= 0)
            GameSound.Instance?.PlaySound(GameSound.InGameUISound.AIMTOOL_SHAKE, continus: true, 2 * excess);
        lastShakePointer = sin;
    }
}
