/*
 * Each click on the button beside it negates the state, swaps which of two objects is active, and
 * only then tells listeners the new value.
 */
namespace Baize.Client.UI;

/// <summary>A button that flips between two looks.</summary>
public sealed class MultiStateButton : Component
{
    public TypedEvent_LSceneObjectZ OnSelect { get; } = new();

    public SceneObject? graphicsOn { get; init; }

    public SceneObject? graphicsOff { get; init; }

    public bool state { get; private set; }

    /// <summary>Changes the look without an event.</summary>
    public void SetState(bool isOn)
    {
        state = isOn;
        graphicsOn?.SetActive(isOn);
        graphicsOff?.SetActive(!isOn);
    }

    public void ChangeState(bool isOn)
    {
        SetState(isOn);
        OnSelect.Invoke(Owner, isOn);
    }

    protected override void OnStart()
    {
        Owner.Get<Button>()?.Clicked.Add(() => ChangeState(!state));
        // Brings both objects in line with the starting state without raising OnSelect.
        SetState(state);
    }
}
