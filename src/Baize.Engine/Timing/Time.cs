namespace Baize.Engine;

/// <summary>The game's clocks, in seconds. They stand still within a frame.</summary>
public static class Time
{
    public const int TargetFrameRate = 60;
    public const float FixedDelta = (float)FrameSeconds;

    private const double FrameSeconds = 1.0 / TargetFrameRate;

    // A frame this close to the target counts as exact, so that jitter never gives one frame two fixed steps and the next none.
    private const double Jitter = 0.002;

    // After a stall the game skips ahead rather than racing through everything it missed.
    private const double LongestFrame = 0.25;

    private static long _origin = TimeProvider.System.GetTimestamp();
    private static double _owedToFixedSteps;

    /// <summary>The one source of time, for dates and thread timers too.</summary>
    public static TimeProvider Provider
    {
        get;
        internal set => (field, _origin) = (value, value.GetTimestamp());
    } = TimeProvider.System;

    /// <summary>How fast scaled time runs; 0 pauses it.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Scaled time since the start.</summary>
    public static double Now { get; private set; }

    /// <summary>Real time since the start.</summary>
    public static double RealNow { get; private set; }

    /// <summary>The scaled length of this frame.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    public static long Frame { get; private set; }

    internal static void BeginFrame()
    {
        var real = Provider.GetElapsedTime(_origin).TotalSeconds;
        var elapsed = Math.Min(real - RealNow, LongestFrame);
        if (Math.Abs(elapsed - FrameSeconds) < Jitter)
        {
            elapsed = FrameSeconds;
        }

        Frame++;
        RealNow = real;
        UnscaledDelta = (float)elapsed;
        Delta = (float)(elapsed * Scale);
        Now += elapsed * Scale;
        _owedToFixedSteps += elapsed * Scale;
    }

    internal static bool TakeFixedStep()
    {
        if (_owedToFixedSteps < FrameSeconds - 1e-9)
        {
            return false;
        }

        _owedToFixedSteps -= FrameSeconds;
        return true;
    }

    /// <summary>Whether a moment has come, forgiving the rounding of a sum of frames.</summary>
    internal static bool HasReached(double moment, bool unscaled) => (unscaled ? RealNow : Now) >= moment - 1e-6;
}
