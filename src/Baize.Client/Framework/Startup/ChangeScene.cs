namespace Baize.Client.Framework;

/// <summary>Lets a button load a scene without the loading screen.</summary>
public sealed class ChangeScene : Component
{
    public required string next { get; init; }

    public void OnClick() => LoadingManager.Instance().LoadSceneDirectly(next);
}
