using Baize.Physics;

namespace Baize.Client.Table;

/// <summary>Routes the physics library's own messages into the log for as long as it lives.</summary>
public sealed class DLLDebuger : Component
{
    public static void DebugMethod(string message) => Log.Info($"PoolPhysics: {message}");

    protected override void OnStart() => PoolLibrary.RegisterDebugCallback(DebugMethod);

    protected override void OnDestroy() => PoolLibrary.RegisterDebugCallback(null);
}
