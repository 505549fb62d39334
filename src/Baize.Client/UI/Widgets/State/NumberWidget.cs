namespace Baize.Client.UI;

/// <summary>A widget that follows an int at once and ignores anything else.</summary>
public abstract class NumberWidget : BindingBehaviour
{
    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is int number)
        {
            Apply(number);
        }
    }

    protected abstract void Apply(int number);
}
