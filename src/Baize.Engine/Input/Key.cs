namespace Baize.Engine;

/// <summary>The keys that mean something to the game. Letters arrive as text; these four are here for their shortcuts.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    A,
    C,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or Command on a Mac.</summary>
    Control = 2,
}
