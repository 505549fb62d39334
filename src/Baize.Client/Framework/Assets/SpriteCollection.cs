namespace Baize.Client.Framework;

/// <summary>The game's pictures by name or index, each loaded when first asked for.</summary>
public sealed class SpriteCollection : Component
{
    private static SpriteCollection? _instance;

    public static SpriteCollection Instance => _instance ?? Persistent.Create<SpriteCollection>(nameof(SpriteCollection));

    public Sprite? GetSprite(int index) => Sprites.Find(Sprites.Names.ElementAtOrDefault(index));

    /// <summary>The name is matched exactly, case included.</summary>
    public Sprite? GetSprite(string? spriteName) => Sprites.Find(spriteName);

    protected override void OnWake() => _instance = Persistent.KeepFirst(_instance, this);
}
