using System.Collections;

namespace Baize.Client.UI;

/// <summary>Feeds a list's elements to objects that the screen has placed, and hides those left over.</summary>
public class VM_ListManual : AbsVMList
{
    /// <summary>On, the placed objects are left alone.</summary>
    public bool createTemplate { get; set; }

    public List<SceneObject> itemObjects { get; set; } = [];

    public IList? DataContextList { get; private set; }

    public bool dirty { get; set; }

    public override void UpdateDataContextList(object? data) => (DataContextList, dirty) = (data as IList, true);

    protected override void OnStep()
    {
        if (!dirty || DataContextList is not { } elements)
        {
            return;
        }

        dirty = false;
        for (var i = 0; !createTemplate && i < itemObjects.Count; i++)
        {
            itemObjects[i].SetActive(i < elements.Count);
            if (i < elements.Count)
            {
                itemObjects[i].TryFeedItem(elements[i]);
            }
        }
    }
}
