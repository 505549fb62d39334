namespace Baize.Client.UI;

/// <summary>Shows its object in one numbered state.</summary>
public sealed class Binding_ActiveByState : NumberWidget
{
    public int MyState { get; init; }

    protected override void Apply(int number) => Owner.SetActive(number == MyState);
}
