using System.Numerics;

namespace Baize.Client.UI;

/// <summary>
/// What Escape does while its object holds the topmost thing on screen. A dialog gives its close button one, a picker its
/// way back; a dialog without either keeps Escape to itself, because the table's own lies outside it.
/// </summary>
public sealed class EscapeAction(Action action) : Component
{
    public void Invoke() => action();
}

/// <summary>
/// Hands Escape to the nearest <see cref="EscapeAction"/> around what a click in the window's middle would reach, which is
/// the topmost dialog, picker or panel, or else the screen itself. Every scene's services carry one.
/// </summary>
public sealed class EscapeKey : Component
{
    // Two scenes are loaded at once while the one replaces the other: one press, one action.
    private static long _handledFrame = -1;

    public static void Press()
    {
        var top = Pointer.TopHitAt(Vector2.Zero);
        for (var node = top; node is not null; node = node.Parent)
        {
            if (node.Get<EscapeAction>() is { IsActiveAndEnabled: true } action)
            {
                action.Invoke();
                return;
            }
        }

        // Where nothing takes the pointer, as on the table in the opponent's turn, the topmost layer that has an action
        // of its own still answers.
        if (top is null)
        {
            for (var i = Canvas.All.Count - 1; i >= 0; i--)
            {
                if (Canvas.All[i].Owner.Get<EscapeAction>() is { IsActiveAndEnabled: true } action)
                {
                    action.Invoke();
                    return;
                }
            }
        }
    }

    protected override void OnStep()
    {
        if (Keyboard.WasPressed(Key.Escape) && _handledFrame != Time.Frame)
        {
            _handledFrame = Time.Frame;
            Log.Guard(Press);
        }
    }
}

public static partial class Kit
{
    /// <summary>Lets Escape do this while the object holds the topmost thing on screen.</summary>
    public static SceneObject OnEscape(this SceneObject node, Action action) => node.With(new EscapeAction(action));

    /// <summary>Lets Escape click the button, as the pointer would, while the object holds the topmost thing on screen.</summary>
    public static SceneObject EscapeClicks(this SceneObject node, SceneObject button) => node.OnEscape(() =>
    {
        if (button is { ActiveInHierarchy: true, IsDoomed: false } && button.Get<Button>() is { Interactable: true })
        {
            Pointer.Send(button, PointerEventKind.Click, new PointerEvent(button.ToInterface(button.Rect.Center)) { Hit = button });
        }
    });
}
