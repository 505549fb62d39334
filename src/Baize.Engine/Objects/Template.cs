namespace Baize.Engine;

/// <summary>A named function that builds a fresh tree.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>A tree that is in no scene yet, so nothing in it has woken.</summary>
    public SceneObject Build()
    {
        var built = build();
        built.Name = Name;
        built.Origin = this;
        return built;
    }

    /// <summary>Builds under a parent, or as a root of the active scene. If it lands active, it wakes before this returns.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var built = Build();
        built.Name += "(Clone)";
        if (parent is null)
        {
            built.MoveTo(SceneLoader.Active);
        }
        else
        {
            built.SetParent(parent);
        }

        return built;
    }
}
