namespace Baize.Engine;

// An event rises from the object hit to the nearest one with an enabled handler, and reaches all the handlers there.

public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>Goes to the object that was pressed, wherever the pointer is by then.</summary>
    void OnRelease(PointerEvent pointer) { }
}

public interface IClickHandler
{
    /// <summary>Follows a release over the pressed object, unless the press became a drag.</summary>
    void OnClick(PointerEvent pointer);
}

/// <summary>Hover reaches the object hit and all its ancestors, also while the button is held.</summary>
public interface IHoverHandler
{
    void OnEnter(PointerEvent pointer);

    void OnExit(PointerEvent pointer);
}

public interface IDragHandler
{
    /// <summary>False for a control that must follow the very first pixel; others wait until a click is ruled out.</summary>
    bool WaitsForDragThreshold => true;

    /// <summary>Declining offers the drag to the handlers further up. If all decline, the nearest gets it.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnDragBegin(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}

public interface IWheelHandler
{
    /// <summary>Declining offers the turn to the handlers further up.</summary>
    bool WantsWheel(PointerEvent pointer) => true;

    void OnWheel(PointerEvent pointer);
}
