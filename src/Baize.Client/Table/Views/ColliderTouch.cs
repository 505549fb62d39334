namespace Baize.Client.Table;

/// <summary>Turns a press on its object into an event.</summary>
public sealed class ColliderTouch : Component, IPressHandler
{
    public Signal OnMouseDownEvent { get; } = new();

    public void OnPress(PointerEvent pointer) => OnMouseDownEvent.Invoke();
}
