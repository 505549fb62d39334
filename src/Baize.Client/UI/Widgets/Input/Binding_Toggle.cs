/*
 * Keeps the last known state in value, which Apply draws on the toggle; OnToggled compares the
 * toggle with it before writing back.
 */
namespace Baize.Client.UI;

/// <summary>Shows a bool on a toggle, and with <c>UpdateVMData</c> writes the player's changes back.</summary>
public sealed class Binding_Toggle : TwoWayWidget
{
    public Toggle? toggle { get => field ??= Owner.Get<Toggle>(); init; }

    public bool value { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        Remember(vm, binding);
        if (value is bool flag)
        {
            this.value = flag;
            MarkDirty();
        }
    }

    protected override void Apply() => toggle?.IsOn = value;

    protected override void OnStart()
    {
        if (UpdateVMData)
        {
            toggle?.Changed.Add(OnToggled);
        }
    }

    private void OnToggled(bool isOn)
    {
        // A change to the state already held, such as one raised by Apply setting IsOn, is not
        // written back as an edit.
        if (isOn != value)
        {
            WriteBack(value = isOn);
        }
    }
}
