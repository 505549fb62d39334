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

/// <summary>Shows its object while the value is true.</summary>
public sealed class Binding_Active : FlagWidget
{
    public bool reverse { get; init; }

    public bool isActive { get; private set; }

    protected override void Apply(bool flag) => Owner.SetActive(isActive = flag != reverse);
}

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

/// <summary>Shows one set of objects while the value is true and another while it is false.</summary>
public sealed class BindingActiveGroup : FlagWidget
{
    private bool? pushed;

    public List<SceneObject> objectsWhileTrue { get; init; } = [];

    public List<SceneObject> objectsWhileFalse { get; init; } = [];

    /// <summary>Switched by buttons and not by a binding.</summary>
    public bool standaloneUse { get; init; }

    public bool defaultActive { get; init; }

    public bool isActive => pushed ?? defaultActive;

    public void DoSwitch() => DoSwitchOption(!isActive);

    public void DoSwitchOption(bool flag)
    {
        if (standaloneUse)
        {
            Apply(flag);
        }
        else
        {
            Log.Error($"Must be standalone used. name = {Owner.Name}");
        }
    }

    protected override void Apply(bool flag)
    {
        pushed = flag;
        objectsWhileTrue.ForEach(member => member.SetActive(flag));
        objectsWhileFalse.ForEach(member => member.SetActive(!flag));
    }
}
