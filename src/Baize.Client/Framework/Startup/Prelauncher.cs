using System.Collections;

namespace Baize.Client.Framework;

/// <summary>Loads the login scene behind the splash and switches to it when told to.</summary>
public sealed class Prelauncher : Component
{
    private Scene? activeScene;
    private SceneOperation? asyncLoadingOperation;

    public void EnterLauncher() => StartRoutine(EnterLauncherScene());

    protected override void OnStart()
    {
        activeScene = SceneLoader.Active;
        asyncLoadingOperation = SceneLoader.Load(SceneNames.Launcher, additive: true);
        asyncLoadingOperation.AllowActivation = false;
    }

    private IEnumerator EnterLauncherScene()
    {
        while (asyncLoadingOperation is not { IsDone: true })
        {
            if (asyncLoadingOperation is { Progress: >= SceneOperation.HeldProgress })
            {
                asyncLoadingOperation.AllowActivation = true;
            }

            Log.Info($"Login scene: {asyncLoadingOperation?.Progress:P0}");
            yield return null;
        }

        SceneLoader.Unload(activeScene!);
    }
}
