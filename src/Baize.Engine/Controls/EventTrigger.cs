/*
 * Passes each pointer event that a handler interface delivers to the signal for it, with the event
 * as the argument. The handlers are explicit, so they are called through their interfaces and not
 * on the component itself. ListensTo answers from the signals' listener counts whether a kind of
 * event has a taker here.
 */
namespace Baize.Engine;

/// <summary>Turns pointer events into signals. Those that nobody listens to bubble past it.</summary>
public sealed class EventTrigger : Component, IPressHandler, IClickHandler, IHoverHandler, IDragHandler
{
    public Signal<PointerEvent> Pressed { get; } = new();

    public Signal<PointerEvent> Released { get; } = new();

    public Signal<PointerEvent> Clicked { get; } = new();

    public Signal<PointerEvent> Entered { get; } = new();

    public Signal<PointerEvent> Exited { get; } = new();

    public Signal<PointerEvent> DragBegan { get; } = new();

    public Signal<PointerEvent> Dragged { get; } = new();

    public Signal<PointerEvent> DragEnded { get; } = new();

    void IPressHandler.OnPress(PointerEvent pointer) => Pressed.Invoke(pointer);

    void IPressHandler.OnRelease(PointerEvent pointer) => Released.Invoke(pointer);

    void IClickHandler.OnClick(PointerEvent pointer) => Clicked.Invoke(pointer);

    void IHoverHandler.OnEnter(PointerEvent pointer) => Entered.Invoke(pointer);

    void IHoverHandler.OnExit(PointerEvent pointer) => Exited.Invoke(pointer);

    void IDragHandler.OnDragBegin(PointerEvent pointer) => DragBegan.Invoke(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Dragged.Invoke(pointer);

    void IDragHandler.OnDragEnd(PointerEvent pointer) => DragEnded.Invoke(pointer);

    /// <summary>
    /// A press and its release are answered as a pair, and a drag as a whole: a listener on
    /// Released alone claims the press too. Enter and exit are claimed even without listeners.
    /// </summary>
    internal bool ListensTo(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Press or PointerEventKind.Release => Pressed.Count > 0 || Released.Count > 0,
        PointerEventKind.Click => Clicked.Count > 0,
        PointerEventKind.Enter or PointerEventKind.Exit => true,
        PointerEventKind.Wheel => false,
        _ => DragBegan.Count > 0 || Dragged.Count > 0 || DragEnded.Count > 0,
    };
}
