namespace Baize.Client.UI;

/// <summary>A widget that shows a pushed value at once or in its next step, as <c>updateImmediatly</c> says.</summary>
public abstract class DeferrableWidget : BindingBehaviour
{
    protected abstract void Apply();

    /// <summary>Call when there is something new for <see cref="Apply"/> to show.</summary>
    protected void MarkDirty()
    {
        dirty = true;
        if (updateImmediatly)
        {
            ApplyNow();
        }
    }

    protected override void OnStep()
    {
        if (dirty && UpdateTarget)
        {
            ApplyNow();
        }
    }

    private void ApplyNow()
    {
        dirty = false;
        Apply();
    }
}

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
