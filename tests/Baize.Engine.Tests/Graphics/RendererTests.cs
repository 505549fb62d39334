/*
 * Draws small scenes through a headless host and checks single pixels of the picture. Each test
 * builds its objects, hands them to HeadlessHost.Show and then calls host.Draw. The scene's origin
 * falls on pixel (640, 360), and scene y points up while pixel y points down, so an object at y
 * 200 is looked up at row 160. Counted serves the tests that ask whether a graphic was drawn at
 * all, which a covered pixel can't tell.
 */
using Baize.Testing;
using SkiaSharp;

namespace Baize.Engine.Tests;

public class RendererTests
{
    private static readonly Sprite WhiteSquare = new("square", new(8), canvas => canvas.Clear(SKColors.White));

    [Fact]
    public void LaterSiblingsCoverEarlierOnesAndClipsAndOpacityReachTheChildren() => HeadlessHost.Run(host =>
    {
        // The clip is 100 wide and the white child 400, so column 700, 60 from the centre, lies
        // inside the child but outside the clip and stays black. White at half opacity over black
        // gives about 127.
        var window = new SceneObject { Size = new(100), AnchoredPosition = new(0, 200), Opacity = 0.5f };
        window.Add<Clip>();
        HeadlessHost.Show(window.Adopt(Square(Color.White, 400)), Square(new(1, 0, 0), 100), Square(new(0, 0, 1), 50));

        using var picture = host.Draw();

        Assert.Equal(SKColors.Blue, picture.GetPixel(640, 360));
        Assert.Equal(SKColors.Red, picture.GetPixel(680, 360));
        Assert.InRange(picture.GetPixel(640, 160).Green, 126, 129);
        Assert.Equal(SKColors.Black, picture.GetPixel(700, 160));
    });

    [Fact]
    public void ALineThinnerThanAPixelStillShows() => HeadlessHost.Run(host =>
    {
        HeadlessHost.Show(new SceneObject { Size = new(100, 0.6f) }.Add(new Box()).Owner);

        using var picture = host.Draw();

        Assert.NotEqual(SKColors.Black, picture.GetPixel(640, 360));
    });

    [Theory]
    [InlineData(FillDirection.Right, -40, 0)]
    [InlineData(FillDirection.Up, 0, -40)]
    [InlineData(FillDirection.Clockwise, 20, 20)]
    [InlineData(FillDirection.CounterClockwise, -20, 20)]
    public void AQuarterFilledImageShowsOnlyItsFirstQuarter(FillDirection direction, int x, int y) => HeadlessHost.Run(host =>
    {
        // A quarter of 100 is 25: filling right covers x from -50 to -25, so -40 is white and its
        // mirror point 40 is black. The round fills start at the top and take the upper right or
        // upper left quadrant.
        var image = new Image { Sprite = WhiteSquare, FillAmount = 0.25f, FillDirection = direction };
        HeadlessHost.Show(new SceneObject { Size = new(100) }.Add(image).Owner);

        using var picture = host.Draw();

        Assert.Equal(SKColors.White, picture.GetPixel(640 + x, 360 - y));
        Assert.Equal(SKColors.Black, picture.GetPixel(640 - x, 360 + y));
    });

    [Theory]
    [InlineData(2000, true, false)]
    [InlineData(2000, false, true)]
    [InlineData(600, true, true)]
    public void AnOpaqueCoverOverTheWholeWindowLeavesOutWhatLiesUnderIt(float side, bool occludes, bool beneathDrawn) =>
        HeadlessHost.Run(host =>
        {
            var beneath = new SceneObject { Size = new(100) }.Add(new Counted());
            var cover = Square(new(0, 1, 0), side);
            cover.Add(new Occluder { Enabled = occludes });
            // A side of 2000 spans the 1280-wide window, but 600 leaves the corner bare, so even
            // an enabled occluder must then let the object beneath be drawn.
            HeadlessHost.Show(beneath.Owner, Group(cover, Square(new(0, 0, 1), 50)));

            using var picture = host.Draw();

            Assert.Equal(beneathDrawn, beneath.Draws > 0);
            Assert.Equal(SKColors.Blue, picture.GetPixel(640, 360));
            Assert.Equal(side > 1280 ? SKColors.Lime : SKColors.Black, picture.GetPixel(5, 5));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACoverThatReadiesWhatItHidesWalksTheLayersBeneathItWithoutDrawingThem(bool readies) =>
        HeadlessHost.Run(host =>
        {
            var beneath = new SceneObject { Size = new(100) }.Add(new Counted());
            HeadlessHost.Show(beneath.Owner, Square(new(1, 0, 0), 300));
            var cover = Square(new(0, 1, 0), 2000);
            cover.Add(new Occluder { ReadiesBeneath = readies });
            HeadlessHost.Show(cover);

            using var picture = host.Draw();

            Assert.Equal(readies, beneath.Draws > 0);
            Assert.Equal(SKColors.Lime, picture.GetPixel(640, 360));
        });

    private static SceneObject Group(params SceneObject[] children) => new SceneObject { Size = new(10) }.Adopt(children);

    /// <summary>Draws nothing, but counts how often it was asked to.</summary>
    private sealed class Counted : Graphic
    {
        public int Draws { get; private set; }

        protected internal override void Draw(in DrawContext context) => Draws++;
    }

    /// <summary>
    /// Add returns the component, so Owner leads back to the object that Show and Adopt take.
    /// </summary>
    private static SceneObject Square(Color color, float side) => new SceneObject { Size = new(side) }.Add(new Box { Color = color }).Owner;
}
