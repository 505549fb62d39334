namespace Baize.Client.Table;

/// <summary>Switches objects on and off when a button is clicked.</summary>
public sealed class SceneObjectActiveHelper : Component
{
    /// <summary>Without it, the button on this object.</summary>
    public Button? Button { get; init; }

    public SceneObject? ActiveObject { get; init; }
    public SceneObject? InActiveObject { get; init; }
    public SceneObject[] ActiveObjects { get; init; } = [];
    public SceneObject[] InActiveObjects { get; init; } = [];

    protected override void OnStart() => (Button ?? Owner.Get<Button>())?.Clicked.Add(Switch);

    private void Switch()
    {
        ActiveObject?.SetActive(true);
        InActiveObject?.SetActive(false);
        Array.ForEach(ActiveObjects, shown => shown.SetActive(true));
        Array.ForEach(InActiveObjects, hidden => hidden.SetActive(false));
    }
}
