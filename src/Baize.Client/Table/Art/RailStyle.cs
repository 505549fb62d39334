namespace Baize.Client.Table;

/// <summary>What an arena's rails are made of. Colours are 0xRRGGBB.</summary>
/// <param name="Trim">The pockets' rims and the inlay.</param>
/// <param name="Sight">SVG path data of the marks along the rails, about twelve pixels across and centred on the origin.</param>
internal sealed record RailStyle(int Light, int Dark, int Trim, int SightColor, string Sight, RailFinish Finish)
{
    private const string Dot = "M-3.4 0a3.4 3.4 0 1 0 6.8 0a3.4 3.4 0 1 0-6.8 0";
    private const string Lantern = "M-2-7h4v1.5C7-4 7 3 2 4.5V6H.6v2H-.6V6H-2V4.5C-7 3-7-4-2-5.5z";
    private const string Tulip = "M-5-6l2.8 2.6L0-7l2.2 3.6L5-6C6 0 4 3 .7 3.3V7H-.7V3.3C-4 3-6 0-5-6z";
    private const string Anchor = "M-1-7h2v2.4h3v1.6H1v7q3-.4 4-3.5l2 1.5Q5.5 6 0 7.5Q-5.5 6-7 2l2-1.5q1 3.1 4 3.5v-7h-3v-1.6h3z";
    private const string Shell = "M-2.5 6L-2 4L-7-1q0-3 3-3q1-3 4-2.5q3-.5 4 2.5q3 0 3 3L2 4l.5 2z";
    private const string Pine = "M0-7.5L4-2H2l4 6H1v3h-2V4h-5l4-6h-2z";
    private const string Rosette = "M0-7l2 2h3v3l2 2l-2 2v3H2L0 7l-2-2h-3V2l-2-2l2-2v-3h3z";
    private const string Coin = "M-6 0a6 6 0 1 0 12 0a6 6 0 1 0-12 0M-2-2h4v4h-4z";
    private const string Bolt = "M2-7.5L-5 1h4L-2 7.5L5-1H1z";
    private const string Frost = "M0-7.5L1.3-2.2L6.5-3.7L2.6 0L6.5 3.7L1.3 2.2L0 7.5L-1.3 2.2L-6.5 3.7L-2.6 0L-6.5-3.7L-1.3-2.2z";
    private const string Flame = "M0-8C1-4 5-2 5 2A5 5 0 0 1-5 2q0-2.5 2-4.5q.3 1.5 1.3 2Q-2-5 0-8z";
    private const string Cloud = "M-5 4a3.2 3.2 0 0 1 0-6.4a4.3 4.3 0 0 1 8.3-.3A3.4 3.4 0 1 1 4.5 4z";
    private const string Star = "M0-7l2 4.5l4.8.5L3.2 1.3l1 4.8L0 3.6l-4.2 2.5l1-4.8L-6.8-2L-2-2.5z";

    /// <summary>By arena level, from the Practice Hall to the Starlight Crown.</summary>
    public static IReadOnlyList<RailStyle> All { get; } =
    [
        new(0x7b4526, 0x3f1f0d, 0xe0aa45, 0xf3e6c8, Dot, RailFinish.Wood),
        new(0x9c2a22, 0x4d0f10, 0xf2b84b, 0xffd37a, Lantern, RailFinish.Inlaid),
        new(0xc99a5b, 0x86582b, 0x3f74b8, 0xb5242f, Tulip, RailFinish.Wood),
        new(0x2b4a86, 0x132245, 0xd9dfe8, 0xf4f7fb, Anchor, RailFinish.Inlaid),
        new(0xd8b36a, 0x97702f, 0x25b5b0, 0xfff4e2, Shell, RailFinish.Cane),
        new(0x96603a, 0x51301a, 0xaeb9c6, 0xdcebf8, Pine, RailFinish.Wood),
        new(0xc9733b, 0x7c3420, 0xffd98a, 0x49dbd0, Rosette, RailFinish.Inlaid),
        new(0x27403a, 0x0c1a18, 0x7fe0b8, 0xe8c66a, Coin, RailFinish.Inlaid),
        new(0x261a48, 0x0e0822, 0xff4fd8, 0x4ff4ff, Bolt, RailFinish.Lit),
        new(0xbcd8e8, 0x5b87a6, 0x5df0b4, 0x1d4a68, Frost, RailFinish.Inlaid),
        new(0x382a2c, 0x140c0e, 0xff7a26, 0xffc24a, Flame, RailFinish.Lit),
        new(0xf6eefa, 0xb3a0d2, 0xe6b04a, 0x7d68c4, Cloud, RailFinish.Inlaid),
        new(0x3b2c80, 0x150f3a, 0xffd36b, 0xfff1bf, Star, RailFinish.Lit),
    ];
}

internal enum RailFinish
{
    Wood,

    /// <summary>Bound round at intervals, like bamboo.</summary>
    Cane,

    /// <summary>Lacquered, with a line of the trim along the rail.</summary>
    Inlaid,

    /// <summary>Like <see cref="Inlaid"/>, but the trim glows.</summary>
    Lit,
}
