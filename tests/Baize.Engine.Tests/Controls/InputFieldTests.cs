/*
 * Drives text fields as a player would, with simulated keys, pointer and composed input, and
 * checks the text, the label shown and the events raised. The tests run inside Driver.Run, put
 * their fields on screen and then act on them. Typing with a name goes to that field and replaces
 * what it held, while typing without one goes in at the caret of the focused field. Steps build on
 * the caret, selection and clipboard left by those before them, so their order matters.
 */
using System.Numerics;
using Baize.Testing;
using static Baize.Engine.Tests.Fixtures;

namespace Baize.Engine.Tests;

public class InputFieldTests
{
    /// <summary>
    /// A standard field drops the line break but keeps the angle brackets as text. An integer takes
    /// a minus only at the start, and a decimal only its first point. The emoji is two UTF-16 units
    /// yet gets one bullet, so four units show as three.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "a<b>\n八", "a<b>八", "a<b>八")]
    [InlineData(ContentType.Integer, "-1a2.-3", "-123", "-123")]
    [InlineData(ContentType.Decimal, "1.5.x2", "1.52", "1.52")]
    [InlineData(ContentType.Password, "p😀w", "p😀w", "•••")]
    public void ContentTypeFiltersAndMasks(ContentType type, string typed, string text, string shown) => Driver.Run(game =>
    {
        var field = Shown(new InputField { ContentType = type, Hint = { Value = "hint" } });

        game.Type("hint", typed);

        Assert.Equal(text, field.Text);
        // The shown text must be the only one on screen, which also proves that the hint has gone.
        Assert.Equal([shown], game.Texts);
    });

    [Fact]
    public void KeysMoveSelectCutAndPasteWholeCharacters() => Driver.Run(game =>
    {
        var field = Shown(new RichInputField());
        game.Type("field", "eight ball😀");

        // Backspace takes the whole emoji, leaving "eight ball". The word "ball" is then selected
        // and cut, pasted at the start to give "balleight ", and Delete removes the "e" after the
        // caret.
        game.Press(Key.Backspace);
        game.Press(Key.Left, KeyModifiers.Control | KeyModifiers.Shift);
        game.Press(Key.X, KeyModifiers.Control);
        game.Press(Key.Home);
        game.Press(Key.V, KeyModifiers.Control);
        game.Press(Key.Delete);
        Assert.Equal("ballight ", field.Text);

        // Copying from a password field must do nothing, so the clipboard still holds the "ball"
        // cut before.
        field.ContentType = ContentType.Password;
        game.Press(Key.A, KeyModifiers.Control);
        game.Press(Key.C, KeyModifiers.Control);
        Assert.Equal("ball", Keyboard.Clipboard.Text);
    });

    [Fact]
    public void PointerSelectsAndTheCaretStaysInView() => Driver.Run(game =>
    {
        var field = Shown(new InputField { Text = "left right" });
        // The point just behind the given beginning of the text, in the interface coordinates that
        // the pointer uses.
        Vector2 After(string start) => field.Label.Owner.ToInterface(new Vector2(field.Label.WidthOf(start), 0));

        // The drag selects "ft r", which the typed dash then replaces.
        game.Drag(After("le"), After("left r"));
        game.Type("-");
        Assert.Equal("le-ight", field.Text);

        game.Type(new string('w', 60));
        // Sixty letters are far wider than the field, which reaches 100 to either side of the
        // middle, so the text has to scroll to keep the caret just inside the right edge.
        Assert.InRange(field.CaretArea.X, 80, 100);
    });

    [Fact]
    public void ComposedTextIsShownButJoinsTheTextOnlyWhenFinishedAndOnlyAsFarAsTheFilterLets() => Driver.Run(game =>
    {
        // The filter is given the text as it stands before a character joins it: "a" and "a台" let
        // the next one in, "a台球" has three and does not.
        var field = Shown(new InputField { Filter = (text, _) => text.Length < 3 });
        game.Type("field", "a");

        Input.Compose("taiqiu");
        // While text is being composed, Enter belongs to the composition: the field neither takes
        // the text in nor loses its focus.
        game.Press(Key.Enter);
        Assert.Equal(("a", "ataiqiu", true), (field.Text, field.Label.Value, field.IsFocused));

        game.Type("台球厅");
        Assert.Equal(("a台球", "a台球"), (field.Text, field.Label.Value));
    });

    [Fact]
    public void EditEndsBeforeTheClickOrSubmitThatEndsIt() => Driver.Run(game =>
    {
        var (field, confirm) = (Shown(new InputField()), new Button());
        HeadlessHost.Show(Node("confirm", 100, 40, confirm).At(0, -100));
        List<string> heard = [];
        field.EditEnded.Add(text => heard.Add($"ended {text}"));
        field.Submitted.Add(text => heard.Add($"submitted {text}"));
        confirm.Clicked.Add(() => heard.Add("clicked"));

        game.Type("field", "one");
        game.Click("confirm");
        game.Type("field", "two");
        game.Press(Key.Enter);
        // Escape brings back "two", the text before this edit, and the edit still ends, without a
        // submit. That is the third "ended" in the list.
        game.Type("field", "abandoned");
        game.Press(Key.Escape);

        Assert.Equal(["ended one", "clicked", "ended two", "submitted two", "ended two"], heard);
    });

    [Fact]
    public void TabGoesRoundInReadingOrderPastFieldsOutOfReach() => Driver.Run(game =>
    {
        // Later nodes lie over earlier ones, so the mask covers the first field but not those
        // after it. "top" is added last and still comes first, as the order follows the place on
        // screen.
        HeadlessHost.Show(
            Node("covered", 200, 40, new InputField()),
            Node("mask", 900, 700, new Box()),
            Node("bottom", 200, 40, new InputField()).At(0, -100),
            Node("locked", 200, 40, new InputField { Interactable = false }).At(0, 200),
            Node("top", 200, 40, new RichInputField()).At(0, 100));

        // The query is lazy: Tab is pressed only as ToList runs through it below, and running
        // through it again would press three more times.
        var visited = Enumerable.Range(0, 3).Select(_ =>
        {
            game.Press(Key.Tab);
            return Keyboard.Focus?.Owner.Name;
        });

        Assert.Equal(["top", "bottom", "top"], visited.ToList());
    });

    [Fact]
    public void AMultiLineFieldWrapsTakesLineBreaksAndKeepsItsLimit() => Driver.Run(game =>
    {
        var field = Shown(new InputField { MultiLine = true, MaxLength = 60 });
        Keyboard.Clipboard.Text = "pasted\r\nline";

        game.Type("field", "a long first line that cannot fit");
        game.Press(Key.Enter);
        game.Press(Key.V, KeyModifiers.Control);
        game.Type(new string('x', 40));

        // The first line has 33 characters, its line break makes 34 and the pasted text 45, as
        // \r\n is taken in as one \n. That leaves room for 15 of the 40 letters.
        Assert.Equal("a long first line that cannot fit\npasted\nline" + new string('x', 15), field.Text);
        var lines = field.Label.LineSpans();
        // The line breaks alone make three lines, so a fourth shows that the first one was
        // wrapped.
        Assert.True(lines.Count >= 4, $"{lines.Count} lines");
        Assert.All(lines, line => Assert.InRange(field.Label.WidthOf(field.Text.AsSpan(line.Start, line.End - line.Start)), 0, field.Label.Owner.Width));
        Assert.Contains(lines, line => field.Text[line.Start..].StartsWith("pasted", StringComparison.Ordinal));
    });

    [Fact]
    public void KeysMoveByLineAndTheCaretScrollsIntoView() => Driver.Run(game =>
    {
        var field = Shown(new InputField { MultiLine = true, Text = "first\nsecond" });
        game.Click("field");

        // X goes to the very end, Y to the start of the second line, Z to the start of the first
        // and W to its end. Ctrl+Home and Down then lead back to the second line's start, where V
        // lands before Y.
        foreach (var (key, modifiers, typed) in new (Key, KeyModifiers, string)[]
        {
            (Key.End, KeyModifiers.Control, "X"), (Key.Home, 0, "Y"), (Key.Home, 0, ""), (Key.Up, 0, "Z"), (Key.End, 0, "W"),
            (Key.Home, KeyModifiers.Control, ""), (Key.Down, 0, "V"),
        })
        {
            game.Press(key, modifiers);
            if (typed != "")
            {
                game.Type(typed);
            }
        }

        Assert.Equal("ZfirstW\nVYsecondX", field.Text);
        // The caret stands behind V, so the six new lines go into the second line and make eight
        // in all, too many for a field 40 high.
        game.Type(string.Concat(Enumerable.Repeat("\nmore", 6)));
        var owner = field.Owner;
        var box = Rect.Between(owner.ToInterface(owner.Rect.Min), owner.ToInterface(owner.Rect.Max));
        // Both are in interface coordinates; half a unit is allowed for rounding.
        Assert.True(field.CaretArea.Y >= box.Y - 0.5f && field.CaretArea.Max.Y <= box.Max.Y + 0.5f, $"{field.CaretArea} in {box}");
    });

    [Fact]
    public void AClickOnALowerLinePutsTheCaretThere() => Driver.Run(game =>
    {
        var field = Shown(new InputField { MultiLine = true, Text = "top\nbottom" });
        game.Click("field");

        // A line is 1.25 font sizes high and y grows upwards, so minus one and a half lines is the
        // middle of the second one.
        game.ClickAt(field.Label.Owner.ToInterface(new Vector2(field.Label.WidthOf("bot"), -field.Label.FontSize * 1.25f * 1.5f)));
        game.Type("-");

        Assert.Equal("top\nbot-tom", field.Text);
    });

    /// <summary>
    /// The field's node is 200 by 40 and named "field", the name that the tests type into and
    /// click.
    /// </summary>
    private static InputFieldBase Shown(InputFieldBase field)
    {
        HeadlessHost.Show(Node("field", 200, 40, field));
        return field;
    }
}
