/*
 * Draws and scrolls the content of a text field, and turns points into places in the text. The
 * constructor gathers text, hint, selection, underline and caret in one clipped area, which joins
 * the field's owner on attachment. Show composes the shown text from the buffer and the unfinished
 * composition, then places the parts for a single line or leaves that to ShowLines. Both keep the
 * caret in view through _scroll. Text and selection follow a change of buffer, composition or
 * focus only at the next Show, while OnStep blinks the caret.
 */
using System.Globalization;
using System.Numerics;

namespace Baize.Engine;

// The field builds its own innards, because text, caret and selection must scroll as one inside a clip.
public abstract partial class InputFieldBase
{
    private const float CaretWidth = 2;
    private const float LineHeight = 1.25f;
    private const double BlinkSeconds = 1.06;

    private readonly SceneObject _area = new("text area") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
    private readonly Box _selection = Part("selection").Add<Box>();
    private readonly Box _underline = Part("composition").Add<Box>();
    private readonly Box _caret = Part("caret").Add<Box>();
    /// <summary>
    /// Boxes for the second and later lines of a selection; _selection takes the first. The list
    /// only grows, and spare boxes are disabled.
    /// </summary>
    private readonly List<Box> _selectionLines = [];
    /// <summary>
    /// How far the text is shifted, to the left on a single line and upwards when it wraps. It is
    /// kept between calls so that the view moves no further than the caret requires.
    /// </summary>
    private float _scroll;
    /// <summary>
    /// Set by each Show, so the blink starts over with the caret visible after a resize as well as
    /// after typing.
    /// </summary>
    private double _lastEditTime;

    private protected InputFieldBase()
    {
        _area.Add<Clip>();
        _area.Adopt(_selection.Owner, Hint.Owner, Label.Owner, _underline.Owner, _caret.Owner);
        Hint.Owner.AnchorMax = new Vector2(1, 0.5f);
        // Goes through the setter, which gives the area its offsets.
        Padding = new Insets(8, 0);
    }

    /// <summary>Shows the text. Set its size and colour here; what a player types is never read as markup.</summary>
    public PlainText Label { get; } = Part("text").Add(new PlainText { Align = TextAlign.Start, Shrinks = false, Balances = false });

    /// <summary>Shown while the field is empty.</summary>
    public RichText Hint { get; } = Part("hint").Add(new RichText { Align = TextAlign.Start, Alpha = 0.5f });

    public Color SelectionColor { get; set; } = Color.Hex(0x39b6ff).WithAlpha(0.4f);

    /// <summary>The margin between the field's edge and its text.</summary>
    public Insets Padding
    {
        get;
        set
        {
            field = value;
            _area.SetOffsets(new Vector2(value.Left, value.Bottom), new Vector2(-value.Right, -value.Top));
        }
    }

    /// <summary>
    /// Whether the text wraps, takes line breaks and scrolls up and down; Enter then starts a new line and submits nothing.
    /// </summary>
    public bool MultiLine
    {
        get;
        set
        {
            field = value;
            Label.Wraps = value;
            Label.VerticalAlign = value ? TextAlign.Start : TextAlign.Center;
            // Wrapped text hangs from the area's top left, so ShowLines measures downwards; a
            // single line is centred on the left edge, where a y of 0 is the middle. The loop sets
            // both anchors of each part, so the wider AnchorMax of text and hint must come after
            // it.
            var (anchor, pivot) = value ? (new Vector2(0, 1), new Vector2(0, 1)) : (new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            foreach (var part in (SceneObject[])[Label.Owner, Hint.Owner, _selection.Owner, _underline.Owner, _caret.Owner])
            {
                (part.AnchorMin, part.AnchorMax, part.Pivot) = (anchor, anchor, pivot);
            }

            // A wrapping text and its hint take the area's width; a single line runs on to the right.
            Label.Owner.AnchorMax = value ? Vector2.One : anchor;
            Hint.Owner.AnchorMax = value ? Vector2.One : new Vector2(1, 0.5f);
            Show();
        }
    }

    /// <summary>Where the caret is, in interface coordinates.</summary>
    public Rect CaretArea =>
        Rect.Between(_caret.Owner.ToInterface(_caret.Owner.Rect.Min), _caret.Owner.ToInterface(_caret.Owner.Rect.Max));

    protected internal override void OnAttached()
    {
        _area.Add(new LayoutItem { Ignore = true });
        _area.SetParent(Owner);
    }

    protected override void OnWake() => Show();

    /// <summary>
    /// The room for the text, and with it the scroll, depends on the area's size.
    /// </summary>
    protected internal override void OnSizeChanged() => Show();

    protected override void OnStep()
    {
        if (!Interactable)
        {
            Unfocus();
        }

        // Visible for the first 0.53 s of each 1.06 s since the last Show.
        _caret.Enabled = IsFocused && (Time.RealNow - _lastEditTime) % BlinkSeconds < BlinkSeconds / 2;
    }

    /// <summary>
    /// Static, because the field initialisers call it before there is an instance to use.
    /// </summary>
    private static SceneObject Part(string name) =>
        new(name) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f) };

    private float LineStep => Label.FontSize * LineHeight;

    private void Show()
    {
        _lastEditTime = Time.RealNow;
        // The composition is inserted only in the shown copy, so the hint below disappears as soon
        // as composing starts, while the buffer is still empty.
        Label.Value = Masked(Text.Insert(_buffer.Caret, _composition));
        Hint.Owner.SetActive(Label.Value == "");
        if (MultiLine)
        {
            ShowLines();
            return;
        }

        var composedFrom = WidthUpTo(_buffer.Caret);
        var caret = composedFrom + Label.WidthOf(Masked(_composition));
        // The caret's own width is kept free, so that it still fits behind the last character.
        var room = Math.Max(_area.Width - CaretWidth, 0);
        var overflow = Math.Max(Label.WidthOf(Label.Value) - room, 0);
        // The inner clamp brings the caret into view, the outer one leaves no gap after the text.
        // With room 100, text 150 wide and the caret at 130, a scroll of 0 becomes 30; if the text
        // shrinks to 110 with the caret at its end, it falls to 10.
        _scroll = IsFocused ? Math.Clamp(Math.Clamp(_scroll, caret - room, caret), 0, overflow) : 0;
        Label.Owner.AnchoredPosition = new Vector2(-_scroll, 0);

        var height = Label.FontSize * LineHeight;
        Span(_selection, WidthUpTo(_buffer.SelectionStart), WidthUpTo(_buffer.SelectionEnd), 0, height, SelectionColor);
        Span(_underline, composedFrom, caret, -height / 2, 1.5f, Label.Color);
        Span(_caret, caret, caret + CaretWidth, 0, height, Label.Color);
    }

    /// <summary>
    /// Needs Label.Value to be set already, as the line spans are places in the shown text.
    /// </summary>
    private void ShowLines()
    {
        var lines = Label.LineSpans();
        var step = LineStep;
        Label.Owner.Height = lines.Count * step;

        // Places in the text as shown, with the composition standing at the caret.
        var composing = _composition.Length;
        // With the caret at 3 and a composition of 2, place 5 of the buffer is shown at 7, while 3
        // stays at 3.
        int Shown(int index) => index <= _buffer.Caret ? index : index + composing;
        var caretAt = _buffer.Caret + composing;
        var (caretLine, caretX) = PlaceOf(lines, caretAt);
        var room = _area.Height;
        var bottom = (caretLine + 1) * step;
        _scroll = IsFocused
            ? Math.Clamp(Math.Clamp(_scroll, bottom - room, caretLine * step), 0, Math.Max(lines.Count * step - room, 0))
            : 0;
        Label.Owner.AnchoredPosition = new Vector2(0, _scroll);

        var (start, end) = (Shown(_buffer.SelectionStart), Shown(_buffer.SelectionEnd));
        var spans = lines.Index()
            .Where(line => start < end && line.Item.Start <= end && LineEnd(lines, line.Index) >= start)
            .Select(line => (line.Index, From: Math.Max(start, line.Item.Start), To: Math.Min(end, LineEnd(lines, line.Index))))
            .ToList();
        while (_selectionLines.Count < Math.Max(spans.Count - 1, 0))
        {
            var box = Part("selection").Add<Box>();
            box.Owner.SetParent(_area);
            // Next to the first box, and so ahead of hint and text among the siblings.
            box.Owner.SiblingIndex = _selection.Owner.SiblingIndex + 1;
            (box.Owner.AnchorMin, box.Owner.AnchorMax, box.Owner.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
            _selectionLines.Add(box);
        }

        List<Box> boxes = [_selection, .. _selectionLines];
        foreach (var (box, index) in boxes.Select((box, index) => (box, index)))
        {
            if (index < spans.Count)
            {
                var (line, from, to) = spans[index];
                LineSpan(box, line, XOf(lines[line].Start, from), XOf(lines[line].Start, to), 0, step, SelectionColor);
            }
            else
            {
                box.Enabled = false;
            }
        }

        // A composition that wraps is underlined only on the caret's line: if it starts at 10 and
        // that line at 12, the underline starts at 12.
        var (_, composedX) = PlaceOf(lines, Math.Max(caretAt - composing, lines[caretLine].Start));
        LineSpan(_underline, caretLine, composedX, caretX, step - 1.5f, 1.5f, Label.Color);
        LineSpan(_caret, caretLine, caretX, caretX + CaretWidth, 0, step, Label.Color);
    }

    private void LineSpan(Box box, int line, float from, float to, float down, float height, Color color)
    {
        box.Enabled = IsFocused;
        box.Color = color;
        box.Owner.AnchoredPosition = new Vector2(from, _scroll - line * LineStep - down);
        box.Owner.Size = new Vector2(to - from, height);
    }

    // The line of a place in the shown text, and how far along it the place is.
    private (int Line, float X) PlaceOf(List<(int Start, int End)> lines, int index)
    {
        // A place where a wrapped line ends and the next begins counts as the next line's start.
        // There must be at least one line, even for an empty text.
        var line = Math.Max(lines.FindLastIndex(span => span.Start <= index), 0);
        return (line, XOf(lines[line].Start, Math.Min(index, LineEnd(lines, line))));
    }

    // A line ends where the next begins, less a line feed that closes it.
    private int LineEnd(List<(int Start, int End)> lines, int line)
    {
        var next = line + 1 < lines.Count ? lines[line + 1].Start : Label.Value.Length;
        // In "ab\ncd" the first line ends at 2, not 3. The first test keeps an empty last line
        // from taking the feed before it as its own, and an empty text from being read at -1.
        return next > lines[line].Start && Label.Value[next - 1] == '\n' ? next - 1 : next;
    }

    private float XOf(int lineStart, int index) => Label.WidthOf(Label.Value.AsSpan(lineStart, Math.Max(index - lineStart, 0)));

    /// <summary>The place on the line above (-1) or below (1) that lies nearest below the caret; none past either end.</summary>
    private int? LineMove(int direction)
    {
        var lines = Label.LineSpans();
        var (line, x) = PlaceOf(lines, _buffer.Caret);
        var target = line + direction;
        if (target < 0 || target >= lines.Count)
        {
            return null;
        }

        return NearestOnLine(lines, target, x);
    }

    private int NearestOnLine(List<(int Start, int End)> lines, int line, float x)
    {
        var (start, end) = (lines[line].Start, LineEnd(lines, line));
        // Only the buffer's stops are candidates, so the caret cannot land inside a character; of
        // two equally near, the earlier wins.
        return _buffer.Stops.Where(stop => stop >= start && stop <= end).MinBy(stop => Math.Abs(XOf(start, stop) - x));
    }

    private (int Start, int End) LineAround(int index)
    {
        var lines = Label.LineSpans();
        var (line, _) = PlaceOf(lines, index);
        return (lines[line].Start, LineEnd(lines, line));
    }

    private void Span(Box box, float from, float to, float y, float height, Color color)
    {
        box.Enabled = IsFocused;
        box.Color = color;
        // The boxes are children of the area and not of the text, so the scroll has to be taken
        // off here too.
        box.Owner.AnchoredPosition = new Vector2(from - _scroll, y);
        box.Owner.Size = new Vector2(to - from, height);
    }

    /// <summary>
    /// One dot for each character as the caret counts them, so a letter with a combining accent,
    /// two chars, gives one dot.
    /// </summary>
    private string Masked(string text) =>
        ContentType == ContentType.Password ? new string('•', new StringInfo(text).LengthInTextElements) : text;

    /// <summary>
    /// Masks before measuring, so that places in a password match the dots shown.
    /// </summary>
    private float WidthUpTo(int index) => Label.WidthOf(Masked(Text[..index]));

    private int IndexAt(Vector2 point)
    {
        // The label has already been moved by the scroll, so its local coordinates need no
        // correction.
        var local = Label.Owner.FromInterface(point);
        if (MultiLine)
        {
            var lines = Label.LineSpans();
            var line = Math.Clamp((int)MathF.Floor(-local.Y / LineStep), 0, lines.Count - 1);
            return NearestOnLine(lines, line, local.X);
        }

        return _buffer.Stops.MinBy(stop => Math.Abs(WidthUpTo(stop) - local.X));
    }
}
