namespace Baize.Client.UI;

/// <summary>Shows its object while a string, or an enumeration's name, equals <see cref="value"/>. Case matters.</summary>
public sealed class Binding_ActiveByEnum : BindingBehaviour
{
    public string value { get; init; } = "";

    public bool reverse { get; init; }

    /// <summary>Set, the object animates in and out instead of being shown and hidden.</summary>
    public AnimationActive? animationActive { get; init; }

    public bool isActive { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not (null or string or Enum))
        {
            return;
        }

        isActive = (value?.ToString() == this.value) != reverse;
        if (animationActive is null)
        {
            Owner.SetActive(isActive);
        }
        else
        {
            animationActive.SetAnimationActive(isActive);
        }
    }
}
