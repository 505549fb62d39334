namespace Baize.Client.UI;

/// <summary>Lets the control on its object be used while the value is true.</summary>
public sealed class Binding_ButtonEnabled : FlagWidget
{
    public bool reverse { get; init; }

    public bool isEnabled { get; private set; }

    protected override void Apply(bool flag)
    {
        isEnabled = flag != reverse;
        Owner.Get<Selectable>()?.Interactable = isEnabled;
    }
}
