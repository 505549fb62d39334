/*
 * Checks how text is read, broken into lines, fitted to its box and cached between frames. Show
 * puts a graphic into an object of the given size and returns it, and the tests then change the
 * text, box or window and read the measurements back. Those results depend on the window's scale
 * as well as on the box, so some tests resize the screen first.
 */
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
        // A tag left open still counts as markup, while a closing tag without an opening one,
        // braces and a colour given by name are shown as written.
        Assert.Equal(shown, new RichText { Value = written }.Shown);
        Assert.Equal(written, new PlainText { Value = written }.Shown);
    }

    [Fact]
    public void NoTextHoweverBrokenThrowsWhenDrawn() => HeadlessHost.Run(host =>
    {
        Screen.Resize(128, 72);
        var text = Show(new RichText(), 40, 20);
        // The pieces include half a surrogate pair and tags cut in two, so joining them yields
        // both sound and broken markup.
        var pieces = Gen.OneOf("<b>", "</b>", "<color=#12", "3456>", "</color>", "<size=9999%>", "{", "}", "\n", " ", "球", "\ud83c", "🎱", "a");
        // The samples share one text and one host, so they have to run on a single thread.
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

    [Fact]
    public void AHyphenInsideAWordMayEndALineButOneThatBeginsAWordStaysWithIt() => HeadlessHost.Run(_ =>
    {
        const string option = "Start the game with --login name.", word = "a well-known name";
        var starts = StartsOfLines(option).ToHashSet();
        int at = option.IndexOf("--login", StringComparison.Ordinal);
        // A line may begin with the whole "--login", but not after its first or second hyphen. In
        // "well-known" the break after the hyphen is allowed.
        Assert.DoesNotContain(at + 1, starts);
        Assert.DoesNotContain(at + 2, starts);
        Assert.Contains(at, starts);
        Assert.Contains(word.IndexOf("known", StringComparison.Ordinal), StartsOfLines(word));

        // Every width that breaks a line somewhere, from narrow to the whole text.
        static IEnumerable<int> StartsOfLines(string text)
        {
            var shaped = new ShapedText([new StyledRun(text)], bold: false);
            // Tries widths from 4 to 240. The first line is skipped because it starts at 0
            // whatever the width.
            return Enumerable.Range(1, 60).SelectMany(step => shaped.Break(step * 4f).Skip(1).Select(line => line.Start));
        }
    });

    [Theory]
    [InlineData(TextAlign.Center, true, true)]
    [InlineData(TextAlign.Start, true, true)]
    [InlineData(TextAlign.Start, false, false)]
    public void WrappedLinesAreEvenedOutSoThatALastWordDoesNotStandAlone(TextAlign align, bool balances, bool evened) =>
        HeadlessHost.Run(_ =>
        {
            const string words = "Sign in once and your chips, chests and cues follow you to every start.";
            var text = Show(new RichText { Value = words, FontSize = 20, Wraps = true, Align = align, Balances = balances }, 0, 100);
            // Just too narrow for the whole sentence: a greedy wrap leaves "start." alone on the second line.
            text.Owner.Width = text.PreferredWidth - 30;
            // Read before and after the lines are laid out, since evening them out must not change
            // the height.
            var height = text.PreferredHeight;
            var lines = text.LineSpans();

            Assert.Equal(2, lines.Count);
            // A space left after trimming means that the last line holds more than one word.
            Assert.Equal(evened, words[lines[1].Start..lines[1].End].Trim().Contains(' '));
            Assert.Equal(height, text.PreferredHeight);
            Assert.False(text.Overflows);
        });

    [Theory]
    [InlineData("Pot the eight ball last to win the match")]
    [InlineData("最后把黑八打进袋中，就能赢得这场比赛。")]
    public void TextWrapsThenShrinksThenReportsThatItOverflows(string words) => HeadlessHost.Run(_ =>
    {
        var text = Show(new RichText { Value = words, FontSize = 20, Wraps = true }, 260, 100);
        Assert.Equal(50, text.PreferredHeight);

        // Less than the 50 needed at full size, so the text has to shrink. The Chinese sentence
        // has no spaces and must break between characters.
        text.Owner.Height = 38;
        Assert.False(text.Overflows);
        Assert.True(text.TextRect is { Width: <= 261, Height: < 44 });

        text.Owner.Size = new(60, 20);
        Assert.True(text.Overflows);
    });

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(640, 360)]
    public void NoTextIsDrawnUnderTwelveWindowPixelsAndAtThatFloorItNarrowsItsLettersBeforeItOverflows(int width, int height) =>
        HeadlessHost.Run(_ =>
        {
            Screen.Resize(width, height);
            // The floor is in window pixels and is divided by the scale to give units. At 640 by
            // 360 the scale is 0.5, so 12 pixels are 24 units and replace the 13; at 1280 by 720
            // the 13 stands.
            var legible = MathF.Max(13, TextGraphic.SmallestPixels / Screen.Scale);
            var text = Show(new RichText { Value = "Parts and level", FontSize = 13 }, 0, 0);
            var natural = text.PreferredWidth;
            Assert.Equal(legible, text.FittedSize, 3);

            // A box that would once have shrunk the text below the floor: its letters narrow instead, within the box.
            text.Owner.Size = new(natural * 0.85f, 30);
            Assert.True(text.FittedSize * Screen.Scale >= TextGraphic.SmallestPixels - 0.01f);
            Assert.False(text.Overflows);
            Assert.True(text.TextRect.Width <= text.Owner.Width + 0.5f);

            // Narrowing has its limit too, and then the overflow is reported rather than hidden by tiny letters.
            text.Owner.Size = new(natural * 0.6f, 30);
            Assert.True(text.Overflows);
            Assert.True(text.FittedSize * Screen.Scale >= TextGraphic.SmallestPixels - 0.01f);

            // A roomier window lets the same text be its own size again.
            Screen.Resize(2560, 1440);
            text.Owner.Size = new(1000, 40);
            Assert.Equal(13, text.FittedSize, 3);
            // The natural width was measured at the raised size, so it is scaled back to size 13
            // for comparison.
            Assert.Equal(natural * 13 / legible, text.PreferredWidth, 1);
        });

    [Fact]
    public void NothingIsShapedOrRasterisedAgainUnlessItChanged() => HeadlessHost.Run(host =>
    {
        var text = Show(new RichText { Value = "Break" }, 200, 40);
        var image = Show(new Image { Sprite = Sprites.Get("logo") }, 100, 100);
        // The first draw fills the caches, and only work done after it is counted.
        host.Draw().Dispose();
        var before = (TextGraphic.ShapeCount, Sprite.RasterCount);

        for (var frame = 1; frame <= 10; frame++)
        {
            (text.Value, text.Alpha) = ("Break", 1f / frame);
            // The scale grows from 1.02 to 1.2. While it keeps changing the existing raster is
            // reused, and setting an equal text does not shape it again.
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
