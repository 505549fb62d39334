namespace Baize.Client.UI;

/// <summary>A size, weight and colour of text.</summary>
public sealed record Style(float Size, bool Bold, Color Color)
{
    public static readonly Style Hero = new(72, true, Palette.Text);

    /// <summary>The words and figures that announce a moment: a pairing, a clearance, a place won.</summary>
    public static readonly Style Banner = new(56, true, Palette.Text);

    public static readonly Style Title = new(38, true, Palette.Text);

    /// <summary>A figure or a few words to be read at a glance over the table.</summary>
    public static readonly Style Score = new(28, true, Palette.Text);

    public static readonly Style Heading = new(24, true, Palette.Text);
    public static readonly Style Name = new(20, true, Palette.Text);
    public static readonly Style Strong = new(17, true, Palette.Text);
    public static readonly Style Body = new(17, false, Palette.Text);
    public static readonly Style Caption = new(15, true, Palette.Text);
    public static readonly Style Note = new(15, false, Palette.Muted);

    /// <summary>Figures inside a thin bar.</summary>
    public static readonly Style Small = new(13, true, Palette.Text);

    public Color Outline { get; init; } = Color.Clear;

    /// <summary>With a dark rim, to stay legible over a picture or a bar.</summary>
    public Style Outlined => this with { Outline = Palette.Ink.WithAlpha(0.7f) };

    public Style In(Color color) => this with { Color = color };

    public T ApplyTo<T>(T text)
        where T : TextGraphic
    {
        (text.FontSize, text.Bold, text.Color, text.Outline) = (Size, Bold, Color, Outline);
        return text;
    }
}
