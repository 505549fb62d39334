using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

// Handlers run on the main thread, one push a frame, and stay subscribed across connections. A member that the push lacks
// arrives as null, 0 or false.
public sealed partial class NetManager
{
    private readonly Dictionary<CmdModuleID, CmdModuleEvent> RegisteredCmdModule = [];

    public CmdModuleEvent GetRegisteredCmdModule(CmdModuleID id) =>
        RegisteredCmdModule.TryGetValue(id, out var listeners) ? listeners : RegisteredCmdModule[id] = new();

    public void AddListener(CmdModuleID id, Action handler) => GetRegisteredCmdModule(id).Add(handler, _ => handler());

    /// <summary>Hands over the whole push, as a record or as a <see cref="JsonObject"/> of the handler's own.</summary>
    public void AddListener<TPush>(CmdModuleID id, Action<TPush> handler) =>
        GetRegisteredCmdModule(id).Add(handler, push => handler(Json.Read<TPush>(push)!));

    public void AddListener<T>(CmdModuleID id, string? paramKey, Action<T> handler) =>
        GetRegisteredCmdModule(id).Add(handler, push => handler(Member<T>(push, paramKey)));

    public void AddListener<T1, T2>(CmdModuleID id, string? paramKey1, string? paramKey2, Action<T1, T2> handler) =>
        GetRegisteredCmdModule(id).Add(handler, push => handler(Member<T1>(push, paramKey1), Member<T2>(push, paramKey2)));

    public void AddListener<T1, T2, T3>(
        CmdModuleID id, string? paramKey1, string? paramKey2, string? paramKey3, Action<T1, T2, T3> handler) =>
        GetRegisteredCmdModule(id).Add(
            handler, push => handler(Member<T1>(push, paramKey1), Member<T2>(push, paramKey2), Member<T3>(push, paramKey3)));

    public void RemoveListener(CmdModuleID id, Action handler) => GetRegisteredCmdModule(id).Remove(handler);

    public void RemoveListener<T>(CmdModuleID id, Action<T> handler) => GetRegisteredCmdModule(id).Remove(handler);

    public void RemoveListener<T1, T2>(CmdModuleID id, Action<T1, T2> handler) => GetRegisteredCmdModule(id).Remove(handler);

    public void RemoveListener<T1, T2, T3>(CmdModuleID id, Action<T1, T2, T3> handler) =>
        GetRegisteredCmdModule(id).Remove(handler);

    public void RemoveListeners(CmdModuleID id) => GetRegisteredCmdModule(id).Clear();

    public void RemoveAllListeners()
    {
        foreach (var listeners in RegisteredCmdModule.Values)
        {
            listeners.Clear();
        }
    }

    /// <summary>
    /// Routes every push of the current connection to its listeners, from the moment it is up: a push that comes right behind
    /// the reply of a resume then waits behind that reply on the way to the main thread, instead of finding no route. A push
    /// still on its way when the player signs out is dropped.
    /// </summary>
    public void RegisterAllModules()
    {
        var link = ZadiClient.Instance;
        var abandons = link.Abandons;
        foreach (var (id, route) in RegisteredCmds)
        {
            var listeners = GetRegisteredCmdModule(id);
            link.onEvent(route, push => MainThreadQueue.Post(
                () =>
                {
                    if (link.Abandons == abandons)
                    {
                        listeners.Invoke(push);
                    }
                },
                endsBatch: true));
        }
    }

    private static T Member<T>(JsonObject push, string? key) => Json.Read<T>(key is null ? null : push[key])!;
}
