/*
 * Passes a click on to its signal only while the control is interactable.
 */
namespace Baize.Engine;

public sealed class Button : Selectable, IClickHandler
{
    public Signal Clicked { get; } = new();

    public void OnClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            Clicked.Invoke();
        }
    }
}
