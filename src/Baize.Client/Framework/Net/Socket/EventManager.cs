/*
 * Routes what the server sends to the code waiting for it. AddCallBack files a request's callback
 * and route under its id, and InvokeCallBack takes both out, so a second reply with that id runs
 * nothing. Push handlers stay filed by route until Dispose and run in the order they were added.
 * Handlers run on the caller's thread, through Log.Guard.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>One connection's reply callbacks by request id and push handlers by route. Safe from any thread.</summary>
internal sealed class EventManager : IDisposable
{
    private readonly ConcurrentDictionary<uint, Action<JsonObject>> callBackMap = new();
    private readonly ConcurrentDictionary<uint, string> routeMap = new();
    private readonly ConcurrentDictionary<string, ImmutableArray<Action<JsonObject>>> eventMap = new();

    public void AddCallBack(uint id, Action<JsonObject>? callback, string route)
    {
        if (callback is not null && !callBackMap.TryAdd(id, callback))
        {
            Log.Error($"callBackMap tryadd callback failed！id:{id}, callback: {callback}");
        }

        // The route is filed even without a callback, so a reply to such a request can still be
        // logged by route, though GetCallbackCount leaves it out.
        if (!routeMap.TryAdd(id, route))
        {
            Log.Error($"routeMap tryAdd route failed！id:{id}, route: {route}");
        }
    }

    /// <summary>Answers a request once, and forgets it.</summary>
    public void InvokeCallBack(uint id, JsonObject reply)
    {
        routeMap.TryRemove(id, out _);
        if (callBackMap.TryRemove(id, out var callback))
        {
            Call(callback, reply);
        }
    }

    public int GetCallbackCount() => callBackMap.Count;

    public string GetRoute(uint id) => routeMap.GetValueOrDefault(id, "");

    public void AddOnEvent(string route, Action<JsonObject> handler) =>
        eventMap.AddOrUpdate(route, [handler], (_, handlers) => handlers.Add(handler));

    public void InvokeOnEvent(string route, JsonObject message)
    {
        // The array is immutable: a handler added during this loop goes into a new array and first
        // runs on the next push.
        foreach (var handler in eventMap.GetValueOrDefault(route, []))
        {
            Call(handler, message);
        }
    }

    public void Dispose()
    {
        callBackMap.Clear();
        routeMap.Clear();
        eventMap.Clear();
    }

    // This runs on the reading thread, which must outlive any one handler's failure.
    private static void Call(Action<JsonObject> handler, JsonObject message) => Log.Guard(() => handler(message));
}
