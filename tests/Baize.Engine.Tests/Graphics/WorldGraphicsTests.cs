/*
 * Checks spheres, meshes, lines and trails seen through a camera, by reading pixels of headless
 * pictures. InWorld gives a graphic its own object, world canvas and camera, and At reads the
 * picture by offset from its centre with y pointing up, so one world unit is 100 in At's
 * coordinates. The sphere tests compare a first frame with later ones, which makes the number and
 * order of host.Draw calls part of what they check. The trail tests depend on host time instead,
 * advanced by Wait and Step.
 */
using System.Numerics;
using Baize.Testing;
using SkiaSharp;

namespace Baize.Engine.Tests;

public class WorldGraphicsTests
{
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(0, 30, 0, -50, 0)]
    [InlineData(30, 0, 0, 0, 50)]
    [InlineData(0, 30, 90, 0, -50)]
    public void A_sphere_s_mark_rolls_with_its_orientation(float aboutX, float aboutY, float thenAboutZ, int x, int y) =>
        HeadlessHost.Run(host =>
        {
            var sphere = InWorld(new Sphere { Texture = RedMarkOnBlue() });
            // A quaternion product applies its right-hand factor first, so the turns run about X,
            // then Y, then Z. Unturned, the mark faces the camera at the centre. Turning 30
            // degrees about Y moves it by sin 30 of the 100-pixel radius to x -50, and a further
            // 90 about Z carries it to y -50. The point (72, 72) is about 102 from the centre,
            // just off the sphere.
            sphere.Orientation = Turn(Vector3.UnitZ, thenAboutZ) * Turn(Vector3.UnitY, aboutY) * Turn(Vector3.UnitX, aboutX);

            using var picture = host.Draw();

            Assert.True(At(picture, x, y) is { Red: > 120, Blue: < 60 });
            Assert.True(At(picture, 50, -50) is { Red: < 60, Blue: > 100 });
            Assert.Equal(SKColors.Black, At(picture, 72, 72));
            Assert.Empty(host.Complaints);
        });

    [Fact]
    public void A_sphere_looks_the_same_once_it_rests_and_still_takes_a_tint() => HeadlessHost.Run(host =>
    {
        var sphere = InWorld(new Sphere { Texture = RedMarkOnBlue() });
        // These offsets are 0.3 and 0.7 of a pixel, so a resting picture snapped to whole pixels
        // would differ from the moving one by more than the tolerance of 2.
        sphere.Owner.AnchoredPosition = new(0.003f, 0.007f);

        using var moving = host.Draw();
        using var resting = host.Draw();
        sphere.Color = Color.Black;
        using var darkened = host.Draw();

        Assert.InRange(moving.Bytes.Zip(resting.Bytes, (a, b) => Math.Abs(a - b)).Max(), 0, 2);
        Assert.Equal(SKColors.Black, At(darkened, 0, 0));
    });

    [Fact]
    public void Spheres_that_come_to_rest_together_are_copied_a_few_a_frame_and_look_the_same_throughout() =>
        HeadlessHost.Run(host =>
        {
            var spheres = Enumerable.Range(0, 10).Select(i => InWorld(new Sphere { Texture = RedMarkOnBlue() })).ToList();
            for (var i = 0; i < spheres.Count; i++)
            {
                spheres[i].Owner.Size = new(0.2f);
                // Integer division picks the row: spheres 0 to 4 fill the first and 5 to 9 the
                // second. They are 20 pixels wide and 25 apart, so they don't overlap.
                spheres[i].Owner.AnchoredPosition = new(-0.5f + i % 5 * 0.25f, i / 5 * 0.25f);
            }

            using var moving = host.Draw();
            // StillsShaded is a running total shared by all spheres, so only its growth from frame
            // to frame is compared.
            var shaded = Sphere.StillsShaded;
            List<int> copiedEachFrame = [];
            List<int> differences = [];
            for (var frame = 0; frame < 4; frame++)
            {
                using var resting = host.Draw();
                copiedEachFrame.Add(Sphere.StillsShaded - shaded);
                shaded = Sphere.StillsShaded;
                differences.Add(moving.Bytes.Zip(resting.Bytes, (a, b) => Math.Abs(a - b)).Max());
            }

            // The list fits only a StillsPerFrame of 4 or 5. With 4, the ten spheres are copied as
            // 4, 4, 2 and 0.
            Assert.Equal([Sphere.StillsPerFrame, Sphere.StillsPerFrame, 10 - 2 * Sphere.StillsPerFrame, 0], copiedEachFrame);
            Assert.All(differences, difference => Assert.InRange(difference, 0, 2));
        });

    [Fact]
    public void A_ring_of_triangles_keeps_its_hole_and_shows_no_seams() => HeadlessHost.Run(host =>
    {
        Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        // Indices 0 to 3 are the outer corners and 4 to 7 the same corners at half size. Each side
        // i becomes two triangles, for side 0 (0, 1, 4) and (4, 5, 1), and the modulo joins side 3
        // back to corner 0. The white check runs along the edge from corner 6 to corner 2, which
        // two sides share and where a seam would show.
        InWorld(new Mesh()).SetShape(
            [.. corners, .. corners.Select(corner => corner / 2)],
            Enumerable.Range(0, 4).SelectMany(i => new[] { i, (i + 1) % 4, i + 4, i + 4, (i + 1) % 4 + 4, (i + 1) % 4 }));

        using var picture = host.Draw();

        Assert.Equal(SKColors.Black, At(picture, 0, 0));
        Assert.All(Enumerable.Range(52, 46), along => Assert.Equal(SKColors.White, At(picture, along, along)));
    });

    [Fact]
    public void A_line_runs_through_its_colours_and_a_trail_lingers_and_fades() => HeadlessHost.Run(host =>
    {
        InWorld(new Line { Width = 0.1f, Colors = new(new Color(1, 0, 0), new Color(0, 0, 1)) }).SetEnds(new(0, 1), new(2, 1));
        var trail = InWorld(new Trail { StartWidth = 0.3f, Lifetime = 0.5f });
        trail.Owner.MoveTo(new(2, 0), 0.2).Eased(Ease.Linear);

        host.Wait(0.2);
        using var fresh = host.Draw();
        host.Wait(0.5);
        using var later = host.Draw();

        Assert.True(At(fresh, 5, 100).Red > 240 && At(fresh, 195, 100).Blue > 240);
        // The trail passed x 50 about 0.15 seconds before this picture and x 190 only about 0.01,
        // so the older point must be dimmer yet still visible. Another 0.5 seconds outlasts the
        // lifetime even at 190.
        Assert.InRange(At(fresh, 50, 0).Red, 50, At(fresh, 190, 0).Red - 20);
        Assert.Equal(SKColors.Black, At(later, 190, 0));
    });

    [Fact]
    public void A_trail_switched_off_lays_nothing_and_does_not_streak_from_where_it_was() => HeadlessHost.Run(host =>
    {
        // A lifetime of 5 seconds outlasts the test, so black pixels here mean that nothing was
        // laid, not that it faded.
        var trail = InWorld(new Trail { StartWidth = 0.3f, Lifetime = 5 });
        trail.Emitting = false;
        trail.Owner.MoveTo(new(2, 0), 0.2).Eased(Ease.Linear);
        host.Wait(0.3);
        using var dark = host.Draw();

        // The jump gets a frame of its own while emission is off. A streak from the old place at x
        // 2 to the new one at -2 would cross the pixel at 50 checked below.
        trail.Owner.LocalPosition = new(-2, 0, 0);
        host.Step();
        trail.Emitting = true;
        trail.Owner.MoveTo(new(-1, 0), 0.2).Eased(Ease.Linear);
        host.Wait(0.3);
        using var lit = host.Draw();

        Assert.Equal(SKColors.Black, At(dark, 100, 0));
        Assert.True(At(lit, -150, 0).Red > 200);
        Assert.Equal(SKColors.Black, At(lit, 50, 0));
    });

    /// <summary>Puts the graphic on an object two units wide, under a camera with 100 pixels to the unit.</summary>
    private static T InWorld<T>(T graphic)
        where T : Graphic
    {
        var owner = new SceneObject { Size = new(2) };
        var world = HeadlessHost.Show(owner);
        world.Require<Canvas>().Camera = world.Add<Camera>();
        return owner.Add(graphic);
    }

    private static SKColor At(SKBitmap picture, int x, int y) => picture.GetPixel(picture.Width / 2 + x, picture.Height / 2 - y);

    private static Quaternion Turn(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));

    private static Sprite RedMarkOnBlue() => new("map", new(360, 180), canvas =>
    {
        using var red = new SKPaint { Color = SKColors.Red };
        canvas.Clear(SKColors.Blue);
        canvas.DrawCircle(180, 90, 10, red);
    });
}
