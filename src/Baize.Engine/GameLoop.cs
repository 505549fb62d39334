using SkiaSharp;

namespace Baize.Engine;

/// <summary>The order of one frame, the same in a window and without one.</summary>
public static class GameLoop
{
    /// <summary>Runs a frame. With no canvas nothing is drawn and everything else happens as usual.</summary>
    public static void RunFrame(SKCanvas? canvas)
    {
        Time.BeginFrame();
        Input.Deliver();
        MainThread.Drain();
        SceneLoader.Step();
        Lifecycle.RunStarts();

        while (Time.TakeFixedStep())
        {
            Lifecycle.RunSteps(Hook.FixedStep);
        }

        Lifecycle.RunSteps(Hook.Step);
        Routine.Step(endOfFrame: false);
        Ticker.Step();
        Tween.StepAll();
        Lifecycle.RunStarts();
        Lifecycle.RunSteps(Hook.Animate);
        Lifecycle.RunSteps(Hook.AfterStep);
        Lifecycle.RunSteps(Hook.Simulate);

        // Whatever this frame created is never drawn before it has started.
        Lifecycle.RunStarts();
        DevPanel.Step();
        Layout.Step();

        if (canvas is not null)
        {
            Renderer.Draw(canvas);
        }

        Routine.Step(endOfFrame: true);
        Lifecycle.DestroyCondemned();
    }
}
