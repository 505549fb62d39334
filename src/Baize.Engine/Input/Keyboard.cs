namespace Baize.Engine;

/// <summary>The state of the keys, and the input field that typing goes to.</summary>
public static class Keyboard
{
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];

    /// <summary>The field being edited. While there is one it takes every key.</summary>
    public static InputFieldBase? Focus { get; private set; }

    public static IClipboard Clipboard { get; set; } = new LocalClipboard();

    public static bool IsDown(Key key) => Held.Contains(key);

    /// <summary>Whether the key went down, or repeated, in this frame.</summary>
    public static bool WasPressed(Key key) => Pressed.Contains(key);

    internal static void SetFocus(InputFieldBase? field)
    {
        if (field == Focus)
        {
            return;
        }

        var previous = Focus;
        Focus = field;
        field?.BeginEdit();
        previous?.EndEdit();
    }

    internal static void BeginFrame() => Pressed.Clear();

    internal static void Press(Key key, KeyModifiers modifiers)
    {
        if (key == Key.Tab)
        {
            MoveFocus(backwards: modifiers.HasFlag(KeyModifiers.Shift));
        }
        else if (Focus is { } field)
        {
            field.PressKey(key, modifiers);
        }
        else
        {
            Held.Add(key);
            Pressed.Add(key);
        }
    }

    internal static void Release(Key key) => Held.Remove(key);

    /// <summary>Goes to the next field in reading order, passing over those that lie under a dialog.</summary>
    private static void MoveFocus(bool backwards)
    {
        var fields = InputFieldBase.Shown
            .Where(field => field == Focus || field.IsWithinReach)
            .OrderByDescending(field => MathF.Round(field.Center.Y))
            .ThenBy(field => field.Center.X)
            .ToList();
        if (backwards)
        {
            fields.Reverse();
        }

        if (fields.Count > 0)
        {
            var current = Focus is null ? -1 : fields.IndexOf(Focus);
            fields[(current + 1) % fields.Count].Focus();
        }
    }

    private sealed class LocalClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}

/// <summary>Where cut and copied text goes. The desktop host supplies the system's.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
