/*
 * Adds, inserts, removes, replaces or refeeds one item while the others stay as they are. Edits
 * that go by index pass CanEdit before an item is made or removed, and one that fails there leaves
 * the work to the next refresh. If CreateFed returns null, for want of a position or template,
 * Items is unchanged.
 */
namespace Baize.Client.UI;

// Changes to single items, which spare the list a full refresh.
public partial class VM_List
{
    public void AddData(object? element)
    {
        if (CreateFed(ElementCount, element) is { } item)
        {
            Items.Add(item);
            tailObject?.MoveToLast();
            AnnounceNewItems();
        }
    }

    public void InsertData(int index, object? element)
    {
        if (index >= ElementCount)
        {
            AddData(element);
        }
        else if (CanEdit(index, Items.Count + 1) && CreateFed(index, element) is { } item)
        {
            Items.Insert(index, item);
        }
    }

    public void RemoveData(int index)
    {
        if (CanEdit(index, Items.Count))
        {
            RemoveItem(Items[index]);
            Items.RemoveAt(index);
        }
    }

    public void ReplaceItem(int index, object? element)
    {
        if (CanEdit(index, Items.Count) && CreateFed(index, element) is { } item)
        {
            // The place is copied first, because RemoveItem moves the old item to the end of its
            // siblings.
            item.SiblingIndex = Items[index].SiblingIndex;
            RemoveItem(Items[index]);
            Items[index] = item;
        }
    }

    public void ReplaceData(int index, object? element)
    {
        if (CanEdit(index, Items.Count))
        {
            SetItemDataContext(Items[index], element);
        }
    }

    private SceneObject? CreateFed(int index, object? element)
    {
        var item = CreateItem(index, element);
        if (item is not null)
        {
            SetItemDataContext(item, element);
        }

        return item;
    }

    /// <summary>An edit that the items cannot follow is left to a full refresh.</summary>
    private bool CanEdit(int index, int limit)
    {
        // With three items, index 3 passes for an insert (limit 4) but fails for a removal (limit
        // 3) and sets dirty. An edit in range goes ahead even while a refresh is pending, and
        // dirty then stays set.
        var inRange = index >= 0 && index < limit;
        dirty = ItemsLag || !inRange;
        return inRange;
    }
}
