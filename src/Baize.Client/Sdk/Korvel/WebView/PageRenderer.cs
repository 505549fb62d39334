/*
 * Builds the scene objects for a parsed page in one pass, a column with one object per block, and
 * hands navigation back through the follow delegate. Links pass their address alone, while forms
 * pass their action with a body put together at the moment of the press or submission. One flag
 * spans the page's forms, so a second Render on the same instance would draw no main button if the
 * first had drawn one. Pictures start downloading while the column is built and are filled in
 * later by a component on their holder.
 */
namespace GameKorvel;

/// <summary>
/// Draws a page's blocks with the kit, one under another. Page texts are shown as written: never translated or read as
/// markup, since a page can hold what players typed.
/// </summary>
/// <param name="follow">Goes to an address, with a form body for a POST.</param>
internal sealed class PageRenderer(float width, Action<string, string?> follow)
{
    private const float FieldWidth = 400;
    private const float ButtonWidth = 400;

    // Close enough that the sign-in page, the longest that opens first, fits a window without scrolling.
    private const float BlockSpacing = 12;
    private const float FormSpacing = 8;
    private const float LinkHeight = 44;

    /// <summary>
    /// Set by the first form button drawn and never cleared, so at most one button gets the main
    /// look across the forms of a page.
    /// </summary>
    private bool mainButtonUsed;

    public SceneObject Render(WebPage page)
    {
        var column = Column(BlockSpacing);
        foreach (var block in page.Blocks)
        {
            column.Adopt(Block(block));
        }

        return column;
    }

    private SceneObject Block(PageBlock block) => block switch
    {
        PageHeading heading => Text(heading.Text, heading.Level == 1 ? Style.Title : Style.Heading),
        PageParagraph paragraph => Text(paragraph.Text, paragraph.IsError ? Style.Body.In(Palette.Red) : Style.Body.In(Palette.Muted)),
        PagePicture picture => PictureOf(picture.Address, 400, 210),
        PageLink link => Button(link.Text, () => follow(link.Address, null), main: false),
        PageForm form => Form(form),
        _ => Group("unknown"),
    };

    private SceneObject Form(PageForm form)
    {
        var column = Column(FormSpacing).Named("form");
        List<(PageField Field, InputFieldBase? Input)> inputs = [];
        foreach (var field in form.Fields)
        {
            // A hidden field gets no control but stays in the list with a null input, so that Body
            // still sends its parsed value, in its place among the others.
            if (field.Type == "hidden")
            {
                inputs.Add((field, null));
                continue;
            }

            var box = TextField(null, FieldWidth, field.Type == "password" ? ContentType.Password : ContentType.Standard)
                .Named(field.Name);
            var input = box.Require<InputField>();
            input.Text = field.Value;
            input.Hint.Value = field.Placeholder;
            inputs.Add((field, input));
            column.Adopt(box);
        }

        var buttons = Row(16);
        foreach (var button in form.Buttons)
        {
            buttons.Adopt(Button(button.Text, () => follow(form.Action, Body(inputs, button)), main: !mainButtonUsed, form.Buttons.Count));
            mainButtonUsed = true;
        }

        // Submitting from a field counts as pressing the form's first button; a form without
        // buttons sends its fields alone.
        foreach (var (_, input) in inputs)
        {
            input?.Submitted.Wire(_ => follow(form.Action, Body(inputs, form.Buttons.FirstOrDefault())));
        }

        return column.Adopt(buttons);
    }

    private static string Body(List<(PageField Field, InputFieldBase? Input)> inputs, PageButton? pressed)
    {
        var form = new KorvelForm();
        foreach (var (field, input) in inputs)
        {
            // Runs when the form is sent, not when it is drawn, so it picks up what the player has
            // typed; a null input falls back to the parsed value.
            form.Add(field.Name, input?.Text ?? field.Value);
        }

        // Only the pressed button adds its pair, which tells the receiver which of several was
        // used; a button without a name adds nothing.
        if (pressed is { Name.Length: > 0 })
        {
            form.Add(pressed.Name, pressed.Value);
        }

        return form.ToBody();
    }

    private SceneObject Text(string text, Style style)
    {
        var label = PlainLabel(style).Wide(width);
        var graphic = label.Require<PlainText>();
        (graphic.Value, graphic.Wraps) = (text, true);
        return label;
    }

    private static SceneObject Button(string text, Action onClick, bool main, int besides = 1)
    {
        // The count includes the button itself, and the 16 must match the gap of the row in Form:
        // two buttons get (400 - 16) / 2 = 192 each, so that the row stays 400 wide.
        var buttonWidth = besides > 1 ? (ButtonWidth - 16 * (besides - 1)) / besides : ButtonWidth;
        var button = main ? MainButton(null, onClick, buttonWidth) : QuietButton(null, onClick, buttonWidth, LinkHeight);
        var label = PlainLabel(Style.Name.In(main ? Palette.OnBrass : Palette.Text));
        label.Require<PlainText>().Value = text;
        return button.Adopt(label.PassThrough()).Named(text);
    }

    /// <summary>A picture of the publisher's, drawn once it has arrived.</summary>
    public static SceneObject PictureOf(string address, float width, float height)
    {
        var holder = Picture(null, width, height).Named("picture");
        var image = holder.Require<Image>();
        var download = Web.Get(address);
        holder.Add(new PictureArrival(download, image));
        return holder;
    }

    /// <summary>Puts a downloaded picture in place; a failed one leaves the space empty.</summary>
    private sealed class PictureArrival(WebRequest download, Image image) : Component
    {
        protected override void OnStep()
        {
            // Polls on each step until the download is done, then removes itself with or without a
            // body, so the picture is decoded once at most.
            if (!download.IsDone)
            {
                return;
            }

            if (download.Body is { } bytes)
            {
                image.Sprite = Sprite.Decode(bytes);
            }

            Remove();
        }
    }
}
