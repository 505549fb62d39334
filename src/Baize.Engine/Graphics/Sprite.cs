using System.Numerics;
using SkiaSharp;

namespace Baize.Engine;

/// <summary>A picture. It is rasterised once for each size it is shown at, and rasters that go unused are let go.</summary>
public sealed class Sprite
{
    private const int LargestSide = 4096;
    private const int RastersKept = 6;
    private const int IdleFrames = 20 * Time.TargetFrameRate;

    // Looked for each second: looked for only every twenty, a raster lingered for up to forty seconds, and the rasters of a
    // cut scene or an advert were still held with those of the pages after it.
    private const int SweepFrames = Time.TargetFrameRate;

    private static readonly HashSet<Sprite> Rasterised = [];

    // Rasters made on other threads, to be kept on the game's thread, which alone may make them textures.
    private static readonly Queue<Action> Arrivals = [];
    private static readonly PieceTimer ArrivalTimer = new();
    private static long _sweptInFrame;

    private readonly Action<SKCanvas> _paint;
    private readonly List<Raster> _rasters = [];
    private readonly List<(int Width, int Height)> _rasterisingAhead = [];

    /// <summary>A picture drawn by code, into a canvas of the given size with y down.</summary>
    public Sprite(string name, Vector2 size, Action<SKCanvas> paint) => (Name, Size, _paint) = (name, size, paint);

    /// <summary>How often any sprite has been rasterised; it stays put while nothing changes size.</summary>
    public static int RasterCount { get; private set; }

    /// <summary>The bytes of all the rasters kept, for a measurement of what the pictures hold.</summary>
    public static long RasterBytes => Rasterised.Sum(sprite => sprite._rasters.Sum(raster => (long)raster.Width * raster.Height * 4));

    /// <summary>Whether this process may rasterise pictures on other threads; a window turns it on, tests leave it off.</summary>
    public static bool MayRasteriseAhead { get; set; }

    /// <summary>
    /// Set while the screen is covered, as by a loading screen over the first frames of a scene. Then a picture asked for
    /// through <see cref="AtOrAhead"/> at a size it lacks is rasterised on another thread, and is missing from the covered
    /// picture meanwhile, rather than holding up the frame in which it first shows.
    /// </summary>
    public static bool Covered { get; set; }

    /// <summary>How many rasters other threads are making. A cover waits for them before it lifts.</summary>
    public static int RasterisingAhead { get; private set; }

    /// <summary>
    /// The graphics context that draws the window, if one does. A raster is then kept as a texture of it alone: drawn
    /// from the processor's copy, it would be uploaded and held twice, once there and once in the context's cache.
    /// </summary>
    public static GRContext? Gpu
    {
        get;
        set
        {
            // A texture is of no use to another context, nor to a canvas on the processor.
            ReleaseRasters();
            field = value;
        }
    }

    public string Name { get; }

    /// <summary>The size that the picture was made at.</summary>
    public Vector2 Size { get; }

    /// <summary>
    /// Keeps the raster used last through the sweeps of unused rasters, for a large picture that comes back often and
    /// takes longer than a frame to rasterise, as the loading screen's backdrop does at every change of scene.
    /// </summary>
    public bool Lasting { get; set; }

    /// <summary>Decodes a PNG, JPEG or WebP; none if the bytes are not a picture.</summary>
    public static Sprite? Decode(byte[] bytes, string name = "")
    {
        if (bytes.Length == 0 || SKImage.FromEncodedData(bytes) is not { Width: <= LargestSide, Height: <= LargestSide } image)
        {
            return null;
        }

        var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return new Sprite(name, new(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, smooth));
    }

    public byte[] EncodePng() => EncodePng((int)Size.X, (int)Size.Y);

    /// <summary>The picture at a size in pixels, as a PNG file's bytes. The raster is made for it and not kept.</summary>
    public byte[] EncodePng(int width, int height)
    {
        (width, height) = (Math.Clamp(width, 1, LargestSide), Math.Clamp(height, 1, LargestSide));
        using var image = Paint(width, height);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The picture at a size in pixels. The sprite owns the image: ask again each frame rather than keeping it.</summary>
    public SKImage At(int width, int height)
    {
        (width, height) = (Math.Clamp(width, 1, LargestSide), Math.Clamp(height, 1, LargestSide));
        return Find(width, height) ?? Keep(Paint(width, height), width, height);
    }

    /// <summary>
    /// Like <see cref="At"/>, but always in the processor's memory, for a picture read there, as a shader that is also
    /// drawn into a raster of its own.
    /// </summary>
    public SKImage PixelsAt(int width, int height)
    {
        (width, height) = (Math.Clamp(width, 1, LargestSide), Math.Clamp(height, 1, LargestSide));
        return Find(width, height, onProcessor: true) ?? Keep(Paint(width, height), width, height, onProcessor: true);
    }

    /// <summary>
    /// Like <see cref="At"/>, but while the screen is <see cref="Covered"/> a raster that is not there yet is made on
    /// another thread, and until it arrives there is none.
    /// </summary>
    public SKImage? AtOrAhead(int width, int height)
    {
        if (!(Covered && MayRasteriseAhead))
        {
            return At(width, height);
        }

        (width, height) = (Math.Clamp(width, 1, LargestSide), Math.Clamp(height, 1, LargestSide));
        if (Find(width, height) is { } made)
        {
            return made;
        }

        RasteriseAhead(width, height);
        return null;
    }

    /// <summary>
    /// Rasterises the picture at a size in pixels on another thread, where this process may, for a screen that is to
    /// show it soon: it is then there in that screen's first frame.
    /// </summary>
    public void PaintAhead(int width, int height)
    {
        (width, height) = (Math.Clamp(width, 1, LargestSide), Math.Clamp(height, 1, LargestSide));
        if (MayRasteriseAhead && Find(width, height) is null)
        {
            RasteriseAhead(width, height);
        }
    }

    public override string ToString() => Name;

    private void RasteriseAhead(int width, int height)
    {
        if (!_rasterisingAhead.Contains((width, height)))
        {
            _rasterisingAhead.Add((width, height));
            RasterisingAhead++;
            Task.Run(() => Paint(width, height)).ContinueWith(
                painted => MainThread.Post(() => Arrivals.Enqueue(() => Arrive(painted, width, height))), TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Keeps the rasters that other threads have made, each a paced piece: made a texture on the game's thread, three of
    /// the table's took 10 ms of one frame under its loading screen.
    /// </summary>
    internal static void KeepArrivals()
    {
        while (Arrivals.Count > 0 && ArrivalTimer.Take())
        {
            Log.Guard(Arrivals.Dequeue());
        }

        ArrivalTimer.End();
    }

    /// <summary>Lets go of every raster that the frame just drawn did not use.</summary>
    public static void ReleaseRastersOutOfView() => ReleaseOlderThan(Time.Frame);

    internal static void ReleaseRasters() => ReleaseOlderThan(long.MaxValue, lasting: true);

    /// <summary>Called every frame, drawn or not. What the last picture used stays however long the screen is still.</summary>
    internal static void ReleaseUnusedRasters()
    {
        if (Time.Frame - _sweptInFrame >= SweepFrames)
        {
            _sweptInFrame = Time.Frame;
            ReleaseOlderThan(Math.Min(Time.Frame - IdleFrames, Redraw.DrawnInFrame));
        }
    }

    private static void ReleaseOlderThan(long frame, bool lasting = false)
    {
        foreach (var sprite in Rasterised)
        {
            sprite.Release(frame, lasting);
        }

        Rasterised.RemoveWhere(sprite => sprite._rasters.Count == 0);
    }

    private void Release(long unusedSince, bool lasting = false)
    {
        var kept = Lasting && !lasting ? _rasters.MaxBy(raster => raster.UsedInFrame) : null;
        for (var i = _rasters.Count - 1; i >= 0; i--)
        {
            if (_rasters[i] is var raster && raster.UsedInFrame < unusedSince && raster != kept)
            {
                raster.Image.Dispose();
                _rasters.RemoveAt(i);
            }
        }
    }

    private SKImage? Find(int width, int height, bool onProcessor = false)
    {
        foreach (var raster in _rasters)
        {
            if (raster.Width == width && raster.Height == height && !(onProcessor && raster.Image.IsTextureBacked))
            {
                raster.UsedInFrame = Time.Frame;
                return raster.Image;
            }
        }

        return null;
    }

    // On any thread: a painter draws only into the canvas that it is given.
    private SKImage Paint(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        _paint(surface.Canvas);
        return surface.Snapshot();
    }

    // On the game's thread, which alone may use the graphics context.
    private SKImage Keep(SKImage image, int width, int height, bool onProcessor = false)
    {
        if (_rasters.Count >= RastersKept)
        {
            Release(unusedSince: Redraw.DrawnInFrame);
        }

        if (!onProcessor && Gpu is { } gpu && image.ToTextureImage(gpu, mipmapped: false, budgeted: true) is { } texture)
        {
            image.Dispose();
            image = texture;
        }

        _rasters.Add(new Raster(image, width, height) { UsedInFrame = Time.Frame });
        Rasterised.Add(this);
        RasterCount++;
        return image;
    }

    private void Arrive(Task<SKImage> painted, int width, int height)
    {
        _rasterisingAhead.Remove((width, height));
        RasterisingAhead--;
        if (!painted.IsCompletedSuccessfully)
        {
            // Asked for again, it is rasterised where the error shows.
            Log.Warning($"The picture '{Name}' could not be rasterised ahead: {painted.Exception?.InnerException?.Message}");
            return;
        }

        if (Find(width, height) is null)
        {
            Keep(painted.Result, width, height);
        }
        else
        {
            painted.Result.Dispose();
        }

        // What waits for it draws itself again in each frame until it is there: a redraw of the whole window would, under
        // a loading screen, draw the screen's backdrop again for nothing, 2 to 5 ms of the game's thread in a frame.
    }

    private sealed record Raster(SKImage Image, int Width, int Height)
    {
        public long UsedInFrame { get; set; }
    }
}
