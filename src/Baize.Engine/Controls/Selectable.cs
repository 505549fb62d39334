namespace Baize.Engine;

/// <summary>The base of every control. It keeps the state that a look is drawn from, and has no look of its own.</summary>
public class Selectable : Component, IPressHandler, IHoverHandler
{
    /// <summary>Off, the control ignores the player. Other components on its object still get the pointer's events.</summary>
    public bool Interactable { get; set => Change(ref field, value); } = true;

    public bool IsHovered { get; private set => Change(ref field, value); }

    /// <summary>Held down, with the pointer still on it.</summary>
    public bool IsPressed => IsHeld && IsHovered && Interactable;

    /// <summary>Raised when the control becomes or stops being hovered, pressed, interactable, on or focused.</summary>
    public Signal StateChanged { get; } = new();

    internal virtual CursorShape Cursor => CursorShape.Hand;

    private bool IsHeld { get; set => Change(ref field, value); }

    public virtual void OnPress(PointerEvent pointer) => IsHeld = true;

    public void OnRelease(PointerEvent pointer) => IsHeld = false;

    public void OnEnter(PointerEvent pointer) => IsHovered = true;

    public void OnExit(PointerEvent pointer) => IsHovered = false;

    protected override void OnDisable() => IsHovered = IsHeld = false;

    private void Change(ref bool flag, bool value)
    {
        if (flag != value)
        {
            flag = value;
            StateChanged.Invoke();
        }
    }
}
