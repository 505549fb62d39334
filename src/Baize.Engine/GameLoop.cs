using System.Diagnostics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>The order of one frame, the same in a window and without one.</summary>
public static class GameLoop
{
    /// <summary>
    /// Runs a frame, and draws it into the canvas that <paramref name="canvas"/> gives if anything on screen changed
    /// (see <see cref="Redraw"/>). With no canvas nothing is drawn and everything else happens as usual.
    /// </summary>
    /// <param name="always">Draws even a frame in which nothing changed, as for a screenshot.</param>
    /// <returns>Whether the frame was drawn.</returns>
    public static bool RunFrame(Func<SKCanvas>? canvas, bool always = false)
    {
        Time.BeginFrame();
        Pacing.BeginFrame();
        Redraw.BeginFrame();
        Input.Deliver();
        MainThread.Drain();
        Sprite.KeepArrivals();
        LocalNotifications.Step();
        SceneLoader.Step();
        Lifecycle.RunStarts();

        while (Time.TakeFixedStep())
        {
            Lifecycle.RunSteps(Hook.FixedStep);
        }

        Lifecycle.RunSteps(Hook.Step);
        Routine.Step(endOfFrame: false);
        Ticker.Step();
        InMotion(Tween.StepAll);
        Lifecycle.RunStarts();
        InMotion(static () => Lifecycle.RunSteps(Hook.Animate));
        Lifecycle.RunSteps(Hook.AfterStep);
        InMotion(static () => Lifecycle.RunSteps(Hook.Simulate));

        // Whatever this frame created is never drawn before it has started.
        Lifecycle.RunStarts();
        DevPanel.Step();
        Layout.Step();
        Redraw.SettleMotion();
        Rehearsal.AdmitNext();

        var drawing = Stopwatch.GetTimestamp();
        var drawn = canvas is not null && Redraw.DrawIfDue(canvas, always);
        Pacing.NoteDrawing(Stopwatch.GetElapsedTime(drawing).TotalMilliseconds);
        Sprite.ReleaseUnusedRasters();
        Routine.Step(endOfFrame: true);
        Lifecycle.DestroyCondemned();
        return drawn;
    }

    private static void InMotion(Action step)
    {
        Redraw.InMotion = true;
        try
        {
            step();
        }
        finally
        {
            Redraw.InMotion = false;
        }
    }
}
