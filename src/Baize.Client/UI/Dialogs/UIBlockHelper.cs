namespace Baize.Client.UI;

/// <summary>Shuts the pointer out of whole canvases and single controls. One unblock undoes any number of blocks.</summary>
public sealed class UIBlockHelper : Component
{
    public List<Canvas> raycasterBlockeds { get; init; } = [];

    public List<Selectable> btnBlockeds { get; init; } = [];

    public void Block() => Allow(false);

    public void Unblock() => Allow(true);

    private void Allow(bool allowed)
    {
        raycasterBlockeds.ForEach(canvas => canvas.TakesPointer = allowed);
        btnBlockeds.ForEach(control => control.Interactable = allowed);
    }
}
