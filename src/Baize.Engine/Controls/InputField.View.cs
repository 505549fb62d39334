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
    private float _scroll;
    private double _lastEditTime;

    private protected InputFieldBase()
    {
        _area.Add<Clip>();
        _area.Adopt(_selection.Owner, Hint.Owner, Label.Owner, _underline.Owner, _caret.Owner);
        Hint.Owner.AnchorMax = new Vector2(1, 0.5f);
        Padding = new Insets(8, 0);
    }

    /// <summary>Shows the text. Set its size and colour here; what a player types is never read as markup.</summary>
    public PlainText Label { get; } = Part("text").Add(new PlainText { Align = TextAlign.Start, Shrinks = false });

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

    /// <summary>Where the caret is, in interface coordinates.</summary>
    public Rect CaretArea =>
        Rect.Between(_caret.Owner.ToInterface(_caret.Owner.Rect.Min), _caret.Owner.ToInterface(_caret.Owner.Rect.Max));

    protected internal override void OnAttached()
    {
        _area.Add(new LayoutItem { Ignore = true });
        _area.SetParent(Owner);
    }

    protected override void OnWake() => Show();

    protected internal override void OnSizeChanged() => Show();

    protected override void OnStep()
    {
        if (!Interactable)
        {
            Unfocus();
        }

        _caret.Enabled = IsFocused && (Time.RealNow - _lastEditTime) % BlinkSeconds < BlinkSeconds / 2;
    }

    private static SceneObject Part(string name) =>
        new(name) { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f) };

    private void Show()
    {
        _lastEditTime = Time.RealNow;
        Label.Value = Masked(Text.Insert(_buffer.Caret, _composition));
        Hint.Owner.SetActive(Label.Value == "");

        var composedFrom = WidthUpTo(_buffer.Caret);
        var caret = composedFrom + Label.WidthOf(Masked(_composition));
        var room = Math.Max(_area.Width - CaretWidth, 0);
        var overflow = Math.Max(Label.WidthOf(Label.Value) - room, 0);
        _scroll = IsFocused ? Math.Clamp(Math.Clamp(_scroll, caret - room, caret), 0, overflow) : 0;
        Label.Owner.AnchoredPosition = new Vector2(-_scroll, 0);

        var height = Label.FontSize * LineHeight;
        Span(_selection, WidthUpTo(_buffer.SelectionStart), WidthUpTo(_buffer.SelectionEnd), 0, height, SelectionColor);
        Span(_underline, composedFrom, caret, -height / 2, 1.5f, Label.Color);
        Span(_caret, caret, caret + CaretWidth, 0, height, Label.Color);
    }

    private void Span(Box box, float from, float to, float y, float height, Color color)
    {
        box.Enabled = IsFocused;
        box.Color = color;
        box.Owner.AnchoredPosition = new Vector2(from - _scroll, y);
        box.Owner.Size = new Vector2(to - from, height);
    }

    private string Masked(string text) =>
        ContentType == ContentType.Password ? new string('•', new StringInfo(text).LengthInTextElements) : text;

    private float WidthUpTo(int index) => Label.WidthOf(Masked(Text[..index]));

    private int IndexAt(Vector2 point)
    {
        var x = Label.Owner.FromInterface(point).X;
        return _buffer.Stops.MinBy(stop => Math.Abs(WidthUpTo(stop) - x));
    }
}
