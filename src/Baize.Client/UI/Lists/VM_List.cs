using System.Collections;

namespace Baize.Client.UI;

/// <summary>Keeps one item for each element of a bound list, reusing items by position.</summary>
public partial class VM_List : AbsVMList
{
    private const float NewItemDelay = 0.1f;

    private Dictionary<string, Template>? templateMap;
    private Routine? creation;

    public enum LayoutType
    {
        /// <summary>Items are children of the list.</summary>
        UseLayout,

        /// <summary>Each item is the child of its own entry of <see cref="positions"/>.</summary>
        UsePositions,
    }

    /// <summary>The last element comes first on screen.</summary>
    public bool revert { get; set; }

    public LayoutType useLayoutType { get; set; }

    public ScrollView? scrollRect { get; set; }

    public List<SceneObject>? positions { get; set; }

    public Template? ItemTemplate { get; set; }

    /// <summary>By <see cref="TypeProperty"/>. Reuse ignores the kind, so set <see cref="ForceRecreateItems"/>.</summary>
    public List<BindingModelAndPrefab> bindingModelAndPrefabList { get; set; } = [];

    public string? TypeProperty { get; set; }

    public List<SceneObject> Items { get; } = [];

    /// <summary>A child that is kept after the last item.</summary>
    public SceneObject? tailObject { get; set; }

    public ItemChoosedEvent OnItemChoosed { get; } = new();

    public Signal OnNewItem { get; } = new();

    public bool ForceRecreateItems { get; set; }

    /// <summary>Builds one item every <see cref="aysncCreateTick"/> seconds.</summary>
    public bool asyncCreateItems { get; set; }

    public float aysncCreateTick { get; set; } = 0.1f;

    /// <summary>How many children the screen put into the list; the items follow them.</summary>
    public int startIdx { get; private set; }

    /// <summary>Refreshes within the push instead of in the next step.</summary>
    public bool UpdateImmediately { get; set; }

    /// <summary>Hides the list while it has no elements.</summary>
    public bool HideWithNull { get; set; }

    public VMBehaviour? parent { get; private set; }

    /// <summary>The item that <see cref="SetPosition(bool)"/> scrolls to.</summary>
    public int currentItem { get; set; } = -1;

    /// <summary>Shared with its owner, who changes it first and then tells the list.</summary>
    public IList? DataContextList { get; private set; }

    public bool dirty { get; set; }

    private int ElementCount => DataContextList?.Count ?? 0;

    /// <summary>While a refresh is due or under way, the items do not line up with the elements.</summary>
    private bool ItemsLag => dirty || creation is { IsDone: false };

    public override void UpdateDataContextList(object? data)
    {
        DataContextList = (IList?)data;
        dirty = true;
        if (HideWithNull)
        {
            Owner.SetActive(ElementCount > 0);
        }

        if (UpdateImmediately && !asyncCreateItems)
        {
            Refresh();
        }
    }

    public virtual void RemoveItem(SceneObject item)
    {
        // Out of the way at once: until the frame ends it would still take up a place among its siblings.
        item.SetActive(false);
        item.MoveToLast();
        item.Destroy();
    }

    public virtual SceneObject? CreateItem(int index, object? element)
    {
        Prepare();
        var holder = useLayoutType == LayoutType.UsePositions && positions is not null
            ? positions.ElementAtOrDefault(index)
            : Owner;
        if (holder is null)
        {
            Log.Error("Not Enough positions");
            return null;
        }

        if (TemplateFor(element) is not { } template)
        {
            Log.Warning($"'{Owner}' has no item template for {element}.");
            return null;
        }

        var item = template.Instantiate(holder);
        item.SetActive(true);
        if (CollectListEvents)
        {
            CollectControls(item);
        }

        return item;
    }

    public virtual void SetItemDataContext(SceneObject item, object? element) => item.TryFeedItem(element);

    public void itemChoosed(int index, bool state, object? element) => OnItemChoosed.Invoke(index, state, element);

    public void SetParent(VMBehaviour? vm) => parent = vm;

    public void SetPosition(int item, bool tween)
    {
        currentItem = item;
        SetPosition(tween);
    }

    public void SetPosition(bool tween)
    {
        if (scrollRect is not { } view || Items.Count == 0 || currentItem < 0 || currentItem > Items.Count)
        {
            return;
        }

        // The items may be new in this frame, and a position means nothing until the content has its size.
        Layout.Rebuild(view.Owner);
        var target = ElementCount > 1 ? currentItem / (ElementCount - 1f) : 0;
        if (view.Horizontal)
        {
            Move(view.HorizontalPosition, position => view.HorizontalPosition = position);
        }

        if (view.Vertical)
        {
            Move(view.VerticalPosition, position => view.VerticalPosition = position);
        }

        void Move(float from, Action<float> place)
        {
            if (tween)
            {
                Tween.Value(from, target, 1, position => place((float)position)).Eased(Ease.Linear).BoundTo(Owner);
            }
            else
            {
                place(target);
            }
        }
    }

    protected override void OnStart() => Prepare();

    protected override void OnStep() => Refresh();

    // Hiding drops the routine, which would leave the list half built.
    protected override void OnDisable() => dirty = ItemsLag;

    /// <summary>Also called before the first item is made, because an immediate refresh can come before the start.</summary>
    private void Prepare()
    {
        if (templateMap is not null)
        {
            return;
        }

        startIdx = Owner.Children.Count;
        templateMap = [];
        bindingModelAndPrefabList.ForEach(kind => templateMap[kind.type] = kind.template);
    }

    private void Refresh()
    {
        if (!dirty || DataContextList is not { } elements)
        {
            return;
        }

        dirty = false;
        Prepare();
        tailObject?.SetActive(false);
        creation?.Stop();
        while (Items.Count > (ForceRecreateItems ? 0 : elements.Count))
        {
            RemoveItem(Items[^1]);
            Items.RemoveAt(Items.Count - 1);
        }

        if (asyncCreateItems)
        {
            creation = StartRoutine(Build(elements));
        }
        else
        {
            // At once, unless a covered scene is waking: then over frames, which the cover waits for.
            creation = Pacing.Start(this, Build(elements));
        }
    }

    private IEnumerator Build(IList elements)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            if ((i < Items.Count ? Items[i] : CreateItem(i, elements[i])) is not { } item)
            {
                continue;
            }

            if (i >= Items.Count)
            {
                Items.Add(item);
            }

            item.SiblingIndex = revert ? 0 : i + startIdx;
            item.SetActive(true);
            SetItemDataContext(item, elements[i]);
            yield return Wait.Seconds(aysncCreateTick);
        }

        tailObject?.SetActive(true);
        tailObject?.MoveToLast();
        AnnounceNewItems();
        SetPosition(tween: false);
    }

    private Template? TemplateFor(object? element)
    {
        if (TypeProperty is null || templateMap is not { Count: > 0 } kinds
            || PropertyAccess.Find(element?.GetType(), TypeProperty) is not { } property)
        {
            return ItemTemplate;
        }

        var kind = PropertyAccess.TextOf(property.GetValue(element));
        Log.Info(kind);
        return kinds.GetValueOrDefault(kind);
    }

    private void AnnounceNewItems() => StartRoutine(Timeout(OnNewItem.Invoke, NewItemDelay));

    public sealed record BindingModelAndPrefab(string type, Template template);

    /// <summary>The item's index, whether it is now chosen, and its element.</summary>
    public sealed class ItemChoosedEvent : Signal<int, bool, object?>;
}
