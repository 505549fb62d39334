using System.Numerics;

namespace Baize.Engine;

public enum ContentType
{
    Standard,
    Integer,
    Decimal,
    Password,
}

/// <summary>Decides whether a typed or pasted character may join the text, which is given without its selection.</summary>
public delegate bool CharacterFilter(string text, string character);

/// <summary>The input field of screens built from plain texts.</summary>
public sealed class InputField : InputFieldBase;

/// <summary>The input field of screens built from rich texts. Bindings tell the two apart; they edit alike.</summary>
public sealed class RichInputField : InputFieldBase;

/// <summary>
/// Editable text, with caret, selection, clipboard and composed input: one line that scrolls sideways, or with
/// <see cref="MultiLine"/> wrapped lines that scroll up and down.
/// </summary>
public abstract partial class InputFieldBase : Selectable, IDragHandler
{
    private static readonly TimeSpan DoubleClickTime = TimeSpan.FromSeconds(0.35);

    private readonly EditBuffer _buffer = new();
    private string _composition = "";
    private string _textBeforeEdit = "";
    private (DateTimeOffset At, Vector2 Position) _lastPress;

    /// <summary>Set from code it is not filtered, and raises <see cref="Changed"/> on a real change.</summary>
    public string Text
    {
        get => _buffer.Text;
        set
        {
            if (value != Text)
            {
                Edit(() => _buffer.Reset(value));
            }
        }
    }

    public ContentType ContentType
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>The most characters that can be typed; zero for no limit.</summary>
    public int MaxLength { get; set; }

    public CharacterFilter? Filter { get; set; }

    public bool IsFocused => Keyboard.Focus == this;

    public Signal<string> Changed { get; } = new();

    /// <summary>Raised whenever the field loses the focus, and so before the click that took it away.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Raised by Enter, after <see cref="EditEnded"/>.</summary>
    public Signal<string> Submitted { get; } = new();

    internal static List<InputFieldBase> Shown { get; } = [];

    internal override CursorShape Cursor => CursorShape.Text;

    internal Vector2 Center => Owner.ToInterface(Owner.Rect.Center);

    /// <summary>Whether a click on the field would reach it.</summary>
    internal bool IsWithinReach =>
        Interactable && Pointer.HandlerOf(Pointer.TopHitAt(Center), PointerEventKind.Press) == Owner;

    bool IDragHandler.WaitsForDragThreshold => !IsFocused;

    /// <summary>Starts an edit with everything selected.</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Keyboard.SetFocus(this);
        }
    }

    public void Unfocus()
    {
        if (IsFocused)
        {
            Keyboard.SetFocus(null);
        }
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        Focus();
        var now = Time.Provider.GetUtcNow();
        var doubleClick = now - _lastPress.At < DoubleClickTime && Vector2.Distance(pointer.Position, _lastPress.Position) < 4;
        _lastPress = (now, pointer.Position);
        if (IsFocused && _composition == "")
        {
            Edit(doubleClick ? _buffer.SelectAll : () => _buffer.MoveTo(IndexAt(pointer.Position)));
        }
    }

    bool IDragHandler.WantsDrag(PointerEvent pointer) => IsFocused;

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsFocused && _composition == "")
        {
            Edit(() => _buffer.MoveTo(IndexAt(pointer.Position), select: true));
        }
    }

    internal void BeginEdit()
    {
        _textBeforeEdit = Text;
        Edit(_buffer.SelectAll);
        StateChanged.Invoke();
    }

    internal void EndEdit()
    {
        Compose("");
        StateChanged.Invoke();
        EditEnded.Invoke(Text);
    }

    internal void Type(string typed) => Edit(() =>
    {
        _composition = "";
        _buffer.Insert(MultiLine ? typed.Replace("\r\n", "\n").Replace('\r', '\n') : typed, Accepts);
    });

    internal void Compose(string text) => Edit(() => _composition = text);

    internal void PressKey(Key key, KeyModifiers modifiers)
    {
        // While an input method composes, the keys are its own.
        if (_composition != "")
        {
            return;
        }

        var shift = modifiers.HasFlag(KeyModifiers.Shift);
        var control = modifiers.HasFlag(KeyModifiers.Control);
        switch (key)
        {
            case Key.Left or Key.Right:
                Edit(() => _buffer.Move(key == Key.Left ? -1 : 1, byWord: control, select: shift));
                break;
            case Key.Up or Key.Down when MultiLine:
                Edit(() => _buffer.MoveTo(LineMove(key == Key.Up ? -1 : 1) ?? (key == Key.Up ? 0 : Text.Length), select: shift));
                break;
            case Key.Home or Key.End when MultiLine && !control:
                Edit(() =>
                {
                    var (start, end) = LineAround(_buffer.Caret);
                    _buffer.MoveTo(key == Key.Home ? start : end, select: shift);
                });
                break;
            case Key.Home or Key.Up or Key.End or Key.Down:
                Edit(() => _buffer.MoveTo(key is Key.Home or Key.Up ? 0 : Text.Length, select: shift));
                break;
            case Key.Backspace or Key.Delete:
                Edit(() => _buffer.Delete(key == Key.Backspace ? -1 : 1, byWord: control));
                break;
            case Key.A when control:
                Edit(_buffer.SelectAll);
                break;
            case Key.C or Key.X when control && _buffer.HasSelection && ContentType != ContentType.Password:
                Keyboard.Clipboard.Text = _buffer.Selection;
                if (key == Key.X)
                {
                    Edit(() => _buffer.ReplaceSelection(""));
                }

                break;
            case Key.V when control:
                Type(Keyboard.Clipboard.Text);
                break;
            case Key.Enter when MultiLine:
                Type("\n");
                break;
            case Key.Enter:
                Unfocus();
                Submitted.Invoke(Text);
                break;
            case Key.Escape:
                Text = _textBeforeEdit;
                Unfocus();
                break;
        }
    }

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable()
    {
        base.OnDisable();
        Shown.Remove(this);
        Unfocus();
    }

    private void Edit(Action change)
    {
        var before = Text;
        change();
        Show();
        if (Text != before)
        {
            Changed.Invoke(Text);
        }
    }

    private bool Accepts(string text, int index, string character) =>
        (!char.IsControl(character[0]) || (MultiLine && character == "\n"))
        && (MaxLength == 0 || text.Length + character.Length <= MaxLength)
        && SuitsContentType(text.Insert(index, character))
        && (Filter?.Invoke(text, character) ?? true);

    /// <summary>Numbers pass while still unfinished, as "-" and "1." are.</summary>
    private bool SuitsContentType(string text)
    {
        var digits = text.StartsWith('-') ? text[1..] : text;
        return ContentType switch
        {
            ContentType.Integer => digits.All(char.IsAsciiDigit),
            ContentType.Decimal => digits.Split('.', 2).All(part => part.All(char.IsAsciiDigit)),
            _ => true,
        };
    }
}
