namespace Baize.Client.UI;

/// <summary>Shows its object while the value is true.</summary>
public sealed class Binding_Active : FlagWidget
{
    public bool reverse { get; init; }

    public bool isActive { get; private set; }

    protected override void Apply(bool flag) => Owner.SetActive(isActive = flag != reverse);
}
