namespace Baize.Client.UI;

/// <summary>The base of the view models of list items and panels.</summary>
public abstract class VMPrefab : VMBehaviour;

/// <summary>Shows a record with no logic of its own, as most list rows do.</summary>
public sealed class VM_Record<T> : VMPrefab
{
    public override Type GetDataContactType() => typeof(T);
}

/// <summary>Shows a record that may be absent, and hides its object while it is.</summary>
public sealed class VM_WhilePresent<T> : VMPrefab
{
    public override Type GetDataContactType() => typeof(T);

    public override void UpdateDataContext(object? data)
    {
        Owner.SetActive(data is T);
        if (data is T)
        {
            base.UpdateDataContext(data);
        }
    }
}

/// <summary>A view model whose subclasses report being chosen and let go.</summary>
public abstract class VMSelectableBehaviour : VMBehaviour
{
    public TypedEvent_LSceneObject OnSelectSelf { get; } = new();

    public TypedEvent_LSceneObject OnUnselectSelf { get; } = new();
}
