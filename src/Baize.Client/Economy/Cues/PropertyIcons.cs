namespace Baize.Client.Economy;

/// <summary>The pictures that stand for a cue's properties.</summary>
internal static class PropertyIcons
{
    private const string Prefix = "property_";

    public static SceneObject Of(string property, float size, Color color) => Icon(Prefix + property, size).Tinted(color);

    /// <summary>Follows a bound field that names the property.</summary>
    public static SceneObject Bound(float size, Color color, string field = nameof(PropertyChange.Property)) =>
        Icon(null, size).Tinted(color).BindSprite(field, Prefix);
}
