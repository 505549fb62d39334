namespace Baize.Client.UI;

/// <summary>The colours of a billiard hall at night.</summary>
public static class Palette
{
    public static readonly Color Text = Color.Hex(0xf4f7fb);
    public static readonly Color Muted = Color.Hex(0x93a4bf);
    public static readonly Color Faint = Color.Hex(0x5d6f8e);

    /// <summary>The main action, and whose turn it is.</summary>
    public static readonly Color Brass = Color.Hex(0xf2b84b);

    /// <summary>Go, ready, gained.</summary>
    public static readonly Color Green = Color.Hex(0x4fe0a8);

    /// <summary>Gems and experience.</summary>
    public static readonly Color Blue = Color.Hex(0x39b6ff);

    /// <summary>Fouls, badges and what cannot be afforded.</summary>
    public static readonly Color Red = Color.Hex(0xe5484d);

    /// <summary>The light that shines out of a chest.</summary>
    public static readonly Color Treasure = Color.Hex(0xffd673);

    public static readonly Color Violet = Color.Hex(0xb48cff);

    /// <summary>The lower end of a green fill, and a green edge on something light.</summary>
    public static readonly Color DeepGreen = Color.Hex(0x16a06f);

    public static readonly Color OnBrass = Color.Hex(0x3a2205);
    public static readonly Color OnGreen = Color.Hex(0x05301f);

    public static readonly Color Ink = Color.Hex(0x04070e);
    public static readonly Color Room = Color.Hex(0x080d18);
    public static readonly Color PanelTop = Color.Hex(0x24385e);
    public static readonly Color PanelBottom = Color.Hex(0x16233b);
    public static readonly Color Edge = Color.Hex(0x8fb0ee).WithAlpha(0.22f);
}
