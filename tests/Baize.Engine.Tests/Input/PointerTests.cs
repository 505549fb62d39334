/*
 * Checks which objects the pointer hits and which events they then receive, in what order. Some
 * tests query Pointer directly, while the others act through the driver, or through raw Input
 * calls where several actions must fall within one frame. Recorder joins the events it hears into
 * one string, so a single comparison covers both which events came and their order. Positions are
 * measured from the centre of the screen, so a default vector means the middle.
 */
using System.Numerics;
using Baize.Testing;
using static Baize.Engine.Tests.Fixtures;

namespace Baize.Engine.Tests;

public class PointerTests
{
    [Fact]
    public void HitsComeFrontToBackAndHonourClipsAndSwitches() => HeadlessHost.Run(_ =>
    {
        var clip = Node("clip", 100, 100, new Clip()).Adopt(Node("wide", 400, 100, new Box()));
        // The lifted node comes first among its siblings and would lie at the back, but its canvas
        // order brings it to the front. At x 150 the wide box still reaches, being 200 to either
        // side, but its clip ends at 50.
        var lifted = Node("lifted", 400, 100, new Canvas { Order = 1 }, new Box());
        HeadlessHost.Show(lifted, Node("back", 400, 100, new Box()), clip, Node("text", 400, 100, new PlainText { Value = "x" }));
        string HitsAt(float x) => string.Join(' ', Pointer.HitsAt(new Vector2(x, 0)).Select(hit => hit.Name));

        Assert.Equal("lifted wide back", HitsAt(0));
        Assert.Equal("lifted back", HitsAt(150));
        lifted.Require<Canvas>().TakesPointer = false;
        clip.IgnoresPointer = true;
        Assert.Equal("back", HitsAt(0));
    });

    [Fact]
    public void ADoubleClickWithinOneFrameReachesNeitherTheDialogThatItsFirstClickClosedNorWhatLiesBeneath() => Driver.Run(game =>
    {
        var (buy, table, purchases, aims) = (new Button(), new Button(), 0, 0);
        var dialog = Node("dialog", 400, 300).Adopt(Node("buy", 100, 50, buy));
        HeadlessHost.Show(Node("table", 800, 600, table), dialog);
        buy.Clicked.Add(() => purchases++);
        buy.Clicked.Add(dialog.Destroy);
        table.Clicked.Add(() => aims++);
        game.MoveTo(default);

        // No frame is stepped between this press and release and the click that follows. The first
        // click buys and destroys the dialog, and the second must not fall through to the table.
        // Only a further click reaches it.
        Input.PressPointer();
        Input.ReleasePointer();
        game.ClickAt(default);

        Assert.Equal((1, 0), (purchases, aims));
        game.ClickAt(default);
        Assert.Equal(1, aims);
    });

    [Fact]
    public void WorldObjectsAreHitThroughTheirCamera() => HeadlessHost.Run(_ =>
    {
        var camera = Node("camera", 0, 0).At(1, 0).Add(new Camera { PixelsPerUnit = 100 });
        var ball = Node("ball", 0.5f, 0.5f, new Button()).At(3, 1);
        Node("world", 0, 0, new Canvas { Camera = camera }).Adopt(ball).Persist();

        // The ball lies (2, 1) units from the camera, so it appears at (200, 100) with a
        // half-width of 25 pixels. That puts 220 inside it and 230 outside.
        Assert.Equal(ball, Pointer.TopHitAt(new Vector2(220, 100)));
        Assert.Null(Pointer.TopHitAt(new Vector2(230, 100)));
    });

    [Fact]
    public void ClickBubblesToAllHandlersOfTheNearestObjectEvenIfOneHidesItOrThrows() => Driver.Run(game =>
    {
        var (button, beside, outer) = (new Button(), new Recorder(), new Recorder());
        button.Clicked.Add(() =>
        {
            button.Owner.SetActive(false);
            throw new InvalidOperationException("boom");
        });
        // The click lands on the face, which handles nothing, and bubbles to its parent. Button
        // comes before the recorder there, so the recorder still hears the click after the
        // button's handler has hidden the object and thrown. The outer node shares only the hover,
        // since the click stops at the nearest handling object.
        Node("button", 100, 100, button, beside).Adopt(Node("face", 50, 50, new Box()));
        HeadlessHost.Show(Node("outer", 300, 300, outer).Adopt(button.Owner));

        game.ClickAt(default);

        Assert.Equal("enter press release click", beside.Heard);
        Assert.Equal("enter", outer.Heard);
        Assert.Contains("boom", Assert.Single(game.Host.Complaints));
    });

    [Fact]
    public void ReleaseElsewhereGoesToThePressedObjectWithoutAClick() => Driver.Run(game =>
    {
        var (button, recorder) = (new Button(), new Recorder());
        HeadlessHost.Show(Node("button", 100, 100, button, recorder));

        game.PressAt(default);
        Assert.Equal((true, CursorShape.Hand), (button.IsPressed, Pointer.Cursor));
        game.MoveTo(new Vector2(200, 0));
        Assert.False(button.IsPressed);
        game.Release();

        Assert.Equal("enter press exit release", recorder.Heard);
    });

    [Fact]
    public void DisabledButtonStaysSilentButItsNeighboursHear() => Driver.Run(game =>
    {
        var (button, recorder) = (new Button { Interactable = false }, new Recorder());
        button.Clicked.Add(() => recorder.Note("button"));
        HeadlessHost.Show(Node("button", 100, 100, button, recorder));

        game.ClickAt(default);

        Assert.Equal(("enter press release click", CursorShape.Arrow), (recorder.Heard, Pointer.Cursor));
    });

    [Theory]
    [InlineData(5, "enter press release click")]
    [InlineData(30, "enter press begin drag release end")]
    public void DragBeyondTheThresholdCancelsTheClick(float distance, string expected) => Driver.Run(game =>
    {
        var recorder = new DragRecorder();
        HeadlessHost.Show(Node("area", 100, 100, recorder));

        game.PressAt(default);
        // Both distances stay inside the area, which reaches 50 from its centre, so it is the
        // length of the move and not leaving the object that cancels the click.
        game.MoveTo(new Vector2(distance, 0));
        game.Release();

        Assert.Equal(expected, recorder.Heard);
    });

    [Fact]
    public void MovesWithinAFrameArriveAsOne() => Driver.Run(game =>
    {
        var trigger = new EventTrigger();
        List<Vector2> steps = [];
        trigger.Dragged.Add(pointer => steps.Add(pointer.Delta));
        HeadlessHost.Show(Node("area", 500, 500, trigger));
        game.PressAt(default);

        for (var x = 20; x <= 100; x += 20)
        {
            // The wheel turns sit between the moves, so merging must work across other input too.
            // The single step has to cover the whole way from 0 to 100.
            Input.MovePointer(new Vector2(x, 0));
            Input.TurnWheel(Vector2.UnitY);
        }

        game.Step(3);
        Assert.Equal([new Vector2(100, 0)], steps);
    });

    [Fact]
    public void EventTriggerTakesOnlyWhatItListensToAndOnlyWhileEnabled() => Driver.Run(game =>
    {
        var (trigger, outer) = (new EventTrigger(), new Recorder());
        trigger.Clicked.Add(_ => outer.Note("trigger"));
        HeadlessHost.Show(Node("outer", 300, 300, outer).Adopt(Node("inner", 100, 100, trigger)));

        // The trigger listens only for clicks, so press and release pass on to the outer node.
        // Once it is disabled the click does too. The second round has no enter because the
        // pointer never left.
        game.ClickAt(default);
        trigger.Enabled = false;
        game.ClickAt(default);

        Assert.Equal("enter press release trigger press release click", outer.Heard);
    });

    [Fact]
    public void OverlayCanPassAClickToWhatLiesUnderIt() => Driver.Run(game =>
    {
        var (target, overlay) = (new Recorder(), new EventTrigger());
        // Hits run front to back, so index 1 is the object just under the overlay. The target is a
        // sibling, not a parent, so nothing bubbles to it and it hears only the forwarded click.
        overlay.Clicked.Add(pointer => Pointer.Send(Pointer.HitsAt(pointer.Position)[1], PointerEventKind.Click, pointer));
        HeadlessHost.Show(Node("target", 100, 100, target), Node("overlay", 100, 100, overlay));

        game.Click("overlay");

        Assert.Equal("click", target.Heard);
    });

    private class Recorder : Component, IPressHandler, IClickHandler, IHoverHandler
    {
        public string Heard { get; private set; } = "";

        /// <summary>
        /// Trim drops the leading space that the first note would otherwise get from the empty
        /// string.
        /// </summary>
        public void Note(string what) => Heard = $"{Heard} {what}".Trim();

        public void OnPress(PointerEvent pointer) => Note("press");

        public void OnRelease(PointerEvent pointer) => Note("release");

        public void OnClick(PointerEvent pointer) => Note("click");

        public void OnEnter(PointerEvent pointer) => Note("enter");

        public void OnExit(PointerEvent pointer) => Note("exit");
    }

    private sealed class DragRecorder : Recorder, IDragHandler
    {
        public void OnDragBegin(PointerEvent pointer) => Note("begin");

        public void OnDrag(PointerEvent pointer) => Note("drag");

        public void OnDragEnd(PointerEvent pointer) => Note("end");
    }
}
