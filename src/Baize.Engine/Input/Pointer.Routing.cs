/*
 * Decides which object hears a pointer event and delivers it there. HandlerOf climbs from the hit
 * object to the closest ancestor with a handler for the kind, and Nearest climbs on while the
 * handlers found decline. Send then calls the matching handlers on that one object, so bubbling
 * has to be resolved before it is called. Handles is the single test behind all three, and the
 * casts in Call rely on it.
 */
namespace Baize.Engine;

public static partial class Pointer
{
    /// <summary>Delivers an event to all enabled handlers on one object, without bubbling.</summary>
    public static void Send(SceneObject? target, PointerEventKind kind, PointerEvent pointer)
    {
        if (target is null)
        {
            return;
        }

        // Collected first: a button that closes its dialog must not silence the click sound beside it.
        foreach (var handler in HandlersOn<Component>(target, kind).ToArray())
        {
            Call(handler, kind, pointer);
        }
    }

    /// <summary>The object that an event starting at <paramref name="hit"/> bubbles to.</summary>
    public static SceneObject? HandlerOf(SceneObject? hit, PointerEventKind kind)
    {
        for (var target = hit; target is not null; target = target.Parent)
        {
            foreach (var component in target.Components)
            {
                if (Handles(component, kind))
                {
                    return target;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// One willing handler is enough to settle on an object, and Send then reaches those beside it
    /// that declined too. Null means that all declined or none exist; TryBeginDrag then falls back
    /// to the nearest.
    /// </summary>
    private static SceneObject? Nearest<T>(SceneObject? hit, PointerEventKind kind, Func<T, bool> wants)
    {
        var target = HandlerOf(hit, kind);
        while (target is not null && !HandlersOn<T>(target, kind).Any(wants))
        {
            target = HandlerOf(target.Parent, kind);
        }

        return target;
    }

    private static IEnumerable<T> HandlersOn<T>(SceneObject target, PointerEventKind kind) =>
        target.GetAll<Component>().Where(component => Handles(component, kind)).OfType<T>();

    /// <summary>
    /// The trigger arm comes first, so an EventTrigger answers by what it listens to and not by its
    /// interfaces. A kind without an arm counts as a drag here but as a wheel turn in Call, so a
    /// new one needs an arm in both.
    /// </summary>
    private static bool Handles(Component component, PointerEventKind kind) => component.IsActiveAndEnabled && kind switch
    {
        _ when component is EventTrigger trigger => trigger.ListensTo(kind),
        PointerEventKind.Press or PointerEventKind.Release => component is IPressHandler,
        PointerEventKind.Click => component is IClickHandler,
        PointerEventKind.Enter or PointerEventKind.Exit => component is IHoverHandler,
        PointerEventKind.Wheel => component is IWheelHandler,
        _ => component is IDragHandler,
    };

    private static void Call(Component handler, PointerEventKind kind, PointerEvent pointer)
    {
        Action<PointerEvent> method = kind switch
        {
            PointerEventKind.Press => ((IPressHandler)handler).OnPress,
            PointerEventKind.Release => ((IPressHandler)handler).OnRelease,
            PointerEventKind.Click => ((IClickHandler)handler).OnClick,
            PointerEventKind.Enter => ((IHoverHandler)handler).OnEnter,
            PointerEventKind.Exit => ((IHoverHandler)handler).OnExit,
            PointerEventKind.DragBegin => ((IDragHandler)handler).OnDragBegin,
            PointerEventKind.Drag => ((IDragHandler)handler).OnDrag,
            PointerEventKind.DragEnd => ((IDragHandler)handler).OnDragEnd,
            _ => ((IWheelHandler)handler).OnWheel,
        };
        // Caught per handler, so that one that throws does not keep the event from the rest, nor
        // stop the caller midway, as in Release.
        try
        {
            method(pointer);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{handler.GetType().Name} on '{handler.Owner}'");
        }
    }
}
