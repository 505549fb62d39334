namespace Baize.Client.UI;

/// <summary>A character and the extra room after it.</summary>
public sealed record PerCharacterKerning(string First, float Second)
{
    public PerCharacterKerning(char character, float kerning)
        : this(character.ToString(), kerning)
    {
    }

    public char GetChar() => First[0];

    public float GetKerningValue() => Second;
}
