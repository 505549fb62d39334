namespace Baize.Client.UI;

public static partial class Kit
{
    /// <summary>One line that takes the size of its text. Placeholders in it are translated and follow the language.</summary>
    public static SceneObject Label(string? text = null, Style? style = null)
    {
        var rich = (style ?? Style.Body).ApplyTo(new RichText());
        var label = SelfSized(rich);
        Say(rich, text);
        return label;
    }

    /// <summary>A label that waits for a binding.</summary>
    public static SceneObject Label(Style style) => Label(null, style);

    /// <summary>A label for what players wrote, such as a name: it is never translated or read as markup.</summary>
    public static SceneObject PlainLabel(Style? style = null) => SelfSized((style ?? Style.Body).ApplyTo(new PlainText()));

    /// <summary>Text that wraps at a width and takes the height it needs.</summary>
    public static SceneObject Paragraph(string? text, float width, Style? style = null)
    {
        var paragraph = Label(text, style).Wide(width);
        paragraph.Require<RichText>().Wraps = true;
        return paragraph;
    }

    private static SceneObject SelfSized(TextGraphic text) => Make("label", text, new FitToContent { Width = true, Height = true });

    private static void Say(RichText element, string? text)
    {
        if (text is not null)
        {
            element.SetTextWithLocalization(text);
        }
    }
}
