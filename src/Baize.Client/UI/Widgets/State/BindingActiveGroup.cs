namespace Baize.Client.UI;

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
