/*
 * OnStep counts frames and, once the interval has passed, stores their average rate, which
 * OnDevPanel draws until the next measurement.
 */
using System.Globalization;

namespace Baize.Client.UI;

/// <summary>Shows the frame rate in a corner.</summary>
public sealed class DebugFPS : Component, IDevPanel
{
    private double f_LastInterval;
    private int i_Frames;

    public static float f_Fps { get; private set; }

    /// <summary>Real seconds between two measurements.</summary>
    public float f_UpdateInterval { get; init; } = 0.5f;

    /// <summary>
    /// The bounds are strict: exactly 50 is already yellow, and exactly 40 red.
    /// </summary>
    public void OnDevPanel(DevGui gui) => gui.Box(
        new Rect(10, 10, 100, 30),
        string.Create(CultureInfo.InvariantCulture, $"FPS:{f_Fps:F2}"),
        f_Fps > 50 ? new Color(0, 1, 0) : f_Fps > 40 ? new Color(1, 1, 0) : new Color(1, 0, 0));

    protected override void OnStart() => f_LastInterval = Time.RealNow;

    protected override void OnStep()
    {
        i_Frames++;
        if (Time.RealNow - f_LastInterval is var passed && passed > f_UpdateInterval)
        {
            // Divides by the time really passed, not the nominal interval: 31 frames in 0.52
            // seconds give about 59.6.
            f_Fps = (float)(i_Frames / passed);
            (i_Frames, f_LastInterval) = (0, Time.RealNow);
        }
    }
}
