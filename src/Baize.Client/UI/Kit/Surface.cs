namespace Baize.Client.UI;

/// <summary>What boxes are made of.</summary>
public static class Surface
{
    private const float Pill = 999;

    /// <summary>Shows nothing, but takes the pointer as any box does.</summary>
    public static readonly BoxStyle Clear = new(Color.Clear);

    public static readonly BoxStyle Panel = new(Palette.PanelTop, Palette.PanelBottom, 18)
    {
        Edge = Palette.Edge,
        Shadow = Palette.Ink.WithAlpha(0.55f),
        ShadowDrop = 3,
    };

    public static readonly BoxStyle Card = Panel with { Radius = 14 };

    /// <summary>A card that is selected, ready or whose turn it is.</summary>
    public static readonly BoxStyle Chosen = Card with { Edge = Palette.Brass, EdgeWidth = 2 };

    public static readonly BoxStyle Dialog = Panel with { Radius = 24, EdgeWidth = 1.5f, ShadowDrop = 8 };

    /// <summary>A dark hollow, for fields, counters and the tracks of bars.</summary>
    public static readonly BoxStyle Well = new(Palette.Ink, 14) { Edge = Palette.Edge };

    public static readonly BoxStyle Row = new(Palette.Night.WithAlpha(0.55f), 12);

    public static readonly BoxStyle EmptySlot = new(Palette.Room.WithAlpha(0.5f), 16)
    {
        Edge = Palette.Edge.WithAlpha(0.3f),
        EdgeWidth = 1.5f,
        DashedEdge = true,
    };

    /// <summary>The strips along the top and bottom of a screen.</summary>
    public static readonly BoxStyle Bar = new(Color.Hex(0x070c17).WithAlpha(0.85f));

    /// <summary>The dim veil behind a dialog.</summary>
    public static readonly BoxStyle Mask = new(Palette.Ink.WithAlpha(0.72f));

    /// <summary>Darkens the foot of a picture so that controls stand out on it.</summary>
    public static readonly BoxStyle Shade = new(Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.96f));

    /// <summary>A card that stands a shade lighter than the panel it lies on.</summary>
    public static readonly BoxStyle LightCard = Card with { Top = Color.Hex(0x2e4674), Bottom = Color.Hex(0x203356) };

    /// <summary>An offer that stands out among the others, as a gift does.</summary>
    public static readonly BoxStyle Gift = Panel with
    {
        Top = Color.Hex(0x5a2f86),
        Bottom = Color.Hex(0x1f1c4a),
        Edge = Palette.Brass,
        EdgeWidth = 2,
    };

    /// <summary>Billiard cloth, where a cue is laid out to be looked at.</summary>
    public static readonly BoxStyle Cloth = new(Color.Hex(0x167a5c), Color.Hex(0x0a3830), 16);

    /// <summary>A light speech bubble with dark words.</summary>
    public static readonly BoxStyle Speech = new(Palette.Text, Color.Hex(0xdbe3f0), 16)
    {
        Shadow = Palette.Ink.WithAlpha(0.45f),
        ShadowDrop = 3,
    };

    public static readonly BoxStyle Tooltip = Card with { Top = Color.Hex(0x101a2e), Bottom = Palette.Night, Edge = Palette.Brass };

    public static readonly BoxStyle BrassFill = new(Color.Hex(0xffdc86), Color.Hex(0xd48f26), Pill);
    public static readonly BoxStyle GreenFill = new(Palette.Green, Palette.DeepGreen, Pill);
    public static readonly BoxStyle BlueFill = new(Palette.Blue, Color.Hex(0x1a83d6), Pill);
    public static readonly BoxStyle RedFill = new(Color.Hex(0xf0605f), Color.Hex(0xd23a3f), Pill);

    public static readonly BoxStyle MainButton = Raised(BrassFill, Color.Hex(0x8a5410));
    public static readonly BoxStyle GoButton = Raised(GreenFill, Color.Hex(0x0b6446));

    public static readonly BoxStyle QuietButton =
        Raised(new BoxStyle(Color.Hex(0x38548a), Color.Hex(0x253a62)) { Edge = Palette.Edge }, Color.Hex(0x0e182c));

    /// <summary>The same surface with fully round ends.</summary>
    public static BoxStyle Rounded(this BoxStyle surface) => surface with { Radius = Pill };

    /// <summary>Only a line round the edge.</summary>
    public static BoxStyle Outline(Color color, float radius, float width = 2) => new(Color.Clear, radius) { Edge = color, EdgeWidth = width };

    private static BoxStyle Raised(BoxStyle face, Color side) => face with { Radius = 14, Shadow = side, ShadowDrop = 4 };
}
