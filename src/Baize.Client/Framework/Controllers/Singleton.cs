namespace Baize.Client.Framework;

/// <summary>A component that exists once for the whole run, on an object named after its class.</summary>
public abstract class Singleton<T> : ModelController
    where T : Singleton<T>, new()
{
    private static T? _instance;

    public static bool Exists => _instance is { IsAlive: true };

    public static T Instance()
    {
        Initialize();
        return _instance!;
    }

    public static void Initialize()
    {
        if (!Exists)
        {
            _instance = Persistent.Create<T>(typeof(T).Name);
        }
    }
}
