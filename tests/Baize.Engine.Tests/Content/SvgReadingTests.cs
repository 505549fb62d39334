/*
 * Tests the reading of SVG art on a background thread against SvgReading.Read, which reads a file
 * where it is called. Pictures are compared by drawing both at 48 by 48 and matching the bytes.
 * Tests that read ahead first wait until SvgReading.Behind is 0, as what they check depends on the
 * reader having finished. Those that delete or rewrite files do so in a temporary folder, removed
 * afterwards.
 */
using System.Numerics;
using Baize.Testing;
using SkiaSharp;

namespace Baize.Engine.Tests;

public class SvgReadingTests
{
    /// <summary>
    /// Ends inside an element, so it cannot be parsed as a whole; the test that uses it later
    /// appends the rest to make it valid.
    /// </summary>
    private const string Broken = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"32\" height=\"32\"><rect";

    [Fact]
    public void Every_pictures_size_read_from_its_first_line_is_the_size_that_reading_it_whole_gives() =>
        Assert.All(Resources.FilesUnder("Art"), file => Assert.Equal(SvgReading.Read(file.Path).Size, SvgReading.SizeOf(file.Path)));

    [Fact]
    public void A_picture_found_in_a_window_is_read_on_another_thread_and_drawn_as_one_read_at_once() => HeadlessHost.Run(host =>
    {
        Sprite.MayRasteriseAhead = true;
        var sprite = Sprites.Find("arena_1")!;
        var (size, picture) = SvgReading.Read(Resources.PathOf("Art/Arenas/arena_1")!);
        WaitForTheReader();

        Assert.Equal(size, sprite.Size);
        Assert.Equal(Pixels(picture, size), Pixels(sprite.At(48, 48)));
        Assert.Empty(host.Complaints);
    });

    [Fact]
    public void A_reading_ahead_is_the_one_that_the_picture_is_then_drawn_from() => InFolder(folder =>
    {
        var path = Path.Combine(folder, "chip.svg");
        File.Copy(Resources.PathOf("Art/Currency/chip")!, path);
        var reading = SvgReading.Ahead(path);
        WaitForTheReader();

        // Gone, the file can be read no more.
        File.Delete(path);
        // Checked before Picture is asked for, because Picture reads the file itself when reading
        // ahead has failed.
        Assert.True(reading.IsRead);
        var (size, picture) = SvgReading.Read(Resources.PathOf("Art/Currency/chip")!);
        Assert.Equal(Pixels(picture, size), Pixels(reading.Picture, size));
    });

    [Fact]
    public void A_picture_that_fails_to_read_ahead_is_read_again_where_it_is_needed_and_fails_there_if_it_still_cannot() =>
        InFolder(folder =>
        {
            var path = Path.Combine(folder, "broken.svg");
            File.WriteAllText(path, Broken);
            var warnings = new List<string>();
            Log.Handler = (_, message) =>
            {
                // The handler can be called on the reader's thread, and List does not allow writes
                // from two threads at once.
                lock (warnings)
                {
                    warnings.Add(message);
                }
            };
            var broken = SvgReading.Ahead(path);
            WaitForTheReader();

            Assert.False(broken.IsRead);
            // Asking for the picture reads the file again, so the failure surfaces here, at the
            // caller, and not just as a warning from the reader.
            Assert.ThrowsAny<Exception>(() => broken.Picture);
            File.WriteAllText(path, Broken + " width=\"32\" height=\"32\" fill=\"red\"/></svg>");
            // The same reading object succeeds once the file is whole, so an earlier failure must
            // not be remembered.
            Assert.NotEqual(0, broken.Picture.CullRect.Width);
            Assert.Contains(warnings, warning => warning.Contains("broken.svg", StringComparison.Ordinal));
        });

    private static void InFolder(Action<string> body)
    {
        var folder = Directory.CreateTempSubdirectory("baize-svg-").FullName;
        try
        {
            // Run within the try, so that the folder is deleted even when an assertion in the body
            // fails.
            Isolated.Run(() => body(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A reader that is stuck fails the test after 30 seconds instead of hanging it.
    /// </summary>
    private static void WaitForTheReader() =>
        Assert.True(SpinWait.SpinUntil(() => SvgReading.Behind == 0, TimeSpan.FromSeconds(30)), "The reader never finished.");

    // As a sprite rasterises its picture, at 48 by 48.
    private static byte[] Pixels(SKPicture picture, Vector2 size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(48, 48));
        // Each axis is scaled by itself to fill the square: a picture 32 wide is stretched by 1.5.
        surface.Canvas.Scale(48 / size.X, 48 / size.Y);
        surface.Canvas.DrawPicture(picture);
        using var image = surface.Snapshot();
        return Pixels(image);
    }

    private static byte[] Pixels(SKImage image)
    {
        using var pixels = image.PeekPixels();
        // Copied, because the span points into pixels that are released on return.
        return pixels.GetPixelSpan().ToArray();
    }
}
