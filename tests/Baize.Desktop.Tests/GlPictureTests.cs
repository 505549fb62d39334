using System.Diagnostics;
using System.Runtime.InteropServices;
using Baize.Engine;
using SkiaSharp;

namespace Baize.Desktop.Tests;

/// <summary>Pictures in the game's own window under OpenGL, in this process, on a screen of its own.</summary>
public sealed partial class GlPictureTests : IDisposable
{
    private const int Side = 40;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("baize-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [LinuxFact]
    public void APictureIsATextureAloneYetReachesTheWindowTheProcessorFilesAndCaptures()
    {
        using var screen = new VirtualScreen(_folder);
        Assert.Equal(0, setenv(screen.Display.Name, screen.Display.Value, 1));

        // A virtual screen has only a software driver, which the game otherwise leaves for drawing on the processor.
        Environment.SetEnvironmentVariable(GlDisplay.Choice, "always");
        var red = new Sprite("red", new(Side, Side), canvas => canvas.Clear(SKColors.Red));
        var shown = SceneObject.CreatePersistent("canvas").Add<Canvas>().Owner
            .Adopt(new SceneObject { Size = new(400) }.Add(new Image { Sprite = red }).Owner);
        using (var window = new GameWindow())
        {
            Assert.IsType<GlDisplay>(window.Display);
            Assert.True(red.At(Side, Side).IsTextureBacked);

            // A ball's surface is also shaded into a raster of its own on the processor.
            Assert.False(red.PixelsAt(Side, Side).IsTextureBacked);

            // The window shows a little after it is made, so it is drawn again until the screen has it or time is up. The
            // pointer rests in the middle of the screen, so the pixel looked at is off it.
            int OnScreen() => screen.Pixels()[(300 * 1280) + 600];
            for (var waited = Stopwatch.StartNew(); OnScreen() != 0xff0000 && waited.Elapsed < Patience; Thread.Sleep(20))
            {
                Redraw.Request();
                window.RunFrame();
            }

            var onScreen = OnScreen();
            using var capture = SKBitmap.Decode(Redraw.CapturePng());
            using var file = SKBitmap.Decode(red.EncodePng(8, 8));
            Assert.Equal((0xff0000, SKColors.Red, SKColors.Red), (onScreen, capture.GetPixel(600, 300), file.GetPixel(4, 4)));
        }

        // The textures went with the window; what is drawn after it is rasterised on the processor again.
        Assert.False(red.At(Side, Side).IsTextureBacked);
        shown.Destroy();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
