using System.Numerics;

namespace Baize.Engine;

/// <summary>
/// Where a host hands in what the player does. Events wait here and are delivered, in order, at the start of the next
/// frame. Positions are in interface coordinates (see <see cref="Screen"/>).
/// </summary>
public static class Input
{
    private enum Kind { Move, Button, Other }

    private static readonly List<(Kind Kind, Action Deliver)> Waiting = [];
    private static Vector2? _lastPosition;

    public static void MovePointer(Vector2 position)
    {
        if (position == _lastPosition)
        {
            return;
        }

        _lastPosition = position;
        (Kind, Action) move = (Kind.Move, () => Pointer.Move(position));
        var last = Waiting.FindLastIndex(waiting => waiting.Kind != Kind.Other);
        if (last >= 0 && Waiting[last].Kind == Kind.Move)
        {
            Waiting[last] = move;
        }
        else
        {
            Waiting.Add(move);
        }
    }

    public static void PressPointer() => Waiting.Add((Kind.Button, Pointer.Press));

    public static void ReleasePointer() => Waiting.Add((Kind.Button, Pointer.Release));

    /// <summary>The pointer has left the window, so nothing is hovered until it moves again.</summary>
    public static void RemovePointer()
    {
        _lastPosition = null;
        Waiting.Add((Kind.Button, Pointer.Leave));
    }

    /// <summary>Turns the wheel by a number of notches; positive is up and right.</summary>
    public static void TurnWheel(Vector2 notches) => Waiting.Add((Kind.Other, () => Pointer.TurnWheel(notches)));

    public static void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Waiting.Add((Kind.Other, () => Keyboard.Press(key, modifiers)));

    public static void ReleaseKey(Key key) => Waiting.Add((Kind.Other, () => Keyboard.Release(key)));

    public static void Type(string text) => Waiting.Add((Kind.Other, () => Keyboard.Focus?.Type(text)));

    /// <summary>Shows what an input method is still composing; the finished text arrives through <see cref="Type"/>.</summary>
    public static void Compose(string text) => Waiting.Add((Kind.Other, () => Keyboard.Focus?.Compose(text)));

    internal static void Deliver()
    {
        Keyboard.BeginFrame();
        var moved = false;

        // Aiming is damped per event, so a second move waits for the next frame, and with it all that follows.
        while (Waiting.Count > 0 && !(moved && Waiting[0].Kind == Kind.Move))
        {
            var (kind, deliver) = Waiting[0];
            Waiting.RemoveAt(0);
            moved |= kind == Kind.Move;
            Log.Guard(deliver);
        }

        Pointer.RefreshHover();
    }
}
