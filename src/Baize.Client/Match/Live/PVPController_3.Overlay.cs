namespace Baize.Client.Match;

// What a developer can switch on to try the match over a slow link.
public sealed partial class PVPController_3
{
    internal static bool DEBUG_DELAY { get; set; }
    internal static bool DEBUG_GIVEUP { get; set; }

    internal void DrawOverlay(DevGui gui)
    {
        if (DEBUG_DELAY)
        {
            if (timeoutFlag)
                gui.Label($"Timeout!! {timeout * 1000:0} ms");
            gui.Label($"Delay: {currentDelay * 1000:0} ms");
            gui.Label($"Manual Delay: {MainThreadQueue.DELAY:0.00}");
            MainThreadQueue.DELAY = gui.Slider(MainThreadQueue.DELAY, 0, 3);
        }
        if (DEBUG_GIVEUP && gui.Button("认输"))
            OnRequestCmd_GiveUp();
    }
}
