/*
 * Passes each SDL event to the engine's static Input as a pointer, wheel, key or text call.
 * Translate picks the call by event type, with KeyOf and ModifiersOf mapping SDL's key codes and
 * modifier bits to the engine's own. Events that match no case are dropped, and nothing is
 * remembered between calls.
 */
using System.Numerics;
using Baize.Engine;
using SDL;

namespace Baize.Desktop;

/// <summary>Hands SDL's mouse and keyboard events to the engine.</summary>
internal sealed class InputTranslator(GameWindow window)
{
    public void Translate(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Input.MovePointer(window.ToInterface(e.motion.x, e.motion.y));
                break;
            // The pointer is moved to the event's own position first, so that the press lands
            // there even if no motion event came before it. Other buttons match no case.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.MovePointer(window.ToInterface(e.button.x, e.button.y));
                Input.PressPointer();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                Input.MovePointer(window.ToInterface(e.button.x, e.button.y));
                Input.ReleasePointer();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                Input.RemovePointer();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.TurnWheel(new Vector2(e.wheel.x, e.wheel.y));
                break;
            // A key that KeyOf maps to null fails the pattern, so it is neither pressed nor
            // released in the engine.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(e.key.key) is { } key:
                Input.PressKey(key, ModifiersOf(e.key.mod));
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(e.key.key) is { } key:
                Input.ReleaseKey(key);
                break;
            // Typed characters arrive here, already shaped by layout and input method, and not
            // through the key events above.
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Input.Compose(e.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// Matches key codes, which follow the keyboard layout, not physical positions. The four
    /// letters are here as keys to go with modifiers; as text they come through the text event.
    /// </summary>
    private static Key? KeyOf(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        _ => null,
    };

    /// <summary>
    /// The GUI key, Command on a Mac, counts as Control. Control with Shift gives both flags;
    /// Control with Alt and Shift gives Shift alone.
    /// </summary>
    private static KeyModifiers ModifiersOf(SDL_Keymod held)
    {
        // Windows reports AltGr as Control with Alt, and what it types must not count as a shortcut.
        var control = (held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;
        var shift = (held & SDL_Keymod.SDL_KMOD_SHIFT) != 0;
        return (control ? KeyModifiers.Control : 0) | (shift ? KeyModifiers.Shift : 0);
    }
}
