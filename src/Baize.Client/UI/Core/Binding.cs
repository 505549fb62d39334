namespace Baize.Client.UI;

/// <summary>Feeds the property named <paramref name="Field"/> to whatever on the target can show it.</summary>
public sealed record Binding(string Field, SceneObject? Target)
{
    /// <summary>The only receiver, when set. This lets one object show several properties.</summary>
    public BindingBehaviour? Widget { get; init; }
}
