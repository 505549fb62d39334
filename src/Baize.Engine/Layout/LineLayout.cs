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
        needed[along] = items.Sum(item => FlexOf(item) > 0 ? 0 : item.Size[along]) + Spacing * Math.Max(items.Count - 1, 0);
        needed[_across] = items.Select(item => item.Size[_across]).DefaultIfEmpty().Max();

        var totalFlex = items.Sum(FlexOf);
        var spare = Math.Max(Room[along] - needed[along], 0);
        var cursor = totalFlex > 0 ? 0 : Aligned(needed)[along];
        foreach (var item in items)
        {
            var size = item.Size;
            if (FlexOf(item) > 0)
            {
                size[along] = spare * FlexOf(item) / totalFlex;
            }

            if (Stretch && item.Get<FitToContent>()?.Fits(_across) != true)
            {
                size[_across] = Math.Max(Room[_across], 0);
            }

            Place(item, Aligned(size).WithElement(along, cursor), size);
            cursor += size[along] + Spacing;
        }

        return needed;
    }

    private static float FlexOf(SceneObject item) => item.Get<LayoutItem>()?.Flex ?? 0;
}
