namespace Baize.Client.Framework;

/// <summary>Registers its object under a name, by which code in any scene can find it.</summary>
public sealed class GlobalSceneObject : Component
{
    private static readonly Dictionary<string, GlobalSceneObject> registry = [];

    /// <summary>The object's own name when left empty.</summary>
    public string Name { get; set; } = "";

    public static SceneObject? FindByName(string? name) => registry.GetValueOrDefault(name ?? "")?.Owner;

    public static T? FindComponentByName<T>(string? name)
        where T : class => FindByName(name)?.Get<T>();

    protected override void OnWake()
    {
        if (Name.Length == 0)
        {
            Name = Owner.Name;
        }

        if (!registry.TryAdd(Name, this))
        {
            Log.Warning($"Duplicate Global Object Name: {Name}");
        }
    }

    protected override void OnDestroy()
    {
        if (registry.GetValueOrDefault(Name) == this)
        {
            registry.Remove(Name);
        }
    }
}
