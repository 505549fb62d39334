namespace Baize.Client.UI;

/// <summary>Gives its image one of a numbered family of sprites, by chance.</summary>
public sealed class RandomChangeImage : Component
{
    public string Prefix { get; init; } = "";

    /// <summary>From the first number up to, but not including, the second.</summary>
    public (int Low, int High) RandomRange { get; init; }

    public void ChangeImage() =>
        Owner.Get<Image>()?.Sprite = Sprites.Get($"{Prefix}{Chance.Next(RandomRange.Low, RandomRange.High)}");
}
