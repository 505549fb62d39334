/*
 * Follows the toggle on its own object, or one given at creation: from start to destruction, each
 * change turns one state off and then the other on.
 */
namespace Baize.Client.UI;

/// <summary>Gives a toggle one caption and background for on and another for off.</summary>
public sealed class ToggleSwitch : Component
{
    public required ToggleState On { get; init; }

    public required ToggleState Off { get; init; }

    public Toggle MyToggle { get => field ??= Owner.Require<Toggle>(); init; }

    public void SetTurn(bool isOn)
    {
        // Off first: the two states may share their objects.
        (isOn ? Off : On).TurnOff();
        (isOn ? On : Off).TurnOn();
    }

    protected override void OnStart()
    {
        MyToggle.Changed.Add(SetTurn);
        // Changed reports only later changes, so the present value is shown here.
        SetTurn(MyToggle.IsOn);
    }

    protected override void OnDestroy() => MyToggle.Changed.Remove(SetTurn);

    public sealed record ToggleState(TextGraphic? content, Color contentColor, Graphic? background = null)
    {
        public void TurnOn() => Turn(true);

        public void TurnOff() => Turn(false);

        public void Turn(bool isOn)
        {
            // Without a caption the whole state is skipped, its background included.
            if (content is not null)
            {
                // Turning off keeps the colour; a shared caption takes that of the state turned on
                // next.
                content.Color = isOn ? contentColor : content.Color;
                content.Owner.SetActive(isOn);
                background?.Owner.SetActive(isOn);
            }
        }
    }
}
