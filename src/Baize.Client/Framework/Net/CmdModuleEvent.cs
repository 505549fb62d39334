using System.Collections.Immutable;
using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>The subscribers of one push, in order, each with the listener that unpacks the push for it.</summary>
public sealed class CmdModuleEvent
{
    private ImmutableArray<(Delegate Handler, Action<JsonObject> Listener)> dicCall = [];

    /// <summary>Subscribes a handler; one that is subscribed already is refused, so that no push counts twice.</summary>
    public void Add(Delegate handler, Action<JsonObject> listener)
    {
        if (dicCall.Any(entry => entry.Handler.Equals(handler)))
        {
            Log.Error($"{handler.Method.Name} is already subscribed to this push");
            return;
        }

        dicCall = dicCall.RemoveAll(entry => entry.Handler.Target is SceneController { IsAlive: false }).Add((handler, listener));
    }

    public void Remove(Delegate handler) => dicCall = dicCall.RemoveAll(entry => entry.Handler.Equals(handler));

    public void Clear() => dicCall = [];

    public void Invoke(JsonObject push)
    {
        var subscribers = dicCall;
        foreach (var (handler, listener) in subscribers)
        {
            if (!SceneController.SitsOut(handler, subscribers.Select(entry => entry.Handler)))
            {
                listener(push);
            }
        }
    }
}
