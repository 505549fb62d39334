/*
 * Checks when the engine draws a frame, how much of the window it draws, and what it readies or
 * animates without drawing. Most tests show a small scene, wrap the host in a Window and call
 * RunFrame, which moves the clock, runs the game loop into a bitmap and tells whether anything was
 * drawn. They then compare draw counts, the parts in Redraw.DrawnParts, or the pixels with a whole
 * picture from host.Draw. Switches such as Redraw.TargetKeepsPicture and Sprite.MayRasteriseAhead
 * are static, so a test sets them before the frames that depend on them.
 */
using System.Numerics;
using Baize.Testing;
using SkiaSharp;

namespace Baize.Engine.Tests;

public class RedrawTests
{
    /// <summary>
    /// A radius of 30 about (32, 32) leaves a margin of 2 in the 64 by 64 sprite, so the smoothed
    /// edge is not cut off.
    /// </summary>
    private static readonly Sprite Disc = new("disc", new(64), canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Orange };
        canvas.DrawCircle(32, 32, 30, paint);
    });

    /// <summary>
    /// Each change is made to a scene that is drawn and at rest, and Draws is what the next
    /// RunFrame must return. A property set to the value it already has must not cause a frame,
    /// which is why several changes come in pairs. For "the same order", the text is already first
    /// among the objects that Scenery shows.
    /// </summary>
    private static readonly Dictionary<string, (Action<Scenery> Change, bool Draws)> Changes = new()
    {
        ["nothing"] = (_ => { }, false),
        ["a move"] = (s => s.Node.AnchoredPosition = new(10, 0), true),
        ["a move to where it is"] = (s => s.Node.AnchoredPosition = s.Node.AnchoredPosition, false),
        ["a fade"] = (s => s.Node.Opacity = 0.5f, true),
        ["a resize"] = (s => s.Node.Size = new(30), true),
        ["a colour"] = (s => s.Box.Color = Color.Black, true),
        ["the same colour"] = (s => s.Box.Color = s.Box.Color, false),
        ["a text"] = (s => s.Text.Value = "changed", true),
        ["the same text"] = (s => s.Text.Value = s.Text.Value, false),
        ["a graphic switched off"] = (s => s.Box.Enabled = false, true),
        ["a hidden object"] = (s => s.Node.SetActive(false), true),
        ["a change under a hidden object"] = (s => s.Hidden.Require<Box>().Color = Color.Black, false),
        ["a child added"] = (s => new SceneObject("new") { Size = new(10) }.Add<Box>().Owner.SetParent(s.Node), true),
        ["a new order"] = (s => s.Node.MoveToFirst(), true),
        ["the same order"] = (s => s.Text.Owner.MoveToFirst(), false),
        ["another window size"] = (_ => Screen.Resize(1000, 600), true),
    };

    /// <summary>
    /// The theory is given names and looks the delegates up by them, so an entry added to the
    /// dictionary becomes a case without further work.
    /// </summary>
    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    /// <summary>An opaque cover over the whole window, on a layer of its own, that readies what it hides, as a loading screen.</summary>
    private static void ShowCover()
    {
        var cover = new SceneObject("cover") { Size = new(2000) };
        cover.Add<Box>();
        cover.Add(new Occluder { ReadiesBeneath = true });
        HeadlessHost.Show(cover);
    }

    /// <summary>
    /// A window that keeps its picture, drawn once with an empty layer beneath such a cover, where a test puts what it hides.
    /// </summary>
    private static (SceneObject Beneath, Window Window) UnderCover(HeadlessHost host)
    {
        Redraw.TargetKeepsPicture = true;
        // Shown before the cover, so that whatever a test adopts into this layer lies beneath it.
        var beneath = HeadlessHost.Show();
        ShowCover();
        var window = new Window(host);
        // The first frame draws the window for the first time; with it out of the way, the parts
        // that a test sees come from its own changes.
        window.RunFrame();
        // The caller owns the window and has to dispose it.
        return (beneath, window);
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_frame_is_drawn_only_when_something_on_screen_changed(string name) => HeadlessHost.Run(host =>
    {
        var scenery = new Scenery();
        using var window = new Window(host);
        // The first frame has a new scene to draw. The second must draw nothing, which proves the
        // scene is at rest and that the next result is due to the change alone.
        Assert.True(window.RunFrame());
        Assert.False(window.RunFrame());

        Changes[name].Change(scenery);
        Assert.Equal(Changes[name].Draws, window.RunFrame());
        // One frame has to be enough to show the change; a redraw request left standing would fail
        // here.
        Assert.False(window.RunFrame());
    });

    /// <summary>
    /// A change, given the scenery and a box with a blurred shadow, and whether it has the whole window drawn again rather
    /// than the parts that it touched.
    /// </summary>
    private static readonly Dictionary<string, (Action<Scenery, SceneObject> Change, bool Whole)> Parts = new()
    {
        ["a move"] = ((s, _) => s.Node.AnchoredPosition = new(40, 20), false),
        ["a fade"] = ((s, _) => s.Node.Opacity = 0.5f, false),
        ["a hidden object"] = ((s, _) => s.Node.SetActive(false), false),
        ["a hidden object shown"] = ((s, _) => s.Hidden.SetActive(true), false),
        ["a longer text"] = ((s, _) => s.Text.Value = "a much longer text", false),
        ["a shorter text"] = ((s, _) => s.Text.Value = "t", false),
        ["a child added"] = ((s, _) => new SceneObject("new") { Size = new(10) }.Add<Box>().Owner.SetParent(s.Node), false),
        ["a shadow moved"] = ((_, shadowed) => shadowed.AnchoredPosition = new(-300, 60), false),
        ["an empty layer made over the window"] = ((_, _) => HeadlessHost.Show(), false),
        ["a graphic that cannot tell its reach"] = ((s, _) => s.Node.Add(new Mark()), true),
    };

    /// <summary>
    /// Pairs each change with both kinds of window, so ten changes make twenty cases.
    /// </summary>
    public static TheoryData<string, bool> PartNames
    {
        get
        {
            TheoryData<string, bool> cases = [];
            foreach (var name in Parts.Keys)
            {
                cases.Add(name, false);
                cases.Add(name, true);
            }

            return cases;
        }
    }

    /// <param name="keeps">Whether the window keeps its own picture, so that parts are drawn into it and only they are shown.</param>
    [Theory]
    [MemberData(nameof(PartNames))]
    public void A_change_draws_only_its_part_of_the_window_and_the_picture_is_as_if_drawn_whole(string name, bool keeps) =>
        HeadlessHost.Run(host =>
        {
            Redraw.TargetKeepsPicture = keeps;
            var scenery = new Scenery();
            // Spans 320 to 380 across and -230 to -170 up, away from what the changes touch, so
            // its count rises when the whole window is drawn and stays when parts are.
            var apart = new SceneObject("apart") { Size = new(60), AnchoredPosition = new(350, -200) }.Add(new Counted());
            var shadowed = new SceneObject("shadowed") { Size = new(80), AnchoredPosition = new(-300, -100) };
            // The shadow reaches past the box's own rectangle, so a redraw held to that rectangle
            // would leave traces of it when the box moves.
            shadowed.Add<Box>().Style = new BoxStyle(Color.White, 12) { Shadow = Color.Black, ShadowDrop = 6, ShadowBlur = 8 };
            scenery.Node.Parent!.Adopt(apart.Owner, shadowed);
            using var window = new Window(host);
            window.RunFrame();

            // A picture drawn whole goes straight to the window; once the window has been calm for a while, the next is drawn
            // whole into the one that is kept, and those after it in parts.
            Enumerable.Range(0, Time.TargetFrameRate).ToList().ForEach(_ => window.RunFrame());
            // Any visible change would do here: it brings about the frame that is drawn whole into
            // the kept picture, and the count is read after that one.
            shadowed.Require<Box>().Color = Color.Black;
            window.RunFrame();
            var drawn = apart.Draws;

            Parts[name].Change(scenery, shadowed);
            Assert.True(window.RunFrame());

            // Drawn whole, the distant box is drawn once more; drawn in parts, it is left alone,
            // whether or not the window keeps its picture.
            Assert.Equal(Parts[name].Whole ? drawn + 1 : drawn, apart.Draws);
            // DrawnParts is null when the window has to be shown whole. For "a move" it holds
            // parts if the window keeps its picture and is null if not, though the distant box is
            // skipped in both.
            Assert.Equal(keeps && !Parts[name].Whole, Redraw.DrawnParts is not null);
            using var whole = host.Draw();
            // The first comparison finds a part that was drawn wrongly. The second finds a part
            // that was drawn but not reported, since Shown receives just the reported parts.
            Assert.Equal(whole.GetPixelSpan(), window.Picture.GetPixelSpan());
            Assert.Equal(whole.GetPixelSpan(), window.Shown.GetPixelSpan());
        });

    [Fact]
    public void Changes_beneath_a_cover_of_the_window_draw_none_of_it_however_many() => HeadlessHost.Run(host =>
    {
        Redraw.TargetKeepsPicture = true;
        // A hundred separate changes, so that a limit on the number of parts, past which the whole
        // window would be drawn, would show up here.
        var boxes = Enumerable.Range(0, 100).Select(i => new SceneObject($"box {i}") { Size = new(10) }.Add<Box>()).ToList();
        var beneath = new SceneObject("beneath") { Size = new(10) }.Add(new Counted()).Owner;
        HeadlessHost.Show([beneath, .. boxes.Select(box => box.Owner)]);

        // A world layer beneath as well, and its camera outside every layer, as a scene's own is.
        var camera = new SceneObject("camera").Add(new Camera { PixelsPerUnit = 100 });
        camera.Owner.Persist();
        var world = new SceneObject("world") { Size = new(1) }.Adopt(new SceneObject("ball") { Size = new(1) }.Add<Box>().Owner);
        world.Add(new Canvas { Camera = camera });
        world.Persist();
        // Shown last, so it lies over the boxes and over the world layer.
        ShowCover();
        using var window = new Window(host);
        window.RunFrame();
        var walked = beneath.Require<Counted>().Draws;

        boxes.ForEach(box => box.Color = Color.Black);
        // With its camera off the world layer changes as well, and that must not reach the window
        // either.
        camera.Owner.SetActive(false);

        Assert.True(window.RunFrame());
        // An empty list says that a frame ran and touched no part of the window, whereas null
        // would mean all of it.
        Assert.Equal([], Redraw.DrawnParts!);
        // The cover readies what it hides, so the objects beneath are still walked once, and their
        // Draw is called although no pixel of the window changes.
        Assert.Equal(walked + 1, beneath.Require<Counted>().Draws);
    });

    [Fact]
    public void A_tween_redraws_while_it_runs_and_then_rests() => HeadlessHost.Run(host =>
    {
        var scenery = new Scenery();
        using var window = new Window(host);
        window.RunFrame();
        // Half a second is 30 frames at 60 a second. The last of them changes nothing visible, so
        // 29 of the 60 frames are drawn and the other 31 must rest.
        scenery.Node.FadeTo(0, 0.5);

        // Its last step goes from a trace too faint to draw to nothing.
        Assert.Equal(29, Enumerable.Range(0, 60).Count(_ => window.RunFrame()));
    });

    /// <summary>Where a pulsing box is put, and whether a window draws its pulse.</summary>
    private static readonly Dictionary<string, (Action<SceneObject, SceneObject> Place, bool Draws)> Placings = new()
    {
        ["in view"] = ((_, _) => { }, true),
        ["beside the window"] = ((holder, _) => holder.AnchoredPosition = new(3000, 0), false),
        ["outside its clip"] = ((holder, box) =>
        {
            // The holder is 200 high, so its clip ends 100 above its centre, while the box at 400
            // spans 370 to 430 and, at its largest scale, 355 to 445.
            holder.Add<Clip>();
            box.AnchoredPosition = new(0, 400);
        }, false),
        ["under a faded-out holder"] = ((holder, _) => holder.Opacity = 0, false),
        ["under an opaque cover over the window"] = ((_, _) => ShowCover(), false),
        ["inside a clip beside the window"] = ((holder, _) =>
        {
            holder.Add<Clip>();
            holder.AnchoredPosition = new(-3000, 0);
        }, false),

        // What lies under an object is not held to its rectangle.
        ["in view under a holder beside the window"] = ((holder, box) =>
        {
            // The two offsets cancel out, 3000 - 3000 = 0, so the box is in the middle of the
            // window although its holder is far outside. Skipping a whole branch because its root
            // is out of view would fail here.
            holder.AnchoredPosition = new(3000, 0);
            box.AnchoredPosition = new(-3000, 0);
        }, true),
        ["gliding into view"] = ((holder, _) =>
        {
            // It starts out of view and arrives after 0.25 seconds, or 15 frames, so a moving
            // object that is skipped now has to be looked at again in later frames.
            holder.AnchoredPosition = new(3000, 0);
            holder.MoveTo(new(0, 0), 0.25);
        }, true),
    };

    public static TheoryData<string> PlacingNames => [.. Placings.Keys];

    [Theory]
    [MemberData(nameof(PlacingNames))]
    public void An_animation_out_of_view_goes_on_without_drawing(string placing) => HeadlessHost.Run(host =>
    {
        var box = new SceneObject("pulsing") { Size = new(60) };
        box.Add<Box>();
        box.Animate(a => a.State("pulse", 0.5).Loop().Scale(1, 1.5, 1));
        var holder = new SceneObject("holder") { Size = new(200) }.Adopt(box);
        HeadlessHost.Show(holder);
        // Placed before the window's first frame, so the move itself is not counted among the
        // frames below.
        Placings[placing].Place(holder, box);
        using var window = new Window(host);
        window.RunFrame();

        // Collects the distinct scales seen, which shows that the animation advances even in
        // frames that draw nothing.
        var scales = new HashSet<float>();
        // The frames run inside this lazy query. Spreading it into an array runs them once and in
        // order; counting over the query itself would run them again each time.
        bool[] drawn = [.. Enumerable.Range(0, 40).Select(_ =>
        {
            var drew = window.RunFrame();
            scales.Add(box.Scale.X);
            return drew;
        })];

        // The glide is over by the second half.
        Assert.Equal(Placings[placing].Draws ? (true, 20) : (false, 0), (drawn.Any(drew => drew), drawn[20..].Count(drew => drew)));
        // A turn lasts 30 frames and may pass the same scales on its way back, so the test asks
        // for more than 10 distinct values rather than 40.
        Assert.True(scales.Count > 10, "The pulse stopped.");
    });

    [Fact]
    public void A_tween_that_takes_an_object_out_of_view_draws_until_it_is_gone() => HeadlessHost.Run(host =>
    {
        var box = new SceneObject("leaving") { Size = new(60) };
        box.Add<Box>();
        HeadlessHost.Show(box);
        using var window = new Window(host);
        window.RunFrame();
        // At an even speed the box moves 3000 / 30 = 100 units a frame, so it is out of the window
        // well before the tween ends.
        box.MoveTo(new(3000, 0), 0.5).Eased(Ease.Linear);

        var drawn = Enumerable.Range(0, 60).Count(_ => window.RunFrame());

        // Gone past the window's edge some way before the end of the glide, and no longer drawn then.
        Assert.InRange(drawn, 5, 29);
        using var whole = host.Draw();
        // The frame in which the box leaves still has to be drawn, or its last visible place would
        // remain in the picture.
        Assert.Equal(whole.GetPixelSpan(), window.Picture.GetPixelSpan());
    });

    /// <summary>
    /// Each name has its own case in the switch below, which has no default: a name without a case
    /// would test an empty object and prove nothing.
    /// </summary>
    public static TheoryData<string> Settlings => ["an image that shrank", "a ball that rolled", "sparks that died", "a trail"];

    /// <summary>
    /// Some graphics draw a moving thing more cheaply than a still one, and settle in a frame of their own after it stops.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settlings))]
    public void What_a_window_shows_once_everything_rests_is_the_whole_picture(string settling) => HeadlessHost.Run(host =>
    {
        var node = new SceneObject("moving") { Size = new(120) };
        HeadlessHost.Show(node);
        switch (settling)
        {
            case "an image that shrank":
                node.Add(new Image { Sprite = Disc });
                node.ScaleTo(0.45f, 0.3);
                break;
            case "a ball that rolled":
                var ball = node.Add(new Sphere { Texture = Disc });
                // Turns the ball by 3 radians about the vertical axis in 0.3 seconds.
                Tween.Value(0, 3, 0.3, angle => ball.Orientation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)angle));
                break;
            case "sparks that died":
                node.Add(new ParticleEmitter { Burst = new(20), Lifetime = (0.2f, 0.4f) });
                break;
            case "a trail":
                node.Add(new Trail { StartWidth = 20 });
                node.MoveTo(new Vector2(300, 0), 0.3);
                break;
        }

        using var window = new Window(host);
        // 90 frames are 1.5 seconds, well past the 0.3 seconds of the tweens and the longest
        // spark's 0.4, which leaves time for the frame that settles the graphic.
        for (var frame = 0; frame < 90; frame++)
        {
            window.RunFrame();
        }

        // Shows that no further frame is to come, so the picture compared below is the final one
        // and not one halfway.
        Assert.False(Redraw.IsDue);
        using var whole = host.Draw();
        Assert.Equal(whole.GetPixelSpan(), window.Picture.GetPixelSpan());
    });

    [Fact]
    public void What_a_still_picture_shows_is_not_let_go_however_long_it_stays() => HeadlessHost.Run(host =>
    {
        HeadlessHost.Show(new SceneObject { Size = new(100) }.Add(new Image { Sprite = Disc }).Owner);
        using var window = new Window(host);
        window.RunFrame();
        // The counter is static and covers all sprites, so tests compare it with an earlier
        // reading rather than with a fixed number.
        var rasterised = Sprite.RasterCount;

        host.Wait(30);
        // Nothing has changed during the wait, so a frame has to be asked for. If the raster had
        // been let go in those 30 seconds, this frame would have to make it again and raise the
        // count.
        Redraw.Request();
        window.RunFrame();

        Assert.Equal(rasterised, Sprite.RasterCount);
    });

    [Fact]
    public void A_pulsing_picture_is_not_rasterised_again_at_every_turn() => HeadlessHost.Run(host =>
    {
        // The scale of 1 to 1.1 takes the image from 74 to 81.4 units and back, so a raster made
        // afresh for each size would raise the count at every turn.
        var node = new SceneObject("pulsing") { Size = new(74) };
        node.Add(new Image { Sprite = Disc });
        HeadlessHost.Show(node.Animate(a => a.State("pulse", 1.2).Loop().Scale(1, 1.1, 1).Eased(Ease.InOutSine)));
        using var window = new Window(host);
        window.RunFrame();
        var rasterised = Sprite.RasterCount;

        // Five turns of 1.2 seconds, each 72 frames long.
        for (var frame = 0; frame < 5 * 72; frame++)
        {
            window.RunFrame();
        }

        // A single further raster is allowed for the whole run, whichever size it is made for.
        Assert.InRange(Sprite.RasterCount - rasterised, 0, 1);
    });

    [Fact]
    public void Under_a_cover_a_picture_is_rasterised_on_another_thread_and_then_drawn_as_it_would_have_been() =>
        HeadlessHost.Run(host =>
        {
            HeadlessHost.Show(new SceneObject { Size = new(100) }.Add(new Image { Sprite = Disc }).Owner);
            using var window = new Window(host);
            (Sprite.MayRasteriseAhead, Sprite.Covered) = (true, true);
            var rasterised = Sprite.RasterCount;

            Assert.True(window.RunFrame());
            // The frame is drawn without waiting for the image: the count has not moved, and one
            // raster is on its way.
            Assert.Equal((rasterised, 1), (Sprite.RasterCount, Sprite.RasterisingAhead));
            // Measured in real time, because the other thread does not follow the game's clock.
            // The limit turns a raster that never comes into a failed assertion instead of an
            // endless loop.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (Sprite.RasterisingAhead > 0 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(10);
                // Running frames is part of the wait, since a finished raster is taken in by a
                // frame.
                window.RunFrame();
            }

            // The frame that took the raster in drew it.
            Assert.Equal(0, Sprite.RasterisingAhead);
            Assert.False(window.RunFrame());
            Sprite.Covered = false;
            using var drawnInPlace = host.Draw();
            // The one raster counted is the one made ahead; drawing in place finds it ready and
            // adds none.
            Assert.Equal(rasterised + 1, Sprite.RasterCount);
            Assert.Equal(drawnInPlace.GetPixelSpan(), window.Picture.GetPixelSpan());
        });

    [Fact]
    public void Beneath_a_cover_a_picture_made_ahead_draws_none_of_the_window_while_it_waits_or_when_it_comes() =>
        HeadlessHost.Run(host =>
        {
            var (beneath, opened) = UnderCover(host);
            using var window = opened;
            (Sprite.MayRasteriseAhead, Sprite.Covered) = (true, true);
            // The switches are static, so they are put back even when an assertion fails, or later
            // tests would rasterise ahead too.
            try
            {
                var rasterised = Sprite.RasterCount;
                beneath.Adopt(new SceneObject("picture") { Size = new(100) }.Add(new Image { Sprite = Disc }).Owner);
                List<IReadOnlyList<SkiaSharp.SKRectI>?> drawn = [];
                var deadline = DateTime.UtcNow.AddSeconds(30);
                // RunFrame stands first so that a frame runs on every pass, also while a raster is
                // pending. The loop ends when a frame draws nothing and no raster is outstanding.
                while (window.RunFrame() || Sprite.RasterisingAhead > 0)
                {
                    drawn.Add(Redraw.DrawnParts);
                    Assert.True(DateTime.UtcNow < deadline);
                    Thread.Sleep(10);
                }

                Assert.Equal(rasterised + 1, Sprite.RasterCount);
                // Holds for the frames that waited as well as for the one that took the raster in;
                // a null among them would mean the whole window was drawn.
                Assert.All(drawn, parts => Assert.Equal([], parts!));
            }
            finally
            {
                (Sprite.MayRasteriseAhead, Sprite.Covered) = (false, false);
            }
        });

    [Fact]
    public void A_lasting_picture_made_ahead_is_drawn_without_rasterising_and_outlives_the_sweeps() => HeadlessHost.Run(host =>
    {
        var backdrop = new Sprite("backdrop", new(64, 36), canvas => canvas.Clear(SkiaSharp.SKColors.Teal)) { Lasting = true };
        // As high as the sprite but twice as wide, so ImageFit.Cover has to enlarge the sprite,
        // and the size of its raster differs from the sprite's own.
        var box = new Vector2(128, 36);
        using var window = new Window(host);
        Sprite.MayRasteriseAhead = true;
        try
        {
            // Asks for the size that an Image of this box and fit will need, so that the raster
            // painted ahead is the one that the image looks for later.
            var (width, height) = Image.RasterSize(backdrop, box, ImageFit.Cover);
            backdrop.PaintAhead(width, height);
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (Sprite.RasterisingAhead > 0 && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(10);
                window.RunFrame();
            }

            // Read after the raster made ahead has come in, so anything added from here on would
            // be a second painting of the same picture.
            var rasterised = Sprite.RasterCount;
            SceneObject Shown() => HeadlessHost.Show(
                new SceneObject { Size = box }.Add(new Image { Sprite = backdrop, Fit = ImageFit.Cover }).Owner);

            // As at a change of scene: the picture goes, what the frame did not draw is let go, and it comes back.
            var first = Shown();
            window.RunFrame();
            // Destroyed at once, so the next frame is drawn without the image and its raster
            // counts as out of view when the release is called.
            first.DestroyNow();
            window.RunFrame();
            Sprite.ReleaseRastersOutOfView();
            host.Wait(30);
            Shown();
            window.RunFrame();

            Assert.Equal(rasterised, Sprite.RasterCount);
        }
        finally
        {
            Sprite.MayRasteriseAhead = false;
        }
    });

    [Fact]
    public void A_rehearsal_is_drawn_in_its_pictures_even_on_a_still_screen_shows_nothing_and_goes() => HeadlessHost.Run(host =>
    {
        // Made for what its constructor does: it shows a few objects, which then stand still.
        _ = new Scenery();
        using var window = new Window(host);
        window.RunFrame();
        // The span looks into the live bitmap, so the pixels have to be copied out to be compared
        // after later frames.
        var seen = window.Picture.GetPixelSpan().ToArray();
        var mark = new SceneObject("rehearsed") { Size = new(100) }.Add(new Mark());
        mark.Owner.Add(new Rehearsal { Pictures = 2 });
        HeadlessHost.Show(mark.Owner);

        Assert.True(window.RunFrame());
        // The screen is still, so the rehearsal itself has to bring about both of its frames.
        Assert.True(window.RunFrame());
        Assert.Equal(2, mark.Draws);
        Assert.False(mark.Owner.IsAlive);
        // The mark was drawn twice, yet the picture is the same as before it was shown.
        Assert.Equal(seen, window.Picture.GetPixelSpan().ToArray());
        // Further frames prove that the rehearsal is over and does not draw the mark a third time.
        Enumerable.Range(0, 3).ToList().ForEach(_ => window.RunFrame());
        Assert.Equal(2, mark.Draws);
    });

    [Fact]
    public void Beneath_a_cover_that_readies_what_it_hides_a_rehearsal_is_readied_and_draws_none_of_the_window() =>
        HeadlessHost.Run(host =>
        {
            var (beneath, opened) = UnderCover(host);
            using var window = opened;
            var mark = new SceneObject("rehearsed") { Size = new(100) }.Add(new Mark());
            mark.Owner.Add(new Rehearsal { Pictures = 2 });
            beneath.Adopt(mark.Owner);

            // The mark is in the layer beneath the cover, so its two drawings ready it, while each
            // frame reports an empty list of parts.
            var drawn = window.RunToRest();

            Assert.Equal(2, mark.Draws);
            Assert.False(mark.Owner.IsAlive);
            Assert.All(drawn, parts => Assert.Equal([], parts!));
        });

    /// <summary>Ways for a cover of the window to go.</summary>
    private static readonly Dictionary<string, Action<Occluder>> CoverGoings = new()
    {
        ["hidden"] = cover => cover.Owner.SetActive(false),
        ["faded"] = cover => cover.Owner.Opacity = 0.5f,
        ["moved aside"] = cover => cover.Owner.AnchoredPosition = new(3000, 0),
        ["its occluder off"] = cover => cover.Enabled = false,
    };

    public static TheoryData<string> CoverGoingNames => [.. CoverGoings.Keys];

    [Theory]
    [MemberData(nameof(CoverGoingNames))]
    public void What_changes_beneath_a_cover_in_the_frame_that_it_goes_is_shown(string going) => HeadlessHost.Run(host =>
    {
        var (beneath, opened) = UnderCover(host);
        using var window = opened;
        var box = new SceneObject("box") { Size = new(200) }.Add<Box>();
        beneath.Adopt(box.Owner);
        // Takes the box in beneath the cover while it is still hidden, so that the frame tested
        // below has just the later changes to deal with.
        window.RunToRest();

        // The colour changes while the cover is there and the position after it has gone, both
        // before the same frame. Neither may be written off as hidden. Single also requires that
        // exactly one occluder is attached.
        box.Color = Color.Black;
        CoverGoings[going](Occluder.Attached.Single());
        box.Owner.AnchoredPosition = new(100, 0);
        Assert.True(window.RunFrame());

        using var whole = host.Draw();
        // Compares what the screen received, since a change that was passed over as hidden would
        // be missing there.
        Assert.Equal(whole.GetPixelSpan(), window.Shown.GetPixelSpan());
    });

    [Fact]
    public void Beneath_a_cover_what_it_hides_is_painted_once_a_band_a_frame_and_none_of_it_reaches_the_window() =>
        HeadlessHost.Run(host =>
        {
            var (beneath, opened) = UnderCover(host);
            using var window = opened;
            // Larger than the window, so the clip that it notes is bounded by the band being
            // painted and not by its own edges.
            var painted = new SceneObject("painted") { Size = new(2000) }.Add(new Painted());
            beneath.Adopt(painted.Owner);
            // Lets the frames caused by adopting the object pass first, so that the list below
            // holds those of the bands alone.
            window.RunToRest();

            Occluder.Attached.Single().PaintBeneath(3);
            var drawn = window.RunToRest();

            // With a height of 720 the bands run from 0 to 240, 240 to 480 and 480 to 720. They
            // meet without gap or overlap, so each pixel beneath is painted once.
            var (width, height) = (Screen.PixelWidth, Screen.PixelHeight);
            Assert.Equal(
                [new(0, 0, width, height / 3), new(0, height / 3, width, height * 2 / 3), new(0, height * 2 / 3, width, height)],
                painted.Bands);
            // Three bands in three frames, one in each.
            Assert.Equal(3, drawn.Count);
            Assert.All(drawn, parts => Assert.Equal([], parts!));
            Assert.False(Occluder.Attached.Single().PaintingBeneath);
        });

    [Fact]
    public void Rehearsals_that_wait_their_turn_are_drawn_first_one_a_frame_and_never_beside_one_drawn_first() => HeadlessHost.Run(host =>
    {
        _ = new Scenery();
        using var window = new Window(host);
        window.RunFrame();
        // The list fixes the three marks; enumerating the query again would build new objects.
        var marks = Enumerable.Range(0, 3).Select(i => new SceneObject($"rehearsed {i}") { Size = new(100) }.Add(new Mark())).ToList();
        marks[0].Owner.Add(new Rehearsal { Pictures = 2 });
        // InTurn makes a rehearsal wait until no other is being drawn for the first time in that
        // frame.
        marks[1].Owner.Add(new Rehearsal { Pictures = 2, InTurn = true });
        marks[2].Owner.Add(new Rehearsal { Pictures = 2, InTurn = true });
        marks.ForEach(mark => HeadlessHost.Show(mark.Owner));

        List<int[]> drawsAfterEachFrame = [];
        for (var frame = 0; frame < 5; frame++)
        {
            window.RunFrame();
            drawsAfterEachFrame.Add([.. marks.Select(mark => mark.Draws)]);
        }

        // One row for each frame. In the first, the mark that does not wait is drawn. In the
        // second it has its second drawing and the next mark its first, and so on: first drawings
        // never share a frame, but a first may go with another's second. The last row shows that
        // nothing is drawn after that.
        Assert.Equal([[1, 0, 0], [2, 1, 0], [2, 2, 1], [2, 2, 2], [2, 2, 2]], drawsAfterEachFrame);
        Assert.All(marks, mark => Assert.False(mark.Owner.IsAlive));
    });

    [Fact]
    public void A_rehearsal_begun_in_a_frame_past_its_paced_share_is_first_drawn_in_the_next() => HeadlessHost.Run(host =>
    {
        _ = new Scenery();
        using var window = new Window(host);
        window.RunFrame();
        var late = new SceneObject("late") { Size = new(100) }.Add(new Mark());

        // Started before the pacing, which may hold a start for the next frame on a busy machine.
        var starter = new AtStep();
        HeadlessHost.Show(new SceneObject("starter").Add(starter).Owner);
        // Runs the starter's first step while it has no work yet, so the work set below is done in
        // the first frame of the loop.
        window.RunFrame();
        (Pacing.Enabled, Pacing.ByClock) = (true, true);
        try
        {
            starter.Work = () =>
            {
                // Sleeps for twice the frame's budget, so the frame has used up its share before
                // the rehearsal begins.
                Thread.Sleep(2 * (int)Pacing.BudgetMilliseconds);
                late.Owner.Add(new Rehearsal { Pictures = 2 });
                HeadlessHost.Show(late.Owner);
            };

            List<int> draws = [];
            for (var frame = 0; frame < 3; frame++)
            {
                window.RunFrame();
                draws.Add(late.Draws);
            }

            // The frame that starts the rehearsal leaves it undrawn, and the two after it draw one
            // picture each.
            Assert.Equal([0, 1, 2], draws);
        }
        finally
        {
            (Pacing.Enabled, Pacing.ByClock) = (false, false);
        }
    });

    /// <summary>Does its work in the first step that it takes.</summary>
    /// <summary>Does its work in the next step once it is given, and once.</summary>
    private sealed class AtStep : Component
    {
        public Action? Work { get; set; }

        protected override void OnStep()
        {
            // Cleared before the call, so that work which throws is not repeated, and work which
            // sets a successor does not have it wiped out.
            var work = Work;
            Work = null;
            work?.Invoke();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rehearsed_parts_are_built_a_frame_apart_after_the_start_under_their_object_or_at_its_canvas_root(bool atRoot) =>
        HeadlessHost.Run(host =>
        {
            _ = new Scenery();
            using var window = new Window(host);
            window.RunFrame();
            Rehearsal.Wanted = true;
            List<(Mark Mark, long Frame)> built = [];
            Func<SceneObject> part = () =>
            {
                var mark = new SceneObject("part") { Size = new(100) }.Add(new Mark());
                // Notes the frame in which the part was built, so that the order can be checked
                // afterwards.
                built.Add((mark, Time.Frame));
                return mark.Owner;
            };
            var owner = new SceneObject("owner");
            owner.Add(new RehearsedParts { Parts = [part, part], AtCanvasRoot = atRoot });
            HeadlessHost.Show(owner);
            // The frame number at the time of showing; the first part has to be built in a later
            // one.
            var shown = Time.Frame;

            HashSet<SceneObject?> parents = [];
            // Eight frames leave room for two parts that begin a frame or more apart and are drawn
            // three times each.
            for (var frame = 0; frame < 8; frame++)
            {
                window.RunFrame();
                // Parents are gathered while the parts live, since the parts are gone by the end
                // of the loop. The set keeps each parent once, so both parts must have had the
                // same one.
                built.Where(each => each.Mark.Owner.IsAlive).ToList().ForEach(each => parents.Add(each.Mark.Owner.Parent));
            }

            Assert.Equal(2, built.Count);
            Assert.True(built[0].Frame > shown && built[1].Frame > built[0].Frame);
            Assert.Equal([atRoot ? owner.GetInParents<Canvas>()!.Owner : owner], parents);
            // The test asks for no number of pictures, and each part is drawn three times before
            // it goes.
            Assert.All(built, each => Assert.Equal(3, each.Mark.Draws));
            Assert.All(built, each => Assert.False(each.Mark.Owner.IsAlive));
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_headless_host_fails_on_a_change_that_asked_for_no_redraw(bool asks) => HeadlessHost.Run(host =>
    {
        var mark = new SceneObject { Size = new(100) }.Add(new Mark());
        HeadlessHost.Show(mark.Owner);
        // Lets the first picture come to rest, so that the change below is the one thing that can
        // differ.
        host.Wait(2);

        mark.Change(asks);
        // Kept as a delegate because one branch expects it to pass and the other hands it to
        // Assert.Throws.
        var waiting = () => host.Wait(2);

        if (asks)
        {
            waiting();
        }
        else
        {
            // Without a redraw request the colour has changed while the picture counts as still,
            // and the host reports that difference as an exception during the wait.
            Assert.Contains("still-frames", Assert.Throws<StillFrameException>(waiting).Message);
        }
    });

    /// <summary>A few objects on a canvas, one of them hidden.</summary>
    private sealed class Scenery
    {
        public Scenery()
        {
            Node = new SceneObject("node") { Size = new(50) };
            Box = Node.Add<Box>();
            Text = new SceneObject("text") { Size = new(200, 40), AnchoredPosition = new(0, 100) }.Add(new PlainText { Value = "text" });
            Hidden = new SceneObject("hidden") { Size = new(50) };
            Hidden.Add<Box>();
            Hidden.SetActive(false);
            // The order matters to the tests: the text comes first, so moving it to the front
            // changes nothing, while moving the node there does.
            HeadlessHost.Show(Text.Owner, Node, Hidden);
        }

        public SceneObject Node { get; }

        public Box Box { get; }

        public PlainText Text { get; }

        public SceneObject Hidden { get; }
    }

    /// <summary>
    /// Frames as the window runs them, into one picture that keeps what was last drawn, and what the screen shows of it: a
    /// window that keeps its own picture sends the screen only the parts drawn.
    /// </summary>
    private sealed class Window : IDisposable
    {
        private readonly HeadlessHost _host;
        private readonly SKCanvas _canvas, _screen;

        public Window(HeadlessHost host)
        {
            _host = host;
            // Both bitmaps exist by now, because property initialisers run before the
            // constructor's body.
            _canvas = new SKCanvas(Picture);
            _screen = new SKCanvas(Shown);
        }

        /// <summary>
        /// The size is taken once, when the window is made; a later Screen.Resize does not change
        /// either bitmap.
        /// </summary>
        public SKBitmap Picture { get; } = new(Screen.PixelWidth, Screen.PixelHeight);

        public SKBitmap Shown { get; } = new(Screen.PixelWidth, Screen.PixelHeight);

        public bool RunFrame()
        {
            _host.AdvanceClock();
            // False means that the loop drew nothing, and then what the screen shows is left as it
            // was.
            if (!GameLoop.RunFrame(() => _canvas))
            {
                return false;
            }

            using var copy = SKImage.FromBitmap(Picture);
            IReadOnlyList<SKRectI> whole = [new SKRectI(0, 0, Picture.Width, Picture.Height)];
            // A null list stands for the whole picture, while an empty one copies nothing. A
            // window that does not keep its picture is shown whole whatever the list holds.
            foreach (var part in Redraw.TargetKeepsPicture ? Redraw.DrawnParts ?? whole : whole)
            {
                // Src replaces the pixels instead of blending them, so a translucent pixel arrives
                // as it is and leaves nothing of the older one.
                _screen.DrawImage(copy, part, part, SKSamplingOptions.Default, new SKPaint { BlendMode = SKBlendMode.Src });
            }

            return true;
        }

        /// <summary>Runs frames until one draws nothing, and gives the parts that each drawn frame drew.</summary>
        public List<IReadOnlyList<SKRectI>?> RunToRest()
        {
            List<IReadOnlyList<SKRectI>?> drawn = [];
            // Needs a scene that comes to rest: with a looping animation in view this would not
            // end.
            while (RunFrame())
            {
                drawn.Add(Redraw.DrawnParts);
            }

            return drawn;
        }

        public void Dispose()
        {
            // The canvases go before the bitmaps that they draw into.
            _canvas.Dispose();
            _screen.Dispose();
            Picture.Dispose();
            Shown.Dispose();
        }
    }

    /// <summary>A box that counts how often it is drawn.</summary>
    private sealed class Counted : Box
    {
        public int Draws { get; private set; }

        protected internal override void Draw(in DrawContext context)
        {
            // Counts each call, including those that walk the tree without any of it reaching the
            // window.
            Draws++;
            base.Draw(context);
        }
    }

    /// <summary>Notes where it is painted for real, as against walked into a canvas that keeps nothing.</summary>
    private sealed class Painted : Graphic
    {
        public List<SKRectI> Bands { get; } = [];

        protected internal override void Draw(in DrawContext context)
        {
            if (context.Canvas is not SKNoDrawCanvas)
            {
                // The clip in device pixels is the band being painted.
                Bands.Add(context.Canvas.DeviceClipBounds);
            }
        }
    }

    /// <summary>A square whose colour can change behind the engine's back.</summary>
    private sealed class Mark : Graphic
    {
        private SKColor _color = SKColors.White;

        public int Draws { get; private set; }

        public void Change(bool asks)
        {
            // Changes what Draw would paint without telling the engine, unless Repaint is called
            // as well. That lets a test bring about a picture that is out of date.
            _color = SKColors.Red;
            if (asks)
            {
                Repaint();
            }
        }

        protected internal override void Draw(in DrawContext context)
        {
            // Rehearsal tests read this count, because a rehearsed drawing leaves no trace in the
            // window's picture.
            Draws++;
            context.Canvas.DrawRect(context.Bounds, new SKPaint { Color = _color });
        }
    }
}
