using Baize.Testing;
using CsCheck;

namespace Baize.Engine.Tests;

public class TextTests
{
    [Theory]
    [InlineData("<b>Foul</b> by <color=#e5484d>you</color>", "Foul by you")]
    [InlineData("<size=150%>8</size> ball", "8 ball")]
    [InlineData("<b>never closed", "never closed")]
    [InlineData("1 < 2 </b> {0} <color=red>}{", "1 < 2 </b> {0} <color=red>}{")]
    public void RichTextReadsSoundMarkupAndPlainTextReadsNone(string written, string shown)
    {
        Assert.Equal(shown, new RichText { Value = written }.Shown);
        Assert.Equal(written, new PlainText { Value = written }.Shown);
    }

    [Fact]
    public void NoTextHoweverBrokenThrowsWhenDrawn() => HeadlessHost.Run(host =>
    {
        Screen.Resize(128, 72);
        var text = Show(new RichText(), 40, 20);
        var pieces = Gen.OneOf("<b>", "</b>", "<color=#12", "3456>", "</color>", "<size=9999%>", "{", "}", "\n", " ", "球", "\ud83c", "🎱", "a");
        Gen.Select(pieces.Array[0, 12], Gen.Bool).Sample(
            (parts, wraps) =>
            {
                (text.Value, text.Wraps) = (string.Concat(parts), wraps);
                host.Draw().Dispose();
                Assert.Empty(host.Complaints);
            },
            iter: 300,
            threads: 1);
    });

    [Theory]
    [InlineData("Pot the eight ball last to win the match")]
    [InlineData("最后把黑八打进袋中，就能赢得这场比赛。")]
    public void TextWrapsThenShrinksThenReportsThatItOverflows(string words) => HeadlessHost.Run(_ =>
    {
        var text = Show(new RichText { Value = words, FontSize = 20, Wraps = true }, 260, 100);
        Assert.Equal(50, text.PreferredHeight);

        text.Owner.Height = 38;
        Assert.False(text.Overflows);
        Assert.True(text.TextRect is { Width: <= 261, Height: < 44 });

        text.Owner.Size = new(60, 20);
        Assert.True(text.Overflows);
    });

    [Fact]
    public void NothingIsShapedOrRasterisedAgainUnlessItChanged() => HeadlessHost.Run(host =>
    {
        var text = Show(new RichText { Value = "Break" }, 200, 40);
        var image = Show(new Image { Sprite = Sprites.Get("logo") }, 100, 100);
        host.Draw().Dispose();
        var before = (TextGraphic.ShapeCount, Sprite.RasterCount);

        for (var frame = 1; frame <= 10; frame++)
        {
            (text.Value, text.Alpha) = ("Break", 1f / frame);
            image.Owner.Scale = new(1 + frame / 50f);
            host.Draw().Dispose();
        }

        Assert.Equal(before, (TextGraphic.ShapeCount, Sprite.RasterCount));

        // Once the size has settled the picture is rasterised once more, at its exact size.
        for (var frame = 0; frame < 12; frame++)
        {
            host.Draw().Dispose();
        }

        Assert.Equal(before.RasterCount + 1, Sprite.RasterCount);
    });

    private static T Show<T>(T graphic, float width, float height)
        where T : Graphic
    {
        HeadlessHost.Show(new SceneObject { Size = new(width, height) }.Add(graphic).Owner);
        return graphic;
    }
}
