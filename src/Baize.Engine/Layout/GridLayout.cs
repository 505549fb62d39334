using System.Numerics;

namespace Baize.Engine;

/// <summary>Gives children equal cells, filled row by row, or column by column when <see cref="Rows"/> is set.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100, 100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    /// <summary>Zero for as many as fit the width.</summary>
    public int Columns { get; set => Change(ref field, value); }

    /// <summary>Above zero, the grid has this many rows and grows sideways.</summary>
    public int Rows { get; set => Change(ref field, value); }

    private protected override Vector2 Arrange(List<SceneObject> items)
    {
        if (items.Count == 0)
        {
            return default;
        }

        var pitch = CellSize + Spacing;
        var fitting = (int)((Room.X + Spacing.X + 0.01f) / pitch.X);
        var perLine = Math.Clamp(Rows > 0 ? Rows : Columns > 0 ? Columns : fitting, 1, items.Count);
        var lines = (items.Count + perLine - 1) / perLine;
        var needed = Cell(perLine, lines) * pitch - Spacing;
        var origin = Aligned(needed);
        for (var i = 0; i < items.Count; i++)
        {
            Place(items[i], origin + Cell(i % perLine, i / perLine) * pitch, CellSize);
        }

        return needed;
    }

    private Vector2 Cell(int place, int line) => Rows > 0 ? new Vector2(line, place) : new Vector2(place, line);
}
