namespace Baize.Engine;

/// <summary>A load or unload in progress. A routine can yield it.</summary>
public sealed class SceneOperation : IWaitable
{
    /// <summary>The progress at which a load stands still while <see cref="AllowActivation"/> is off.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneOperation(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public bool AllowActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    public Signal Completed { get; } = new();
}
