/*
 * Checks where a ScrollView puts its content when code, a drag, a flick or the wheel moves it, and
 * which of two nested views a drag goes to. View builds a 200 by 200 viewport with its content,
 * and Shown puts it on screen; they are apart so that a nested view can be adopted by another
 * instead. Positions are fractions of the travel, which is the content's size less 200.
 */
using System.Numerics;
using Baize.Testing;
using static Baize.Engine.Tests.Fixtures;

namespace Baize.Engine.Tests;

public class ScrollViewTests
{
    [Fact]
    public void PositionCountsFromTheLeftAndTheBottomAndReachesBeyondBothEnds() => Driver.Run(game =>
    {
        var view = Shown(View("list", 1200, 600));
        Assert.Equal((0, 1), (view.HorizontalPosition, view.VerticalPosition));

        (view.HorizontalPosition, view.VerticalPosition) = (1, 0);
        // The viewport spans -100 to 100, so at the right end the content of 1200 begins at 100 -
        // 1200 = -1100.
        Assert.Equal(new Rect(-1100, -100, 1200, 600), view.Content!.WorldRect);

        view.Movement = ScrollMovement.Unrestricted;
        // With a travel of 1000, -0.07 is 70 units past the left end: kept when unrestricted,
        // drawn back when elastic.
        view.HorizontalPosition = -0.07f;
        game.Wait(1);
        Assert.Equal(-0.07f, view.HorizontalPosition, 0.0001f);

        view.Movement = ScrollMovement.Elastic;
        game.Wait(1);
        Assert.Equal(0, view.HorizontalPosition, 0.0001f);
    });

    [Fact]
    public void FlickReportsItsSpeedAtTheEndOfTheDragAndGlidesUntilCodePlacesTheContent() => Driver.Run(game =>
    {
        var view = Shown(View("list", 1200, 200));
        var speed = 0f;
        view.DragEnded.Add(() => speed = view.Velocity.X);

        game.Drag("list", new Vector2(-100, 0), flick: true);
        Assert.InRange(speed, -600, -550);
        game.Wait(0.2);
        Assert.InRange(view.HorizontalPosition, 0.15f, 0.25f);

        // Placing the content has to end the glide, or it would drift on from 0.5 during the wait.
        view.HorizontalPosition = 0.5f;
        game.Wait(1);
        Assert.Equal(0.5f, view.HorizontalPosition, 0.0001f);
    });

    [Fact]
    public void PullPastTheEndResistsAndSpringsBackEvenWhileTimeStandsStill() => Driver.Run(game =>
    {
        var view = Shown(View("list", 200, 1200));
        Time.Scale = 0;

        game.PressAt(default);
        game.Glide(new Vector2(0, -300));
        // Unresisted, 300 units over a travel of 1000 would give 1.3.
        Assert.InRange(view.VerticalPosition, 1.02f, 1.1f);
        game.Release();
        game.Wait(1);

        Assert.Equal(1, view.VerticalPosition, 0.0001f);
    });

    [Theory]
    [InlineData(200, 600, 10, 80, "inner")]
    [InlineData(200, 600, -80, 10, "pager")]
    [InlineData(600, 200, -80, 0, "inner")]
    [InlineData(600, 200, 80, 0, "pager")]
    public void DragGoesToTheNearestViewThatCanFollowIt(float width, float height, float x, float y, string expected) =>
        Driver.Run(game =>
        {
            var (pager, inner, button) = (Shown(View("pager", 600, 200)), View("inner", width, height), new Button());
            pager.Content!.Adopt(inner.Owner);
            inner.Content!.Adopt(Node("item", width, height, button));
            // The pager starts halfway so that it can follow either way, while the inner list
            // rests at its left end and can follow a drag of -80 but not one of 80.
            pager.HorizontalPosition = 0.5f;
            List<string> heard = [];
            pager.DragEnded.Add(() => heard.Add("pager"));
            inner.DragEnded.Add(() => heard.Add("inner"));
            button.Clicked.Add(() => heard.Add("click"));

            game.Drag(Vector2.Zero, new Vector2(x, y));

            Assert.Equal([expected], heard);
        });

    [Theory]
    [InlineData(200, 750, 2, 0, 0.6f)]
    [InlineData(750, 200, 2, 0.4f, 0)]
    [InlineData(750, 200, 50, 1, 0)]
    public void WheelScrollsAnyListUpToItsEnd(float width, float height, float notches, float x, float y) => Driver.Run(game =>
    {
        var view = Shown(View("list", width, height));

        // Two notches move 220 of the 550 units of travel: 1 - 0.4 = 0.6 from the top, or 0.4 from
        // the left.
        game.Scroll("list", notches);

        Assert.Equal(x, view.HorizontalPosition, 0.001f);
        Assert.Equal(y, view.VerticalPosition, 0.001f);
    });

    private static ScrollView View(string name, float width, float height)
    {
        var content = Node("content", width, height);
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        var view = new ScrollView { Content = content, Horizontal = width > 200, Vertical = height > 200 };
        Node(name, 200, 200, new Clip(), view).Adopt(content);
        return view;
    }

    private static ScrollView Shown(ScrollView view)
    {
        HeadlessHost.Show(view.Owner);
        return view;
    }
}
