namespace Baize.Client.UI;

/// <summary>A widget that remembers where its value came from, so that it can write edits back.</summary>
public abstract class TwoWayWidget : DeferrableWidget
{
    public VMBehaviour? vm { get; private set; }

    public Binding? binding { get; private set; }

    protected void Remember(VMBehaviour? source, Binding? pushed) => (vm, binding) = (source, pushed);

    /// <summary>Does nothing before the first push.</summary>
    protected void WriteBack(object? value)
    {
        if (binding is not null)
        {
            vm?.setBindingFieldValue(binding.Field, value);
        }
    }
}
