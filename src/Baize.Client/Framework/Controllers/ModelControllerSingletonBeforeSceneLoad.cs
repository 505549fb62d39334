namespace Baize.Client.Framework;

/// <summary>A controller that exists once for the whole run, created on first use.</summary>
public abstract class ModelControllerSingletonBeforeSceneLoad<T> : ModelController
    where T : ModelControllerSingletonBeforeSceneLoad<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            Initialize();
            return _instance!;
        }
    }

    public static bool Exists => _instance is { IsAlive: true };

    public static void Initialize()
    {
        if (!Exists)
        {
            _instance = Persistent.Create<T>(typeof(T).FullName!);
        }
    }

    /// <summary>Registers the first component of its type. An override must call it.</summary>
    protected override void OnWake()
    {
        if (!Exists)
        {
            Owner.Persist();
            _instance = (T)this;
        }
    }
}

/// <inheritdoc/>
public abstract class ModelControllerSingletonGlobal<T> : ModelControllerSingletonBeforeSceneLoad<T>
    where T : ModelControllerSingletonGlobal<T>, new();
