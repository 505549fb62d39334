namespace Baize.Client.UI;

/// <summary>A widget that follows a bool. None counts as false, and values of other types are ignored.</summary>
public abstract class FlagWidget : BindingBehaviour
{
    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is null or bool)
        {
            Apply(value is true);
        }
    }

    protected abstract void Apply(bool flag);
}
