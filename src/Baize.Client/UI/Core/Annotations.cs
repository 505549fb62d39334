namespace Baize.Client.UI;

/// <summary>A note on an object, for whoever inspects the tree.</summary>
public sealed class Comment : Component
{
    public string comment { get; init; } = "";
}

/// <summary>Marks an object as a tip about another.</summary>
public sealed class UITip : Component
{
    public SceneObject? target { get; init; }
}

/// <summary>Marks a panel that is meant to stand on frosted glass.</summary>
public sealed class ShowWithGlassEffect : Component;

/// <summary>Marks a particle effect that is only there to be looked at while it is designed.</summary>
public sealed class ParticlePreview : Component;
