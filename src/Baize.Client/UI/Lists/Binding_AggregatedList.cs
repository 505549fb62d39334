using System.Collections;

namespace Baize.Client.UI;

/// <summary>Groups a list by one property, and shows each group as a title followed by a holder of its items.</summary>
public sealed class Binding_AggregatedList : BindingBehaviour
{
    private Routine? build;

    public required string aggregatedProperty { get; init; }

    /// <summary>The known group keys; a key's position here is the group index that a choice reports.</summary>
    public List<string> aggregateTitleList { get; init; } = [];

    public required Template titleTemplate { get; init; }

    public required Template contentTemplate { get; init; }

    public required Template itemTemplate { get; init; }

    /// <summary>A child that is moved behind the last group, so that it is drawn over them.</summary>
    public SceneObject? alwaysOnTop { get; set; }

    /// <summary>Builds one group a frame.</summary>
    public bool asyncCreateItems { get; set; }

    public ChooseDataContextEvent chooseDataContextEvent { get; } = new();

    public IList? myList { get; private set; }

    /// <summary>By group, the items that have neither view model nor widget.</summary>
    public Dictionary<string, List<SceneObject>> dictItemList { get; } = [];

    public Dictionary<string, SceneObject> dictTitleList { get; } = [];

    public Dictionary<string, SceneObject> dictCountentList { get; } = [];

    public OrderedDictionary<SceneObject, AggregatedItem> dictItemData { get; } = [];

    public List<SceneObject> currentChoosedItems { get; } = [];

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value) => UpdateDataContextList(value);

    public void UpdateDataContextList(object? value)
    {
        (myList, dirty) = (value as IList, true);
        if (updateImmediatly && !asyncCreateItems)
        {
            Refresh();
        }
    }

    public void Choose(SceneObject item)
    {
        if (!dictItemData.TryGetValue(item, out var record))
        {
            return;
        }

        if (!currentChoosedItems.Contains(item))
        {
            currentChoosedItems.Add(item);
        }

        chooseDataContextEvent.Invoke(aggregateTitleList.IndexOf(record.title), record.position, record.dataContext);
    }

    public void UnChoose(SceneObject item)
    {
        currentChoosedItems.Remove(item);
        if (currentChoosedItems.Count == 0)
        {
            chooseDataContextEvent.Invoke(-1, -1, null);
        }
    }

    public SceneObject? FindItemByDataContext(object? element) =>
        dictItemData.FirstOrDefault(entry => ReferenceEquals(entry.Value.dataContext, element)).Key;

    protected override void OnStep()
    {
        if (dirty)
        {
            Refresh();
        }
    }

    // Hiding drops the routine, which would leave the list half built.
    protected override void OnDisable() => dirty |= build is { IsDone: false };

    private void Refresh()
    {
        dirty = false;
        build?.Stop();
        foreach (var part in dictTitleList.Values.Concat(dictCountentList.Values))
        {
            part.SetActive(false);
            part.Destroy();
        }

        dictItemList.Clear();
        dictTitleList.Clear();
        dictCountentList.Clear();
        dictItemData.Clear();
        currentChoosedItems.Clear();
        if (asyncCreateItems)
        {
            build = StartRoutine(Build());
        }
        else
        {
            // At once, unless a covered scene is waking: then over frames, which the cover waits for.
            build = Pacing.Start(this, Build());
        }
    }

    // Groups in the order that their first elements come, each in its elements' order. Plain loops: the query over
    // pairs that did this compiled ten methods on the game's thread at its first use, 4 to 20 ms under home's cover.
    private List<(string Key, List<object> Elements)> RebuildData()
    {
        List<(string Key, List<object> Elements)> groups = [];
        Dictionary<string, List<object>> byKey = [];
        if (myList is null)
        {
            return groups;
        }

        foreach (var element in myList)
        {
            if (element is null || PropertyAccess.Find(element.GetType(), aggregatedProperty) is not { } key)
            {
                continue;
            }

            var text = PropertyAccess.TextOf(key.GetValue(element));
            if (!byKey.TryGetValue(text, out var elements))
            {
                byKey[text] = elements = [];
                groups.Add((text, elements));
            }

            elements.Add(element);
        }

        return groups;
    }

    private IEnumerator Build()
    {
        var groups = RebuildData();
        yield return Wait.EndOfFrame;
        foreach (var (key, elements) in groups)
        {
            (dictTitleList[key] = Create(titleTemplate, Owner)).TryFeedFirstWidget(key);
            var content = dictCountentList[key] = Create(contentTemplate, Owner);
            yield return Wait.EndOfFrame;
            for (var position = 0; position < elements.Count; position++)
            {
                var element = elements[position];
                var item = Create(itemTemplate, content);
                dictItemData[item] = new AggregatedItem(key, position, element);
                if (!item.TryFeedItem(element))
                {
                    dictItemList[key] = [.. dictItemList.GetValueOrDefault(key, []), item];
                    yield return Wait.EndOfFrame;
                }
            }
        }

        alwaysOnTop?.MoveToLast();
    }

    private static SceneObject Create(Template template, SceneObject holder)
    {
        var created = template.Instantiate(holder);
        created.SetActive(true);
        return created;
    }

    /// <summary>An item's group key, its index within the group, and its element.</summary>
    public sealed record AggregatedItem(string title, int position, object dataContext);

    /// <summary>The group's index, the index within the group and the element; -1, -1 and none when nothing is chosen.</summary>
    public sealed class ChooseDataContextEvent : Signal<int, int, object?>;
}
