using System.Collections;
using System.Numerics;

namespace Baize.Client.Economy;

/// <summary>
/// A long vertical list that holds only the rows in view and reuses them. Which rows those are follows from the scroll
/// position alone, so a jump of any length lands right.
/// </summary>
public sealed class Binding_List : BindingBehaviour
{
    private static readonly Vector3 recyclePosition = new(5000, 5000, 0);

    private readonly Dictionary<int, SceneObject> visibleItems = [];
    private readonly Queue<SceneObject> itemQueue = [];
    private IList? datas;
    private int firstIndex;
    private int finalIndex = -1;
    private float lastScrolled;

    public required SceneObject viewPort { get; init; }

    /// <summary>The scrolled child of the viewport, which holds the rows.</summary>
    public required SceneObject content { get; init; }

    public required Template itemPrefab { get; init; }
    public required float RowHeight { get; init; }

    /// <summary>Raised when a new list is bound or the list has scrolled.</summary>
    public Signal OnViewChanged { get; } = new();

    private int maxIndex => (datas?.Count ?? 0) - 1;

    /// <summary>How far the top of the list lies above the top of the viewport.</summary>
    private float scrolled => content.LocalPosition.Y + content.Rect.Max.Y - viewPort.Rect.Max.Y;

    public static bool IsInContent(SceneObject container, SceneObject row) => CornersInside(container, row) > 0;

    public static bool IsFullyInContent(SceneObject container, SceneObject row) => CornersInside(container, row) == 4;

    /// <summary>The row of this index lies whole inside the viewport.</summary>
    public bool ShowsWhole(int index)
    {
        // Half a pixel of slack, for a scroll that comes to rest on a fraction.
        var top = index * RowHeight - scrolled;
        return index >= 0 && index <= maxIndex && top >= -0.5f && top + RowHeight <= viewPort.Height + 0.5f;
    }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        Hold(0, -1);
        datas = value as IList;
        content.SetHeight(RowHeight * (maxIndex + 1));
        HoldRowsInView();
        OnViewChanged.Invoke();
    }

    protected override void OnAfterStep() => HoldRowsInView();

    private static int CornersInside(SceneObject container, SceneObject row) =>
        row.WorldCorners().Count(corner => container.Rect.Contains(container.ToLocal(corner)));

    private void HoldRowsInView()
    {
        var scrolled = this.scrolled;
        if (scrolled != lastScrolled)
        {
            lastScrolled = scrolled;
            OnViewChanged.Invoke();
        }

        var first = Math.Max(0, (int)MathF.Floor(scrolled / RowHeight));
        var final = Math.Min(maxIndex, (int)MathF.Floor((scrolled + viewPort.Height) / RowHeight));
        if ((first, final) != (firstIndex, finalIndex))
            Hold(first, final);
    }

    private void Hold(int first, int final)
    {
        for (var index = firstIndex; index <= finalIndex; index++)
        {
            if ((index < first || index > final) && visibleItems.Remove(index, out var row))
            {
                row.LocalPosition = recyclePosition;
                itemQueue.Enqueue(row);
            }
        }

        (firstIndex, finalIndex) = (first, final);
        for (var index = first; index <= final; index++)
        {
            if (!visibleItems.ContainsKey(index))
                visibleItems[index] = RowFor(index);
        }
    }

    private SceneObject RowFor(int index)
    {
        var row = itemQueue.TryDequeue(out var parked) ? parked : itemPrefab.Instantiate(content);
        row.TryFeedItem(datas![index]);
        row.SetLeftTopPosition(new(content.Rect.X, content.Rect.Max.Y - index * RowHeight));
        return row;
    }
}
