using System.Numerics;

namespace Baize.Engine;

/// <summary>
/// The window's drawable area. The reference canvas always fits inside it; a window of another shape shows more.
/// Interface coordinates are reference pixels from the window's middle, y up.
/// </summary>
public static class Screen
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static int PixelWidth { get; private set; } = (int)Reference.X;

    public static int PixelHeight { get; private set; } = (int)Reference.Y;

    /// <summary>Device pixels to a reference pixel.</summary>
    public static float Scale { get; private set; } = 1;

    /// <summary>The window's size in reference pixels.</summary>
    public static Vector2 Size => Pixels / Scale;

    public static Signal Resized { get; } = new();

    /// <summary>From interface coordinates to device pixels, whose origin is the upper left corner.</summary>
    public static Matrix3x2 InterfaceToDevice => new(Scale, 0, 0, -Scale, PixelWidth / 2f, PixelHeight / 2f);

    private static Vector2 Pixels => new(PixelWidth, PixelHeight);

    public static void Resize(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth > 0 && pixelHeight > 0 && (pixelWidth, pixelHeight) != (PixelWidth, PixelHeight))
        {
            (PixelWidth, PixelHeight) = (pixelWidth, pixelHeight);
            Scale = MathF.Min(pixelWidth / Reference.X, pixelHeight / Reference.Y);
            Redraw.Request();
            Log.Guard(Resized.Invoke);
        }
    }

    public static Vector2 ToDevice(Vector2 point) => Vector2.Transform(point, InterfaceToDevice);

    public static Vector2 FromDevice(Vector2 pixel) => (pixel - Pixels / 2) / new Vector2(Scale, -Scale);
}
