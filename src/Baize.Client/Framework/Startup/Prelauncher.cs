using System.Collections;

namespace Baize.Client.Framework;

/// <summary>Loads the login scene behind the splash and switches to it when told to.</summary>
public sealed class Prelauncher : Component
{
    private Scene? activeScene;
    private SceneOperation? asyncLoadingOperation;

    /// <summary>What the login scene needs first, such as the gate of a server that is still starting.</summary>
    public Task LauncherReady { get; init; } = Task.CompletedTask;

    public void EnterLauncher() => StartRoutine(EnterLauncherScene());

    protected override void OnStart()
    {
        activeScene = SceneLoader.Active;
        if (LauncherReady.IsCompleted)
        {
            LoadLauncher();
        }
        else
        {
            StartRoutine(LoadLauncherWhenReady());
        }
    }

    private IEnumerator LoadLauncherWhenReady()
    {
        yield return Wait.Until(() => LauncherReady.IsCompleted);
        LoadLauncher();
    }

    // Cancelled, it means the host is ending the game, as when its server failed to start: the splash stays until then.
    private void LoadLauncher()
    {
        if (LauncherReady.IsFaulted)
        {
            Log.Exception(LauncherReady.Exception!);
        }

        if (!LauncherReady.IsCompletedSuccessfully)
        {
            return;
        }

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
