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
