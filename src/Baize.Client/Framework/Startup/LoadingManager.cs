namespace Baize.Client.Framework;

/// <summary>Switches scenes behind the loading screen, whose view model does the work.</summary>
public sealed class LoadingManager : Component
{
    private static LoadingManager? _instance;

    public static bool Exists => _instance is { IsAlive: true };

    public Scene? lastScene { get; private set; }

    /// <summary>The scene being switched to; null when no switch runs.</summary>
    public string? nextSceneName { get; private set; }

    public static void Initialize()
    {
        if (!Exists)
        {
            _instance = Persistent.Create<LoadingManager>(nameof(LoadingManager));
        }
    }

    public static LoadingManager Instance()
    {
        Initialize();
        return _instance!;
    }

    /// <summary>Starts a switch, unless one is running.</summary>
    public void LoadScene(string sceneName)
    {
        if (nextSceneName is not null)
        {
            Log.Info($"Not loading {sceneName}: the switch to {nextSceneName} is still running");
            return;
        }

        (lastScene, nextSceneName) = (SceneLoader.Active, sceneName);
        SceneLoader.Load(SceneNames.Loading, additive: true);
    }

    /// <summary>Raised once the loading screen has gone.</summary>
    public Signal OnSwitched { get; } = new();

    public void FinishLoad()
    {
        if (SceneLoader.Find(SceneNames.Loading) is { } overlay)
        {
            // A notice, reward or level-up that came while the overlay was up is for the player, not for the overlay.
            if (DialogsOf(overlay) is { } held && DialogsOf(SceneLoader.Active) is { } heir && heir != held)
            {
                held.HandOverDialogs(heir);
            }

            SceneLoader.Unload(overlay).Completed.Add(OnSwitched.Invoke);
        }
        else
        {
            OnSwitched.Invoke();
        }

        nextSceneName = null;
    }

    private static GeneralDialogManager? DialogsOf(Scene scene) =>
        scene.Roots.Select(root => root.Get<GeneralDialogManager>()).FirstOrDefault(found => found is not null);

    /// <summary>Replaces all scenes without the loading screen, ending any switch that is running.</summary>
    public void LoadSceneDirectly(string sceneName)
    {
        nextSceneName = null;
        SceneLoader.Load(sceneName);
    }
}
