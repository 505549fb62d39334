namespace Baize.Client.UI;

/// <summary>The base of the widgets, which turn a pushed value into something on screen. Hidden ones get pushes too.</summary>
public abstract class BindingBehaviour : RavirBehaviour
{
    /// <summary>Off, waiting values are not applied to the widget's element.</summary>
    public bool UpdateTarget { get; set; } = true;

    /// <summary>Whether the player's edits are written back through the view model.</summary>
    public bool UpdateVMData { get; set; }

    /// <summary>A pushed value waits to be applied.</summary>
    public bool dirty { get; set; }

    /// <summary>Off, a pushed value waits for the widget's next step.</summary>
    public bool updateImmediatly { get; set; } = true;

    public HashSet<SceneObject> allParents { get; } = [];

    /// <summary>Set for a widget that one binding names; other bindings of the same object pass it by.</summary>
    internal bool HasOwnBinding { get; set; }

    /// <summary>The view model and the binding are none when a list feeds its item directly.</summary>
    public abstract void updateBindingData(VMBehaviour? vm, Binding? binding, object? value);

    public void addMyParent(VMBehaviour vm) => allParents.Add(vm.Owner);
}
