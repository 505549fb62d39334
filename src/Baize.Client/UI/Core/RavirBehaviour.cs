using System.Collections;

namespace Baize.Client.UI;

/// <summary>The base of the client's screen components. Its delayed calls are dropped when their object is hidden.</summary>
public class RavirBehaviour : Component
{
    /// <summary>A routine, not yet started, that calls the handler after a scaled delay, or next frame without one.</summary>
    public static IEnumerator Timeout(Action? handler, float delay)
    {
        yield return delay > 0 ? Wait.Seconds(delay) : null;
        handler?.Invoke();
    }

    public void DoNextTick(Action? handler) => StartRoutine(Timeout(handler, 0));
}
