namespace Baize.Client.Framework;

/// <summary>The look of a surface: a colour and, optionally, a picture over it.</summary>
public sealed record Material(string name, Color color, Sprite? texture = null);

/// <summary>The materials that the table asks for by name or index.</summary>
public sealed class MaterialCollection : Component
{
    private static MaterialCollection? _instance;

    public static MaterialCollection Instance => _instance ?? Persistent.Create<MaterialCollection>(nameof(MaterialCollection));

    public List<Material> materials { get; init; } = [];

    public Material? GetMaterial(int index) => materials.ElementAtOrDefault(index);

    /// <summary>Unlike a sprite's, the name is matched ignoring case.</summary>
    public Material? GetMaterial(string? materialName) =>
        materials.Find(material => material.name.Equals(materialName, StringComparison.OrdinalIgnoreCase));

    protected override void OnWake() => _instance = Persistent.KeepFirst(_instance, this);
}
