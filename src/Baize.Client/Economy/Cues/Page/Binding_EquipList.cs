using System.Collections;

namespace Baize.Client.Economy;

/// <summary>Hands a list's elements to the children that are already there. Children left over keep what they had.</summary>
public sealed class Binding_EquipList : DeferrableWidget
{
    public SceneObject ContentTransform { get => field ?? Owner; init; }
    public IList? DataContextList { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        DataContextList = value as IList;
        MarkDirty();
    }

    /// <summary>Applies the list at once, whatever <c>updateImmediatly</c> says.</summary>
    public void UpdateDataContext(object? value)
    {
        (DataContextList, dirty) = (value as IList, false);
        Apply();
    }

    protected override void Apply()
    {
        foreach (var (child, element) in ContentTransform.Children.Zip(DataContextList?.Cast<object?>() ?? []))
        {
            child.Get<VMBehaviour>()?.UpdateDataContext(element);
            child.TryFeedFirstWidget(element);
        }
    }
}
