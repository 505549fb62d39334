using System.Numerics;

namespace Baize.Engine;

/// <summary>Lines children up from left to right.</summary>
public sealed class RowLayout() : LineLayout(along: 0);

/// <summary>Lines children up from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(along: 1);

public abstract class LineLayout(int along) : LayoutGroup
{
    private readonly int _across = 1 - along;

    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>Children fill a row's height or a column's width, except those that fit their content that way.</summary>
    public bool Stretch { get; set => Change(ref field, value); }

    /// <summary>The last child comes first.</summary>
    public bool Reverse { get; set => Change(ref field, value); }

    private protected override Vector2 Arrange(List<SceneObject> items)
    {
        if (Reverse)
        {
            items.Reverse();
        }

        Vector2 needed = default;
        needed[along] = items.Sum(item => item.Size[along]) + Spacing * Math.Max(items.Count - 1, 0);
        needed[_across] = items.Select(item => item.Size[_across]).DefaultIfEmpty().Max();

        var cursor = Aligned(needed)[along];
        foreach (var item in items)
        {
            var size = item.Size;
            if (Stretch && item.Get<FitToContent>()?.Fits(_across) != true)
            {
                size[_across] = Math.Max(Room[_across], 0);
            }

            Place(item, Aligned(size).WithElement(along, cursor), size);
            cursor += size[along] + Spacing;
        }

        return needed;
    }
}
