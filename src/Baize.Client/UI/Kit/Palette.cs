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

    /// <summary>The dark under rows, tooltips and the foot of a picture.</summary>
    public static readonly Color Night = Color.Hex(0x0b1220);

    public static readonly Color PanelTop = Color.Hex(0x24385e);
    public static readonly Color PanelBottom = Color.Hex(0x16233b);
    public static readonly Color Edge = Color.Hex(0x8fb0ee).WithAlpha(0.22f);

    /// <summary>A soft red that reads on the dark: a failed lesson or shot.</summary>
    public static readonly Color Coral = Color.Hex(0xff8a85);

    /// <summary>The spectators' cheers.</summary>
    public static readonly Color Rose = Color.Hex(0xff6f91);

    /// <summary>Pale tints for light on the table, and for the lesser praises.</summary>
    public static readonly Color Mint = Color.Hex(0xd9ffec);
    public static readonly Color Sky = Color.Hex(0x7fd3ff);
    public static readonly Color Lilac = Color.Hex(0xd6b8ff);

    /// <summary>The blue of chalk dust from the cue's tip.</summary>
    public static readonly Color Chalk = Color.Hex(0xa9d8ff);

    /// <summary>The aim line where it meets what a lesson asks, and where it warns.</summary>
    public static readonly Color AimGood = Color.Hex(0x8dff6a);
    public static readonly Color AimBad = Color.Hex(0xff6a5f);

    /// <summary>A ball's trail after a foul: a hot red that fades into <see cref="Red"/>.</summary>
    public static readonly Color Foul = Color.Hex(0xff4a40);

    /// <summary>Common, rare and epic cue parts: their names, frames and sparks.</summary>
    public static readonly Color Common = Color.Hex(0x8fc2ff);
    public static readonly Color Rare = Color.Hex(0xffb85c);
    public static readonly Color Epic = Color.Hex(0xd08bff);
}
