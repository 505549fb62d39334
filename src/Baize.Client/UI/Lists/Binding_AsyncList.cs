using System.Collections;

namespace Baize.Client.UI;

/// <summary>Builds its items afresh for every new list, one after another.</summary>
public sealed class Binding_AsyncList : BindingBehaviour
{
    private Routine? creation;

    public required Template ItemTemplate { get; init; }

    /// <summary>Seconds between two items.</summary>
    public float AysncTick { get; set; } = 0.1f;

    public List<SceneObject> Items { get; } = [];

    public IList? DataContextList { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value) => UpdateDataContext(value);

    /// <summary>A value that is no list ends the build and keeps the items made so far.</summary>
    public void UpdateDataContext(object? value)
    {
        creation?.Stop();
        DataContextList = value as IList;
        dirty = DataContextList is not null;
        if (dirty)
        {
            ClearList();
        }
    }

    public void ClearList()
    {
        Items.ForEach(item => item.Destroy());
        Items.Clear();
    }

    protected override void OnStep()
    {
        if (dirty && DataContextList is { } elements)
        {
            dirty = false;
            creation?.Stop();
            creation = StartRoutine(Create(elements));
        }
    }

    // Hiding drops the routine, which would leave the list half built.
    protected override void OnDisable() => dirty |= creation is { IsDone: false };

    private IEnumerator Create(IList elements)
    {
        ClearList();
        for (var i = 0; i < elements.Count; i++)
        {
            var item = ItemTemplate.Instantiate(Owner);
            item.SetActive(true);
            item.TryFeedItem(elements[i]);
            Items.Add(item);
            yield return Wait.Seconds(AysncTick);
        }
    }
}
