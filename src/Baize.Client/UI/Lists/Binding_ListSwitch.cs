using System.Collections;

namespace Baize.Client.UI;

/// <summary>A row of switches, one for each element, of which one is selected. It owns all children of its object.</summary>
public sealed class Binding_ListSwitch : BindingBehaviour
{
    /// <summary>How a switch's first two children show the selection.</summary>
    public enum SelectedType
    {
        /// <summary>The second replaces the first, and the switch takes its size.</summary>
        EXCHANGE,

        /// <summary>The second appears over the first.</summary>
        COVERAGE,

        /// <summary>The first appears behind the second.</summary>
        BACKGROUND,
    }

    public SelectedType ChangeType { get; set; }

    public required Template ItemTemplate { get; init; }

    /// <summary>The position that is selected after a build.</summary>
    public int InitSelected { get; set; }

    public OnSelectedChange OnChange { get; } = new();

    public SceneObject? SelectedItem { get; private set; }

    public IList? DataContextList { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value) => updateBindingData(value);

    public void updateBindingData(object? value)
    {
        (DataContextList, dirty) = (value as IList, true);
        if (updateImmediatly)
        {
            CreateSwitchs();
        }
    }

    public void ChangeSelected(SceneObject? item)
    {
        if (SelectedItem is null || item is null || item == SelectedItem)
        {
            return;
        }

        Draw(SelectedItem, selected: false);
        Draw(item, selected: true);
        (SelectedItem, InitSelected) = (item, item.SiblingIndex);
        Report();
    }

    protected override void OnStep() => CreateSwitchs();

    private void CreateSwitchs()
    {
        if (!dirty || DataContextList is not { } elements)
        {
            return;
        }

        (dirty, SelectedItem) = (false, null);
        foreach (var old in Owner.Children.ToList())
        {
            // Detached, so that the new switches count from 0 while the old ones wait for the frame's end.
            old.SetActive(false);
            old.SetParent(null);
            old.Destroy();
        }

        foreach (var element in elements)
        {
            var item = ItemTemplate.Instantiate(Owner);
            SelectedItem = item.SiblingIndex == InitSelected ? item : SelectedItem;
            Draw(item, item == SelectedItem);
            item.Get<Button>()?.Clicked.Add(() => ChangeSelected(item));
            item.Get<VMBehaviour>()?.UpdateDataContext(element);
            item.TryFeedFirstWidget(element);
        }

        Report();
    }

    private void Report()
    {
        if (SelectedItem is { } item)
        {
            OnChange.Invoke(item.Get<VMBehaviour>()?.DataContext, item.SiblingIndex);
        }
    }

    private void Draw(SceneObject item, bool selected)
    {
        if (item.Children is not [var first, var second, ..])
        {
            return;
        }

        first.SetActive(ChangeType == SelectedType.COVERAGE || selected == (ChangeType == SelectedType.BACKGROUND));
        second.SetActive(selected || ChangeType == SelectedType.BACKGROUND);
        if (ChangeType == SelectedType.EXCHANGE)
        {
            item.Size = (selected ? second : first).Size;
            Layout.Rebuild(Owner);
        }
    }

    /// <summary>The selected switch's data and position.</summary>
    public sealed class OnSelectedChange : Signal<object?, int>;
}
