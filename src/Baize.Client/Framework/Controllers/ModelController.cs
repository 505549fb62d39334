using System.Collections;
using System.Collections.Immutable;

namespace Baize.Client.Framework;

/// <summary>
/// Base of every controller, and home of the process-wide bus on which controllers publish data and view models listen.
/// The bus keeps the last value of each key across scenes and logins. Main thread only.
/// </summary>
public abstract class ModelController : Component
{
    private static readonly Dictionary<DataEventType, ImmutableArray<Action<object?>>> eventCache = [];
    private static readonly Dictionary<DataEventType, object?> dataCache = [];

    /// <summary>Calls the key's listeners and only then caches the value: they still see the previous one in the cache.</summary>
    public static void Broadcast(DataEventType key, object? data, bool isCache = true)
    {
        var listeners = ListenersOf(key);
        foreach (var listener in listeners)
        {
            if (listener.Target is not Component { IsAlive: false } && !SceneController.SitsOut(listener, listeners))
            {
                listener(data);
            }
        }

        if (isCache)
        {
            SetDataCache(key, data);
        }
    }

    /// <param name="isUpdateData">Calls the listener at once with the cached value, which is null when there is none.</param>
    public static void AddListener(DataEventType key, Action<object?> onCall, bool isUpdateData = true)
    {
        eventCache[key] = ListenersOf(key).RemoveAll(listener => listener.Target is Component { IsAlive: false }).Add(onCall);
        if (isUpdateData)
        {
            onCall(GetDataCache(key));
        }
    }

    public static void RemoveListener(DataEventType key, Action<object?> onCall) =>
        eventCache[key] = ListenersOf(key).Remove(onCall);

    public static void RemoveListeners(DataEventType key) => eventCache.Remove(key);

    public static object? GetDataCache(DataEventType key) => dataCache.GetValueOrDefault(key);

    public static void SetDataCache(DataEventType key, object? data) => dataCache[key] = data;

    public static void DeleteDataCache(DataEventType key) => dataCache.Remove(key);

    /// <summary>
    /// A routine, not yet started, that calls the handler after a delay in game time, or next frame without one.
    /// </summary>
    public static IEnumerator Timeout(Action? handler, float delay) => RavirBehaviour.Timeout(handler, delay);

    public void DoNextTick(Action? handler) => StartRoutine(Timeout(handler, 0));

    private static ImmutableArray<Action<object?>> ListenersOf(DataEventType key) => eventCache.GetValueOrDefault(key, []);

    /// <summary>An event that carries one value.</summary>
    public sealed class DataUpdateEvent : Signal<object?>;

    /// <summary>An item was inserted at an index.</summary>
    public sealed class InsertListDataEvent : Signal<int, object?>;

    /// <summary>The item at an index was replaced.</summary>
    public sealed class ReplaceListDataEvent : Signal<int, object?>;

    /// <summary>The item at an index was removed.</summary>
    public sealed class RemoveListDataEvent : Signal<int>;

    /// <summary>The four ways in which a list can change.</summary>
    public sealed class ListEvent
    {
        public DataUpdateEvent UpdateListDataEvent { get; } = new();
        public InsertListDataEvent InsertListDataEvent { get; } = new();
        public ReplaceListDataEvent ReplaceListDataEvent { get; } = new();
        public RemoveListDataEvent RemoveListDataEvent { get; } = new();
    }
}
