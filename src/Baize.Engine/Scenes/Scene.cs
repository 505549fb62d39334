namespace Baize.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>False while the scene's activation is held, and again once it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public override string ToString() => Name;
}
