/*
 * Checks rows, columns and grids by comparing the rectangles and positions they produce with sums
 * worked out by hand. Layout runs either when the host steps a frame or at once through
 * Layout.Rebuild, so the results are read only after one of these. Rectangles are given by their
 * left and lower edges, in units centred on the screen.
 */
using System.Numerics;
using Baize.Testing;
using static Baize.Engine.Tests.Fixtures;

namespace Baize.Engine.Tests;

public class LayoutTests
{
    [Fact]
    public void RowSkipsHiddenAndIgnoredChildren() => HeadlessHost.Run(host =>
    {
        var (first, hidden, second) = (Node("first", 50, 20), Node("hidden", 70, 20), Node("second", 30, 40));
        var badge = Node("badge", 10, 10, new LayoutItem { Ignore = true }).At(3, 4);
        // The row's left edge is -150, so padding puts the first child at -140 and the second at
        // -140 + 50 + 5 = -85. Showing the hidden child adds 70 + 5 and moves the second to -10.
        var row = Node("row", 300, 100, new RowLayout { Padding = 10, Spacing = 5, Alignment = new Vector2(0, 0.5f) });
        hidden.SetActive(false);
        HeadlessHost.Show(row.Adopt(first, hidden, badge, second));

        host.Step();
        Assert.Equal(new Rect(-140, -10, 50, 20), first.WorldRect);
        Assert.Equal(new Rect(-85, -20, 30, 40), second.WorldRect);
        Assert.Equal(new Vector2(3, 4), badge.AnchoredPosition);

        hidden.SetActive(true);
        host.Step();
        Assert.Equal(new Rect(-10, -20, 30, 40), second.WorldRect);
    });

    [Theory]
    [InlineData(0, 0, 110, 190)]
    [InlineData(4, 0, 330, 120)]
    [InlineData(0, 2, 110, 120)]
    public void GridFillsByWidthColumnsOrRows(int columns, int rows, float fourthLeft, float height) => HeadlessHost.Run(_ =>
    {
        // Zero leaves a count open. Width 250 then holds two columns of 100 with a gap of 10, so
        // five cells need three rows: 3 * 50 + 2 * 20 = 190. Four columns overflow the width. With
        // two rows the cells run down first, which puts the fourth in the second column at 110.
        var layout = new GridLayout { CellSize = new(100, 50), Spacing = new(10, 20), Columns = columns, Rows = rows };
        var grid = Node("grid", 250, 0, layout, new FitToContent { Height = true });
        grid.Adopt([.. Enumerable.Range(0, 5).Select(i => Node($"{i}", 1, 1))]);

        Layout.Rebuild(grid);

        Assert.Equal(fourthLeft, grid.Children[3].WorldRect.X - grid.WorldRect.X);
        Assert.Equal(height, grid.Height);
    });

    [Fact]
    public void WidthFlowsDownAndHeightFlowsUpWithinOneFrame() => HeadlessHost.Run(host =>
    {
        var text = new PlainText { Wraps = true, FontSize = 20, Value = "short" };
        var card = Node("card", 0, 0, new ColumnLayout { Stretch = true, Padding = 5 }, new FitToContent { Height = true });
        var below = Node("below", 10, 30);
        var list = Node("list", 210, 0, new ColumnLayout { Stretch = true }, new FitToContent { Height = true });
        // The text's width of 200 is 210 less the padding on both sides, and must be known before
        // it can wrap. The list's height then adds up as 25 for one line, 10 of padding and 30
        // below, and a second line makes it 90.
        HeadlessHost.Show(list.Adopt(card.Adopt(Node("text", 0, 0, text, new FitToContent { Height = true })), below));
        host.Step();
        Assert.Equal((200, 65), (text.Owner.Width, list.Height));

        text.Value = "a sentence that takes two lines";
        host.Step();

        Assert.Equal(90, list.Height);
        Assert.Equal(list.WorldRect.Y, below.WorldRect.Y);
    });

    [Fact]
    public void NothingIsLaidOutAgainUntilSomethingChanges() => HeadlessHost.Run(host =>
    {
        var child = Node("child", 10, 10);
        var row = Node("row", 0, 0, new RowLayout(), new FitToContent { Width = true, Height = true });
        HeadlessHost.Show(row.Adopt(child));
        host.Step();
        var laidOut = child.AnchoredPosition;

        // Moving a child by hand doesn't count as a change, so it stays put until a new sibling
        // makes the row lay out again.
        child.At(99, 99);
        host.Step();
        Layout.Rebuild(row);
        Assert.Equal(new Vector2(99), child.AnchoredPosition);

        row.Adopt(Node("second", 15, 10));
        Layout.Rebuild(row);
        Assert.Equal((laidOut, 25), (child.AnchoredPosition, row.Width));
    });
}
