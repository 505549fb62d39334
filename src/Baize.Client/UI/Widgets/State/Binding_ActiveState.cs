/*
 * Keeps one object of an array active, redrawing at start and whenever the number changes.
 */
namespace Baize.Client.UI;

/// <summary>Shows the one object whose index is the number.</summary>
public sealed class Binding_ActiveState : NumberWidget
{
    public SceneObject[] stateObjects { get; init; } = [];

    public int currentState { get; set; }

    protected override void Apply(int number)
    {
        if (number != currentState)
        {
            currentState = number;
            ShowState();
        }
    }

    /// <summary>
    /// Needed because Apply skips a number equal to currentState, such as a first 0.
    /// </summary>
    protected override void OnStart() => ShowState();

    private void ShowState()
    {
        Log.Info($"{currentState}");
        foreach (var (state, stateObject) in stateObjects.Index())
        {
            // An index outside the array hides them all.
            stateObject.SetActive(state == currentState);
        }
    }
}
